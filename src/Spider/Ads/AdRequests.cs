namespace Spider.Ads;

/// <summary>
/// The ad requests of a run, made at the moments the game chooses: counted whether or not the ads are on, and
/// passed to the run's ad manager when there is one.
/// </summary>
public sealed class AdRequests(AdManager? manager)
{
    /// <summary>The run's ad manager; null while the ads are off.</summary>
    public AdManager? Manager { get; } = manager;

    /// <summary>Interstitial requests of the run.</summary>
    public int InterstitialRequests { get; private set; }

    /// <summary>Banner requests of the run.</summary>
    public int BannerRequests { get; private set; }

    /// <summary>True while the banner is asked to be shown.</summary>
    public bool BannerShown { get; private set; }

    /// <summary>Asks for an interstitial at one of the chosen moments.</summary>
    public void ShowInt()
    {
        InterstitialRequests++;
        Manager?.showInt();
    }

    /// <summary>Shows or hides the banner of the menu pages.</summary>
    public void ShowBanner(bool show)
    {
        BannerRequests++;
        BannerShown = show;
        if (show)
        {
            Manager?.showBanner();
        }
        else
        {
            Manager?.hideBanner();
        }
    }
}
