using System.Collections;
using Spider.Data;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Info;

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
        _engine.Scheduler.Start(LoadDailyDeal(day.Date), this);
    }

    private IEnumerator LoadDailyDeal(DateTime day)
    {
        LoadingPanel.Open(Page.PopupLayer);
        var mode = CommonSetting.Instance.PlayCardMode;
        WinDealClass? answer = null;
        if (DailyDealSource is { } source)
        {
            var request = source(Daily.CalendarMonth.DayText(day), ServerType(mode));
            while (!request.IsCompleted)
            {
                yield return null;
            }

            answer = request.Status == TaskStatus.RanToCompletion ? request.Result : null;
        }

        LoadingPanel.Instance?.EndLoading();

        // Another game was started while the deal was on its way: it stays.
        if (startWinDeal)
        {
            yield break;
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
            yield break;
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
