using System.Globalization;
using Spider.Daily;
using Spider.Data;
using Spider.Localisation;
using Spider.Shell.Panels;

namespace Spider.Component.Page;

/// <summary>Games dealt from a deal known to be solvable: from the deal server, else from the delivered files.</summary>
public sealed partial class GameController
{
    /// <summary>Asks the deal server for a winning deal; until an answer comes the game in progress stays.</summary>
    public Func<int, Task<WinDealClass?>>? WinningDealSource { get; set; }

    /// <summary>Asks the deal server for the winning deal of a server type with a number; the table stays meanwhile.</summary>
    public Func<int, string, Task<DealLookup>>? NumberedDealSource { get; set; }

    /// <summary>
    /// Starts a winning deal: the game in progress stays, untouched and saved as it is, until the deal is in hand
    /// (the server's, else a delivered one) and replaces it.
    /// </summary>
    public void StartWinDealGame()
    {
        startWinDeal = false;
        var source = WinningDealSource;
        var suits = ServerType(CommonSetting.Instance.PlayCardMode);
        _engine.Scheduler.Start(FetchBehindRing<WinDealClass?>(source == null ? null : () => source(suits), null, PlayFetchedWinningDeal), this);
    }

    /// <summary>The server's type code: the suit count, with four suits asked for as 3.</summary>
    public static int ServerType(int suits) => suits == 4 ? 3 : suits;

    // Without an answer a delivered deal is played; a game started meanwhile stays.
    private void PlayFetchedWinningDeal(WinDealClass? answer)
    {
        if (startWinDeal)
        {
            return;
        }

        startWinDeal = true;
        PlayWinDeal(answer?.DealNumber ?? "", answer?.content ?? "");
    }

    /// <summary>
    /// Plays the winning deal that has <paramref name="number"/> in the suit count of the settings, as the win panel
    /// showed it. The game in progress stays until the deal is here; an unknown number, or no server, is told.
    /// </summary>
    public void StartDealNumberGame(string number)
    {
        var mode = CommonSetting.Instance.PlayCardMode;
        var source = NumberedDealSource;
        var request = source == null ? null : (Func<Task<DealLookup>>)(() => source(ServerType(mode), number));
        _engine.Scheduler.Start(FetchBehindRing(request, new DealLookup(DealLookupOutcome.Unreachable), found => PlayNumberedDeal(number, mode, found)), this);
    }

    private void PlayNumberedDeal(string number, int mode, DealLookup found)
    {
        if (found is { Outcome: DealLookupOutcome.Found, Deal: { } deal })
        {
            startWinDeal = true;
            PlayWinDeal(deal.DealNumber, deal.content);
            return;
        }

        // Without the server the delivered files still answer for their own numbers (file r is number r + 1).
        if (found.Outcome == DealLookupOutcome.Unreachable && DeliveredFileOf(number, mode) is { } file
            && _engine.Resources.LoadText(DeliveredDealPath(mode, file)) is { Length: > 0 } text
            && DealRecord.TryRead(text) is { } record && DealRecord.IsOfMode(record, mode))
        {
            startWinDeal = true;
            PlayWinDeal(DeliveredDealNumber(file), text);
            return;
        }

        var ui = LanguageService.Instance;
        var shown = number.TrimStart('0') is { Length: > 0 } trimmed ? trimmed : number;
        AlertPanel.Instance(Page.PopupLayer).Show(found.Outcome == DealLookupOutcome.Unknown
            ? ui.GetTextFromFile("UI", "Alert.DealNumberUnknown", "There is no {0}-suit winning deal with the number {1}.", mode, shown)
            : ui.GetTextFromFile("UI", "Alert.DealNumberOffline", "Deal {0} can't be fetched now: the deal server can't be reached. Please try again later.", shown));
    }

    /// <summary>The delivered file of a mode that has <paramref name="number"/>, if any.</summary>
    private static int? DeliveredFileOf(string number, int mode)
    {
        var count = DeliveredCount(mode);
        return DealClient.IsNumber(number) && long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= count
            ? (int)(n - 1)
            : null;
    }

    private static int DeliveredCount(int mode) => mode switch
    {
        2 => Config.WinDealDraw2LocalCount,
        4 => Config.WinDealDraw4LocalCount,
        _ => Config.WinDealDraw1LocalCount,
    };

    /// <summary>Starts a game from the given record, else from a delivered file of the mode, else shuffled.</summary>
    public void PlayWinDeal(string windealnumber, string resetList)
    {
        Data.cardMode = CommonSetting.Instance.PlayCardMode;
        Data.Intial();
        Data.DailyChallenge = false;
        WinningDeal = true;
        Data.WinningDealNumber = windealnumber;
        if (string.IsNullOrEmpty(resetList))
        {
            var r = _engine.Random.Range(0, DeliveredCount(Data.cardMode));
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
