using System.Numerics;
using Spider.Ads;
using Spider.Art;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels.Info;

/// <summary>
/// Asks before the game closes. Under the question there is room for one card that slides up into view: a
/// promotion from the ad client ("ad"), a trophy line when none came ("prize") or a ring while it is fetched
/// ("loading"). All three start hidden; without ads nothing is fetched and they stay so. Closing slides a shown
/// card away first, then destroys the panel.
/// </summary>
public sealed class QuitPanel : BasePopupPanel, IHostedPanel<QuitPanel>
{
    public const int Cancel = 0;
    public const int QuitGame = 1;
    public const int OpenPromotion = 2;

    /// <summary>How long a card takes to slide in or out, in real seconds.</summary>
    public const float SlideTime = 0.6f;

    /// <summary>Where a shown card rests, and where a hidden one waits, on its own vertical axis.</summary>
    public const float RestY = 10f;
    public const float AwayY = -1000f;

    private const float Gap = 20f;
    private static readonly Vector2 BoxSize = new(560, 320);

    private readonly Node _content;
    private readonly PanelFrame _frame;
    private readonly Node _cards;
    private bool _closing;
    private int _shows;

    private QuitPanel(PanelHost panels)
        : base(panels, new Node("QuitPanel"))
    {
        panels.Layer.AddChild(Root);
        _content = new Node("content");
        Root.AddChild(_content);
        _frame = new PanelFrame(_content, BoxSize);
        _frame.Title.Text = UiText.Get("Quit.Title", "Quit Spider Solitaire?");
        _frame.Title.Width = BoxSize.X - 60f;
        _frame.Title.LocalPosition = new Vector3(0f, (BoxSize.Y / 2f) - 60f, 0f);
        _frame.Message.Text = UiText.Get("Quit.Message", "Your game is saved and will be waiting for you.");
        _frame.Message.Wrap = true;
        _frame.Message.LocalPosition = new Vector3(0f, 18f, 0f);
        Bind(_frame.AddButton("cancel", UiText.Get("Quit.Cancel", "Cancel"), () => { }, plain: true), Cancel);
        Bind(_frame.AddButton("quit", UiText.Get("Quit.Quit", "Quit"), () => { }), QuitGame);

        // The cards lie under the question's box: one sliding by never covers its buttons.
        _cards = new Node("cards");
        _content.AddChild(_cards);
        _cards.SetSiblingIndex(_frame.Frame.GetSiblingIndex());
        var ad = BuildAd();
        Ad = ad;
        Bind(ad, OpenPromotion);
        Prize = BuildPrize();
        Loading = BuildLoading(out var spinner);
        LoadingSpinner = spinner;
        foreach (var card in new[] { Ad, Prize, Loading })
        {
            _cards.AddChild(card);
        }

        Root.SetActive(false);
    }

    /// <summary>Seconds to wait after showing before the promotion is asked for.</summary>
    public float requestDelay;

    /// <summary>Today's daily challenge, promoted.</summary>
    public Picture Ad { get; }

    /// <summary>A line about this month's trophy, shown when no promotion could be had.</summary>
    public Picture Prize { get; }

    /// <summary>A ring and a word while the promotion is fetched.</summary>
    public Picture Loading { get; }

    public Node LoadingSpinner { get; }

    public PanelFrame Frame => _frame;

    static QuitPanel IHostedPanel<QuitPanel>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        _closing = false;
        requestDelay = 3f;
        foreach (var card in new[] { Ad, Prize, Loading })
        {
            card.KillTweens();
            card.SetActive(false);
            card.LocalPosition = new Vector3(0f, AwayY, 0f);
        }

