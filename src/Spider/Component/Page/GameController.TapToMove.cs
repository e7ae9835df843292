/*
 * Picks a column for the run a tap has lifted, then moves it there or shakes it and puts it back.
 * OnPlayerRelease calls AutoMoveToAvaiblePlace while SelectedCardsList holds the run, which
 * RefreshSelected has already taken out of its column. The target search only reads the table.
 */
using Spider.Component.Element;
using Spider.Shell;

namespace Spider.Component.Page;

/// <summary>A tap on a movable card sends its run to the best column.</summary>
public sealed partial class GameController
{
    /// <summary>Moves the lifted run to the chosen column, or shakes it and puts it back.</summary>
    public void AutoMoveToAvaiblePlace()
    {
        var target = SetPokerCardList_Deal_ParaList_isMoveIn_AllowedForAutoMove();
        // A target of -1 skips the move call, so a missing column and a refused move share the
        // put-back branch.
        if (target != -1 && CardsFromSelectedToPlayPool(target, true, false, true))
        {
            GameRoot.PlayOneShot(SoundTable.FlingCard);
            CheckIsWin();
            if (washedCardsList.Count == 0)
            {
                CheckNoMoreMovesWhenSettled();
            }
        }
        else
        {
            GameRoot.PlayOneShot(SoundTable.Error);
            foreach (var card in SelectedCardsList)
            {
                card.Shake();
            }

            // The lifted cards are in no column now; clearing the selection without this would
            // drop them from the table.
            foreach (var card in SelectedCardsList)
            {
                if (card.cardcolumn is >= 0 and <= 9)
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

    /// <summary>The column a tapped run goes to, in four passes over columns 0..9; -1 when none takes it.</summary>
    public int SetPokerCardList_Deal_ParaList_isMoveIn_AllowedForAutoMove()
    {
        if (SelectedCardsList.Count == 0)
        {
            return -1;
        }

        var s0 = SelectedCardsList[0];
        var source = s0.cardcolumn;
        var need = s0.CardNumber + 1;
        // Passes go from strictest to loosest, and the lowest column wins within a pass. For a
        // tapped 7, need is 8: an exposed 8 in a run headed by a 13 of the 7's suit, then an 8
        // whose run top has that suit, then any exposed 8, then an empty column.
        Func<int, bool>[] passes =
        [
            c => ExposedIs(c, need) && RunTop(c) is { CardNumber: 13 } top && top.CardSuit == s0.CardSuit,
            c => ExposedIs(c, need) && RunTop(c)?.CardSuit == s0.CardSuit,
            c => ExposedIs(c, need),
            c => DealCardsTotalList[c].Count == 0,
        ];
        foreach (var pass in passes)
        {
            for (var c = 0; c < 10; c++)
            {
                if (c != source && pass(c))
                {
                    return c;
                }
            }
        }

        return -1;
    }

    private bool ExposedIs(int column, int number) =>
        DealCardsTotalList[column].Count > 0 && DealCardsTotalList[column][^1] is { isBack: false } exposed && exposed.CardNumber == number;

    private PokerCard? RunTop(int column)
    {
        var cards = DealCardsTotalList[column];
        var index = CardListAbleToMoveNumber[column];
        // An index of -1 or beyond the cards gives null, which fails the first two passes.
        return index >= 0 && index < cards.Count ? cards[index] : null;
    }
}
