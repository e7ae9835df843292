using Microsoft.Extensions.Logging;
using Spider.Solver;

namespace Spider.Server.Configuration;

/// <summary>How one copy of the deal server runs. Nothing here changes an answer, except the test-only proof budget.</summary>
public sealed record ServerOptions
{
    /// <summary>The folder of the deal database (made if missing).</summary>
    public required string DataDir { get; init; }

    /// <summary>Addresses to listen on, as Kestrel reads them; port 0 takes a free port.</summary>
    public IReadOnlyList<string> Urls { get; init; } = ["http://0.0.0.0:5080"];

    /// <summary>Solver threads: a day's deal asked for comes first, topping up the pool fills the rest of their time.</summary>
    public int Workers { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Numbers proven winnable kept per type; top-up stops there.</summary>
    public int PoolTarget { get; init; } = 10_000;

    /// <summary>How long after start the solver threads begin, so that a program embedding the server starts unhindered.</summary>
    public TimeSpan WorkDelay { get; init; } = TimeSpan.Zero;

    /// <summary>Look for today's and tomorrow's deals (UTC) in the background, before anyone asks.</summary>
    public bool PrecomputeDaily { get; init; } = true;

    /// <summary>Days searched or waiting for a solver thread at once; a request for one more is answered 503.</summary>
    public int MaxDailyInFlight { get; init; } = 64;

    /// <summary>Open connections at once; past that Kestrel refuses new ones.</summary>
    public int MaxConnections { get; init; } = 20_000;

    /// <summary>The least level logged. Kestrel and the host log warnings and errors only, whatever this says.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    /// <summary>Stop on Ctrl+C and SIGTERM. A program embedding the server handles its own signals.</summary>
    public bool HandleSignals { get; init; } = true;

    /// <summary>The clock of /time and of the server's today.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// The proof's budget. Every copy of a deployment must use the same, or their daily deals differ; only tests
    /// change it, to keep their searches short.
    /// </summary>
    internal long ProofNodes { get; init; } = WinningProof.MaxNodes;

    /// <summary>A further log, beside the console; tests read what the server tells through it.</summary>
    internal ILoggerProvider? ExtraLog { get; init; }

    /// <summary>
    /// The server inside the game: loopback on a free port, quiet, one solver thread starting after a few seconds.
    /// Its pool is the shipped one, so it proves nothing unless asked for a day's deal, and a quiet table costs nothing.
    /// </summary>
    public static ServerOptions Embedded(string dataDir) => new()
    {
        DataDir = dataDir,
        Urls = ["http://127.0.0.1:0"],
        Workers = 1,
        PoolTarget = 200,
        WorkDelay = TimeSpan.FromSeconds(3),

        // A day's deal is looked for when the player asks for it, not while the table should be quiet.
        PrecomputeDaily = false,
        MaxDailyInFlight = 16,
        MaxConnections = 64,
        LogLevel = LogLevel.Warning,
        HandleSignals = false,
    };

    internal void Validate()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(DataDir);
        ArgumentNullException.ThrowIfNull(Urls);
        ArgumentNullException.ThrowIfNull(Clock);
        if (Urls.Count == 0)
        {
            throw new ArgumentException("At least one address to listen on is needed.", nameof(Urls));
        }

        ArgumentOutOfRangeException.ThrowIfNegative(Workers);
        ArgumentOutOfRangeException.ThrowIfLessThan(PoolTarget, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(WorkDelay, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxDailyInFlight, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxConnections, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(ProofNodes, 1);
    }
}
