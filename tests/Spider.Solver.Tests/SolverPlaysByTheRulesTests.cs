using System.Diagnostics;
using Spider.Table;
using Xunit.Abstractions;

namespace Spider.Solver.Tests;

/// <summary>
/// The solver plays the game's moves: along random walks over random deals, the moves the rulebook allows are the
/// moves the solver's complete generator lists (less the ones it leaves out by design, below), and each of them,
/// made by both, leaves the same table.
/// </summary>
public class SolverPlaysByTheRulesTests(ITestOutputHelper output)
{
    private const int MovesPerMode = 100_000;
    private const int WalkLength = 400;

    // Every so many walks first follow a winning line the solver found, for a stretch of random length: random play
    // seldom completes a run of four suits.
    private const int GuidedEvery = 25;

    [Theory]
    [InlineData(1, 101)]
    [InlineData(2, 102)]
    [InlineData(4, 104)]
    public void AlongRandomWalksTheSolverListsAndMakesTheRulebooksMoves(int mode, int seed)
    {
        var random = new Random(seed);
        var seen = new Seen();
        var clock = Stopwatch.StartNew();
        var listed = new List<int>();
        for (var walk = 0; seen.Moves < MovesPerMode; walk++)
        {
            var allowOnEmpty = random.Next(2) == 0;
            var deal = DealComposition.Shuffle(mode, random);
            var guide = walk % GuidedEvery == 0 ? WinningLine(deal, allowOnEmpty) : [];
            var guided = random.Next(guide.Count + 1);
            var start = TablePosition.FromDeal(deal);
            var position = start.ToPlay(allowOnEmpty);
            var board = new Board(start.Stock);
            board.Load(PackedTable.FromPosition(start));
            for (var step = 0; step < WalkLength && seen.Moves < MovesPerMode; step++)
            {
                var allowed = Rules.Moves(position);
                listed.Clear();
                CompleteMoves.EveryEmptyColumn.Generate(board, allowOnEmpty, listed);
                var expected = allowed.Where(m => SolverLists(position, m)).Select(Code).Order().ToList();
                listed.Sort();
                if (!expected.SequenceEqual(listed))
                {
                    Assert.Fail($"step {step} of a walk: the rulebook allows [{Text(expected)}], the solver lists [{Text(listed)}]\n{position.Describe()}");
                }

                if (allowed.Count == 0)
                {
                    break;
                }

                var move = step < guided ? guide[step] : Choose(allowed, position, random);
                if (!allowed.Contains(move))
                {
                    Assert.Fail($"the solver's winning line plays {move}, which the rulebook does not allow on\n{position.Describe()}");
                }

                seen.Note(position, move);
                var before = position;
                position = Rules.Make(position, move);
                board.Make(Code(move));
                if (!Same(position, board, start.Stock))
                {
                    Assert.Fail($"{move} on\n{before.Describe()}\nleaves by the rulebook\n{position.Describe()}\nand on the solver's board\n{Read(board, start.Stock, allowOnEmpty).Describe()}");
                }

                seen.Removed += position.RemovedRuns - before.RemovedRuns;
            }
        }

        output.WriteLine($"{seen.Moves} moves in {clock.ElapsedMilliseconds} ms: {seen}");

        // The walks really went everywhere the two could differ.
        Assert.True(seen.Rows > 1000 && seen.RowsOnEmptyColumns > 0, seen.ToString());
        Assert.True(seen.PartialRuns > 1000 && seen.OntoEmptyColumns > 500 && seen.WithEmptyStock > 1000, seen.ToString());
        Assert.True(seen.Turned > 1000 && seen.Removed > 10, seen.ToString());
    }

    private static List<PlayStep> WinningLine(List<Spider.Data.PokerCardsForRestart> deal, bool allowOnEmpty)
    {
        var result = SpiderSolver.Solve(deal, new SolverOptions(AllowDealOnEmptyColumn: allowOnEmpty, TimeLimitSeconds: 10));
        return [.. result.Solution.Select(a => a is MoveRun m ? PlayStep.Move(m.From, m.StartIndex, m.To) : PlayStep.DealRow)];
    }

