using System.Globalization;
using Spider.Data;
using Spider.Shell;

namespace Spider.Component.Page;

/// <summary>The score, the moves and the play clock.</summary>
public sealed partial class GameController
{
    /// <summary>Adds a change to the score, never going below 0; each change is clamped on its own.</summary>
    public void ScoreChange(int change)
    {
        if (change == 0)
        {
            return;
        }

        score = Math.Max(0, score + change);
        Page.scoreTxt.Text = score.ToString(CultureInfo.InvariantCulture);
        Data.score = score;
    }

    /// <summary>The won game's final score, time bonus included, as its panel shows it.</summary>
    public void ShowFinalScore()
    {
        score = Data.score;
        Page.scoreTxt.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Counts one move; the first one counts the game as played.</summary>
    public void AddMove()
    {
        if (!Data.PlayCounted)
        {
            Data.PlayCounted = true;
            PlayerData.Instance.AddNewGameCount();
        }

        Data.steps++;
        Page.movesTxt.Text = Data.steps.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the clock text for that time, always with hours.</summary>
    public void CaculateTime(float totalSeconds) => Page.timeTxt.Text = AppGameHelper.CaculateTime(totalSeconds, true);

    /// <summary>The player's first action of a game starts the clock.</summary>
    public static void StartClock() => Data.StartCalcTime = true;
}
