using System.Numerics;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>
/// The column a dragged run would land on, chosen from where it is over the columns' slots; while it is dragged
/// that column glows, so the player sees where it lands.
/// </summary>
public sealed class DropTargeting(GameController table)
{
    private TableLayout Layout => table.Layout;

    /// <summary>The column the glow marks, or -1 while none does.</summary>
    internal int DropTarget { get; private set; } = -1;

    /// <summary>The column a drop lands on, from where the pressed card is; -1 when the cards go back.</summary>
    internal int TargetByPositionOfPressedCard(int source)
    {
        var selected = table.SelectedCardsList;
        var pressed = table.SelectedCardTransform?.LocalPosition ?? selected[0].CurrentPosition;
        var x = (int)pressed.X;
        var y = (int)pressed.Y;
        var sx = selected[0].CurrentPosition.X;
        var landscape = table.Host.Orientation.IsLandscape;
        var nearest = -1;
        var best = 9999f;
        for (var c = 0; c < 10; c++)
        {
            if (c == source || !table.CardListSpaceInfoList[c].isMoveIn_Allowed)
            {
                continue;
            }

            var columnX = landscape ? table.Page.ColumnSlotPosition(c).X : Layout.ColumnTop(c).X;
            var distance = MathF.Abs(columnX - x);
            if (distance < best)
            {
                best = distance;
                nearest = c;
            }
        }

        if (landscape && nearest < 0)
        {
            return -1;
        }

        var reach = landscape ? 80f : 60f;
        if (nearest >= 0 && MathF.Abs(sx - Layout.ColumnTop(nearest).X) <= reach)
        {
            return nearest;
        }

        var fallback = ColumnUnder(pressed.X);
        return y > Layout.checkCollectAreaY && fallback > 3 ? -1 : fallback;
    }

    /// <summary>
    /// The column counted from column 0's slot. Measured from column 0 itself rather than from the removed-runs
    /// slot, so it stays right when left-handed play moves that slot to the other side.
    /// </summary>
    internal int ColumnUnder(float x) => (int)((x + MathF.Abs(Layout.dealCardsPosition.X)) / Layout.dealcardAreaIntervalX);

    // Runs every frame: the release would choose by the same rule as the drop itself.
    internal void UpdateDropGlow()
    {
        var selected = table.SelectedCardsList;
        var target = -1;
        if (selected.Count > 0 && selected[0].DragOrNot && table.PointerHeld)
        {
            var source = selected[0].cardcolumn;
            var chosen = TargetByPositionOfPressedCard(source);
            if (Place.Of(chosen).IsColumn && chosen != source && table.CardListSpaceInfoList[chosen].isMoveIn_Allowed)
            {
                target = chosen;
            }
        }

        DropTarget = target;
        var glow = table.Page.DropGlow;
        if (target < 0)
        {
            glow.SetActive(false);
            return;
        }

        var cards = table.DealCardsTotalList[target];
        glow.LocalPosition = cards.Count > 0 ? cards[^1].CurrentPosition : Layout.ColumnTop(target);
        var card = cards.Count > 0 ? cards[^1].Size : table.Page.Layout.CardSize;

        // The glow picture has a margin of its own around the card it surrounds.
        glow.Size = new Vector2(card.X * 85f / 66f, card.Y * 120f / 95f);
        glow.SetActive(true);
    }
}
