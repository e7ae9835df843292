using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Platform.Scene;

namespace Spider.Tests.Support;

/// <summary>
/// Every card at rest lies in its list's layer, drawn in list order: none under the card it lies on. Cards still
/// moving are passed over, so the check holds at any moment, and covers every card once the motions settle.
/// </summary>
public static class DrawingOrder
{
    /// <summary>Null when every column, the stock and the removed pile are drawn in order; else the first fault.</summary>
    public static string? Problem(GameController c)
    {
        for (var col = 0; col < 10; col++)
        {
            if (c.SelectedCardsList.Count > 0 && c.SelectedCardsList[0].cardcolumn == col)
            {
                continue;
            }

            var fault = InOrder(c.DealCardsTotalList[col], c.DealAreaStorageTransforms[col], "column " + col);
            if (fault != null)
            {
                return fault;
            }
        }

        return InOrder(c.washedCardsList, c.WashCardsStorageTransform, "the stock")
            ?? InOrder(c.CollectionCardsList_1, c.CollectAreaStorageTransform, "the removed pile");
    }

    private static string? InOrder(List<PokerCard> cards, Node layer, string where)
    {
        var last = -1;
        for (var i = 0; i < cards.Count; i++)
        {
            var root = cards[i].Root;
            if (cards[i].IsMoving)
            {
                continue;
            }

            if (root.Parent != layer)
            {
                return $"card {i} of {where} ({TableFixture.Text(cards[i])}) lies in {root.Parent?.Name ?? "no layer"}";
            }

            var index = root.GetSiblingIndex();
            if (index < last)
            {
                return $"card {i} of {where} ({TableFixture.Text(cards[i])}) is drawn under a card above it";
            }

            last = index;
        }

        return null;
    }
}
