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
/// A month of the year view: its name, its trophy on a plate, and a word on its state while it has none; a month
/// still ahead shows only its greyed name under a lock.
/// </summary>
public sealed class MonthItem
{
    public static readonly Vector2 CellSize = new(190, 180);

    private static readonly Rgba LockedInk = Rgba.FromBytes(150, 160, 154);

    public MonthItem(int monthNumber, Action<int> onClick)
    {
        MonthNumber = monthNumber;
        MonthBg = new Button("month" + monthNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), DailyChallengePanel.DailySprite("bg_month_green"))
        {
            Size = CellSize,
            PressScale = 0.96f,

            // A month ahead shows its locked card as drawn, not greyed over.
            DisabledColor = Rgba.White,
        };
        Name = new Label("name", DailyChallengePanel.MonthName(monthNumber), 20f) { Font = "Fonts/arialbd", Width = CellSize.X - 16f, Shadow = true, LocalPosition = new Vector3(0f, 66f, 0f) };
        MonthBg.AddChild(Name);
        ImageBg = new Picture("plate", DailyChallengePanel.DailySprite("bg_cup_grey")) { Size = new Vector2(104, 104), RaycastTarget = false, LocalPosition = new Vector3(0f, -2f, 0f) };
        MonthBg.AddChild(ImageBg);
        CupIcon = new Picture("cup", DailyChallengePanel.DailySprite(MonthTrophy.Cup(0))) { Size = new Vector2(84, 84), RaycastTarget = false };
        ImageBg.AddChild(CupIcon);
        DoingDesc = new Label("state", "", 16f) { Width = CellSize.X - 16f, Color = new Rgba(1f, 1f, 1f, 0.92f), LocalPosition = new Vector3(0f, -68f, 0f) };
        MonthBg.AddChild(DoingDesc);
        LockIcon = new Picture("lock", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, "icon_lock")) { Size = new Vector2(44, 44), Color = LockedInk, RaycastTarget = false, LocalPosition = new Vector3(0f, -6f, 0f) };
        MonthBg.AddChild(LockIcon);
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

    /// <summary>Shown instead of the trophy while the month is ahead.</summary>
    public Picture LockIcon { get; }

#pragma warning disable SA1300, IDE1006 // The names are the ones the year view uses.
    /// <summary>Days of the month in the current year.</summary>
    public int totalDay { get; private set; }

    /// <summary>The month's key in the records.</summary>
    public string currentMonth { get; private set; } = "";

    /// <summary>The trophy level reached.</summary>
    public int currentStep { get; private set; }
#pragma warning restore SA1300, IDE1006

    /// <summary>Where the month stands on the day the view was opened.</summary>
    public MonthStanding Standing { get; private set; }

    /// <summary>A month still ahead: kept in its cell, locked, with nothing to press.</summary>
    public bool Locked => Standing == MonthStanding.Ahead;

    /// <summary>Reads the month's trophy from <paramref name="player"/>'s record and its state for <paramref name="today"/>.</summary>
    public void Init(DateTime today, PlayerData player)
    {
        totalDay = DateTime.DaysInMonth(today.Year, MonthNumber);
        currentMonth = PlayerData.MonthKey(today.Year, MonthNumber);
        RefreshCupInfo(player);
        DoingDesc.Text = "";
        Standing = YearMonths.Standing(today.Year, MonthNumber, today);
        MonthBg.Interactable = !Locked;
        switch (Standing)
        {
            case MonthStanding.InProgress:
                DoingDesc.Text = UiText.Get("MonthPanel.DoingStatus0", "In progress");
                SetBackground("bg_month_green");
                break;
            case MonthStanding.Earlier:
                DoingDesc.Text = UiText.Get("MonthPanel.DoingStatus1", "No trophy won");
                SetBackground("bg_month_blue");
                break;
            default:
                SetBackground("bg_month_locked");
                break;
        }

        DoingDesc.SetActive(!Locked && currentStep == 0);
        ImageBg.SetActive(!Locked);
        CupIcon.SetActive(!Locked);
        LockIcon.SetActive(Locked);
        Name.Color = Locked ? LockedInk : Rgba.White;
        Name.Shadow = !Locked;
    }

    /// <summary>The trophy of the month's won days in <paramref name="player"/>'s record, and the plate it stands on.</summary>
    public void RefreshCupInfo(PlayerData player)
    {
        currentStep = MonthTrophy.Level(player.GetMonthDailyInfoDic(currentMonth), totalDay);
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
