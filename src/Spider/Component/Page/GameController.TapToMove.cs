using Spider.Art;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>A tap on a movable card sends its run to the best column.</summary>
public sealed partial class GameController
{
    /// <summary>Moves the lifted run to the chosen column, or shakes it and puts it back.</summary>
    public void AutoMoveToAvaiblePlace()
    {
        var target = SetPokerCardList_Deal_ParaList_isMoveIn_AllowedForAutoMove();
        if (target != -1 && CardsFromSelectedToPlayPool(target, true, false, true))
        {
            Host.PlayOneShot(SoundTable.FlingCard);
            CheckIsWin();
            if (washedCardsList.Count == 0)
            {
                CheckNoMoreMovesWhenSettled();
            }
        }
        else
        {
            Host.PlayOneShot(SoundTable.Error);
            foreach (var card in SelectedCardsList)
            {
                card.Shake();
            }

            foreach (var card in SelectedCardsList)
            {
                if (card.Place.IsColumn)
                {
                    card.isSelecting = false;
                    DealCardsTotalList[card.cardcolumn].Add(card);
                    card.ReparentByColumn();
                }
            }

            SelectedCardsList.Clear();
        }

        if (StepActions.Count > 0 && !Page.btnPopStep.Interactable)
        {
            SetUndoButton(true);
        }
    }

    /// <summary>The column the lifted run goes to (<see cref="TapTarget"/>); -1 when none takes it.</summary>
    public int SetPokerCardList_Deal_ParaList_isMoveIn_AllowedForAutoMove()
    {
        if (SelectedCardsList.Count == 0 || !SelectedCardsList[0].Place.IsColumn)
        {
            return -1;
        }

        // The table reads the lifted cards back at the end of their column.
        var source = SelectedCardsList[0].cardcolumn;
        return TapTarget.For(Position(), source, DealCardsTotalList[source].Count);
    }
}
