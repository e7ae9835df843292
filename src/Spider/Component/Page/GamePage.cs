using System.Numerics;
using Spider.Art;
using Spider.Common;
using Spider.Data;
using Spider.Effects;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Component.Page;

/// <summary>
/// The game page's visual objects: background, table with its slots and card layers, read-outs, buttons and
/// the input-blocking overlays. It places them for the screen's shape; the controller reads its anchors.
/// </summary>
public sealed class GamePage
{
    private readonly Node _canvas;
    private readonly Picture _background;
    private readonly Picture _hudPanel;
    private readonly List<(Label Caption, Label Value, Picture Icon)> _readouts = [];
    private readonly List<ToolbarButton> _toolbar = [];
    private readonly Picture _bgArea;
    private Vector2 _screen = new(720, 1080);
    private (string Kind, string Detail) _caption = ("", "");
    private readonly Records _records;

    public GamePage(Node canvas, Records records)
    {
        _canvas = canvas;
        _records = records;
        _background = new Picture("background") { CoverScreen = true, RaycastTarget = false };
        canvas.AddChild(_background);

        Table = new Node("Table");
        canvas.AddChild(Table);
        _bgArea = new Picture("tableArea") { PointerHandler = new BackgroundInput(this), Color = Rgba.Clear };
        Table.AddChild(_bgArea);
        BgDoubleClick = _bgArea.AddComponent(new ButtonDouble());

        for (var c = 0; c < 10; c++)
        {
            var slot = new Button("slot" + c, Sprite("slot_column")) { PressScale = 1f };
            Table.AddChild(slot);
            dealcardbgground.Add(slot);
        }

        cardCollectionbgground = new Picture("collectSlot", Sprite("slot_collect")) { RaycastTarget = false };
        Table.AddChild(cardCollectionbgground);
        btnResetBackCards = new Button("stock", Sprite("slot_stock")) { PressScale = 1f };
        Table.AddChild(btnResetBackCards);

        // The whole area the stock's packets cover deals, so the same spot keeps dealing as packets go.
        StockArea = new Button("stockArea") { PressScale = 1f, Color = Rgba.Clear };
        Table.AddChild(StockArea);

        WashCardsStorageTransform = Layer("StockLayer");

        // Over the stock's packets: the rows still to deal.
        StockRows = new Picture("stockRows", Sprite("icon_dot")) { Size = new Vector2(30f, 30f), RaycastTarget = false, Color = Rgba.FromBytes(28, 44, 32) };
        StockRowsText = new Label("stockRowsText", "", 18f) { Font = "Fonts/arialbd", Width = 30f, LocalPosition = new Vector3(0f, 1f, 0f) };
        StockRows.AddChild(StockRowsText);
        Table.AddChild(StockRows);
        StockRows.SetActive(false);
        CollectAreaStorageTransform = Layer("CollectLayer");
        DealCaption = new Label("dealCaption", "", 17f) { Color = new Rgba(1f, 1f, 1f, 0.78f), Shadow = true };
        Table.AddChild(DealCaption);
        DealCaptionDetail = new Label("dealCaptionDetail", "", 17f) { Color = new Rgba(1f, 1f, 1f, 0.78f), Shadow = true };
        Table.AddChild(DealCaptionDetail);
        for (var c = 0; c < 10; c++)
        {
            DealAreaStorageTransforms.Add(Layer("ColumnLayer" + c));
        }

        DealCardsStorageTransform = Layer("DealLayer");
        DropGlow = new Picture("dropGlow", Sprite("cardEffect")) { RaycastTarget = false };
        Table.AddChild(DropGlow);
        DropGlow.SetActive(false);
        CheckStorageTransform = Layer("HintLayer");
        SelectListStorageTransform = Layer("SelectLayer");

        maskForDealCard = Overlay("maskForDealCard");
        // These two only show; the rules never rely on them to block input, only switch them off.
        maskForSelect = Overlay("maskForSelect");
        maskForSelect.PointerHandler = null;
        maskForCheck = Overlay("maskForCheck");
        maskForCheck.PointerHandler = null;

        _hudPanel = new Picture("hud", Sprite("hud_panel")) { RaycastTarget = false, Color = new Rgba(1f, 1f, 1f, 0.9f) };
        canvas.AddChild(_hudPanel);
        scoreTxt = Readout("Play.Score", "Score", "icon_score");
        movesTxt = Readout("Play.Moves", "Moves", "icon_moves");
        timeTxt = Readout("Play.Time", "Time", "icon_clock");

        Toolbar = new Node("Toolbar");
        canvas.AddChild(Toolbar);

        btnNewGame = AddToolbarButton("newgame", "icon_newgame", "Play.NewGame", "New Game");
        btnNewGameEffect = btnNewGame.AddComponent(new ScaleEff());
        btnNewGameEffect.Init(1.05f, 0.95f, 0.2f, false);

        btnPopStep = AddToolbarButton("undo", "icon_undo", "Play.Undo", "Undo");
        btnPopStepText = _toolbar[^1].Label;
        btnHint = AddToolbarButton("hint", "icon_hint", "Play.Hint", "Hint");
        WinnableBadge = new WinnableBadge(btnHint);
        btnDaily = AddToolbarButton("daily", "icon_daily", "Play.Daily", "Daily");
        btnSetting = AddToolbarButton("settings", "icon_settings", "Play.Settings", "Settings");
        btnMenu = AddToolbarButton("menu", "icon_menu", "Play.Menu", "Menu");

        HintDescText = new Label("hintDesc", "", 24f) { Shadow = true, Width = 600f };
        canvas.AddChild(HintDescText);
        WinText = new Label("winText", LanguageService.Instance.GetTextFromFile("UI", "Play.WinText", "You did it!"), 72f)
        {
            Shadow = true,
            Width = 700f,
            Font = "Fonts/arialbd",
            Color = Rgba.FromBytes(255, 224, 120),
        };
        WinText.SetActive(false);
        canvas.AddChild(WinText);
        SkipHint = new Label("skipHint", LanguageService.Instance.GetTextFromFile("UI", "Play.SkipCelebration", "Click or press Esc to skip"), 20f)
        {
            Shadow = true,
            Width = 600f,
            Color = new Rgba(1f, 1f, 1f, 0.8f),
        };
        SkipHint.SetActive(false);

        AnimationTransform = new Node("Celebration");
        canvas.AddChild(AnimationTransform);

        // Over the celebration's cards, so the way out of it is always in view.
        canvas.AddChild(SkipHint);
        maskForWin = Overlay("maskForWin", canvas);
        PopupLayer = new Node("Popups");
        canvas.AddChild(PopupLayer);
    }

