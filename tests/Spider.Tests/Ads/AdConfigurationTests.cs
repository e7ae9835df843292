/*
 * Checks how ad settings get from the deployment JSON to a running ad manager, and that unusable
 * values leave the ads off. Deploy puts a JSON string through an in-memory resource loader into
 * DeploymentSettings; the tests then read the result, hand it to AdManager.Create, or boot a whole
 * AppShell on it. The log sink is static, so the constructor swaps in one that fills _log, Dispose
 * puts the former one back, and the class sits in the ProcessWide collection.
 */
using Spider.Ads;
using Spider.Deployment;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Shell;
using Spider.Tests.Support;

namespace Spider.Tests.Ads;

[Collection(ProcessWide.Name)]
public sealed class AdConfigurationTests : IDisposable
{
    /// <summary>
    /// Two JSON members without braces or a trailing comma: the test that splices them into an
    /// object supplies both.
    /// </summary>
    private const string Units = "\"bannerAdUnitId\":\"house-banner\",\"interstitialAdUnitId\":\"house-interstitial\"";
    private readonly List<(LogLevel Level, string Line)> _log = [];
    private readonly Action<LogLevel, string> _previousSink;

    /// <summary>
    /// SetSink returns the sink it replaces, which is kept for Dispose. xUnit builds a new instance
    /// for each case, so _log starts empty every time.
    /// </summary>
    public AdConfigurationTests() => _previousSink = Debugger.SetSink((level, line) => _log.Add((level, line)));

    public void Dispose() => Debugger.SetSink(_previousSink);

    private static DeploymentSettings Deploy(string json) =>
        DeploymentSettings.Load(new MemoryResourceLoader().Add(DeploymentSettings.ResourcePath, json));

    [Fact]
    public void The_deployment_file_gives_the_ad_records_and_the_manager_its_values()
    {
        var settings = Deploy("{" + Units + """
            ,"adManager":{"minimumToShowInt":30,"maxmumToShowInt":45,"bannerAdPosition":"top","canShowInt":false},
            "ads":{"providers":{"house":{"name":"house","bannerUnitId":"b","fullscreenUnitId":""}},"autoRefreshBanner":true,"homeAdUrl":"http://127.0.0.1:9/"},
            "analytics":{"performanceReportingEnabled":true,"upid":"u-1"}}
            """);

        var manager = settings.AdManager;
        Assert.Null(manager.Problem());
        Assert.Equal(("house-banner", "house-interstitial", 30, 45), (manager.BannerAndroidAdUnitId, manager.InterstitialAndroidAdUnitId, manager.MinimumToShowInt, manager.MaxmumToShowInt));
        Assert.Equal(AdPosition.Top, manager.BannerAdPosition);
        Assert.False(manager.CanShowInt);
        // The JSON does not mention this flag, so true here is the default, unlike canShowInt,
        // which was set to false.
        Assert.True(manager.CanShowBanner);

        var ads = settings.AdSettings;
        Assert.True(ads.AutoRefreshBanner);
        // The interval is missing from the JSON and falls back to the default.
        Assert.Equal(AdSettings.DefaultRefreshInterval, ads.AutoRefreshBannerInterval);
        Assert.Equal("http://127.0.0.1:9/", ads.HomeAdUrl);
        Assert.True(ads["house"]!.SupportAdType(AdType.Banner));
        // An empty unit id counts as no support, just as the video unit that the JSON leaves out
        // altogether.
        Assert.False(ads["house"]!.SupportAdType(AdType.Fullscreen));
        Assert.False(ads["house"]!.SupportAdType(AdType.Video));
        Assert.Null(ads["other"]);
        Assert.Equal("u-1", settings.AnalyticsSettings.UPID);
        Assert.True(settings.AnalyticsSettings.PerformanceReportingEnabled);
    }

