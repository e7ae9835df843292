using System.Numerics;
using Spider.Daily;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Daily;

/// <summary>A month of the year view: its name, its trophy on a plate, and a word on its state while it has none.</summary>
public sealed class MonthItem
{
    public static readonly Vector2 CellSize = new(190, 180);

    public MonthItem(int monthNumber, Action<int> onClick)
    {
        MonthNumber = monthNumber;
        MonthBg = new Button("month" + monthNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), DailyChallengePanel.DailySprite("bg_month_green"))
        {
            Size = CellSize,
            PressScale = 0.96f,
        };
        Name = new Label("name", DailyChallengePanel.MonthName(monthNumber), 20f) { Font = "Fonts/arialbd", Width = CellSize.X - 16f, Shadow = true, LocalPosition = new Vector3(0f, 66f, 0f) };
        MonthBg.AddChild(Name);
        ImageBg = new Picture("plate", DailyChallengePanel.DailySprite("bg_cup_grey")) { Size = new Vector2(104, 104), RaycastTarget = false, LocalPosition = new Vector3(0f, -2f, 0f) };
        MonthBg.AddChild(ImageBg);
        CupIcon = new Picture("cup", DailyChallengePanel.DailySprite(MonthTrophy.Cup(0))) { Size = new Vector2(84, 84), RaycastTarget = false };
        ImageBg.AddChild(CupIcon);
        DoingDesc = new Label("state", "", 16f) { Width = CellSize.X - 16f, Color = new Rgba(1f, 1f, 1f, 0.92f), LocalPosition = new Vector3(0f, -68f, 0f) };
        MonthBg.AddChild(DoingDesc);
        MonthBg.Clicked += () => onClick(MonthNumber);
    }

    /// <summary>1 to 12.</summary>
    public int MonthNumber { get; }

    public Button MonthBg { get; }

    public Label Name { get; }

    /// <summary>The plate under the cup: red once a trophy is earned, grey before.</summary>
    public Picture ImageBg { get; }

    public Picture CupIcon { get; }

    public Label DoingDesc { get; }

#pragma warning disable SA1300, IDE1006 // The names are the ones the year view uses.
    /// <summary>Days of the month in the current year.</summary>
    public int totalDay { get; private set; }

    /// <summary>The month's key in the records.</summary>
    public string currentMonth { get; private set; } = "";

    /// <summary>The trophy level reached.</summary>
    public int currentStep { get; private set; }
#pragma warning restore SA1300, IDE1006

    /// <summary>True when the month can be shown: not later in the year than today's.</summary>
    public bool Placed { get; private set; }

    /// <summary>Reads the month's trophy and state for <paramref name="today"/>.</summary>
    public void Init(DateTime today)
    {
        totalDay = DateTime.DaysInMonth(today.Year, MonthNumber);
        currentMonth = PlayerData.MonthKey(today.Year, MonthNumber);
        RefreshCupInfo();
        DoingDesc.Text = "";

        // By month number: in January the month before (December) belongs to another year and is not shown.
        var current = MonthNumber == today.Month || MonthNumber == today.Month - 1;
        Placed = MonthNumber <= today.Month;
        MonthBg.Interactable = Placed;
        if (current)
        {
            DoingDesc.Text = UiText.Get("MonthPanel.DoingStatus0", "In progress");
            SetBackground("bg_month_green");
        }
        else if (Placed)
        {
            DoingDesc.Text = UiText.Get("MonthPanel.DoingStatus1", "No trophy won");
            SetBackground("bg_month_blue");
        }

        DoingDesc.SetActive(Placed && currentStep == 0);
        CupIcon.SetActive(Placed);
        MonthBg.SetActive(Placed);
    }

    /// <summary>The trophy of the month's won days, and the plate it stands on.</summary>
    public void RefreshCupInfo()
    {
        currentStep = MonthTrophy.Level(PlayerData.Instance.GetMonthDailyInfoDic(currentMonth), totalDay);
        CupIcon.Sprite = DailyChallengePanel.DailySprite(MonthTrophy.Cup(currentStep));
        ImageBg.Sprite = DailyChallengePanel.DailySprite(currentStep > 0 ? "bg_cup_red" : "bg_cup_grey");
    }

    private void SetBackground(string name)
    {
        if (MonthBg.Sprite?.Name != name)
        {
            MonthBg.Sprite = DailyChallengePanel.DailySprite(name);
        }
    }
}