    public Node Table { get; }

    /// <summary>The game's buttons: new game, undo, hint, settings, menu.</summary>
    public Node Toolbar { get; }

    public readonly List<Button> dealcardbgground = [];

    public Picture cardCollectionbgground;

    public Button btnResetBackCards;

    /// <summary>The pressable area over the stock's packets.</summary>
    public Button StockArea { get; }

    /// <summary>The glow over the column a dragged run would land on.</summary>
    public Picture DropGlow { get; }

    /// <summary>The number of rows left in the stock, on its top packet.</summary>
    public Picture StockRows { get; }

    public Label StockRowsText { get; }

    /// <summary>What is being played: the daily challenge and its day, a winning deal and its number, the suits.</summary>
    public Label DealCaption { get; }

    /// <summary>The caption's second line, where the side lane of a landscape table is too narrow for one.</summary>
    public Label DealCaptionDetail { get; }

    /// <summary>Names the deal in play: one line in portrait, the kind over the detail in the landscape lane.</summary>
    public void ShowDealCaption(string kind, string detail)
    {
        _caption = (kind, detail);
        var stacked = Layout.Landscape && kind.Length > 0;
        DealCaption.Text = kind.Length == 0 ? detail : stacked ? kind : kind + " " + detail;
        DealCaptionDetail.Text = stacked ? detail : "";
    }

    public Node WashCardsStorageTransform { get; }

    /// <summary>
    /// Indexed by column, 0 to 9; the controller's LayerForColumn reads it with the column number
    /// unchecked beyond that range.
    /// </summary>
    public List<Node> DealAreaStorageTransforms { get; } = [];

    public Node CollectAreaStorageTransform { get; }

    public Node DealCardsStorageTransform { get; }

    public Node CheckStorageTransform { get; }

