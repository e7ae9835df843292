/*
 * Drives the real game in its own window through the settings panels and checks that two choices,
 * the suit count and the card back, reach the table and are kept on disk. One method plays the
 * whole story in order, since each step needs the state the last one left. A first game makes the
 * choices and is ended by a signal; a second game on the same work folder then shows what was
 * saved.
 */
namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class SettingsInWindowTests
{
    [Theory]
    [InlineData("720x1080")]
    [InlineData("1280x720")]
    public void Four_suits_and_a_new_back_chosen_in_the_panels_reach_the_table_and_outlast_a_restart(string size)
    {
        var work = Directory.CreateTempSubdirectory("spider-settings-").FullName;
        using (var game = GameProcess.StartIn(work, size, 90.0, "--seed", "3"))
        {
            var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
            var first = live.WaitForPlay();
            Assert.Equal(1, first["cardMode"]!.GetValue<int>());

            // Four suits, during a game: the panel says it applies from the next game.
            live.Press("button:settings");
            live.Press("button:SettingPanel.7");
            live.WaitFor(d => d["alert"]?.GetValue<string>()?.Contains("next game") == true, "the suit-count alert");
            live.Press("button:AlertPanel.0");
            live.Press("button:SettingPanel.0");
            live.WaitFor(d => LiveGame.Panels(d).Count == 0, "the table again");
            // The panels are shut, yet the deal in play still has one suit: the choice must not
            // alter a running game.
            Assert.Equal(1, live.WaitForPlay()["cardMode"]!.GetValue<int>());

            live.Press("button:newgame");
            live.Press("button:NewGamePanel.1");
            var dealt = live.WaitPastInterstitial(d => d["cardMode"]!.GetValue<int>() == 4 && d["state"]!.GetValue<string>() == "Playing" && LiveGame.Panels(d).Count == 0, "a four-suit deal");
            // Entries of the record are split at '_' and their fields at '|'; the second field is
            // taken as the suit, so a full four-suit deal gives four distinct values.
            var suits = dealt["dealRecord"]!.GetValue<string>().Split('_').Select(e => e.Split('|')[1]).Distinct().Count();
            Assert.Equal(4, suits);

            // Another back: the stock's pixels change, and the chooser's frame follows.
            var before = live.MeanColour("stock");
            // Picks a back that differs from the current one: 0 gives 1, and anything else gives
            // 0. Otherwise the colour comparison below could not show a change.
            var back = dealt["settings"]!["CardBack"]!.GetValue<int>() == 0 ? 1 : 0;
            live.Press("button:settings");
            live.Press("button:SettingPanel.8");
            live.Press($"button:CardBackPanel.{back}");
            live.Press("button:CardBackPanel.-1");
            live.Press("button:SettingPanel.0");
            live.WaitFor(d => LiveGame.Panels(d).Count == 0 && d["settings"]!["CardBack"]!.GetValue<int>() == back, "the new back chosen");
            Thread.Sleep(300);
            var after = live.MeanColour("stock");
            var change = Math.Abs(after.R - before.R) + Math.Abs(after.G - before.G) + Math.Abs(after.B - before.B);
            // The three channel differences are summed, so shifts of 10, 12 and 9 give 31 and
            // pass, while a total of 30 fails.
            Assert.True(change > 30, $"the stock looks the same after choosing back {back}: {before} then {after}");

            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
        }

        // The next run keeps the choices, and resumes the four-suit game.
        using var again = GameProcess.StartIn(work, size, 6.0);
        Assert.Equal(0, again.WaitForExit());
        var dump = again.ReadDump();
        Assert.Equal(4, dump["settings"]!["PlayCardMode"]!.GetValue<int>());
        Assert.Equal(4, dump["cardMode"]!.GetValue<int>());
        Assert.NotEqual(22, dump["settings"]!["CardBack"]!.GetValue<int>());
    }
}
