namespace Spider.Solver;

/// <summary>
/// A table packed into as few bytes as it takes, for the tables a beam keeps between levels:
/// [0] rows left in the stock, [1] runs removed, [2..11] column lengths, [12..21] face-down counts,
/// then the cards of columns 0..9 in order, each top card first.
/// </summary>
internal static class PackedTable
{
    public const int StockAt = 0;
    public const int RemovedAt = 1;
    public const int LenAt = 2;
    public const int DownAt = 12;
    public const int CardsAt = 22;

    public static byte[] FromPosition(TablePosition start)
    {
        var total = start.Columns.Sum(c => c.Count);
        var packed = new byte[CardsAt + total];
        packed[StockAt] = (byte)(start.Stock.Count / TablePosition.RowSize);
        packed[RemovedAt] = (byte)start.RemovedRuns;
        var at = CardsAt;
        for (var c = 0; c < TablePosition.ColumnCount; c++)
        {
            packed[LenAt + c] = (byte)start.Columns[c].Count;
            packed[DownAt + c] = (byte)start.FaceDown[c];
            foreach (var card in start.Columns[c])
            {
                packed[at++] = card;
            }
        }

        return packed;
    }

    /// <summary>The bytes a packed table of <paramref name="cards"/> cards on the columns takes.</summary>
    public static int Size(int cards) => CardsAt + cards;
}
