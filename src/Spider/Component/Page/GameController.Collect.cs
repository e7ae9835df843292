using Spider.Art;
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Completed King-to-Ace runs fly to the removed-runs pile.</summary>
public sealed partial class GameController
{
    /// <summary>Removes every complete run at the bottom of a column, in column order.</summary>
    public void CheckCanCollect()
    {
        for (var c = 0; c < Rules.ColumnCount; c++)
        {
            if (CompletesRun(DealCardsTotalList[c]))
            {
                CollectCard(c, 0);
            }
        }
    }

    /// <summary>
    /// Removes the run at the bottom of <paramref name="column"/>; the card count has no effect. A column that
    /// no longer ends in a complete run when the removal comes due gives nothing up.
    /// </summary>
    public void CollectCard(int column, int cardCount)
    {
        _ = cardCount;
        if (!Place.Of(column).IsColumn || !CompletesRun(DealCardsTotalList[column]))
        {
            return;
        }

        var step = UserStepAction.Removal(column);
        var cards = DealCardsTotalList[column];
        var slot = Layout.CollectPlace(CollectionCardsList_1.Count);
        for (var k = 0; k < Rules.RunLength; k++)
        {
            var card = cards[^1];
            card.MoveToForCollect(slot with { Z = 0f }, 0.4f, (card.CardNumber - 1) * 0.05f, true);
            card.SetISSelectedScale(GameConfig.CardCollectScale);
            card.CardColumn = Place.RemovedCode;
            card.DragEnabled = false;
            CollectionCardsList_1.Add(card);
            cards.RemoveAt(cards.Count - 1);
        }

        step.PreCardIsBack = HasCardToTurn(column);
        if (!Rules.AllRunsRemoved(CollectionCardsList_1.Count))
        {
            PendingSteps.After(1.1f, () =>
            {
                CheckLastCard(column);
                RefreshColumnInfo(column, false);
            });
        }

        ScoreChange(130);
        StepActions.Add(step);
        Host.PlayOneShot(SoundTable.Collect);
        CheckIsWin();
    }
}