    public Node SelectListStorageTransform { get; }

    public Picture maskForDealCard;

    public Picture maskForWin;

    public Picture maskForSelect;

    public Picture maskForCheck;

    public Label scoreTxt;

    public Label movesTxt;

    public Label timeTxt;

    public Label HintDescText;

    public Label WinText;

    /// <summary>While a celebration plays: how to skip it.</summary>
    public Label SkipHint { get; }

    public Button btnNewGame;

    public ScaleEff btnNewGameEffect;

    public Button btnPopStep;

    public Label btnPopStepText;

    public Button btnHint;

    /// <summary>Whether the table can still be won, on the hint button.</summary>
    public WinnableBadge WinnableBadge { get; }

    public Button btnSetting;

    /// <summary>Opens the daily challenge calendar.</summary>
    public Button btnDaily;

    public Button btnMenu;

    /// <summary>The table background's double-click detector.</summary>
    public ButtonDouble BgDoubleClick { get; }

    /// <summary>A click on the bare table, at that point of the table's layer.</summary>
    public event Action<Vector3>? TableClicked;

    /// <summary>The layer the win celebrations move cards in, centred on the screen.</summary>
    public Node AnimationTransform { get; }

    /// <summary>Popups are laid over everything else.</summary>
    public Node PopupLayer { get; }

    /// <summary>
    /// The starting value only keeps the property from being null before the first ApplyLayout; no
    /// node has been placed by it.
    /// </summary>
    public GamePageLayout Layout { get; private set; } = GamePageLayout.For(new Vector2(720, 1080), false, false);

    /// <summary>The toolbar's buttons that are shown, by name.</summary>
    public IEnumerable<Button> VisibleButtons => _toolbar.Select(t => t.Button).Where(b => b.ActiveInHierarchy);

    /// <summary>
    /// In the table's local coordinates and as of the last ApplyLayout, so a position kept by a
    /// caller goes stale when the layout changes. A column outside 0 to 9 throws.
    /// </summary>
    public Vector3 ColumnSlotPosition(int column) => dealcardbgground[column].LocalPosition;

    public Vector3 StockPosition => btnResetBackCards.LocalPosition;

    public Vector3 CollectSlotPosition => cardCollectionbgground.LocalPosition;

    public void HideOverlays()
    {
        maskForDealCard.SetVisible(false);
        maskForWin.SetVisible(false);
        maskForSelect.SetVisible(false);
        maskForCheck.SetVisible(false);
    }

    /// <summary>Places every piece for a screen of <paramref name="screen"/> layout units.</summary>
    public void ApplyLayout(Vector2 screen, bool landscape, bool leftHand)
    {
        _screen = screen;
        Layout = GamePageLayout.For(TableArea(screen, landscape), landscape, leftHand);
        var l = Layout;
        ApplyBackground();
        _background.Size = screen;
        Table.LocalPosition = l.TableOrigin;
        _bgArea.Size = screen;
        _bgArea.LocalPosition = new Vector3(0f, -l.TableOrigin.Y, 0f);
        for (var c = 0; c < 10; c++)
        {
            dealcardbgground[c].LocalPosition = l.ColumnSlot(c);
            dealcardbgground[c].Size = l.CardSize;
        }

        btnResetBackCards.LocalPosition = l.Stock;
        btnResetBackCards.Size = l.CardSize;

        // Five packets 20 apart: to the right in portrait, downwards in landscape.
        var spread = 4 * 20f;
        StockArea.LocalPosition = l.Landscape ? l.Stock with { Y = l.Stock.Y - (spread / 2f) } : l.Stock with { X = l.Stock.X + (spread / 2f) };
        StockArea.Size = l.Landscape ? l.CardSize with { Y = l.CardSize.Y + spread } : l.CardSize with { X = l.CardSize.X + spread };
        cardCollectionbgground.LocalPosition = l.Collect;
        cardCollectionbgground.Size = l.CardSize;
        DealCaption.LocalPosition = l.DealCaption;
        DealCaptionDetail.LocalPosition = l.DealCaption with { Y = l.DealCaption.Y - 24f };
        DealCaption.Width = DealCaptionDetail.Width = l.DealCaptionWidth;
        ShowDealCaption(_caption.Kind, _caption.Detail);
        foreach (var overlay in new[] { maskForDealCard, maskForSelect, maskForCheck })
        {
            overlay.Size = screen;
            overlay.LocalPosition = new Vector3(0f, -l.TableOrigin.Y, 0f);
        }

        maskForWin.Size = screen;
        LayOutHud(l);
        LayOutToolbar(l);
        // The hint line sits low on the felt, clear of the columns' tops and of the buttons.
        var hintY = l.Landscape ? (-screen.Y / 2f) + 30f : l.ButtonRowCentre.Y + 62f;
        HintDescText.LocalPosition = new Vector3(l.HudCentre.X, hintY, 0f);
        SkipHint.LocalPosition = new Vector3(0f, (-screen.Y / 2f) + 36f, 0f);
        WinText.LocalPosition = Vector3.Zero;
    }

