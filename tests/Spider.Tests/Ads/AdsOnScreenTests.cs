/*
 * Runs a whole TestGame with an AdManager, a fake client and an AdPresenter, and checks which
 * panel is on top after taps and keys. Start has to come first in a test, as it fills _game and
 * _ads. From there WinByTheLastDrop wins a prepared table, which brings up the interstitial, or a
 * tap on the menu button opens the menu with its banner. The host must run for a while after each
 * press, so that panels have time to open or close before they are checked.
 */
using System.Numerics;
using Spider.Ads;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform.Input;
using Spider.Platform.Scene;
using Spider.Shell;
using Spider.Shell.Ads;
using Spider.Shell.Pages;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Daily;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Ads;

/// <summary>The ads as a player meets them: over the win panel, on the menu, and what their buttons open.</summary>
public sealed class AdsOnScreenTests
{
    /// <summary>
    /// A run that lacks only its ace; the second column of the prepared table holds that ace.
    /// </summary>
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";
    private readonly FakeAdClient _client = new();
    /// <summary>
    /// Null until Start has run, in spite of the type.
    /// </summary>
    private TestGame _game = null!;
    private AdManager _ads = null!;

    private GameController C => _game.Controller;

    private void Start(int width = 720, int height = 1080)
    {
        // The win animation is switched off, so the win panel does not have to wait for it.
        _game = new TestGame(width, height, settings: s => s.WinAnimation = false, notFirstGame: true).Dealt();
        var units = new AdManagerSettings { BannerAndroidAdUnitId = "house-banner", InterstitialAndroidAdUnitId = "house-interstitial" };
        _ads = _game.WithAds(units, _client);
        // The panels are passed as a function, to be looked up when an ad needs them. The
        // presenter is built before the manager starts.
        _ = new AdPresenter(_ads, () => _game.Panels);
        _ads.Start();
    }

