/*
 * Exercises the menu opened from the table's toolbar: its footer tabs, the sliding level map, the
 * entries that open other panels, and the way back by Escape. Each test deals a table with
 * TestGame, opens the menu through OpenMenu, presses buttons by their index constants and then
 * checks the menu, the panel host or the records. Slides and fades take time, so every action is
 * followed by a run of the host long enough for them to end, except where a test looks at the
 * middle of one. Wins are written straight into the player's records before the menu opens, and
 * the level map derives its levels from them.
 */
using System.Numerics;
using Spider.Data;
using Spider.Platform.Input;
using Spider.Shell;
using Spider.Shell.Pages;
using Spider.Shell.Panels;
using Spider.Shell.Panels.NewGame;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class MenuTests
{
    /// <summary>
    /// Taps the toolbar's button at its position, as a player would, and asserts that the menu is
    /// on top, so a menu that fails to open is reported here and not by a later check.
    /// </summary>
    private static UIManager OpenMenu(TestGame game)
    {
        game.Host.Tap(new Vector2(game.Page.btnMenu.Position.X, game.Page.btnMenu.Position.Y));
        game.Host.Run(0.4f);
        return Assert.IsType<UIManager>(game.Panels.TopMost);
    }

    /// <summary>
    /// Sends the key through the engine's queue, so it takes the same way as a real key press; the
    /// 0.6 seconds let the closing panel finish hiding before the caller looks.
    /// </summary>
    private static void Escape(TestGame game)
    {
        game.Host.Engine.EnqueueKey(new KeyPress(GameKey.Escape));
        game.Host.Run(0.6f);
    }

    [Fact]
    public void The_footer_switches_pages_and_tints_the_chosen_tab()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var menu = OpenMenu(game);
        Assert.Equal(UIManager.PlayPage, menu.CurrentMenuPage);

        game.Press(menu, UIManager.MoreTab, 0.6f);
        Assert.Equal([false, false, true], menu.menuPage.Select(p => p.page.ActiveSelf));
        Assert.Equal(1f, menu.menuPage[2].page.Alpha, 2);
        // Colour channels run from 0 to 1, so they are scaled by 255 and rounded to compare whole
        // numbers: a green of about 0.608 becomes 155.
        var chosen = menu.menuPage[2].footBarePageTxt.Color;
        Assert.Equal((28, 155, 67), ((int)MathF.Round(chosen.R * 255), (int)MathF.Round(chosen.G * 255), (int)MathF.Round(chosen.B * 255)));
        // The first tab has lost its tint: full green tells it apart from the chosen tab, whose
        // green is 155 of 255.
        Assert.Equal(1f, menu.menuPage[0].footBarePageTxt.Color.G, 3);

        // The page shown again fades in again without being hidden first.
        menu.setMenuPage(UIManager.MorePage);
        Assert.True(menu.menuPage[2].page.ActiveSelf);
    }

    [Fact]
    public void A_game_page_slides_in_and_out_and_a_quick_return_is_not_hidden_by_the_late_hide()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var menu = OpenMenu(game);
        var map = menu.gameGage.Single(p => p.pageName == UIManager.LevelMapPage);
        game.Press(menu, UIManager.LevelMapChoice, 0.6f);
        Assert.True(map.Page.ActiveSelf);
        Assert.Equal(0f, map.Page.LocalPosition.Y, 1);

        // Leaving starts a slide, and the page is switched off only at its end, so after 0.1
        // seconds it is still active. Coming back at that moment must cancel the pending hide; the
        // 0.5 seconds that follow reach past the time it would have struck.
        menu.setGamePage(null);
        game.Host.Run(0.1f);
        Assert.True(map.Page.ActiveSelf);
        menu.setGamePage(UIManager.LevelMapPage);
        game.Host.Run(0.5f);
        Assert.True(map.Page.ActiveSelf, "the hide of the first slide out took the page back away");

        // Without a return the hide does take place: within 0.35 seconds the page is inactive and
        // back at its starting height, ready to slide in again.
        menu.setGamePage(null);
        game.Host.Run(0.35f);
        Assert.False(map.Page.ActiveSelf);
        Assert.Equal(map.startedYPos, map.Page.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_level_map_opens_a_level_for_every_game_won_and_a_level_opens_the_play_dialog()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        // Wins are added up over the suit counts: 2 + 1 = 3 games won, and the level after the
        // last one won is open too, which makes 4 reached.
        game.Records.Player.OnePairWonCounts = 2;
        game.Records.Player.FourPairsWonCounts = 1;
        var menu = OpenMenu(game);
        game.Press(menu, UIManager.LevelMapChoice, 0.6f);

        Assert.Equal(4, menu.reachedLevel);
        Assert.Equal(4, game.Records.Store.Preferences.GetInt(UIManager.ReachedLevelKey));
        Assert.Equal([true, true, true, true, false], menu.level.Take(5).Select(l => l.levelBtn.Interactable));
        // The flag hangs as a child on the button of the next level to win; index 3 is level 4.
        Assert.Same(menu.level[3].levelBtn, menu.flag!.Parent);

        // The offset is the level's number and not its place in the list, so FirstLevel + 2 opens
        // level 2.
        game.Press(menu, UIManager.FirstLevel + 2, 0.6f);
        var play = Assert.IsType<PlayWindow>(game.Panels.TopMost);
        Assert.Equal(2, play.Level);
        Assert.Equal("Level 2", ((Spider.Platform.Scene.Label)play.Root.Find("title")!).Text);

        // A locked level does nothing.
        Escape(game);
        // Index 10 is level 11, well past the 4 reached. The tap goes to the place on the screen,
        // and the menu staying on top shows that no play dialog opened.
        game.Host.Tap(new Vector2(menu.level[10].levelBtn.Position.X, menu.level[10].levelBtn.Position.Y));
        game.Host.Run(0.3f);
        Assert.Same(menu, game.Panels.TopMost);
    }

    [Theory]
    [InlineData(720, 1080)]
    [InlineData(1280, 720)]
    public void The_level_map_stars_the_levels_won_lights_and_flags_the_next_and_locks_the_rest_on_a_road_gold_up_to_the_next(int width, int height)
    {
        var game = new TestGame(width, height, notFirstGame: true).Dealt();
        // Six wins make level 7 the next one, so index 5 (level 6) is won, index 6 (level 7) is
        // next and index 7 (level 8) is locked.
        game.Records.Player.TwoPairsWonCounts = 6;
        var menu = OpenMenu(game);
        game.Press(menu, UIManager.LevelMapChoice, 0.6f);

        var won = menu.level[5];
        var next = menu.level[6];
        var locked = menu.level[7];
        Assert.Equal(("level_won", "level_next", "level_locked"), (won.levelBtn.Sprite!.Name, next.levelBtn.Sprite!.Name, locked.levelBtn.Sprite!.Name));
        Assert.Equal([true, false, false], new[] { won, next, locked }.Select(l => l.levelImg.ActiveInHierarchy));
        Assert.Equal([false, false, true], new[] { won, next, locked }.Select(l => l.Lock.ActiveInHierarchy));
        Assert.Equal("7", next.levelTxt.Text);
        Assert.False(locked.levelTxt.ActiveInHierarchy, "a locked level shows its number");
        Assert.Same(next.levelBtn, menu.flag!.Parent);

        // The halo lies under the next level, and the road's dots into levels 2..7 are gold, the ones after are not.
        var glow = menu.Root.Find("glow")!;
        Assert.True(glow.ActiveInHierarchy);
        Assert.Equal(next.levelBtn.Position.X, glow.Position.X, 1);
        var dots = menu.Root.Find("roads")!.Children.Cast<Spider.Platform.Scene.Picture>().ToList();
        // Gold dots are told by an alpha above 0.9. This counts the unbroken run from the start of
        // the road; its equality with the count of all gold dots proves that none follows a paler
        // one.
        var walked = dots.TakeWhile(d => d.Color.A > 0.9f).Count();
        Assert.Equal(walked, dots.Count(d => d.Color.A > 0.9f));
        // Gives the number, from 1, of the level whose button lies closest to the dot.
        int NearestLevel(Spider.Platform.Scene.Picture dot) =>
            1 + menu.level.Select((l, i) => (i, Vector2.Distance(new Vector2(l.levelBtn.Position.X, l.levelBtn.Position.Y), new Vector2(dot.Position.X, dot.Position.Y)))).MinBy(p => p.Item2).i;
        // The last gold dot must lie by level 7. The first pale one is on the road from 7 to 8,
        // and may be closer to either end.
        Assert.Equal(7, NearestLevel(dots[walked - 1]));
        Assert.Contains(NearestLevel(dots[walked]), new[] { 7, 8 });

        // Every level is on screen and clear of the others and of the header.
        var centres = menu.level.Select(l => new Vector2(l.levelBtn.Position.X, l.levelBtn.Position.Y)).ToList();
        // Positions are measured from the middle of the screen. For 720 by 1080 a centre must keep
        // X within 320 of the middle and Y between -500 and 390; the wider margin of 150 at the
        // top leaves room for the header.
        Assert.All(centres, c => Assert.True(MathF.Abs(c.X) < (width / 2f) - 40f && c.Y > (-height / 2f) + 40f && c.Y < (height / 2f) - 150f, $"a level sits at {c}"));
        // Skip(i + 1) pairs each level only with those after it, so no level is measured against
        // itself, which would give a distance of 0.
        Assert.True(centres.SelectMany((a, i) => centres.Skip(i + 1), Vector2.Distance).Min() > 84f, "two levels overlap");
    }

    [Fact]
    public void The_dump_of_the_level_map_names_the_levels_reached_as_buttons_and_tells_each_level_s_standing()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        game.Records.Player.OnePairWonCounts = 2;
        var menu = OpenMenu(game);
        // The dump has no level map entry while the menu shows another page.
        Assert.Null(StateDump.Build(game.App)["levelMap"]);
        game.Press(menu, UIManager.LevelMapChoice, 0.6f);

        var dump = StateDump.Build(game.App);
        // Only reached levels are listed as buttons: two wins reach level 3, and level 4 is
        // missing although the standings below name it as locked.
        var buttons = dump["rects"]!.AsObject().Select(r => r.Key).Where(k => k.StartsWith("button:Level.", StringComparison.Ordinal));
        Assert.Equal(["button:Level.1", "button:Level.2", "button:Level.3"], buttons);
        Assert.Equal(3, (int?)dump["levelMap"]!["reached"]);
        Assert.Equal(["won", "won", "next", "locked"], dump["levelMap"]!["levels"]!.AsArray().Take(4).Select(l => (string?)l));
        Assert.Equal(UIManager.LevelCount, dump["levelMap"]!["levels"]!.AsArray().Count);
    }

    [Fact]
    public void Escape_leaves_the_level_map_then_the_menu_and_on_the_table_asks_to_quit()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var menu = OpenMenu(game);
        game.Press(menu, UIManager.LevelMapChoice, 0.6f);

        // Each Escape undoes one step: the first leaves the map but keeps the menu, the second
        // closes the menu, the third finds no panel and opens the quit question, and the fourth
        // closes that again.
        Escape(game);
        Assert.Null(menu.CurrentGamePage);
        Assert.True(menu.IsShown);
        Escape(game);
        Assert.False(menu.IsShown);
        Assert.Null(game.Panels.TopMost);

        Escape(game);
        Assert.Equal("QuitPanel", game.Panels.TopMost?.GetType().Name);
        Escape(game);
        Assert.Null(game.Panels.TopMost);
    }

    [Theory]
    [InlineData(UIManager.StatisticsChoice, "StatisticsPanel")]
    [InlineData(UIManager.SettingsChoice, "SettingPanel")]
    [InlineData(UIManager.RulesChoice, "RulesPanel")]
    [InlineData(UIManager.HelpChoice, "HelpPanel")]
    [InlineData(UIManager.PrivacyChoice, "PrivacyPolicyPanel")]
    [InlineData(UIManager.QuitChoice, "QuitPanel")]
    public void Every_entry_of_the_more_page_opens_its_panel_over_the_menu_and_Escape_comes_back(int index, string panel)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var menu = OpenMenu(game);
        game.Press(menu, UIManager.MoreTab, 0.6f);
        game.Press(menu, index, 0.6f);
        // The panel is compared by its type name, as the test data gives it as a string.
        Assert.Equal(panel, game.Panels.TopMost?.GetType().Name);
        // The menu stays open beneath, so its own close button has to go while another panel is on
        // top, and has to return with Escape.
        Assert.False(menu.IndexedButtons[UIManager.Close].ActiveSelf, "the menu's close stands beside the panel's");

        Escape(game);
        Assert.Same(menu, game.Panels.TopMost);
        Assert.True(menu.IndexedButtons[UIManager.Close].ActiveSelf);
    }

    [Fact]
    public void The_new_game_entry_closes_the_menu_and_offers_the_toolbar_s_choices()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var menu = OpenMenu(game);
        // Unlike the entries of the more page, this one hides the menu before the sheet comes up,
        // so the sheet does not lie over it.
        game.Press(menu, UIManager.NewGameChoice, 0.6f);

        Assert.False(menu.IsShown);
        Assert.IsType<NewGamePanel>(game.Panels.TopMost);
        // Only the difference counts, so requests made earlier in the run do not matter.
        var asked = game.App.Ads.InterstitialRequests;
        menu.showInt();
        Assert.Equal(asked + 1, game.App.Ads.InterstitialRequests);
    }

    [Fact]
    public void A_theme_chosen_from_the_menu_shows_in_its_preview()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var menu = OpenMenu(game);
        game.Press(menu, UIManager.ThemesTab, 0.6f);
        game.Press(menu, UIManager.CardBackChoice, 0.6f);
        var backs = Assert.IsType<CardBackPanel>(game.Panels.TopMost);
        game.Press(backs, 3, 0.6f);
        game.Press(backs, CardBackPanel.Close, 0.6f);

        Assert.Equal(3, game.Records.Settings.CardBack);
        menu.RefreshThemes();
        // The back is read from the last card of washedCardsList, so the choice has reached the
        // cards on the table and not just the settings.
        Assert.Equal("bg_cardback_3", game.Controller.washedCardsList[^1].Back.Sprite?.Name);
    }
}
