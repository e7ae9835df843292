using System.Numerics;
using Spider.Art;
using Spider.Component.Element;
using Spider.Data;
using Spider.Platform.Drawing;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Taking back the newest step: a move, a row dealt, or a removed run with the move that completed it.</summary>
public sealed class UndoSteps(GameController table)
{
    internal const float UndoCoolDown = 0.2f;
    internal const float UndoCompletingMoveDelay = 0.9f;

    /// <summary>Seconds until the undo button takes back another step; counts down every frame.</summary>
    internal float popStepTime = 0.2f;

    private List<UserStepAction> StepActions => table.StepActions;

    /// <summary>The undo button.</summary>
    internal void OnPopStepRelease()
    {
        if (table.Data.state != GameState.Playing)
        {
            return;
        }

        table.StartClock();
        if (table.GameOver)
        {
            return;
        }

        table.CheckEffectSetFalse();
        table.CancelSelectCardList(true);
        if (table.Page.HintDescText.Text.Length > 0)
        {
            table.Page.HintDescText.Text = "";
        }

        if (popStepTime > 0f)
        {
            return;
        }

        popStepTime = UndoCoolDown;
        if (StepActions.Count > 0)
        {
            var record = StepActions[^1];
            Reverse(record);
            table.ScoreChange(-5);
            StepActions.RemoveAt(StepActions.Count - 1);
            if (record.ToPlace.IsRemoved)
            {
                table.ScoreChange(-130);
                UndoCompletingStepLater();
            }

            table.AddMove();
            table.Host.PlayOneShot(SoundTable.Undo);
        }

        if (StepActions.Count == 0 && table.Page.btnPopStep.Interactable)
        {
            table.SetUndoButton(false);
        }
    }

    /// <summary>
    /// After a removed run is taken back, the step that completed it follows once the cards have flown back. A
    /// row may have completed several runs: each further removal is taken back with its 130 points, then the row.
    /// </summary>
    private void UndoCompletingStepLater()
    {
        if (StepActions.Count == 0)
        {
            return;
        }

        var completing = StepActions[^1];
        table.PendingSteps.After(UndoCompletingMoveDelay, () =>
        {
            if (StepActions.Count == 0 || !ReferenceEquals(StepActions[^1], completing))
            {
                return;
            }

            Reverse(completing);
            StepActions.RemoveAt(StepActions.Count - 1);
            if (completing.ToPlace.IsRemoved)
            {
                table.ScoreChange(-130);
                UndoCompletingStepLater();
            }

            if (StepActions.Count == 0)
            {
                table.SetUndoButton(false);
            }
        });
    }

    /// <summary>Reverses one record on the table; the caller removes it and charges for it.</summary>
    internal void Reverse(UserStepAction record)
    {
        if (record.From == record.To || record.CardCount < 1)
        {
            return;
        }

        if (record.FromPlace.IsStock && record.ToPlace == Place.Nowhere)
        {
            ReverseRow();
        }
        else if (record.FromPlace.IsColumn && record.ToPlace.IsColumn)
        {
            ReverseMove(record);
        }
        else if (record.FromPlace.IsColumn && record.ToPlace.IsRemoved)
        {
            ReverseRemoval(record);
        }
    }

    private void ReverseRow()
    {
        var s = table.washedCardsList.Count;
        var offset = table.IsLandscapeTable ? new Vector3(0f, s / 10 * -20f, 0f) : new Vector3(s / 10 * 20f, 0f, 0f);
        for (var k = 0; k < Rules.RowSize; k++)
        {
            var column = table.DealCardsTotalList[9 - k];
            if (column.Count == 0)
            {
                continue;
            }

            var card = column[^1];
            card.IsInGamePool = false;
            card.Back.Color = Rgba.White;
            card.OpenToBack(table.Layout.initCardPos + offset, 0.4f, k * 0.05f, null, true);
            card.CardColumn = Place.StockCode;
            card.CardIndex = table.washedCardsList.Count;
            card.Root.SetParent(table.SelectListStorageTransform);
            table.washedCardsList.Add(card);
        }

        foreach (var column in table.DealCardsTotalList)
        {
            if (column.Count > 0)
            {
                column.RemoveAt(column.Count - 1);
            }
        }

        table.RefreshWashedCardListCollider();
        table.ScoreChange(-100);
        table.ScoreChange(5);
    }

