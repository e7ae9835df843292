using Spider.Data;
using Spider.Table;

namespace Spider.Solver;

/// <summary>
/// A table to search from: the columns (top card first, the first <see cref="FaceDown"/> cards of each face down),
/// the stock (index 0 is the bottom; the last ten are dealt next, the last one onto column 0) and the runs already removed.
/// </summary>
internal sealed class TablePosition
{
    public const int ColumnCount = Rules.ColumnCount;
    public const int RowSize = Rules.RowSize;
    public const int OpeningCards = 54;

    public TablePosition(IReadOnlyList<IReadOnlyList<byte>> columns, IReadOnlyList<int> faceDown, IReadOnlyList<byte> stock, int removedRuns)
    {
        if (columns.Count != ColumnCount || faceDown.Count != ColumnCount)
        {
            throw new ArgumentException("A table has ten columns.", nameof(columns));
        }

        if (stock.Count % RowSize != 0)
        {
            throw new ArgumentException("The stock holds whole rows.", nameof(stock));
        }

        for (var c = 0; c < ColumnCount; c++)
        {
            if (faceDown[c] < 0 || faceDown[c] > Math.Max(0, columns[c].Count - 1))
            {
                throw new ArgumentException("The exposed card of a column is face up.", nameof(faceDown));
            }
        }

        Columns = columns;
        FaceDown = faceDown;
        Stock = stock;
        RemovedRuns = removedRuns;
    }

    public IReadOnlyList<IReadOnlyList<byte>> Columns { get; }

    public IReadOnlyList<int> FaceDown { get; }

    public IReadOnlyList<byte> Stock { get; }

    public int RemovedRuns { get; }

    /// <summary>A table in play as the game describes it.</summary>
    public static TablePosition FromPlay(PlayPosition play)
    {
        if (play.Columns.Count != ColumnCount)
        {
            throw new ArgumentException("A table has ten columns.", nameof(play));
        }

        if (play.Columns.Any(c => c.Cards.Skip(c.FaceDown).Any(card => !card.FaceUp)))
        {
            throw new ArgumentException("A face-down card lies below a face-up one.", nameof(play));
        }

        static byte Code(PlayCard card) => Cards.Make((int)card.Suit, card.Number);
        return new TablePosition(
            [.. play.Columns.Select(c => (IReadOnlyList<byte>)[.. c.Cards.Select(Code)])],
            [.. play.Columns.Select(c => c.FaceDown)],
            [.. play.Stock.Select(Code)],
            play.RemovedRuns);
    }

    /// <summary>The same table as the game describes it; <see cref="FromPlay"/> reads it back unchanged.</summary>
    public PlayPosition ToPlay(bool allowDealOnEmptyColumn)
    {
        static PlayCard Card(byte code, bool faceUp) => new((Suit)Cards.Suit(code), Cards.Number(code), faceUp);
        return new PlayPosition(
            [.. Columns.Select((c, i) => new PlayColumn([.. c.Select((code, at) => Card(code, at >= FaceDown[i]))]))],
            [.. Stock.Select(code => Card(code, faceUp: false))],
            RemovedRuns,
            allowDealOnEmptyColumn);
    }

    /// <summary>The opening table of a deal record: 54 cards from the top of the record, one face up at the end of each column.</summary>
    public static TablePosition FromDeal(IReadOnlyList<PokerCardsForRestart> deal)
    {
        if (!DealRecord.IsDealable(deal.ToList()))
        {
            throw new ArgumentException("A deal has 104 entries, each a real card.", nameof(deal));
        }

        var codes = deal.Select(e => Cards.Make((int)e.CardSuit, e.CardNumber)).ToArray();
        var columns = new List<byte>[ColumnCount];
        for (var c = 0; c < ColumnCount; c++)
        {
            columns[c] = [];
        }

        for (var i = 0; i < OpeningCards; i++)
        {
            columns[i % ColumnCount].Add(codes[DealRecord.CardCount - 1 - i]);
        }

        var faceDown = columns.Select(c => c.Count - 1).ToArray();
        var stock = codes.Take(DealRecord.CardCount - OpeningCards).ToArray();
        return new TablePosition(columns, faceDown, stock, 0);
    }
}
