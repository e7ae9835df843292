using System.Numerics;
using Spider.Art;
using Spider.Common;
using Spider.Component.Element;
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Pressing lifts the movable run, dragging carries it, releasing puts it down or sends it back.</summary>
public sealed partial class GameController
{
    /// <summary>Target value of a release that chooses its column by position.</summary>
    public const int TargetByPosition = -99;

    // The index a press reports for a card that lies in no column.
    private const int NotInAColumn = -2;

    /// <summary>A press on a card's face.</summary>
    public void OnPlayerSelected(PokerCard card)
    {
        if (Data.state != GameState.Playing)
        {
            return;
        }

        StartClock();
        CheckEffectSetFalse();
        if (SelectedCardsList.Count > 0)
        {
            BackToTheOriginalColumnByTween(true);
            foreach (var lifted in SelectedCardsList)
            {
                lifted.isSelecting = false;
            }

            SelectedCardsList.Clear();
        }

        var index = card.Place.IsColumn ? DealCardsTotalList[card.cardcolumn].IndexOf(card) : NotInAColumn;
        RefreshSelected(index);
    }

    /// <summary>Lifts the cards from index <paramref name="i"/> of the pressed column, if they are movable.</summary>
    public void RefreshSelected(int i)
    {
        if (!Place.Of(SelectedCardColumn).IsColumn)
        {
            return;
        }

        var column = DealCardsTotalList[SelectedCardColumn];
        if (!Rules.CanLift(Read(column, stackalloc PlayCard[column.Count]), i))
        {
            return;
        }

        for (var j = i; j < column.Count; j++)
        {
            column[j].isSelecting = true;
            SelectedCardsList.Add(column[j]);
        }

        column.RemoveRange(i, column.Count - i);
        foreach (var card in SelectedCardsList)
        {
            card.DragEnabled = true;
            card.Root.SetParent(SelectListStorageTransform);
        }

        SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(SelectedCardColumn);
    }

    /// <summary>Drag reports move every lifted card by the pointer's movement.</summary>
    public void OnSelectionDragged(PokerCard card, Vector2 delta)
    {
        foreach (var lifted in SelectedCardsList)
        {
            lifted.CurrentPosition += new Vector3(delta, 0f);
        }
    }

    /// <summary>The pointer came up after a press on a card.</summary>
    public void OnPlayerRelease(PokerCard card)
    {
        if (SelectedCardsList.Count > 0)
        {
            OnPlayerRelease(card.cardcolumn, TargetByPosition, true, false, false);
            return;
        }

        if (card.Place.IsColumn && DealCardsTotalList[card.cardcolumn].Contains(card))
        {
            ToggleColumnSpacing(card.cardcolumn);
        }
    }

    /// <summary>The full release: a tap, a drop on the column chosen by position or given, or a send-back.</summary>
    public void OnPlayerRelease(int cardColumn, int target, bool reselect, bool cancel, bool click)
    {
        _ = reselect;
        _ = cancel;
        if (SelectedCardsList.Count == 0)
        {
            return;
        }

        var source = SelectedCardsList[0].cardcolumn;
        Page.maskForSelect.SetVisible(false);
        var quick = !SelectedCardsList[0].DragOrNot;
        if (cardColumn == source && quick)
        {
            if (Records.Settings.TapToMove)
            {
                AutoMoveToAvaiblePlace();
            }

            return;
        }

        foreach (var card in SelectedCardsList)
        {
            card.SetCurrentAndTarget(card.CurrentPosition);
        }

        if (target == TargetByPosition)
        {
            target = Drop.TargetByPositionOfPressedCard(source);
        }

        var moved = false;
        if (!Place.Of(target).IsColumn)
        {
            BackToTheOriginalColumnByTween(quick);
        }
        else if (target == source)
        {
            BackToTheOriginalColumnByTween(false);
        }
        else if (CardsFromSelectedToPlayPool(target, click, quick, false))
        {
            Host.PlayOneShot(SoundTable.Put);
            moved = true;
        }

        foreach (var card in SelectedCardsList)
        {
            card.isSelecting = false;
            card.DragOrNot = false;
        }

        SelectedCardsList.Clear();
        if (moved && washedCardsList.Count == 0)
        {
            CheckNoMoreMovesWhenSettled();
        }

        if (StepActions.Count > 0 && !Page.btnPopStep.Interactable)
        {
            SetUndoButton(true);
        }
    }

