using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Platform.Input;

namespace Spider.Shell.Keyboard;

/// <summary>
/// Play without the mouse: a ring over the ten columns and the stock moves with the arrows or jumps with 1–0;
/// Enter lifts the movable run under the ring (Up and Down take more or fewer of its cards), Enter again drops
/// it on the ringed column by the rules of a drop, Escape puts it back; Enter on the stock deals a row.
/// </summary>
public sealed class TableKeys(GameController controller)
{
    /// <summary>The stock's place in the ring's row, after the ten columns.</summary>
    public const int Stock = 10;

    /// <summary>Where the ring is: 0–9 a column, <see cref="Stock"/> the stock; null while it is not shown.</summary>
    public int? Place { get; private set; }

    /// <summary>How many cards of the movable run under the ring are taken, counted from the exposed card.</summary>
    public int Depth { get; private set; } = int.MaxValue;

    /// <summary>True while a run lifted by the keyboard waits to be dropped.</summary>
    public bool Lifted => controller.SelectedCardsList.Count > 0 && _lifted;

    private bool _lifted;

    public bool OnKey(KeyPress key)
    {
        switch (key.Key)
        {
            case GameKey.Left or GameKey.Right:
                MoveTo(((Place ?? (key.Key == GameKey.Left ? 0 : Stock)) + (key.Key == GameKey.Left ? Stock : 1)) % (Stock + 1));
                return true;
            case GameKey.Tab:
                MoveTo(((Place ?? (key.Shift ? 0 : Stock)) + (key.Shift ? Stock : 1)) % (Stock + 1));
                return true;
            case >= GameKey.Digit0 and <= GameKey.Digit9:
                // 1 is the first column, 0 the tenth.
                MoveTo(key.Key == GameKey.Digit0 ? 9 : key.Key - GameKey.Digit1);
                return true;
            case GameKey.Up or GameKey.Down:
                if (Place is >= 0 and < Stock && !Lifted)
                {
                    var run = MovableRun(Place.Value);
                    Depth = Math.Clamp(Math.Min(Depth, run) + (key.Key == GameKey.Up ? 1 : -1), 1, Math.Max(1, run));
                }
                else
                {
                    Place ??= 0;
                }

                return true;
            case GameKey.Enter:
                Press();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts a run lifted by the keyboard back on its column at once; true when there was one.</summary>
    public bool PutBack()
    {
        if (!Lifted)
        {
            _lifted = false;
            return false;
        }

        controller.OnPlayerRelease(-1, -1, false, true, false);
        _lifted = false;
        return true;
    }

    /// <summary>The ring goes when the mouse is used.</summary>
    public void Hide()
    {
        PutBack();
        Place = null;
    }

    /// <summary>The cards the ring covers now, bottom (nearest the player) last; for drawing the ring.</summary>
    public IReadOnlyList<PokerCard> Covered()
    {
        if (Place is not { } place)
        {
            return [];
        }

        if (place == Stock)
        {
            return controller.washedCardsList.Count > 0 ? [controller.washedCardsList[^1]] : [];
        }

        var column = controller.DealCardsTotalList[place];
        if (Lifted || column.Count == 0)
        {
            return column.Count > 0 ? [column[^1]] : [];
        }

        var take = Math.Min(Depth, Math.Max(1, MovableRun(place)));
        return column.Skip(column.Count - take).ToList();
    }

    private void MoveTo(int place)
    {
        Place = place;
        Depth = int.MaxValue;
    }

    private void Press()
    {
        if (Place is not { } place)
        {
            Place = 0;
            return;
        }

        if (Lifted)
        {
            var target = place == Stock ? -1 : place;
            controller.OnPlayerRelease(-1, target, false, false, true);
            _lifted = false;
            return;
        }

        if (place == Stock)
        {
            controller.DealRow();
            return;
        }

        var column = controller.DealCardsTotalList[place];
        var run = MovableRun(place);
        if (run == 0)
        {
            return;
        }

        var card = column[column.Count - Math.Min(Depth, run)];
        controller.SelectedCardColumn = place;
        controller.SelectedCardTransform = card.Root;
        controller.OnPlayerSelected(card);
        if (controller.SelectedCardsList.Count == 0)
        {
            return;
        }

        // Lifted cards stand a little proud of the column, as a hand holds them.
        _lifted = true;
        foreach (var lifted in controller.SelectedCardsList)
        {
            lifted.CurrentPosition += new Vector3(0f, 14f, 0f);
        }
    }

    // The face-up cards at the bottom of the column that may move together.
    private int MovableRun(int column)
    {
        var first = controller.LiftableFrom(column);
        return first < 0 ? 0 : controller.DealCardsTotalList[column].Count - first;
    }
}
