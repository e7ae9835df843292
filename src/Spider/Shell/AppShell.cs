using Spider.Ads;
using Spider.Daily;
using Spider.Data;
using Spider.Deployment;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Loop;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;
using Spider.Shell.Ads;

namespace Spider.Shell;

/// <summary>
/// A run of the application: the root object starts at the first frame, the splash plays, and the game page
/// takes over when it ends, fading in from black.
/// </summary>
public sealed class AppShell : IFrameUpdate
{
    private readonly AdPresenter? _adViews;
    private readonly AdRequests _adRequests;
    private readonly Winnability.ITableSolver? _solver;
    private bool _rootStarted;

    /// <summary>
    /// Starts the run; <paramref name="web"/> reaches the time and deal servers (none: every request fails at once),
    /// at <paramref name="server"/> when given (the command line's), else at the deployment's addresses;
    /// <paramref name="embedded"/> is the address of the server this run starts inside itself, once it listens.
    /// </summary>
    public AppShell(GameEngine engine, IPreferenceStore preferences, Func<DateTime>? now = null, IWebClient? web = null, Winnability.ITableSolver? solver = null,
        string? server = null, Task<Uri?>? embedded = null)
    {
        Engine = engine;
        _solver = solver;
        Records = new Records(preferences, engine.Random);
        Deployment = DeploymentSettings.Load(engine.Resources);
        Addresses = new ServerAddresses(Deployment, server, embedded);
        web ??= new NoWebClient();
        Deals = new DealClient(web, Addresses);

        // With no ad units there is no ad client at all: nothing is asked of any server for ads.
        Ads = AdManager.Create(Deployment.AdManager, () => new HouseAdClient(web, engine.Scheduler, () => Addresses.HomeAdBase, wanted: ad => PromotionFilter.Wanted(ad, Records, Clock), whenKnown: Addresses.WhenKnown),
            engine.Scheduler, engine.Random, () => InterstitialReason(Records.Game, Game?.Panels), Deployment.AdSettings);
        _adViews = Ads == null ? null : new AdPresenter(Ads, () => Game?.Panels);
        _adRequests = new AdRequests(Ads);
        GameApp.LoadArtAndTexts(engine, Records);
        Root = GameRoot.Create(engine.Sound, Records, now);
        Clock = TimeManager.Create(engine, Records, Deals.GetTimeAsync);
        Orientation = new Device.DeviceChange(engine.Device, Records);
        Root.TimeResyncRequested += Clock.StartTimeSync;
        engine.AddFrameUpdate(this);
        Splash = new SplashManager(engine.Root, engine.Scaler.LayoutSize, OpenGameScene);
        Splash.Start();
    }

    public GameEngine Engine { get; }

    public GameRoot Root { get; }

    /// <summary>The run's records, read from the preference store it was started with.</summary>
    public Records Records { get; }

    public SplashManager Splash { get; }

    /// <summary>The deployment's values, read once at the start of the run.</summary>
    public DeploymentSettings Deployment { get; }

    /// <summary>Where this run's servers answer.</summary>
    public ServerAddresses Addresses { get; }

    /// <summary>The requests to the time and deal servers.</summary>
    public DealClient Deals { get; }

    /// <summary>The run's ad manager; null while the deployment has no ad units.</summary>
    public AdManager? Ads { get; }

    /// <summary>The server clock of the run.</summary>
    public TimeManager Clock { get; }

    /// <summary>The run's orientation watcher, kept from scene to scene.</summary>
    public Device.DeviceChange Orientation { get; }

    /// <summary>The game page, once the splash has handed over.</summary>
    public GameApp? Game { get; private set; }

    /// <summary>Why an interstitial may not show now over <paramref name="game"/> and the scene of <paramref name="panels"/> (none: no scene), or null when it may.</summary>
    public static string? InterstitialReason(GameData game, Panels.PanelHost? panels) =>
        InterstitialGate.Reason(game, gameOverShown: panels?.Find<Panels.GameOverPanel>() is { IsShown: true });

    public void FrameUpdate(float deltaTime)
    {
        if (!_rootStarted)
        {
            _rootStarted = true;
            Root.Start();
            Clock.StartTimeSync();
            Ads?.Start();
        }
    }

    private void OpenGameScene()
    {
        Game = new GameApp(Engine, Root, Deals, _solver, Addresses, orientation: Orientation, ads: _adRequests, clock: Clock);
        Game.RebuildRequested += Rebuild;

        // The page comes out of the black the splash ended in.
        var veil = new Picture("fade") { Color = Rgba.Black, Size = Engine.Scaler.LayoutSize * 2f, RaycastTarget = false };
        Engine.Root.AddChild(veil);
        veil.DoFade(0f, 1f).OnComplete(veil.Destroy);
    }

    /// <summary>
    /// Builds the game scene again, as after the splash, so every text is read anew (a new language): the table
    /// is saved, the scene torn down, and the new one resumes the saved table with the settings open.
    /// </summary>
    private void Rebuild()
    {
        if (Game == null)
        {
            return;
        }

        Root.DataSave();
        Game.Dispose();
        Engine.Scheduler.CancelAllBut(owner => ReferenceEquals(owner, Clock) || ReferenceEquals(owner, this) || owner is AdManager or IAdClient);
        Engine.Tweens.KillAll();
        foreach (var child in Engine.Root.Children.ToList())
        {
            child.Destroy();
        }

        Game = new GameApp(Engine, Root, Deals, _solver, Addresses, orientation: Orientation, ads: _adRequests, clock: Clock);
        Game.RebuildRequested += Rebuild;
        Game.Panels.Open<Panels.Settings.SettingPanel>();
        _adViews?.SceneRebuilt();
    }
}
