namespace Spider.Ads;

/// <summary>
/// Where the game asks for advertisements. The requests are counted here; the house-ad client that answers
/// them is plugged in through <see cref="Client"/>.
/// </summary>
public static class AdManager
{
    /// <summary>Shows an interstitial when asked; null while no ad client is configured (no ads are shown).</summary>
    public static Action? Client { get; set; }

    public static int InterstitialRequests { get; private set; }

    /// <summary>Asks for an interstitial at one of the chosen moments.</summary>
    public static void ShowInt()
    {
        InterstitialRequests++;
        Client?.Invoke();
    }

    /// <summary>True while the banner is asked to be shown.</summary>
    public static bool BannerShown { get; private set; }

    public static int BannerRequests { get; private set; }

    /// <summary>Shows or hides the banner of the menu pages.</summary>
    public static void ShowBanner(bool show)
    {
        BannerRequests++;
        BannerShown = show;
    }
}
