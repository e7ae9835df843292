/*
 * Follows a game to its end, won or lost. The eighth complete run sets the state to Win; then
 * either the text blinks or a celebration plays, the state becomes LevelClear and the win panel
 * opens. A drop or the last row that leaves no move opens the game over panel, and C.Lose opens it
 * directly. The tests bring the table to one move before the end, make that move, and sample the
 * state at set times, so the lengths passed to Run are part of what is checked.
 */
using System.Numerics;
using Spider.Celebration;
using Spider.Component.Page;
using Spider.Data;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class EndOfGameTests
{
    /// <summary>
    /// Twelve spades without the ace, so that a single dropped card completes the run.
    /// </summary>
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";
    private readonly TestGame _game;

    /// <summary>
    /// Celebrations are off to begin with; tests that need one turn the setting on before the
    /// winning drop.
    /// </summary>
    public EndOfGameTests() => _game = new TestGame(settings: s => s.WinAnimation = false).Dealt();

    private GameController C => _game.Controller;

    /// <summary>Seven runs removed; the eighth is one drop away.</summary>
    private void OneDropFromWinning()
    {
        // Seven removed runs are 91 cards; with these twelve and the ace they make up the full
        // 104. The drop lands on the two and starts the winning sequence.
        C.SetTable([KingToTwo, "AS"], stock: 0);
        C.FillRemoved(7);
        var target = C.DealCardsTotalList[0][^1].Root.Position;
        _game.Host.Drag(TestGame.GripOf(C.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
    }

    [Fact]
    public void Without_a_celebration_the_text_blinks_and_the_win_panel_follows_after_a_second_and_a_half()
    {
        OneDropFromWinning();
        _game.Host.Run(0.3f);
        Assert.Equal(GameState.Win, _game.Data.state);
        Assert.True(C.GameOver);
        Assert.True(_game.Page.maskForWin.ActiveSelf);
        // Exactly one "win" sound has been played at this point.
        Assert.Single(_game.Host.Sound.Played, "win");

        // Sampled half-way between the 0.2 s toggles, starting 0.1 s after the win.
        var shown = new List<bool> { _game.Page.WinText.ActiveSelf };
        for (var i = 0; i < 6; i++)
        {
            _game.Host.Run(0.2f);
            shown.Add(_game.Page.WinText.ActiveSelf);
        }

        Assert.Equal([true, false, true, false, true, false, true], shown);
        // This sample falls about 1.45 s after the win, just before the panel; the next, 0.1 s
        // later, falls just after it.
        _game.Host.Run(0.15f);
        Assert.False(_game.Page.WinText.ActiveSelf);
        Assert.Null(_game.Panels.Find<WinPanel>());
        _game.Host.Run(0.1f);
        Assert.True(_game.Panels.Find<WinPanel>()!.IsShown);
        Assert.Equal(GameState.LevelClear, _game.Data.state);
        Assert.False(_game.Page.maskForWin.ActiveSelf);
        Assert.Equal(1, _game.Records.Player.OnePairWonCounts);
    }

    [Fact]
    public void With_the_celebration_the_ring_plays_a_tap_skips_it_and_the_panel_follows_0_3_seconds_later()
    {
        _game.Records.Settings.WinAnimation = true;
        // Picks the ring, so the test does not depend on which celebration would otherwise come
        // up.
        C.Win.NextCelebration = 2;
        OneDropFromWinning();
        _game.Host.Run(1.3f);
        // The sound is heard a second time when the celebration is on.
        Assert.Equal(2, _game.Host.Sound.Played.Count(s => s == "win"));
        var ring = Assert.IsType<CircleAnimation>(C.Win.CurrentAnimation);
        Assert.Equal(52, ring.EffectCards.Count);
        // The ring uses 52 cards; the others are switched off so that they do not lie about behind
        // it.
        Assert.All(ring.NoEffectCards, card => Assert.False(card.Root.ActiveSelf));
        Assert.Empty(C.CollectionCardsList_1);
        // The spin is between one and a half turns and just under three, in either direction,
        // hence the absolute value.
        Assert.InRange(Math.Abs(ring.Spin), 540, 1079);

        _game.Host.Run(2f);
        _game.Host.Press(new Vector2(250, -300));
        _game.Host.Step();
        _game.Host.Release(new Vector2(250, -300));
        // The press ends the effect and changes the state at once, but the panel still keeps its
        // distance of 0.3 s.
        Assert.True(ring.endEffect);
        Assert.Equal(GameState.LevelClear, _game.Data.state);
        Assert.Null(_game.Panels.Find<WinPanel>());
        _game.Host.Run(0.35f);
        Assert.True(_game.Panels.Find<WinPanel>()!.IsShown);
        Assert.Equal(1, _game.Records.Player.OnePairWonCounts);

        // The ring outlives its skipped end and the opened panel, and is gone about twelve seconds
        // later.
        _game.Host.Run(12.1f);
        Assert.True(ring.Destroyed);
    }

    [Fact]
    public void A_table_handed_no_celebration_maker_goes_on_to_the_win_panel_when_the_celebration_would_start()
    {
        _game.Records.Settings.WinAnimation = true;
        C.Win.MakeCelebration = null;
        OneDropFromWinning();

        // A celebration would have started by now, and the panel follows 0.3 s after its end.
        _game.Host.Run(1.3f);
        // With no maker there is no animation, yet the state has moved on to LevelClear, so the
        // game cannot get stuck in Win.
        Assert.Null(C.Win.CurrentAnimation);
        Assert.Equal(GameState.LevelClear, _game.Data.state);
        Assert.Null(_game.Panels.Find<WinPanel>());
        _game.Host.Run(0.25f);
        Assert.True(_game.Panels.Find<WinPanel>()!.IsShown);
        Assert.False(_game.Page.SkipHint.ActiveSelf);
        Assert.Equal(1, _game.Records.Player.OnePairWonCounts);
    }

    [Fact]
    public void The_ring_s_last_card_sets_off_4_08_seconds_after_the_start()
    {
        _game.Records.Settings.WinAnimation = true;
        C.Win.NextCelebration = 2;
        OneDropFromWinning();
        // Goes on frame by frame until the ring exists, so the times below count from its start
        // and not from the drop.
        while (C.Win.CurrentAnimation == null)
        {
            _game.Host.Step();
        }

        var last = ((BaseWinAnimation)C.Win.CurrentAnimation).EffectCards[^1];
        var resting = last.Root.LocalEulerAngles;
        // The card is still at rest 4.05 s after the start and has turned by 4.15 s, which
        // encloses the moment it sets off.
        _game.Host.Run(4.05f);
        Assert.Equal(resting, last.Root.LocalEulerAngles);
        _game.Host.Run(0.1f);
        Assert.NotEqual(resting, last.Root.LocalEulerAngles);
    }

    [Fact]
    public void Left_alone_the_ring_ends_after_nine_seconds()
    {
        _game.Records.Settings.WinAnimation = true;
        C.Win.NextCelebration = 2;
        OneDropFromWinning();
        _game.Host.Run(1.2f);
        var ring = (BaseWinAnimation)C.Win.CurrentAnimation!;
        var last = ring.EffectCards[^1];
        _game.Host.Run(4.3f);
        Assert.NotEqual(Vector3.Zero, last.Root.LocalEulerAngles);
        _game.Host.Run(4.2f);
        // About 8.5 s after the ring was found it is still running; 0.7 s later, at 9.2 s, it has
        // ended by itself.
        Assert.False(ring.endEffect);
        _game.Host.Run(0.7f);
        Assert.True(ring.endEffect);
        _game.Host.Run(0.4f);
        Assert.True(_game.Panels.Find<WinPanel>()!.IsShown);
    }

    [Fact]
    public void A_drop_that_leaves_nothing_to_do_with_an_empty_stock_shows_the_game_over_panel()
    {
        // Moving 5C onto 6H uses up the one useful move: queens take neither a 5 nor a 6, and
        // there is no stock or empty column.
        C.SetTable(["QD 5C", "QD 6H", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD"], stock: 0);
        _game.Host.Drag(TestGame.GripOf(C.DealCardsTotalList[0][1]), TestGame.ScreenOf(C.DealCardsTotalList[1][1]) - new Vector2(0, 20));
        Assert.True(_game.Panels.Find<GameOverPanel>()!.IsShown);
        Assert.Contains("lost", _game.Host.Sound.Played);
        // The state stays at Playing, so the game can go on from here; closing the panel keeps the
        // recorded step for an undo.
        Assert.Equal(GameState.Playing, _game.Data.state);

        _game.Panels.Find<GameOverPanel>()!.OnContinueAndTryUndosRelease();
        Assert.False(_game.Panels.Find<GameOverPanel>()!.IsShown);
        Assert.Single(C.StepActions);
    }

    [Fact]
    public void The_last_row_is_followed_by_the_no_move_check()
    {
        // A three on each queen leaves nothing to move, and this row was the last of the stock.
        C.SetTable(["QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD"], stockCards: "3C 3C 3C 3C 3C 3C 3C 3C 3C 3C");
        _game.Host.Tap(TestGame.GripOf(C.washedCardsList[^1]));

        // The check waits for the row's scan for complete runs, 0.3 s after the deal.
        Assert.Null(_game.Panels.Find<GameOverPanel>());
        _game.Host.Run(0.35f);
        Assert.True(_game.Panels.Find<GameOverPanel>()!.IsShown);
    }

    [Fact]
    public void Losing_on_a_complete_table_shows_the_win_instead()
    {
        C.SetTable([], stock: 0);
        // Eight runs of thirteen are the whole deck, so Lose finds a finished game and turns to
        // the win.
        C.FillRemoved(8);
        C.Lose();
        Assert.Equal(GameState.Win, _game.Data.state);
        // Passes when the panel was never made as well as when it exists but is hidden.
        Assert.Null(_game.Panels.Find<GameOverPanel>() is { IsShown: true } ? _game.Panels.Find<GameOverPanel>() : null);
    }

    [Fact]
    public void Giving_up_restarts_the_same_deal_or_a_new_one_and_breaks_the_streak()
    {
        var record = DealRecord.Write(_game.Data.PokerCardsListForRestart);
        // Set by hand to a value other than zero, so that the reset can be seen; the same is done
        // again before the second way out.
        _game.Records.Player.OnePairWinningStreak = 3;
        C.Lose();
        _game.Panels.Find<GameOverPanel>()!.OnReStartRelease();
        _game.Dealt();
        Assert.Equal(record, DealRecord.Write(_game.Data.PokerCardsListForRestart));
        Assert.Equal(0, _game.Records.Player.OnePairWinningStreak);
        Assert.Equal(0, _game.Data.steps);

        _game.Records.Player.OnePairWinningStreak = 2;
        C.Lose();
        _game.Panels.Find<GameOverPanel>()!.OnNewGameRelease();
        _game.Dealt();
        // Restarting kept the record, while a new game replaces it; the streak is lost both ways.
        Assert.NotEqual(record, DealRecord.Write(_game.Data.PokerCardsListForRestart));
        Assert.Equal(0, _game.Records.Player.OnePairWinningStreak);
    }
}
