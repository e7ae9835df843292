using System.Collections;
using System.Globalization;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Loop;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Spider.Daily;

/// <summary>
/// The game's own clock for the daily challenge, taken from the time server so that a device clock set forward
/// or back cannot open other days. The server counts seconds of UTC; the player's day is that instant in the
/// device's time zone, so a daily challenge changes at the player's own midnight. Without an answer the clock
/// is the device's, and <see cref="TimeSync"/> is false.
/// </summary>
public sealed class TimeManager : IFrameUpdate
{
    /// <summary>The first synchronisation of a run is given up after this long (an answer after it still counts).</summary>
    public const float WatchdogSeconds = 10f;

    private readonly GameEngine _engine;
    private readonly Records _records;
    private readonly Func<CancellationToken, Task<WebResult>> _request;
    private readonly Func<double> _realTime;
    private readonly Func<DateTime> _deviceNow;
    private readonly TimeZoneInfo _zone;
    private CancellationTokenSource? _pending;
    private int _generation;

    private TimeManager(GameEngine engine, Records records, Func<CancellationToken, Task<WebResult>> request, Func<double> realTime, Func<DateTime> deviceNow, TimeZoneInfo zone)
    {
        _engine = engine;
        _records = records;
        _request = request;
        _realTime = realTime;
        _deviceNow = deviceNow;
        _zone = zone;
        netTimeNow = deviceNow();
        engine.AddFrameUpdate(this);
    }

    /// <summary>The server's instant (UTC) when its answer arrived; the device's time until then.</summary>
    public DateTime netTimeNow;

    /// <summary>The real-time clock, in seconds, when the answer arrived.</summary>
    public double baseTime;

    /// <summary>A synchronisation has been started at least once.</summary>
    public bool startSync;

    /// <summary>The first synchronisation has ended: by an answer, a failure or the watchdog. Never reset.</summary>
    public bool SyncTimeComplete;

    /// <summary>Seconds waited so far for the first synchronisation.</summary>
    public float syncWaitTime;

    /// <summary>True while a server time is held and <see cref="Now"/> follows it.</summary>
    public bool TimeSync { get; private set; }

    /// <summary>
    /// Makes the run's clock over <paramref name="engine"/>; a daily win waiting for the date and the daily records
    /// it prunes are those of <paramref name="records"/>. <paramref name="realTime"/> is a clock in seconds that
    /// keeps running whatever the frames do (default: a monotonic stopwatch); <paramref name="zone"/> is the
    /// player's time zone (default: the device's).
    /// </summary>
    public static TimeManager Create(GameEngine engine, Records records, Func<CancellationToken, Task<WebResult>> request,
        Func<double>? realTime = null, Func<DateTime>? deviceNow = null, TimeZoneInfo? zone = null)
    {
        var started = Stopwatch.StartNew();
        return new TimeManager(engine, records, request, realTime ?? (() => started.Elapsed.TotalSeconds), deviceNow ?? (() => DateTime.Now), zone ?? TimeZoneInfo.Local);
    }

    /// <summary>The clock stops: it takes no more frames, and an answer still on its way is not taken.</summary>
    public void Stop()
    {
        _pending?.Cancel();
        _engine.RemoveFrameUpdate(this);
    }

    /// <summary>Asks the time server again; until it answers, <see cref="Now"/> is the device's time.</summary>
    public void StartTimeSync()
    {
        syncWaitTime = 0f;
        startSync = true;
        TimeSync = false;

        // Only the newest request counts: an answer from before a long pause is not taken.
        _pending?.Cancel();
        _pending?.Dispose();
        _pending = new CancellationTokenSource();
        var generation = ++_generation;
        Task<WebResult> request;
        try
        {
            request = _request(_pending.Token);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            request = Task.FromResult(WebResult.Failed(e.Message));
        }

        _engine.Scheduler.Start(RequestTask(request, generation), this);
    }

    /// <summary>The player's local date and time: the server's, when held, advanced by the real time since; else the device's.</summary>
    public DateTime Now()
    {
        if (!TimeSync)
        {
            return _deviceNow();
        }

        try
        {
            return TimeZoneInfo.ConvertTimeFromUtc(netTimeNow.AddSeconds(_realTime() - baseTime), _zone);
        }
        catch (ArgumentException)
        {
            return _deviceNow();
        }
    }

