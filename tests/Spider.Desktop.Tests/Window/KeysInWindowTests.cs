/*
 * Plays the game through the keyboard and follows each key in the state dump. The first test looks
 * for a seed with an opening move, then quits and returns with Escape, moves a card by column
 * digits and Return, and deals a row with D. The second presses D twice in a row and expects both
 * rows. Both click the bare felt before the first key, since the keys would otherwise not reach
 * the window.
 */
using System.Globalization;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class KeysInWindowTests
{
    /// <summary>
    /// Turns a column index from 0 into its key: column 0 is "1", column 8 is "9" and column 9
    /// wraps round to "0".
    /// </summary>
    private static string Digit(int column) => ((column + 1) % 10).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Escape_asks_to_quit_and_a_move_and_a_row_are_played_with_keys_alone()
    {
        // A seed whose opening table has a move between two exposed cards.
        for (var seed = 1; seed <= 12; seed++)
        {
            var work = Directory.CreateTempSubdirectory("spider-keys-").FullName;
            using var game = GameProcess.StartIn(work, "720x1080", 60.0, "--seed", seed.ToString(CultureInfo.InvariantCulture));
            var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
            var first = live.WaitForPlay();
            // Both columns are needed here, as the keys name the source and the target. A seed
            // without a move is skipped after its game has ended.
            if (DumpReading.FindMove(first) is not var (from, to))
            {
                game.Signal("TERM");
                game.WaitForExit();
                continue;
            }

            // Without a window manager the keyboard goes where the pointer is: a click on the bare felt first.
            Xdotool.Click(live.Window, (360, 900));
            live.Type("Escape", d => LiveGame.Panels(d).Contains("QuitPanel"), "the quit panel");
            live.Type("Escape", d => LiveGame.Panels(d).Count == 0, "the table again");
            // Each key waits for its effect before the next is sent, because Return acts on the
            // column that has the focus.
            live.Type(Digit(from), d => d["focus"]?.GetValue<string>() == "column" + from.ToString(CultureInfo.InvariantCulture), "the ring on the first column");
            // A lifted run leaves its column in the dump, so a shorter column with the focus
            // unchanged shows that Return picked it up.
            live.Type("Return", d => d["focus"]?.GetValue<string>() == "column" + from.ToString(CultureInfo.InvariantCulture) && d["columns"]![from]!.AsArray().Count < first["columns"]![from]!.AsArray().Count, "the run lifted");
            live.Type(Digit(to), d => d["focus"]?.GetValue<string>() == "column" + to.ToString(CultureInfo.InvariantCulture), "the ring on the second column");
            var moved = live.Type("Return", d => d["moves"]!.GetValue<int>() == 1, "the move made with keys");
            // A step reads source, target, card count and a flag: one card from column 2 to column
            // 5 starts "2_5_1_". The flag is left open because it depends on the seed.
            Assert.StartsWith($"{from}_{to}_1_", moved["steps"]!.AsArray()[0]!.GetValue<string>());

            // Keys wait while the move's own steps finish, as presses do.
            Thread.Sleep(1200);
            live.Type("d", d => d["stock"]!.AsArray().Count == 40, "a row dealt with D");
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            return;
        }

        Assert.Fail("no seed in 1..12 opened with a move between exposed cards");
    }

    [Fact]
    public void A_row_asked_for_while_one_is_dealt_is_dealt_once_the_first_lands()
    {
        var work = Directory.CreateTempSubdirectory("spider-keys-").FullName;
        using var game = GameProcess.StartIn(work, "720x1080", 60.0, "--seed", "3");
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitForPlay();
        Xdotool.Click(live.Window, (360, 900));
        live.Type("Escape", d => LiveGame.Panels(d).Contains("QuitPanel"), "the quit panel, so the keys reach the window");
        live.Type("Escape", d => LiveGame.Panels(d).Count == 0, "the table again");
        Thread.Sleep(1000);

        // The second D comes while the first row still flies: it waits for it, then deals.
        Xdotool.Key(live.Window, "d");
        // Sent with Xdotool.Key and no wait between, so the second press does not depend on the
        // first row having landed.
        Xdotool.Key(live.Window, "d");
        // The wait accepts 30 or fewer, so a third row dealt by mistake ends it too and fails the
        // exact check that follows. Two rows of ten take the stock from 50 to 30.
        var both = live.WaitFor(d => d["stock"]!.AsArray().Count <= 30, "two rows dealt", 8);
        Assert.Equal(30, both["stock"]!.AsArray().Count);
        Assert.Equal(2, both["moves"]!.GetValue<int>());
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
    }
}
