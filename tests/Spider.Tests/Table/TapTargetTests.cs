/*
 * Checks TapTarget.For, which picks one column for the run starting at a given card, or -1 when
 * none takes it. Each case sets rival targets side by side, so its result shows which one ranks
 * higher.
 */
using Spider.Table;
using static Spider.Tests.Support.TableText;

namespace Spider.Tests.Table;

/// <summary>The column a tapped run goes to by itself.</summary>
public class TapTargetTests
{
    /// <summary>
    /// In the second case both 8H columns match the suit, but column 5 wins over column 1 because
    /// its run starts at a King. In the fourth, the first of two empty columns is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { "7H", "8C", "QS", "QS", "8H", "QS", "", "QS", "QS", "QS" }, 0, 0, 4)]
    [InlineData(new[] { "7H", "_3C 8H", "QS", "QS", "QS", "KH QH JH 10H 9H 8H", "", "QS", "QS", "QS" }, 0, 0, 5)]
    [InlineData(new[] { "7H", "QS", "8C", "QS", "QS", "QS", "", "QS", "QS", "QS" }, 0, 0, 2)]
    [InlineData(new[] { "7H", "QS", "QS", "QS", "QS", "QS", "", "QS", "", "QS" }, 0, 0, 6)]
    [InlineData(new[] { "7H", "_8C", "QS", "QS", "QS", "QS", "QS", "QS", "QS", "QS" }, 0, 0, -1)]
    [InlineData(new[] { "QS", "QS", "_2D KD", "", "QS", "", "QS", "QS", "QS", "QS" }, 2, 1, 3)]
    [InlineData(new[] { "", "QS", "_2D KD", "QS", "QS", "QS", "QS", "QS", "QS", "QS" }, 2, 1, 0)]
    [InlineData(new[] { "QS", "9S 8H 7H", "9D", "QS", "QS", "QS", "QS", "QS", "QS", "QS" }, 1, 1, 2)]
    public void A_tapped_run_goes_to_a_King_headed_run_of_its_suit_then_a_run_of_its_suit_then_any_card_one_higher_then_an_empty_column(
        string[] columns, int from, int start, int target) =>
        Assert.Equal(target, TapTarget.For(Position(columns), from, start));
}
