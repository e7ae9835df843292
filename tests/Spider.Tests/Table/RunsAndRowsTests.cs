/*
 * Checks the conditions that drive the table between moves: a complete run to remove, a face-down
 * card to turn, a row that may be dealt and a finished game. The first two read a column's cards,
 * WhyNoRow and AllRunsRemoved work from plain counts and flags, and CanDeal must agree with
 * WhyNoRow on a whole position.
 */
using Spider.Table;
using static Spider.Tests.Support.TableText;

namespace Spider.Tests.Table;

/// <summary>When a run is complete, when a card is turned, when a row may be dealt, and when the game is won.</summary>
public class RunsAndRowsTests
{
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    /// <summary>
    /// Just the last thirteen cards count, so cards above the King do no harm, while a second AS at
    /// the end shifts the window to start at QS and the run no longer qualifies.
    /// </summary>
    [Theory]
    [InlineData(KingToTwo + " AS", true)]
    [InlineData("_5D 7H " + KingToTwo + " AS", true)]
    [InlineData(KingToTwo, false)]
    [InlineData("QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AS", false)]
    [InlineData("KS QS JS 10S 9S 8S 7S 6S 5S 4H 3S 2S AS", false)]
    [InlineData("_KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AS", false)]
    [InlineData(KingToTwo + " AS AS", false)]
    [InlineData("", false)]
    public void A_run_is_complete_when_the_column_ends_in_thirteen_face_up_cards_of_one_suit_from_King_to_Ace(string column, bool complete) =>
        Assert.Equal(complete, Rules.EndsInCompleteRun(Cards(column)));

    [Theory]
    [InlineData("_4C", true)]
    [InlineData("_2D _4C", true)]
    [InlineData("_4C KS", false)]
    [InlineData("", false)]
    public void Only_an_exposed_face_down_card_waits_to_be_turned(string column, bool turns) =>
        Assert.Equal(turns, Rules.HasCardToTurn(Cards(column)));

    [Theory]
    [InlineData(50, false, false, RowRefusal.None)]
    [InlineData(10, false, false, RowRefusal.None)]
    [InlineData(9, false, false, RowRefusal.NoRowLeft)]
    [InlineData(0, true, true, RowRefusal.NoRowLeft)]
    [InlineData(50, true, false, RowRefusal.EmptyColumn)]
    [InlineData(50, true, true, RowRefusal.None)]
    public void A_row_needs_ten_cards_in_the_stock_and_every_column_filled_unless_the_rules_allow_empty_ones(
        int stock, bool emptyColumn, bool allowed, RowRefusal refusal)
    {
        Assert.Equal(refusal, Rules.WhyNoRow(stock, emptyColumn, allowed));
        // A single "KS" leaves the other nine columns empty, because Position fills up to ten.
        var position = Position(emptyColumn ? ["KS"] : [.. Enumerable.Repeat("KS", 10)], string.Join(" ", Enumerable.Repeat("5C", stock)), dealOnEmpty: allowed);
        Assert.Equal(refusal == RowRefusal.None, Rules.CanDeal(position));
    }

    /// <summary>
    /// Counted in cards, not runs: eight runs of thirteen make 104, and 91 is seven runs.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(91, false)]
    [InlineData(104, true)]
    public void The_game_is_won_when_all_eight_runs_are_removed(int removedCards, bool won) =>
        Assert.Equal(won, Rules.AllRunsRemoved(removedCards));
}
