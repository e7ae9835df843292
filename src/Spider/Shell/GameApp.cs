using System.Numerics;
using Spider.Ads;
using Spider.Art;
using Spider.Component.Page;
using Spider.Daily;
using Spider.Data;
using Spider.Device;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Input;
using Spider.Platform.Loop;
using Spider.Shell.Panels;

namespace Spider.Shell;

/// <summary>
/// The game on top of a platform: the root object, the orientation watcher, the game page and its controller,
/// and the keyboard. The desktop and the headless host both start the game through it.
/// </summary>
public sealed class GameApp : IFrameUpdate, IPanelApp
{
    private Vector2 _laidOutFor;
    private bool _laidOutLandscape;

    /// <summary>
    /// Builds the game page over <paramref name="engine"/>; the root comes from the shell, or is made here (tests)
    /// over <paramref name="records"/>, else over a new player's records in memory.
    /// Winning deals come from <paramref name="deals"/> when given, else from the delivered files alone;
    /// <paramref name="addresses"/> are the run's servers and support mail (none: a deployment without any).
    /// The run's orientation watcher, ad requests and server clock are handed in by the shell that keeps them
    /// from scene to scene; without them the scene makes a watcher and requests of its own and has no clock.
    /// </summary>
    public GameApp(GameEngine engine, GameRoot? root = null, Daily.DealClient? deals = null, Winnability.ITableSolver? solver = null, Deployment.ServerAddresses? addresses = null, Records? records = null,
        DeviceChange? orientation = null, AdRequests? ads = null, TimeManager? clock = null)
    {
        Engine = engine;
        Addresses = addresses ?? new Deployment.ServerAddresses(new Deployment.DeploymentSettings());
        Root = root ?? GameRoot.Create(engine.Sound, records ?? Records.Fresh());
        if (root == null)
        {
            LoadArtAndTexts(engine, Records);
        }

        Orientation = orientation ?? new DeviceChange(engine.Device, Records);
        Orientation.OnOrientationChange += OnOrientationChange;
        Ads = ads ?? new AdRequests(null);
        Clock = clock;

        // The table starts in the shape it will be seen in, so the first deal is laid out there.
        Records.Player.GameOrientation = StartingOrientation(Records.Settings.ScreenOrientation, engine.Device.CurrentOrientation);
        Page = new GamePage(engine.Root, Records);
        Panels = new PanelHost(Page.PopupLayer, this);
        Features = new FeatureOpener(Panels, Addresses.SupportEmail);
        Controller = new GameController(engine, Page, new TableHost(Panels, Root), Records);
        Controller.Win.MakeCelebration = Celebration.WinAnimations.MakerFor(Controller, engine);
        Root.Table = Controller;
        if (deals != null)
        {
            Controller.Deals.WinningDealSource = deals.WinningDealAsync;
            Controller.Deals.NumberedDealSource = deals.DealByNumberAsync;
            Controller.Deals.DailyDealSource = deals.DailyDealAsync;
        }

        engine.InputGate = Controller.Gate;
        if (solver != null)
        {
            Winnability = new Winnability.WinnabilityWatch(Controller, solver);
            Controller.Hints.WinningStep = () => Winnability.WinningStep;
            Winnability.Changed += Page.WinnableBadge.Show;
            Winnability.Answered += TellWinnability;
            engine.AddFrameUpdate(Winnability);
        }

        AutoSave = new AutoSave(Root, Controller, engine.Clock);
        engine.AddFrameUpdate(AutoSave);
        engine.AddFrameUpdate(this);
        engine.AddKeyHandler(OnKey);

        // Asked before the game's keys: a panel on top, or the table's ring, takes the navigation keys.
        Keyboard = new Keyboard.KeyboardControl(engine, Controller, Panels);
        engine.AddKeyHandler(Keyboard.OnKey);
        engine.AddFrameUpdate(Keyboard);
        engine.Pointer.PressStarting += Keyboard.OnPointerPress;
        engine.ScreenChanged += LayOut;
        LayOut();
        Controller.Activate();
    }

    /// <summary>Fills the sprite and sound tables from the run's engine and loads the texts its settings choose.</summary>
    internal static void LoadArtAndTexts(GameEngine engine, Records records)
    {
        ResourceLoadHelper.Load(engine.Sprites, engine.Sound);
        LanguageService.Resources = engine.Resources;
        LanguageService.Chosen = records.Settings.Language;
        LanguageService.RefreshLanguage();
    }

    /// <summary>Asked for when the scene must be built again (the texts changed language); the shell does it.</summary>
    public event Action? RebuildRequested;

    public void RequestRebuild() => RebuildRequested?.Invoke();

    /// <summary>The features a menu row or a promotion opens, making way for the table where they are played.</summary>
    public IFeatures Features { get; }

    public void PlayOneShot(string sound) => Root.PlayOneShot(sound);

    /// <summary>
    /// The scene is torn down: the game takes no more frames, keys or pointer presses, and its table and panels
    /// are destroyed. The records are the caller's to save first.
    /// </summary>
    public void Dispose()
    {
        Engine.RemoveFrameUpdate(AutoSave);
        Engine.RemoveFrameUpdate(this);
        Engine.RemoveFrameUpdate(Keyboard);
        Engine.RemoveKeyHandler(OnKey);
        Engine.RemoveKeyHandler(Keyboard.OnKey);
        Engine.Pointer.PressStarting -= Keyboard.OnPointerPress;
        Engine.ScreenChanged -= LayOut;
        Orientation.OnOrientationChange -= OnOrientationChange;
        Controller.Dispose();
        if (Root.Table == Controller)
        {
            Root.Table = null;
        }

        if (Winnability != null)
        {
            Engine.RemoveFrameUpdate(Winnability);
            Winnability.Dispose();
        }

        Engine.InputGate = null;
    }