    /// <summary>A click on the bare table: with cards lifted, the column under the click takes them.</summary>
    public void OnBgClick(Vector3 position)
    {
        CheckEffectSetFalse();
        if (SelectedCardsList.Count == 0)
        {
            return;
        }

        var c = Drop.ColumnUnder(position.X);
        if (c is >= 0 and <= 6 && c != SelectedCardsList[0].cardcolumn)
        {
            OnPlayerRelease(TargetByPosition, c, false, false, true);
        }
    }

    /// <summary>A tap on a column's slot: an empty column takes the lifted cards.</summary>
    public void OnCardAreaRelease(int column)
    {
        if (SelectedCardsList.Count == 0 || DealCardsTotalList[column].Count != 0)
        {
            return;
        }

        CheckEffectSetFalse();
        CardsFromSelectedToPlayPool(column, true, false, false);
        SelectedCardsList.Clear();
    }

    /// <summary>Sends the lifted cards back to their column, at once or in 0.1 s; the selection list stays.</summary>
    public void BackToTheOriginalColumnByTween(bool quick)
    {
        if (SelectedCardsList.Count == 0)
        {
            return;
        }

        var column = SelectedCardsList[0].cardcolumn;
        if (!Place.Of(column).IsColumn)
        {
            return;
        }

        var cards = DealCardsTotalList[column];
        var expect = cards.Count;
        var exposed = expect > 0 ? cards[^1] : null;
        if (exposed != null)
        {
            exposed.CardIndex = expect - 1;
        }

        for (var i = 0; i < SelectedCardsList.Count; i++)
        {
            var card = SelectedCardsList[i];
            card.isSelecting = false;
            card.DragOrNot = false;
            card.CardIndex = expect + i;
            cards.Add(card);
        }

        Spacing.CalcColumnSpace(column);
        Layout.RefreshColumnSite(column, quick, expect, true, 0f);
        var info = CardListSpaceInfoList[column];
        Vector3 baseSlot;
        if (exposed != null)
        {
            var step = exposed.isBack ? info.notShowSpace
                : exposed.CardIndex < CardListAbleToMoveNumber[column] ? info.showSpace : info.showDescendingShow;
            baseSlot = exposed.TargetPosByTween with { Y = exposed.TargetPosByTween.Y - step };
        }
        else
        {
            baseSlot = Layout.ColumnTop(column);
        }

        for (var i = 0; i < SelectedCardsList.Count; i++)
        {
            var card = SelectedCardsList[i];
            var slot = baseSlot with { Y = baseSlot.Y - (i * info.showDescendingShow) };
            card.TargetPosByTween = slot;
            if (quick)
            {
                card.SetCurrentAndTarget(slot);
                card.ReparentByColumn();
            }
            else
            {
                card.MoveTo(slot, -1000f, 0.1f, 0f, true, -1);
            }
        }
    }

    /// <summary>Puts lifted cards back before something that needs every card in a column.</summary>
    public void CancelSelectCardList(bool quick)
    {
        if (SelectedCardsList.Count == 0)
        {
            return;
        }

        BackToTheOriginalColumnByTween(quick);
        SelectedCardsList.Clear();
    }

    private void ToggleColumnSpacing(int column)
    {
        var info = CardListSpaceInfoList[column];
        if (info.showSpace == info.showDescendingShow)
        {
            Spacing.CalcColumnSpace(column);
        }
        else
        {
            Spacing.CalcColumnSpaceAvg(column);
        }

        Layout.RefreshColumnSite(column, false, -1, false, 0f);
    }
}
