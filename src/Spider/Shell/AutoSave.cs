using Spider.Component.Page;
using Spider.Data;
using Spider.Platform.Loop;

namespace Spider.Shell;

/// <summary>
/// Saves every record shortly after the game changes, once the table is at rest, so a crash, a kill or a lost
/// session costs at most the last moment of play. The first change starts the wait and later ones do not
/// extend it, so a burst of moves costs one write and a long one still writes every half second.
/// </summary>
public sealed class AutoSave(GameRoot root, GameController controller, GameClock clock) : IFrameUpdate
{
    /// <summary>Seconds from a change to its save, when the table is at rest by then.</summary>
    public const double Delay = 0.5;

    private (int, int, int, GameState, int, int, int)? _seen;
    private double? _dueAt;

    /// <summary>How many saves it has made, for tests and the log.</summary>
    public int Saves { get; private set; }

    public void FrameUpdate(float deltaTime)
    {
        var now = Fingerprint();
        if (now != _seen)
        {
            _seen = now;
            _dueAt ??= clock.RealTime + Delay;
        }

        if (_dueAt is { } due && clock.RealTime >= due && AtRest)
        {
            _dueAt = null;
            Saves++;
            root.SaveDuringPlay();
        }
    }

    // Waiting for rest keeps a save from cutting a removal short or dropping a run the player holds.
    private bool AtRest => !controller.PendingSteps.Pending && controller.SelectedCardsList.Count == 0 && !controller.PointerHeld;

    // Every step, undo, removal, turn, new game and win changes one of these.
    private (int, int, int, GameState, int, int, int) Fingerprint()
    {
        var game = root.Records.Game;
        return (game.steps, game.score, controller.StepActions.Count, game.state, controller.washedCardsList.Count,
            controller.CollectionCardsList_1.Count, game.playTotalTime / 10);
    }
}