    /// <summary>Places every piece again for the other hand, on the same screen.</summary>
    public void ApplyLeftHand(bool leftHand) => ApplyLayout(_screen, Layout.Landscape, leftHand);

    /// <summary>The table background of the settings.</summary>
    public void ApplyBackground() => TableBackground.Paint(_background, _records.Settings.Background);

    // A landscape table kept in a tall window stays landscape-shaped, centred, with felt above and below; a
    // portrait table in a wide window is centred by its own layout.
    private static Vector2 TableArea(Vector2 screen, bool landscape) =>
        landscape && screen.Y > screen.X * 0.75f ? screen with { Y = screen.X * 0.75f } : screen;

    private void LayOutHud(GamePageLayout l)
    {
        // In landscape the read-outs share the top bar with the buttons and take what the buttons leave.
        var buttons = _toolbar.Count(t => t.Button.ActiveSelf) * ToolbarSpacing(l);
        // With a landscape bar of 1200 and six buttons 116 apart, 1200 - 696 - 16 leaves 488,
        // under the cap of 560. The centre is then moved so that the panel starts at the bar's
        // left edge; in portrait it stays centred.
        var width = l.Landscape ? Math.Min(560f, l.HudWidth - buttons - 16f) : Math.Min(560f, l.HudWidth);
        var centreX = l.Landscape ? l.HudCentre.X - (l.HudWidth / 2f) + (width / 2f) : l.HudCentre.X;
        _hudPanel.LocalPosition = new Vector3(centreX, l.HudCentre.Y, 0f);
        _hudPanel.Size = new Vector2(width, 52f);
        var slot = width / _readouts.Count;
        for (var i = 0; i < _readouts.Count; i++)
        {
            var (caption, value, icon) = _readouts[i];
            var left = centreX - (width / 2f) + (slot * i);
            icon.LocalPosition = new Vector3(left + 30f, l.HudCentre.Y, 0f);
            // The 58 is 50 before the text, for the icon and its margins, and 8 after it. In a
            // panel 480 wide a slot is 160, so the text is 102 wide and runs from 50 to 152 within
            // the slot.
            var textWidth = slot - 58f;
            var textX = left + 50f + (textWidth / 2f);
            caption.LocalPosition = new Vector3(textX, l.HudCentre.Y + 11f, 0f);
            value.LocalPosition = new Vector3(textX, l.HudCentre.Y - 9f, 0f);
            caption.Width = value.Width = textWidth;
        }
    }

