/*
 * Checks which servers a run talks to. One test feeds deployment JSON and an optional run address
 * to ServerAddresses and reads WantsEmbedded; the other boots two AppShell instances side by side
 * and compares the requests noted by the RecordingWebClient of each. Boot returns after the first
 * frame, so the time request stands before the deal request in each list.
 */
using Spider.Deployment;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Shell;
using Spider.Tests.Ads;

namespace Spider.Tests.Deployment;

public sealed class ServerAddressesTests
{
    private const string AdUnits = "\"bannerAdUnitId\":\"b\",\"interstitialAdUnitId\":\"i\"";

    [Theory]
    [InlineData("\"embedded\"", "\"embedded\"", "", null, true)]
    [InlineData("\"embedded\"", "\"\"", "", null, true)]
    [InlineData("\"embedded\"", "\"embedded\"", "", "http://deals.test/", false)]
    [InlineData("\"http://time.test/\"", "\"http://deals.test/\"", "", "embedded", true)]
    [InlineData("\"\"", "\"\"", "", null, false)]
    [InlineData("\"\"", "\"\"", AdUnits, null, true)]
    [InlineData("\"\"", "\"\"", AdUnits + ",\"ads\":{\"homeAdUrl\":\"http://ads.test/\"}", null, false)]
    [InlineData("\"\"", "\"\"", AdUnits + ",\"ads\":{\"homeAdUrl\":null}", null, true)]
    public void The_embedded_server_is_wanted_when_an_address_of_the_run_names_it(string time, string deals, string ads, string? run, bool wanted)
    {
        var json = "{\"timeServerHost\":" + time + ",\"dealServerBase\":" + deals + (ads.Length > 0 ? "," + ads : "") + "}";
        var deployment = DeploymentSettings.Parse(json, out var error) ?? throw new InvalidOperationException(error);

        Assert.Equal(wanted, new ServerAddresses(deployment, run).WantsEmbedded);
    }

    [Fact]
    public async Task Two_apps_in_one_process_each_ask_the_server_given_to_it()
    {
        var (first, firstWeb) = Boot("http://first.test/");
        var (second, secondWeb) = Boot("http://second.test/");

        // Both shells exist before either asks for a deal, so an address shared between them would
        // show up in the wrong list. The deal is null because every request fails.
        Assert.Null(await first.Deals.WinningDealAsync(1));
        Assert.Null(await second.Deals.WinningDealAsync(2));

        Assert.Equal(["http://first.test/time", "http://first.test/get-with-type?type=1"], firstWeb.Requests.Where(r => !r.Contains("/ads/", StringComparison.Ordinal)));
        Assert.Equal(["http://second.test/time", "http://second.test/get-with-type?type=2"], secondWeb.Requests.Where(r => !r.Contains("/ads/", StringComparison.Ordinal)));
        Assert.Equal(("http://first.test/", "http://second.test/"), (first.Addresses.DealServerBase, second.Addresses.DealServerBase));
    }

    // An app on the delivered deployment, up to its first frame, which asks the time server.
    private static (AppShell Shell, RecordingWebClient Web) Boot(string server)
    {
        var host = new HeadlessHost();
        var web = new RecordingWebClient { Answer = WebResult.Failed("connection refused") };
        var shell = new AppShell(host.Engine, new MemoryPreferenceStore(), web: web, server: server);
        host.Step();
        return (shell, web);
    }
}
