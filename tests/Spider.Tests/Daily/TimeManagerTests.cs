/*
 * Drives TimeManager with clocks the tests move themselves: a fixed device time, a real-time
 * counter that advances with the frames, and web answers completed by hand. Clock wires these
 * together, StartTimeSync adds an entry to _requests, Answer completes one, and a Run follows so
 * that the frames can take it in. Parsing and pruning are also tested directly through static
 * methods. The last test goes through a whole AppShell, with ScriptedWeb in place of the network.
 */
using Spider.Daily;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Shell;

namespace Spider.Tests.Daily;

public sealed class TimeManagerTests
{
    /// <summary>
    /// Most server answers below lie in 2026, so a time in 2031 shows at once that the clock has
    /// fallen back to the device.
    /// </summary>
    private static readonly DateTime Device = new(2031, 5, 6, 7, 8, 9);
    private readonly HeadlessHost _host = new();
    private readonly List<TaskCompletionSource<WebResult>> _requests = [];
    private readonly Records _records = Records.Fresh();
    /// <summary>
    /// Seconds of real time. The clock reads it through a lambda, so each advance in Run is seen
    /// without further wiring.
    /// </summary>
    private double _real;

    /// <summary>
    /// The zone defaults to UTC, so a server count and the expected local time agree unless a test
    /// passes a zone of its own.
    /// </summary>
    private TimeManager Clock(TimeZoneInfo? zone = null) => TimeManager.Create(
        _host.Engine,
        _records,
        _ =>
        {
            var answer = new TaskCompletionSource<WebResult>();
            _requests.Add(answer);
            return answer.Task;
        },
        () => _real,
        () => Device,
        zone ?? TimeZoneInfo.Utc);

    // Frames with the real-time clock running alongside.
    private void Run(float seconds)
    {
        // Rounding can leave t just below the goal after a whole number of frames; the small
        // margin keeps that from adding one frame too many.
        for (var t = 0f; t < seconds - 1e-4f; t += HeadlessHost.FrameTime)
        {
            _real += HeadlessHost.FrameTime;
            _host.Step();
        }
    }

    /// <summary>
    /// A negative index means the newest request. A request can be answered once, as SetResult
    /// throws on a completed task.
    /// </summary>
    private void Answer(string body, int request = -1) =>
        _requests[request < 0 ? _requests.Count - 1 : request].SetResult(new WebResult(true, body, null, 200));

    /// <summary>
    /// Accepted counts run from 1577836800, the start of 2020, to 4102444799, the last second of
    /// 2099; one second beyond either end is refused. Surrounding white space and a leading plus
    /// are allowed, but not inner spaces, exponents or hex. The text may also be too large for a
    /// long, or fit one and still lie far out of range, and both are refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("1785000000", "2026-07-25 17:20:00")]
    [InlineData("1785000000\n", "2026-07-25 17:20:00")]
    [InlineData("  +1785000000 \r\n", "2026-07-25 17:20:00")]
    [InlineData("1577836800", "2020-01-01 00:00:00")]
    [InlineData("4102444799", "2099-12-31 23:59:59")]
    [InlineData("1785000000abc", null)]
    [InlineData("", null)]
    [InlineData("1785 000000", null)]
    [InlineData("1e9", null)]
    [InlineData("0x10", null)]
    [InlineData("99999999999999999999", null)]
    [InlineData("9223372036854775807", null)]

