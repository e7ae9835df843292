/*
 * Drives the AdManager's interstitial cool-down and banner views with a FakeAdClient and a
 * HeadlessHost whose clock moves when a test runs it. Started makes and starts a manager; a test
 * then sends requests, straight to showInt or through AdRequests, runs the host for some seconds,
 * and compares the manager's state with the views the fake recorded. The first interstitial shown
 * does not start the cool-down, the next request does, which is why many tests ask twice in a row.
 */
using Spider.Ads;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Shell;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Ads;

[Collection(ProcessWide.Name)]
public sealed class AdManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeAdClient _client = new();
    private readonly List<string> _log = [];
    private readonly Action<LogLevel, string> _previousSink;

    public AdManagerTests() => _previousSink = Debugger.SetSink((_, line) => _log.Add(line));

    public void Dispose() => Debugger.SetSink(_previousSink);

    /// <summary>
    /// Both bounds are seconds of host time, and the maximum itself is not drawn: the defaults give
    /// 60 to 119.
    /// </summary>
    private static AdManagerSettings Units(int min = 60, int max = 120) => new()
    {
        BannerAndroidAdUnitId = "house-banner",
        InterstitialAndroidAdUnitId = "house-interstitial",
        MinimumToShowInt = min,
        MaxmumToShowInt = max,
    };

    /// <summary>
    /// The gate returns the reason to refuse an interstitial, or null to let it through. Create
    /// returns null for settings it refuses, so the settings given here must be valid.
    /// </summary>
    private AdManager Started(AdManagerSettings settings, Func<string?>? gate = null)
    {
        var ads = AdManager.Create(settings, () => _client, _host.Engine.Scheduler, _host.Engine.Random, gate ?? (() => null))!;
        ads.Start();
        return ads;
    }

    /// <summary>
    /// Call this before the request under test: an ad shown earlier is missed. The returned list
    /// keeps growing afterwards, because its own Add is the event handler.
    /// </summary>
    private static List<HouseAd> Shown(AdManager ads)
    {
        var shown = new List<HouseAd>();
        ads.InterstitialShown += shown.Add;
        return shown;
    }

    [Fact]
    public void The_first_request_shows_the_preloaded_interstitial_and_the_second_right_after_shows_nothing_and_starts_the_cool_down()
    {
        var ads = Started(Units());
        var shown = Shown(ads);

        ads.showInt();
        Assert.Equal(["Interstitial 0"], shown.Select(a => a.Title));
        // Still true after an ad was shown, as the first one is free of the cool-down.
        Assert.True(ads.canShowInt);
        Assert.Single(_client.Interstitials);

        ads.showInt();
        Assert.Single(shown);
        Assert.False(ads.canShowInt);
        Assert.InRange(ads.runTime, 60, 119);

        // The spent interstitial is not reloaded until the cool-down ends.
        Assert.Single(_client.Interstitials);
        Assert.Contains(_log, l => l.Contains("none is loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void Requests_during_the_cool_down_are_dropped_and_the_first_after_it_shows_the_new_interstitial()
    {
        var ads = Started(Units(10, 20));
        var shown = Shown(ads);
        ads.showInt();
        ads.showInt();
        // Read before the loop, because a request dropped in the cool-down can still draw a new
        // runTime while the running cool-down keeps its length.
        var coolDown = ads.runTime;

        // Five requests a second apart all fall within a cool-down of at least 10 seconds.
        for (var i = 0; i < 5; i++)
        {
            _host.Run(1f);
            ads.showInt();
        }

        Assert.Single(shown);
        Assert.Single(_client.Interstitials);
        Assert.Contains(_log, l => l == "Interstitial request dropped: in the cool-down.");

        // Five seconds have already run. With a cool-down of 14, this runs 9.1 more and ends at
        // 14.1, just past it; dropped requests must therefore not restart the clock.
        _host.Run(coolDown - 5f + 0.1f);
        Assert.True(ads.canShowInt);
        // The end of the cool-down alone swaps the spent interstitial for a newly loaded one,
        // before anybody asks.
        Assert.True(_client.Interstitials[0].Destroyed);
        Assert.True(_client.Interstitials[1].IsLoaded);

        ads.showInt();
        Assert.Equal(["Interstitial 0", "Interstitial 1"], shown.Select(a => a.Title));
    }

    [Fact]
    public void Equal_bounds_of_60_make_every_cool_down_exactly_60_seconds()
    {
        var ads = Started(Units(60, 60));
        ads.showInt();
        // In the first round nothing is loaded, in the second the new interstitial is; the
        // cool-down must start and last 60 seconds in both.
        for (var round = 0; round < 2; round++)
        {
            ads.showInt();
            Assert.Equal(60, ads.runTime);
            _host.Run(59.9f);
            Assert.False(ads.canShowInt);
            _host.Run(0.1f);
            Assert.True(ads.canShowInt);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(60, 60)]
    [InlineData(5, 6)]
    [InlineData(30, 90)]
    public void The_cool_down_is_drawn_from_the_minimum_up_to_but_not_including_the_maximum(int min, int max)
    {
        var ads = Started(Units(min, max));
        ads.showInt();
        var drawn = new HashSet<int>();
        // No host time passes here, so the requests after the first fall in the cool-down and yet
        // have to draw again; otherwise the range of 30 to 90 could not give the 20 different
        // values asked for below.
        for (var i = 0; i < 400; i++)
        {
            ads.showInt();
            drawn.Add(ads.runTime);
        }

        // Bounds of 5 and 6 leave only 5, and 30 and 90 leave 30 to 89. Equal bounds would make an
        // empty range, so they stand for that one value.
        var expected = min == max ? [min] : Enumerable.Range(min, max - min).ToHashSet();
        // The first argument is the superset: a drawn value outside the range fails, a value not
        // drawn does not.
        Assert.Subset(expected, drawn);
        Assert.True(drawn.Count >= Math.Min(expected.Count, 20), $"only {drawn.Count} values drawn");
    }

    [Fact]
    public void A_banner_hidden_then_shown_again_is_shown_in_a_new_view()
    {
        var ads = Started(Units());
        var requests = new AdRequests(ads);
        var changes = new List<HouseAd?>();
        ads.BannerChanged += changes.Add;

        requests.ShowBanner(true);
        Assert.Equal(FakeAdClient.Promotion, ads.Banner);
        // Asking for a banner that is already up makes no second change.
        requests.ShowBanner(true);
        Assert.Single(changes);

        requests.ShowBanner(false);
        Assert.Null(ads.Banner);
        Assert.True(_client.Banners[0].Destroyed);

        requests.ShowBanner(true);
        Assert.Equal(2, _client.Banners.Count);
        Assert.Equal(FakeAdClient.Promotion, ads.Banner);
        Assert.Equal([FakeAdClient.Promotion, null, FakeAdClient.Promotion], changes);
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(3, AdManager.MinimumBannerRefresh)]
    public void A_banner_on_screen_is_refreshed_every_interval_until_it_is_hidden(int asked, int every)
    {
        // An asked interval below MinimumBannerRefresh is raised to it, as the case with 3 seconds
        // shows.
        var ads = AdManager.Create(Units(), () => _client, _host.Engine.Scheduler, _host.Engine.Random, () => null, new AdSettings { AutoRefreshBanner = true, AutoRefreshBannerInterval = asked })!;
        ads.Start();
        var requests = new AdRequests(ads);
        requests.ShowBanner(true);
        // Stops half a second before the first refresh is due, then half a second after it; one
        // more full interval brings the third load.
        _host.Run(every - 0.5f);
        Assert.Equal(1, _client.Banners[0].Loads);
        _host.Run(1f);
        Assert.Equal(2, _client.Banners[0].Loads);
        _host.Run(every);
        Assert.Equal(3, _client.Banners[0].Loads);

        requests.ShowBanner(false);
        _host.Run(every * 3);
        Assert.Equal(3, _client.Banners[0].Loads);
        requests.ShowBanner(true);
        _host.Run(every + 0.5f);
        // The new view has its own count: the load on showing and one refresh.
        Assert.Equal(2, _client.Banners[1].Loads);
    }

    [Fact]
    public void A_failed_load_shows_nothing_but_still_starts_the_cool_down_after_which_a_new_one_loads()
    {
        // Set before Started, because starting the manager already loads the first interstitial.
        _client.LoadsFail = true;
        var ads = Started(Units(1, 1));
        var shown = Shown(ads);
        ads.showInt();
        ads.showInt();
        Assert.Empty(shown);
        Assert.False(ads.canShowInt);

        _client.LoadsFail = false;
        _host.Run(1.1f);
        ads.showInt();
        Assert.Single(shown);
    }

    [Theory]
    [InlineData("playing with moves", false)]
    [InlineData("game-over panel", false)]
    [InlineData("fresh deal", true)]
    [InlineData("won", true)]
    public void An_interstitial_never_covers_a_game_in_progress_or_the_game_over_panel(string moment, bool shows)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        // "fresh deal" has no case here: a dealt table with no step made is left as it is.
        switch (moment)
        {
            case "playing with moves":
                game.Data.steps = 3;
                break;
            case "game-over panel":
                game.Panels.Open<GameOverPanel>();
                break;
            case "won":
                game.Data.state = GameState.LevelClear;
                // Many steps on a won table, to show that the steps block an interstitial only
                // while the game is still being played.
                game.Data.steps = 200;
                break;
        }

        // The gate is the shell's own rule, wrapped in a lambda so that it reads the game and the
        // panels at each request.
        var ads = AdManager.Create(Units(), () => _client, game.Host.Engine.Scheduler, game.Host.Engine.Random, () => AppShell.InterstitialReason(game.Records.Game, game.Panels))!;
        ads.Start();
        var shown = Shown(ads);
        var requests = new AdRequests(ads);
        requests.ShowInt();
        // When allowed, this second request starts the cool-down, so canShowInt below tells an
        // allowed request from a dropped one.
        requests.ShowInt();

        Assert.Equal(shows ? 1 : 0, shown.Count);

        // A dropped request is like one in the cool-down: the preloaded interstitial still waits for the first that may show.
        Assert.Equal(!shows, ads.isFirstTimeShow);
        Assert.Equal(!shows, ads.canShowInt);
        if (!shows)
        {
            Assert.Contains(_log, l => l.StartsWith("Interstitial request dropped: ", StringComparison.Ordinal) && !l.Contains("cool-down", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_interstitial_on_screen_stays_until_it_is_closed()
    {
        var ads = Started(Units());
        var closed = 0;
        ads.InterstitialClosed += () => closed++;
        ads.showInt();
        Assert.NotNull(ads.ShownInterstitial);

        ads.CloseInterstitial();
        // Closing again with nothing on screen must not raise the event a second time.
        ads.CloseInterstitial();
        Assert.Null(ads.ShownInterstitial);
        Assert.Equal(1, closed);
    }
}
