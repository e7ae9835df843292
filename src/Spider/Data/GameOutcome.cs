namespace Spider.Data;

/// <summary>What crediting a won game changed, for the win panels to show.</summary>
/// <param name="Credit">The bests this win beat; nothing for a game credited before.</param>
/// <param name="Daily">The day marked on the calendar now; null for no daily game, or while the server's date is unknown.</param>
/// <param name="TableScore">The score the table made; the game's score beyond it is the time bonus.</param>
public readonly record struct WinOutcome(PlayerData.WinCredit Credit, DailyWin? Daily, int TableScore);

/// <summary>
/// The one place a finished game is credited to the player's records. A won game is credited once, however its
/// end was reached (its win sequence, or a start after a quit during it): a daily challenge scores the table (no
/// time bonus) and its day is marked as soon as the server's date is known. A lost game breaks its mode's streak.
/// </summary>
public static class GameOutcome
{
    /// <summary>
    /// Credits <paramref name="game"/>'s win to <paramref name="player"/>'s records and writes both; a second call
    /// changes nothing. <paramref name="serverNow"/> is the server's time when it is known.
    /// </summary>
    public static WinOutcome CreditWin(GameData game, PlayerData player, DateTime? serverNow)
    {
        var tableScore = game.score;
        if (game.WinCredited)
        {
            return new WinOutcome(new PlayerData.WinCredit(false, false, false, game.cardMode is 1 or 2 or 4), null, tableScore);
        }

        var credit = player.CreditWin(game, timeBonus: !game.DailyChallenge);
        game.WinCredited = true;
        game.IsContinue = false;
        DailyWin? daily = null;
        if (game.DailyChallenge)
        {
            player.PendingDailyWin = game.DailyDateTime.Date.Ticks;
            if (serverNow is { } now)
            {
                daily = player.RecordPendingDailyWin(now);
            }
        }

        player.SaveData();
        game.SaveData();
        return new WinOutcome(credit, daily, tableScore);
    }

    /// <summary>The player gave up a lost game (to deal it again or another): its mode's winning streak ends.</summary>
    public static void CreditLoss(GameData game, PlayerData player)
    {
        player.ResetWinningStreak(game.cardMode);
        player.SaveData();
    }
}
