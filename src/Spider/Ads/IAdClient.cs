namespace Spider.Ads;

/// <summary>
/// An ad network client as the ad manager sees it. Its results arrive on the frame thread; the manager only reads
/// the loaded flags and what a view displays.
/// </summary>
public interface IAdClient
{
    /// <summary>Readies the client; <paramref name="done"/> tells whether it could.</summary>
    void Initialize(Action<bool> done);

    /// <summary>A banner view at <paramref name="position"/>; it displays nothing until loaded.</summary>
    IBannerView CreateBannerView(string unitId, AdPosition position);

    /// <summary>An interstitial of the unit, not yet loaded.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>One promotion for a panel's own card (the quit panel's); null when none could be had.</summary>
    void RequestNative(Action<HouseAd?> done);
}

/// <summary>A banner view: each load brings a fresh ad into it.</summary>
public interface IBannerView
{
    /// <summary>What the view displays now; null before a load has brought an ad, and after it is destroyed.</summary>
    HouseAd? Ad { get; }

    /// <summary>Raised when <see cref="Ad"/> changes.</summary>
    event Action? Changed;

    void Load();

    void Destroy();
}

/// <summary>One interstitial: loaded once, shown at most once.</summary>
public interface IInterstitialAd
{
    bool IsLoaded { get; }

    void Load();

    /// <summary>Shows the loaded ad and spends it; null (nothing shown) when it is not loaded.</summary>
    HouseAd? Show();

    void Destroy();
}
