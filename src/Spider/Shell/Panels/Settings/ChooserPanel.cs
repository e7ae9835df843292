using System.Numerics;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>
/// A chooser of one appearance setting: every choice as a picture in a grid that scrolls when it does not fit,
/// the chosen one framed. A choice shows on the table at once; closing saves the settings and destroys the chooser.
/// </summary>
public abstract class ChooserPanel : BasePopupPanel
{
    private const float Gap = 22f;

    /// <summary>Room under each item for its caption, when items have one.</summary>
    protected virtual float CaptionHeight => 0f;
    private static readonly Vector2 PortraitFrame = SettingPanel.PortraitFrame;
    private static readonly Vector2 LandscapeFrame = SettingPanel.LandscapeFrame with { Y = 668f };

    private readonly PanelFrame _frame;
    private readonly Button _close;
    private readonly List<(int Index, Button Item)> _items = [];
    private readonly Vector2 _itemSize;
    private readonly int _closeIndex;

    protected ChooserPanel(Node parent, string name, string title, int closeIndex, Vector2 itemSize, string frameSprite)
        : base(new Node(name))
    {
        parent.AddChild(Root);
        _itemSize = itemSize;
        _closeIndex = closeIndex;
        _frame = new PanelFrame(Root, PortraitFrame);
        _frame.Title.Text = title;
        _close = Bind(_frame.AddCloseButton(() => { }), closeIndex);
        Grid = new ScrollView("grid", new Vector2(PortraitFrame.X - 60f, PortraitFrame.Y - 140f));
        _frame.Frame.AddChild(Grid);
        SelectImage = new Picture("selection", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, frameSprite)) { RaycastTarget = false };
        SelectImage.Size = itemSize + new Vector2(20f, 20f);
        Root.SetActive(false);
    }

    /// <summary>The scrolling grid of choices.</summary>
    public ScrollView Grid { get; }

    /// <summary>The frame around the chosen item.</summary>
    public Picture SelectImage { get; }

    /// <summary>The items in index order.</summary>
    public IReadOnlyList<Button> Items => _items.Select(i => i.Item).ToList();

    public override void Show()
    {
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        _frame.PopIn();
    }

    /// <summary>Destroys the chooser; the settings panel shows the choice, and the settings are saved.</summary>
    public override void Hide()
    {
        CancelScreenChangeEvent();
        Root.Destroy();
        SettingPanel.Instance?.Refresh(Redraws);
        ThemeManageer.Instance?.RefreshPreviews();
        CommonSetting.Instance.SaveData();
        OnHidden();
    }

    public override bool OnBackKeyPressed(string args)
    {
        Hide();
        return false;
    }

    /// <summary>What the settings panel redraws when this chooser closes.</summary>
    protected abstract SettingType Redraws { get; }

    /// <summary>The item index of the current setting.</summary>
    protected abstract int ChosenItem { get; }

    protected abstract void OnHidden();

    /// <summary>Takes the choice of item <paramref name="index"/> and shows it on the table.</summary>
    protected abstract void Choose(int index);

    /// <summary>The close index closes; any other index is a choice, framed at once.</summary>
    public sealed override void OnClick(int index)
    {
        PlayBtnClick();
        if (index == _closeIndex)
        {
            Hide();
            return;
        }

        Choose(index);
        ShowChosen();
    }

    /// <summary>Adds a choice; its press sends <paramref name="index"/>.</summary>
    protected Button AddItem(int index, Sprite? sprite, Rgba tint)
    {
        var item = Bind(new Button("item" + index, sprite) { Size = _itemSize, Color = tint, PressScale = 0.96f }, index);
        Grid.Content.AddChild(item);
        _items.Add((index, item));
        return item;
    }

    /// <summary>Moves the frame onto the chosen item and scrolls it into view.</summary>
    protected void ShowChosen()
    {
        var chosen = _items.FirstOrDefault(i => i.Index == ChosenItem).Item;
        if (chosen == null)
        {
            SelectImage.SetActive(false);
            return;
        }

        SelectImage.SetActive(true);
        SelectImage.SetParent(chosen, worldPositionStays: false);
        SelectImage.LocalPosition = Vector3.Zero;
        SelectImage.LocalScale = Vector3.One;
        var y = chosen.LocalPosition.Y;
        Grid.ScrollIntoView(y + (_itemSize.Y / 2f) + Gap, y - (_itemSize.Y / 2f) - Gap);
    }

    protected override void OnLayout()
    {
        var screen = GameEngine.Current?.Scaler.LayoutSize ?? CanvasScaler.ReferenceResolution;
        _frame.FitScreen(screen);
        var size = DeviceChange.IsLandscape ? LandscapeFrame : PortraitFrame;
        _frame.Frame.Size = size;
        var top = size.Y / 2f;
        _frame.Title.LocalPosition = new Vector3(0f, top - 46f, 0f);
        _close.LocalPosition = new Vector3((size.X / 2f) - 40f, top - 40f, 0f);
        Grid.Size = new Vector2(size.X - 60f, size.Y - 124f);
        Grid.LocalPosition = new Vector3(0f, -38f, 0f);

        // As many columns as fit, the grid centred; rows go down from the top of the content.
        var cell = _itemSize + new Vector2(Gap, Gap + CaptionHeight);
        var columns = Math.Max(1, Math.Min(_items.Count, (int)((Grid.Size.X - ScrollView.BarWidth) / cell.X)));
        var rows = (_items.Count + columns - 1) / columns;
        var left = -(columns - 1) * cell.X / 2f;
        var height = (rows * cell.Y) + Gap;

        // A grid shorter than the view sits in its middle.
        var pad = MathF.Max(0f, (Grid.Size.Y - height) / 2f);
        for (var i = 0; i < _items.Count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            _items[i].Item.LocalPosition = new Vector3(left + (column * cell.X), -pad - (Gap / 2f) - (cell.Y / 2f) - (row * cell.Y), 0f);
        }

        Grid.ContentHeight = pad + height;
        ShowChosen();
    }
}
