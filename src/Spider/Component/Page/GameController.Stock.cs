using Spider.Art;
using Spider.Component.Element;
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Dealing a row of ten from the stock.</summary>
public sealed partial class GameController
{
    /// <summary>A tap on the stock deals one row; the tapped card's identity does not matter.</summary>
    public void ClickCardBackToOpen(PokerCard card)
    {
        _ = card;
        DealRow();
    }

    /// <summary>Deals a row from the top of the stock onto columns 0..9, face up. False when refused.</summary>
    public bool DealRow()
    {
        if (Data.state != GameState.Playing)
        {
            return false;
        }

        StartClock();
        CheckEffectSetFalse();
        CancelSelectCardList(true);
        switch (Rules.WhyNoRow(washedCardsList.Count, DealCardsTotalList.Any(c => c.Count == 0), Records.Settings.UnlimitedDealCard))
        {
            case RowRefusal.NoRowLeft:
                return false;
            case RowRefusal.EmptyColumn:
                Host.Tell(AlertStatus.EmptyDealCard);
                return false;
        }

        StepActions.Add(UserStepAction.Row());
        AddMove();
        var delay = 0f;
        for (var c = 0; c < Rules.RowSize; c++)
        {
            var card = washedCardsList[^1];
            var column = DealCardsTotalList[c];

            // A card still flying back from an undone row lands first.
            card.CompleteMotions();
            card.IsInGamePool = true;
            card.DragOrNot = false;
            card.CardColumn = c;
            card.CardIndex = column.Count;
            card.Face.RaycastTarget = true;
            card.BackButtonEnabled = false;
            column.Add(card);
            RefreshColumnMask(c, false);
            Spacing.CalcColumnSpace(c);
            card.Root.SetParent(DealCardsStorageTransform);
            var slot = Layout.RefreshColumnSite(c, false, column.Count - 1, true, delay);
            card.TargetPosByTween = slot;
            var flight = card.DealCard(slot, delay, true, true);
            washedCardsList.RemoveAt(washedCardsList.Count - 1);
            delay += flight;
        }

        PendingSteps.After(delay, CheckCanCollect);
        RefreshWashedCardListCollider();
        Host.PlayOneShot(SoundTable.MiniDeal);
        if (washedCardsList.Count == 0)
        {
            CheckNoMoreMovesWhenSettled();
        }

        if (StepActions.Count > 0 && !Page.btnPopStep.Interactable)
        {
            SetUndoButton(true);
        }

        return true;
    }

    /// <summary>Only the stock's top card answers a tap; it is drawn above the others.</summary>
    public void RefreshWashedCardListCollider()
    {
        if (washedCardsList.Count == 0)
        {
            return;
        }

        var top = washedCardsList[^1];
        top.Root.SetAsLastSibling();
        foreach (var card in washedCardsList)
        {
            card.BackButtonEnabled = card == top;
        }
    }
}
