using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Spider.Solver;

/// <summary>How a search strategy ended.</summary>
internal enum Outcome
{
    Won,
    Exhausted,
    OverBudget,
    OutOfTime,
    OutOfMemory,
    OutOfNodes,
    Cancelled,
}

/// <summary>
/// A child of the table on the board: the action to it, its score (higher is tried first), its hash and its packed
/// size, in 16 bytes: a wide beam lists millions of children a level, and reads them back from memory.
/// </summary>
internal readonly struct Child(int move, int order, ulong hash, int size)
{
    // The hash first, so that the two small fields fill what is left of 16 bytes.
    public ulong Hash { get; } = hash;

    public int Order { get; init; } = order;

    private readonly short _move = (short)move;
    private readonly ushort _size = (ushort)size;

    /// <summary>An action code (<see cref="MoveCode"/>): a start index below 128 keeps it within 16 bits.</summary>
    public int Move => _move;

    public int Size => _size;
}

/// <summary>What the strategies of one search share: the board, the seen table, the limits and the counters.</summary>
internal sealed class SearchContext
{
    private readonly ChildList _found = new();
    private readonly long _limitTicks;
    private int _noise;
    private Modulo _noiseModulo;

    public SearchContext(TablePosition start, SolverOptions options, SearchWeights weights, MoveGenerator generator)
    {
        Options = options;
        Weights = weights;
        Generator = generator;
        Root = PackedTable.FromPosition(start);
        Board = new Board(start.Stock);
        Board.Load(Root);
        Seen = new SeenTable(options.MaxMemoryBytes / 2);
        _limitTicks = (long)(options.TimeLimitSeconds * Stopwatch.Frequency);
        Clock.Start();
    }

    public SolverOptions Options { get; }

    public MoveGenerator Generator { get; set; }

    public byte[] Root { get; }

    public Board Board { get; }

    public SeenTable Seen { get; }

    public Stopwatch Clock { get; } = new();

    public SearchWeights Weights { get; set; }

    /// <summary>Tables expanded so far, over every strategy and round.</summary>
    public long Expanded { get; set; }

    /// <summary>The size of the random part added to each score, so that a fresh round takes other lines on near-ties.</summary>
    public int Noise
    {
        get => _noise;
        set
        {
            _noise = value;
            _noiseModulo = value > 0 ? new Modulo((uint)value) : default;
        }
    }

    public ulong NoiseSalt { get; set; }

    /// <summary>The winning action found by the last <see cref="Children"/> or <see cref="AllChildren"/> that answered true.</summary>
    public int WinMove { get; private set; }

    /// <summary>The time or the caller has ended the search.</summary>
    public Outcome? Interrupted()
    {
        if (Options.Cancellation.IsCancellationRequested)
        {
            return Outcome.Cancelled;
        }

        return Clock.ElapsedTicks > _limitTicks ? Outcome.OutOfTime : null;
    }

    /// <summary>
    /// Adds the children of the board's table not seen before, in the generator's order, and marks them seen, as a
    /// depth-first search does. True when one is won.
    /// </summary>
    public bool Children(ChildList into)
    {
        _found.Clear();
        if (LookAtChildren(_found, fetchSeen: true))
        {
            return true;
        }

        var seen = Seen;
        foreach (ref readonly var child in _found.AsSpan())
        {
            if (seen.Add(child.Hash))
            {
                into.Add(WithNoise(child));
            }
        }

        return false;
    }

    /// <summary>
    /// Adds every child of the board's table, seen or not and without the random part of their scores, for a beam that
    /// looks them up later, many tables at once (<see cref="Unseen"/>). True, with none added, when one is won.
    /// </summary>
    public bool AllChildren(ChildList into)
    {
        var start = into.Count;
        if (LookAtChildren(into, fetchSeen: false))
        {
            into.Truncate(start);
            return true;
        }

        return false;
    }

    /// <summary>A child <see cref="AllChildren"/> listed, with its score's random part, when it was not seen before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Unseen(in Child child, out Child kept)
    {
        if (Seen.Contains(child.Hash))
        {
            kept = default;
            return false;
        }

        kept = WithNoise(child);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Child WithNoise(in Child child) =>
        _noise > 0 ? child with { Order = child.Order + NoiseOf(child.Hash) } : child;

    // Every child of the board's table, scored, onto the list; true, with WinMove, when one is won. A beam looks its
    // children up much later, with fetches of its own: fetched now, they would only be read from memory twice.
    private bool LookAtChildren(ChildList into, bool fetchSeen)
    {
        var sink = new ChildPreview(Board, into, fetchSeen ? Seen : null, Weights);
        Generator.Generate(Board, Options.AllowDealOnEmptyColumn, ref sink);
        if (sink.Won)
        {
            WinMove = sink.WinMove;
            return true;
        }

        return false;
    }

    // Sees each child ahead as the generator finds it (or makes it, where it completes a run) and scores it, fetching
    // its place in the seen table when given one, for the lookup that follows: the lookups, which miss the cache on a
    // large table, then overlap instead of following one another. Children after a won one are of no use, and are
    // dropped with the list.
    private struct ChildPreview(Board board, ChildList into, SeenTable? seen, SearchWeights weights) : IActionSink
    {
        public bool Won;
        public int WinMove;

        public void Run(int from, int start, int to)
        {
            if (board.PreviewRun(from, start, to, out var look))
            {
                Add(MoveCode.Run(from, start, to), look);
            }
            else
            {
                Make(MoveCode.Run(from, start, to));
            }
        }

        public void Deal()
        {
            if (board.PreviewDeal(out var look))
            {
                Add(MoveCode.Deal, look);
            }
            else
            {
                Make(MoveCode.Deal);
            }
        }

        private void Make(int move)
        {
            if (Won)
            {
                return;
            }

            var undo = board.Make(move);
            if (board.IsWon)
            {
                board.Unmake(undo);
                Won = true;
                WinMove = move;
                return;
            }

            var look = board.Look();
            board.Unmake(undo);
            Add(move, look);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private readonly void Add(int move, in TableLook look)
        {
            seen?.Prefetch(look.Hash);
            into.Add(new Child(move, weights.Score(look), look.Hash, PackedTable.Size(look.CardCount)));
        }
    }

    // The hash's mix modulo the noise; with a division, this was a large part of a child's cost.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NoiseOf(ulong hash) => (int)_noiseModulo.Of(TableKeys.Mix(hash ^ NoiseSalt));
}
