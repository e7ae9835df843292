/*
 * Lays out the months of a year as cells in one frame, with the details of a chosen month. The
 * constructor builds the cells once; Show fixes the day, lets each cell read its state from the
 * player's record, then chooses the current month. A press on a cell reaches RefreshMonthInfo
 * through the cell's own callback, while the close button and the back key use OnClick. OnLayout
 * places frame, details and cells for the orientation and orders the cells by _today, so Show has
 * to set that day first.
 */
using System.Globalization;
using System.Numerics;
using Spider.Art;
using Spider.Daily;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Daily;

/// <summary>
/// The year view: this year's twelve months, each with its trophy, the months so far first and newest first,
/// the months ahead locked in their own cells; and the details of the month chosen: its large cup and what the
/// next trophy still needs. Made when opened and destroyed when closed.
/// </summary>
public sealed class MonthPanel : BasePopupPanel, IHostedPanel<MonthPanel>
{
    public const int Close = 0;

    /// <summary>Month cells send this plus their month number.</summary>
    public const int FirstMonth = 100;

    /// <summary>
    /// Steps run from cell centre to cell centre. With cells of 190 by 180 they leave a gap of 20
    /// across in portrait, none in landscape, and 10 between rows.
    /// </summary>
    public const float PortraitStepX = 210f;
    public const float LandscapeStepX = 190f;
    public const float StepY = 190f;

    private static readonly Vector2 PortraitSize = new(690, 1010);
    private static readonly Vector2 LandscapeSize = new(1210, 680);

    private readonly PanelFrame _frame;
    private readonly Node _grid;
    private readonly Picture _bigCup;
    private readonly Label _monthTitle;
    private readonly Label _description;
    private readonly Picture _chosenFrame;
    /// <summary>
    /// Kept from Show, so that a later change of orientation orders the months by the same day the
    /// cells were initialised with.
    /// </summary>
    private DateTime _today;

