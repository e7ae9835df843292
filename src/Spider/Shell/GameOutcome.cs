using Spider.Daily;
using Spider.Data;

namespace Spider.Shell;

/// <summary>What crediting a won game changed: the statistics, and the daily challenge's day when it could be marked.</summary>
/// <param name="Credit">The bests this win beat; nothing for a game credited before.</param>
/// <param name="Daily">The day marked on the calendar now; null for no daily game, or while the server's date is unknown.</param>
public readonly record struct WinOutcome(PlayerData.WinCredit Credit, DailyWin? Daily);

/// <summary>
/// The one place a won game is credited, however its end was reached: its panel, the daily challenge's panel, or
/// a start after a quit during the celebration. A game is credited once; a daily challenge scores the table
/// (no time bonus) and its day is marked as soon as the server's date is known.
/// </summary>
public static class GameOutcome
{
    /// <summary>Credits <paramref name="game"/>'s win to the player's records and writes both; a second call changes nothing.</summary>
    public static WinOutcome CreditWin(GameData game)
    {
        var player = PlayerData.Instance;
        if (game.WinCredited)
        {
            return new WinOutcome(new PlayerData.WinCredit(false, false, false, game.cardMode is 1 or 2 or 4), null);
        }

        var credit = player.CreditWin(game, timeBonus: !game.DailyChallenge);
        game.WinCredited = true;
        game.IsContinue = false;
        DailyWin? daily = null;
        if (game.DailyChallenge)
        {
            player.PendingDailyWin = game.DailyDateTime.Date.Ticks;
            if (TimeManager.Init is { TimeSync: true } clock)
            {
                daily = player.RecordPendingDailyWin(clock.Now());
            }
        }

        player.SaveData();
        game.SaveData();
        GameRoot.Instance?.Flush();
        return new WinOutcome(credit, daily);
    }
}
