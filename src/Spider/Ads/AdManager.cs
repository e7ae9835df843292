using System.Collections;
using Spider.Platform;
using Spider.Platform.Loop;

namespace Spider.Ads;

/// <summary>
/// Decides when ads show. The first interstitial request after start shows the preloaded one; each later request
/// shows at most one per cool-down, a random whole number of seconds in [minimum, maximum), after which the next
/// is loaded. A request while a game is in progress or the game-over panel is up is dropped like one in the
/// cool-down. One instance lives for the run, made by the boot step only when the deployment has ad units, and
/// reached through the run's <see cref="AdRequests"/>.
/// What is shown is told through <see cref="InterstitialShown"/> and <see cref="BannerChanged"/>; the view layer
/// draws it.
/// </summary>
public sealed class AdManager
{
#pragma warning disable IDE1006 // The ad manager's own names.
    private readonly IAdClient _client;
    private readonly Scheduler _scheduler;
    private readonly IRandomSource _random;
    private IBannerView? _bannerView;
    private IInterstitialAd? _interstitial;
    private ScheduledWork? _coolDown;
    private ScheduledWork? _bannerRefresh;
    private bool _disposed;

    private AdManager(AdManagerSettings settings, AdSettings networks, IAdClient client, Scheduler scheduler, IRandomSource random, Func<string?> gate)
    {
        Gate = gate;
        BannerRefreshSeconds = networks.AutoRefreshBanner ? Math.Max(MinimumBannerRefresh, networks.AutoRefreshBannerInterval) : 0;
        _client = client;
        _scheduler = scheduler;
        _random = random;
        BannerAndroidAdUnitId = settings.BannerAndroidAdUnitId;
        InterstitialAndroidAdUnitId = settings.InterstitialAndroidAdUnitId;
        MinimumToShowInt = settings.MinimumToShowInt;
        MaxmumToShowInt = settings.MaxmumToShowInt;
        bannerAdPosition = settings.BannerAdPosition;
        canShowInt = settings.CanShowInt;
        canShowBanner = settings.CanShowBanner;
        _client.Initialize(_ => { });
    }

    /// <summary>A banner refreshed more often than this would never be read.</summary>
    public const int MinimumBannerRefresh = 10;

    public string BannerAndroidAdUnitId { get; }

    public string InterstitialAndroidAdUnitId { get; }

    public int MinimumToShowInt { get; }

    public int MaxmumToShowInt { get; }

    public AdPosition bannerAdPosition { get; }

    /// <summary>Seconds between fresh loads of a banner on screen; 0: it keeps its ad until hidden.</summary>
    public int BannerRefreshSeconds { get; }

    /// <summary>A banner may be loaded now.</summary>
    public bool canShowBanner { get; private set; }

    /// <summary>The cool-down has passed: an interstitial may be shown.</summary>
    public bool canShowInt { get; private set; }

    /// <summary>True from start until the first interstitial request.</summary>
    public bool isFirstTimeShow { get; private set; }

    /// <summary>The cool-down drawn at the last request, in seconds.</summary>
    public int runTime { get; private set; }

    /// <summary>The ad client; the quit panel asks it for its card.</summary>
    public IAdClient Client => _client;

    /// <summary>The interstitial on screen now, until <see cref="CloseInterstitial"/>.</summary>
    public HouseAd? ShownInterstitial { get; private set; }

    /// <summary>An interstitial has loaded and waits for a request that may show it.</summary>
    public bool InterstitialReady => _interstitial?.IsLoaded == true;

    /// <summary>What the banner displays now; null when it is hidden or has no ad.</summary>
    public HouseAd? Banner => _bannerView?.Ad;

    /// <summary>An interstitial is to be drawn over everything, with its close button from the first frame.</summary>
    public event Action<HouseAd>? InterstitialShown;

    /// <summary>The interstitial on screen was closed.</summary>
    public event Action? InterstitialClosed;

    /// <summary>The banner's ad changed; null: nothing to draw.</summary>
    public event Action<HouseAd?>? BannerChanged;

    /// <summary>Why an interstitial may not show now (null: it may); <see cref="InterstitialGate"/> over the scene shown in a run.</summary>
    public Func<string?> Gate { get; }

    /// <summary>
    /// The run's ad manager, or null with one log line when <paramref name="settings"/> turn the ads off; then no
    /// client is made (<paramref name="client"/> is not called) and nothing is requested. <paramref name="gate"/> tells
    /// why an interstitial may not show at the moment it is asked for.
    /// </summary>
    public static AdManager? Create(AdManagerSettings settings, Func<IAdClient> client, Scheduler scheduler, IRandomSource random, Func<string?> gate, AdSettings? networks = null)
    {
        if (settings.Problem() is { } problem)
        {
            Debugger.Log("Ads are off: " + problem + ".");
            return null;
        }

        return new AdManager(settings, networks ?? new AdSettings(), client(), scheduler, random, gate);
    }

