using System.Numerics;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>While a run is dragged, the column a release there would choose glows, so the player sees where it lands.</summary>
public sealed partial class GameController
{
    /// <summary>The column the glow marks, or -1 while none does.</summary>
    public int DropTarget { get; private set; } = -1;

    // Runs every frame: the release would choose by the same rule as the drop itself.
    private void UpdateDropGlow()
    {
        var target = -1;
        if (SelectedCardsList.Count > 0 && SelectedCardsList[0].DragOrNot && PointerHeld)
        {
            var source = SelectedCardsList[0].cardcolumn;
            var chosen = TargetByPositionOfPressedCard(source);
            if (Place.Of(chosen).IsColumn && chosen != source && CardListSpaceInfoList[chosen].isMoveIn_Allowed)
            {
                target = chosen;
            }
        }

        DropTarget = target;
        var glow = Page.DropGlow;
        if (target < 0)
        {
            glow.SetActive(false);
            return;
        }

        var cards = DealCardsTotalList[target];
        glow.LocalPosition = cards.Count > 0 ? cards[^1].CurrentPosition : ColumnTop(target);
        var card = cards.Count > 0 ? cards[^1].Size : Page.Layout.CardSize;

        // The glow picture has a margin of its own around the card it surrounds.
        glow.Size = new Vector2(card.X * 85f / 66f, card.Y * 120f / 95f);
        glow.SetActive(true);
    }
}
