/*
 * Moves the lifted cards in SelectedCardsList onto a column and records the move in StepActions.
 * CardsFromSelectedToPlayPool picks the path: another column that is empty takes every lifted
 * card, an emptied source takes its own back, and otherwise Rules.Landing decides which lower part
 * goes. Lifted cards are not in their column's list, so a move adds them to the target's list and
 * takes them off the selection. A completed run is handed through MoveCanCollect to the layout,
 * which removes it once the cards have landed.
 */
using System.Numerics;
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>The move: the lifted cards, or their lower part, go onto a column.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// Puts the lifted run on <paramref name="target"/>: all of it on an empty column; on a card, from the lifted
    /// card one lower (<paramref name="whole"/>: only when that is the top card). True when cards moved.
    /// </summary>
    public bool CardsFromSelectedToPlayPool(int target, bool click, bool quick, bool whole)
    {
        if (!Place.Of(target).IsColumn || SelectedCardsList.Count == 0)
        {
            return false;
        }

        // Forgets a run noted by an earlier move, so MoveOntoCard finds a column here only when
        // this move completes one. A removal already scheduled keeps its own copy of the column.
        MoveCanCollect = -1;
        var source = SelectedCardsList[0].cardcolumn;
        var targetCards = DealCardsTotalList[target];
        bool result;
        if (targetCards.Count == 0)
        {
            result = source != target ? MoveOntoEmpty(source, target, click) : PutBackWhole(target);
        }
        else
        {
            result = MoveOntoCard(source, target, quick, whole);
        }

        if (StepActions.Count > 0 && !Page.btnPopStep.Interactable)
        {
            SetUndoButton(true);
        }

        return result;
    }

    private bool MoveOntoEmpty(int source, int target, bool click)
    {
        var step = UserStepAction.Move(source, target, SelectedCardsList.Count);
        // Read before CheckLastCard below turns the card, or the step would miss that this move
        // exposed a face-down one.
        step.PreCardIsBack = HasCardToTurn(source);

        StepActions.Add(step);
        var column = DealCardsTotalList[target];
        var x = Layout.ColumnTop(target).X;
        for (var j = 0; j < SelectedCardsList.Count; j++)
        {
            var card = SelectedCardsList[j];
            card.isSelecting = false;
            card.DragOrNot = false;
            var slot = new Vector3(x, Layout.dealCardsPosition.Y - (Layout.dealcardAreaIntervalY * j), 0f);
            card.CardColumn = target;
            card.CardIndex = j;
            card.TargetPosByTween = slot;
            column.Add(card);
            if (click)
            {
                card.MoveTo(slot, 5 * (j + 1), 0.15f, 0f, true, -1);
            }
            else
            {
                card.SetCurrentAndTarget(slot);
                card.ReparentByColumn();
            }
        }

        SelectedCardsList.Clear();
        AddMove();
        RefreshColumnMask(target, true);
        // The movable run comes before the spacing, since GapBelow picks each face-up gap by it,
        // and the spacing before the layout that uses it.
        RefreshColumnMask(source, true);
        if (Place.Of(source).IsColumn)
        {
            Spacing.CalcColumnSpace(source);
            Layout.RefreshColumnSite(source, false, -1, false, 0f);
        }

        CheckLastCard();
        return true;
    }

    // The whole column was lifted and is put back where it was.
    private bool PutBackWhole(int column)
    {
        // Source and target are the same here, so CardColumn stays as it is; no step is recorded
        // and no move counted.
        var cards = DealCardsTotalList[column];
        var x = Layout.ColumnTop(column).X;
        for (var j = 0; j < SelectedCardsList.Count; j++)
        {
            var card = SelectedCardsList[j];
            var slot = new Vector3(x, Layout.dealCardsPosition.Y - (Layout.dealcardAreaIntervalY * j), 0f);
            card.SetCurrentAndTarget(slot);
            card.TargetPosByTween = slot;
            card.ReparentByColumn();
            card.isSelecting = false;
            card.DragOrNot = false;
            card.CardIndex = j;
            cards.Add(card);
        }

        return false;
    }

    private bool MoveOntoCard(int source, int target, bool quick, bool whole)
    {
        var targetCards = DealCardsTotalList[target];
        var exposed = targetCards[^1];
        // Index of the first lifted card that goes, negative for none. With 9, 8, 7 lifted over an
        // exposed 9, first is 1: the 8 and 7 move and the 9 goes back; with whole set, nothing
        // moves.
        var first = Rules.Landing(Read(SelectedCardsList, stackalloc PlayCard[SelectedCardsList.Count]), Read(targetCards, stackalloc PlayCard[targetCards.Count]), whole);
        var result = false;
        if (first >= 0)
        {
            var moving = SelectedCardsList.Skip(first).ToList();
            for (var k = 0; k < moving.Count; k++)
            {
                var card = moving[k];
                card.isSelecting = false;
                card.DragOrNot = false;
                card.CardColumn = target;
                card.CardIndex = exposed.CardIndex + 1 + k;
                targetCards.Add(card);
            }

            if (CompletesRun(targetCards))
            {
                MoveCanCollect = target;
            }

            var step = UserStepAction.Move(source, target, moving.Count);
            // When first is above 0 the upper lifted cards return to the source and cover its last
            // card again, so nothing there may be turned.
            if (first == 0 && HasCardToTurn(source))
            {
                step.PreCardIsBack = true;
                CheckLastCard(source);
            }

            StepActions.Add(step);
            AddMove();
            result = true;
            SelectedCardsList.RemoveRange(first, moving.Count);
        }

        if (SelectedCardsList.Count > 0)
        {
            BackToTheOriginalColumnByTween(quick);
        }

        if (!result)
        {
            return false;
        }

        var nothingLifted = first == 0;
        if (source != target && nothingLifted && Place.Of(source).IsColumn)
        {
            RefreshColumnMask(source, true);
            Spacing.CalcColumnSpace(source);
            Layout.RefreshColumnSite(source, false, -1, false, 0f);
        }

        RefreshColumnMask(target, true);
        Spacing.CalcColumnSpace(target);
        if (MoveCanCollect >= 0)
        {
            Layout.RefreshColumnSite(target, 0.2f, 0f, true);
            // The layout removes the run after 0.2 s; this later step turns the card that removal
            // exposed. It turns nothing while cards are lifted, because their column's last card
            // may be uncovered only for the moment.
            PendingSteps.After(0.75f, () =>
            {
                if (SelectedCardsList.Count == 0)
                {
                    CheckLastCard();
                }

                RefreshColumnInfo(target, !quick);
            });
        }
        else
        {
            Layout.RefreshColumnSite(target, false, -1, false, 0f);
            if (nothingLifted)
            {
                CheckLastCard();
            }
        }

        return true;
    }
}
