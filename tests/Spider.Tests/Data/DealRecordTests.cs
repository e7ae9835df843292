/*
 * Pins down the text form of a deal, entries of number|suit joined by underscores, and which sets
 * of cards can be dealt. StringToPokerCardsForRestart reads one entry and throws on a bad one,
 * while DealRecord.TryRead answers null for a whole record with such a piece. ModeOf then tells
 * which suit count a list of entries belongs to, if any. The last tests read the JSON object in
 * which a server wraps a record.
 */
using Spider.Data;
using Spider.Table;

namespace Spider.Tests.Data;

public class DealRecordTests
{
    /// <summary>
    /// The suit may be given by name or by its number, 0 for Spade and 2 for Club, and spaces
    /// around either part are ignored.
    /// </summary>
    [Theory]
    [InlineData("1|Spade", 1, Suit.Spade)]
    [InlineData("12|Heart", 12, Suit.Heart)]
    [InlineData("13|Diamond", 13, Suit.Diamond)]
    [InlineData("1|0", 1, Suit.Spade)]
    [InlineData(" 7 | 2 ", 7, Suit.Club)]
    public void An_entry_reads_its_number_and_its_suit_by_name_or_value(string text, int number, Suit suit)
    {
        var entry = PokerCardsForRestart.StringToPokerCardsForRestart(text);
        Assert.Equal(number, entry.CardNumber);
        Assert.Equal(suit, entry.CardSuit);
    }

    /// <summary>
    /// An entry needs exactly two parts, a numeric card number and a known suit. Suit names are
    /// case-sensitive, so "spade" fails, and so does 9, which is no suit's number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("13")]
    [InlineData("13|spade")]
    [InlineData("x|Spade")]
    [InlineData("1|Spade|2")]
    [InlineData("3|9")]
    public void A_piece_that_is_not_an_entry_is_refused(string text) =>
        Assert.Throws<FormatException>(() => PokerCardsForRestart.StringToPokerCardsForRestart(text));

    [Fact]
    public void Writing_then_reading_gives_the_same_entries_in_order_and_the_text_has_no_trailing_separator()
    {
        // Number and suit both step with i, and since 13 and 4 share no factor, the 104 entries go
        // twice through all 52 different cards.
        var entries = Enumerable.Range(0, 104)
            .Select(i => new PokerCardsForRestart { CardNumber = (i % 13) + 1, CardSuit = (Suit)(i % 4) })
            .ToList();
        var text = DealRecord.Write(entries);

        Assert.StartsWith("1|Spade_2|Heart_3|Club_4|Diamond_", text, StringComparison.Ordinal);
        Assert.False(text.EndsWith('_'));
        // Entries are compared through their text, which holds both number and suit, so a change
        // of order would show as well.
        Assert.Equal(entries.Select(e => e.ToString()), DealRecord.Read(text).Select(e => e.ToString()));
        Assert.Equal("", DealRecord.Write([]));
    }

    [Fact]
    public void A_record_read_from_a_file_with_a_final_line_break_keeps_its_last_entry()
    {
        // Without trimming, the line break would become part of the last suit's name and the entry
        // would be refused.
        var entries = DealRecord.Read("1|Spade_13|Heart\r\n");
        Assert.Equal(13, entries[^1].CardNumber);
        Assert.Equal(Suit.Heart, entries[^1].CardSuit);
    }

    /// <summary>
    /// A doubled or trailing underscore leaves an empty piece, and one bad piece discards the
    /// record as a whole.
    /// </summary>
    [Theory]
    [InlineData("1|Spade__2|Spade")]
    [InlineData("1|Spade_2|Spade_")]
    [InlineData("")]
    public void A_record_with_an_unreadable_piece_is_treated_as_no_record(string text) => Assert.Null(DealRecord.TryRead(text));

    /// <summary>
    /// The texts are also the keys of the switch in the test below. One without an arm there falls
    /// through to the card numbered 14, so a new row needs a new arm.
    /// </summary>
    public static TheoryData<string, int?> Compositions => new()
    {
        { "the cards of one suit", 1 },
        { "the cards of two suits", 2 },
        { "the cards of four suits", 4 },
        { "104 Aces of Spades", null },
        { "one card short", null },
        { "one card too many", null },
        { "a Heart in a one-suit deal", null },
        { "a card numbered 14", null },
    };

    [Theory]
    [MemberData(nameof(Compositions))]
    public void Only_the_104_cards_of_one_mode_can_be_dealt(string what, int? mode)
    {
        var one = DealRecord.CardsOf(1);
        List<PokerCardsForRestart> entries = what switch
        {
            "the cards of one suit" => one,
            "the cards of two suits" => DealRecord.CardsOf(2).OrderBy(e => e.CardNumber).ToList(),
            "the cards of four suits" => DealRecord.CardsOf(4),
            "104 Aces of Spades" => Enumerable.Repeat(new PokerCardsForRestart { CardNumber = 1, CardSuit = Suit.Spade }, 104).ToList(),
            "one card short" => one.Take(103).ToList(),
            "one card too many" => [.. one, one[0]],
            "a Heart in a one-suit deal" => [.. one.Take(103), new PokerCardsForRestart { CardNumber = 13, CardSuit = Suit.Heart }],
            _ => [.. one.Take(103), new PokerCardsForRestart { CardNumber = 14 }],
        };

        Assert.Equal(mode, DealRecord.ModeOf(entries));
        Assert.Equal(mode != null, DealRecord.IsDealable(entries));
    }

    /// <summary>
    /// Unknown fields are ignored, and repeated endings are all removed, so 7.json.json gives 7.
    /// Empty content is accepted at this stage; DealClient is what turns such an answer into no
    /// deal.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"42.json","content":"1|Spade","extra":3}""", "42", "1|Spade")]
    [InlineData("""{"name":"7.json.json","content":""}""", "7", "")]
    public void A_server_deal_gives_its_number_without_json(string json, string number, string content)
    {
        var deal = WinDealClass.FromJson(json)!;
        Assert.Equal(number, deal.DealNumber);
        Assert.Equal(content, deal.content);
    }

    [Fact]
    public void A_server_answer_that_is_not_a_deal_object_reads_as_none() => Assert.Null(WinDealClass.FromJson("[1,2]"));
}
