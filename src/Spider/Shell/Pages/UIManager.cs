using System.Numerics;
using Spider.Ads;
using Spider.Art;
using Spider.Component.Page;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;
using Spider.Shell.Ads;
using Spider.Shell.Panels;
using Spider.Shell.Panels.NewGame;
using Spider.Shell.Panels.Settings;

namespace Spider.Shell.Pages;

/// <summary>
/// The menu over the table: pages chosen from a footer bar (play, themes, more), and game pages that slide in
/// over them (the level map). It is the game's one place to reach every screen.
/// </summary>
public sealed partial class UIManager : BasePopupPanel, IHostedPanel<UIManager>
{
    public const int Close = 0;
    public const int PlayTab = 1;
    public const int ThemesTab = 2;
    public const int MoreTab = 3;
    public const int Continue = 10;
    public const int NewGameChoice = 11;
    public const int WinningDealChoice = 12;
    public const int DailyChoice = 13;
    public const int LevelMapChoice = 14;
    public const int WinnableChoice = 15;
    public const int CardBackChoice = 20;
    public const int CardFaceChoice = 21;
    public const int BackgroundChoice = 22;
    public const int StatisticsChoice = 30;
    public const int SettingsChoice = 31;
    public const int RulesChoice = 32;
    public const int HelpChoice = 33;
    public const int PrivacyChoice = 34;
    public const int ContactChoice = 35;
    public const int QuitChoice = 36;
    public const int LevelBack = 40;
    public const int BannerChoice = 50;

    /// <summary>Level buttons send this plus their level number.</summary>
    public const int FirstLevel = 100;

    public const string PlayPage = "Play";
    public const string ThemesPage = "Themes";
    public const string MorePage = "More";
    public const string LevelMapPage = "LevelMap";

    private static readonly Rgba ChosenTab = Rgba.FromBytes(28, 155, 67);
    private const float ColumnWidth = 600f;
    private const float FooterHeight = 84f;

    private readonly Picture _backdrop;
    private readonly Picture _footer;
    private readonly Node _pages;
    private readonly Button _close;
    private readonly Picture _themeBack;
    private readonly Picture _themeFace;
    private readonly Picture _themeTable;
    private readonly BannerStrip _banner = new();

    private UIManager(PanelHost panels)
        : base(panels, new Node("UIManager"))
    {
        panels.Layer.AddChild(Root);
        Menu = Root;
        _backdrop = new Picture("backdrop") { PointerHandler = new SwallowPointer(), Color = new Rgba(0.05f, 0.12f, 0.07f, 0.98f), Size = new Vector2(4000, 4000) };
        Root.AddChild(_backdrop);
        _pages = new Node("pages");
        Root.AddChild(_pages);

        menuPage.Add(BuildPlayPage());
        (var themes, _themeBack, _themeFace, _themeTable) = BuildThemesPage();
        menuPage.Add(themes);
        menuPage.Add(BuildMorePage());

        _footer = new Picture("footer", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "hud_panel")) { Color = new Rgba(0.02f, 0.06f, 0.03f, 1f), PointerHandler = new SwallowPointer() };
        Root.AddChild(_footer);
        AddTab(PlayTab, "icon_play", UiText.Get("Menu.Play", "Play"));
        AddTab(ThemesTab, "icon_newgame", UiText.Get("Menu.Themes", "Themes"));
        AddTab(MoreTab, "icon_menu", UiText.Get("Menu.More", "More"));

        Root.AddChild(_banner.Root);
        Bind(_banner.Root, BannerChoice);

        _close = new Button("close", null) { Size = new Vector2(56, 56), Color = Rgba.Clear };
        _close.AddChild(new Label("x", "\u00D7", 44f) { Color = new Rgba(1f, 1f, 1f, 0.85f), Width = 56f });
        Root.AddChild(_close);
        Bind(_close, Close);

        gameGage.Add(BuildLevelMap());
        Fade = null;
        Root.SetActive(false);
    }

    /// <summary>The menu layer.</summary>
    public Node Menu { get; }

    /// <summary>The start veil, when the scene opens with one (the shell owns it).</summary>
    public Picture? Fade { get; set; }

#pragma warning disable IDE1006, SA1300 // The names are the ones the page layouts call.
    /// <summary>The menu pages, in footer order.</summary>
    public List<MenuPage> menuPage { get; } = [];

    /// <summary>The game pages that slide in over the menu.</summary>
    public List<GamePage> gameGage { get; } = [];