    /// <summary>The run begins: the banner view is made (hidden) and the first interstitial is preloaded.</summary>
    public void Start()
    {
        RequestBanner();
        RequestInterstitial();
        isFirstTimeShow = true;
    }

    /// <summary>An interstitial request.</summary>
    public void showInt()
    {
        if (_disposed || !HasInterstitialUnit)
        {
            return;
        }

        if (Gate() is { } reason)
        {
            Debugger.Log("Interstitial request dropped: " + reason + ".");
            return;
        }

        if (isFirstTimeShow)
        {
            Debugger.Log("Interstitial request: the first of the run.");
            loadInt();
            isFirstTimeShow = false;
            return;
        }

        runTime = MinimumToShowInt >= MaxmumToShowInt ? MinimumToShowInt : _random.Range(MinimumToShowInt, MaxmumToShowInt);
        if (!canShowInt)
        {
            Debugger.Log("Interstitial request dropped: in the cool-down.");
            return;
        }

        Debugger.Log($"Interstitial request: shown if loaded; the next in {runTime} s.");
        loadInt();
        canShowInt = false;
        _coolDown = _scheduler.Start(CoolDown(_scheduler.Clock.RealTime + runTime), this);
    }

    /// <summary>Shows the current interstitial if it has finished loading; otherwise nothing.</summary>
    public void loadInt()
    {
        if (_interstitial is not { IsLoaded: true } || _interstitial.Show() is not { } ad)
        {
            Debugger.Log("Interstitial not shown: none is loaded.");
            return;
        }

        Debugger.Log($"Interstitial shown: \"{ad.Title}\".");
        ShownInterstitial = ad;
        InterstitialShown?.Invoke(ad);
    }

    /// <summary>The player closed the interstitial (its button, Escape).</summary>
    public void CloseInterstitial()
    {
        if (ShownInterstitial == null)
        {
            return;
        }

        ShownInterstitial = null;
        InterstitialClosed?.Invoke();
    }

    public void showBanner()
    {
        if (_disposed || !HasBannerUnit || !canShowBanner)
        {
            return;
        }

        // A hidden banner's view was destroyed; it is made again before the load.
        if (_bannerView == null)
        {
            RequestBanner();
        }

        Debugger.Log("Banner request.");
        _bannerView!.Load();
        canShowBanner = false;
        if (BannerRefreshSeconds > 0)
        {
            _bannerRefresh?.Cancel();
            _bannerRefresh = _scheduler.Start(RefreshBanner(_bannerView), this);
        }
    }

    public void hideBanner()
    {
        if (_disposed || _bannerView == null)
        {
            canShowBanner = true;
            return;
        }

        _bannerRefresh?.Cancel();
        var view = _bannerView;
        _bannerView = null;
        view.Changed -= OnBannerChanged;
        view.Destroy();
        canShowBanner = true;
        BannerChanged?.Invoke(null);
    }

    /// <summary>The run ends: nothing more is requested or shown.</summary>
    public void Dispose()
    {
        _disposed = true;
        _coolDown?.Cancel();
        _bannerRefresh?.Cancel();
        _bannerView?.Destroy();
        _interstitial?.Destroy();
    }

    private bool HasBannerUnit => BannerAndroidAdUnitId.Length > 0;

    private bool HasInterstitialUnit => InterstitialAndroidAdUnitId.Length > 0;

    private void RequestBanner()
    {
        if (!HasBannerUnit)
        {
            return;
        }

        _bannerView = _client.CreateBannerView(BannerAndroidAdUnitId, bannerAdPosition);
        _bannerView.Changed += OnBannerChanged;
    }

    private void RequestInterstitial()
    {
        if (!HasInterstitialUnit)
        {
            return;
        }

        _interstitial = _client.CreateInterstitial(InterstitialAndroidAdUnitId);
        _interstitial.Load();
    }

    private void OnBannerChanged() => BannerChanged?.Invoke(_bannerView?.Ad);

    // A fresh ad every interval for as long as this view is the one on screen.
    private IEnumerator RefreshBanner(IBannerView view)
    {
        var clock = _scheduler.Clock;
        while (true)
        {
            var due = clock.RealTime + BannerRefreshSeconds;
            yield return new WaitUntil(() => clock.RealTime >= due - 1e-6);
            if (_disposed || _bannerView != view)
            {
                yield break;
            }

            Debugger.Log("Banner refresh.");
            view.Load();
        }
    }

    // Real seconds from the request itself: a paused game does not stretch the cool-down.
    private IEnumerator CoolDown(double due)
    {
        var clock = _scheduler.Clock;
        yield return new WaitUntil(() => clock.RealTime >= due - 1e-6);
        if (_disposed)
        {
            yield break;
        }

        _interstitial?.Destroy();
        RequestInterstitial();
        canShowInt = true;
        Debugger.Log("Interstitial cool-down over: the next is loading.");
    }
#pragma warning restore IDE1006
}