    // Seven runs removed, the eighth one drop away, dropped by the pointer; the win panel follows.
    private void WinByTheLastDrop()
    {
        C.SetTable([KingToTwo, "AS"], stock: 0);
        C.FillRemoved(7);
        // The two at the end of the first column. Y grows upwards, so the drop point 20 below it
        // is further down the column.
        var target = C.DealCardsTotalList[0][^1].Root.Position;
        _game.Host.Drag(TestGame.GripOf(C.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        // Gives up quietly after 400 frames; a win that never came then fails in the caller's
        // check of the top panel.
        for (var i = 0; i < 400 && _game.Panels.Find<WinPanel>() is not { IsShown: true }; i++)
        {
            _game.Host.Step();
        }
    }

    private BasePopupPanel? Top => _game.Panels.TopMost;

    /// <summary>
    /// Measures the node as it stands in the world at this moment, so a button caught in the middle
    /// of growing would come out smaller than its final size.
    /// </summary>
    private static Vector2 SizeOf(Picture node)
    {
        var (min, max) = node.WorldBounds();
        return max - min;
    }

    [Theory]
    [InlineData("its button")]
    [InlineData("Escape")]
    public void A_win_shows_the_first_interstitial_over_the_win_panel_with_its_close_button_whole_from_the_first_frame(string closedBy)
    {
        Start();
        WinByTheLastDrop();

        var interstitial = Assert.IsType<InterstitialPanel>(Top);
        Assert.Equal("Interstitial 0", _ads.ShownInterstitial?.Title);
        // No frame is run between the win panel's appearance and these checks, so a close button
        // that is activated or scaled up later would fail them.
        Assert.True(interstitial.CloseButton.ActiveInHierarchy);
        Assert.Equal(new Vector2(64f, 64f), SizeOf(interstitial.CloseButton));

        // Nothing under it takes a tap meanwhile: the table and the win panel wait.
        _game.Host.Run(0.5f);
        if (closedBy == "Escape")
        {
            _game.Host.Engine.EnqueueKey(new KeyPress(GameKey.Escape));
            _game.Host.Run(0.2f);
        }
        else
        {
            _game.Press(interstitial, InterstitialPanel.Close, 0.2f);
        }

        // Both ways of closing must end alike: the manager has let go of the ad, and the win panel
        // is back on top of a table that is still won.
        Assert.False(interstitial.IsShown);
        Assert.Null(_ads.ShownInterstitial);
        Assert.IsType<WinPanel>(Top);
        Assert.Equal(GameState.LevelClear, _game.Data.state);
    }

    [Theory]
    [InlineData(HouseAdAction.Daily)]
    [InlineData(HouseAdAction.Trophies)]
    [InlineData(HouseAdAction.CardBack)]
    [InlineData(HouseAdAction.WinningDeal)]
    public void The_interstitials_button_opens_its_feature_and_a_feature_played_on_the_table_clears_the_won_one(HouseAdAction feature)
    {
        Start();
        // Fixes the date, so that the daily challenge and the month panel do not depend on the day
        // the test runs.
        DailyClock.Synced(_game, new DateTime(2026, 12, 23, 10, 0, 0));
        // Has to be set before the win, since the interstitial that appears with it carries this
        // feature.
        _client.Feature = feature;
        WinByTheLastDrop();
        var interstitial = Assert.IsType<InterstitialPanel>(Top);

        _game.Press(interstitial, InterstitialPanel.OpenFeature, 1f);

        Assert.Null(_ads.ShownInterstitial);
        switch (feature)
        {
            case HouseAdAction.Daily:
                Assert.IsType<DailyChallengePanel>(Top);
                break;
            case HouseAdAction.Trophies:
                Assert.IsType<MonthPanel>(Top);
                break;
            case HouseAdAction.CardBack:
                Assert.IsType<CardBackPanel>(Top);
                break;
            case HouseAdAction.WinningDeal:
                // A winning deal opens no panel to check. It needs more time to reach the table,
                // and is known by its flag and by the state going from LevelClear back to Playing.
                _game.Host.Run(2f);
                Assert.True(_game.Data.WinningDeal);
                Assert.Equal(GameState.Playing, _game.Data.state);
                break;
        }

        // The chooser of card backs opens over the win panel; the others leave the won table behind.
        Assert.Equal(feature == HouseAdAction.CardBack, _game.Panels.Find<WinPanel>() is { IsShown: true });
    }

    [Theory]
    [InlineData(720, 1080)]
    [InlineData(1280, 720)]
    public void The_banner_sits_above_the_footer_under_every_row_of_the_menu_and_goes_with_the_menu(int width, int height)
    {
        Start(width, height);
        _game.Host.Tap(new Vector2(_game.Page.btnMenu.Position.X, _game.Page.btnMenu.Position.Y));
        _game.Host.Run(0.6f);
        var menu = Assert.IsType<UIManager>(Top);
        var banner = menu.IndexedButtons[UIManager.BannerChoice];
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(FakeAdClient.Promotion.Title, menu.Promotion?.Title);

        // Measured once, before the tabs change: the rows of all three tabs are held against this
        // one place.
        var (bannerMin, bannerMax) = banner.WorldBounds();
        var (_, footerMax) = menu.IndexedButtons[UIManager.PlayTab].WorldBounds();
        var screen = _game.Host.Engine.Scaler.LayoutSize;
        // With Y growing upwards, the banner's lower edge must lie over the footer's upper edge,
        // here taken from the play tab's button.
        Assert.True(bannerMin.Y > footerMax.Y, "the banner is above the footer");
        Assert.InRange(bannerMax.X - bannerMin.X, 300f, screen.X);
        foreach (var tab in new[] { UIManager.PlayTab, UIManager.MoreTab, UIManager.ThemesTab })
        {
            _game.Press(menu, tab, 0.6f);
            // The row keys run from Continue up to but not including LevelBack. Rows of the tabs
            // not chosen are inactive and skipped.
            foreach (var (index, row) in menu.IndexedButtons.Where(b => b.Key is >= UIManager.Continue and < UIManager.LevelBack && b.Value.ActiveInHierarchy))
            {
                Assert.True(row.WorldBounds().Min.Y > bannerMax.Y, $"row {index} of tab {tab} is above the banner");
            }
        }

        _game.Press(menu, UIManager.Close, 0.6f);
        // Checks both sides: the node is off the screen, and the manager has dropped its banner
        // too, not just the menu that showed it.
        Assert.False(banner.ActiveInHierarchy);
        Assert.Null(_ads.Banner);
    }

    [Fact]
    public void Tapping_the_banner_opens_its_feature_and_the_menu_makes_way_for_the_table()
    {
        Start();
        DailyClock.Synced(_game, new DateTime(2026, 12, 23, 10, 0, 0));
        _game.Host.Tap(new Vector2(_game.Page.btnMenu.Position.X, _game.Page.btnMenu.Position.Y));
        _game.Host.Run(0.6f);
        var menu = Assert.IsType<UIManager>(Top);

        // The fake's Feature is left alone here, and its usual promotion leads to the daily
        // challenge.
        _game.Press(menu, UIManager.BannerChoice, 0.6f);

        Assert.IsType<DailyChallengePanel>(Top);
        // The menu must have closed, not merely lie under the new panel.
        Assert.False(menu.IsShown);
    }
}
