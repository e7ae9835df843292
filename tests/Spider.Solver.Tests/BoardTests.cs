/*
 * Checks that a Board changed step by step stays equal to one loaded afresh from the same packed
 * table. Random walks make and unmake moves, comparing packed bytes, hash, preview and per-column
 * state on the way down and again on the way back; a second test covers dealing a row that does or
 * does not complete a run. AssertSameAsFresh is the shared yardstick.
 */
namespace Spider.Solver.Tests;

/// <summary>The board keeps each column's hash key, run and score counts up to date as actions are made and unmade.</summary>
public class BoardTests
{
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 12)]
    [InlineData(4, 13)]
    public void RandomPlayMadeAndUnmadeMatchesAFreshLoadAtEveryStep(int mode, int seed)
    {
        var random = new Random(seed);
        // Set once a walk has removed a completed run. Mode 1 must reach that, or the removal code
        // would pass untested; the other modes are not held to it.
        var removedSeen = false;
        for (var walk = 0; walk < 20; walk++)
        {
            var start = TablePosition.FromDeal(DealComposition.Shuffle(mode, random));
            var board = new Board(start.Stock);
            var root = PackedTable.FromPosition(start);
            board.Load(root);
            var rootHash = board.Hash();
            var undos = new Stack<Board.Undo>();
            var moves = new List<int>();
            for (var step = 0; step < 200; step++)
            {
                moves.Clear();
                CompleteMoves.EveryEmptyColumn.Generate(board, allowDealOnEmptyColumn: true, moves);
                if (moves.Count == 0)
                {
                    break;
                }

                // The parent's state, against which each child is checked after it is unmade.
                var before = board.Pack();
                var hash = board.Hash();
                // Every child, made and unmade, leaves the table exactly as it was; one seen without making it looks
                // exactly like the one made.
                foreach (var move in moves)
                {
                    // Preview must run before Make, while the board is still the parent. It may
                    // decline by returning false, and then there is nothing to compare.
                    var previewed = board.Preview(move, out var preview);
                    var undo = board.Make(move);
                    if (previewed)
                    {
                        Assert.Equal(board.Look(), preview);
                    }

                    // A run move that removed none packs from its parent, the other columns copied, into a used buffer.
                    if (move != MoveCode.Deal && undo.Completed == 0)
                    {
                        var packed = board.Pack();
                        // The 0xEE filling and the offset of 3 expose a byte that PackChildInto
                        // fails to write, or a position it counts from the start of the buffer.
                        var buffer = Enumerable.Repeat((byte)0xEE, packed.Length + 16).ToArray();
                        board.PackChildInto(buffer, 3, before, 0, MoveCode.From(move), MoveCode.To(move));
                        Assert.Equal(packed, buffer[3..(3 + packed.Length)]);
                    }

                    board.Unmake(undo);
                    Assert.Equal(before, board.Pack());
                    Assert.Equal(hash, board.Hash());
                }

                // One child is made again and kept, so the walk goes a step deeper; its undo
                // record waits on the stack.
                undos.Push(board.Make(moves[random.Next(moves.Count)]));
                removedSeen |= board.Removed > 0;
                AssertSameAsFresh(board, start);
            }

            // Undo records are popped last first, as each one fits only the board its own move
            // left behind.
            while (undos.Count > 0)
            {
                board.Unmake(undos.Pop());
                AssertSameAsFresh(board, start);
            }

            Assert.Equal(root, board.Pack());
            Assert.Equal(rootHash, board.Hash());
        }

        if (mode == 1)
        {
            Assert.True(removedSeen, "no walk completed a run, so removing one went untested");
        }
    }

    // The row's last card goes onto the first column: here an Ace, onto a run that it completes or not.
    [Theory]
    [InlineData("K Q J 10 9 8 7 6 5 4 3 2", true)]
    [InlineData("Q J 10 9 8 7 6 5 4 3 2", false)]
    [InlineData("K Q J 10 9 8 7 6 5 4 3", false)]
    public void ADealtRowIsSeenAheadExactlyUnlessItCompletesARun(string firstColumn, bool completes)
    {
        string[] columns = ["8 " + firstColumn, "5", "5", "5", "5", "5", "5", "5", "5", "5"];
        // The ten stock cards make one row. The nine 7s land on 5s and continue nothing, so the
        // first column alone can complete a run.
        var start = SpadeTables.Table(columns, "7 7 7 7 7 7 7 7 7 A", [1, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var board = new Board(start.Stock);
        board.Load(PackedTable.FromPosition(start));

        var previewed = board.Preview(MoveCode.Deal, out var preview);
        var undo = board.Make(MoveCode.Deal);
        // K down to 2 plus the Ace is 13 cards and is removed, so Removed is 1 and there is no
        // preview. Starting at Q gives 12 cards, and a missing 2 breaks the run, so those two rows
        // stay at 0 and are previewed.
        Assert.Equal(completes ? 1 : 0, board.Removed);
        Assert.Equal(!completes, previewed);
        if (previewed)
        {
            Assert.Equal(board.Look(), preview);
        }

        board.Unmake(undo);
        AssertSameAsFresh(board, start);
    }

    /// <summary>
    /// Packs the played board and loads it into a new one, so values kept up through Make and
    /// Unmake meet values that Load works out from the table alone.
    /// </summary>
    private static void AssertSameAsFresh(Board board, TablePosition start)
    {
        var fresh = new Board(start.Stock);
        fresh.Load(board.Pack());
        Assert.Equal(fresh.Look(), board.Look());
        for (var c = 0; c < Board.Columns; c++)
        {
            Assert.Equal(fresh.RunStart(c), board.RunStart(c));
            Assert.Equal(fresh.FaceDown(c), board.FaceDown(c));
        }
    }
}
