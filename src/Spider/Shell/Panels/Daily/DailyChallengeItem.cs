using System.Globalization;
using System.Numerics;
using Spider.Art;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Daily;

/// <summary>
/// A day of the calendar: its number on a tinted cell while not won, a completion mark once won (won on the
/// day, or later), and a faint number without a cell for a day still to come.
/// </summary>
public sealed class DailyChallengeItem
{
    public static readonly Vector2 CellSize = new(86, 64);

    /// <summary>A day still to come: a faint number on no cell.</summary>
    public static readonly Rgba FutureNumberColor = Rgba.FromBytes(43, 69, 39, 180);

    private static readonly Vector2 MarkSize = new(50, 50);

    public DailyChallengeItem(int dateNumber, Action<int> onClick)
    {
        DateNumber = dateNumber;
        NumberBg = new Button("day" + dateNumber.ToString(CultureInfo.InvariantCulture), Sprite("day_cell")) { Size = CellSize, PressScale = 0.92f };
        NumberText = new Label("number", dateNumber.ToString(CultureInfo.InvariantCulture), 28f) { Font = "Fonts/arialbd", Width = CellSize.X - 6f };
        NumberBg.AddChild(NumberText);
        CompleteIcon1 = Mark("complete1");
        CompleteIcon2 = Mark("complete2");
        NumberBg.Clicked += () => onClick(DateNumber);
    }

    /// <summary>The day of the month, 1 to 31.</summary>
    public int DateNumber { get; }

    public Button NumberBg { get; }

    public Label NumberText { get; }

    /// <summary>Won on its own day.</summary>
    public Picture CompleteIcon1 { get; }

    /// <summary>Won on a later day.</summary>
    public Picture CompleteIcon2 { get; }

#pragma warning disable SA1300, IDE1006 // The names are the ones the calendar uses.
    /// <summary>The day's status as drawn.</summary>
    public int completeStatus { get; private set; }

    /// <summary>The day can be played.</summary>
    public bool reachTime { get; private set; }
#pragma warning restore SA1300, IDE1006

    public bool SelectItem { get; private set; }

    /// <summary>Draws the cell as playable or not, with the status given.</summary>
    public void Init(bool reachable, int status)
    {
        CompleteIcon1.SetActive(false);
        CompleteIcon2.SetActive(false);
        NumberBg.Color = GameConfig.DailyChallengeCompleteNotClickColor;
        NumberText.Color = Rgba.White;
        NumberText.SetActive(false);
        if (reachable)
        {
            switch (status)
            {
                case PlayerData.DayWonLate:
                    CompleteIcon2.SetActive(true);
                    break;
                case PlayerData.DayWonOnTime:
                    CompleteIcon1.SetActive(true);
                    break;
                default:
                    NumberText.SetActive(true);
                    NumberBg.Color = GameConfig.DailyChallengeNotCompleteColor;
                    break;
            }

            NumberBg.Interactable = true;
        }
        else
        {
            NumberBg.Interactable = false;
            NumberText.SetActive(true);
            NumberText.Color = FutureNumberColor;
            NumberBg.Color = Rgba.Clear;
        }

        completeStatus = reachable ? status : PlayerData.DayNotWon;
        reachTime = reachable;
        SelectItem = false;
    }

    /// <summary>Back to the unselected look of the cell's state.</summary>
    public void Unselect()
    {
        SelectItem = false;
        NumberBg.Color = completeStatus != PlayerData.DayNotWon
            ? GameConfig.DailyChallengeCompleteNotClickColor
            : reachTime ? GameConfig.DailyChallengeNotCompleteColor : GameConfig.DailyChallengeNotReachColor;
    }

    public void Select()
    {
        SelectItem = true;
        NumberBg.Color = completeStatus != PlayerData.DayNotWon ? GameConfig.DailyChallengeCompleteClickColor : GameConfig.DailyChallengeReachClickColor;
    }

    private Picture Mark(string name)
    {
        var mark = new Picture(name, Sprite(name)) { Size = MarkSize, RaycastTarget = false };
        mark.SetActive(false);
        NumberBg.AddChild(mark);
        return mark;
    }

    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.DailyChallenge, name);
}
