using System.Diagnostics;
using System.Globalization;
using Spider.Data;

namespace Spider.Solver.Cli;

/// <summary>The solver's command line: solve, verify, generate and bench.</summary>
internal static class CliApp
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadInput = 2;

    private const string Usage = """
        usage:
          Spider.Solver.Cli solve RECORD-OR-FILE [--allow-deal-on-empty] [--time-limit S] [--max-nodes N] [--proof-search]
          Spider.Solver.Cli verify FILE... [--time-limit S]
          Spider.Solver.Cli generate --mode 1|2|4 --count N --out DIR [--seed S] [--time-limit S]
          Spider.Solver.Cli bench --mode 1|2|4 --deals N [--seed S] [--time-limit S] [--max-nodes N] [--jobs N] [--proof-search]
          Spider.Solver.Cli deliver --out DIR

        solve and bench use the game's search, which also answers in play and can prove a deal lost; --proof-search
        uses the search of the proofs instead, whose answers never change. verify, generate and deliver use the latter.
        """;

    private static readonly (int Mode, int Count)[] DeliveredCounts =
        [(1, DeliveredDeals.WinDealDraw1LocalCount), (2, DeliveredDeals.WinDealDraw2LocalCount), (4, DeliveredDeals.WinDealDraw4LocalCount)];

    /// <summary>
    /// Runs one command. <paramref name="stderrIsTerminal"/> says whether progress may be drawn in place on standard
    /// error; the program asks the console, and anything else (a test, a file) gets plain lines.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, bool stderrIsTerminal = false)
    {
        try
        {
            if (args.Length == 0)
            {
                throw new UsageException("No command given.");
            }

            var rest = args.Skip(1);
            return args[0] switch
            {
                "solve" => Solve(Arguments.Parse(rest, ["--allow-deal-on-empty", "--proof-search"], ["--time-limit", "--max-nodes"]), stdout),
                "verify" => Verify(Arguments.Parse(rest, [], ["--time-limit"]), stdout, stderr),
                "generate" => Generate(Arguments.Parse(rest, [], ["--mode", "--count", "--out", "--seed", "--time-limit"]), stdout, stderr, stderrIsTerminal),
                "bench" => Bench(Arguments.Parse(rest, ["--proof-search"], ["--mode", "--deals", "--seed", "--time-limit", "--max-nodes", "--jobs"]), stdout, stderr, stderrIsTerminal),
                "deliver" => Deliver(Arguments.Parse(rest, [], ["--out"]), stdout),
                "--help" or "help" => Help(stdout),
                _ => throw new UsageException($"Unknown command \"{args[0]}\"."),
            };
        }
        catch (UsageException e)
        {
            stderr.WriteLine(e.Message);
            stderr.WriteLine(Usage);
            return BadInput;
        }
        catch (CommandException e)
        {
            stderr.WriteLine(e.Message);
            return BadInput;
        }
        catch (IOException e) when (Files.OutputProblem(e) is { } line)
        {
            // Every file is read and written through Files, so what is left is standard output or error failing.
            try
            {
                stderr.WriteLine(line);
            }
            catch (IOException)
            {
                // Standard error is gone too; the exit code is all that is left to tell.
            }

            return BadInput;
        }
    }

    private static int Help(TextWriter stdout)
    {
        stdout.WriteLine(Usage);
        return Ok;
    }

    private static int Solve(Arguments args, TextWriter stdout)
    {
        if (args.Positional.Count != 1)
        {
            throw new UsageException("solve takes one deal record or one file holding one.");
        }

        // A record always holds "|" and a path almost never does. A word that is no existing file and holds no "|"
        // is taken as a path, so that a mistyped file name is told as "no such file".
        var source = args.Positional[0];
        var isFile = File.Exists(source) || Directory.Exists(source) || !source.Contains('|', StringComparison.Ordinal);
        var text = isFile ? Files.ReadDeal(source) : source;
        if (!isFile && DealRecord.TryRead(text) is null)
        {
            throw new CommandException($"\"{Shorten(source)}\" is neither a file nor a deal record (104 entries number|Suit joined by _)");
        }

        if (!DealVerifier.TryReadDeal(text, out var deal, out var problem))
        {
            throw new CommandException($"{(isFile ? source : $"deal record \"{Shorten(source)}\"")}: {problem}");
        }

        var options = new SolverOptions(
            AllowDealOnEmptyColumn: args.Has("--allow-deal-on-empty"),
            TimeLimitSeconds: args.Seconds("--time-limit", 30),
            MaxNodes: args.Long("--max-nodes", long.MaxValue, min: 1))
        { ClassicSearch = args.Has("--proof-search") };
        var result = SpiderSolver.Solve(deal, options);
        stdout.WriteLine(result.Solved ? "solvable" : $"not solved: {result.Reason}");
        stdout.WriteLine(Invariant($"nodes: {result.NodesSearched}"));
        stdout.WriteLine(Invariant($"time: {result.Elapsed.TotalMilliseconds:0.0} ms"));
        if (result.Solved)
        {
            stdout.WriteLine(Invariant($"solution: {result.Solution.Count} actions (columns and indexes count from 0)"));
            var table = new Replay(deal);
            for (var i = 0; i < result.Solution.Count; i++)
            {
                stdout.WriteLine(Invariant($"{i + 1}. {table.Describe(result.Solution[i])}"));
                table.Apply(result.Solution[i]);
            }
        }

        return result.Solved ? Ok : Failed;
    }

    private static int Verify(Arguments args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Positional.Count == 0)
        {
            throw new UsageException("verify takes one or more files.");
        }

        // A file that cannot be read is told on its line like a bad deal and the check goes on to the next, but
        // the run then ends with 2, not 1: "some deal is bad" and "not every file could be checked" are different
        // news to a script, and the second is not cleared by looking at the deals.
        var options = new SolverOptions(AllowDealOnEmptyColumn: false, TimeLimitSeconds: args.Seconds("--time-limit", 30)) { ClassicSearch = true };
        var unreadable = false;
        var failed = false;
        foreach (var path in args.Positional)
        {
            string text;
            try
            {
                text = Files.ReadDeal(path);
            }
            catch (CommandException e)
            {
                stderr.WriteLine(e.Message);
                unreadable = true;
                continue;
            }

            var problem = DealVerifier.Check(text, options);
            if (problem is null)
            {
                stdout.WriteLine($"{path}: ok");
            }
            else
            {
                stderr.WriteLine($"{path}: {problem}");
                failed = true;
            }
        }

        return unreadable ? BadInput : failed ? Failed : Ok;
    }

    private static int Generate(Arguments args, TextWriter stdout, TextWriter stderr, bool stderrIsTerminal)
    {
        if (args.Positional.Count != 0)
        {
            throw new UsageException($"generate takes no word \"{args.Positional[0]}\".");
        }

        var mode = args.Mode();
        var count = args.Int("--count", null, min: 1);
        var dir = args.Text("--out") ?? throw new UsageException("--out is required.");
        var seed = args.Int("--seed", Environment.TickCount & int.MaxValue);
        var options = new SolverOptions(AllowDealOnEmptyColumn: false, TimeLimitSeconds: args.Seconds("--time-limit", 30)) { ClassicSearch = true };
        Files.PrepareFolder(dir);
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var tried = 0;
        var kept = 0;
        var progress = new ProgressBar(stderr, count, stderrIsTerminal);
        try
        {
            while (kept < count)
            {
                var deal = DealComposition.Shuffle(mode, random);
                tried++;
                var result = SpiderSolver.Solve(deal, options);
                if (result.Solved)
                {
                    Files.Write(Path.Combine(dir, kept.ToString(CultureInfo.InvariantCulture)), DealRecord.Write(deal));
                    kept++;
                }

                progress.Show(kept, Invariant($"{tried} tried"));
            }
        }
        finally
        {
            // Ends the progress line, so that a failure to write is told on a line of its own.
            progress.Done();
        }

        stdout.WriteLine(Invariant($"generated {kept} solvable {mode}-suit deals in {dir} ({tried} tried, {tried - kept} not proven solvable, seed {seed}, {clock.Elapsed.TotalSeconds:0.0} s)"));
        return Ok;
    }

    /// <summary>
    /// Writes the delivered winning deals: file r of mode m is the numbered deal r + 1 of that mode, so that the number
    /// the game shows for a delivered file names the same deal on every deal server. Each is proven first, with the
    /// servers' own proof, and nothing is written unless all of them are.
    /// </summary>
    private static int Deliver(Arguments args, TextWriter stdout)
    {
        if (args.Positional.Count != 0)
        {
            throw new UsageException($"deliver takes no word \"{args.Positional[0]}\".");
        }

        var dir = args.Text("--out") ?? throw new UsageException("--out is required.");
        var files = new List<(string Path, string Text)>();
        foreach (var (mode, count) in DeliveredCounts)
        {
            var type = mode == 4 ? 3 : mode;
            for (var file = 0; file < count; file++)
            {
                var deal = NumberedDeal.Deal(type, file + 1);
                if (!WinningProof.IsProven(deal))
                {
                    throw new CommandException(Invariant($"deal number {file + 1} of {mode} suits is not proven winnable; choose another {nameof(NumberedDeal)}.{nameof(NumberedDeal.Salt)}"));
                }

                files.Add((Path.Combine(dir, Invariant($"{mode}"), Invariant($"{file}")), DealRecord.Write(deal)));
            }
        }

        foreach (var (path, text) in files)
        {
            Files.PrepareFolder(Path.GetDirectoryName(path)!);
            Files.Write(path, text);
        }

        stdout.WriteLine(Invariant($"wrote {files.Count} proven deals under {dir}"));
        return Ok;
    }

    /// <summary>
    /// Solves a seed's deals and sums them up. The deals, their numbers and each deal's search are the same whatever
    /// the thread count; only the wall time changes. A deal not solved is listed with its record, as solve takes it.
    /// </summary>
    private static int Bench(Arguments args, TextWriter stdout, TextWriter stderr, bool stderrIsTerminal)
    {
        if (args.Positional.Count != 0)
        {
            throw new UsageException($"bench takes no word \"{args.Positional[0]}\".");
        }

        var mode = args.Mode();
        var count = args.Int("--deals", null, min: 1);
        var seed = args.Int("--seed", 1);
        var jobs = args.Jobs();
        var options = new SolverOptions(
            AllowDealOnEmptyColumn: false,
            TimeLimitSeconds: args.Seconds("--time-limit", 30),
            MaxNodes: args.Long("--max-nodes", long.MaxValue, min: 1))
        { ClassicSearch = args.Has("--proof-search") };
        var progress = new ProgressBar(stderr, count, stderrIsTerminal);
        var ended = 0;
        var solvedSoFar = 0;
        var wall = Stopwatch.StartNew();
        BenchDeal[] deals;
        try
        {
            deals = BenchRun.Solve(mode, count, seed, options, jobs, deal =>
            {
                ended++;
                solvedSoFar += deal.Solved ? 1 : 0;
                progress.Show(ended, Invariant($"{solvedSoFar} solved"));
            });
        }
        finally
        {
            progress.Done();
        }

        wall.Stop();
        var times = deals.Select(d => d.Elapsed.TotalMilliseconds).Order().ToList();
        var solved = deals.Count(d => d.Solved);
        var nodes = deals.Sum(d => d.Nodes);
        var total = TimeSpan.FromTicks(deals.Sum(d => d.Elapsed.Ticks));
        var nodeLimit = options.MaxNodes == long.MaxValue ? "" : Invariant($", node limit {options.MaxNodes}");
        stdout.WriteLine(Invariant($"mode {mode} suits, {count} deals, seed {seed}, time limit {options.TimeLimitSeconds} s{nodeLimit}, {jobs} job{(jobs == 1 ? "" : "s")}{(options.ClassicSearch ? ", the proofs' search" : "")}"));
        stdout.WriteLine(Invariant($"solved: {solved}/{count} ({SolvedShare(solved, count)})"));
        stdout.WriteLine(Invariant($"time per deal: median {Percentile(times, 0.5):0.0} ms, p90 {Percentile(times, 0.9):0.0} ms, p99 {Percentile(times, 0.99):0.0} ms, max {times[^1]:0.0} ms"));
        stdout.WriteLine(Invariant($"nodes: {nodes}, {nodes / Math.Max(total.TotalSeconds, 1e-9):0} nodes/s, solver time {total.TotalSeconds:0.0} s, wall time {wall.Elapsed.TotalSeconds:0.0} s"));
        for (var i = 0; i < deals.Length; i++)
        {
            if (!deals[i].Solved)
            {
                // The record is the line's last word (a record holds no space), ready for solve or a deal file.
                stdout.WriteLine(Invariant($"deal {i}: {deals[i].Reason} ({deals[i].Nodes} nodes) {deals[i].Record}"));
            }
        }

        return Ok;
    }

    // Rounded down, so that a run with a deal left unsolved never reads as all of them.
    private static string SolvedShare(int solved, int count) =>
        Invariant($"{Math.Floor(10000.0 * solved / count) / 100:0.00}%");

    private static double Percentile(List<double> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