        Spinner.Stop(LoadingSpinner);
        _frame.Frame.KillTweens();
        _frame.Frame.Alpha = 1f;
        _frame.Frame.LocalPosition = Vector3.Zero;
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        _frame.PopIn();
        AskForPromotion(Panels.App.Ads.Manager?.Client);
    }

    /// <summary>The promotion on the "ad" card, as the ad client sent it; its action is what a tap on the card opens.</summary>
    public HouseAd? Promotion { get; private set; }

    /// <summary>With an ad client, the ring turns while its promotion is fetched, asked for after <see cref="requestDelay"/>.</summary>
    private void AskForPromotion(IAdClient? client)
    {
        var shows = ++_shows;
        if (client == null)
        {
            return;
        }

        var engine = Engine;

        // The ring comes in as a card does, with the question lifted over it, so it never lies on the buttons.
        Reveal(Loading);
        Spinner.Spin(LoadingSpinner);
        bool Current() => shows == _shows && !_closing && !Root.Destroyed;
        engine.Scheduler.After(requestDelay, () =>
        {
            if (Current())
            {
                client.RequestNative(Answered);
            }
        }, realTime: true, owner: this);

        // An answer for an earlier opening of the panel, or one that came as it closed, is not this one's.
        void Answered(HouseAd? ad)
        {
            if (!Current())
            {
                return;
            }

            if (ad == null)
            {
                NativeFailed();
                return;
            }

            Fill(ad);
            NativeSuccessed();
        }
    }

    private void Fill(HouseAd ad)
    {
        Promotion = ad;
        ((Label)Ad.Find("title")!).Text = ad.Title;
        ((Label)Ad.Find("detail")!).Text = ad.Text;
        if (ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, ad.Image) is { } sprite)
        {
            ((Picture)Ad.Find("icon")!).Sprite = sprite;
        }
    }

    /// <summary>The promotion arrived: it takes the loading ring's place.</summary>
    public void NativeSuccessed() => Reveal(Ad);

    /// <summary>No promotion: the trophy line takes the loading ring's place.</summary>
    public void NativeFailed() => Reveal(Prize);

    /// <summary>Slides a shown card away before the panel goes; with none shown it goes at once.</summary>
    public override void Hide()
    {
        if (_closing || Root.Destroyed)
        {
            return;
        }

        var shown = Ad.ActiveSelf ? Ad : Prize.ActiveSelf ? Prize : null;
        if (shown == null)
        {
            Close();
            return;
        }

        _closing = true;
        shown.KillTweens();
        shown.DoLocalMoveY(AwayY, SlideTime).SetEase(Ease.OutBack).SetRealTime().OnComplete(Close);
        _frame.Frame.DoAlpha(0f, SlideTime / 2f).SetRealTime();
    }

    public override bool OnBackKeyPressed(string args)
    {
        Hide();
        return false;
    }

    /// <summary>0 keeps playing; 1 ends the game as closing the window does (the host saves first).</summary>
    public override void OnClick(int index)
    {
        if (_closing)
        {
            return;
        }

        PlayBtnClick();
        switch (index)
        {
            case Cancel:
                Hide();
                break;
            case QuitGame:
                Engine.Device.Quit();
                break;

            // The player would rather play than quit: the panel goes and the promoted feature opens.
            case OpenPromotion when Promotion is { } ad && Ad.ActiveSelf:
                Hide();
                Panels.App.Features.Open(ad.Action);
                break;
        }
    }

    protected override void OnLayout()
    {
        var screen = Engine.Scaler.LayoutSize;
        var tallest = BoxSize.Y + Gap + Ad.Size.Y + RestY;

        // A window too small for the question and its card shrinks both rather than cutting them.
        var fit = MathF.Min(1f, MathF.Min((screen.X - 24f) / BoxSize.X, (screen.Y - 24f) / tallest));
        _content.LocalScale = new Vector3(fit, fit, 1f);
        _frame.FitScreen(screen / fit);
        if (Shown is { } card && !_closing)
        {
            _frame.Frame.KillTweens();
            _frame.Frame.LocalPosition = _frame.Frame.LocalPosition with { Y = Lift(card) };
            _frame.Frame.LocalScale = Vector3.One;
            PlaceCards(card);
        }
    }

    private Picture? Shown => new[] { Ad, Prize, Loading }.FirstOrDefault(c => c.ActiveSelf);

    private void Reveal(Picture card)
    {
        if (_closing || Root.Destroyed)
        {
            return;
        }

        Spinner.Stop(LoadingSpinner);
        Loading.KillTweens();
        Loading.SetActive(false);
        var other = card == Ad ? Prize : Ad;
        other.KillTweens();
        other.SetActive(false);

        card.SetActive(true);
        card.KillTweens();
        card.LocalPosition = new Vector3(0f, AwayY, 0f);
        PlaceCards(card);
        card.DoLocalMoveY(RestY, SlideTime).SetEase(Ease.OutBack).SetRealTime();

        // The question moves up so that it and its card sit together in the middle.
        _frame.Frame.DoLocalMoveY(Lift(card), SlideTime).SetEase(Ease.OutBack).SetRealTime();
    }

    private static float Lift(Picture card) => (card.Size.Y + Gap) / 2f;

    // The cards' axis is set so that a card at rest sits just under the question.
    private void PlaceCards(Picture card) =>
        _cards.LocalPosition = new Vector3(0f, Lift(card) - (BoxSize.Y / 2f) - Gap - (card.Size.Y / 2f) - RestY, 0f);

    private void Close()
    {
        CancelScreenChangeEvent();
        Root.Destroy();
    }

    private static Picture Card(string name, float height) =>
        new(name, ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "panel_bg")) { Size = new Vector2(BoxSize.X, height), PointerHandler = new SwallowPointer() };

    private static Picture Icon(string sprite, Rgba tint, float x) => new("icon", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, sprite))
    {
        Size = new Vector2(56f, 56f),
        Color = tint,
        RaycastTarget = false,
        LocalPosition = new Vector3(x, 0f, 0f),
    };

    private static Button BuildAd()
    {
        var card = new Button("ad", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "panel_bg")) { Size = new Vector2(BoxSize.X, 190f), PressScale = 0.98f };
        var textLeft = -BoxSize.X / 2f + 118f;
        var textWidth = BoxSize.X - 118f - 40f;
        card.AddChild(new Picture("badge", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "btn_panel"))
        {
            Size = new Vector2(80f, 80f),
            RaycastTarget = false,
            LocalPosition = new Vector3((-BoxSize.X / 2f) + 70f, 4f, 0f),
        });
        card.AddChild(Icon("icon_daily", Rgba.White, (-BoxSize.X / 2f) + 70f));
        card.AddChild(new Label("title", UiText.Get("Quit.AdTitle", "Today's Daily Challenge"), 24f)
        {
            Color = PanelInk.Title,
            Font = "Fonts/arialbd",
            Align = TextAlign.Left,
            Width = textWidth,
            LocalPosition = new Vector3(textLeft + (textWidth / 2f), 34f, 0f),
        });
        card.AddChild(new Label("detail", UiText.Get("Quit.AdText", ""), 19f)
        {
            Color = PanelInk.Text,
            Align = TextAlign.Left,
            Wrap = true,
            Width = textWidth,
            LocalPosition = new Vector3(textLeft + (textWidth / 2f), -20f, 0f),
        });
        return card;
    }

    private static Picture BuildPrize()
    {
        var card = Card("prize", 120f);
        var textLeft = -BoxSize.X / 2f + 100f;
        var textWidth = BoxSize.X - 100f - 40f;
        card.AddChild(Icon("icon_score", Rgba.FromBytes(232, 172, 36), (-BoxSize.X / 2f) + 58f));
        card.AddChild(new Label("text", UiText.Get("Quit.Prize", ""), 20f)
        {
            Color = PanelInk.Text,
            Align = TextAlign.Left,
            Wrap = true,
            Width = textWidth,
            LocalPosition = new Vector3(textLeft + (textWidth / 2f), -2f, 0f),
        });
        return card;
    }

    private static Picture BuildLoading(out Node spinner)
    {
        var card = Card("loading", 120f);
        spinner = Spinner.Build("spinner", 18f);
        spinner.LocalPosition = new Vector3(-84f, -2f, 0f);
        card.AddChild(spinner);
        card.AddChild(new Label("text", UiText.Get("Quit.Loading", "Loading\u2026"), 21f)
        {
            Color = PanelInk.Accent,
            Align = TextAlign.Left,
            Width = 160f,
            LocalPosition = new Vector3(42f, -2f, 0f),
        });
        return card;
    }
}