#pragma warning restore IDE1006, SA1300

    /// <summary>The menu page shown now.</summary>
    public string? CurrentMenuPage { get; private set; }

    /// <summary>The game page shown now, or null.</summary>
    public string? CurrentGamePage { get; private set; }

    static UIManager IHostedPanel<UIManager>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        Root.Alpha = 0f;
        Root.DoAlpha(1f, 0.25f).SetEase(Ease.Linear).SetRealTime();
        RefreshThemes();
        setMap();

        // The question needs the solver, which a run may not have.
        IndexedButtons[WinnableChoice].SetActive(Panels.App.Winnability != null);
        setMenuPage(PlayPage);
        showBanner(true);
        ShowPromotion(Panels.App.Ads.Manager?.Banner);
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        foreach (var page in gameGage)
        {
            page.Page.SetActive(false);
        }

        CurrentGamePage = null;
        _pages.SetActive(true);
        Root.SetActive(false);
        showBanner(false);
    }

    /// <summary>Escape: a game page slides away first, then the menu closes.</summary>
    public override bool OnBackKeyPressed(string args)
    {
        if (CurrentGamePage != null)
        {
            setGamePage(null);
        }
        else
        {
            Hide();
        }

        return false;
    }

#pragma warning disable IDE1006 // The names are the ones the page layouts call.
    /// <summary>Shows the menu page named <paramref name="name"/> and hides the others.</summary>
    public void setMenuPage(string name)
    {
        CurrentMenuPage = name;
        foreach (var page in menuPage)
        {
            var chosen = page.pageName == name;
            page.page.KillTweens();
            if (chosen)
            {
                page.page.SetActive(true);
                page.page.DoAlpha(1f, 0.25f).SetEase(Ease.Linear).SetRealTime();
            }
            else
            {
                page.page.DoAlpha(0f, 0.25f).SetEase(Ease.Linear).SetRealTime();
                page.page.SetActive(false);
            }

            var tint = chosen ? ChosenTab : Rgba.White;
            page.footBarePageTxt.KillTweens();
            page.footBarePageTxt.DoColor(tint, 0.25f).SetRealTime();
            page.footBarePageIcon.KillTweens();
            page.footBarePageIcon.DoColor(tint, 0.25f).SetRealTime();
        }
    }

    /// <summary>Slides in the game page named <paramref name="name"/> (none for null) and slides out the others.</summary>
    public void setGamePage(string? name)
    {
        CurrentGamePage = name;
        foreach (var page in gameGage)
        {
            var node = page.Page;
            if (page.pageName == name)
            {
                page.Version++;
                node.KillTweens();
                node.SetActive(true);
                node.SetAsLastSibling();
                node.DoAlpha(1f, 0.5f).SetEase(Ease.Linear).SetRealTime();
                node.DoLocalMoveY(0f, 0.4f).SetEase(Ease.OutQuad).SetRealTime();
            }
            else if (node.ActiveSelf)
            {
                // The hide checks, when it comes, that the page was not called back meanwhile.
                var version = ++page.Version;
                Engine.Scheduler.After(0.3f, () =>
                {
                    if (page.Version == version && CurrentGamePage != page.pageName)
                    {
                        node.SetActive(false);
                    }
                }, realTime: true, owner: this);
                node.KillTweens();
                node.DoAlpha(0f, 0.3f).SetEase(Ease.Linear).SetRealTime();
                node.DoLocalMoveY(page.startedYPos, 0.25f).SetEase(Ease.OutQuad).SetRealTime();
            }
        }

        // The menu's own buttons are out of reach while a game page covers them.
        _pages.SetActive(name == null);
    }

    /// <summary>Asks for an interstitial.</summary>
    public void showInt() => Panels.App.Ads.ShowInt();

    /// <summary>Shows or hides the banner of the menu pages.</summary>
    public void showBanner(bool show) => Panels.App.Ads.ShowBanner(show);
