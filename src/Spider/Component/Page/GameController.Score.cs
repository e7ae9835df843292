using System.Globalization;
using Spider.Data;

namespace Spider.Component.Page;

/// <summary>The score, the moves and the play clock, as the toolbar shows them.</summary>
public sealed partial class GameController
{
    /// <summary>Adds a change to the score, never going below 0; each change is clamped on its own.</summary>
    public void ScoreChange(int change) => Tally.AddScore(change);

    /// <summary>The won game's final score, time bonus included, as its panel shows it.</summary>
    public void ShowFinalScore() => ShowTally();

    /// <summary>Counts one move; the first one counts the game as played.</summary>
    public void AddMove()
    {
        if (!Data.PlayCounted)
        {
            Data.PlayCounted = true;
            Records.Player.AddNewGameCount(Data.cardMode);
        }

        Tally.CountMove();
    }

    /// <summary>The player's first action of a game starts the clock.</summary>
    public void StartClock() => Data.StartCalcTime = true;

    // The readouts follow the tally.
    private void ShowTally()
    {
        Page.scoreTxt.Text = Tally.Score.ToString(CultureInfo.InvariantCulture);
        Page.movesTxt.Text = Tally.Moves.ToString(CultureInfo.InvariantCulture);
        Page.timeTxt.Text = Tally.ClockText;
    }
}
