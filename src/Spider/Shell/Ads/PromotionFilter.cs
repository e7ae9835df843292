using Spider.Ads;
using Spider.Daily;
using Spider.Data;

namespace Spider.Shell.Ads;

/// <summary>Whether a promotion still offers the player something new: never the feature just used.</summary>
public static class PromotionFilter
{
    /// <summary>
    /// False for today's daily challenge once <paramref name="records"/> have it won (today by the run's
    /// <paramref name="clock"/>), and for a winning deal while one is in play.
    /// </summary>
    public static bool Wanted(HouseAd ad, Records records, TimeManager? clock) => ad.Action switch
    {
        HouseAdAction.Daily => !TodaysDailyWon(records.Player, clock),
        HouseAdAction.WinningDeal => records.Game is not { WinningDeal: true, state: GameState.Playing },
        _ => true,
    };

    // Only the server's date says which day is today; without it the promotion may stand.
    private static bool TodaysDailyWon(PlayerData player, TimeManager? clock) =>
        clock?.ServerNow is { } now
        && player.DayDailyInfoDic.GetValueOrDefault(now.Date.Ticks) != PlayerData.DayNotWon;
}