#pragma warning restore IDE1006

    /// <summary>The banner's promotion; null hides the strip.</summary>
    public void ShowPromotion(HouseAd? ad)
    {
        _banner.Show(ad);
        OnLayout();
    }

    /// <summary>The promotion on the banner, or null while none is shown.</summary>
    public HouseAd? Promotion => _banner.Ad;

    /// <summary>A new shuffled game of the chosen suit count.</summary>
    public void NewGame() => Panels.Table.Starts.shuffleNewGame();

    public override void OnClick(int index)
    {
        PlayBtnClick();
        var controller = Panels.Table;
        switch (index)
        {
            case Close or Continue:
                Hide();
                break;
            case PlayTab:
                setMenuPage(PlayPage);
                break;
            case ThemesTab:
                setMenuPage(ThemesPage);
                break;
            case MoreTab:
                setMenuPage(MorePage);
                break;
            case NewGameChoice:
                Hide();
                Panels.Open<NewGamePanel>();
                break;
            case WinningDealChoice:
                Panels.App.Features.WinningDeal();
                break;
            case DailyChoice:
                Panels.App.Features.Daily();
                break;
            case BannerChoice when _banner.Ad is { } ad:
                Panels.App.Features.Open(ad.Action);
                break;
            case WinnableChoice:
                // The answer is about the table, so the menu makes way for it.
                Hide();
                Panels.App.Winnability?.Ask();
                break;
            case LevelMapChoice:
                setMap();
                setGamePage(LevelMapPage);
                break;
            case LevelBack:
                setGamePage(null);
                break;
            case CardBackChoice:
                Panels.App.Features.CardBack();
                break;
            case CardFaceChoice:
                Panels.Open<CardFacePanel>();
                break;
            case BackgroundChoice:
                Panels.Open<BackGroundPanel>();
                break;
            case StatisticsChoice:
                Panels.Open<StatisticsPanel>();
                break;
            case SettingsChoice:
                Panels.Open<SettingPanel>();
                break;
            case RulesChoice:
                Panels.Open<Panels.Info.RulesPanel>();
                break;
            case HelpChoice:
                Panels.Open<Panels.Info.HelpPanel>();
                break;
            case PrivacyChoice:
                Panels.Open<Panels.Info.PrivacyPolicyPanel>();
                break;
            case ContactChoice:
                Panels.App.Features.ContactUs();
                break;
            case QuitChoice:
                Panels.Open<Panels.Info.QuitPanel>();
                break;
            case > FirstLevel:
                playWindow = Panels.Get<PlayWindow>().Show(index - FirstLevel);
                break;
        }
    }

    /// <summary>The menu's "×" shows only while the menu is on top, so it never stands beside another panel's.</summary>
    public void FollowTop(BasePopupPanel? top) => _close.SetActive(ReferenceEquals(top, this));

    /// <summary>The theme previews follow a choice made in a chooser opened from here.</summary>
    public void RefreshThemes()
    {
        var settings = Records.Settings;
        _themeBack.Sprite = ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, CardBackPanel.SpriteName(settings.CardBack));
        _themeFace.Sprite = CardFacePanel.KingOfSpades(settings.CardFace);
        TableBackground.PaintPreview(_themeTable, settings.Background);
    }

    protected override void OnLayout()
    {
        var screen = Engine.Scaler.LayoutSize;
        _backdrop.Size = screen + new Vector2(8, 8);
        _footer.Size = new Vector2(MathF.Min(screen.X, 720f), FooterHeight);
        _footer.LocalPosition = new Vector3(0f, (-screen.Y / 2f) + (FooterHeight / 2f), 0f);
        var tabWidth = _footer.Size.X / menuPage.Count;
        for (var i = 0; i < menuPage.Count; i++)
        {
            var tab = menuPage[i].Tab;
            tab.Size = new Vector2(tabWidth, FooterHeight);
            tab.LocalPosition = new Vector3((-_footer.Size.X / 2f) + (tabWidth * (i + 0.5f)), _footer.LocalPosition.Y, 0f);
        }

        _close.LocalPosition = new Vector3((screen.X / 2f) - 44f, (screen.Y / 2f) - 44f, 0f);

        // The banner sits just above the footer, or at the top with the pages moved down under it.
        var bannerOnTop = Panels.App.Ads.Manager?.bannerAdPosition == AdPosition.Top;
        _banner.Fit(MathF.Min(ColumnWidth, screen.X - 24f));
        _banner.Root.LocalPosition = bannerOnTop
            ? new Vector3(0f, (screen.Y / 2f) - 12f - (BannerStrip.Height / 2f), 0f)
            : new Vector3(0f, _footer.LocalPosition.Y + (FooterHeight / 2f) + 12f + (BannerStrip.Height / 2f), 0f);

        // The pages fill the room between the top edge and the footer.
        LayOutPlayPage(screen);
        var top = (screen.Y / 2f) - 40f - (bannerOnTop && _banner.Ad != null ? BannerStrip.Height + 12f : 0f);
        foreach (var page in menuPage)
        {
            page.page.LocalPosition = new Vector3(0f, top, 0f);
        }

        foreach (var page in gameGage)
        {
            page.startedYPos = -screen.Y;
            page.Size(screen);
            if (page.pageName != CurrentGamePage)
            {
                page.Page.LocalPosition = new Vector3(0f, page.startedYPos, 0f);
            }
        }
    }
}
