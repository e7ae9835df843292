using System.Numerics;
using Spider.Data;
using Spider.Effects;
using Spider.Platform.Input;
using Spider.Platform.Loop;
using Spider.Platform.Scene;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>
/// When the table takes play. The table, the toolbar and the game keys are refused alike while a timed rule
/// step is pending, during the opening deal and the win sequence, and while a popup is up; a new game is also
/// refused then, but may be started on a finished table. Popups and keys of their own are never refused here.
/// A key or a press on the stock that only came too soon, while cards fly, waits for the table to come to rest
/// (<see cref="HeldKeys"/>); a press on a card or on the toolbar then shakes what was pressed, so no press
/// vanishes unseen. (A second click on Undo while the first one's steps are due is such a press: it takes back
/// nothing more.)
/// </summary>
public sealed class PlayGate(GameController controller, GameClock clock, Action<KeyPress> dispatch) : IInputGate
{
    private readonly HeldKeys _held = new();
    private bool _releasing;

    private GamePage Page => controller.Page;

    /// <summary>True when the player may act on the table in progress.</summary>
    public bool TakesPlay => InPlay && AtRest;

    /// <summary>True when a new game may replace the table: one is in play or finished, and nothing is under way.</summary>
    public bool TakesNewGame => (InPlay || controller.Data.state is GameState.LevelClear) && AtRest;

    /// <summary>How many keys wait for the table to come to rest.</summary>
    public int HeldCount => _held.Count;

    private bool InPlay => controller.Data.state is GameState.Playing or GameState.Pause;

    // No rule step pending, no win sequence running, no popup over the table.
    private bool AtRest => !controller.PendingSteps.Pending && !controller.Win.WinSequenceRunning && !PopupShown;

    // Cards of the game in play are in flight (its opening deal, or a step still due), and nothing else stands
    // between the player and the table: it will take play in a moment.
    private bool Settling =>
        !controller.Win.WinSequenceRunning && !PopupShown && controller.HasGame
        && (controller.Data.state is GameState.Start || (InPlay && controller.PendingSteps.Pending));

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

    public void OnRefusedPress(Node node, Vector2 position)
    {
        if (!Settling)
        {
            return;
        }

        // The cover over a busy table takes the press; what lies under it is what the player meant.
        if (ReferenceEquals(node, Page.maskForDealCard))
        {
            node = PointerRouter.HitsTopmostFirst(Page.Table, position).FirstOrDefault(n => !ReferenceEquals(n, Page.maskForDealCard)) ?? node;
        }

        if (IsStock(node))
        {
            Hold(new KeyPress(GameKey.D));
        }
        else if (ToolbarButton(node) is { } button)
        {
            Nudge.Play(button);
        }
        else if (controller.AllCards.FirstOrDefault(c => IsWithin(node, c.Root)) is { IsMoving: false } card && Place.Of(card.cardcolumn).IsColumn)
        {
            card.Shake();
        }
    }

    public bool AdmitsKey(KeyPress key)
    {
        // A key that came after others still waiting takes its place behind them.
        var behind = !_releasing && _held.Count > 0 && Waits(key) && (Settling || TakesPlay);
        if (!behind && Admits(key, TakesPlay, TakesNewGame, OffersNewGame))
        {
            return true;
        }

        if ((behind || Settling) && Waits(key) && Admits(key, takesPlay: true, takesNewGame: true, offersNewGame: false))
        {
            Hold(key);
        }

        return false;
    }

    /// <summary>
    /// Before each frame's own input and each press: the key that waited longest is carried out once the table
    /// is at rest, so it goes before anything pressed after it.
    /// </summary>
    public void BeforeInput()
    {
        if (_held.Count == 0)
        {
            return;
        }

        if (!TakesPlay && !Settling)
        {
            // A popup, the win or a cleared table came first: what waited was meant for a table that is gone.
            _held.Forget();
            return;
        }

        if (_held.Next(clock.RealTime, TakesPlay) is { } key)
        {
            _releasing = true;
            try
            {
                dispatch(key);
            }
            finally
            {
                _releasing = false;
            }
        }
    }

    /// <summary>The table is about to be replaced: nothing pressed for it acts on the next one.</summary>
    public void ForgetHeld() => _held.Forget();

    private void Hold(KeyPress key) => _held.Hold(key, clock.RealTime);

    // A press on the stock deals a row, as D does.
    private bool IsStock(Node node) =>
        IsWithin(node, Page.StockArea) || IsWithin(node, Page.btnResetBackCards) || controller.washedCardsList.Any(c => IsWithin(node, c.Root));

    private Node? ToolbarButton(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n.Parent, Page.Toolbar))
            {
                return n;
            }
        }

        return null;
    }

    // The game's own keys wait for the table; the ring's navigation does not (it moves over a table at rest).
    private static bool Waits(KeyPress key) =>
        key.Key is GameKey.D or GameKey.Space or GameKey.H or GameKey.W or GameKey.N or GameKey.F2 or GameKey.Q or GameKey.T
        || (key.Key is GameKey.Z && key.Control);

    private bool Admits(KeyPress key, bool takesPlay, bool takesNewGame, bool offersNewGame) => key.Key switch
    {
        GameKey.N or GameKey.Q or GameKey.T or GameKey.F2 => takesNewGame && !CarryingRun,
        GameKey.D or GameKey.H or GameKey.W => (takesPlay || offersNewGame) && !CarryingRun,
        GameKey.Z => takesPlay && !CarryingRun,

        // Space and the navigation keys also press and move between a panel's buttons.
        GameKey.Space or GameKey.Tab or GameKey.Enter or GameKey.Up or GameKey.Down or GameKey.Left or GameKey.Right
            or (>= GameKey.Digit0 and <= GameKey.Digit9) => (PopupShown || takesPlay) && !CarryingRun,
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
