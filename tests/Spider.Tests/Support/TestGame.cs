using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform.Headless;
using Spider.Shell;

namespace Spider.Tests.Support;

/// <summary>A fresh game on the headless host: new records, the real game page and controller.</summary>
public sealed class TestGame
{
    public TestGame(int width = 720, int height = 1080, int seed = 7, Action<CommonSetting>? settings = null, bool notFirstGame = false,
        Spider.Platform.IPreferenceStore? storedRecords = null, Spider.Platform.IResourceLoader? resources = null, Spider.Winnability.ITableSolver? solver = null)
    {
        Spider.Data.RecordStore.Preferences = storedRecords ?? new Spider.Platform.MemoryPreferenceStore();

        // With stored records the run reads them as a relaunch would; otherwise every record starts fresh.
        GameData.Instance = storedRecords == null ? GameData.Fresh() : null!;
        PlayerData.Instance = storedRecords == null ? PlayerData.Fresh() : null!;
        CommonSetting.Instance = storedRecords == null ? CommonSetting.Fresh() : null!;
        if (storedRecords == null)
        {
            PlayerData.Instance.NotFirstGame = notFirstGame;
        }

        settings?.Invoke(CommonSetting.Instance);
        Spider.Daily.TimeManager.Forget();

        // A shell an earlier test booted leaves its ad manager behind; a fresh game has none unless the test makes one.
        Spider.Ads.AdManager.instance?.Dispose();

        // The texts the tests read are the English ones, whatever the machine's locale.
        Spider.Localisation.PhoneLanguage.Override = "English";
        Host = new HeadlessHost(width, height, seed, resources);
        App = new GameApp(Host.Engine, solver: solver);
    }

    public HeadlessHost Host { get; }

    public GameApp App { get; }

    public GameController Controller => App.Controller;

    public GamePage Page => App.Page;

    public static GameData Data => GameData.Instance;

    /// <summary>Runs frames until the opening deal has landed and play may begin.</summary>
    public TestGame Dealt()
    {
        for (var i = 0; i < 600 && Data.state != GameState.Playing; i++)
        {
            Host.Step();
        }

        Host.Run(0.3f);
        return this;
    }

    /// <summary>Taps the panel's button of <paramref name="index"/> where it is drawn, then lets <paramref name="settle"/> seconds pass.</summary>
    public void Press(Spider.Shell.BasePopupPanel panel, int index, float settle = 0f)
    {
        var button = panel.IndexedButtons[index];
        Host.Tap(new Vector2(button.Position.X, button.Position.Y));
        Host.Run(settle);
    }

    /// <summary>Where a card is on screen, in layout units of the canvas.</summary>
    public static Vector2 ScreenOf(PokerCard card)
    {
        var p = card.Root.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point on the visible strip of a card in a column (its top edge area), in canvas units.</summary>
    public static Vector2 GripOf(PokerCard card)
    {
        var p = ScreenOf(card);
        return new Vector2(p.X, p.Y + (card.Size.Y / 2f) - 6f);
    }
}
