namespace Spider.Solver;

/// <summary>Weights of the position score that orders the search, and the sizes of its rounds.</summary>
internal readonly record struct SearchWeights(
    int Removed,
    int FaceDown,
    int Empty,
    int Suited,
    int Natural,
    int Break,
    int StockRow,
    int FirstBudget,
    double BudgetGrowth,
    int NoiseStep,
    int NoiseMax,
    int FirstWidth,
    int Open = 0)
{
    public static SearchWeights Default => new(
        Removed: 300,
        FaceDown: 20,
        Empty: 30,
        Suited: 20,
        Natural: 2,
        Break: 12,
        StockRow: 0,
        FirstBudget: 20000,
        BudgetGrowth: 1.5,
        NoiseStep: 10,
        NoiseMax: 40,
        FirstWidth: 100);

    /// <summary>Higher is better: runs removed, cards turned, empty columns and cards in order, less the cards out of order;
    /// with <see cref="Open"/>, also the columns whose cards are all face up.</summary>
    public int Score(Board board)
    {
        var f = board.Features();
        return (board.Removed * Removed) - (f.FaceDown * FaceDown) + (f.Empty * Empty)
            + (f.Suited * Suited) + (f.Natural * Natural) - (f.Breaks * Break) + (board.Rows * StockRow)
            + (Open == 0 ? 0 : Open * OpenColumns(board));
    }

    // Columns with cards but none face down: each can be emptied by moving its runs away.
    private static int OpenColumns(Board board)
    {
        var open = 0;
        for (var c = 0; c < Board.Columns; c++)
        {
            if (board.FaceDown(c) == 0 && board.Length(c) > 0)
            {
                open++;
            }
        }

        return open;
    }
}
