/*
 * Holds at most one fetched promotion, which Load replaces, Show hands out and clears, and Destroy
 * drops for good.
 */
using Spider.Platform.Loop;

namespace Spider.Ads;

/// <summary>A house interstitial: one fetched promotion, spent by showing it.</summary>
internal sealed class HouseInterstitial(HouseAdClient client) : IInterstitialAd
{
    private ScheduledWork? _loading;
    private HouseAd? _ad;
    private bool _destroyed;

    public bool IsLoaded => _ad != null;

    public void Load()
    {
        if (_destroyed)
        {
            return;
        }

        _loading?.Cancel();
        // The result overwrites an ad still held, so a null result makes IsLoaded false again.
        _loading = client.Fetch(HouseAdClient.InterstitialPath, ad => _ad = _destroyed ? null : ad);
    }

    public HouseAd? Show()
    {
        var shown = _ad;
        _ad = null;
        return shown;
    }

    public void Destroy()
    {
        _destroyed = true;
        _loading?.Cancel();
        _ad = null;
    }
}