    // Once the stock is empty, no column gets cards of its own any more, so empty columns are interchangeable: the
    // solver then offers only the first of them, and never a whole column, which would only swap the two.
    private static bool SolverLists(PlayPosition position, PlayStep move)
    {
        if (move.Deal || position.Stock.Count > 0 || position.Columns[move.To].Count > 0)
        {
            return true;
        }

        var firstEmpty = position.Columns.Select((c, i) => (c, i)).First(e => e.c.Count == 0).i;
        return move.To == firstEmpty && move.StartIndex > 0;
    }

    // A walk that goes somewhere: mostly a move that uncovers a card or empties a column, or one that builds a run of
    // one suit, so that columns empty, rows fall on empty columns and runs are completed and removed.
    private static PlayStep Choose(List<PlayStep> allowed, PlayPosition position, Random random)
    {
        var runs = allowed.Where(m => !m.Deal).ToList();
        var uncovering = runs.Where(m => m.StartIndex == 0 || !position.Columns[m.From][m.StartIndex - 1].FaceUp).ToList();
        var building = runs.Where(m => position.Columns[m.To] is { Count: > 0 } to && to[^1].Suit == position.Columns[m.From][m.StartIndex].Suit).ToList();
        var pick = random.Next(10);
        var from = pick < 4 && uncovering.Count > 0 ? uncovering : pick < 8 && building.Count > 0 ? building : allowed;
        return from[random.Next(from.Count)];
    }

    private static int Code(PlayStep move) => move.Deal ? MoveCode.Deal : MoveCode.Run(move.From, move.StartIndex, move.To);

    private static string Text(IEnumerable<int> codes) => string.Join(" ", codes.Select(c => MoveCode.Action(c).ToString()));

    private static bool Same(PlayPosition position, Board board, IReadOnlyList<byte> stock)
    {
        if (position.RemovedRuns != board.Removed || position.Stock.Count != board.Rows * Rules.RowSize)
        {
            return false;
        }

        for (var i = 0; i < position.Stock.Count; i++)
        {
            if (Cards.Make((int)position.Stock[i].Suit, position.Stock[i].Number) != stock[i])
            {
                return false;
            }
        }

        for (var c = 0; c < Rules.ColumnCount; c++)
        {
            var column = position.Columns[c];
            if (column.Count != board.Length(c) || column.FaceDown != board.FaceDown(c))
            {
                return false;
            }

            for (var i = 0; i < column.Count; i++)
            {
                if (column[i].FaceUp != (i >= column.FaceDown) || Cards.Make((int)column[i].Suit, column[i].Number) != board.Card(c, i))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static PlayPosition Read(Board board, IReadOnlyList<byte> stock, bool allowOnEmpty)
    {
        var columns = Enumerable.Range(0, Rules.ColumnCount)
            .Select(c => (IReadOnlyList<byte>)[.. Enumerable.Range(0, board.Length(c)).Select(i => board.Card(c, i))])
            .ToList();
        var faceDown = Enumerable.Range(0, Rules.ColumnCount).Select(board.FaceDown).ToList();
        return new TablePosition(columns, faceDown, [.. stock.Take(board.Rows * Rules.RowSize)], board.Removed).ToPlay(allowOnEmpty);
    }

    private sealed class Seen
    {
        public int Moves { get; private set; }

        public int Rows { get; private set; }

        public int RowsOnEmptyColumns { get; private set; }

        public int PartialRuns { get; private set; }

        public int OntoEmptyColumns { get; private set; }

        public int WithEmptyStock { get; private set; }

        public int Turned { get; private set; }

        public int Removed { get; set; }

        public void Note(PlayPosition position, PlayStep move)
        {
            Moves++;
            WithEmptyStock += position.Stock.Count == 0 ? 1 : 0;
            if (move.Deal)
            {
                Rows++;
                RowsOnEmptyColumns += position.Columns.Any(c => c.Count == 0) ? 1 : 0;
                return;
            }

            var from = position.Columns[move.From];
            PartialRuns += move.StartIndex > Rules.RunStart(from.Span) ? 1 : 0;
            OntoEmptyColumns += position.Columns[move.To].Count == 0 ? 1 : 0;
            Turned += move.StartIndex > 0 && !from[move.StartIndex - 1].FaceUp ? 1 : 0;
        }

        public override string ToString() =>
            $"{Rows} rows ({RowsOnEmptyColumns} with a column empty), {PartialRuns} partial runs, {OntoEmptyColumns} onto empty columns, "
            + $"{WithEmptyStock} with the stock empty, {Turned} cards turned, {Removed} runs removed";
    }
}
