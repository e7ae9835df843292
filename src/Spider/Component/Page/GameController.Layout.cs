using System.Numerics;
using Spider.Data;
using Spider.Platform.Tweening;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Column spacing, bringing cards to their slots, and the full re-layout of the table.</summary>
public sealed partial class GameController
{
    private const int CompressionSteps = 20;

    /// <summary>The top position of column <paramref name="column"/>.</summary>
    public Vector3 ColumnTop(int column) =>
        new(dealCardsPosition.X + (column * dealcardAreaIntervalX), dealCardsPosition.Y, dealCardsPosition.Z);

    /// <summary>The lowest y the last card's slot may take: 790 minus the screen height in layout units.</summary>
    public float LowestSlotY()
    {
        var screen = _engine.Scaler.ScreenSize;
        var reference = IsLandscapeTable ? 1280f : 720f;
        var height = reference * screen.Y / screen.X;
        return 790f - height;
    }

    public void ResetCardSpace(int column)
    {
        var info = CardListSpaceInfoList[column];
        info.notShowSpace = GameConfig.DealNotShowSpace;
        info.showSpace = GameConfig.DealShowSpace;
        info.showDescendingShow = GameConfig.DealDescendingShowSpace;
    }

    /// <summary>The gap below card <paramref name="i"/> of the column.</summary>
    public float GapBelow(int column, int i)
    {
        var card = DealCardsTotalList[column][i];
        var info = CardListSpaceInfoList[column];
        if (card.isBack)
        {
            return info.notShowSpace;
        }

        return i >= CardListAbleToMoveNumber[column] ? info.showDescendingShow : info.showSpace;
    }

    /// <summary>Standard spacing, shrunk in 5 % steps until the last card fits above the screen's bottom.</summary>
    public void CalcColumnSpace(int column)
    {
        ResetCardSpace(column);
        var cards = DealCardsTotalList[column];
        if (cards.Count < 2)
        {
            return;
        }

        var info = CardListSpaceInfoList[column];
        var limit = LowestSlotY();
        for (var step = 0; step < CompressionSteps && LastSlotY(column) < limit; step++)
        {
            info.notShowSpace = Shrink(info.notShowSpace, GameConfig.DealNotShowSpace);
            info.showSpace = Shrink(info.showSpace, GameConfig.DealShowSpace);
            info.showDescendingShow = Shrink(info.showDescendingShow, GameConfig.DealDescendingShowSpace);
        }
    }

    /// <summary>Even spacing: one gap for every face-up card, shrunk the same way.</summary>
    public void CalcColumnSpaceAvg(int column)
    {
        ResetCardSpace(column);
        var cards = DealCardsTotalList[column];
        if (cards.Count < 2)
        {
            return;
        }

        var info = CardListSpaceInfoList[column];
        var gap = GameConfig.DealDescendingShowSpace;
        info.showSpace = gap;
        info.showDescendingShow = gap;
        var limit = LowestSlotY();
        for (var step = 0; step < CompressionSteps && LastSlotY(column) < limit; step++)
        {
            info.notShowSpace = Shrink(info.notShowSpace, GameConfig.DealNotShowSpace);
            gap = Shrink(gap, GameConfig.DealDescendingShowSpace);
            info.showSpace = gap;
            info.showDescendingShow = gap;
        }
    }

    /// <summary>
    /// Brings the column's cards to their slots (at once with <paramref name="quick"/>, else in 0.1 s); with
    /// <paramref name="expect"/> not -1 only cards above that index are placed. Returns the last card's slot.
    /// </summary>
    public Vector3 RefreshColumnSite(int column, bool quick, int expect, bool downUpQuick, float delay)
    {
        var top = ColumnTop(column);
        var cards = DealCardsTotalList[column];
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
            offset += GapBelow(column, i);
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

    // A card that is already at its slot takes no motion, so nothing else would bring it home to its column's
    // layer and its place in the drawing order.
    private static void SettleInColumn(Element.PokerCard card)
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
    public void RestackLayer(int column)
    {
        if (LayerForColumn(column) is not { } layer)
        {
            return;
        }

        var cards = Place.Of(column) switch
        {
            { IsStock: true } => washedCardsList,
            { IsColumn: true } => DealCardsTotalList[column],
            _ => CollectionCardsList_1,
        };

        foreach (var card in cards)
        {
            if (card.Root.Parent == layer)
            {
                card.Root.SetAsLastSibling();
            }
        }
    }

    /// <summary>Animates the whole column over <paramref name="moveTime"/>; when done a completed run may be removed.</summary>
    public Vector3 RefreshColumnSite(int column, float moveTime, float delay, bool cancollect)
    {
        var top = ColumnTop(column);
        var cards = DealCardsTotalList[column];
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

        var collect = cancollect ? MoveCanCollect : -1;
        PendingSteps.After(moveTime + delay, () =>
        {
            if (cancollect)
            {
                CollectCard(collect, 0);
                MoveCanCollect = -1;
            }
        });

        var offset = 0f;
        for (var i = 0; i < cards.Count - 1; i++)
        {
            offset += GapBelow(column, i);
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

    public void RefreshAllColumnSite(bool quick)
    {
        for (var c = 0; c < 10; c++)
        {
            CalcColumnSpace(c);
            RefreshColumnSite(c, quick, -1, false, 0f);
        }
    }

    /// <summary>Lays out the stock, the removed runs and every column again for the current anchors and orientation.</summary>
    public void RefreshPositionAfterLhOrDeviceChange()
    {
        // A turned window changes the columns' spacing too, not only where they start.
        ReadAnchors();
        var big = IsLandscapeTable;
        for (var a = 0; a < CollectionCardsList_1.Count; a++)
        {
            var card = CollectionCardsList_1[a];
            card.Root.CompleteTweens();
            card.SetCurrentAndTarget(CollectPlace(a));
            card.SetCardSize(big);
        }

        for (var n = 0; n < washedCardsList.Count; n++)
        {
            var card = washedCardsList[n];
            card.Root.CompleteTweens();
            card.SetCurrentAndTarget(StockPlace(n));
            card.SetCardSize(big);
        }

        for (var c = 0; c < 10; c++)
        {
            if (DealCardsTotalList[c].Count == 0)
            {
                continue;
            }

            CalcColumnSpace(c);
            RefreshColumnSite(c, true, -1, true, 0f);
            foreach (var card in DealCardsTotalList[c])
            {
                card.SetCardSize(big);
            }
        }
    }

    /// <summary>The slots move to the other hand's side, then the cards follow them.</summary>
    public void RefreshLeftHand()
    {
        Page.ApplyLeftHand(CommonSetting.Instance.LeftHand);
        RefreshPositionAfterLhOrDeviceChange();
    }

    public void RefreshCardFace()
    {
        foreach (var card in TableOrder())
        {
            card.RefreshCardFace();
        }
    }

    public void RefreshCardBack()
    {
        foreach (var card in TableOrder())
        {
            card.RefreshCardBack();
        }
    }

    private IEnumerable<Element.PokerCard> TableOrder() =>
        washedCardsList.Concat(DealCardsTotalList.SelectMany(c => c)).Concat(CollectionCardsList_1);

    private float LastSlotY(int column)
    {
        var y = dealCardsPosition.Y;
        var cards = DealCardsTotalList[column];
        for (var i = 0; i < cards.Count - 1; i++)
        {
            y -= GapBelow(column, i);
        }

        return y;
    }

    // Each step takes 5 % of the default; twenty steps reach exactly 0.
    private static float Shrink(float value, float defaultValue) =>
        value > 0f ? Math.Max(0f, value - (defaultValue * 0.05f)) : value;
}
