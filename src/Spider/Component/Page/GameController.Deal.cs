using System.Collections;
using System.Numerics;
using Spider.Component.Element;
using Spider.Data;
using Spider.Shell;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Building the deck, the shuffle that writes the deal record, and the opening deal.</summary>
public sealed partial class GameController
{
    public const int OpeningDealCount = 54;

    /// <summary>A fresh deal: empties the held record, builds the 104 cards and shuffles them into the stock.</summary>
    public void InitCards()
    {
        Data.PokerCardsListForRestart.Clear();
        Initial52Cards();
        WashAll52Cards();
    }

    /// <summary>Creates the 104 cards of the suit mode in creation order into <see cref="initialCardsList"/>.</summary>
    public void Initial52Cards()
    {
        foreach (var (suit, number) in CreationOrder(Data.cardMode))
        {
            var card = CreateCard(suit, number);
            card.SetCurrentAndTarget(Layout.initCardPos);
            initialCardsList.Add(card);
        }
    }

    /// <summary>The cards of a suit mode in the order they are created; no cards for an unknown mode.</summary>
    public static IEnumerable<(Suit Suit, int Number)> CreationOrder(int cardMode)
    {
        Suit[] suits = cardMode switch
        {
            1 => [Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade],
            2 => [Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Heart, Suit.Heart, Suit.Heart, Suit.Heart],
            4 => [Suit.Spade, Suit.Spade, Suit.Diamond, Suit.Diamond, Suit.Club, Suit.Club, Suit.Heart, Suit.Heart],
            _ => [],
        };
        foreach (var suit in suits)
        {
            for (var number = 1; number <= 13; number++)
            {
                yield return (suit, number);
            }
        }
    }

    /// <summary>Draws the 104 cards one by one into the stock, writing each into the held deal record.</summary>
    public void WashAll52Cards()
    {
        if (initialCardsList.Count != DealRecord.CardCount)
        {
            return;
        }

        var big = IsLandscapeTable;
        for (var i = 0; i < DealRecord.CardCount; i++)
        {
            var k = _engine.Random.Range(0, initialCardsList.Count);
            var card = initialCardsList[k];
            card.CardColumn = Place.StockCode;
            card.CardIndex = washedCardsList.Count;

            // Drawn in stock order, so each packet lies over the one behind it.
            card.Root.SetAsLastSibling();
            card.Root.SetParent(WashCardsStorageTransform);
            card.SetCurrentAndTarget(Layout.StockPlace(washedCardsList.Count));
            card.SetCardSize(big);
            washedCardsList.Add(card);
            Data.PokerCardsListForRestart.Add(new PokerCardsForRestart { CardNumber = card.CardNumber, CardSuit = card.CardSuit });
            initialCardsList.RemoveAt(k);
        }
    }

    /// <summary>Rebuilds the stock from the held deal record, card for card.</summary>
    public void InitialRestartCards()
    {
        var big = IsLandscapeTable;
        foreach (var entry in Data.PokerCardsListForRestart)
        {
            var card = CreateCard(entry.CardSuit, entry.CardNumber);
            card.CardColumn = Place.StockCode;
            card.CardIndex = washedCardsList.Count;
            card.SetCurrentAndTarget(Layout.StockPlace(washedCardsList.Count));
            card.SetCardSize(big);
            washedCardsList.Add(card);
        }
    }

    /// <summary>The opening deal: 54 cards fly one after another, the last ten face up. Acts only on a full stock.</summary>
    public void DealCards()
    {
        if (washedCardsList.Count != DealRecord.CardCount)
        {
            return;
        }

        DeviceChange.ScreenAutoRotateSetting(false);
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
            card.Root.SetParent(DealCardsStorageTransform);
            card.Root.SetAsFirstSibling();
            var target = new Vector3(
                Layout.dealCardsPosition.X + (Layout.dealcardAreaIntervalX * column),
                Layout.dealCardsPosition.Y - (Layout.dealcardAreaBackIntervalY * row),
                0f);
            card.TargetPosByTween = target;
            var flight = card.DealCard(target, delay, i > 43, false);
            DealCardsTotalList[column].Add(card);
            washedCardsList.RemoveAt(washedCardsList.Count - 1);
            delay += flight;
        }

        dealCardTime = delay;

        // Rotation stays held until half a second after the last card lands.
        _rotationHeldUntil = _engine.Clock.RealTime + delay + 0.5;
        Data.IsContinue = false;
        Data.IsRestart = false;
    }

    private double _rotationHeldUntil;

    /// <summary>True while the opening deal flies (and for half a second after): the screen does not turn.</summary>
    public bool RotationHeld => _engine.Clock.RealTime < _rotationHeldUntil;

    /// <summary>Waits 0.5 s after the opening deal, then lets the screen rotate again.</summary>
    public IEnumerator DealCardDelayRotate()
    {
        yield return AppGameHelper.WaitForRealSeconds(0.5f);
        DeviceChange.InitAutoRotate();
        DeviceChange.ScreenAutoRotateSetting(true);
    }

    internal PokerCard CreateCard(Suit suit, int number)
    {
        var card = ResourceLoadHelper.PokerCardTemp(WashCardsStorageTransform);
        card.Initialize(suit, number);
        card.OnCardBackPressAction = ClickCardBackToOpen;
        card.OnCardSelectedAction = OnPlayerSelected;
        card.OnCardReleaseAction = OnPlayerRelease;
        card.OnCardDragAction = OnSelectionDragged;
        return card;
    }
}
