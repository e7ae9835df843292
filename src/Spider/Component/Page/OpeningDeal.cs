using System.Collections;
using System.Numerics;
using Spider.Common;
using Spider.Data;

namespace Spider.Component.Page;

/// <summary>The opening deal: 54 cards fly from the full stock onto the columns while the screen does not turn.</summary>
public sealed class OpeningDeal(GameController table)
{
    internal const int OpeningDealCount = 54;

    /// <summary>Seconds the opening deal still flies; the table comes into play when it runs out.</summary>
    internal float dealCardTime = 1.9f;

    private double _rotationHeldUntil;

    /// <summary>The opening deal: 54 cards fly one after another, the last ten face up. Acts only on a full stock.</summary>
    internal void DealCards()
    {
        var washedCardsList = table.washedCardsList;
        if (washedCardsList.Count != DealRecord.CardCount)
        {
            return;
        }

        table.Host.Orientation.ScreenAutoRotateSetting(false);
        var delay = 0f;
        for (var i = 0; i < OpeningDealCount; i++)
        {
            var card = washedCardsList[^1];
            var column = i % 10;
            var row = i / 10;
            card.CardColumn = column;
            card.CardIndex = row;
            card.BackButtonEnabled = false;
            card.IsInGamePool = true;
            card.DragEnabled = false;
            card.DragOrNot = false;
            card.Root.SetParent(table.DealCardsStorageTransform);
            card.Root.SetAsFirstSibling();
            var target = new Vector3(
                table.Layout.dealCardsPosition.X + (table.Layout.dealcardAreaIntervalX * column),
                table.Layout.dealCardsPosition.Y - (table.Layout.dealcardAreaBackIntervalY * row),
                0f);
            card.TargetPosByTween = target;
            var flight = card.DealCard(target, delay, i > 43, false);
            table.DealCardsTotalList[column].Add(card);
            washedCardsList.RemoveAt(washedCardsList.Count - 1);
            delay += flight;
        }

        dealCardTime = delay;

        // Rotation stays held until half a second after the last card lands.
        _rotationHeldUntil = table.Engine.Clock.RealTime + delay + 0.5;
        table.Data.IsContinue = false;
        table.Data.IsRestart = false;
    }

    /// <summary>True while the opening deal flies (and for half a second after): the screen does not turn.</summary>
    internal bool RotationHeld => table.Engine.Clock.RealTime < _rotationHeldUntil;

    /// <summary>Waits 0.5 s after the opening deal, then lets the screen rotate again.</summary>
    internal IEnumerator DealCardDelayRotate()
    {
        yield return AppGameHelper.WaitForRealSeconds(0.5f);
        table.Host.Orientation.InitAutoRotate();
        table.Host.Orientation.ScreenAutoRotateSetting(true);
    }
}
