/*
 * Holds each deal file shipped with the game to what the rest of the program expects of it: a
 * single record of its mode, provably solvable, and equal to the numbered deal it is shown as.
 * Files supplies the mode and index of each one to both theories.
 */
using Spider.Data;
using Spider.Solver.Cli;

namespace Spider.Solver.Tests;

public class DeliveredDealTests
{
    public static TheoryData<int, int> Files()
    {
        var files = new TheoryData<int, int>();
        foreach (var (mode, count) in new[] { (1, 6), (2, 10), (4, 1) })
        {
            for (var i = 0; i < count; i++)
            {
                files.Add(mode, i);
            }
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void DeliveredFileIsOneRecordOfItsModeAndProvenSolvable(int mode, int index)
    {
        var text = File.ReadAllText(Deals.AssetPath(mode, index));
        Assert.DoesNotContain('\n', text);

        var deal = DealRecord.Read(text);
        Assert.Equal(104, deal.Count);
        Assert.True(DealComposition.Matches(deal, mode));
        Assert.Equal(mode, DealComposition.ModeOf(deal));
        // Check gives null for a deal that passes and otherwise what is wrong with it.
        Assert.Null(DealVerifier.Check(text, new SolverOptions(TimeLimitSeconds: 20)));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void DeliveredFileIsTheNumberedDealItsShownNumberNamesAndPassesTheServersProof(int mode, int index)
    {
        // The game shows file r as number r + 1; a deal server asked for that number must give this very deal.
        var deal = NumberedDeal.Deal(mode == 4 ? 3 : mode, index + 1);
        // Mode 4 index 0, for example, is type 3 number 1, and its record must equal the file's
        // text exactly.
        Assert.Equal(DealRecord.Write(deal), File.ReadAllText(Deals.AssetPath(mode, index)));
        Assert.True(WinningProof.IsProven(deal));
    }
}
