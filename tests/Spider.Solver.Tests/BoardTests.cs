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
                CompleteMoves.Instance.Generate(board, allowDealOnEmptyColumn: true, moves);
                if (moves.Count == 0)
                {
                    break;
                }

                var before = board.Pack();
                var hash = board.Hash();
                // Every child, made and unmade, leaves the table exactly as it was; one seen without making it looks
                // exactly like the one made.
                foreach (var move in moves)
                {
                    ulong previewHash = 0;
                    (int, int, int, int, int) previewFeatures = default;
                    var previewed = move != MoveCode.Deal && board.Preview(move, out previewHash, out previewFeatures);
                    var undo = board.Make(move);
                    if (previewed)
                    {
                        Assert.Equal(board.Hash(), previewHash);
                        Assert.Equal(board.Features(), previewFeatures);
                    }

                    board.Unmake(undo);
                    Assert.Equal(before, board.Pack());
                    Assert.Equal(hash, board.Hash());
                }

                undos.Push(board.Make(moves[random.Next(moves.Count)]));
                removedSeen |= board.Removed > 0;
                AssertSameAsFresh(board, start);
            }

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

    private static void AssertSameAsFresh(Board board, TablePosition start)
    {
        var fresh = new Board(start.Stock);
        fresh.Load(board.Pack());
        Assert.Equal(fresh.Hash(), board.Hash());
        Assert.Equal(fresh.Features(), board.Features());
        Assert.Equal(fresh.CardCount, board.CardCount);
        for (var c = 0; c < Board.Columns; c++)
        {
            Assert.Equal(fresh.RunStart(c), board.RunStart(c));
            Assert.Equal(fresh.FaceDown(c), board.FaceDown(c));
        }
    }
}
