using System.Runtime.CompilerServices;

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
    /// with <see cref="Open"/>, also the columns with cards but none face down, each of which can be emptied.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Score(in TableLook t) =>
        (t.Removed * Removed) - (t.FaceDown * FaceDown) + (t.Empty * Empty)
            + (t.Suited * Suited) + (t.Natural * Natural) - (t.Breaks * Break) + (t.Rows * StockRow) + (t.Open * Open);
}
