using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Spider.Solver;

/// <summary>An action as one number: a run move packs its source column, start index and target column; a deal is -1.</summary>
internal static class MoveCode
{
    public const int Deal = -1;

    public static int Run(int from, int start, int to) => (start << 8) | (to << 4) | from;

    public static int From(int code) => code & 15;

    public static int To(int code) => (code >> 4) & 15;

    public static int Start(int code) => (code >> 8) & 127;

    public static SolverAction Action(int code) =>
        code == Deal ? new DealRow() : new MoveRun(From(code), Start(code), To(code));
}

/// <summary>What a generator hands each action to, as it finds it: a search previews it there, without a list between.</summary>
internal interface IActionSink
{
    void Run(int from, int start, int to);

    void Deal();
}

/// <summary>Lists the actions a search tries from a table, in a fixed order.</summary>
internal abstract class MoveGenerator
{
    /// <summary>True when every legal action is listed, or left out only where another listed one reaches the same table.</summary>
    public abstract bool IsComplete { get; }

    public void Generate(Board board, bool allowDealOnEmptyColumn, List<int> moves)
    {
        var sink = new MoveList(moves);
        Generate(board, allowDealOnEmptyColumn, ref sink);
    }

    /// <summary>
    /// Hands each action to <paramref name="sink"/>, in order. The generators are two sealed classes, called directly:
    /// a virtual generic method would be looked up at every table, and the sink's calls would not be inlined.
    /// </summary>
    public void Generate<TSink>(Board board, bool allowDealOnEmptyColumn, ref TSink sink)
        where TSink : struct, IActionSink
    {
        switch (this)
        {
            case ClassicMoves classic:
                classic.Into(board, allowDealOnEmptyColumn, ref sink);
                break;
            case CompleteMoves complete:
                complete.Into(board, allowDealOnEmptyColumn, ref sink);
                break;
            default:
                throw new InvalidOperationException($"Unknown move generator {GetType().Name}.");
        }
    }

    private readonly struct MoveList(List<int> moves) : IActionSink
    {
        public void Run(int from, int start, int to) => moves.Add(MoveCode.Run(from, start, to));

        public void Deal() => moves.Add(MoveCode.Deal);
    }

    /// <summary>
    /// Each column's exposed card into <paramref name="exposedOf"/>, sixteen long, with 0 for an empty column and past
    /// the last one, and the same as a vector, to find a run's targets among all columns at once; the first empty
    /// column, or -1.
    /// </summary>
    protected static Vector128<byte> ExposedCards(Board board, Span<byte> exposedOf, out int firstEmpty)
    {
        exposedOf.Clear();
        firstEmpty = -1;
        for (var c = Board.Columns - 1; c >= 0; c--)
        {
            if (board.Length(c) == 0)
            {
                firstEmpty = c;
            }
            else
            {
                exposedOf[c] = board.Exposed(c);
            }
        }

        return Vector128.Create<byte>(exposedOf);
    }

    /// <summary>
    /// The columns other than <paramref name="source"/>, as bits, whose exposed card takes one numbered from
    /// <paramref name="low"/> to <paramref name="high"/>: is one higher. Empty columns, numbered 0, take none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected static int Targets(Vector128<byte> exposedCards, int low, int high, int source)
    {
        var numbers = exposedCards & Vector128.Create((byte)15);
        var takers = Vector128.GreaterThanOrEqual(numbers, Vector128.Create((byte)(low + 1)))
            & Vector128.LessThanOrEqual(numbers, Vector128.Create((byte)(high + 1)));
        return (int)takers.ExtractMostSignificantBits() & ~(1 << source);
    }
}

/// <summary>
/// Every legal action: each movable run and each part of it onto every column it may go on, and a deal when the rule allows.
/// Only moves that merely swap columns are left out, and only once the stock is empty: from then on columns are interchangeable.
/// Before that each column still gets its own dealt cards, so every empty column is a different target.
/// </summary>
internal sealed class CompleteMoves(bool everyEmptyColumn) : MoveGenerator
{
    /// <summary>Every empty column a target of its own.</summary>
    public static readonly CompleteMoves EveryEmptyColumn = new(true);

    /// <summary>The same with only the first empty column as a target: not complete, but far fewer children when many columns are empty.</summary>
    public static readonly CompleteMoves FirstEmptyOnly = new(false);

    public override bool IsComplete => everyEmptyColumn;

