/*
 * Checks that input still reaches the screen after the table has been left alone. It tries seeds
 * until one opens with a playable move, lets the table rest, clicks the card, rests again and
 * opens the settings. Each action is checked twice: in the dump for the game's state, and by
 * comparing window grabs for what is really drawn.
 */
using System.Globalization;

namespace Spider.Desktop.Tests.Window;

/// <summary>A table left alone is not drawn again, yet a click on it is answered and shown at once.</summary>
[Trait("Category", "Window")]
public class IdleTableInWindowTests
{
    [Fact]
    public void A_click_on_a_quiet_table_moves_the_card_on_screen_and_a_panel_opens_at_once()
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            var work = Directory.CreateTempSubdirectory("spider-idle-").FullName;
            using var game = GameProcess.StartIn(work, "1280x720", 90.0, "--seed", seed.ToString(CultureInfo.InvariantCulture));
            var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
            var first = live.WaitForPlay();
            // FindMove gives null when no exposed card is one rank below another; that game is
            // then ended and the next seed tried. Only the source column is kept, because a click
            // names no target.
            if (DumpReading.FindMove(first) is not var (from, _))
            {
                game.Signal("TERM");
                game.WaitForExit();
                continue;
            }

            // Long enough for the loop to have stopped drawing.
            Thread.Sleep(3000);
            var quiet = live.Grab("quiet");
            Xdotool.Click(live.Window, DumpReading.Centre(first, "exposed" + from.ToString(CultureInfo.InvariantCulture)));
            // The short limit is part of the test: a late answer fails it.
            live.WaitFor(d => d["moves"]!.GetValue<int>() == 1, "the tapped card moved", seconds: 2);
            Thread.Sleep(700);
            var moved = live.Grab("moved");
            Assert.True(LiveGame.Differing(quiet, moved) > 0.005, "the window still shows the card where it was");

            Thread.Sleep(3000);
            live.Press("button:settings");
            live.WaitFor(d => LiveGame.Panels(d).Contains("SettingPanel"), "the settings panel", seconds: 2);
            Thread.Sleep(800);
            // Compared with the grab taken after the move, so the moved card does not count
            // towards the difference. A panel covers far more than a card, hence 0.2 here against
            // 0.005 above.
            Assert.True(LiveGame.Differing(moved, live.Grab("settings")) > 0.2, "the window does not show the settings panel");
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            return;
        }

        Assert.Fail("no seed in 1..12 opened with a move between exposed cards");
    }
}
