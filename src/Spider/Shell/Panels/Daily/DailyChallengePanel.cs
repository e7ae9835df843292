using System.Globalization;
using System.Numerics;
using Spider.Art;
using Spider.Component.Page;
using Spider.Daily;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Daily;

/// <summary>
/// The daily challenge calendar: one month of days in a Sunday-first grid, the won ones marked, a day to pick
/// and play, this month and the one before it, and the month's trophy with its progress. It is made once and
/// then shown and hidden; after a daily win it is shown with the crown flying into the day won.
/// </summary>
public sealed partial class DailyChallengePanel : BasePopupPanel, IHostedPanel<DailyChallengePanel>
{
    public const int Close = 0;
    public const int PreviousMonth = 2;
    public const int CurrentMonth = 3;
    public const int TrophyInfo = 4;
    public const int Play = 5;
    public const int YearView = 6;

    /// <summary>Day cells send this plus their day number.</summary>
    public const int FirstDay = 100;

    /// <summary>Cells of a row stand this far apart, rows this far.</summary>
    public const float ColumnStep = 95f;
    public const float RowStep = 72f;

    private readonly PanelFrame _frame;
    private readonly Label _year;
    private readonly List<Label> _weekdays = [];
    private readonly Picture _leftArrow;
    private readonly Picture _rightArrow;
    private readonly Button _play;
    private readonly Button _yearView;
    private readonly Picture _barTrack;
    private readonly ClipArea _barClip;
    private readonly Picture _barFill;
    private readonly Label _nextTrophy;
    private CalendarMonth? _month;

    // Counts the pages built, so a step that waits on a timer knows whether its page is still the one shown.
    private int _pageVersion;

    private DailyChallengePanel(PanelHost panels)
        : base(panels, new Node("DailyChallengePanel"))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, PortraitSize);
        _frame.Title.Text = UiText.Get("DailyChallenge.Title", "Daily Challenge");
        _frame.Title.FontSize = 34f;
        _frame.Message.SetActive(false);
        Bind(_frame.AddCloseButton(() => { }), Close);

        BtnLeft = Bind(ArrowButton("previous", out _leftArrow, pointsLeft: true), PreviousMonth);
        BtnRight = Bind(ArrowButton("next", out _rightArrow, pointsLeft: false), CurrentMonth);
        MonthTitle = Add(new Label("month", "", 32f) { Font = "Fonts/arialbd", Color = Rgba.FromBytes(34, 60, 40), Width = 380f });
        _year = Add(new Label("year", "", 18f) { Color = Rgba.FromBytes(110, 120, 112), Width = 200f });
        for (var w = 0; w < 7; w++)
        {
            _weekdays.Add(Add(new Label("weekday" + w.ToString(CultureInfo.InvariantCulture), WeekdayName(w), 18f)
            {
                Font = "Fonts/arialbd",
                Color = w is 0 or 6 ? Rgba.FromBytes(170, 70, 60) : Rgba.FromBytes(110, 120, 112),
                Width = ColumnStep - 6f,
            }));
        }

        for (var day = 1; day <= 31; day++)
        {
            var item = new DailyChallengeItem(day, OnDayClick);
            _frame.Frame.AddChild(item.NumberBg);
            DailyChallengeItemList.Add(item);
            Expose(FirstDay + day, item.NumberBg);
        }

        DateText = Add(new Label("date", "", 28f) { Font = "Fonts/arialbd", Color = Rgba.FromBytes(34, 60, 40), Width = 420f });
        NotOpenYetText = Add(new Label("status", "", 20f) { Color = Rgba.FromBytes(90, 100, 94), Width = 460f, Wrap = true });
        _play = Bind(new Button("play", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "btn_panel")) { Size = new Vector2(280, 72) }, Play);
        _frame.Frame.AddChild(_play);
        PlayText = new Label("playText", "", 28f) { Font = "Fonts/arialbd", Width = 260f };
        _play.AddChild(PlayText);

        CurrentCup = Bind(new Button("cup", DailySprite(MonthTrophy.Cup(0))) { Size = new Vector2(120, 120), PressScale = 0.95f }, TrophyInfo);
        _frame.Frame.AddChild(CurrentCup);
        _barTrack = Add(new Picture("barTrack", DailySprite("bar_track")) { Size = BarSize, RaycastTarget = false });
        _barClip = new ClipArea("barClip", BarSize);
        _frame.Frame.AddChild(_barClip);
        _barFill = new Picture("barFill", DailySprite("bar_fill")) { Size = BarSize, RaycastTarget = false };
        _barClip.AddChild(_barFill);
        MonthBarImage = _barFill;
        MonthBarText = Add(new Label("barText", "", 18f) { Font = "Fonts/arialbd", Width = 200f, Shadow = true });
        _nextTrophy = Add(new Label("nextTrophy", "", 18f) { Color = Rgba.FromBytes(90, 100, 94), Width = 380f, Wrap = true });
        _yearView = Bind(new Button("yearView", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "row_bg")) { Size = new Vector2(240, 52), PressScale = 0.97f }, YearView);
        _frame.Frame.AddChild(_yearView);
        _yearView.Color = Rgba.FromBytes(255, 246, 222);
        _yearView.AddChild(new Picture("yearViewCup", DailySprite(MonthTrophy.Cup(3))) { Size = new Vector2(34, 34), RaycastTarget = false, LocalPosition = new Vector3(-92f, 0f, 0f) });
        _yearView.AddChild(new Label("yearViewText", UiText.Get("DailyChallenge.Trophies", "All Trophies"), 21f) { Font = "Fonts/arialbd", Color = Rgba.FromBytes(120, 84, 20), Width = 170f, LocalPosition = new Vector3(16f, 0f, 0f) });

        Root.SetActive(false);
    }

    private static readonly Vector2 PortraitSize = new(690, 1010);
    private static readonly Vector2 LandscapeSize = new(1210, 680);
    private static readonly Vector2 BarSize = new(360, 28);

