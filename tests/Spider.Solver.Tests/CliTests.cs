using Spider.Data;
using Spider.Solver.Cli;

namespace Spider.Solver.Tests;

public sealed class CliTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spider-solver-tests").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        var code = CliApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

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
        var short_ = Write("short", DealRecord.Write(DealComposition.Cards(1).Take(100)));
        var mixed = DealComposition.Cards(1);
        mixed[0] = new PokerCardsForRestart { CardNumber = 1, CardSuit = Spider.Component.Element.Suit.Heart };
        var composition = Write("composition", DealRecord.Write(mixed));
        var stuck = Write("stuck", DealRecord.Write(Deals.Stuck()));

        var (code, output, errors) = Run("verify", good, malformed, short_, composition, stuck);

        Assert.Equal(1, code);
        Assert.Contains($"{good}: ok", output);
        Assert.Contains($"{malformed}: malformed", errors);
        Assert.Contains($"{short_}: malformed", errors);
        Assert.Contains($"{composition}: wrong composition", errors);
        Assert.Contains($"{stuck}: not proven solvable", errors);
        Assert.Equal(0, Run("verify", good).Code);
    }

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
    public void BadInputExitsWithTwoAndAMessage(params string[] args)
    {
        var (code, _, errors) = Run(args);

        Assert.Equal(2, code);
        Assert.NotEmpty(errors.Trim());
    }

    [Fact]
    public void GenerateWritesNumberedRecordsWithoutNewline()
    {
        var (code, output, _) = Run("generate", "--mode", "1", "--count", "2", "--out", _dir, "--seed", "5");

        Assert.Equal(0, code);
        Assert.Contains("generated 2", output);
        Assert.Equal(["0", "1"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        foreach (var file in Directory.GetFiles(_dir))
        {
            var text = File.ReadAllText(file);
            Assert.False(text.EndsWith('\n'));
            Assert.True(DealComposition.Matches(DealRecord.Read(text), 1));
        }

        Assert.Equal(0, Run(["verify", .. Directory.GetFiles(_dir)]).Code);
    }

    [Fact]
    public void SolvePrintsNumberedActions()
    {
        var (code, output, _) = Run("solve", File.ReadAllText(Deals.AssetPath(2, 0)));

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal("solvable", lines[0]);
        Assert.Matches(@"^1\. move \d+ cards? from column \d \(index \d+\) to column \d$", lines.First(l => l.StartsWith("1. ", StringComparison.Ordinal)));
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d+\. deal a row$"));
    }

    [Fact]
    public void SolveOfAStuckDealSaysSoAndFails()
    {
        var (code, output, _) = Run("solve", Write("stuck", DealRecord.Write(Deals.Stuck())));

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
}