    private MonthPanel(PanelHost panels)
        : base(panels, new Node("MonthPanel"))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, PortraitSize);
        _frame.Title.FontSize = 34f;
        _frame.Message.SetActive(false);
        Bind(_frame.AddCloseButton(() => { }), Close);
        _bigCup = new Picture("bigCup", DailyChallengePanel.DailySprite(MonthTrophy.Cup(0))) { Size = new Vector2(170, 170), RaycastTarget = false };
        _frame.Frame.AddChild(_bigCup);
        _monthTitle = new Label("monthTitle", "", 30f) { Font = "Fonts/arialbd", Color = Rgba.FromBytes(34, 60, 40), Width = 380f };
        _frame.Frame.AddChild(_monthTitle);
        _description = new Label("description", "", 20f) { Color = Rgba.FromBytes(80, 90, 84), Width = 380f, Wrap = true };
        _frame.Frame.AddChild(_description);
        _grid = new Node("months");
        _frame.Frame.AddChild(_grid);
        // Has no parent until RefreshMonthInfo hangs it on a cell. It is 22 units larger than the
        // cell, so 11 show on each side.
        _chosenFrame = new Picture("chosen", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "select_square"))
        {
            Size = MonthItem.CellSize + new Vector2(22, 22),
            RaycastTarget = false,
        };
        for (var m = 1; m <= 12; m++)
        {
            var item = new MonthItem(m, RefreshMonthInfo);
            _grid.AddChild(item.MonthBg);
            Items.Add(item);
            Expose(FirstMonth + m, item.MonthBg);
            // The cell's callback goes straight to RefreshMonthInfo, which plays nothing, so the
            // press sound is subscribed here.
            item.MonthBg.Clicked += PlayBtnClick;
        }

        Root.SetActive(false);
    }

    /// <summary>Cell e shows month e + 1.</summary>
    public List<MonthItem> Items { get; } = [];

    /// <summary>The month whose details are shown.</summary>
    public int ChosenMonth { get; private set; }

    public Label Description => _description;

    public Picture BigCup => _bigCup;

    static MonthPanel IHostedPanel<MonthPanel>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        _frame.Title.Text = UiText.Get("MonthPanel.Title", "Monthly Trophies");
        _today = DailyChallengePanel.Today(Panels.App.Clock);
        foreach (var item in Items)
        {
            item.Init(_today, Records.Player);
        }

        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        _frame.PopIn();
        // Comes after the Init calls because it reads currentMonth, currentStep and totalDay,
        // which they set.
        RefreshMonthInfo(_today.Month);
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        Root.Destroy();
    }

    public override void OnClick(int index)
    {
        PlayBtnClick();
        if (index == Close)
        {
            Hide();
        }
    }

    public override bool OnBackKeyPressed(string args)
    {
        OnClick(Close);
        return false;
    }

    /// <summary>
    /// Index 103 gives "MonthItem.3"; indexes up to and including 100 keep the base name.
    /// </summary>
    public override string ButtonName(int index) =>
        index > FirstMonth ? "MonthItem." + (index - FirstMonth).ToString(CultureInfo.InvariantCulture) : base.ButtonName(index);

    /// <summary>Shows month <paramref name="month"/>'s details: its large cup and what the next trophy needs.</summary>
    public void RefreshMonthInfo(int month)
    {
        // A month out of range goes to the nearest end: 0 shows month 1 and 13 shows month 12.
        var item = Items[Math.Clamp(month, 1, 12) - 1];
        ChosenMonth = item.MonthNumber;
        _monthTitle.Text = DailyChallengePanel.MonthName(item.MonthNumber);
        var won = Records.Player.GetMonthDailyInfoDic(item.currentMonth);
        var level = item.currentStep;
        // In a month of 30 days, 30 won days give the finished text; with 29 or fewer the text
        // names the trophy one level above the one reached and the days it still needs.
        _description.Text = won >= item.totalDay
            ? UiText.Get("MonthPanel.CupFinish", "Every trophy of this month is yours!")
            : UiText.Get("MonthPanel.CupNotFinish0", "{0} of {1} days solved. {2}", won, item.totalDay,
                UiText.Get("MonthPanel.CupNotFinish1", "{0} more to go for the {1}.", MonthTrophy.Remaining(won, item.totalDay, level), DailyChallengePanel.TrophyName(level + 1)));
        _bigCup.Sprite = DailyChallengePanel.DailySprite(MonthTrophy.Cup(level));
        // One frame serves all cells, so moving it also unmarks the month chosen before. Its local
        // place and scale are reset to centre it on the new cell.
        _chosenFrame.SetParent(item.MonthBg, worldPositionStays: false);
        _chosenFrame.LocalPosition = Vector3.Zero;
        _chosenFrame.LocalScale = Vector3.One;
    }

    protected override void OnLayout()
    {
        var landscape = Orientation.IsLandscape;
        var size = landscape ? LandscapeSize : PortraitSize;
        _frame.Frame.Size = size;
        _frame.FitScreen(Engine.Scaler.LayoutSize);
        // Places are measured from the frame's centre, so top is the upper edge and -top the
        // lower, 505 and -505 in portrait.
        var top = size.Y / 2f;
        _frame.Title.LocalPosition = new Vector3(0f, top - 50f, 0f);
        IndexedButtons[Close].LocalPosition = new Vector3((size.X / 2f) - 38f, top - 38f, 0f);

        // The details: beside the cup in portrait, under it on the left in landscape.
        if (landscape)
        {
            _bigCup.LocalPosition = new Vector3(-430f, top - 230f, 0f);
            _monthTitle.LocalPosition = new Vector3(-430f, top - 350f, 0f);
            _description.Width = 300f;
            _description.LocalPosition = new Vector3(-430f, top - 420f, 0f);
        }
        else
        {
            _bigCup.LocalPosition = new Vector3(-200f, top - 200f, 0f);
            _monthTitle.LocalPosition = new Vector3(90f, top - 150f, 0f);
            _description.Width = 380f;
            _description.LocalPosition = new Vector3(90f, top - 220f, 0f);
        }

        // The twelve months, three to a row in portrait and four in landscape, scaled down to fit the frame.
        var perRow = landscape ? 4 : 3;
        var stepX = landscape ? LandscapeStepX : PortraitStepX;
        // Rounds up, so a partly filled row would still get its height: twelve months make 4 rows
        // of three or 3 rows of four.
        var rows = (YearMonths.Count + perRow - 1) / perRow;
        var gridWidth = (stepX * (perRow - 1)) + MonthItem.CellSize.X;
        var gridHeight = (StepY * (rows - 1)) + MonthItem.CellSize.Y;
        // The room left by the details, which take the top 320 units in portrait and the left 330
        // in landscape.
        var roomTop = landscape ? top - 100f : top - 320f;
        var roomBottom = -top + 56f;
        var roomLeft = landscape ? -size.X / 2f + 330f : -size.X / 2f + 20f;
        var roomRight = size.X / 2f - 20f;
        // The tighter direction decides, and the grid is never enlarged. In portrait 634 units of
        // height for a grid of 750 give about 0.845, while the width, 650 for 610, would fit
        // unscaled.
        var scale = MathF.Min(1f, MathF.Min((roomTop - roomBottom) / gridHeight, (roomRight - roomLeft) / gridWidth));
        _grid.LocalScale = new Vector3(scale, scale, 1f);
        _grid.LocalPosition = new Vector3((roomLeft + roomRight) / 2f, roomTop - (gridHeight * scale / 2f), 0f);
        // Centre of the top left cell in the grid's own unscaled units, (-210, 285) in portrait.
        var first = new Vector3((-gridWidth / 2f) + (MonthItem.CellSize.X / 2f), (gridHeight / 2f) - (MonthItem.CellSize.Y / 2f), 0f);
        foreach (var item in Items)
        {
            // Slots count from 0 along each row. In portrait slot 4 is column 1 of row 1, so its
            // cell stands 210 right of the first and 190 below it.
            var slot = YearMonths.Slot(item.MonthNumber, _today);
            item.MonthBg.LocalPosition = first + new Vector3(stepX * (slot % perRow), -StepY * (slot / perRow), 0f);
        }
    }
}
