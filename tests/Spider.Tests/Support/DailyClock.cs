using System.Globalization;
using Spider.Daily;
using Spider.Data;
using Spider.Platform;

namespace Spider.Tests.Support;

/// <summary>
/// The server's clock held at a chosen moment (in UTC, the player's zone here), so a test sets the day; it
/// becomes the game's clock in place of any it had.
/// </summary>
public static class DailyClock
{
    public static TimeManager Synced(TestGame game, DateTime now)
    {
        var seconds = (long)(DateTime.SpecifyKind(now, DateTimeKind.Utc) - Config.BaseTime).TotalSeconds;
        var engine = game.Host.Engine;
        var clock = TimeManager.Create(
            engine,
            game.Records,
            _ => Task.FromResult(new WebResult(true, seconds.ToString(CultureInfo.InvariantCulture), null, 200)),
            () => engine.Clock.RealTime,
            () => now,
            TimeZoneInfo.Utc);
        Use(game, clock);
        clock.StartTimeSync();
        game.Host.Step();
        return clock;
    }

    /// <summary>No server answered: the clock is the device's and the daily challenge stays closed.</summary>
    public static TimeManager Unsynced(TestGame game, DateTime deviceNow)
    {
        var clock = TimeManager.Create(game.Host.Engine, game.Records, _ => Task.FromResult(WebResult.Failed("no server")), null, () => deviceNow, TimeZoneInfo.Utc);
        Use(game, clock);
        clock.StartTimeSync();
        game.Host.Step();
        return clock;
    }

    private static void Use(TestGame game, TimeManager clock)
    {
        game.App.Clock?.Stop();
        game.App.Clock = clock;
    }
}