#pragma warning disable SA1300, IDE1006 // The names are the ones the daily challenge uses.
    /// <summary>A date in the month shown.</summary>
    public DateTime ReferDateTime { get; private set; }

    /// <summary>The selected day, at 00:00: the day the play button starts.</summary>
    public DateTime _chooseTime { get; private set; }

    /// <summary>A day (its ticks) drawn as not yet won while the crown flies to it; 0 for none.</summary>
    public long ExceptTime { get; set; }

    /// <summary>Where the first cell of the grid's first row sits.</summary>
    public Vector3 _firstPos { get; private set; }

    public int totalDayInMonth { get; private set; }
#pragma warning restore SA1300, IDE1006

    /// <summary>Cell k shows day k + 1.</summary>
    public List<DailyChallengeItem> DailyChallengeItemList { get; } = [];

    public Label MonthTitle { get; }

    public Label DateText { get; }

    public Label PlayText { get; }

    public Label NotOpenYetText { get; }

    public Label MonthBarText { get; }

    /// <summary>The month's trophy; pressing it tells what each trophy still needs.</summary>
    public Button CurrentCup { get; }

    /// <summary>The progress bar's fill, shown up to the month's share of won days.</summary>
    public Picture MonthBarImage { get; }

    public Button BtnLeft { get; }

    public Button BtnRight { get; }

    /// <summary>The crown flying in after a daily win, while it flies.</summary>
    public Picture? CrownImage { get; private set; }

    /// <summary>The page shown now.</summary>
    public CalendarMonth? Month => _month;

    static DailyChallengePanel IHostedPanel<DailyChallengePanel>.Make(PanelHost host) => new(host);

    /// <summary>Opens the calendar on today, when the server's date is held; otherwise tells the player to connect.</summary>
    public static DailyChallengePanel? Open(PanelHost panels)
    {
        if (panels.App.Clock is not { TimeSync: true })
        {
            panels.Get<AlertPanel>().Show(AlertStatus.DailyNetFail);
            return null;
        }

        return panels.Open<DailyChallengePanel>();
    }

    /// <summary>Today's month, with today selected.</summary>
    public override void Show() => Show(Today(Panels.App.Clock).Date);

    /// <summary>The month of <paramref name="date"/>.</summary>
    public void Show(DateTime date)
    {
        ExceptTime = 0;
        Present();
        InitCalendar(date);
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        Root.SetActive(false);
    }

    public override bool OnBackKeyPressed(string args)
    {
        OnClick(Close);
        return false;
    }

    public override string ButtonName(int index) =>
        index > FirstDay ? "DailyChallengeItem." + (index - FirstDay).ToString(CultureInfo.InvariantCulture) : base.ButtonName(index);

    public override void OnClick(int index)
    {
        PlayBtnClick();
        var today = Today(Panels.App.Clock);
        switch (index)
        {
            case Close:
                Hide();
                Panels.Table.Starts.DealOnEmptyTable();
                break;
            case PreviousMonth when _month is { IsCurrentMonth: true }:
                ExceptTime = 0;
                InitCalendar(today.AddMonths(-1));
                break;
            case PreviousMonth:
                Panels.Get<AlertPanel>().Show(UiText.Get("DailyChallenge.Tip2", "Only this month and last month can be played."));
                break;
            case CurrentMonth when _month is { IsCurrentMonth: true }:
                Panels.Get<AlertPanel>().Show(UiText.Get("DailyChallenge.Tip1", "This is the current month."));
                break;
            case CurrentMonth:
                ExceptTime = 0;
                InitCalendar(today);
                break;
            case TrophyInfo:
                Panels.Get<AlertPanel>().Show(TrophyInfoText());
                break;
            case Play:
                Hide();
                StartChosenDay();
                break;
            case YearView:
                Panels.Open<MonthPanel>();
                break;
        }
    }

    /// <summary>Selects a day: its date, whether it is won, and what the play button does.</summary>
    public void RefreshDayInfo(int day)
    {
        if (_month == null)
        {
            return;
        }

        _chooseTime = _month.Date(day);
        DateText.Text = UiText.Get("DailyChallenge.DateShow", "{0} {1}", MonthTitle.Text, day);
        var won = Records.Player.GetDayDailyInfoDic(_chooseTime) != PlayerData.DayNotWon;
        PlayText.Text = won ? UiText.Get("GameOver.Replay", "Play Again") : UiText.Get("UI.Play", "Play");
        NotOpenYetText.Text = won
            ? UiText.Get("DailyChallenge.TodayComplete", "This day's challenge is solved. Well played!")
            : UiText.Get("DailyChallenge.TodayNotComplete", "This day's challenge is waiting for you.");
        foreach (var item in DailyChallengeItemList.Where(i => i.SelectItem))
        {
            item.Unselect();
        }

        DailyChallengeItemList[_month.Date(day).Day - 1].Select();
    }

    /// <summary>Builds the page of <paramref name="date"/>'s month: the cells, the day selected and the trophy.</summary>
    public void InitCalendar(DateTime date)
    {
        _pageVersion++;
        foreach (var item in DailyChallengeItemList.Where(i => i.SelectItem))
        {
            item.Unselect();
        }

        var today = Today(Panels.App.Clock);
        ReferDateTime = date;
        _month = CalendarMonth.Build(date, today, Records.Player, ExceptTime);
        MonthTitle.Text = MonthName(_month.First.Month);
        _year.Text = _month.First.Year.ToString(CultureInfo.InvariantCulture);
        totalDayInMonth = _month.DaysInMonth;
        SetArrow(BtnRight, _rightArrow, _month.CanGoForward);
        SetArrow(BtnLeft, _leftArrow, _month.CanGoBack);
        for (var k = 0; k < DailyChallengeItemList.Count; k++)
        {
            var item = DailyChallengeItemList[k];
            if (k >= _month.Days.Count)
            {
                item.NumberBg.SetActive(false);
                continue;
            }

            var day = _month.Days[k];
            item.NumberBg.SetActive(true);
            item.NumberBg.LocalPosition = CellPosition(day);
            item.Init(day.Reachable, day.Status);
        }

        RefreshDayInfo(_month.DayToSelect);
        RefreshTrophy();
    }

    /// <summary>The trophy, the bar and the line saying what the next trophy needs, for the month shown.</summary>
    private void RefreshTrophy()
    {
        if (_month == null)
        {
            return;
        }

        var won = _month.Won;
        var length = _month.DaysInMonth;
        var level = _month.TrophyLevel;
        CurrentCup.Sprite = DailySprite(MonthTrophy.Cup(level));
        MonthBarText.Text = string.Create(CultureInfo.InvariantCulture, $"{won}/{length}");
        _barClip.Size = BarSize with { X = BarSize.X * _month.Progress };
        PlaceBarFill();
        _nextTrophy.Text = level >= 3
            ? UiText.Get("MonthPanel.CupFinish", "Every trophy of this month is yours!")
            : UiText.Get("MonthPanel.CupNotFinish1", "{0} more to go for the {1}.", MonthTrophy.Remaining(won, length, level), TrophyName(level + 1));
    }

    /// <summary>Plays the selected day: a daily game of that day's deal.</summary>
    private void StartChosenDay() => Panels.Table.Deals.StartDailyGame(_chooseTime);

    private void OnDayClick(int day)
    {
        PlayBtnClick();
        RefreshDayInfo(day);
    }

    /// <summary>Three lines, one per trophy: what it still needs, or that it is earned.</summary>
    private string TrophyInfoText()
    {
        var won = _month?.Won ?? 0;
        var thresholds = MonthTrophy.Thresholds(_month?.DaysInMonth ?? 31);
        var lines = new List<string>();
        for (var i = 0; i < thresholds.Count; i++)
        {
            var name = TrophyName(i + 1);
            lines.Add(won < thresholds[i]
                ? UiText.Get("MonthPanel.CupNotFinish1", "{0} more to go for the {1}.", thresholds[i] - won, name)
                : UiText.Get("DailyChallenge.Tip", "You have earned the {0}!", name));
        }

        return string.Join("\n", lines);
    }

    private void Present()
    {
        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        _frame.PopIn();
    }

    private Vector3 CellPosition(CalendarDay day) =>
        _firstPos + new Vector3(ColumnStep * day.Column, -RowStep * day.Row, 0f);

    private static void SetArrow(Button button, Picture arrow, bool enabled)
    {
        button.Interactable = enabled;
        arrow.Color = enabled ? Rgba.FromBytes(46, 120, 70) : Rgba.FromBytes(46, 120, 70, 60);
    }

    private Button ArrowButton(string name, out Picture arrow, bool pointsLeft)
    {
        var button = new Button(name, null) { Size = new Vector2(64, 56), Color = Rgba.Clear };
        arrow = new Picture(name + "Arrow", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "icon_chevron"))
        {
            Size = new Vector2(34, 34),
            RaycastTarget = false,
            LocalScale = new Vector3(pointsLeft ? -1f : 1f, 1f, 1f),
        };
        button.AddChild(arrow);
        _frame.Frame.AddChild(button);
        return button;
    }

    private T Add<T>(T node)
        where T : Node
    {
        _frame.Frame.AddChild(node);
        return node;
    }

    internal static DateTime Today(TimeManager? clock) => clock?.Now() ?? DateTime.Now;

    internal static string MonthName(int month) =>
        UiText.Get("DailyChallenge.Month" + month.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month));

    internal static string TrophyName(int level) => UiText.Get(MonthTrophy.NameKey(level), level switch
    {
        1 => "Bronze Trophy",
        2 => "Silver Trophy",
        _ => "Gold Trophy",
    });

    private static string WeekdayName(int weekday) =>
        UiText.Get("DailyChallenge.Week" + weekday.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture.DateTimeFormat.AbbreviatedDayNames[weekday]);

    internal static Sprite? DailySprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.DailyChallenge, name);
}
