/*
 * Plays one dragged move and one row from the stock with a real mouse, then compares the dump
 * written at the end with the opening one. A first run of a seed is left alone to learn the table
 * and its positions; a second run with the same seed and window size repeats the deal, so the
 * first dump's rectangles serve as targets.
 */
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class PlayInWindowTests
{
    [Fact]
    public void A_dragged_run_and_a_pressed_stock_show_in_the_dump()
    {
        // Find a seed whose opening table has a move between two exposed cards.
        for (var seed = 1; seed <= 12; seed++)
        {
            JsonObject first;
            using (var look = GameProcess.Start("720x1080", 7.0, "--seed", seed.ToString()))
            {
                Assert.Equal(0, look.WaitForExit());
                first = look.ReadDump();
            }

            var move = DumpReading.FindMove(first);
            if (move == null)
            {
                // A seed without a move is passed over; running out of seeds fails the test.
                continue;
            }

            var (from, to) = move.Value;
            using var game = GameProcess.Start("720x1080", 12.0, "--seed", seed.ToString());
            var window = Xdotool.WaitForWindowOf(game);
            // The mouse waits 7 of the run's 12 seconds, so the table is up and time remains for
            // both actions.
            Thread.Sleep(7000);
            Xdotool.Drag(window, DumpReading.Centre(first, "exposed" + from), DumpReading.Centre(first, "exposed" + to));
            Thread.Sleep(600);
            Xdotool.Click(window, DumpReading.Centre(first, "stock"));
            Assert.Equal(0, game.WaitForExit());

            var dump = game.ReadDump();
            Assert.Equal(2, dump["moves"]!.GetValue<int>());
            // The stock opens with 50 cards, and one row takes 10.
            Assert.Equal(40, dump["stock"]!.AsArray().Count);
            var columns = dump["columns"]!.AsArray();
            var movedCard = first["columns"]![from]!.AsArray()[^1]!["card"]!.GetValue<string>();
            var target = columns[to]!.AsArray();
            // The row laid one more card on the target column, so the dragged card is second from
            // the end.
            Assert.Equal(movedCard, target[^2]!["card"]!.GetValue<string>());
            // The column lost the dragged card and gained one from the row, so its count is
            // unchanged.
            Assert.Equal(first["columns"]![from]!.AsArray().Count - 1 + 1, columns[from]!.AsArray().Count);
            Assert.Equal([$"{from}_{to}_1_True", "-2_-1_10_False"], dump["steps"]!.AsArray().Select(s => s!.GetValue<string>()));
            return;
        }

        Assert.Fail("no seed in 1..12 opened with a move between exposed cards");
    }
}