    // Counts a broken or hostile server gives: before the first daily day, or absurdly far ahead.
    [InlineData("0", null)]
    [InlineData("-1", null)]
    [InlineData("-86400000", null)]
    [InlineData("1577836799", null)]
    [InlineData("4102444800", null)]
    [InlineData("32503680000", null)]
    public void The_server_count_is_whole_seconds_since_1970_in_UTC(string body, string? expected)
    {
        var ok = TimeManager.TryParseServerTime(body, out var utc);
        Assert.Equal(expected != null, ok);
        if (expected != null)
        {
            Assert.Equal(expected, utc.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void An_answer_sets_the_clock_which_then_runs_on_real_time_and_a_bad_one_leaves_the_device_s()
    {
        var clock = Clock();
        Assert.Equal(Device, clock.Now());
        clock.StartTimeSync();
        Run(0.5f);
        Assert.False(clock.TimeSync);
        Answer("1785024000\n");
        Run(1f / 60f);
        Assert.True(clock.TimeSync);
        // 1785024000 is midnight exactly. The equality holds to the tick because time is counted
        // on from the frame that takes the answer in, not from when the request was made.
        Assert.Equal(new DateTime(2026, 7, 26), clock.Now());
        Run(2.5f);
        Assert.Equal(2.5, (clock.Now() - new DateTime(2026, 7, 26)).TotalSeconds, 2);

        // A new sync gives up the server's time straight away, before any answer, so the device's
        // time is back on the next line.
        clock.StartTimeSync();
        Assert.False(clock.TimeSync);
        Assert.Equal(Device, clock.Now());
        Answer("today");
        Run(0.1f);
        Assert.False(clock.TimeSync);
        Assert.Equal(Device, clock.Now());
    }

    [Fact]
    public void The_watchdog_ends_the_first_wait_at_ten_seconds_and_a_later_answer_still_counts()
    {
        var clock = Clock();
        clock.StartTimeSync();
        // 9.9 seconds and then 0.2 more put the two checks on either side of the ten-second limit.
        Run(9.9f);
        Assert.False(clock.SyncTimeComplete);
        Run(0.2f);
        Assert.True(clock.SyncTimeComplete);
        Assert.False(clock.TimeSync);
        Run(2f);
        // The answer comes about 12 seconds after the request. The watchdog has ended the wait but
        // not the request, so the answer is still used.
        Answer("1785024000");
        Run(0.1f);
        Assert.True(clock.TimeSync);
    }

    [Fact]
    public void Only_the_newest_request_counts()
    {
        var clock = Clock();
        clock.StartTimeSync();
        clock.StartTimeSync();
        // The older request gets a perfectly good answer and is still ignored. The second answer
        // is 86400 seconds later, so the date, 27 July, shows which of the two was used.
        Answer("1785024000", request: 0);
        Run(0.1f);
        Assert.False(clock.TimeSync);
        Answer("1785110400", request: 1);
        Run(0.1f);
        Assert.Equal(new DateTime(2026, 7, 27), clock.Now().Date);
    }

    [Fact]
    public void The_player_s_day_changes_at_local_midnight_and_the_records_are_pruned_by_it()
    {
        // Half past ten in the evening of 31 March UTC is already 1 April two hours east.
        var east = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");
        var player = _records.Player;
        // These two days tell the dates apart. Counted from 1 April, days are kept from 1 March on
        // and 28 February goes; counted from the UTC date, 31 March, February would still be the
        // month before and both would stay.
        player.DayDailyInfoDic[new DateTime(2031, 2, 28).Ticks] = 1;
        player.DayDailyInfoDic[new DateTime(2031, 3, 1).Ticks] = 1;
        var clock = Clock(east);
        clock.StartTimeSync();
        var instant = new DateTimeOffset(2031, 3, 31, 22, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Answer(instant.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Run(0.1f);
        Assert.Equal(new DateTime(2031, 4, 1), clock.Now().Date);
        Assert.Equal([new DateTime(2031, 3, 1).Ticks], player.DayDailyInfoDic.Keys);
    }

    [Fact]
    public void A_sync_on_15_January_keeps_December_on_and_the_year_s_months()
    {
        var player = PlayerData.Fresh();
        foreach (var day in new[] { new DateTime(2030, 11, 30), new DateTime(2030, 12, 1), new DateTime(2031, 1, 14) })
        {
            player.DayDailyInfoDic[day.Ticks] = 1;
        }

        // The month follows the year without padding, so 20311 is January 2031 and 203012 is
        // December 2030.
        foreach (var month in new[] { "20311", "203012", "203011", "20291", "202912" })
        {
            player.MonthDailyInfoDic[month] = 3;
        }

        TimeManager.Prune(player, new DateTime(2031, 1, 15));
        // Days are kept from the first of the month before: for 15 January that is 1 December, so
        // 30 November goes.
        Assert.Equal([new DateTime(2030, 12, 1).Ticks, new DateTime(2031, 1, 14).Ticks], player.DayDailyInfoDic.Keys.Order());
        // Ordinal order compares character by character, which puts 203012 before 20311 because 0
        // precedes 1 in the fourth place.
        Assert.Equal(["202912", "203012", "20311"], player.MonthDailyInfoDic.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_game_asks_the_time_server_at_its_first_frame_and_again_after_a_long_pause()
    {
        // The shell reads this variable through a lambda, so assigning to it later moves the
        // device's clock.
        var now = new DateTime(2031, 5, 6, 12, 0, 0);
        var web = new ScriptedWeb();
        var shell = new AppShell(_host.Engine, new MemoryPreferenceStore(), () => now, web, server: "http://time.test/");
        Run(0.1f);
        Assert.Equal(["http://time.test/time"], web.Asked);
        web.Answers[0].SetResult(new WebResult(true, "1785000000", null, 200));

        // The answer's continuation runs on a worker thread; frames go on until it is in.
        for (var i = 0; i < 500 && !shell.Clock.TimeSync; i++)
        {
            Thread.Sleep(2);
            Run(1f / 60f);
        }

        Assert.True(shell.Clock.TimeSync);

        shell.Root.OnPause();
        // A pause of ten seconds does not ask again and one of eleven does, so the limit lies
        // between them, with ten itself still short.
        now = now.AddSeconds(10);
        shell.Root.OnResume();
        Assert.Single(web.Asked);
        shell.Root.OnPause();
        now = now.AddSeconds(11);
        shell.Root.OnResume();
        Assert.Equal(2, web.Asked.Count);
        // The second request is still open, and the earlier sync no longer counts while it is.
        Assert.False(shell.Clock.TimeSync);
    }

    private sealed class ScriptedWeb : IWebClient
    {
        /// <summary>The time requests; the house ads' go to the same server and are not counted.</summary>
        public List<string> Asked { get; } = [];

        /// <summary>
        /// Filled together with Asked, so the same index gives a request's address and its answer.
        /// </summary>
        public List<TaskCompletionSource<WebResult>> Answers { get; } = [];

        public Task<WebResult> GetAsync(string url, CancellationToken cancellation = default)
        {
            // Ad requests fail at once and are not recorded. The others stay open until a test
            // completes them.
            if (url.Contains("/ads/", StringComparison.Ordinal))
            {
                return Task.FromResult(WebResult.Failed("no ads here"));
            }

            Asked.Add(url);
            var answer = new TaskCompletionSource<WebResult>();
            Answers.Add(answer);
            return answer.Task;
        }
    }
}
