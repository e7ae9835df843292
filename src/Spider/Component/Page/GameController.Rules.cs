namespace Spider.Component.Page;

/// <summary>The movable run, its grey mask, the drop permissions and turning an exposed face-down card.</summary>
public sealed partial class GameController
{
    /// <summary>Recomputes the column's movable run; with <paramref name="mask"/> also greys every card outside it.</summary>
    public void RefreshColumnMask(int column, bool mask)
    {
        if (column is < 0 or > 9)
        {
            return;
        }

        var cards = DealCardsTotalList[column];
        var n = cards.Count;
        CardListAbleToMoveNumber[column] = n - 1;
        if (n == 0)
        {
            return;
        }

        if (n == 1)
        {
            cards[0].SetMaskEnable(false);
            return;
        }

        var run = cards[n - 1];
        if (mask)
        {
            run.SetMaskEnable(false);
        }

        var broken = false;
        for (var j = n - 2; j >= 0; j--)
        {
            var card = cards[j];
            if (!card.isBack && !broken && card.CardSuit == run.CardSuit && card.CardNumber == run.CardNumber + 1)
            {
                if (mask)
                {
                    card.SetMaskEnable(false);
                }

                run = card;
                CardListAbleToMoveNumber[column] = j;
            }
            else
            {
                if (!card.isBack)
                {
                    broken = true;
                }

                if (mask)
                {
                    card.SetMaskEnable(true);
                }
            }
        }
    }

    public void RefreshAllColumnMask()
    {
        for (var c = 0; c < 10; c++)
        {
            RefreshColumnMask(c, true);
        }
    }

    /// <summary>Which columns the lifted run, or its lower part, could be put on.</summary>
    public void SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(int selected)
    {
        for (var t = 0; t < 10; t++)
        {
            var info = CardListSpaceInfoList[t];
            info.isMoveIn_Allowed = false;
            if (selected < 0 || t == selected || SelectedCardsList.Count == 0)
            {
                continue;
            }

            var column = DealCardsTotalList[t];
            if (column.Count == 0)
            {
                info.isMoveIn_Allowed = true;
                continue;
            }

            var b = column[^1].CardNumber;
            info.isMoveIn_Allowed = !column[^1].isBack && SelectedCardsList[0].CardNumber >= b - 1 && b - 1 >= SelectedCardsList[^1].CardNumber;
        }
    }

    /// <summary>Turns the column's exposed card face up if it is face down, and scores it.</summary>
    public void CheckLastCard(int column)
    {
        if (column is < 0 or > 9)
        {
            return;
        }

        var cards = DealCardsTotalList[column];
        if (cards.Count == 0 || !cards[^1].isBack)
        {
            return;
        }

        cards[^1].BackToOpen(0.1f, 0f);
        ScoreChange(10);
    }

    public void CheckLastCard()
    {
        for (var c = 0; c < 10; c++)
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
        CalcColumnSpace(column);
        RefreshColumnSite(column, quick, -1, true, 0f);
    }
}
