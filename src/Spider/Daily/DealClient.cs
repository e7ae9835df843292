using System.Globalization;
using Spider.Data;
using Spider.Deployment;
using Spider.Platform;

namespace Spider.Daily;

/// <summary>What a look-up of a deal by its number found.</summary>
public enum DealLookupOutcome
{
    /// <summary>The server sent the deal.</summary>
    Found,

    /// <summary>The server answered that no deal of the mode has that number.</summary>
    Unknown,

    /// <summary>No usable answer: no server, no connection, too slow, or an answer that is not a deal of the mode.</summary>
    Unreachable,
}

public sealed record DealLookup(DealLookupOutcome Outcome, WinDealClass? Deal = null);

/// <summary>
/// The game's requests to the time and deal servers. Each has a time limit of its own, wait for the embedded
/// server included, and every answer is checked before the game sees it: a deal answer is used only when it is
/// a JSON object whose content holds exactly the 104 cards of the mode asked for, under a name fit to show. The
/// servers are those of <paramref name="addresses"/>.
/// </summary>
public sealed class DealClient(IWebClient web, ServerAddresses addresses)
{
    /// <summary>A deal request gives up after this; the player waits behind the loading ring meanwhile.</summary>
    public static readonly TimeSpan DealLimit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The time request's own limit. The clock's watchdog gives up waiting after 10 s, but an answer after that is
    /// still taken, so the request itself may run longer.
    /// </summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    /// <summary>The longest deal number the game shows.</summary>
    public const int MaxNumberLength = 10;

    public TimeSpan DealTimeout { get; init; } = DealLimit;

    public TimeSpan TimeTimeout { get; init; } = TimeLimit;

    /// <summary>The time server's answer as it came.</summary>
    public Task<WebResult> GetTimeAsync(CancellationToken cancellation = default) =>
        GetAsync(() => addresses.TimeServer, TimeTimeout, cancellation);

    /// <summary>A random winning deal of the server type <paramref name="type"/>, or null without a usable one.</summary>
    public async Task<WinDealClass?> WinningDealAsync(int type)
    {
        var answer = await GetAsync(() => Format(addresses.WinDealLoadUrl, type), DealTimeout).ConfigureAwait(false);
        return ReadDeal(answer, type);
    }

    /// <summary>The deal of a day (yyyyMMdd) of the server type, or null without a usable one.</summary>
    public async Task<WinDealClass?> DailyDealAsync(string date, int type)
    {
        var answer = await GetAsync(() => Format(addresses.DailyChallengeUrl, date, type), DealTimeout).ConfigureAwait(false);
        return ReadDeal(answer, type);
    }

    /// <summary>The winning deal of <paramref name="number"/> (digits) of the server type.</summary>
    public async Task<DealLookup> DealByNumberAsync(int type, string number)
    {
        if (!IsNumber(number))
        {
            return new DealLookup(DealLookupOutcome.Unknown);
        }

        var answer = await GetAsync(() => Format(addresses.DealByNameUrl, type, Uri.EscapeDataString(number)), DealTimeout).ConfigureAwait(false);
        if (answer.Status is 400 or 404)
        {
            return new DealLookup(DealLookupOutcome.Unknown);
        }

        // The server must send the deal asked for, not another one.
        return ReadDeal(answer, type) is { } deal && SameNumber(deal.DealNumber, number)
            ? new DealLookup(DealLookupOutcome.Found, deal)
            : new DealLookup(DealLookupOutcome.Unreachable);
    }

    /// <summary>1 to <see cref="MaxNumberLength"/> digits, leading zeros allowed.</summary>
    public static bool IsNumber(string? text) =>
        text is { Length: > 0 and <= MaxNumberLength } && text.All(char.IsAsciiDigit);

    /// <summary>The deal of a deal server answer when it is one of the mode of <paramref name="type"/>; null otherwise.</summary>
    public static WinDealClass? ReadDeal(WebResult answer, int type)
    {
        if (!answer.Ok || WinDealClass.FromJson(answer.Body) is not { } deal)
        {
            return null;
        }

        // The reader leaves a member null when the JSON says null.
        if (deal.name is null || deal.content is null || !IsShowable(deal.DealNumber))
        {
            return null;
        }

        var record = DealRecord.TryRead(deal.content);
        return record != null && DealRecord.IsOfMode(record, ModeOfType(type)) ? deal : null;
    }

    /// <summary>The suit count a server type asks for.</summary>
    public static int ModeOfType(int type) => type == 3 ? 4 : type;

    // A number is shown on the win panel: a short run of letters, digits and dashes.
    private static bool IsShowable(string number) =>
        number.Length is > 0 and <= 24 && number.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static bool SameNumber(string a, string b) => a.TrimStart('0') == b.TrimStart('0');

    private static string Format(string url, params object[] args) =>
        url.Length == 0 ? "" : string.Format(CultureInfo.InvariantCulture, url, args);

    private async Task<WebResult> GetAsync(Func<string> url, TimeSpan limit, CancellationToken cancellation = default)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeout.CancelAfter(limit);
        try
        {
            await addresses.WhenKnown(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("the server was not up in time");
        }

        var address = url();
        if (address.Length == 0)
        {
            return WebResult.Failed("no server in this run");
        }

        try
        {
            return await web.GetAsync(address, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("no answer in time");
        }
    }
}
