using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Table;

namespace Spider.Tests.Support;

/// <summary>
/// Lays out a chosen table: columns written as cards "KS 10H 9H" (furthest from the player first), a leading
/// "_" for a face-down card ("_5C"); the stock as a count of cards or a list of its own.
/// </summary>
public static class TableFixture
{
    public static PokerCard Card(this GameController c, string text)
    {
        var written = TableText.Card(text);
        var card = c.Deck.CreateCard(written.Suit, written.Number);
        if (written.FaceUp)
        {
            card.IsBack = false;
        }

        return card;
    }

    /// <summary>Replaces the table: ten columns (missing ones empty) and a stock of <paramref name="stock"/> cards.</summary>
    public static void SetTable(this GameController c, string[] columns, int stock = 50, string? stockCards = null)
    {
        c.CancelSelectCardList(true);
        c.ClearLists();
        var big = c.IsLandscapeTable;
        for (var col = 0; col < 10; col++)
        {
            var text = col < columns.Length ? columns[col] : "";
            foreach (var piece in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var card = c.Card(piece);
                card.CardColumn = col;
                card.CardIndex = c.DealCardsTotalList[col].Count;
                card.IsInGamePool = true;
                card.BackButtonEnabled = false;
                card.SetCardSize(big);
                card.Root.SetParent(c.DealAreaStorageTransforms[col]);
                c.DealCardsTotalList[col].Add(card);
            }
        }

        var stockList = stockCards?.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList()
            ?? Enumerable.Range(0, stock).Select(i => $"_{(i % 13) + 1}C".Replace("_1C", "_AC", StringComparison.Ordinal)).ToList();
        foreach (var piece in stockList)
        {
            var card = c.Card(piece.StartsWith('_') ? piece : "_" + piece);
            card.CardColumn = -2;
            card.CardIndex = c.washedCardsList.Count;
            card.SetCurrentAndTarget(c.Layout.StockPlace(c.washedCardsList.Count));
            card.SetCardSize(big);
            c.washedCardsList.Add(card);
        }

        c.RefreshWashedCardListCollider();
        c.RefreshAllColumnMask();
        c.Layout.RefreshAllColumnSite(true);
        c.StepActions.Clear();
    }

    /// <summary>Like <see cref="SetTable"/>, but completed to the 104 cards of <paramref name="mode"/>, as a saved game must be.</summary>
    public static void SetFullTable(this GameController c, string[] columns, int stock, int mode = 4, IReadOnlyList<string>? stockTop = null)
    {
        var (full, stockCards) = FullTable.Complete(columns, stock, mode, stockTop: stockTop);
        c.SetTable(full, stockCards: string.Join(" ", stockCards));
    }

    public static string Column(this GameController c, int column) =>
        string.Join(" ", c.DealCardsTotalList[column].Select(Text));

    public static string Text(PokerCard card) => (card.isBack ? "_" : "") + RankText(card.CardNumber) + card.CardSuit.ToString()[0];

    /// <summary>A rank as the fixtures write it: A, 2..10, J, Q, K.</summary>
    public static string RankText(int rank) => FullTable.RankText(rank);

    /// <summary>Puts <paramref name="runs"/> complete runs of Spades on the removed-runs pile.</summary>
    public static void FillRemoved(this GameController c, int runs)
    {
        for (var r = 0; r < runs; r++)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var card = c.Deck.CreateCard(Suit.Spade, rank);
                card.IsBack = false;
                card.CardColumn = 11;
                card.Root.SetParent(c.CollectAreaStorageTransform);
                card.SetCurrentAndTarget(c.Layout.CollectPlace(c.CollectionCardsList_1.Count));
                c.CollectionCardsList_1.Add(card);
            }
        }
    }
}
