/*
 * Builds a popup whose nodes are made once in the constructor and refilled for each ad.
 * AdPresenter gets it from the panel host and calls Show with the ad, which stores it and runs the
 * parameterless Show to fill in the texts and start the pop-in. OnLayout places the parts for the
 * current orientation and draws the ad's picture. Both buttons and the back key end in OnClick,
 * which hides the panel, tells the ad manager and, for the card's button, opens the feature. Ad is
 * the state they share, and Hide clears it.
 */
using System.Numerics;
using Spider.Ads;
using Spider.Art;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;
using Spider.Shell.Panels;

namespace Spider.Shell.Ads;

/// <summary>
/// An interstitial: one promotion over everything, on a dark shade that takes all input. Its "×" is drawn at
/// full size from the first frame, outside the card's pop-in; it, Escape and the card's own button are the
/// ways out. The button opens the promoted feature.
/// </summary>
public sealed class InterstitialPanel : BasePopupPanel, IHostedPanel<InterstitialPanel>
{
    public const int Close = 0;
    public const int OpenFeature = 1;

    private static readonly Vector2 PortraitCard = new(620f, 790f);
    private static readonly Vector2 LandscapeCard = new(1040f, 560f);

    private readonly Picture _shade;
    private readonly Node _content;
    private readonly Picture _card;
    private readonly Picture _stage;
    private readonly Label _tag;
    private readonly Label _title;
    private readonly Label _text;
    private readonly Button _open;
    private readonly Label _openLabel;
    private readonly Button _close;
    /// <summary>
    /// Null until a layout runs with an ad set; each later layout destroys it and builds another.
    /// </summary>
    private Node? _hero;

    private InterstitialPanel(PanelHost panels)
        : base(panels, new Node("InterstitialPanel"))
    {
        panels.Layer.AddChild(Root);
        // The 4000-unit square only serves until OnLayout sizes the shade to the window.
        _shade = new Picture("shade") { Color = new Rgba(0.01f, 0.04f, 0.02f, 0.82f), PointerHandler = new SwallowPointer(), Size = new Vector2(4000, 4000) };
        Root.AddChild(_shade);
        _content = new Node("content");
        Root.AddChild(_content);
        _card = new Picture("card", Sprite("panel_bg")) { PointerHandler = new SwallowPointer() };
        _content.AddChild(_card);
        _stage = new Picture("stage", Sprite("panel_bg")) { Color = Rgba.FromBytes(38, 104, 58), RaycastTarget = false };
        _card.AddChild(_stage);
        // Upper-cased by the chosen language's own rules, since casing differs between cultures:
        // Turkish turns i into a dotted capital.
        _tag = new Label("tag", UiText.Get("Ads.Tag", "Featured").ToUpper(Localisation.LanguageService.Instance.Language.Culture), 16f) { Font = "Fonts/arialbd", Color = PanelInk.Accent, Width = 240f };
        _card.AddChild(_tag);
        _title = new Label("title", "", 36f) { Font = "Fonts/arialbd", Color = PanelInk.Title };
        _card.AddChild(_title);
        _text = new Label("text", "", 24f) { Color = PanelInk.Text, Wrap = true };
        _card.AddChild(_text);
        _open = new Button("open", Sprite("btn_panel")) { Size = new Vector2(380f, 76f) };
        _openLabel = new Label("open_label", "", 26f) { Font = "Fonts/arialbd", Width = 350f };
        _open.AddChild(_openLabel);
        _card.AddChild(_open);
        Bind(_open, OpenFeature);

        // Outside the card, so its pop-in never hides or shrinks the way out.
        _close = new Button("close", Sprite("btn_panel")) { Size = new Vector2(64f, 64f), Color = new Rgba(0.35f, 0.35f, 0.35f, 1f) };
        _close.AddChild(new Label("x", "\u00D7", 46f) { Color = Rgba.White, Width = 64f, LocalPosition = new Vector3(0f, 3f, 0f) });
        Root.AddChild(_close);
        Bind(_close, Close);
        Root.SetActive(false);
    }

    /// <summary>The promotion on screen.</summary>
    public HouseAd? Ad { get; private set; }

    public Button CloseButton => _close;

    static InterstitialPanel IHostedPanel<InterstitialPanel>.Make(PanelHost host) => new(host);

    /// <summary>Shows <paramref name="ad"/> over everything in the popup layer.</summary>
    public InterstitialPanel Show(HouseAd ad)
    {
        Ad = ad;
        Show();
        return this;
    }

    /// <summary>
    /// Relies on Ad being set first by the overload that takes one; without an ad it returns before
    /// touching any node.
    /// </summary>
    public override void Show()
    {
        if (Ad is not { } ad)
        {
            return;
        }

        _title.Text = ad.Title;
        _text.Text = ad.Text;
        _openLabel.Text = ActionCaption(ad.Action);
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        // Stops a pop-in left from an earlier show, so that two tweens never drive the scale at
        // once.
        _content.KillTweens();
        _content.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        _content.DoScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetRealTime();
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        _content.KillTweens();
        Root.SetActive(false);
        Ad = null;
        // AdPresenter.SceneRebuilt shows again whatever the manager still reports as open, so
        // closing the panel alone would not be enough. Ad is already null here, so nothing the
        // call sets off can read the old promotion from this panel.
        Panels.App.Ads.Manager?.CloseInterstitial();
    }

