using Spider.Table;

namespace Spider.Component.Page;

/// <summary>The movable run, its grey mask, the drop permissions and turning an exposed face-down card.</summary>
public sealed partial class GameController
{
    /// <summary>Recomputes the column's movable run; with <paramref name="mask"/> also greys every card outside it.</summary>
    public void RefreshColumnMask(int column, bool mask)
    {
        if (!Place.Of(column).IsColumn)
        {
            return;
        }

        var cards = DealCardsTotalList[column];
        var start = Rules.RunStart(Read(cards, stackalloc PlayCard[cards.Count]));
        CardListAbleToMoveNumber[column] = start;

        // A lone card is never greyed, whatever the flag.
        if (cards.Count == 1)
        {
            cards[0].SetMaskEnable(false);
            return;
        }

        if (!mask)
        {
            return;
        }

        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SetMaskEnable(i < start);
        }
    }

    public void RefreshAllColumnMask()
    {
        for (var c = 0; c < Rules.ColumnCount; c++)
        {
            RefreshColumnMask(c, true);
        }
    }

    /// <summary>Which columns the lifted run, or its lower part, could be put on; none but where it came from.</summary>
    public void SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(int selected)
    {
        var run = Read(SelectedCardsList, stackalloc PlayCard[SelectedCardsList.Count]);
        Span<PlayCard> buffer = stackalloc PlayCard[MostInAColumn];
        for (var t = 0; t < Rules.ColumnCount; t++)
        {
            CardListSpaceInfoList[t].isMoveIn_Allowed = selected >= 0 && t != selected && Rules.CanDrop(run, Read(DealCardsTotalList[t], buffer));
        }
    }

    /// <summary>Turns the column's exposed card face up if it is face down, and scores it.</summary>
    public void CheckLastCard(int column)
    {
        if (!HasCardToTurn(column))
        {
            return;
        }

        DealCardsTotalList[column][^1].BackToOpen(0.1f, 0f);
        ScoreChange(10);
    }

    public void CheckLastCard()
    {
        for (var c = 0; c < Rules.ColumnCount; c++)
        {
            if (DealCardsTotalList[c].Count > 0)
            {
                CheckLastCard(c);
            }
        }
    }

    /// <summary>The column's movable run and mask, then its spacing and layout.</summary>
    public void RefreshColumnInfo(int column, bool quick)
    {
        RefreshColumnMask(column, true);
        Spacing.CalcColumnSpace(column);
        Layout.RefreshColumnSite(column, quick, -1, true, 0f);
    }
}
