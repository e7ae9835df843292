using Spider.Component.Element;
using Spider.Data;
using Spider.Shell;

namespace Spider.Component.Page;

/// <summary>Completed King-to-Ace runs fly to the removed-runs pile.</summary>
public sealed partial class GameController
{
    public const int RunLength = 13;

    /// <summary>Removes every complete run at the bottom of a column, in column order.</summary>
    public void CheckCanCollect()
    {
        for (var c = 0; c < 10; c++)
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
        if (column is < 0 or > 9 || !CompletesRun(DealCardsTotalList[column]))
        {
            return;
        }

        var step = new UserStepAction { From = column, To = 11, CardCount = RunLength };
        var cards = DealCardsTotalList[column];
        var slot = CollectPlace(CollectionCardsList_1.Count);
        while (cards.Count > 0)
        {
            var card = cards[^1];
            card.MoveToForCollect(slot with { Z = 0f }, 0.4f, (card.CardNumber - 1) * 0.05f, true);
            card.SetISSelectedScale(GameConfig.CardCollectScale);
            card.CardColumn = 11;
            card.DragEnabled = false;
            CollectionCardsList_1.Add(card);
            cards.RemoveAt(cards.Count - 1);
            if (card.CardNumber == 13)
            {
                break;
            }
        }

        if (cards.Count > 0 && cards[^1].isBack)
        {
            step.PreCardIsBack = true;
        }

        if (CollectionCardsList_1.Count < DealRecord.CardCount)
        {
            PendingSteps.After(1.1f, () =>
            {
                CheckLastCard(column);
                RefreshColumnInfo(column, false);
            });
        }

        ScoreChange(130);
        StepActions.Add(step);
        GameRoot.PlayOneShot(SoundTable.Collect);
        CheckIsWin();
    }
}