    public GameEngine Engine { get; }

    /// <summary>The run's records: the game in progress, the player's record, the settings.</summary>
    public Records Records => Root.Records;

    /// <summary>Where the run's servers answer and its support mail goes.</summary>
    public Deployment.ServerAddresses Addresses { get; }

    public GameRoot Root { get; }

    /// <summary>The run's orientation watcher.</summary>
    public DeviceChange Orientation { get; }

    /// <summary>The run's ad requests, shown by its ad manager when the ads are on (a test may hand its own).</summary>
    public AdRequests Ads { get; set; }

    /// <summary>The run's server clock; null in a scene started without one (a test sets its own).</summary>
    public TimeManager? Clock { get; set; }

    public GamePage Page { get; }

    /// <summary>The panels of this scene, over the table.</summary>
    public PanelHost Panels { get; }

    public GameController Controller { get; }

    public AutoSave AutoSave { get; }

    /// <summary>"Can this still be won?"; null in a run without a solver.</summary>
    public Winnability.WinnabilityWatch? Winnability { get; }

    /// <summary>The keyboard's ring over a panel's buttons or the table.</summary>
    public Keyboard.KeyboardControl Keyboard { get; }

    public void FrameUpdate(float deltaTime)
    {
        ShowNextNotice();
        Panels.Find<Pages.UIManager>()?.FollowTop(Panels.TopMost);

        // The window reports its shape every frame; the watcher decides whether that is a rotation.
        if (Engine.Device.CurrentOrientation != Orientation.orientation)
        {
            Orientation.OnScreenSizeChange();
        }
    }

    /// <summary>Places the page for the window and the table's orientation, then the cards.</summary>
    public void LayOut()
    {
        var landscape = Records.Player.LandscapeTable;
        Engine.Scaler.ReferenceResolution = landscape ? Config.LandscapeScreen : Config.PortraitScreen;
        var screen = Engine.Scaler.LayoutSize;
        if (screen == _laidOutFor && landscape == _laidOutLandscape)
        {
            return;
        }

        _laidOutFor = screen;
        _laidOutLandscape = landscape;
        Page.ApplyLayout(screen, landscape, Records.Settings.LeftHand);
        if (Controller.DealCardsTotalList.Count == 10)
        {
            Controller.Layout.RefreshPositionAfterLhOrDeviceChange();
        }
    }

    /// <summary>The window's shape, unless the screen setting <paramref name="screenSetting"/> keeps the table portrait (1) or landscape (3).</summary>
    public static int StartingOrientation(int screenSetting, int windowOrientation) => screenSetting switch
    {
        1 => 1,
        2 => 3,
        _ => windowOrientation,
    };

    // A message about the player's records waits until the table is at rest and nothing else is on top.
    private void ShowNextNotice()
    {
        var gate = Controller.Gate;
        if ((gate.TakesPlay || gate.TakesNewGame) && Root.TakeNotice() is { } text)
        {
            Panels.Get<Panels.AlertPanel>().Show(text);
        }
    }

    // The answer the player asked for, in words.
    private void TellWinnability(Winnability.TableVerdict verdict)
    {
        var text = verdict.Answer switch
        {
            Spider.Winnability.Outlook.Winnable => LanguageService.Instance.GetTextFromFile("UI", "Winnable.Yes", "This game can still be won."),
            Spider.Winnability.Outlook.Lost => LanguageService.Instance.GetTextFromFile("UI", "Winnable.No", "This game can no longer be won. Undo some moves or start a new game."),
            _ => LanguageService.Instance.GetTextFromFile("UI", "Winnable.Unsure", "No win was found in {0} seconds, but the game may still be winnable.", (int)Math.Round(Winnability!.Budget.TotalSeconds)),
        };
        Panels.Get<Panels.AlertPanel>().Show(text);
    }

    private void OnOrientationChange()
    {
        var tracked = Orientation.orientation;
        if (tracked == 0 || (tracked > 2) == Records.Player.LandscapeTable)
        {
            return;
        }

        Records.Player.GameOrientation = tracked;
        LayOut();
    }

    private bool OnKey(KeyPress key)
    {
        // A run the keyboard lifted goes back before any other key acts on the table.
        if (key.Key is not GameKey.Escape and not GameKey.F11)
        {
            Keyboard.Table.PutBack();
        }

        switch (key.Key)
        {
            // With no game on the table, the keys that act on one offer a new game instead.
            case GameKey.D or GameKey.Space or GameKey.H or GameKey.W when !Controller.HasGame && Panels.TopMost == null:
                Controller.OnStartGameRelease();
                return true;
            case GameKey.D or GameKey.Space:
                Controller.DealRow();
                return true;
            case GameKey.N or GameKey.F2:
                Controller.OnStartGameRelease();
                return true;
            case GameKey.Z when key.Control:
                Controller.OnPopStepRelease();
                return true;
            case GameKey.W:
                Winnability?.Ask();
                return true;
            case GameKey.H:
                Controller.Hints.OnHintRelease();
                return true;
            case GameKey.Q:
                Panels.Open<Panels.Settings.SettingsManager>();
                return true;
            case GameKey.T:
                Panels.Open<Panels.Settings.ThemeManageer>();
                return true;
            case GameKey.Escape:
                // The back key goes to the panel on top; during a celebration it skips to the win panel; on the
                // table it puts a lifted run back, or asks to quit.
                if (Panels.Back())
                {
                    return true;
                }

                if (Controller.Win.SkipCelebration() || Controller.Win.WinSequenceRunning)
                {
                    return true;
                }

                if (!Keyboard.Table.PutBack())
                {
                    Controller.OnBackKeyRelease();
                }

                return true;
            default:
                return false;
        }
    }
}
