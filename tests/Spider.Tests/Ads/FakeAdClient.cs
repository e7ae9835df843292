/*
 * Stands in for a real ad source in tests, answering within the call so that no frames need to
 * pass. The client hands out numbered interstitials and banners and keeps them in lists, where a
 * test can inspect loads, shows and destruction. Both kinds hold on to their client and read
 * LoadsFail and Feature from it, so a test can change the outcome after they are created.
 */
using Spider.Ads;

namespace Spider.Tests.Ads;

/// <summary>An ad client whose loads finish at once (or fail, when told), counting what the manager makes of it.</summary>
internal sealed class FakeAdClient : IAdClient
{
    public static readonly HouseAd Promotion = new("Today's Daily Challenge", "A new deal every day.", "icon_daily", HouseAdAction.Daily);

    public bool LoadsFail { get; set; }

    /// <summary>What the interstitials and banners promote.</summary>
    public HouseAdAction Feature { get; set; } = HouseAdAction.Daily;

    /// <summary>The quit panel's card: null is no promotion.</summary>
    public HouseAd? Native { get; set; } = Promotion;

    public List<FakeInterstitial> Interstitials { get; } = [];

    public List<FakeBanner> Banners { get; } = [];

    public int NativeRequests { get; private set; }

    public void Initialize(Action<bool> done) => done(true);

    public IBannerView CreateBannerView(string unitId, AdPosition position)
    {
        var banner = new FakeBanner(this);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var interstitial = new FakeInterstitial(this, Interstitials.Count);
        Interstitials.Add(interstitial);
        return interstitial;
    }

    /// <summary>
    /// Counts before answering, so the callback already sees the new total. LoadsFail plays no part
    /// here; a null Native is the way to answer without an ad.
    /// </summary>
    public void RequestNative(Action<HouseAd?> done)
    {
        NativeRequests++;
        done(Native);
    }

    internal sealed class FakeInterstitial(FakeAdClient client, int number) : IInterstitialAd
    {
        public bool IsLoaded { get; private set; }

        public bool Destroyed { get; private set; }

        public int Shows { get; private set; }

        public void Load() => IsLoaded = !client.LoadsFail;

        /// <summary>
        /// Showing spends the load: a second call gives null until Load succeeds again. The action
        /// is read from the client now, not at load time.
        /// </summary>
        public HouseAd? Show()
        {
            if (!IsLoaded)
            {
                return null;
            }

            IsLoaded = false;
            Shows++;
            return Promotion with { Title = "Interstitial " + number, Action = client.Feature };
        }

        public void Destroy()
        {
            Destroyed = true;
            IsLoaded = false;
        }
    }

    internal sealed class FakeBanner(FakeAdClient client) : IBannerView
    {
        public HouseAd? Ad { get; private set; }

        public bool Destroyed { get; private set; }

        public int Loads { get; private set; }

        public event Action? Changed;

        /// <summary>
        /// Unlike an interstitial, a banner fixes its action when it loads. Changed is raised after
        /// Ad is set, and on failure too, so a listener reads the new value or null.
        /// </summary>
        public void Load()
        {
            Loads++;
            Ad = client.LoadsFail ? null : Promotion with { Action = client.Feature };
            Changed?.Invoke();
        }

        public void Destroy()
        {
            Destroyed = true;
            Ad = null;
        }
    }
}