    private void LayOutToolbar(GamePageLayout l)
    {
        // Visibility is read only when the layout runs, here and in LayOutHud. After a button is
        // shown or hidden, the old places and panel width remain until ApplyLayout is called
        // again.
        var shown = _toolbar.Where(t => t.Button.ActiveSelf).ToList();
        var spacing = ToolbarSpacing(l);
        // Landscape aligns the row to the right: the last button's centre ends up half a spacing
        // less 6, that is 52, from the bar's right edge, however many are shown. Portrait centres
        // the row. There a bar 720 wide gives six buttons 712 / 6, about 118.7 each, while five
        // would get 142.4 and are held to 124.
        var startX = l.Landscape
            ? l.HudCentre.X + (l.HudWidth / 2f) - (spacing * (shown.Count - 0.5f)) + 6f
            : l.ButtonRowCentre.X - (spacing * (shown.Count - 1) / 2f);
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].Place(new Vector3(startX + (spacing * i), l.ButtonRowCentre.Y, 0f));
        }
    }

    // Six buttons share a portrait window's width; a wider one spaces them as before.
    private float ToolbarSpacing(GamePageLayout l) =>
        l.Landscape ? 116f : MathF.Min(124f, (l.HudWidth - 8f) / Math.Max(1, _toolbar.Count(t => t.Button.ActiveSelf)));

    private (Label Caption, Label Value, Picture Icon) ReadoutParts(string key, string fallback, string iconName)
    {
        // Icon, caption and value go straight onto the canvas, so LayOutHud must place them in
        // canvas coordinates whenever the panel moves.
        var icon = new Picture("icon_" + key, Sprite(iconName)) { RaycastTarget = false, Size = new Vector2(28, 28), Color = Rgba.FromBytes(255, 214, 102) };
        var caption = new Label("caption_" + key, LanguageService.Instance.GetTextFromFile("UI", key, fallback), 15f)
        {
            Color = new Rgba(1f, 1f, 1f, 0.72f),
            Align = TextAlign.Left,
        };
        // Shows "0" for all three read-outs, the time included, until someone sets the text.
        var value = new Label("value_" + key, "0", 22f) { Align = TextAlign.Left, Font = "Fonts/arialbd" };
        _canvas.AddChild(icon);
        _canvas.AddChild(caption);
        _canvas.AddChild(value);
        return (caption, value, icon);
    }

    /// <summary>
    /// Hands out only the value label, the part that changes during play; the caption and icon stay
    /// in the list for the layout alone.
    /// </summary>
    private Label Readout(string key, string fallback, string iconName)
    {
        var parts = ReadoutParts(key, fallback, iconName);
        _readouts.Add(parts);
        return parts.Value;
    }

    /// <summary>
    /// The button has to go into both places: the Toolbar node makes it part of the page, while the
    /// list is what gets it counted and positioned. The caption's text is looked up once, here.
    /// </summary>
    private Button AddToolbarButton(string name, string iconName, string key, string fallback)
    {
        var button = new ToolbarButton(name, Sprite("btn_bar"), Sprite(iconName), LanguageService.Instance.GetTextFromFile("UI", key, fallback));
        Toolbar.AddChild(button.Button);
        _toolbar.Add(button);
        return button.Button;
    }

    private Node Layer(string name)
    {
        var layer = new Node(name);
        Table.AddChild(layer);
        return layer;
    }

    private Picture Overlay(string name, Node? parent = null)
    {
        var overlay = new Picture(name) { PointerHandler = new SwallowPointer(), Color = Rgba.Clear };
        (parent ?? Table).AddChild(overlay);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// May return null, which is passed on as it is to the picture or button being built.
    /// </summary>
    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, name);

    /// <summary>A toolbar button: its base, an icon and a caption that follow it.</summary>
    private sealed class ToolbarButton
    {
        public ToolbarButton(string name, Sprite? bar, Sprite? icon, string caption)
        {
            Button = new Button(name, bar);
            Icon = new Picture(name + "_icon", icon) { RaycastTarget = false, Size = new Vector2(30, 30), LocalPosition = new Vector3(0, 9, 0) };
            Label = new Label(name + "_label", caption, 15f) { Width = 108f, LocalPosition = new Vector3(0, -19, 0) };
            // As children, the icon and caption keep their offsets, 9 above and 19 below the
            // button's centre, so Place needs to move only the button.
            Button.AddChild(Icon);
            Button.AddChild(Label);
        }

        public Button Button { get; }

        public Picture Icon { get; }

        public Label Label { get; }

        public void Place(Vector3 position) => Button.LocalPosition = position;
    }

    /// <summary>A click on the bare table: the double-click detector and the background tap of the rules.</summary>
    private sealed class BackgroundInput(GamePage page) : IPointerHandler
    {
        public bool OnPointerDown(PointerEvent e) => true;

        public void OnDrag(PointerEvent e)
        {
        }

        public void OnPointerUp(PointerEvent e)
        {
        }

        public void OnClick(PointerEvent e)
        {
            page.BgDoubleClick.OnBtnClick();
            var local = page.Table.WorldToLocal(new Vector3(e.Position, 0f));
            page.TableClicked?.Invoke(local);
        }
    }
}
