using Spider.Component.Element;
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Building the deck: the 104 cards of the suit mode, and the shuffle that writes the deal record.</summary>
public sealed class Deck(GameController table)
{
    private GameData Data => table.Data;

    /// <summary>A fresh deal: empties the held record, builds the 104 cards and shuffles them into the stock.</summary>
    internal void InitCards()
    {
        Data.PokerCardsListForRestart.Clear();
        Initial52Cards();
        WashAll52Cards();
    }

    /// <summary>Creates the 104 cards of the suit mode in creation order into <see cref="GameController.initialCardsList"/>.</summary>
    internal void Initial52Cards()
    {
        foreach (var (suit, number) in CreationOrder(Data.cardMode))
        {
            var card = CreateCard(suit, number);
            card.SetCurrentAndTarget(table.Layout.initCardPos);
            table.initialCardsList.Add(card);
        }
    }

    /// <summary>The cards of a suit mode in the order they are created; no cards for an unknown mode.</summary>
    internal static IEnumerable<(Suit Suit, int Number)> CreationOrder(int cardMode)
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
    internal void WashAll52Cards()
    {
        var initialCardsList = table.initialCardsList;
        var washedCardsList = table.washedCardsList;
        if (initialCardsList.Count != DealRecord.CardCount)
        {
            return;
        }

        var big = table.IsLandscapeTable;
        for (var i = 0; i < DealRecord.CardCount; i++)
        {
            var k = table.Engine.Random.Range(0, initialCardsList.Count);
            var card = initialCardsList[k];
            card.CardColumn = Place.StockCode;
            card.CardIndex = washedCardsList.Count;

            // Drawn in stock order, so each packet lies over the one behind it.
            card.Root.SetAsLastSibling();
            card.Root.SetParent(table.WashCardsStorageTransform);
            card.SetCurrentAndTarget(table.Layout.StockPlace(washedCardsList.Count));
            card.SetCardSize(big);
            washedCardsList.Add(card);
            Data.PokerCardsListForRestart.Add(new PokerCardsForRestart { CardNumber = card.CardNumber, CardSuit = card.CardSuit });
            initialCardsList.RemoveAt(k);
        }
    }

    /// <summary>Rebuilds the stock from the held deal record, card for card.</summary>
    internal void InitialRestartCards()
    {
        var washedCardsList = table.washedCardsList;
        var big = table.IsLandscapeTable;
        foreach (var entry in Data.PokerCardsListForRestart)
        {
            var card = CreateCard(entry.CardSuit, entry.CardNumber);
            card.CardColumn = Place.StockCode;
            card.CardIndex = washedCardsList.Count;
            card.SetCurrentAndTarget(table.Layout.StockPlace(washedCardsList.Count));
            card.SetCardSize(big);
            washedCardsList.Add(card);
        }
    }

    /// <summary>A new card in the stock's layer whose presses, releases and drags go to the table's input.</summary>
    internal PokerCard CreateCard(Suit suit, int number)
    {
        var card = new PokerCard(table.WashCardsStorageTransform, table);
        card.Initialize(suit, number);
        card.OnCardBackPressAction = table.ClickCardBackToOpen;
        card.OnCardSelectedAction = table.OnPlayerSelected;
        card.OnCardReleaseAction = table.OnPlayerRelease;
        card.OnCardDragAction = table.OnSelectionDragged;
        return card;
    }
}
