/*
 * Builds the sheet where the player sees the current card back, card face and table, and opens the
 * chooser for each. Open takes the panel held in Instance when it can be reused, otherwise
 * constructs one, and then shows it. Taps arrive at OnClick as an index that either hides the
 * sheet or opens a chooser beside it. The previews are read from CommonSetting on each show, and
 * RefreshPreviews must be called again after a choice changes those settings.
 */
using System.Numerics;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Shell.Panels.Settings;

/// <summary>The themes sheet: the card back, the card faces and the table, each opening its chooser.</summary>
public sealed class ThemeManageer : BasePopupPanel
{
    public const int Close = 0;
    public const int CardBack = 1;
    public const int CardFace = 2;
    public const int Background = 3;

    private const float SheetHeight = 360f;
    private readonly BottomSheet _sheet;
    private readonly Picture _cardBack;
    private readonly Picture _cardFace;
    private readonly Picture _background;

    private ThemeManageer(Node parent)
        : base(new Node("ThemeManageer"))
    {
        parent.AddChild(Root);
        _sheet = new BottomSheet(Root, SheetHeight);
        _sheet.Shade.Clicked += () => OnClick(Close);
        Obj = _sheet.Body;
        var top = SheetHeight / 2f;
        Obj.AddChild(new Label("title", UiText.Get("Settings.ThemeTitle", "Themes"), 28f)
        {
            Font = "Fonts/arialbd",
            Color = Rgba.FromBytes(34, 60, 40),
            Width = 500f,
            LocalPosition = new Vector3(0f, top - 56f, 0f),
        });
        Bind(PanelFrame.AddCloseButton(Obj, () => { }), Close).LocalPosition = new Vector3((BottomSheet.Width / 2f) - 44f, top - 52f, 0f);
        // With a height of 360, top is 180, so the first row sits at y = 62; each PreviewRow call
        // then lowers y for the next, which makes the call order the order on screen.
        var y = top - 118f;
        _cardBack = PreviewRow("cardBack", UiText.Get("Settings.CardBack", "Card back"), CardBack, new Vector2(30, 43), ref y);
        _cardFace = PreviewRow("cardFace", UiText.Get("Settings.CardFace", "Card faces"), CardFace, new Vector2(30, 43), ref y);
        _background = PreviewRow("background", UiText.Get("Settings.Background", "Table"), Background, new Vector2(46, 40), ref y);
        Root.SetActive(false);
        Instance = this;
    }

    public static ThemeManageer? Instance { get; private set; }

    /// <summary>The sheet.</summary>
    public Picture Obj { get; }

    internal static void Forget() => Instance = null;

    public static ThemeManageer Open(Node parent)
    {
        var sheet = Reusable(Instance, parent) is { } live ? live : new ThemeManageer(parent);
        sheet.show();
        return sheet;
    }

#pragma warning disable IDE1006 // The names are the ones the layout's buttons call.
    public void show()
    {
        RefreshPreviews();
        Root.SetAsLastSibling();
        // Comes before the panel is activated again: a slide-out still running ends by
        // deactivating Root, which must not happen to a sheet just reopened.
        Obj.CompleteTweens();
        // Unsubscribing first keeps a single orientation handler when show is called twice without
        // a hide; removing an absent handler does nothing.
        CancelScreenChangeEvent();
        // Activates Root and runs OnLayout through the base handler, so the sheet is fitted before
        // it slides in.
        SetScreenChangeEvent();
        _sheet.SlideIn(0.5f, fadeSeconds: 0.7f);
    }

    public void hide()
    {
        CancelScreenChangeEvent();
        // Root stays active, and IsShown true, until the slide ends.
        _sheet.SlideOut(0.5f, () => Root.SetActive(false), fadeSeconds: 0.6f);
    }
#pragma warning restore IDE1006

    public override void Show() => show();

    public override void Hide() => hide();

    /// <summary>The previews follow a choice made in a chooser opened from here.</summary>
    public void RefreshPreviews()
    {
        var settings = CommonSetting.Instance;
        _cardBack.Sprite = ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, CardBackPanel.SpriteName(settings.CardBack));
        _cardFace.Sprite = CardFacePanel.KingOfSpades(settings.CardFace);
        Component.Page.TableBackground.Paint(_background, settings.Background);
    }

    public override void OnClick(int index)
    {
        PlayBtnClick();
        var popups = Root.Parent ?? Root;
        switch (index)
        {
            case Close:
                hide();
                break;
            case CardBack:
                CardBackPanel.Open(popups);
                break;
            case CardFace:
                CardFacePanel.Open(popups);
                break;
            case Background:
                BackGroundPanel.Open(popups);
                break;
        }
    }

    public override bool OnBackKeyPressed(string args)
    {
        hide();
        return false;
    }

    /// <summary>
    /// Without a running engine it falls back to the reference resolution, which the base handler
    /// sets for the orientation just before calling this.
    /// </summary>
    protected override void OnLayout() => _sheet.FitScreen(GameEngine.Current?.Scaler.LayoutSize ?? CanvasScaler.ReferenceResolution);

    private Picture PreviewRow(string name, string caption, int index, Vector2 size, ref float y)
    {
        var row = SettingControls.Row("row_" + name, caption, 620f, pressable: true);
        row.LocalPosition = new Vector3(0f, y, 0f);
        Obj.AddChild(row);
        // The cast relies on Row returning a Button when pressable is true.
        Bind((Button)row, index);
        y -= SettingControls.RowHeight + SettingControls.RowGap;
        return SettingControls.Preview(row, "preview_" + name, size);
    }
}
