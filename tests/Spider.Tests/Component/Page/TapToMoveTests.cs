/*
 * Taps cards and checks where the controller sends the run that starts there, or that it stays put
 * when no column takes it. The tables are built so that the wanted column competes with others,
 * which makes the order of preference visible.
 */
using Spider.Component.Page;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class TapToMoveTests
{
    private readonly TestGame _game = new TestGame().Dealt();

    private GameController C => _game.Controller;

    private void TapExposed(int column)
    {
        _game.Host.Tap(TestGame.GripOf(C.DealCardsTotalList[column][^1]));
        _game.Host.Run(0.3f);
    }

    /// <summary>
    /// For 7H, 8H in column 4 beats 8C in column 1, as suit comes first. Of two 8H, the one ending
    /// the longer run wins, column 5. An 8C still beats an empty column, and of two empty columns
    /// the first is taken, 6 before 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { "7H", "8C", "QS", "QS", "8H", "QS", "", "QS", "QS", "QS" }, 4)]
    [InlineData(new[] { "7H", "_3C 8H", "QS", "QS", "QS", "KH QH JH 10H 9H 8H", "", "QS", "QS", "QS" }, 5)]
    [InlineData(new[] { "7H", "QS", "8C", "QS", "QS", "QS", "", "QS", "QS", "QS" }, 2)]
    [InlineData(new[] { "7H", "QS", "QS", "QS", "QS", "QS", "", "QS", "", "QS" }, 6)]
    public void A_tap_sends_the_run_to_the_best_column_in_pass_order(string[] columns, int expected)
    {
        C.SetTable(columns);
        TapExposed(0);

        Assert.Equal("", C.Column(0));
        Assert.EndsWith("7H", C.Column(expected), StringComparison.Ordinal);
        Assert.Equal(1, _game.Data.steps);
        Assert.Contains("flingcard1", _game.Host.Sound.Played);
    }

    [Fact]
    public void A_king_goes_to_the_first_empty_column_other_than_its_own()
    {
        // Columns 3 and 5 are both empty, and a king has nowhere else to go.
        C.SetTable(["QS", "QS", "_2D KD", "", "QS", "", "QS", "QS", "QS", "QS"]);
        TapExposed(2);
        Assert.Equal("KD", C.Column(3));
        Assert.Equal("2D", C.Column(2));
    }

    [Fact]
    public void A_run_nothing_takes_shakes_for_a_fifth_of_a_second_and_stays_where_it_was()
    {
        C.SetTable(["_4D 9H 8H", "QS", "QS", "QS", "QS", "QS", "QS", "QS", "QS", "QS"]);
        var nine = C.DealCardsTotalList[0][1];
        // Kept before the tap, to show that the shake ends exactly where it began.
        var home = nine.CurrentPosition;
        _game.Host.Tap(TestGame.GripOf(nine));

        Assert.Contains("error", _game.Host.Sound.Played);
        Assert.True(nine.shakeornot);
        _game.Host.Run(0.25f);
        Assert.False(nine.shakeornot);
        Assert.Equal(home, nine.CurrentPosition);
        Assert.Equal("_4D 9H 8H", C.Column(0));
        Assert.Empty(C.SelectedCardsList);
        Assert.Equal(0, _game.Data.steps);
        Assert.Empty(C.StepActions);
    }
}