    /// <summary>The server's date and time while one is held; null while the clock is the device's.</summary>
    public DateTime? ServerNow => TimeSync ? Now() : null;

    /// <summary>The watchdog of the first synchronisation, on real frame time.</summary>
    public void FrameUpdate(float deltaTime)
    {
        if (!startSync || SyncTimeComplete)
        {
            return;
        }

        syncWaitTime += _engine.Clock.UnscaledDeltaTime;
        if (syncWaitTime >= WatchdogSeconds)
        {
            Complete(false, _deviceNow());
        }
    }

    /// <summary>
    /// Reads the server's count: a signed whole number of seconds since 1970-01-01 UTC, white space around it
    /// allowed. False for anything else, or a time outside the plausible window (<see cref="Config.EarliestServerTime"/>
    /// up to <see cref="Config.LatestServerTime"/>).
    /// </summary>
    public static bool TryParseServerTime(string? body, out DateTime utc)
    {
        utc = default;
        const NumberStyles Count = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
        if (!long.TryParse(body, Count, CultureInfo.InvariantCulture, out var seconds))
        {
            return false;
        }

        var earliest = (long)(Config.EarliestServerTime - Config.BaseTime).TotalSeconds;
        var latest = (long)(Config.LatestServerTime - Config.BaseTime).TotalSeconds;
        if (seconds < earliest || seconds >= latest)
        {
            return false;
        }

        utc = Config.BaseTime.AddSeconds(seconds);
        return true;
    }

    /// <summary>
    /// Forgets the daily records that no calendar page shows any more: days before the first of the month before
    /// <paramref name="serverDate"/>'s, and month counts of other years (December's are kept in January).
    /// </summary>
    public static void Prune(PlayerData player, DateTime serverDate)
    {
        var cutoff = new DateTime(serverDate.Year, serverDate.Month, 1).AddMonths(-1).Ticks;
        foreach (var key in player.DayDailyInfoDic.Keys.Where(k => k < cutoff).ToList())
        {
            player.DayDailyInfoDic.Remove(key);
        }

        var year = serverDate.Year.ToString(CultureInfo.InvariantCulture);
        var january = serverDate.Month == 1;
        var stale = player.MonthDailyInfoDic.Keys
            .Where(k => !k.StartsWith(year, StringComparison.Ordinal) && !(january && k.EndsWith("12", StringComparison.Ordinal)))
            .ToList();
        foreach (var key in stale)
        {
            player.MonthDailyInfoDic.Remove(key);
        }
    }

    // Waits for the answer on the frame thread; a request superseded by a newer one is dropped.
    private IEnumerator RequestTask(Task<WebResult> request, int generation)
    {
        while (!request.IsCompleted)
        {
            yield return null;
        }

        if (generation != _generation)
        {
            yield break;
        }

        var answer = request.Status == TaskStatus.RanToCompletion ? request.Result : null;
        if (answer is { Ok: true } && TryParseServerTime(answer.Body, out var utc))
        {
            baseTime = _realTime();
            Complete(true, utc);
        }
        else
        {
            Debugger.Log("No server time (" + (answer?.Error ?? PlausibleTimeExpected) + "); the daily challenge waits for it");
            Complete(false, _deviceNow());
        }
    }

    private static string PlausibleTimeExpected => string.Create(CultureInfo.InvariantCulture,
        $"seconds since 1970 of a time from {Config.EarliestServerTime:yyyy} to {Config.LatestServerTime.AddDays(-1):yyyy} were expected");

    private void Complete(bool success, DateTime serverUtc)
    {
        SyncTimeComplete = true;
        if (!success)
        {
            return;
        }

        netTimeNow = serverUtc;
        TimeSync = true;

        // A daily win that waited for the date is marked before the old days are pruned, so a day too old is dropped.
        var player = _records.Player;
        player.RecordPendingDailyWin(Now());
        Prune(player, Now().Date);
    }
}
