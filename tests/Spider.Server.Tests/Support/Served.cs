using Spider.Data;
using Spider.Solver;

namespace Spider.Server.Tests.Support;

/// <summary>Checks on a served deal, independent of the server's own code paths.</summary>
internal static class Served
{
    /// <summary>
    /// The deal is the numbered deal its name says, of the type's cards, and the solver, run afresh with the
    /// game's own limits and the stricter rule, wins it. Gives the number.
    /// </summary>
    public static long AssertWinnable(WinDealClass deal, int type)
    {
        Assert.Matches("^[0-9]{10}\\.json$", deal.name);
        var number = long.Parse(deal.DealNumber, System.Globalization.CultureInfo.InvariantCulture);
        var record = DealRecord.Read(deal.content);
        Assert.Equal(NumberedDeal.ModeOfType(type), DealRecord.ModeOf(record));
        Assert.Equal(DealRecord.Write(NumberedDeal.Deal(type, number)), deal.content);
        var result = SpiderSolver.Solve(record, new SolverOptions(AllowDealOnEmptyColumn: false, TimeLimitSeconds: 60));
        Assert.True(result.Solved, $"{deal.name} of type {type}: {result.Reason}");
        return number;
    }

    public static string Delivered(int mode, int file) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", mode.ToString(System.Globalization.CultureInfo.InvariantCulture), file.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
