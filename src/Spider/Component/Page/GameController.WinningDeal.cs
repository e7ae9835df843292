using System.Collections;
using System.Globalization;
using Spider.Data;

namespace Spider.Component.Page;

/// <summary>Games dealt from a deal known to be solvable: from the deal server, else from the delivered files.</summary>
public sealed partial class GameController
{
    /// <summary>Asks the deal server for a winning deal; until an answer comes the table is empty.</summary>
    public Func<int, Task<WinDealClass?>>? WinningDealSource { get; set; }

    public void StartWinDealGame()
    {
        StepActions.Clear();
        ClearLists();
        startWinDeal = false;
        _engine.Scheduler.Start(LoadRandomWinningDeal(), this);
    }

    /// <summary>The server's type code: the suit count, with four suits asked for as 3.</summary>
    public static int ServerType(int suits) => suits == 4 ? 3 : suits;

    private IEnumerator LoadRandomWinningDeal()
    {
        WinDealClass? answer = null;
        if (WinningDealSource is { } source)
        {
            var request = source(ServerType(CommonSetting.Instance.PlayCardMode));
            while (!request.IsCompleted)
            {
                yield return null;
            }

            answer = request.Status == TaskStatus.RanToCompletion ? request.Result : null;
        }

        if (startWinDeal)
        {
            yield break;
        }

        startWinDeal = true;
        PlayWinDeal(answer?.DealNumber ?? "", answer?.content ?? "");
    }

    /// <summary>Starts a game from the given record, else from a delivered file of the mode, else shuffled.</summary>
    public void PlayWinDeal(string windealnumber, string resetList)
    {
        Data.cardMode = CommonSetting.Instance.PlayCardMode;
        Data.Intial();
        Data.DailyChallenge = false;
        WinningDeal = true;
        Data.WinningDealNumber = windealnumber;
        PlayerData.Instance.AddNewGameCount();
        if (string.IsNullOrEmpty(resetList))
        {
            var count = Data.cardMode switch
            {
                2 => Config.WinDealDraw2LocalCount,
                4 => Config.WinDealDraw4LocalCount,
                _ => Config.WinDealDraw1LocalCount,
            };
            var r = _engine.Random.Range(0, count);
            var text = _engine.Resources.LoadText(DeliveredDealPath(Data.cardMode, r));
            if (!string.IsNullOrEmpty(text))
            {
                Data.WinningDealNumber = DeliveredDealNumber(r);
                resetList = text;
            }
        }

        // Only the 104 cards of the chosen mode make a winning deal of that mode.
        var record = DealRecord.TryRead(resetList);
        if (record == null || !DealRecord.IsOfMode(record, Data.cardMode))
        {
            Data.IsRestart = false;
            WinningDeal = false;
        }
        else
        {
            Data.PokerCardsListForRestart = record;
        }

        StartGame();
    }

    public static string DeliveredDealPath(int cardMode, int file) =>
        string.Create(CultureInfo.InvariantCulture, $"Data/{cardMode}/{file}");

    /// <summary>A delivered file's number as shown: the file number plus one, in ten digits.</summary>
    public static string DeliveredDealNumber(int file) => (file + 1).ToString("D10", CultureInfo.InvariantCulture);
}
