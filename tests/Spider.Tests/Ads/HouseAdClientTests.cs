/*
 * Tests which server answers HouseAdClient takes as an ad, which it refuses with a log line, and
 * how often it asks. A RecordingWebClient notes the requests and replays prepared answers; Ad
 * builds a valid answer in which a test can spoil one field. Results arrive while the host steps,
 * so a test starts a request, calls Settle until its callback or flag reports the end, and only
 * then checks. The static log sink is swapped for each test and put back by Dispose.
 */
using System.Text.Json;
using Spider.Ads;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Tests.Support;

namespace Spider.Tests.Ads;

[Collection(ProcessWide.Name)]
public sealed class HouseAdClientTests : IDisposable
{
    /// <summary>
    /// Ends in a slash, because the client appends paths such as ads/banner directly.
    /// </summary>
    private const string Base = "http://127.0.0.1:9/";
    private readonly HeadlessHost _host = new();
    private readonly RecordingWebClient _web = new();
    private readonly List<string> _log = [];
    private readonly Action<LogLevel, string> _previousSink;

    public HouseAdClientTests() => _previousSink = Debugger.SetSink((_, line) => _log.Add(line));

    public void Dispose() => Debugger.SetSink(_previousSink);

    // The language is named here: the game's own is whatever a test before this one left it at.
    private HouseAdClient Client => new(_web, _host.Engine.Scheduler, () => Base, () => "English") { Timeout = TimeSpan.FromMilliseconds(200) };

    /// <summary>
    /// The parameters are objects so that a test can pass a wrong type, such as a number for the
    /// title. Null means the default, so a missing field cannot be made here and needs JSON written
    /// by hand.
    /// </summary>
    private static string Ad(object? title = null, object? text = null, object? image = null, object? action = null) => JsonSerializer.Serialize(new
    {
        title = title ?? "Today's Daily Challenge",
        text = text ?? "A new deal every day.",
        image = image ?? "icon_daily",
        action = action ?? "daily",
    });

