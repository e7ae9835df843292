namespace Spider.Solver.Tests;

/// <summary>A table is called lost only by a search that tried every legal action from every table it reached.</summary>
public class ProvenLostTests
{
    private static readonly SolverOptions Quick = new(TimeLimitSeconds: 10);

    public static TheoryData<string, string[], long> LostTables() => new()
    {
        { "no action at all", ["K", "K", "K", "K", "K", "K", "K", "K", "K", "K"], 1 },

        // A queen goes onto a king and columns empty, but kings never take anything that can finish a run.
        { "a few actions, all leading nowhere", ["Q", "K", "K", "K", "K", "K", "K", "Q", "K 7", "K"], 2_000 },
    };

    [Theory]
    [MemberData(nameof(LostTables))]
    public void ATableWithNoWayToWinIsProvenLostWithinFewNodes(string name, string[] columns, long maxNodes)
    {
        var result = SpiderSolver.Solve(SpadeTables.Table(columns), Quick with { MaxNodes = maxNodes });

        Assert.False(result.Solved, name);
        Assert.True(result.ProvenLost, $"{name}: {result.Reason} after {result.NodesSearched} nodes");
    }

    [Fact]
    public void TheProofsSearchLeavesActionsOutSoItNeverCallsATableLost()
    {
        var result = SpiderSolver.Solve(SpadeTables.Table(["K", "K", "K", "K", "K", "K", "K", "K", "K", "K"]), WinningProof.Options());

        Assert.False(result.Solved);
        Assert.False(result.ProvenLost);
    }

    [Fact]
    public void ATableWonInAFewMovesIsSolvedAndNotLost()
    {
        var result = SpiderSolver.Solve(SpadeTables.Table(["K Q J 10 9 8 7", "6 5 4", "3 2 A", "", "", "", "", "", "", ""]), Quick);

        Assert.True(result.Solved, result.Reason);
        Assert.False(result.ProvenLost);
        Assert.Equal(2, result.Solution.Count);
    }

    [Fact]
    public void AWinThatNeedsPartOfARunOnAnEmptyColumnIsFound()
    {
        // Nine columns each one run from its king, the last one empty, and no row may be dealt while a column is
        // empty: the row that finishes every run can only come once part of a run fills the empty column.
        static byte[] Run(int suit, int low) => [.. Enumerable.Range(low, Cards.King - low + 1).Reverse().Select(n => Cards.Make(suit, n))];
        IReadOnlyList<byte>[] columns = [Run(0, 3), .. Enumerable.Range(1, 8).Select(c => Run(c % 4, 2)), Array.Empty<byte>()];
        var stock = new byte[10];
        stock[9] = Cards.Make(0, 1);
        stock[0] = Cards.Make(0, 2);
        for (var c = 1; c <= 8; c++)
        {
            stock[9 - c] = Cards.Make(c % 4, 1);
        }

        var table = new TablePosition(columns, new int[10], stock, 0);

        var result = SpiderSolver.Solve(table, Quick);

        Assert.True(result.Solved, result.Reason);
        Assert.False(SpiderSolver.Solve(table, WinningProof.Options()).Solved, "the proof's actions were thought to miss this win");
    }
}
