using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform.Headless;
using Spider.Shell;
using Spider.Shell.Panels;

namespace Spider.Tests.Support;

/// <summary>A fresh game on the headless host: new records, the real game page and controller.</summary>
public sealed class TestGame
{
    public TestGame(int width = 720, int height = 1080, int seed = 7, Action<CommonSetting>? settings = null, bool notFirstGame = false,
        Spider.Platform.IPreferenceStore? storedRecords = null, Spider.Platform.IResourceLoader? resources = null, Spider.Winnability.ITableSolver? solver = null,
        Spider.Deployment.ServerAddresses? addresses = null)
    {
        // With stored records the run reads them as a relaunch would; otherwise every record starts fresh.
        Records = new Records(storedRecords ?? new Spider.Platform.MemoryPreferenceStore());
        if (!Records.Store.IsStored(PlayerData.PreferenceKey))
        {
            Records.Player.NotFirstGame = notFirstGame;
        }

        settings?.Invoke(Records.Settings);

        // The texts the tests read are the English ones, whatever the machine's locale.
        Spider.Localisation.PhoneLanguage.Override = "English";
        Host = new HeadlessHost(width, height, seed, resources);
        App = new GameApp(Host.Engine, solver: solver, addresses: addresses, records: Records);
    }

    /// <summary>This game's records.</summary>
    public Records Records { get; }

    public HeadlessHost Host { get; }

    public GameApp App { get; }

    public GameController Controller => App.Controller;

    public GamePage Page => App.Page;

    public PanelHost Panels => App.Panels;

    /// <summary>This game's game in progress.</summary>
    public GameData Data => Records.Game;

    /// <summary>
    /// Turns the ads on for this game: an ad manager of <paramref name="units"/> over <paramref name="client"/>,
    /// gated as the shell gates it, through which the game's requests now go. Not yet started.
    /// </summary>
    public Spider.Ads.AdManager WithAds(Spider.Ads.AdManagerSettings units, Spider.Ads.IAdClient client)
    {
        var ads = Spider.Ads.AdManager.Create(units, () => client, Host.Engine.Scheduler, Host.Engine.Random, () => AppShell.InterstitialReason(Records.Game, Panels))!;
        App.Ads = new Spider.Ads.AdRequests(ads);
        return ads;
    }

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
    public void Press(Spider.Shell.Panels.BasePopupPanel panel, int index, float settle = 0f)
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

    /// <summary>The middle of the strip of a column's card that the next card leaves visible (or the top of the exposed card).</summary>
    public static Vector2 GripInColumn(GameController c, int column, int index)
    {
        var cards = c.DealCardsTotalList[column];
        var card = cards[index];
        var p = ScreenOf(card);
        var top = p.Y + (card.Size.Y / 2f);
        if (index == cards.Count - 1)
        {
            return new Vector2(p.X, top - 6f);
        }

        var strip = card.Root.Position.Y - cards[index + 1].Root.Position.Y;
        return new Vector2(p.X, top - Math.Max(1f, strip / 2f));
    }

    /// <summary>Just above the exposed card of a column, or its empty slot: where a run is dropped onto it.</summary>
    public static Vector2 DropPointOn(TestGame game, int column)
    {
        var cards = game.Controller.DealCardsTotalList[column];
        var p = cards.Count > 0 ? cards[^1].Root.Position : game.Page.dealcardbgground[column].Position;
        return new Vector2(p.X, p.Y - 10f);
    }
}
