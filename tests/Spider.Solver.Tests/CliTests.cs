/*
 * Tests the solver's command line in process: Run and RunOn call CliApp.Run with string writers
 * and return the exit code and both texts. The cases cover verify, deliver, generate, solve and
 * bench, with their output, their error lines and their exit codes: 0 for success, 1 for a deal
 * that fails, 2 for input that cannot be used. Fixtures are written to a folder of the test's own,
 * and Make builds the awkward ones, such as unreadable files and pipes. CaseAttribute skips rows
 * whose fixture the machine cannot provide.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Spider.Data;
using Spider.Solver.Cli;
using Xunit.Sdk;

namespace Spider.Solver.Tests;

public sealed class CliTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so cases do not see one another's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("spider-solver-tests").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Out, string Err) Run(params string[] args) => RunOn(false, args);

    /// <summary>
    /// Takes the terminal flag as an argument because the writers are no terminal: the test says
    /// which behaviour it wants.
    /// </summary>
    private static (int Code, string Out, string Err) RunOn(bool terminal, params string[] args)
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        var code = CliApp.Run(args, stdout, stderr, stderrIsTerminal: terminal);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Returns the full path, ready to pass as an argument. A second call with the same name
    /// replaces the file.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void VerifyNamesEveryBadFileAndPassesTheGoodOnes()
    {
        var good = Deals.AssetPath(1, 0);
        var malformed = Write("malformed", "13|Spade_12|Spade_x|Heart");
        // One hundred cards instead of 104: the text is well formed, but the record is too short.
        var short_ = Write("short", DealRecord.Write(DealComposition.Cards(1).Take(100)));
        var mixed = DealComposition.Cards(1);
        // An Ace of Hearts takes the place of one card of a 1-suit deal, so the count is right and
        // the suits are not.
        mixed[0] = new PokerCardsForRestart { CardNumber = 1, CardSuit = Spider.Table.Suit.Heart };
        var composition = Write("composition", DealRecord.Write(mixed));
        var stuck = Write("stuck", DealRecord.Write(Deals.Stuck()));

        var (code, output, errors) = Run("verify", good, malformed, short_, composition, stuck);

        // One bad deal is enough for exit code 1, yet the good file is still reported, on standard
        // output, while the bad ones go to standard error.
        Assert.Equal(1, code);
        Assert.Contains($"{good}: ok", output);
        Assert.Contains($"{malformed}: malformed", errors);
        Assert.Contains($"{short_}: malformed", errors);
        Assert.Contains($"{composition}: wrong composition", errors);
        Assert.Contains($"{stuck}: not proven solvable", errors);
        Assert.Equal(0, Run("verify", good).Code);
    }

    [Fact]
    public void DeliverWritesTheDeliveredFilesExactly()
    {
        var (code, output, _) = Run("deliver", "--out", _dir);

        Assert.Equal(0, code);
        // 17 is the 6, 10 and 1 files of modes 1, 2 and 4, which are compared one by one below.
        Assert.Contains("wrote 17 proven deals", output);
        foreach (var (mode, count) in new[] { (1, 6), (2, 10), (4, 1) })
        {
            for (var i = 0; i < count; i++)
            {
                var name = Path.Combine(mode.ToString(CultureInfo.InvariantCulture), i.ToString(CultureInfo.InvariantCulture));
                Assert.Equal(File.ReadAllText(Deals.AssetPath(mode, i)), File.ReadAllText(Path.Combine(_dir, name)));
            }
        }
    }

    /// <summary>
    /// Covers an unknown command, missing or extra arguments, broken records, and options with
    /// missing, unknown or out-of-range values. All must give exit code 2, which sets a wrong call
    /// apart from a deal that fails, which gives 1.
    /// </summary>
    [Theory]
    [InlineData("frobnicate")]
    [InlineData("solve")]
    [InlineData("solve", "1|Spade_2|Spade")]
    [InlineData("solve", "1|Spade", "--bogus")]
    [InlineData("verify")]
    [InlineData("verify", "/no/such/file")]
    [InlineData("generate", "--mode", "3", "--count", "1", "--out", "x")]
    [InlineData("generate", "--mode", "1", "--out", "x")]
    [InlineData("bench", "--mode", "one", "--deals", "1")]
    [InlineData("bench", "--mode", "1", "--deals", "1", "--time-limit", "-1")]
    [InlineData("bench", "--mode", "1", "--deals")]
    [InlineData("bench", "--mode", "1", "--deals", "1", "--max-nodes", "0")]
    [InlineData("solve", "1|Spade", "--max-nodes", "many")]
    [InlineData("deliver")]
    [InlineData("deliver", "--out", "x", "extra")]
    public void BadInputExitsWithTwoAndAMessage(params string[] args)
    {
        var (code, _, errors) = Run(args);

        Assert.Equal(2, code);
        Assert.NotEmpty(errors.Trim());
    }

    /// <summary>What a row needs of the machine; without it the row is skipped, with the reason.</summary>
    public enum Needs
    {
        /// <summary>
        /// The enum's zero value, so a row that sets no Needs runs everywhere.
        /// </summary>
        Nothing,
        /// <summary>
        /// Holds where clearing a file's permission bits really keeps this user from opening it.
        /// </summary>
        ChmodStopsReading,
        DevFull,
        Pipes,
    }

    /// <summary>
    /// Each row runs one command on one fixture. verify is given a good deal after the bad one, which must still be
    /// checked; generate writes one 1-suit deal.
    /// </summary>
    [Theory]
    [Case("solve", "missing", 2, "{path}: no such file")]
    [Case("solve", "folder", 2, "{path}: is a folder")]
    [Case("solve", "locked", 2, "{path}: cannot be read: permission denied", Needs = Needs.ChmodStopsReading)]
    [Case("solve", "image", 2, "{path}: is not UTF-8 text")]
    [Case("solve", "pipe", 2, "{path}: is a pipe, not a file", Needs = Needs.Pipes)]
    [Case("solve", "too large", 2, "{path}: is too large for a deal file (over 64 KiB)")]
    [Case("solve", "104 Aces", 2, "{path}: wrong composition (not the cards of 1, 2 or 4 suits)")]
    [Case("solve", "104 Aces as text", 2, "deal record \"1|Spade_1|Spade_1|Spade_1|Spade_1|Spade_...\": wrong composition (not the cards of 1, 2 or 4 suits)")]
    [Case("verify", "missing", 2, "{path}: no such file")]
    [Case("verify", "folder", 2, "{path}: is a folder")]
    [Case("verify", "locked", 2, "{path}: cannot be read: permission denied", Needs = Needs.ChmodStopsReading)]
    [Case("verify", "image", 2, "{path}: is not UTF-8 text")]
    [Case("verify", "pipe", 2, "{path}: is a pipe, not a file", Needs = Needs.Pipes)]
    [Case("verify", "104 Aces", 1, "{path}: wrong composition (not the cards of 1, 2 or 4 suits)")]
    [Case("generate", "file", 2, "{path}: is a file, not a folder")]
    [Case("generate", "under a file", 2, "{path}: cannot be created: {dir}/file is a file")]
    [Case("generate", "locked folder", 2, "{path}: cannot be written: permission denied", Needs = Needs.ChmodStopsReading)]
    [Case("generate", "full disk", 2, "{path}/0: cannot be written: the disk is full", Needs = Needs.DevFull)]
    public async Task AnUnusableFileOrDealIsOneLineNamingIt(string command, string fixture, int code, string line)
    {
        // Usually a path, but for the fixture "104 Aces as text" it is the record itself, passed
        // as the argument.
        var path = Make(fixture);
        var good = Deals.AssetPath(1, 0);
        // In verify the good file comes second, so it is reported only if the command goes on
        // after the bad one.
        string[] args = command switch
        {
            "verify" => ["verify", path, good],
            "generate" => ["generate", "--mode", "1", "--count", "1", "--seed", "1", "--out", path],
            _ => [command, path],
        };

        // A read that waits (a pipe nobody writes to) fails the row instead of holding up the run.
        var (actual, output, errors) = await Task.Run(() => Run(args)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(code, actual);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        // The placeholder includes its slash, so the expected text gets the separator of the
        // system the test runs on.
        var expected = line.Replace("{path}", path, StringComparison.Ordinal).Replace("{dir}/", _dir + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        // Comparing the whole list demands exactly one line with exactly this text; trimming also
        // takes off a carriage return.
        Assert.Equal([expected], errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        if (command == "verify")
        {
            Assert.Equal($"{good}: ok", output.Trim());
        }
    }

    /// <summary>
    /// Builds the named fixture and returns the argument that leads to it. The locked fixtures
    /// exist only off Windows; there their names would reach the default case and throw, but the
    /// row's Needs has it skipped first.
    /// </summary>
    private string Make(string fixture)
    {
        // The full number of cards, but all alike, so the record passes a count of cards and fails
        // on composition.
        var aces = DealRecord.Write(Enumerable.Repeat(new PokerCardsForRestart { CardNumber = 1, CardSuit = Spider.Table.Suit.Spade }, DealRecord.CardCount));
        switch (fixture)
        {
            case "missing":
                return Path.Combine(_dir, "missing");
            case "folder":
                return Directory.CreateDirectory(Path.Combine(_dir, "folder")).FullName;
            case "file":
                return Write("file", "not a folder");
            // Asks for a folder below a regular file, which cannot be created.
            case "under a file":
                return Path.Combine(Write("file", "not a folder"), "deals");
            case "image":
                var image = Path.Combine(_dir, "image");
                // The first byte, 0x89, cannot begin a UTF-8 character, so reading this as text
                // must fail.
                File.WriteAllBytes(image, [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
                return image;
            // The padding alone is as long as the limit, so the record in front of it takes the
            // file over.
            case "too large":
                // A good record with the rest of the file blank: only its size is wrong.
                return Write("large", File.ReadAllText(Deals.AssetPath(1, 0)) + new string(' ', Files.MaxDealBytes));
            case "104 Aces":
                return Write("aces", aces);
            case "pipe":
                // Nothing ever writes to it: a read that waits for a writer waits for ever.
                var pipe = Path.Combine(_dir, "pipe");
                // The wait makes sure the pipe exists before the command under test looks at it.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
                {
                    mkfifo.WaitForExit();
                }

                return pipe;
            case "104 Aces as text":
                return aces;
            case "locked" when !OperatingSystem.IsWindows():
                var locked = Write("locked", File.ReadAllText(Deals.AssetPath(1, 0)));
                // The permissions go last, after the content is written. The record is a good one,
                // so the permissions are the sole reason to refuse it.
                File.SetUnixFileMode(locked, UnixFileMode.None);
                return locked;
            case "locked folder" when !OperatingSystem.IsWindows():
                var folder = Directory.CreateDirectory(Path.Combine(_dir, "locked")).FullName;
                // The folder can be listed and entered but takes no new file. It stays empty, so
                // Dispose can still remove it.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return folder;
            case "full disk":
                // The first deal goes to 0, which leads to a device that takes no bytes.
                var full = Directory.CreateDirectory(Path.Combine(_dir, "full")).FullName;
                File.CreateSymbolicLink(Path.Combine(full, "0"), "/dev/full");
                return full;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, "No such fixture.");
        }
    }

    /// <summary>A row of the table above, skipped where the machine cannot set up its fixture.</summary>
    [AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
    private sealed class CaseAttribute(string command, string fixture, int code, string line) : DataAttribute
    {
        /// <summary>
        /// Tries it out instead of asking who the user is: a file stripped of its permissions is
        /// opened, and success means that chmod does not stop this user. Being lazy and static, the
        /// probe runs at most once, and only when a row needs it.
        /// </summary>
        private static readonly Lazy<bool> ChmodStopsReading = new(() =>
        {
            if (OperatingSystem.IsWindows())
            {
                return false;
            }

            var path = Path.GetTempFileName();
            try
            {
                File.SetUnixFileMode(path, UnixFileMode.None);
                File.OpenRead(path).Dispose();
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            finally
            {
                // Deleting needs rights on the folder, not on the file, so this works although the
                // file's own permissions are gone.
                File.Delete(path);
            }
        });

        public string Command => command;

        public string Fixture => fixture;

        public int Code => code;

        public string Line => line;

        /// <summary>
        /// A settable property, so that a row can name it in the attribute after the four required
        /// values.
        /// </summary>
        public Needs Needs { get; set; }

        /// <summary>
        /// Gives a reason when the row's need is not met, which makes xUnit skip it; otherwise it
        /// falls back to the base value, so a row without needs runs.
        /// </summary>
        public override string? Skip => Needs switch
        {
            Needs.ChmodStopsReading when !ChmodStopsReading.Value => "chmod does not stop this user reading (root), so no file can be made unreadable",
            Needs.DevFull when !File.Exists("/dev/full") => "no /dev/full here to stand for a full disk",
            Needs.Pipes when !OperatingSystem.IsLinux() => "named pipes are refused without waiting on Linux only",
            _ => base.Skip,
        };

        /// <summary>
        /// One row for each attribute, with its values in the order of the test method's
        /// parameters.
        /// </summary>
        public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[command, fixture, code, line]];
    }

    [Fact]
    public void GenerateWritesNumberedRecordsWithoutNewline()
    {
        var (code, output, _) = Run("generate", "--mode", "1", "--count", "2", "--out", _dir, "--seed", "5");

        Assert.Equal(0, code);
        Assert.Contains("generated 2", output);
        // Files are numbered from 0. The names are sorted because GetFiles promises no order.
        Assert.Equal(["0", "1"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        foreach (var file in Directory.GetFiles(_dir))
        {
            var text = File.ReadAllText(file);
            Assert.False(text.EndsWith('\n'));
            Assert.True(DealComposition.Matches(DealRecord.Read(text), 1));
        }

        // Generated files must pass verify too, which proves them solvable and not merely well
        // composed.
        Assert.Equal(0, Run(["verify", .. Directory.GetFiles(_dir)]).Code);
    }

    [Fact]
    public void SolvePrintsNumberedActions()
    {
        // Passes the record's text as the argument, not a path; solve takes either.
        var (code, output, _) = Run("solve", File.ReadAllText(Deals.AssetPath(2, 0)));

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal("solvable", lines[0]);
        // A column is a single digit here, while the card count and the index may have more.
        Assert.Matches(@"^1\. move \d+ cards? from column \d \(index \d+\) to column \d$", lines.First(l => l.StartsWith("1. ", StringComparison.Ordinal)));
        Assert.Contains(lines, l => Regex.IsMatch(l, @"^\d+\. deal a row$"));
    }

    [Fact]
    public void SolveOfAStuckDealSaysSoAndFails()
    {
        var (code, output, _) = Run("solve", Write("stuck", DealRecord.Write(Deals.Stuck())));

        // The deal is valid input that has no solution found, hence 1 and not 2.
        Assert.Equal(1, code);
        Assert.StartsWith("not solved", output);
    }

    [Fact]
    public void BenchReportsShareAndTimes()
    {
        var (code, output, _) = Run("bench", "--mode", "1", "--deals", "3", "--seed", "2");

        Assert.Equal(0, code);
        Assert.Contains("solved: 3/3", output);
        Assert.Contains("median", output);
        Assert.Contains("nodes/s", output);
    }

    // Eight 2-suit deals of seed 1 under a node limit that some reach and some do not, with time to spare, so
    // every search ends at the same node whatever else the machine is doing.
    private static readonly string[] MixedBench = ["bench", "--mode", "2", "--deals", "8", "--seed", "1", "--max-nodes", "3000", "--time-limit", "600"];

    [Fact]
    public void BenchGivesTheSameDealsAndSearchesOnAnyNumberOfThreads()
    {
        // The same limits as MixedBench, given directly. The time limit is generous so that the
        // node limit is what stops a search; a stop by the clock would differ from run to run.
        var options = new SolverOptions(TimeLimitSeconds: 600, MaxNodes: 3000);
        var one = BenchRun.Solve(2, 8, 1, options, jobs: 1, _ => { });
        // Calls BenchRun itself, so four jobs are used even on a machine with fewer processors,
        // where the command line would refuse them.
        var four = BenchRun.Solve(2, 8, 1, options, jobs: 4, _ => { });

        Assert.Equal(one.Select(d => (d.Solved, d.Nodes, d.Reason, d.Record)), four.Select(d => (d.Solved, d.Nodes, d.Reason, d.Record)));
        // Both outcomes must occur, or the comparison above would say nothing about solved or
        // about unsolved deals.
        Assert.Contains(one, d => d.Solved);
        Assert.Contains(one, d => !d.Solved);

        // The report agrees line for line, but for the times and the job count. The command line takes no more jobs
        // than there are processors.
        var jobs = Math.Min(4, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        // Drops the line of times and puts a star for rates, seconds and job counts, so that what
        // is left must be the same on any machine.
        var lines = (string[] more) => Run([.. MixedBench, .. more]).Out.Split('\n', StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("time per deal", StringComparison.Ordinal))
            .Select(l => Regex.Replace(l, @"(\d+ nodes/s|[\d.]+ s\b|\d+ jobs?)", "*"));
        Assert.Equal(lines([]), lines(["--jobs", jobs]));
        // The text ends at "job", so it fits both the singular and the plural.
        Assert.StartsWith($"mode 2 suits, 8 deals, seed 1, time limit 600 s, node limit 3000, {jobs} job", Run([.. MixedBench, "--jobs", jobs]).Out, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnsolvedDealIsListedWithARecordThatSolveReplays()
    {
        var (code, output, _) = Run(MixedBench);

        // Unsolved deals are a result of bench and not a failure, so the exit code stays 0.
        Assert.Equal(0, code);
        var unsolved = output.Split('\n', StringSplitOptions.TrimEntries).Where(l => l.StartsWith("deal ", StringComparison.Ordinal)).ToList();
        // Without an unsolved deal the loop below would check nothing.
        Assert.NotEmpty(unsolved);
        foreach (var line in unsolved)
        {
            // The record is matched as one word without spaces, so it can be copied from the line
            // into a solve command.
            var match = Regex.Match(line, @"^deal \d+: (?<reason>.+) \((?<nodes>\d+) nodes\) (?<record>\S+)$");
            Assert.True(match.Success, line);
            var record = match.Groups["record"].Value;
            Assert.True(DealComposition.Matches(DealRecord.Read(record), 2));

            // The same search on the record alone, from the line and from a deal file, ends where bench's did.
            foreach (var source in new[] { record, Write("unsolved", record) })
            {
                // The limits repeat those of MixedBench: with another node limit the search would
                // stop elsewhere, and the reason and node count below would not agree.
                var (solveCode, solveOutput, solveErrors) = Run("solve", source, "--max-nodes", "3000", "--time-limit", "600");
                Assert.Equal("", solveErrors);
                Assert.Equal(1, solveCode);
                Assert.StartsWith($"not solved: {match.Groups["reason"].Value}", solveOutput, StringComparison.Ordinal);
                Assert.Contains($"nodes: {match.Groups["nodes"].Value}", solveOutput, StringComparison.Ordinal);
            }
        }
    }

    [Theory]
    [InlineData("bench", false)]
    [InlineData("bench", true)]
    [InlineData("generate", false)]
    [InlineData("generate", true)]
    public void ProgressIsRedrawnOnlyOnATerminal(string command, bool terminal)
    {
        // The job count is held to the processors present, since bench refuses more.
        string[] args = command == "bench"
            ? ["bench", "--mode", "1", "--deals", "20", "--seed", "3", "--jobs", Math.Min(2, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture)]
            : ["generate", "--mode", "1", "--count", "3", "--seed", "3", "--out", _dir];

        var (code, output, errors) = RunOn(terminal, args);

        Assert.Equal(0, code);
        // Progress belongs on standard error, so standard output stays clean for a pipe or a file
        // even on a terminal.
        Assert.DoesNotContain('\r', output);
        Assert.DoesNotContain('\u001b', output + errors);
        if (terminal)
        {
            Assert.Contains('\r', errors);
        }
        else
        {
            // A line at each tenth reached and the last at the end, each whole, so a log reads top to bottom.
            Assert.DoesNotContain('\r', errors);
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.All(lines, l => Assert.Matches(@"^\d+/\d+ \(\d+%\) ", l));
            // Twenty deals pass ten tenths and so give at most 10 lines; three deals can give no
            // more than one line each.
            Assert.InRange(lines.Length, 2, 10);
            Assert.StartsWith(command == "bench" ? "20/20 (100%)" : "3/3 (100%)", lines[^1], StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("four")]
    [InlineData("1.5")]
    [InlineData("")]
    [InlineData("more than the processors")]
    public void BenchRefusesABadJobCount(string jobs)
    {
        var processors = Environment.ProcessorCount;
        // One row is a phrase that stands for the processor count plus one, which is known only at
        // run time; the others are passed as written.
        var word = jobs == "more than the processors" ? (processors + 1).ToString(CultureInfo.InvariantCulture) : jobs;

        var (code, output, errors) = Run("bench", "--mode", "1", "--deals", "1", "--jobs", word);

        Assert.Equal(2, code);
        // The refusal comes before any report is written, and the message quotes the word as it
        // was given.
        Assert.Equal("", output);
        Assert.StartsWith($"--jobs takes a whole number of threads from 1 to {processors} (the processors here), not \"{word}\".", errors, StringComparison.Ordinal);
    }
}
