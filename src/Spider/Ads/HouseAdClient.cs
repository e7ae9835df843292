using System.Collections;
using Spider.Platform;
using Spider.Platform.Loop;

namespace Spider.Ads;

/// <summary>
/// The game's own ad client: its ads are promotions of the game's features, fetched from the house-ad server
/// ("ads/banner", "ads/interstitial" under <paramref name="baseUrl"/>, once <paramref name="whenKnown"/> has it
/// known) and checked by <see cref="HouseAdReader"/>. Each fetch has a time limit and runs as a frame task, so its
/// result arrives on the frame thread; a server that is down or answers badly costs one log line and no ad. Each
/// request names the language the game shows, so the promotion reads in it. A promotion that <paramref name="wanted"/>
/// turns down (the player has just used its feature) is passed over for the server's next one.
/// </summary>
public sealed class HouseAdClient(IWebClient web, Scheduler scheduler, Func<string> baseUrl, Func<string>? language = null, Func<HouseAd, bool>? wanted = null,
    Func<CancellationToken, Task>? whenKnown = null) : IAdClient
{
    public const string BannerPath = "ads/banner";
    public const string InterstitialPath = "ads/interstitial";

    /// <summary>The server serves its promotions in turn, one of each feature: after this many turned down, there is none to show.</summary>
    public const int MaxAsked = 4;

    /// <summary>An ad that takes longer than this is not worth waiting for.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    private readonly Func<string> _language = language ?? (() => Localisation.LanguageService.Instance.Language.Name);

    public TimeSpan Timeout { get; init; } = Limit;

    public void Initialize(Action<bool> done) => done(true);

    public IBannerView CreateBannerView(string unitId, AdPosition position) => new HouseBannerView(this);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this);

    public void RequestNative(Action<HouseAd?> done) => Fetch(BannerPath, done);

    /// <summary>Fetches one ad of <paramref name="path"/>; <paramref name="done"/> gets it, or null. Cancelling drops the answer.</summary>
    internal ScheduledWork Fetch(string path, Action<HouseAd?> done)
    {
        var cancel = new CancellationTokenSource(Timeout);
        return scheduler.Start(Fetching(path, cancel, done), this);
    }

    private IEnumerator Fetching(string path, CancellationTokenSource cancel, Action<HouseAd?> done)
    {
        using (cancel)
        {
            HouseAd? ad = null;
            var reason = "";
            for (var asked = 0; asked < MaxAsked; asked++)
            {
                // The language is read on the frame thread, where it changes.
                var request = GetAsync(path + "?lang=" + Uri.EscapeDataString(_language()), cancel.Token);
                while (!request.IsCompleted)
                {
                    yield return null;
                }

                var answer = request.Status == TaskStatus.RanToCompletion ? request.Result : WebResult.Failed("the request failed");
                ad = answer.Ok ? HouseAdReader.Read(answer.Body, out reason) : null;
                reason = answer.Ok ? reason : answer.Error ?? "";

                // Checked on the frame thread too: what the player has done is the game's state of this frame.
                if (ad == null || wanted?.Invoke(ad) != false)
                {
                    break;
                }

                reason = $"\"{ad.Title}\" offers what the player has just used";
                ad = null;
            }

            Debugger.Log(ad != null ? $"House ad {path}: loaded \"{ad.Title}\" ({HouseAdActions.Name(ad.Action)})" : $"House ad {path}: no ad ({reason})");
            done(ad);
        }
    }

    private async Task<WebResult> GetAsync(string path, CancellationToken cancellation)
    {
        try
        {
            if (whenKnown != null)
            {
                await whenKnown(cancellation).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("the server was not up in time");
        }

        var root = baseUrl();
        if (string.IsNullOrWhiteSpace(root))
        {
            return WebResult.Failed("no house-ad server in this run");
        }

        try
        {
            return await web.GetAsync(root.TrimEnd('/') + "/" + path, cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("no answer in time");
        }
    }
}
