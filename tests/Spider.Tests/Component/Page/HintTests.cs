/*
 * Checks how hints are found, listed and shown, and when a table counts as lost. Each test lays
 * out a dealt game's table by SetTable and then either runs the bare search through Search or
 * releases the hint button and moves the headless host's clock on. The timing tests depend on that
 * clock, so the order and length of the Run calls matter.
 */
using Spider.Component.Page;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class HintTests
{
    private readonly TestGame _game = new TestGame().Dealt();

    private GameController C => _game.Controller;

    private List<string> Search()
    {
        // The flag is cleared first, so a true value afterwards can only come from this search.
        C.Hints.haveCanMoveCards = false;
        C.Hints.OperateHint(false);
        return C.Hints.HintObjList.Select(h => h.ToString()).ToList();
    }

    // The search itself is the rulebook's (Spider.Tests.Table); the controller lists its finds in their stored form.
    [Theory]
    [InlineData(new[] { "QD", "QD", "_3C 7S", "QD", "QD", "8D", "QD", "_5C 4H", "5S", "QD" }, new[] { "2-5-1", "7-8-1" })]
    [InlineData(new[] { "QD", "", "QD", "QD", "", "QD", "QD", "QD", "QD", "QD" }, new[] { "-1-1--1" })]
    public void The_search_s_hints_are_listed_in_their_stored_form(string[] columns, string[] hints)
    {
        // In the first table 7S, at index 1 of column 2, fits the 8D of column 5, which gives
        // 2-5-1; 4H on the 5S of column 8 gives 7-8-1.
        C.SetTable(columns, stock: 10);
        Assert.Equal(hints, Search());
        Assert.True(C.Hints.haveCanMoveCards);
    }

    [Fact]
    public void With_no_move_and_no_empty_column_the_stock_is_the_hint_and_without_a_stock_the_game_is_lost()
    {
        // No queen goes on another and no column is empty, so only the stock can still help.
        var dead = new[] { "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD" };
        C.SetTable(dead, stock: 10);
        Assert.Equal(["-2--1--1"], Search());

        C.SetTable(dead, stock: 0);
        Assert.Empty(Search());
        Assert.False(C.Hints.haveCanMoveCards);
        C.Hints.OnHintRelease();
        Assert.True(_game.Panels.Find<GameOverPanel>()!.IsShown);
        Assert.Contains("lost", _game.Host.Sound.Played);
    }

    [Fact]
    public void Hints_are_shown_one_every_1_25_seconds_with_ghosts_and_a_touch_ends_them()
    {
        C.SetTable(["QD", "QD", "_3C 7S", "QD", "QD", "8D", "QD", "_5C 4H", "5S", "QD"], stock: 10);
        C.Hints.OnHintRelease();
        _game.Host.Step();
        Assert.Equal("Hint 1 of 2", _game.Page.HintDescText.Text);
        Assert.Contains("hint", _game.Host.Sound.Played);
        Assert.Single(C.CheckStorageTransform.Children);

        // 1.2 s stays short of the 1.25 s change; the next 0.1 s passes it.
        _game.Host.Run(1.2f);
        Assert.Equal("Hint 1 of 2", _game.Page.HintDescText.Text);
        _game.Host.Run(0.1f);
        Assert.Equal("Hint 2 of 2", _game.Page.HintDescText.Text);
        Assert.NotEmpty(C.CheckStorageTransform.Children);

        _game.Host.Press(new System.Numerics.Vector2(250, -300));
        _game.Host.Step();
        Assert.Empty(C.CheckStorageTransform.Children);
        Assert.Equal("", _game.Page.HintDescText.Text);
        Assert.False(C.Hints.showHint);
        _game.Host.Release(new System.Numerics.Vector2(250, -300));
    }

    [Fact]
    public void The_hint_line_clears_1_25_seconds_after_the_last_hint_and_ghosts_go_after_a_second()
    {
        // 7S onto 8D is the only hint here, so no second one redraws the ghosts or the text.
        C.SetTable(["QD", "QD", "QD", "QD", "QD", "8D", "QD", "QD", "7S", "QD"], stock: 10);
        C.Hints.OnHintRelease();
        _game.Host.Step();
        _game.Host.Run(1.1f);
        Assert.Empty(C.CheckStorageTransform.Children);
        _game.Host.Run(0.2f);
        Assert.Equal("", _game.Page.HintDescText.Text);
        Assert.False(C.Hints.showHint);
    }
}

public class NoMoveCheckTests
{
    [Fact]
    public void A_table_whose_only_move_is_part_of_a_run_is_not_lost()
    {
        var game = new TestGame().Dealt();
        var c = game.Controller;
        // The whole run from 5S does not fit on column 1's 5S, but 4S 3S 2S does.
        c.SetTable(["_JS 5S 4S 3S 2S", "KS QS JS 10S 9S 8S 7S 6S 5S", "AD", "AD", "AD", "AD", "AD", "AD", "AD", "AD"], stock: 0);
        c.CheckNoMoreMoves();
        Assert.Null(game.Panels.Find<GameOverPanel>());
        c.Hints.OnHintRelease();
        Assert.Null(game.Panels.Find<GameOverPanel>());

        // Without those three cards both spade columns end in a 5 and the others in an Ace, so
        // nothing fits.
        c.SetTable(["_JS 5S", "KS QS JS 10S 9S 8S 7S 6S 5S", "AD", "AD", "AD", "AD", "AD", "AD", "AD", "AD"], stock: 0);
        c.CheckNoMoreMoves();
        Assert.True(game.Panels.Find<GameOverPanel>()!.IsShown);
    }
}
