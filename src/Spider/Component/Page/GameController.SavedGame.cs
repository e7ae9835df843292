using Spider.Component.Element;
using Spider.Data;
using Spider.Platform.Tweening;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Writing the table into the saved game and rebuilding it from there.</summary>
public sealed partial class GameController
{
    public const int SavedContainerCount = 12;

    /// <summary>
    /// Writes the table and the step list into the saved game and stores it; the caller has run the steps still
    /// due. When <paramref name="settle"/> (leaving or quitting) lifted cards go back and every card lands first;
    /// a save during play leaves the cards flying, since a resumed table lays every card out afresh.
    /// </summary>
    public void GameDataSave(bool settle = true)
    {
        if (settle)
        {
            CancelSelectCardList(true);
        }

        var clockRuns = Data.StartCalcTime;
        var containers = Enumerable.Range(0, SavedContainerCount).Select(_ => new PokerCardOptionsListContainer()).ToList();
        for (var i = 0; i < washedCardsList.Count; i++)
        {
            var card = washedCardsList[i];
            Land(card, settle);
            containers[0].PokerCardOptionsLists.Add(Saved(card, i, Place.StockCode, true));
        }

        for (var c = 0; c < 10; c++)
        {
            // Cards lifted during a save in play are saved where they came from.
            var column = SelectedCardsList.Count > 0 && SelectedCardsList[0].cardcolumn == c
                ? DealCardsTotalList[c].Concat(SelectedCardsList).ToList()
                : DealCardsTotalList[c];
            for (var j = 0; j < column.Count; j++)
            {
                // A card still flying lands first, so it is saved at its slot.
                Land(column[j], settle);
                containers[c + 1].PokerCardOptionsLists.Add(Saved(column[j], j, c, column[j].isBack));
            }
        }

        for (var i = 0; i < CollectionCardsList_1.Count; i++)
        {
            Land(CollectionCardsList_1[i], settle);
            containers[11].PokerCardOptionsLists.Add(Saved(CollectionCardsList_1[i], i, Place.RemovedCode, false));
        }

        Data.PokerCardOptionsListContainers = containers;
        Data.stepActions = StepActions
            .Select(s => new UserStepAction { From = s.From, To = s.To, PreCardIsBack = s.PreCardIsBack, CardCount = s.CardCount })
            .ToList();
        // Stored stopped, so a resumed game's clock waits for the player; a save during play leaves it running.
        Data.StartCalcTime = false;
        Data.SaveData();
        Data.StartCalcTime = clockRuns && !settle;
    }

    private static void Land(PokerCard card, bool settle)
    {
        if (settle)
        {
            card.CompleteMotions();
        }
    }

    /// <summary>Rebuilds the table, the step list and the counters from the saved game.</summary>
    public void GameDataGet()
    {
        ClearLists();
        var containers = Data.PokerCardOptionsListContainers;
        for (var k = 0; k < containers.Count; k++)
        {
            var saved = containers[k].PokerCardOptionsLists;
            if (k == 0)
            {
                foreach (var record in saved)
                {
                    var card = RebuiltCard(record, WashCardsStorageTransform);
                    card.CardIndex = washedCardsList.Count;
                    washedCardsList.Add(card);
                }

                if (saved.Count > 0)
                {
                    RefreshWashedCardListCollider();
                }
            }
            else if (k <= 10)
            {
                var c = k - 1;
                for (var j = 0; j < saved.Count; j++)
                {
                    var card = RebuiltCard(saved[j], DealAreaStorageTransforms[c]);
                    card.SetCurrentAndTarget(new System.Numerics.Vector3(
                        Layout.dealCardsPosition.X + (Layout.dealcardAreaIntervalX * c), Layout.dealCardsPosition.Y - (Layout.dealcardAreaBackIntervalY * j), 0f));
                    card.CardIndex = j;
                    card.IsInGamePool = true;
                    card.BackButtonEnabled = false;
                    DealCardsTotalList[c].Add(card);
                }
            }
            else
            {
                foreach (var record in saved)
                {
                    var card = RebuiltCard(record, CollectAreaStorageTransform);
                    card.IsInGamePool = true;
                    card.SetISSelectedScale(GameConfig.CardCollectScale);
                    CollectionCardsList_1.Add(card);
                }
            }
        }

        StepActions.Clear();
        StepActions.AddRange(Data.stepActions.Select(s => new UserStepAction { From = s.From, To = s.To, PreCardIsBack = s.PreCardIsBack, CardCount = s.CardCount }));
        Tally.Load();
        Data.state = GameState.Playing;
        if (StepActions.Count > 0 && !Page.btnPopStep.Interactable)
        {
            SetUndoButton(true);
        }
    }

    private static PokerCardOptions Saved(PokerCard card, int id, int column, bool back) => new()
    {
        Id = id,
        CardSuit = card.CardSuit,
        CardNumber = card.CardNumber,
        CardColumn = column,
        Isback = back,
        CardPosition = new StoredVector(card.CurrentPosition),
    };

    private PokerCard RebuiltCard(PokerCardOptions record, Platform.Scene.Node layer)
    {
        var card = Deck.CreateCard(record.CardSuit, record.CardNumber);
        card.Root.SetParent(layer, worldPositionStays: false);
        card.SetCurrentAndTarget(record.CardPosition.ToVector3());
        card.IsBack = record.Isback;
        card.CardColumn = record.CardColumn;
        card.SetCardSize(IsLandscapeTable);
        return card;
    }
}