    // Frames until the fetch is over; real time passes too, for the time limit.
    private void Settle(Func<bool> done)
    {
        // 400 rounds of at least 2 ms wait some 800 ms or more, four times the client's limit.
        // Running out does not fail by itself; the caller has to check the outcome.
        for (var i = 0; i < 400 && !done(); i++)
        {
            _host.Step();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void A_good_answer_loads_the_interstitial_which_showing_spends()
    {
        _web.Answer = new WebResult(true, Ad(action: "cardback"), null, 200);
        var interstitial = Client.CreateInterstitial("house");
        interstitial.Load();
        Settle(() => interstitial.IsLoaded);

        Assert.Equal([Base + "ads/interstitial?lang=English"], _web.Requests);
        // Compared by value, with the server's lower-case "cardback" turned into the enum member.
        Assert.Equal(new HouseAd("Today's Daily Challenge", "A new deal every day.", "icon_daily", HouseAdAction.CardBack), interstitial.Show());
        Assert.False(interstitial.IsLoaded);
        Assert.Null(interstitial.Show());
    }

    [Theory]
    [InlineData("server down")]
    [InlineData("error status")]
    [InlineData("not JSON")]
    [InlineData("JSON array")]
    [InlineData("title a number")]
    [InlineData("text missing")]
    [InlineData("empty title")]
    [InlineData("title too long")]
    [InlineData("control characters")]
    [InlineData("image a path")]
    [InlineData("image an address")]
    [InlineData("unknown action")]
    [InlineData("action an address")]
    [InlineData("action in capitals")]
    [InlineData("oversized")]
    [InlineData("deeply nested")]
    [InlineData("no answer in time")]
    public void Every_bad_answer_is_no_ad_and_a_log_line(string how)
    {
        // Most cases spoil one thing in an otherwise good answer, so that only the matching check
        // can refuse it: "error status" has a valid body, "title too long" is one character over,
        // and "oversized" adds only spaces, which JSON allows. "no answer in time" takes the last
        // arm, where the null answer leaves the request to the time limit.
        _web.Answer = how switch
        {
            "server down" => WebResult.Failed("connection refused"),
            "error status" => new WebResult(false, Ad(), "HTTP 500", 500),
            "not JSON" => new WebResult(true, "<html>busy</html>", null, 200),
            "JSON array" => new WebResult(true, "[" + Ad() + "]", null, 200),
            "title a number" => new WebResult(true, Ad(title: 7), null, 200),
            "text missing" => new WebResult(true, """{"title":"A","image":"icon_daily","action":"daily"}""", null, 200),
            "empty title" => new WebResult(true, Ad(title: "  "), null, 200),
            "title too long" => new WebResult(true, Ad(title: new string('x', HouseAd.MaxTitleLength + 1)), null, 200),
            "control characters" => new WebResult(true, Ad(text: "line\u001b[2J"), null, 200),
            "image a path" => new WebResult(true, Ad(image: "../../etc/passwd"), null, 200),
            "image an address" => new WebResult(true, Ad(image: "http://example.invalid/a.png"), null, 200),
            "unknown action" => new WebResult(true, Ad(action: "shop"), null, 200),
            "action an address" => new WebResult(true, Ad(action: "https://example.invalid/"), null, 200),
            "action in capitals" => new WebResult(true, Ad(action: "DAILY"), null, 200),
            "oversized" => new WebResult(true, Ad(text: "fine") + new string(' ', HouseAdReader.MaxBytes), null, 200),
            "deeply nested" => new WebResult(true, """{"title":[[[[[["x"]]]]]],"text":"t","image":"i","action":"daily"}""", null, 200),
            _ => null,
        };

        var answered = false;
        // Starts as a real ad, so that the null found later must have come from the callback.
        HouseAd? ad = FakeAdClient.Promotion;
        Client.RequestNative(got =>
        {
            answered = true;
            ad = got;
        });
        Settle(() => answered);

        Assert.True(answered);
        Assert.Null(ad);
        // A native request uses the banner's path, hence ads/banner in the line.
        Assert.Contains(_log, l => l.StartsWith("House ad ads/banner: no ad (", StringComparison.Ordinal));
    }

    [Fact]
    public void A_banner_view_shows_what_its_load_brought_and_nothing_once_destroyed()
    {
        _web.Answer = new WebResult(true, Ad(action: "trophies"), null, 200);
        var view = Client.CreateBannerView("house", AdPosition.Bottom);
        var changes = 0;
        view.Changed += () => changes++;
        Assert.Null(view.Ad);

        view.Load();
        Settle(() => view.Ad != null);
        Assert.Equal(HouseAdAction.Trophies, view.Ad?.Action);

        // An answer that comes after the view is gone is dropped.
        view.Load();
        view.Destroy();
        _host.Run(0.1f);
        Assert.Null(view.Ad);
        // One change for the first answer and one for the ad going away; a late answer let through
        // would have made a third.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void With_no_house_ad_server_nothing_is_asked_for()
    {
        var client = new HouseAdClient(_web, _host.Engine.Scheduler, () => "");
        var answered = false;
        // Becomes true only for a null ad, so a client that never called back, or that brought an
        // ad, would fail below.
        client.RequestNative(ad => answered = ad == null);
        Settle(() => answered);

        Assert.True(answered);
        Assert.Empty(_web.Requests);
        Assert.Contains(_log, l => l.Contains("no house-ad server", StringComparison.Ordinal));
    }

    /// <summary>
    /// With daily refused, "daily, winningdeal" takes two requests. In the last case the client
    /// gives up after MaxAsked refusals, so it never reaches the trophies in fifth place and
    /// reports no ad.
    /// </summary>
    [Theory]
    [InlineData(new[] { "daily", "winningdeal" }, "winningdeal", 2)]
    [InlineData(new[] { "trophies" }, "trophies", 1)]
    [InlineData(new[] { "daily", "daily", "daily", "daily", "trophies" }, null, HouseAdClient.MaxAsked)]
    public void A_promotion_the_player_does_not_want_is_passed_over_for_the_server_s_next(string[] served, string? shown, int asked)
    {
        foreach (var action in served)
        {
            // The queue gives out one answer per request, in this order.
            _web.InTurn.Enqueue(new WebResult(true, Ad(action: action), null, 200));
        }

        var client = new HouseAdClient(_web, _host.Engine.Scheduler, () => Base, wanted: ad => ad.Action != HouseAdAction.Daily);
        HouseAd? got = null;
        var answered = false;
        client.RequestNative(ad => (got, answered) = (ad, true));
        Settle(() => answered);

        Assert.Equal(shown, got is { } ad ? HouseAdActions.Name(ad.Action) : null);
        // Counts the requests without comparing addresses, as this client is given no language and
        // the game's own may vary.
        Assert.Equal(asked, _web.Requests.Count);
    }
}
