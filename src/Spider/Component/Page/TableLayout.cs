using System.Numerics;
using Spider.Component.Element;
using Spider.Data;
using Spider.Platform.Tweening;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>
/// Where the table's cards lie: the layout anchors read from the page, the slots of the stock, the removed runs
/// and the columns, bringing cards to their slots, and the full re-layout of the table.
/// </summary>
public sealed class TableLayout(GameController table)
{
#pragma warning disable IDE1006 // The names are the ones the rules and the tools use.
    // Layout anchors, in the table's local coordinates.
    internal Vector3 dealCardsPosition = new(-201, 126, 0);
    internal float dealcardAreaIntervalX = 100f;
    internal float dealcardAreaBackIntervalY = 10f;
    internal float dealcardAreaIntervalY = 40f;
    internal float checkCollectAreaY = 130f;
    internal Vector2 firstEndPos;
    internal Vector3 initCardPos;
#pragma warning restore IDE1006

    private ColumnSpacing Spacing => table.Spacing;

    /// <summary>Reads every layout anchor from the page: the columns' slots and spacing, the stock and the removed runs.</summary>
    internal void ReadAnchors()
    {
        dealCardsPosition = table.Page.ColumnSlotPosition(0);
        RefreshCollectPostion();
        checkCollectAreaY = dealCardsPosition.Y + 35f;
        dealcardAreaIntervalX = MathF.Abs(table.Page.ColumnSlotPosition(1).X - table.Page.ColumnSlotPosition(0).X);
    }

    /// <summary>Re-reads where the removed runs and the stock lie.</summary>
    internal void RefreshCollectPostion()
    {
        var end = table.Page.CollectSlotPosition;
        firstEndPos = new Vector2(end.X, end.Y);
        initCardPos = table.Page.StockPosition;
    }

    /// <summary>The top position of column <paramref name="column"/>.</summary>
    internal Vector3 ColumnTop(int column) =>
        new(dealCardsPosition.X + (column * dealcardAreaIntervalX), dealCardsPosition.Y, dealCardsPosition.Z);

    /// <summary>Where the n-th stock card lies: five piles of ten, every card past the fiftieth on the fifth.</summary>
    internal Vector3 StockPlace(int n)
    {
        var pile = n < 50 ? n / 10 : 4;
        return table.IsLandscapeTable
            ? new Vector3(initCardPos.X, initCardPos.Y - (20f * pile), initCardPos.Z)
            : new Vector3(initCardPos.X + (20f * pile), initCardPos.Y, initCardPos.Z);
    }

    /// <summary>Where the a-th removed card lies: one pile per completed run.</summary>
    internal Vector3 CollectPlace(int a)
    {
        var pile = a / 13;
        return table.IsLandscapeTable
            ? new Vector3(firstEndPos.X, firstEndPos.Y - (20f * pile), 0f)
            : new Vector3(firstEndPos.X + (20f * pile), firstEndPos.Y, 0f);
    }

    /// <summary>
    /// Brings the column's cards to their slots (at once with <paramref name="quick"/>, else in 0.1 s); with
    /// <paramref name="expect"/> not -1 only cards above that index are placed. Returns the last card's slot.
    /// </summary>
    internal Vector3 RefreshColumnSite(int column, bool quick, int expect, bool downUpQuick, float delay)
    {
        var top = ColumnTop(column);
        var cards = table.DealCardsTotalList[column];
        if (cards.Count == 0)
        {
            return top;
        }

        if (expect != 0)
        {
            var first = cards[0];
            first.TargetPosByTween = top;
            first.SetCurrentAndTarget(top);
            SettleInColumn(first);
        }

        if (cards.Count == 1)
        {
            return top;
        }

        var offset = 0f;
        for (var i = 0; i < cards.Count - 1; i++)
        {
            offset += Spacing.GapBelow(column, i);
            var slot = top with { Y = top.Y - offset };
            if (expect != -1 && i + 1 >= expect)
            {
                continue;
            }

            var card = cards[i + 1];
            if (i == 0 && downUpQuick && card.CurrentPosition.Y > slot.Y)
            {
                quick = true;
            }

            card.TargetPosByTween = slot;
            if (card.CurrentPosition != slot && !quick)
            {
                card.MoveTo(slot, -1000f, 0.1f, delay, true, -1);
            }
            else
            {
                card.SetCurrentAndTarget(slot);
                SettleInColumn(card);
            }
        }

        return top with { Y = top.Y - offset };
    }