    public override bool OnBackKeyPressed(string args)
    {
        // Takes the same path as the "×", so the click sound and the manager's notice are not
        // skipped.
        OnClick(Close);
        return false;
    }

    public override void OnClick(int index)
    {
        PlayBtnClick();
        // Read before Hide, which sets Ad to null; afterwards the feature to open would be lost.
        var action = Ad?.Action;
        Hide();
        // The feature opens only once the interstitial is gone. Any other index, or a click with
        // no ad set, just closes.
        if (index == OpenFeature && action is { } feature)
        {
            Panels.App.Features.Open(feature);
        }
    }

    /// <summary>The button's caption: what it opens.</summary>
    public static string ActionCaption(HouseAdAction action) => action switch
    {
        HouseAdAction.Daily => UiText.Get("Ads.Action.Daily", "Play Today's Deal"),
        HouseAdAction.Trophies => UiText.Get("Ads.Action.Trophies", "See My Trophies"),
        HouseAdAction.CardBack => UiText.Get("Ads.Action.CardBack", "Choose a Card Back"),
        _ => UiText.Get("Ads.Action.WinningDeal", "Play a Winning Deal"),
    };

    protected override void OnLayout()
    {
        var screen = Engine.Scaler.LayoutSize;
        _shade.Size = screen + new Vector2(8, 8);
        var landscape = Orientation.IsLandscape;
        var card = landscape ? LandscapeCard : PortraitCard;

        // A small window shrinks the card, never the way out.
        var fit = MathF.Min(1f, MathF.Min((screen.X - 40f) / card.X, (screen.Y - 110f) / card.Y));
        // Scales the content as a whole, so the positions below stay in the card's unscaled units.
        // In a portrait window of 600 x 1000, the smaller of 560 / 620 and 890 / 790 gives about
        // 0.90; a roomy window stays at 1.
        _content.LocalScale = new Vector3(fit, fit, 1f);
        _card.Size = card;
        var half = card / 2f;
        Vector2 stage;
        if (landscape)
        {
            // The picture on the left, the words and the button on the right.
            stage = new Vector2(440f, card.Y - 64f);
            _stage.LocalPosition = new Vector3(-half.X + 32f + (stage.X / 2f), 0f, 0f);
            // The 96 is three gaps of 32: left of the picture, between picture and words, and
            // right of the words. That leaves 1040 - 440 - 96 = 504, centred at x = 236.
            var column = card.X - stage.X - 96f;
            var x = (half.X - 32f) - (column / 2f);
            _tag.Width = column;
            _tag.LocalPosition = new Vector3(x, half.Y - 56f, 0f);
            _title.Width = column;
            _title.Wrap = true;
            _title.LocalPosition = new Vector3(x, 110f, 0f);
            _text.Width = column;
            _text.LocalPosition = new Vector3(x, -10f, 0f);
            _open.LocalPosition = new Vector3(x, -half.Y + 80f, 0f);
        }
        else
        {
            stage = new Vector2(card.X - 64f, 380f);
            // Portrait stacks downwards from the top edge: with half.Y = 395 the picture spans 363
            // to -17, then the tag is centred at -47, the title at -91 and the text at -177.
            _stage.LocalPosition = new Vector3(0f, half.Y - 32f - (stage.Y / 2f), 0f);
            _tag.Width = card.X - 64f;
            _tag.LocalPosition = new Vector3(0f, half.Y - 32f - stage.Y - 30f, 0f);
            _title.Width = card.X - 64f;
            _title.Wrap = false;
            _title.LocalPosition = new Vector3(0f, half.Y - 32f - stage.Y - 74f, 0f);
            _text.Width = card.X - 90f;
            _text.LocalPosition = new Vector3(0f, half.Y - 32f - stage.Y - 160f, 0f);
            _open.LocalPosition = new Vector3(0f, -half.Y + 76f, 0f);
        }

        _stage.Size = stage;
        // Rebuilt on each layout because the stage's size depends on the orientation; the old
        // picture must go first or both would hang on the stage. The 60 taken off leaves 30 units
        // free on every side.
        _hero?.Destroy();
        _hero = Ad is { } ad ? PromotionArt.Hero(ad.Action, stage - new Vector2(60f, 60f), Records.Settings) : null;
        if (_hero != null)
        {
            _stage.AddChild(_hero);
        }

        // The "×" rides the card's top right corner, inside the window.
        var corner = new Vector2(half.X * fit, half.Y * fit);
        // The button is not a child of the scaled content, hence the corner multiplied by fit.
        // Stopping 40 units short of the window's edge keeps its 64-unit square 8 units inside: at
        // 600 wide, x is held to 260 instead of about 288.
        var x0 = MathF.Min(corner.X + 8f, (screen.X / 2f) - 40f);
        var y0 = MathF.Min(corner.Y + 8f, (screen.Y / 2f) - 40f);
        _close.LocalPosition = new Vector3(x0, y0, 0f);
    }

    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, name);
}
