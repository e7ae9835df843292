/*
 * Checks how Rules lists, judges and carries out steps on a PlayPosition. Moves lists what is
 * allowed, NoMoveLeft says whether anything is, and Make returns the table after a step, with
 * uncovered cards turned and completed runs removed. Allows answers for a single step, and Make
 * throws ArgumentException for one that is not allowed.
 */
using Spider.Table;
using static Spider.Tests.Support.TableText;

namespace Spider.Tests.Table;

/// <summary>The moves a table allows, whether any is left, and the table each one leaves.</summary>
public class MovesTests
{
    /// <summary>
    /// Twelve Spades, one Ace short of a complete run, so a single AS landing here triggers the
    /// removal.
    /// </summary>
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    // Aces take nothing, and only an empty column takes them.
    private static readonly string[] Aces = [.. Enumerable.Repeat("AD", 6)];

    /// <summary>
    /// Writes a move as "from.start&gt;to" and a deal as "row", keeping the order of Rules.Moves,
    /// which the tests compare too.
    /// </summary>
    private static List<string> Listed(PlayPosition position) =>
        [.. Rules.Moves(position).Select(m => m.Deal ? "row" : $"{m.From}.{m.StartIndex}>{m.To}")];

    [Fact]
    public void Every_liftable_part_of_every_column_goes_onto_each_column_that_takes_it_whole_then_a_row()
    {
        // The order is by source column, then start index, then target. The run 9H 8H 7H gives
        // three starts: 9H fits 10S, 7H fits 8C, and each of the three may fill the empty column
        // 2.
        var position = Position(["_2D 9H 8H 7H", "8C", "", "10S", .. Aces]);
        Assert.Equal(
            ["0.1>2", "0.1>3", "0.2>2", "0.3>1", "0.3>2", "1.0>2", "3.0>2", "4.0>2", "5.0>2", "6.0>2", "7.0>2", "8.0>2", "9.0>2"],
            Listed(position));

        // Column 2 is empty, so a full row in the stock is not enough; the deal appears, last in
        // the list, once the position allows dealing onto empty columns.
        Assert.DoesNotContain("row", Listed(position with { Stock = Cards(Rows(1)) }));
        Assert.Equal("row", Listed(position with { Stock = Cards(Rows(1)), AllowDealOnEmptyColumn = true })[^1]);
    }

    /// <summary>
    /// In the third case 5S has no 6 to go to, but its tail 4S 3S 2S fits the 5S of column 1. The
    /// last case has no cards at all, so its ten empty columns offer nothing to move.
    /// </summary>
    [Theory]
    [InlineData(new[] { "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD" }, 0, true)]
    [InlineData(new[] { "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD" }, 1, false)]
    [InlineData(new[] { "_JS 5S 4S 3S 2S", "KS QS JS 10S 9S 8S 7S 6S 5S", "AD", "AD", "AD", "AD", "AD", "AD", "AD", "AD" }, 0, false)]
    [InlineData(new[] { "_JS 5S", "KS QS JS 10S 9S 8S 7S 6S 5S", "AD", "AD", "AD", "AD", "AD", "AD", "AD", "AD" }, 0, true)]
    [InlineData(new[] { "QD 5C", "QD", "", "QD", "QD", "QD", "QD", "QD", "QD", "QD" }, 0, false)]
    [InlineData(new string[0], 0, true)]
    public void No_move_is_left_when_no_run_or_part_of_one_can_move_and_no_row_can_be_dealt(string[] columns, int rows, bool none) =>
        Assert.Equal(none, Rules.NoMoveLeft(Position(columns, Rows(rows))));

    /// <summary>
    /// In the last case the AS completes the run on column 1's target, column 0; the thirteen cards
    /// go, 6D is turned, and 5D above it stays face down.
    /// </summary>
    [Theory]
    [InlineData(new[] { "_3C 9H 8H", "10S" }, 0, 1, 1, "3C", "10S 9H 8H", 0)]
    [InlineData(new[] { "_3C 9H 8H", "9S" }, 0, 2, 1, "_3C 9H", "9S 8H", 0)]
    [InlineData(new[] { "_3C 9H 8H", "" }, 0, 1, 1, "3C", "9H 8H", 0)]
    [InlineData(new[] { "_5D " + KingToTwo, "_3C AS" }, 1, 1, 0, "3C", "5D", 1)]
    [InlineData(new[] { "_5D _6D " + KingToTwo, "AS" }, 1, 0, 0, "", "_5D 6D", 1)]
    public void A_move_takes_the_cards_from_its_start_turns_what_it_uncovers_and_removes_a_run_it_completes(
        string[] columns, int from, int start, int to, string left, string reached, int removed)
    {
        var after = Rules.Make(Position(columns), PlayStep.Move(from, start, to));
        Assert.Equal(left, Text(after.Columns[from]));
        Assert.Equal(reached, Text(after.Columns[to]));
        Assert.Equal(removed, after.RemovedRuns);
    }

    [Fact]
    public void A_row_goes_face_up_from_the_top_of_the_stock_last_card_first_and_removes_the_runs_it_completes()
    {
        // The deal takes cards from the end of the list: AS goes to column 0, 10H to column 1, and
        // so on to 2H on column 9. The AS completes the Spades, raising the removed runs from 2 to
        // 3 and turning 4D, and the two 9C stay in the stock.
        var position = Position(["_4D " + KingToTwo, .. Enumerable.Repeat("_7C QD", 9)], "9C 9C 2H 3H 4H 5H 6H 7H 8H 9H 10H AS", removed: 2);
        var after = Rules.Make(position, PlayStep.DealRow);

        Assert.Equal("4D", Text(after.Columns[0]));
        Assert.Equal("_7C QD 10H", Text(after.Columns[1]));
        Assert.Equal("_7C QD 2H", Text(after.Columns[9]));
        Assert.Equal(2, after.Stock.Count);
        Assert.Equal(3, after.RemovedRuns);
    }

    [Fact]
    public void A_step_the_table_does_not_allow_is_refused()
    {
        // Each refusal has its own cause: 9H does not fit on 9S, index 0 is a face-down card, and
        // a row may not be dealt while columns are empty.
        var position = Position(["_3C 9H 8H", "9S", ""]);
        Assert.False(Rules.Allows(position, PlayStep.Move(0, 1, 1)));
        Assert.Throws<ArgumentException>(() => Rules.Make(position, PlayStep.Move(0, 1, 1)));
        Assert.Throws<ArgumentException>(() => Rules.Make(position, PlayStep.Move(0, 0, 2)));
        Assert.Throws<ArgumentException>(() => Rules.Make(position with { Stock = Cards(Rows(1)) }, PlayStep.DealRow));
    }
}
