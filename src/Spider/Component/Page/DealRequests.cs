using System.Collections;
using System.Globalization;
using Spider.Daily;
using Spider.Data;
using Spider.Localisation;

namespace Spider.Component.Page;

/// <summary>
/// The games dealt from a deal asked of the deal server, behind the loading ring: a winning deal, a winning deal
/// by its number and the daily challenge's deal. Until the answer is in hand the game in progress stays; without
/// the server the delivered files answer where they can.
/// </summary>
public sealed class DealRequests(GameController table)
{
    /// <summary>False while a deal asked of the server is on its way; any game started meanwhile sets it.</summary>
#pragma warning disable IDE1006 // The name is the one the table uses.
    public bool startWinDeal;
#pragma warning restore IDE1006

    private GameData Data => table.Data;

    /// <summary>Asks the deal server for a winning deal; until an answer comes the game in progress stays.</summary>
    public Func<int, Task<WinDealClass?>>? WinningDealSource { get; set; }

    /// <summary>Asks the deal server for the winning deal of a server type with a number; the table stays meanwhile.</summary>
    public Func<int, string, Task<DealLookup>>? NumberedDealSource { get; set; }

    /// <summary>Asks the deal server for the deal of a day (yyyyMMdd) of a server type; null without a usable one.</summary>
    public Func<string, int, Task<WinDealClass?>>? DailyDealSource { get; set; }

    /// <summary>
    /// Starts a winning deal: the game in progress stays, untouched and saved as it is, until the deal is in hand
    /// (the server's, else a delivered one) and replaces it.
    /// </summary>
    public void StartWinDealGame()
    {
        startWinDeal = false;
        var source = WinningDealSource;
        var suits = ServerType(table.Records.Settings.PlayCardMode);
        Fetch(FetchBehindRing<WinDealClass?>(source == null ? null : () => source(suits), null, PlayFetchedWinningDeal));
    }

    /// <summary>The server's type code: the suit count, with four suits asked for as 3.</summary>
    internal static int ServerType(int suits) => suits == 4 ? 3 : suits;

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
        var mode = table.Records.Settings.PlayCardMode;
        var source = NumberedDealSource;
        var request = source == null ? null : (Func<Task<DealLookup>>)(() => source(ServerType(mode), number));
        Fetch(FetchBehindRing(request, new DealLookup(DealLookupOutcome.Unreachable), found => PlayNumberedDeal(number, mode, found)));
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
            && table.Engine.Resources.LoadText(DeliveredDealPath(mode, file)) is { Length: > 0 } text
            && DealRecord.TryRead(text) is { } record && DealRecord.IsOfMode(record, mode))
        {
            startWinDeal = true;
            PlayWinDeal(DeliveredDealNumber(file), text);
            return;
        }

        var ui = LanguageService.Instance;
        var shown = number.TrimStart('0') is { Length: > 0 } trimmed ? trimmed : number;
        table.Host.Tell(found.Outcome == DealLookupOutcome.Unknown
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
        2 => DeliveredDeals.WinDealDraw2LocalCount,
        4 => DeliveredDeals.WinDealDraw4LocalCount,
        _ => DeliveredDeals.WinDealDraw1LocalCount,
    };

    /// <summary>Starts a game from the given record, else from a delivered file of the mode, else shuffled.</summary>
    internal void PlayWinDeal(string windealnumber, string resetList)
    {
        Data.cardMode = table.Records.Settings.PlayCardMode;
        Data.Intial();
        Data.DailyChallenge = false;
        table.Starts.WinningDeal = true;
        Data.WinningDealNumber = windealnumber;
        if (string.IsNullOrEmpty(resetList))
        {
            var r = table.Engine.Random.Range(0, DeliveredCount(Data.cardMode));
            var text = table.Engine.Resources.LoadText(DeliveredDealPath(Data.cardMode, r));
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
            table.Starts.WinningDeal = false;
        }
        else
        {
            Data.PokerCardsListForRestart = record;
        }

        table.StartGame();
    }

    internal static string DeliveredDealPath(int cardMode, int file) =>
        string.Create(CultureInfo.InvariantCulture, $"Data/{cardMode}/{file}");

    /// <summary>A delivered file's number as shown: the file number plus one, in ten digits.</summary>
    internal static string DeliveredDealNumber(int file) => (file + 1).ToString("D10", CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts the daily challenge of <paramref name="day"/>: the day's deal is fetched behind the loading ring, and
    /// only once it is here and holds the cards of the suit count does it replace the game in progress. Without
    /// it that game stays exactly as it was, and the player is told.
    /// </summary>
    public void StartDailyGame(DateTime day)
    {
        startWinDeal = false;
        day = day.Date;
        var mode = table.Records.Settings.PlayCardMode;
        var source = DailyDealSource;
        Func<Task<WinDealClass?>>? request = source == null ? null : () => source(Daily.CalendarMonth.DayText(day), ServerType(mode));
        Fetch(FetchBehindRing<WinDealClass?>(request, null, answer => PlayDailyDeal(day, mode, answer)));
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
            if (!table.HasGame)
            {
                table.ShowNewGameEffect(true);
            }

            table.Host.Tell(AlertStatus.DailyDataError);
            return;
        }

        startWinDeal = true;
        table.ClearGame();
        Data.cardMode = mode;
        Data.Intial();
        Data.DailyChallenge = true;
        Data.DailyDateTime = day;
        Data.WinningDeal = false;
        table.Starts.WinningDeal = false;
        Data.PokerCardsListForRestart = record;
        table.StartGame();
    }

    // The fetch belongs to the table, so a table torn down stops it with the rest of its tasks.
    private void Fetch(IEnumerator fetch) => table.Engine.Scheduler.Start(fetch, table);

    /// <summary>
    /// Shows the loading ring while <paramref name="request"/> runs (when there is one), then hands its answer, or
    /// <paramref name="fallback"/> for no server or a failed request, to <paramref name="then"/>.
    /// </summary>
    private IEnumerator FetchBehindRing<T>(Func<Task<T>>? request, T fallback, Action<T> then)
    {
        table.Host.ShowLoading();
        var answer = fallback;
        if (request?.Invoke() is { } running)
        {
            while (!running.IsCompleted)
            {
                yield return null;
            }

            answer = running.Status == TaskStatus.RanToCompletion ? running.Result : fallback;
        }

        table.Host.EndLoading();
        then(answer);
    }
}
