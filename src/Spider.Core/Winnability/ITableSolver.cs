using Spider.Table;

namespace Spider.Winnability;

/// <summary>What the solver can tell about a table.</summary>
public enum Outlook
{
    /// <summary>Neither a win nor a proof of loss was found in the time given.</summary>
    Unsure,

    /// <summary>A winning line was found.</summary>
    Winnable,

    /// <summary>Every line from the table was searched, and none wins.</summary>
    Lost,
}

/// <summary>The answer for a table, with the first action of the winning line when there is one.</summary>
public sealed record TableVerdict(Outlook Answer, PlayStep? Next, long Nodes, TimeSpan Elapsed);

/// <summary>
/// Searches a table in play. Runs on a worker thread: it reads only the position it is given, returns within
/// about <c>budget</c>, and returns at once, as unsure, when <c>cancellation</c> fires.
/// </summary>
public interface ITableSolver
{
    TableVerdict Solve(PlayPosition position, TimeSpan budget, CancellationToken cancellation);
}
