/*
 * Checks numbered deals from the random stream up to the text a player may type. StableRandom is
 * compared with fixed outputs and its bounded draw with its range, then NumberedDeal is asked for
 * deals by type and number. Deals are compared through DealRecord.Write, so two are the same when
 * their written records match. The last test covers the way back from a name to its number.
 */
using Spider.Data;

namespace Spider.Tests.Data;

public class NumberedDealTests
{
    [Fact]
    public void The_generator_is_splitmix64_to_the_bit()
    {
        // The published first outputs for seed 0; any drift here renames every deal ever shown.
        var random = new StableRandom(0);
        Assert.Equal(0xE220A8397B1DCDAFUL, random.Next());
        Assert.Equal(0x6E789E6AA1B965F4UL, random.Next());
        Assert.Equal(0x06C45D188009454FUL, random.Next());
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(3UL)]
    [InlineData(104UL)]
    [InlineData((1UL << 63) + 1)]
    public void A_bounded_draw_stays_below_its_bound_and_reaches_the_small_ones_every_value(ulong bound)
    {
        var random = new StableRandom(42);
        var seen = new HashSet<ulong>();
        // The fixed seed makes the result the same on each run. With a bound of 104, 2000 draws
        // give about 19 per value, enough to meet them all.
        for (var i = 0; i < 2000; i++)
        {
            var value = random.NextBelow(bound);
            Assert.True(value < bound);
            seen.Add(value);
        }

        // For 2^63 + 1 no loop could visit each value, so there the range check stands alone.
        if (bound <= 104)
        {
            Assert.Equal((int)bound, seen.Count);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    public void A_number_names_one_deal_of_its_types_cards_and_neighbours_name_others(int type, int mode)
    {
        // The type is not the mode: type 3 must give mode 4. Both ends of the number range are
        // dealt as well.
        var deals = new[] { 1L, 2L, 777L, NumberedDeal.MaxNumber }.Select(n => DealRecord.Write(NumberedDeal.Deal(type, n))).ToList();

        Assert.All(deals, d => Assert.Equal(mode, DealRecord.ModeOf(DealRecord.Read(d))));
        Assert.Equal(deals.Count, deals.Distinct().Count());
        Assert.Equal(deals[2], DealRecord.Write(NumberedDeal.Deal(type, 777)));
        Assert.Equal(mode, NumberedDeal.ModeOfType(type));
    }

    [Fact]
    public void The_same_number_names_different_deals_in_different_types()
    {
        // Types 1 and 2 share the Spades, so a shared seed would show in their spade positions.
        var one = NumberedDeal.Deal(1, 5).Select(e => e.CardNumber);
        var two = NumberedDeal.Deal(2, 5).Select(e => e.CardNumber);
        Assert.NotEqual(one, two);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(NumberedDeal.MaxNumber + 1)]
    public void A_number_outside_the_ten_digits_names_no_deal(long number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberedDeal.Deal(1, number));

    [Theory]
    [InlineData("42", 42L)]
    [InlineData("42.json", 42L)]
    [InlineData("0000000003", 3L)]
    [InlineData("0000000003.json", 3L)]
    [InlineData("9999999999", 9_999_999_999L)]
    [InlineData("0", null)]
    [InlineData("", null)]
    [InlineData(".json", null)]
    [InlineData("00000000001", null)]
    [InlineData("-5", null)]
    [InlineData("+5", null)]
    [InlineData(" 5", null)]
    [InlineData("5.JSON", null)]
    [InlineData("5.json.json", null)]
    [InlineData("١٢", null)]
    public void A_name_is_up_to_ten_digits_with_an_optional_json_ending(string text, long? number)
    {
        // A null number marks text that must be refused. Eleven digits fail even when their value
        // is 1, and so do digits outside ASCII.
        Assert.Equal(number is not null, NumberedDeal.TryParseName(text, out var parsed));
        if (number is { } expected)
        {
            Assert.Equal(expected, parsed);
            // The -1 stands for a failed parse and can't equal an expected number, which is
            // positive here.
            Assert.Equal(expected, NumberedDeal.TryParseName(NumberedDeal.Name(expected), out var again) ? again : -1);
        }
    }
}
