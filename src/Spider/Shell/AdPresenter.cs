using Spider.Ads;
using Spider.Platform;
using Spider.Shell.Ads;
using Spider.Shell.Pages;
using Spider.Shell.Panels;

namespace Spider.Shell;

/// <summary>
/// Puts what the ad manager shows on screen: an interstitial as a panel over the scene's popups, the banner on
/// the menu. The manager outlives a scene rebuild; so does this, and the new scene is shown the same ads.
/// </summary>
public sealed class AdPresenter
{
    private readonly AdManager _ads;
    private readonly Func<PanelHost?> _panels;

    public AdPresenter(AdManager ads, Func<PanelHost?> panels)
    {
        _ads = ads;
        _panels = panels;
        ads.InterstitialShown += OnInterstitialShown;
        ads.BannerChanged += OnBannerChanged;
    }

    /// <summary>A new scene: an interstitial still open is shown in it again.</summary>
    public void SceneRebuilt()
    {
        if (_ads.ShownInterstitial is { } ad)
        {
            OnInterstitialShown(ad);
        }
    }

    private void OnInterstitialShown(HouseAd ad)
    {
        if (_panels() is not { } panels)
        {
            // Nothing to draw it on: it is over at once rather than left open unseen.
            Debugger.Log("Interstitial closed: no scene to show it in.");
            _ads.CloseInterstitial();
            return;
        }

        panels.Get<InterstitialPanel>().Show(ad);
    }

    private void OnBannerChanged(HouseAd? ad) => _panels()?.Find<UIManager>()?.ShowPromotion(ad);
}