    public void Into<TSink>(Board board, bool allowDealOnEmptyColumn, ref TSink sink)
        where TSink : struct, IActionSink
    {
        Span<byte> exposedOf = stackalloc byte[Vector128<byte>.Count];
        var exposedCards = ExposedCards(board, exposedOf, out var firstEmpty);
        var rows = board.Rows;
        for (var s = 0; s < Board.Columns; s++)
        {
            var n = board.Length(s);
            if (n == 0)
            {
                continue;
            }

            var k = board.RunStart(s);
            var low = Cards.Number(board.Card(s, n - 1));
            var high = Cards.Number(board.Card(s, k));
            for (var targets = Targets(exposedCards, low, high, s); targets != 0; targets &= targets - 1)
            {
                var t = System.Numerics.BitOperations.TrailingZeroCount(targets);
                var need = Cards.Number(exposedOf[t]) - 1;
                sink.Run(s, n - 1 - (need - low), t);
            }

            if (firstEmpty < 0)
            {
                continue;
            }

            for (var t = firstEmpty; t < Board.Columns; t++)
            {
                if (board.Length(t) != 0)
                {
                    continue;
                }

                // The whole column onto an empty one only swaps the two, which matters only while rows are still dealt.
                for (var j = rows == 0 ? Math.Max(k, 1) : k; j < n; j++)
                {
                    sink.Run(s, j, t);
                }

                if (rows == 0 || !everyEmptyColumn)
                {
                    break;
                }
            }
        }

        if (rows > 0 && (firstEmpty < 0 || allowDealOnEmptyColumn))
        {
            sink.Deal();
        }
    }
}

/// <summary>
/// The usual actions, and the only ones of the proof, whose recorded answers depend on them: the whole run or the
/// part that fits, onto a card one higher; the whole run onto the first empty column; and a few moves that rarely
/// help left out. Not every legal action, so a search with these alone can never call a table lost.
/// </summary>
internal sealed class ClassicMoves : MoveGenerator
{
    public override bool IsComplete => false;

    public void Into<TSink>(Board board, bool allowDealOnEmptyColumn, ref TSink sink)
        where TSink : struct, IActionSink
    {
        // Each column's exposed card and the top of its movable run, read once: every run looks at several targets.
        // Sixteen of each, the columns past the last and the empty ones 0, to be compared all at once.
        Span<byte> exposedOf = stackalloc byte[Vector128<byte>.Count];
        Span<byte> runTopOf = stackalloc byte[Vector128<byte>.Count];
        var exposedCards = ExposedCards(board, exposedOf, out var firstEmpty);
        for (var c = 0; c < Board.Columns; c++)
        {
            if (exposedOf[c] != 0)
            {
                runTopOf[c] = board.Card(c, board.RunStart(c));
            }
        }

        var runTops = Vector128.Create<byte>(runTopOf);
        for (var s = 0; s < Board.Columns; s++)
        {
            var n = board.Length(s);
            if (n == 0)
            {
                continue;
            }

            var k = board.RunStart(s);
            var low = Cards.Number(exposedOf[s]);
            var high = Cards.Number(runTopOf[s]);
            var suit = Cards.Suit(runTopOf[s]);
            var onNaturalParent = k > board.FaceDown(s) && Cards.Number(board.Card(s, k - 1)) == high + 1;

            // Worked out at the first target that needs it: most runs have none.
            var helpers = -1;
            for (var targets = Targets(exposedCards, low, high, s); targets != 0; targets &= targets - 1)
            {
                var t = System.Numerics.BitOperations.TrailingZeroCount(targets);
                var exposed = exposedOf[t];
                var need = Cards.Number(exposed) - 1;
                var j = n - 1 - (need - low);
                var sameSuit = Cards.Suit(exposed) == suit;
                if (j > k)
                {
                    // Splitting a same-suit run is worth it only when the part moved joins a longer run of its suit there,
                    // which also makes the move impossible to undo the same way.
                    if (!sameSuit || Cards.Number(runTopOf[t]) <= high)
                    {
                        continue;
                    }
                }
                else if (onNaturalParent && !sameSuit)
                {
                    if (helpers < 0)
                    {
                        helpers = SidewaysHelpers(board.Card(s, k - 1), exposedCards, runTops) & ~(1 << s);
                    }

                    if ((helpers & ~(1 << t)) == 0)
                    {
                        continue;
                    }
                }

                sink.Run(s, j, t);
            }

            if (firstEmpty >= 0 && k > 0)
            {
                sink.Run(s, k, firstEmpty);
            }
        }

        if (board.Rows > 0 && (firstEmpty < 0 || allowDealOnEmptyColumn))
        {
            sink.Deal();
        }
    }

    /// <summary>
    /// A run that moves from a one-higher card of another suit onto a card of a third suit gains nothing by itself;
    /// it is worth trying only when the card it uncovers can then take a run of its own suit, or move onto its own suit.
    /// These are the columns, as bits, that make it worth it: a run of the uncovered card's suit that reaches down to
    /// the card it takes, or an exposed card one higher of its suit. Empty columns have no exposed card (0).
    /// </summary>
    private static int SidewaysHelpers(byte uncovered, Vector128<byte> exposed, Vector128<byte> runTops)
    {
        var below = Vector128.Create((byte)(Cards.Number(uncovered) - 1));
        var numbers = Vector128.Create((byte)15);
        var ofSuit = Vector128.Equals(runTops & ~numbers, Vector128.Create((byte)(uncovered & ~15)));
        var reaches = Vector128.GreaterThanOrEqual(runTops & numbers, below);
        var takes = Vector128.LessThanOrEqual(exposed & numbers, below);
        var onto = Vector128.Equals(exposed, Vector128.Create((byte)(uncovered + 1)));
        var occupied = ~Vector128.Equals(exposed, Vector128<byte>.Zero);
        return (int)(((ofSuit & reaches & takes) | onto) & occupied).ExtractMostSignificantBits();
    }
}
