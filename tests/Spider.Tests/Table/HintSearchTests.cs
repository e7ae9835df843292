/*
 * Checks HintSearch against small tables written as text. TableText.Position builds the
 * PlayPosition, and Hints flattens each find to "Kind From StartIndex To", so one comparison
 * covers both order and content. Lone QD columns are filler, since a Queen needs an exposed King
 * and none is ever exposed.
 */
using Spider.Table;
using static Spider.Tests.Support.TableText;

namespace Spider.Tests.Table;

/// <summary>The moves a hint offers, and the same search stopped at its first find.</summary>
public class HintSearchTests
{
    private static readonly string[] Dead = [.. Enumerable.Repeat("QD", 10)];

    private static List<string> Hints(PlayPosition position, bool stopAtFirst = false) =>
        [.. HintSearch.Find(position, stopAtFirst).Hints.Select(h => $"{h.Kind} {h.From} {h.StartIndex} {h.To}")];

    /// <summary>
    /// In the fourth case the run from QH finds no King, but its tail from index 5, the 7H, lands
    /// on the 8H of column 4. In the third, 7H passes over the nearer 8C for the 8H of its own
    /// suit.
    /// </summary>
    [Theory]
    [InlineData(new[] { "QD", "QD", "_3C 7S", "QD", "QD", "8D", "QD", "_5C 4H", "5S", "QD" }, new[] { "Move 2 1 5", "Move 7 1 8" })]
    [InlineData(new[] { "QD", "9C", "7H", "_2D KH QH JH 10H 9H 8H", "QD", "QD", "QD", "QD", "QD", "QD" }, new[] { "Move 2 0 3" })]
    [InlineData(new[] { "QD", "8C", "7H", "_2D KH QH JH 10H 9H 8H", "QD", "QD", "QD", "QD", "QD", "QD" }, new[] { "Move 2 0 3" })]
    [InlineData(new[] { "QD", "QH JH 10H 9H 8H 7H 6H 5H 4H 3H 2H AH", "QD", "QD", "KH QH JH 10H 9H 8H", "QD", "QD", "QD", "QD", "QD" }, new[] { "Move 1 5 4" })]
    [InlineData(new[] { "QD", "", "QD", "QD", "", "QD", "QD", "QD", "QD", "QD" }, new[] { "IntoEmptyColumn -1 -1 1" })]
    [InlineData(new[] { "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD" }, new[] { "DealRow -1 -1 -1" })]
    public void The_search_offers_at_most_one_move_per_column_in_pass_order_else_the_first_empty_column_else_a_row(string[] columns, string[] hints)
    {
        var finds = HintSearch.Find(Position(columns, Rows(1)), stopAtFirst: false);
        Assert.True(finds.Found);
        Assert.Equal(hints, Hints(Position(columns, Rows(1))));
    }

    [Fact]
    public void A_table_with_no_move_no_empty_column_and_no_stock_offers_nothing()
    {
        var finds = HintSearch.Find(Position(Dead), stopAtFirst: false);
        Assert.False(finds.Found);
        Assert.Empty(finds.Hints);
    }

    [Fact]
    public void Stopped_at_its_first_find_the_search_lists_only_a_first_move_and_no_empty_column_or_row()
    {
        string[] twoMoves = ["QD", "QD", "_3C 7S", "QD", "QD", "8D", "QD", "_5C 4H", "5S", "QD"];
        Assert.Equal(["Move 2 1 5"], Hints(Position(twoMoves), stopAtFirst: true));

        // Found and the list differ here: an empty column or a dealable row counts as a find, but
        // the stopped search adds no hint for it. An empty list therefore does not mean nothing
        // was found.
        Assert.True(HintSearch.Find(Position(["QD", ""]), stopAtFirst: true) is { Found: true, Hints.Count: 0 });
        Assert.True(HintSearch.Find(Position(Dead, Rows(1)), stopAtFirst: true) is { Found: true, Hints.Count: 0 });
    }

    [Fact]
    public void A_face_down_exposed_card_is_no_destination()
    {
        // Dead[2..] fills the other eight columns, leaving the 8D as the one card 7S could land
        // on.
        Assert.Null(HintSearch.ForRun(Position(["7S", "_8D", .. Dead[2..]]), 0));
        Assert.Equal(TableHint.Move(0, 0, 1), HintSearch.ForRun(Position(["7S", "8D", .. Dead[2..]]), 0));
    }
}
