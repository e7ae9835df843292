using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>The end of a game: the win, whose sequence <see cref="WinSequence"/> runs, or no move left.</summary>
public sealed partial class GameController
{
    /// <summary>Every run removed: the win sequence starts. True when the game is won.</summary>
    public bool CheckIsWin()
    {
        if (!Rules.AllRunsRemoved(CollectionCardsList_1.Count))
        {
            return false;
        }

        if (GameOver)
        {
            // The win sequence of this game is already under way; it runs, and is credited, once.
            return true;
        }

        GameOver = true;
        Win.Start();
        return true;
    }

    /// <summary>No move is left: the game-over panel, unless the table is in fact complete.</summary>
    public void Lose()
    {
        if (CheckIsWin())
        {
            return;
        }

        CheckEffectSetFalse();
        Host.ShowGameOver();
    }

    /// <summary>The no-move check once the table has come to rest: a removal still due may open the way on.</summary>
    public void CheckNoMoreMovesWhenSettled() => PendingSteps.WhenSettled(CheckNoMoreMoves);

    /// <summary>A table on which the rules leave nothing to do is lost.</summary>
    public void CheckNoMoreMoves()
    {
        if (GameOver || Data.state != GameState.Playing)
        {
            return;
        }

        if (Rules.NoMoveLeft(Position()))
        {
            Lose();
        }
    }
}
