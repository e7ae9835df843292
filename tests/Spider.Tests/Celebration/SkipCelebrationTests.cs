/*
 * Wins a game with a celebration chosen in the settings, skips it by Escape or by a tap, and
 * expects the win panel soon after. WonWithCelebration makes the winning drop and returns with the
 * celebration playing, which is where both cases begin.
 */
using System.Numerics;
using Spider.Platform.Input;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Celebration;

/// <summary>A celebration says how to skip it, and a press or Escape goes straight to the win panel.</summary>
public sealed class SkipCelebrationTests
{
    private static TestGame WonWithCelebration()
    {
        // The celebration chosen in the settings is the one every win plays.
        var game = new TestGame(notFirstGame: true, settings: s => (s.WinAnimation, s.Celebration) = (true, 6)).Dealt();
        var c = game.Controller;
        c.SetTable(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S", "AS"], stock: 0);
        c.FillRemoved(7);
        var target = c.DealCardsTotalList[0][^1].Root.Position;
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        // Long enough for the celebration to start, yet well short of its end, which comes 8.5 s
        // after its start at the earliest.
        game.Host.Run(2.5f);
        Assert.IsType<Spider.Celebration.WaterFallAnimation>(c.Win.CurrentAnimation);
        return game;
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("press")]
    public void A_skipped_celebration_brings_the_win_panel_at_once(string how)
    {
        var game = WonWithCelebration();
        Assert.True(game.Page.SkipHint.ActiveSelf);
        Assert.Null(game.Panels.Find<WinPanel>());

        if (how == "Escape")
        {
            KeyPlay.Keys(game, GameKey.Escape);
        }
        else
        {
            game.Host.Tap(Vector2.Zero);
        }

        // Covers the 0.3 s hand-over delay, with time to spare for the panel to show.
        game.Host.Run(0.6f);
        Assert.True(game.Panels.Find<WinPanel>() is { IsShown: true });
        Assert.False(game.Page.SkipHint.ActiveSelf);
        // Escape must be used up by the skip and not open the quit panel too.
        Assert.Null(game.Panels.Find<Spider.Shell.Panels.Info.QuitPanel>());
    }
}
