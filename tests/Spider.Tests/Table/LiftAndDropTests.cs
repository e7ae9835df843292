/*
 * Checks the three questions behind a drag: where the movable run starts (RunStart), whether a
 * given card may be lifted (CanLift), and at which card of the run a target column takes it
 * (Landing, CanDrop). Indexes count from the card furthest from the player, and -1 means none.
 */
using Spider.Table;
using static Spider.Tests.Support.TableText;

namespace Spider.Tests.Table;

/// <summary>What a player can pick up from a column, and where it can be put down.</summary>
public class LiftAndDropTests
{
    /// <summary>
    /// A face-down last card still yields its own index, as "_4C 10H _2D" gives 2, so CanLift has
    /// to test separately that the card is face up.
    /// </summary>
    [Theory]
    [InlineData("10S 9H 8H 7H", 1)]
    [InlineData("_5D _3C KH", 2)]
    [InlineData("9H 9H 8H", 1)]
    [InlineData("8H 7H 6S", 2)]
    [InlineData("_4C 10H _2D", 2)]
    [InlineData("_4C 6H 5H", 1)]
    [InlineData("KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AS", 0)]
    [InlineData("QS", 0)]
    [InlineData("", -1)]
    public void The_movable_run_is_the_longest_tail_of_face_up_cards_of_one_suit_each_one_lower(string column, int start) =>
        Assert.Equal(start, Rules.RunStart(Cards(column)));

    [Theory]
    [InlineData("_5C 10S 9H 8H 7H", 2, true)]
    [InlineData("_5C 10S 9H 8H 7H", 4, true)]
    [InlineData("_5C 10S 9H 8H 7H", 1, false)]
    [InlineData("_5C 10S 9H 8H 7H", 0, false)]
    [InlineData("_5C 10S 9H 8H 7H", 5, false)]
    [InlineData("_5C 10S 9H 8H 7H", -1, false)]
    [InlineData("_3D _5C", 1, false)]
    [InlineData("", 0, false)]
    public void A_card_is_lifted_with_those_below_it_only_from_within_the_movable_run_and_face_up(string column, int index, bool lifts) =>
        Assert.Equal(lifts, Rules.CanLift(Cards(column), index));

    /// <summary>
    /// The landing index follows from the ranks: 9H to 6H on an exposed 8C needs a 7, which is
    /// index 2. With whole set, anything but index 0 becomes -1.
    /// </summary>
    [Theory]
    [InlineData("9H 8H 7H 6H", "8C", 2, -1)]
    [InlineData("9H 8H 7H 6H", "_3D 10S", 0, 0)]
    [InlineData("9H 8H 7H 6H", "6D", -1, -1)]
    [InlineData("9H 8H 7H 6H", "KD QS", -1, -1)]
    [InlineData("9H 8H 7H 6H", "", 0, 0)]
    [InlineData("9H 8H", "9S", 1, -1)]
    [InlineData("9H 8H", "_10S", -1, -1)]
    [InlineData("KH", "", 0, 0)]
    [InlineData("", "10S", -1, -1)]
    public void A_run_lands_from_its_card_one_below_the_exposed_card_whatever_its_suit_and_whole_on_an_empty_column(
        string run, string target, int partly, int whole)
    {
        Assert.Equal(partly, Rules.Landing(Cards(run), Cards(target), whole: false));
        Assert.Equal(whole, Rules.Landing(Cards(run), Cards(target), whole: true));
        Assert.Equal(partly >= 0, Rules.CanDrop(Cards(run), Cards(target)));
    }
}
