/*
 * Keeps one banner's current promotion: Load swaps any pending fetch for a new one, whose result
 * goes through Set, and Destroy empties the view and turns later loads into no-ops.
 */
using Spider.Platform.Loop;

namespace Spider.Ads;

/// <summary>A house banner: each load fetches the next promotion; a failed load leaves the view empty.</summary>
internal sealed class HouseBannerView(HouseAdClient client) : IBannerView
{
    private ScheduledWork? _loading;
    private bool _destroyed;

    public HouseAd? Ad { get; private set; }

    public event Action? Changed;

    public void Load()
    {
        if (_destroyed)
        {
            return;
        }

        _loading?.Cancel();
        _loading = client.Fetch(HouseAdClient.BannerPath, ad =>
        {
            if (!_destroyed)
            {
                Set(ad);
            }
        });
    }

    public void Destroy()
    {
        _destroyed = true;
        _loading?.Cancel();
        Set(null);
    }

    private void Set(HouseAd? ad)
    {
        // An unchanged ad, such as null after null, raises no event.
        if (Ad == ad)
        {
            return;
        }

        Ad = ad;
        Changed?.Invoke();
    }
}
