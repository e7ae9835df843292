using System.Globalization;

namespace Spider.Desktop.Tests.Window;

public class KeysInWindowTests
{
    private static string Digit(int column) => ((column + 1) % 10).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Escape_asks_to_quit_and_a_move_and_a_row_are_played_with_keys_alone()
    {
        // A seed whose opening table has a move between two exposed cards.
        for (var seed = 1; seed <= 12; seed++)
        {
            var work = Directory.CreateTempSubdirectory("spider-keys-").FullName;
            using var game = GameProcess.StartIn(work, "720x1080", 60.0, "--seed", seed.ToString(CultureInfo.InvariantCulture));
            var live = new LiveGame(game, Xdotool.WaitForWindow());
            var first = live.WaitForPlay();
            if (DumpReading.FindMove(first) is not var (from, to))
            {
                game.Signal("TERM");
                game.WaitForExit();
                continue;
            }

            // The window takes the keyboard once it has been clicked, on the bare felt here.
            Xdotool.Click(live.Window, (360, 900));
            Xdotool.Key(live.Window, "Escape");
            live.WaitFor(d => LiveGame.Panels(d).Contains("QuitPanel"), "the quit panel");
            Xdotool.Key(live.Window, "Escape");
            live.WaitFor(d => LiveGame.Panels(d).Count == 0, "the table again");

            Xdotool.Key(live.Window, Digit(from));
            live.WaitFor(d => d["focus"]?.GetValue<string>() == "column" + from.ToString(CultureInfo.InvariantCulture), "the ring on the first column");
            Xdotool.Key(live.Window, "Return");
            Xdotool.Key(live.Window, Digit(to));
            Xdotool.Key(live.Window, "Return");
            var moved = live.WaitFor(d => d["moves"]!.GetValue<int>() == 1, "the move made with keys");
            Assert.StartsWith($"{from}_{to}_1_", moved["steps"]!.AsArray()[0]!.GetValue<string>());

            // Keys wait while the move's own steps finish, as presses do.
            Thread.Sleep(1200);
            Xdotool.Key(live.Window, "d");
            live.WaitFor(d => d["stock"]!.AsArray().Count == 40, "a row dealt with D");
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            return;
        }

        Assert.Fail("no seed in 1..12 opened with a move between exposed cards");
    }
}