    [Theory]
    [InlineData("""{"bannerAdUnitId":"","interstitialAdUnitId":""}""", "no ad units")]
    [InlineData("""{"bannerAdUnitId":null,"interstitialAdUnitId":"  "}""", "no ad units")]
    [InlineData("""{"bannerAdUnitId":"b","interstitialAdUnitId":"i","adManager":{"minimumToShowInt":90,"maxmumToShowInt":30}}""", "cool-down bounds")]
    [InlineData("""{"bannerAdUnitId":"b","interstitialAdUnitId":"i","adManager":{"minimumToShowInt":-1,"maxmumToShowInt":30}}""", "cool-down bounds")]
    [InlineData("""{"bannerAdUnitId":"b","interstitialAdUnitId":"i","adManager":{"bannerAdPosition":"middle"}}""", "banner position")]
    [InlineData("""{"bannerAdUnitId":"b\u0007","interstitialAdUnitId":"i"}""", "control characters")]
    [InlineData("""{"bannerAdUnitId":"b","interstitialAdUnitId":"i","adManager":5}""", "could not be read")]
    [InlineData("""{"bannerAdUnitId":"b","interstitialAdUnitId":"i","ads":{"providers":[1,2]}}""", "could not be read")]
    [InlineData("""{"bannerAdUnitId":"b", """, "could not be read")]
    public void Missing_or_hostile_ad_values_turn_the_ads_off_with_a_clear_line_and_no_client(string json, string reason)
    {
        // Load must not throw even for the cut-off or wrongly typed JSON, since nothing here
        // catches it; such a file has to end as settings that Create refuses.
        var settings = Deploy(json);
        // Counts calls of the factory, to prove that Create judges the settings before it makes a
        // client.
        var made = 0;

        var ads = AdManager.Create(settings.AdManager, () =>
        {
            made++;
            return new FakeAdClient();
        }, new HeadlessHost().Engine.Scheduler, new SystemRandomSource(1), () => null);

        Assert.Null(ads);
        Assert.Equal(0, made);
        // The reason and the "Ads are off: " prefix are looked for separately, so they may stand
        // in different log lines.
        Assert.Contains(_log, l => l.Line.Contains(reason, StringComparison.Ordinal));
        Assert.Contains(_log, l => l.Line.StartsWith("Ads are off: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boot_step_makes_an_ad_client_only_for_a_deployment_with_ad_units(bool units)
    {
        // Without units the JSON still names a house-ad address, so the address alone must not be
        // enough to turn the ads on.
        var deployment = "{\"timeServerHost\":\"\",\"dealServerBase\":\"\"," + (units ? Units + "," : "")
            + "\"ads\":{\"homeAdUrl\":\"http://127.0.0.1:9/\"}}";
        var host = new HeadlessHost(resources: new OneOverridden(FileResourceLoader.NextToExecutable(), DeploymentSettings.ResourcePath, deployment));
        var web = new RecordingWebClient { Answer = WebResult.Failed("connection refused") };

        var shell = new AppShell(host.Engine, new MemoryPreferenceStore(), web: web);
        // The game appears some frames into the boot. The limit of 600 turns a boot that never
        // ends into a failed NotNull instead of a hang.
        for (var i = 0; i < 600 && shell.Game == null; i++)
        {
            host.Step();
        }

        host.Run(0.5f);
        Assert.NotNull(shell.Game);
        // Without units there is no manager behind these calls, and they must pass without an
        // exception or a web request.
        shell.Game.Ads.ShowInt();
        shell.Game.Ads.ShowBanner(true);
        host.Run(0.5f);

        Assert.Equal(units, shell.Ads != null);
        Assert.Same(shell.Ads, shell.Game.Ads.Manager);
        Assert.Equal(units ? ["http://127.0.0.1:9/ads/interstitial?lang=English", "http://127.0.0.1:9/ads/banner?lang=English"] : [], web.Requests);
    }

    /// <summary>
    /// Replaces the text of one exact path and leaves the rest to the inner loader; LoadAllText is
    /// passed on as it is, so a folder load would not see the replacement.
    /// </summary>
    private sealed class OneOverridden(IResourceLoader inner, string path, string text) : IResourceLoader
    {
        public string? LoadText(string p) => p == path ? text : inner.LoadText(p);

        public IReadOnlyList<TextResource> LoadAllText(string folder) => inner.LoadAllText(folder);
    }
}
