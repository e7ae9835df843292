using Spider.Data;
using Spider.Shell.Panels;

namespace Spider.Component.Page;

/// <summary>The daily challenge's game: the deal server's deal of the chosen day, the same for every player.</summary>
public sealed partial class GameController
{
    /// <summary>Asks the deal server for the deal of a day (yyyyMMdd) of a server type; null without a usable one.</summary>
    public Func<string, int, Task<WinDealClass?>>? DailyDealSource { get; set; }

    /// <summary>
    /// Starts the daily challenge of <paramref name="day"/>: the day's deal is fetched behind the loading ring, and
    /// only once it is here and holds the cards of the suit count does it replace the game in progress. Without
    /// it that game stays exactly as it was, and the player is told.
    /// </summary>
    public void StartDailyGame(DateTime day)
    {
        startWinDeal = false;
        day = day.Date;
        var mode = CommonSetting.Instance.PlayCardMode;
        var source = DailyDealSource;
        Func<Task<WinDealClass?>>? request = source == null ? null : () => source(Daily.CalendarMonth.DayText(day), ServerType(mode));
        _engine.Scheduler.Start(FetchBehindRing<WinDealClass?>(request, null, answer => PlayDailyDeal(day, mode, answer)), this);
    }

    private void PlayDailyDeal(DateTime day, int mode, WinDealClass? answer)
    {
        // Another game was started while the deal was on its way: it stays.
        if (startWinDeal)
        {
            return;
        }

        var record = DealRecord.TryRead(answer?.content);
        if (record == null || !DealRecord.IsOfMode(record, mode))
        {
            // Nothing is on its way any more; a table cleared after a win offers a new game instead.
            startWinDeal = true;
            if (!HasGame)
            {
                ShowNewGameEffect(true);
            }

            AlertPanel.Instance(Page.PopupLayer).Show(AlertStatus.DailyDataError);
            return;
        }

        startWinDeal = true;
        ClearGame();
        Data.cardMode = mode;
        Data.Intial();
        Data.DailyChallenge = true;
        Data.DailyDateTime = day;
        Data.WinningDeal = false;
        WinningDeal = false;
        Data.PokerCardsListForRestart = record;
        StartGame();
    }
}
