using Spider.Component.Element;
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>Writing the table into the saved game and rebuilding it from there.</summary>
public sealed class SavedTable(GameController table)
{
    internal const int SavedContainerCount = 12;

    private GameData Data => table.Data;

    /// <summary>
    /// Writes the table and the step list into the saved game and stores it; the caller has run the steps still
    /// due. When <paramref name="settle"/> (leaving or quitting) lifted cards go back and every card lands first;
    /// a save during play leaves the cards flying, since a resumed table lays every card out afresh.
    /// </summary>
    public void GameDataSave(bool settle = true)
    {
        if (settle)
        {
            table.CancelSelectCardList(true);
        }

        var clockRuns = Data.StartCalcTime;
        var containers = Enumerable.Range(0, SavedContainerCount).Select(_ => new PokerCardOptionsListContainer()).ToList();
        var washed = table.washedCardsList;
        for (var i = 0; i < washed.Count; i++)
        {
            var card = washed[i];
            Land(card, settle);
            containers[0].PokerCardOptionsLists.Add(Saved(card, i, Place.StockCode, true));
        }

        var lifted = table.SelectedCardsList;
        for (var c = 0; c < 10; c++)
        {
            // Cards lifted during a save in play are saved where they came from.
            var column = lifted.Count > 0 && lifted[0].cardcolumn == c
                ? table.DealCardsTotalList[c].Concat(lifted).ToList()
                : table.DealCardsTotalList[c];
            for (var j = 0; j < column.Count; j++)
            {
                // A card still flying lands first, so it is saved at its slot.
                Land(column[j], settle);
                containers[c + 1].PokerCardOptionsLists.Add(Saved(column[j], j, c, column[j].isBack));
            }
        }

        var removed = table.CollectionCardsList_1;
        for (var i = 0; i < removed.Count; i++)
        {
            Land(removed[i], settle);
            containers[11].PokerCardOptionsLists.Add(Saved(removed[i], i, Place.RemovedCode, false));
        }

        Data.PokerCardOptionsListContainers = containers;
        Data.stepActions = table.StepActions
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
    internal void GameDataGet()
    {
        table.ClearLists();
        var containers = Data.PokerCardOptionsListContainers;
        for (var k = 0; k < containers.Count; k++)
        {
            var saved = containers[k].PokerCardOptionsLists;
            if (k == 0)
            {
                foreach (var record in saved)
                {
                    var card = RebuiltCard(record, table.WashCardsStorageTransform);
                    card.CardIndex = table.washedCardsList.Count;
                    table.washedCardsList.Add(card);
                }

                if (saved.Count > 0)
                {
                    table.RefreshWashedCardListCollider();
                }
            }
            else if (k <= 10)
            {
                var c = k - 1;
                for (var j = 0; j < saved.Count; j++)
                {
                    var card = RebuiltCard(saved[j], table.DealAreaStorageTransforms[c]);
                    card.SetCurrentAndTarget(new System.Numerics.Vector3(
                        table.Layout.dealCardsPosition.X + (table.Layout.dealcardAreaIntervalX * c), table.Layout.dealCardsPosition.Y - (table.Layout.dealcardAreaBackIntervalY * j), 0f));
                    card.CardIndex = j;
                    card.IsInGamePool = true;
                    card.BackButtonEnabled = false;
                    table.DealCardsTotalList[c].Add(card);
                }
            }
            else
            {
                foreach (var record in saved)
                {
                    var card = RebuiltCard(record, table.CollectAreaStorageTransform);
                    card.IsInGamePool = true;
                    card.SetISSelectedScale(GameConfig.CardCollectScale);
                    table.CollectionCardsList_1.Add(card);
                }
            }
        }

        table.StepActions.Clear();
        table.StepActions.AddRange(Data.stepActions.Select(s => new UserStepAction { From = s.From, To = s.To, PreCardIsBack = s.PreCardIsBack, CardCount = s.CardCount }));
        table.Tally.Load();
        Data.state = GameState.Playing;
        if (table.StepActions.Count > 0 && !table.Page.btnPopStep.Interactable)
        {
            table.SetUndoButton(true);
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
        var card = table.Deck.CreateCard(record.CardSuit, record.CardNumber);
        card.Root.SetParent(layer, worldPositionStays: false);
        card.SetCurrentAndTarget(record.CardPosition.ToVector3());
        card.IsBack = record.Isback;
        card.CardColumn = record.CardColumn;
        card.SetCardSize(table.IsLandscapeTable);
        return card;
    }
}
