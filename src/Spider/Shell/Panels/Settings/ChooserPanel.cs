using System.Numerics;
using Spider.Art;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Widgets;

namespace Spider.Shell.Panels.Settings;

/// <summary>
/// A chooser of one appearance setting: every choice as a picture in a grid, the chosen one framed. The frame fits
/// its grid, up to the settings panel's size; past that the grid scrolls. A choice shows on the table at once;
/// closing saves the settings and destroys the chooser.
/// </summary>
public abstract class ChooserPanel : BasePopupPanel
{
    private const float Gap = 22f;

    // From the frame's top to the grid, under the title: the items start where the other panels' content does.
    private const float TitleRoom = 88f;

    // Beside and under the grid: the sheet shows as much round the items as beside the settings' rows.
    private const float SideRoom = 30f;
    private const float BottomRoom = 34f;

    // Narrower than this, a long title and the close would crowd each other.
    private const float MinWidth = 520f;

    /// <summary>Room under each item for its caption, when items have one.</summary>
    protected virtual float CaptionHeight => 0f;

    // The largest a chooser grows: the settings panel's size (a little taller in landscape, where it is short).
    private static readonly Vector2 PortraitMax = SettingPanel.PortraitFrame;
    private static readonly Vector2 LandscapeMax = SettingPanel.LandscapeFrame with { Y = 668f };

    private readonly PanelFrame _frame;
    private readonly Button _close;
    private readonly List<(int Index, Button Item)> _items = [];
    private readonly Vector2 _itemSize;
    private readonly int _closeIndex;

    protected ChooserPanel(PanelHost panels, string name, string title, int closeIndex, Vector2 itemSize, string frameSprite)
        : base(panels, new Node(name))
    {
        panels.Layer.AddChild(Root);
        _itemSize = itemSize;
        _closeIndex = closeIndex;
        _frame = new PanelFrame(Root, PortraitMax);
        _frame.Title.Text = title;
        _close = Bind(_frame.AddCloseButton(() => { }), closeIndex);
        Grid = new ScrollView("grid", PortraitMax - new Vector2(2f * SideRoom, TitleRoom + BottomRoom));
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
        Panels.Find<SettingPanel>()?.Refresh(Redraws);
        Panels.Find<ThemeManageer>()?.RefreshPreviews();
        Records.Settings.SaveData();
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
        Grid.ScrollIntoView(y + (_itemSize.Y / 2f) + (Gap / 2f), y - (_itemSize.Y / 2f) - CaptionHeight - (Gap / 2f));
    }

    protected override void OnLayout()
    {
        var screen = Engine.Scaler.LayoutSize;
        _frame.FitScreen(screen);
        var max = Orientation.IsLandscape ? LandscapeMax : PortraitMax;

        // Each item heads a cell with half a gap round it and its caption under it. As many columns as the widest
        // frame holds, then as few as keep that many rows, so the last row is as full as it can be.
        var cell = _itemSize + new Vector2(Gap, Gap + CaptionHeight);
        var count = Math.Max(1, _items.Count);
        var fit = Math.Clamp((int)((max.X - (2f * SideRoom) - ScrollView.BarWidth) / cell.X), 1, count);
        var rows = (count + fit - 1) / fit;
        var columns = (count + rows - 1) / rows;
        var contentHeight = rows * cell.Y;
        var view = MathF.Min(contentHeight, max.Y - TitleRoom - BottomRoom);
        var bar = contentHeight > view ? ScrollView.BarWidth : 0f;
        var size = new Vector2(MathF.Max(MinWidth, (columns * cell.X) + bar + (2f * SideRoom)), TitleRoom + view + BottomRoom);

        _frame.Frame.Size = size;
        var top = size.Y / 2f;
        _frame.Title.Width = size.X - 140f;
        _frame.Title.LocalPosition = new Vector3(0f, top - 46f, 0f);
        _close.LocalPosition = new Vector3((size.X / 2f) - 40f, top - 40f, 0f);
        Grid.Size = new Vector2((columns * cell.X) + bar, view);
        Grid.LocalPosition = new Vector3(0f, top - TitleRoom - (view / 2f), 0f);

        var left = (-(columns - 1) * cell.X / 2f) - (bar / 2f);
        for (var i = 0; i < _items.Count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            _items[i].Item.LocalPosition = new Vector3(left + (column * cell.X), -(Gap / 2f) - (_itemSize.Y / 2f) - (row * cell.Y), 0f);
        }

        Grid.ContentHeight = contentHeight;
        ShowChosen();
    }
}