    private void ReverseMove(UserStepAction record)
    {
        var from = table.DealCardsTotalList[record.From];
        var to = table.DealCardsTotalList[record.To];
        var n = from.Count;
        var uncovered = TurnBackUncovered(record, from);
        var count = Math.Min(record.CardCount, to.Count);
        FlyBack(record.From, n, uncovered, to.Skip(to.Count - count).ToList(), 0.15f, 0f, raise: true);
        to.RemoveRange(to.Count - count, count);
        table.RefreshColumnMask(record.To, true);
        table.Spacing.CalcColumnSpace(record.To);
        table.Layout.RefreshColumnSite(record.To, false, -1, true, 0f);
    }

    private void ReverseRemoval(UserStepAction record)
    {
        var from = table.DealCardsTotalList[record.From];
        var n = from.Count;
        var uncovered = TurnBackUncovered(record, from);
        var removed = table.CollectionCardsList_1;
        var count = Math.Min(record.CardCount, removed.Count);
        var returning = Enumerable.Range(0, count).Select(j => removed[removed.Count - 1 - j]).ToList();
        foreach (var card in returning)
        {
            card.DragEnabled = true;
        }

        FlyBack(record.From, n, uncovered, returning, 0.2f, 0.05f, raise: false);
        removed.RemoveRange(removed.Count - count, count);
    }

    // The returning cards join the end of their column and fly to their slots below the uncovered card, one
    // after another by stagger; raised ones fly above the columns.
    private void FlyBack(int column, int n, PokerCard? uncovered, List<PokerCard> returning, float seconds, float stagger, bool raise)
    {
        var cards = table.DealCardsTotalList[column];
        for (var i = 0; i < returning.Count; i++)
        {
            returning[i].CardColumn = column;
            returning[i].CardIndex = n + i;
            cards.Add(returning[i]);
        }

        table.RefreshColumnMask(column, true);
        table.Spacing.CalcColumnSpace(column);
        table.Layout.RefreshColumnSite(column, false, n, true, 0f);
        var slot = ReturnSlot(column, uncovered);
        for (var i = 0; i < returning.Count; i++)
        {
            if (i > 0)
            {
                slot.Y -= table.CardListSpaceInfoList[column].showDescendingShow;
            }

            var card = returning[i];
            card.TargetPosByTween = slot;
            if (raise)
            {
                card.Root.SetParent(table.SelectListStorageTransform);
            }

            card.MoveTo(slot, -1000f, seconds, i * stagger, true, -1);
        }
    }

    // The card that the step uncovered goes face down again when the step had turned it.
    private PokerCard? TurnBackUncovered(UserStepAction record, List<PokerCard> from)
    {
        if (from.Count == 0)
        {
            return null;
        }

        var b = from[^1];

        // Only a card the step really turned goes back down, and only then is its 10 taken back.
        if (record.PreCardIsBack && !b.isBack)
        {
            b.CompleteMotions();
            b.IsBack = true;
            table.ScoreChange(-10);
            b.BackButtonEnabled = false;
        }

        return b;
    }

    private Vector3 ReturnSlot(int column, PokerCard? b)
    {
        if (b == null)
        {
            return table.Layout.ColumnTop(column);
        }

        var info = table.CardListSpaceInfoList[column];
        var gap = b.isBack ? info.notShowSpace : b.CardIndex < table.CardListAbleToMoveNumber[column] ? info.showSpace : info.showDescendingShow;
        return b.TargetPosByTween with { Y = b.TargetPosByTween.Y - gap };
    }
}
