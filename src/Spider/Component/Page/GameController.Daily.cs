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
    /// Starts the daily challenge of <paramref name="date"/> (yyyyMMdd): the table is cleared and the day's deal
    /// fetched behind the loading ring. The caller has set <see cref="GameData.DailyChallenge"/> and the day.
    /// </summary>
    public void StartDailyGame(string date)
    {
        StepActions.Clear();
        ClearGame();

        // The table given up is not the game to resume, and the empty one is no game to save while the deal comes.
        Data.IsContinue = false;
        Data.state = GameState.LevelClear;
        startWinDeal = false;
        _engine.Scheduler.Start(LoadDailyDeal(date), this);
    }

    private IEnumerator LoadDailyDeal(string date)
    {
        LoadingPanel.Open(Page.PopupLayer);
        var mode = CommonSetting.Instance.PlayCardMode;
        WinDealClass? answer = null;
        if (DailyDealSource is { } source)
        {
            var request = source(date, ServerType(mode));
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
            // No day's deal: no daily game either, so a restart cannot replay another deal as this day's.
            Data.DailyChallenge = false;
            ShowNewGameEffect(true);
            AlertPanel.Instance(Page.PopupLayer).Show(AlertStatus.DailyDataError);
            yield break;
        }

        startWinDeal = true;
        Data.cardMode = mode;
        Data.Intial();
        Data.DailyChallenge = true;
        Data.WinningDeal = false;
        WinningDeal = false;
        Data.PokerCardsListForRestart = record;
        PlayerData.Instance.AddNewGameCount();
        StartGame();
    }
}