    /// <summary>Animates the whole column over <paramref name="moveTime"/>; when done a completed run may be removed.</summary>
    internal Vector3 RefreshColumnSite(int column, float moveTime, float delay, bool cancollect)
    {
        var top = ColumnTop(column);
        var cards = table.DealCardsTotalList[column];
        if (cards.Count == 0)
        {
            return top;
        }

        var first = cards[0];
        first.TargetPosByTween = top;
        if (first.CurrentPosition != top)
        {
            first.MoveTo(top, -1000f, moveTime, delay, true, -1);
        }
        else
        {
            SettleInColumn(first);
        }

        if (cards.Count == 1)
        {
            return top;
        }

        var collect = cancollect ? table.MoveCanCollect : -1;
        table.PendingSteps.After(moveTime + delay, () =>
        {
            if (cancollect)
            {
                table.CollectCard(collect, 0);
                table.MoveCanCollect = -1;
            }
        });

        var offset = 0f;
        for (var i = 0; i < cards.Count - 1; i++)
        {
            offset += Spacing.GapBelow(column, i);
            var slot = top with { Y = top.Y - offset };
            var card = cards[i + 1];
            card.TargetPosByTween = slot;
            if (card.CurrentPosition != slot)
            {
                card.MoveTo(slot, -1000f, moveTime + delay, delay, true, -1);
            }
            else
            {
                SettleInColumn(card);
            }
        }

        return top with { Y = top.Y - offset };
    }

    // A card that is already at its slot takes no motion, so nothing else would bring it home to its column's
    // layer and its place in the drawing order.
    private static void SettleInColumn(PokerCard card)
    {
        if (!card.isSelecting && !card.Root.IsTweening())
        {
            card.ReparentByColumn();
        }
    }

    /// <summary>
    /// Puts the cards of a layer in the drawing order of their list: a column's from the top card down, the
    /// stock's from the bottom up, the removed runs in removal order. Cards flying elsewhere are left alone.
    /// </summary>
    internal void RestackLayer(int column)
    {
        if (table.LayerForColumn(column) is not { } layer)
        {
            return;
        }

        var cards = Place.Of(column) switch
        {
            { IsStock: true } => table.washedCardsList,
            { IsColumn: true } => table.DealCardsTotalList[column],
            _ => table.CollectionCardsList_1,
        };

        foreach (var card in cards)
        {
            if (card.Root.Parent == layer)
            {
                card.Root.SetAsLastSibling();
            }
        }
    }

    internal void RefreshAllColumnSite(bool quick)
    {
        for (var c = 0; c < 10; c++)
        {
            Spacing.CalcColumnSpace(c);
            RefreshColumnSite(c, quick, -1, false, 0f);
        }
    }

    /// <summary>Lays out the stock, the removed runs and every column again for the current anchors and orientation.</summary>
    internal void RefreshPositionAfterLhOrDeviceChange()
    {
        // A turned window changes the columns' spacing too, not only where they start.
        ReadAnchors();
        var big = table.IsLandscapeTable;
        for (var a = 0; a < table.CollectionCardsList_1.Count; a++)
        {
            var card = table.CollectionCardsList_1[a];
            card.Root.CompleteTweens();
            card.SetCurrentAndTarget(CollectPlace(a));
            card.SetCardSize(big);
        }

        for (var n = 0; n < table.washedCardsList.Count; n++)
        {
            var card = table.washedCardsList[n];
            card.Root.CompleteTweens();
            card.SetCurrentAndTarget(StockPlace(n));
            card.SetCardSize(big);
        }

        for (var c = 0; c < 10; c++)
        {
            if (table.DealCardsTotalList[c].Count == 0)
            {
                continue;
            }

            Spacing.CalcColumnSpace(c);
            RefreshColumnSite(c, true, -1, true, 0f);
            foreach (var card in table.DealCardsTotalList[c])
            {
                card.SetCardSize(big);
            }
        }
    }

    /// <summary>The slots move to the other hand's side, then the cards follow them.</summary>
    internal void RefreshLeftHand()
    {
        table.Page.ApplyLeftHand(table.Records.Settings.LeftHand);
        RefreshPositionAfterLhOrDeviceChange();
    }

    internal void RefreshCardFace()
    {
        foreach (var card in TableOrder())
        {
            card.RefreshCardFace();
        }
    }

    internal void RefreshCardBack()
    {
        foreach (var card in TableOrder())
        {
            card.RefreshCardBack();
        }
    }

    private IEnumerable<PokerCard> TableOrder() =>
        table.washedCardsList.Concat(table.DealCardsTotalList.SelectMany(c => c)).Concat(table.CollectionCardsList_1);
}
