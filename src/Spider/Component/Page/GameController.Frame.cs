/*
 * Advances the table by one frame, with Data.state choosing the work. A full stock sets Start,
 * provided NotFirstGame holds; the opening deal then flies until its time runs out, after which
 * the movable runs are computed and play begins. Hints, the drop glow and the pile covers are
 * updated in every state.
 */
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>The controller's work in every frame.</summary>
public sealed partial class GameController
{
    public void FrameUpdate(float deltaTime)
    {
        Undo.popStepTime -= deltaTime;
        if (washedCardsList.Count == DealRecord.CardCount)
        {
            initialCardsList.Clear();
            if (Records.Player.NotFirstGame)
            {
                Data.state = GameState.Start;
            }
        }

        if (Data.state == GameState.Start)
        {
            // Called in every frame of the deal, but only the first call acts: it takes 54 of the
            // 104 cards, and DealCards returns at once unless the stock is full.
            OpeningDeal.DealCards();
            if (OpeningDeal.dealCardTime > 0f)
            {
                OpeningDeal.dealCardTime -= deltaTime;
            }
            else
            {
                for (var c = 0; c < Rules.ColumnCount; c++)
                {
                    RefreshColumnMask(c, false);
                }

                Data.state = GameState.Playing;
                _engine.Scheduler.Start(OpeningDeal.DealCardDelayRotate(), this);
            }
        }

        if (Data.state == GameState.Playing)
        {
            if (Data.StartCalcTime)
            {
                Tally.Seconds += deltaTime;
            }
        }

        Hints.UpdateHintDisplay(deltaTime);
        Drop.UpdateDropGlow();
        Cover.CoverPiles();
    }
}
