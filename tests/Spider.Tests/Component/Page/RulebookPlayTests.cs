using System.Numerics;
using Spider.Data;
using Spider.Solver;
using Spider.Table;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

/// <summary>
/// The game plays the rulebook's moves: moves the rulebook allows, chosen at random and played with the pointer (a
/// drag from the card the move starts at, a tap on the stock), leave the table that <see cref="Rules.Make"/> says
/// they leave, once every flight, turn and removal is done. Each deal first follows the solver's winning line for a
/// while, so runs are completed in every mode. With the solver tied to the same rulebook, the solver's moves are the
/// game's.
/// </summary>
public class RulebookPlayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Moves = 900;

    // Random moves after the winning line is left, before the next deal.
    private const int Wander = 40;

    [Theory]
    [InlineData(1, 31)]
    [InlineData(2, 32)]
    [InlineData(4, 33)]
    public void Moves_played_with_the_pointer_leave_the_table_the_rulebook_makes(int suits, int seed)
    {
        var random = new Random(seed);

        // A tall window, so even long columns leave a strip of every card to take hold of.
        var game = new TestGame(720, 1600, seed, s => { s.WinAnimation = false; s.PlayCardMode = suits; }, notFirstGame: true).Dealt();
        var c = game.Controller;
        var (rows, partial, removed) = (0, 0, 0);
        var line = WinningLine(game);
        var follow = random.Next(line.Count / 2, line.Count);
        var played = 0;
        for (var m = 0; m < Moves; m++)
        {
            game.Records.Settings.UnlimitedDealCard = random.Next(3) != 0;
            var before = c.Position();
            var allowed = Rules.Moves(before);
            if (allowed.Count == 0 || game.Data.state != GameState.Playing || played == follow + Wander)
            {
                NewDeal(game);
                line = WinningLine(game);
                follow = random.Next(line.Count / 2, line.Count);
                played = 0;
                continue;
            }

            var move = played < follow ? line[played] : Choose(allowed, before, random);
            played++;
            if (move.Deal)
            {
                rows++;
                game.Host.Tap(TestGame.GripOf(c.washedCardsList[^1]));
            }
            else
            {
                partial += move.StartIndex > Rules.RunStart(before.Columns[move.From].Span) ? 1 : 0;
                game.Host.Drag(TestGame.GripInColumn(c, move.From, move.StartIndex), TestGame.DropPointOn(game, move.To), steps: 3);
            }

            Settle(game);
            var expected = Rules.Make(before, move);
            removed += expected.RemovedRuns - before.RemovedRuns;
            Assert.True(expected.Describe() == c.Position().Describe(), $"move {m}, {move}, on\n{before.Describe()}\nshould leave\n{expected.Describe()}\nbut left\n{c.Position().Describe()}");
            if (!move.Deal)
            {
                var step = c.StepActions[expected.RemovedRuns > before.RemovedRuns ? ^2 : ^1];
                Assert.Equal((move.From, move.To, before.Columns[move.From].Count - move.StartIndex), (step.From, step.To, step.CardCount));
            }
        }

        output.WriteLine($"{Moves} moves: {rows} rows, {partial} partial runs, {removed} runs removed");

        // The play really went through rows, parts of runs and removals, not only whole-run moves.
        Assert.True(rows > 15 && partial > 15, $"{rows} rows, {partial} partial runs");
        Assert.True(removed > 3, $"only {removed} runs were removed");
    }

    // How the solver would win the deal on the table, as the rulebook's steps.
    private static List<PlayStep> WinningLine(TestGame game)
    {
        var solution = SpiderSolver.Solve(game.Data.PokerCardsListForRestart, new SolverOptions(TimeLimitSeconds: 30));
        Assert.True(solution.Solved, solution.Reason);
        return [.. solution.Solution.Select(a => a is MoveRun r ? PlayStep.Move(r.From, r.StartIndex, r.To) : PlayStep.DealRow)];
    }

    // Mostly moves that build runs of one suit, so that runs get completed; now and then anything allowed.
    private static PlayStep Choose(List<PlayStep> allowed, PlayPosition position, Random random)
    {
        var building = allowed.Where(m => !m.Deal && position.Columns[m.To] is { Count: > 0 } to
            && to[^1].Suit == position.Columns[m.From][m.StartIndex].Suit).ToList();
        var from = random.Next(3) != 0 && building.Count > 0 ? building : allowed;
        return from[random.Next(from.Count)];
    }

    private static void NewDeal(TestGame game)
    {
        // A lost or won game's panel is closed as a player closes it, and a new deal is started.
        for (var i = 0; i < 4 && game.Panels.TopMost != null; i++)
        {
            game.Host.Engine.EnqueueKey(new Spider.Platform.Input.KeyPress(Spider.Platform.Input.GameKey.Escape));
            game.Host.Run(0.7f);
        }

        game.Controller.Starts.shuffleNewGame();
        game.Dealt();
    }

    // Every flight, turn and removal the move set off has run.
    private static void Settle(TestGame game)
    {
        game.Host.Run(0.3f);
        for (var i = 0; i < 40 && game.Controller.PendingSteps.Pending; i++)
        {
            game.Host.Run(0.1f);
        }

        game.Host.Run(0.3f);
    }
}
