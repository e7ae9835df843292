using Spider.Data;
using Spider.Platform.Input;
using Spider.Platform.Scene;

namespace Spider.Component.Page;

/// <summary>
/// When the table takes play. The table, the toolbar and the game keys are refused alike while a timed rule
/// step is pending, during the opening deal and the win sequence, and while a popup is up; a new game is also
/// refused then, but may be started on a finished table. Popups and keys of their own are never refused here.
/// </summary>
public sealed class PlayGate(GameController controller) : IInputGate
{
    private GamePage Page => controller.Page;

    /// <summary>True when the player may act on the table in progress.</summary>
    public bool TakesPlay => (GameData.Instance.state is GameState.Playing or GameState.Pause) && AtRest;

    /// <summary>True when a new game may replace the table: one is in play or finished, and nothing is under way.</summary>
    public bool TakesNewGame => (GameData.Instance.state is GameState.Playing or GameState.Pause or GameState.LevelClear) && AtRest;

    // No rule step pending, no win sequence running, no popup over the table.
    private bool AtRest => !controller.PendingSteps.Pending && !controller.WinSequenceRunning && !PopupShown;

    private bool PopupShown => Page.PopupLayer.Children.Any(p => p.ActiveSelf && !p.Destroyed);

    // Keys wait while the pointer carries a lifted run: the run must land or go back first.
    private bool CarryingRun => controller.SelectedCardsList.Count > 0 && controller.PointerHeld;

    // With no game on the table, the keys that act on one offer a new one.
    private bool OffersNewGame => !controller.HasGame && TakesNewGame;

    public bool AdmitsPress(Node node)
    {
        // The new-game choices and the settings may also be opened on a finished table.
        if (IsWithin(node, Page.btnNewGame) || IsWithin(node, Page.btnSetting) || IsWithin(node, Page.btnMenu))
        {
            return TakesNewGame;
        }

        return !(IsWithin(node, Page.Table) || IsWithin(node, Page.Toolbar)) || TakesPlay;
    }

    public bool AdmitsKey(KeyPress key) => key.Key switch
    {
        GameKey.N or GameKey.Q or GameKey.T or GameKey.F2 => TakesNewGame && !CarryingRun,
        GameKey.D or GameKey.H or GameKey.W => (TakesPlay || OffersNewGame) && !CarryingRun,
        GameKey.Z => TakesPlay && !CarryingRun,

        // Space and the navigation keys also press and move between a panel's buttons.
        GameKey.Space or GameKey.Tab or GameKey.Enter or GameKey.Up or GameKey.Down or GameKey.Left or GameKey.Right
            or (>= GameKey.Digit0 and <= GameKey.Digit9) => (PopupShown || TakesPlay) && !CarryingRun,
        _ => true,
    };

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
