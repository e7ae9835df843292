namespace Spider.Solver;

/// <summary>
/// Depth-first search, best-scored child first, with every table marked seen when it is generated. It makes each
/// action on the board on the way down and unmakes it on the way back, so a frame holds only its children's actions.
/// </summary>
internal sealed class DepthFirstSearch(SearchContext context)
{
    // What a child counted for the memory bound when each was a table of its own; the proof's answers depend on this sum.
    private const int ChildOverheadBytes = 64;

    private readonly ChildList _scratch = new();
    private Frame[] _frames = new Frame[256];
    private Child[] _children = new Child[4096];
    private int _depth;
    private int _top;
    private long _pathBytes;

    /// <summary>Searches from the root until <paramref name="budgetEnd"/> tables have been expanded in all.</summary>
    public Outcome Run(long budgetEnd)
    {
        var board = context.Board;
        board.Load(context.Root);
        _depth = 0;
        _top = 0;
        _pathBytes = 0;
        context.Seen.Add(board.Hash());
        if (Push(default))
        {
            return Outcome.Won;
        }

        while (_depth > 0)
        {
            ref var frame = ref _frames[_depth - 1];
            if (frame.Next == frame.Count)
            {
                _pathBytes -= frame.Bytes;
                _top = frame.Start;
                _depth--;
                if (_depth > 0)
                {
                    board.Unmake(frame.Entry);
                }

                continue;
            }

            if (context.Expanded >= context.Options.MaxNodes)
            {
                return Outcome.OutOfNodes;
            }

            if (context.Expanded >= budgetEnd)
            {
                return Outcome.OverBudget;
            }

            if ((context.Expanded & 255) == 0)
            {
                if (context.Interrupted() is { } stop)
                {
                    return stop;
                }

                if (_pathBytes + context.Seen.Bytes > context.Options.MaxMemoryBytes)
                {
                    return Outcome.OutOfMemory;
                }
            }

            var move = _children[frame.Start + frame.Next++].Move;
            context.Expanded++;
            if (Push(board.Make(move)))
            {
                return Outcome.Won;
            }
        }

        return Outcome.Exhausted;
    }

    /// <summary>The actions from the root to the win the last <see cref="Run"/> found.</summary>
    public List<SolverAction> Solution()
    {
        var actions = new List<SolverAction>(_depth + 1);
        for (var d = 0; d < _depth; d++)
        {
            var frame = _frames[d];
            actions.Add(MoveCode.Action(_children[frame.Start + frame.Next - 1].Move));
        }

        actions.Add(MoveCode.Action(context.WinMove));
        return actions;
    }

    // Lists the children of the table on the board, best first, as a new frame; true when one of them is won.
    private bool Push(Board.Undo entry)
    {
        _scratch.Clear();
        if (context.Children(_scratch))
        {
            return true;
        }

        // The same unstable sort as ever on the same list: ties keep falling the way the recorded answers expect.
        var span = _scratch.AsSpan();
        span.Sort(static (a, b) => b.Order.CompareTo(a.Order));
        if (_top + span.Length > _children.Length)
        {
            Array.Resize(ref _children, Math.Max(_children.Length * 2, _top + span.Length));
        }

        long bytes = 0;
        foreach (var c in span)
        {
            bytes += c.Size + ChildOverheadBytes;
        }

        span.CopyTo(_children.AsSpan(_top));
        if (_depth == _frames.Length)
        {
            Array.Resize(ref _frames, _frames.Length * 2);
        }

        _frames[_depth++] = new Frame(_top, span.Length, bytes, entry);
        _top += span.Length;
        _pathBytes += bytes;
        return false;
    }

    private struct Frame(int start, int count, long bytes, Board.Undo entry)
    {
        public readonly int Start = start;
        public readonly int Count = count;
        public readonly long Bytes = bytes;
        public readonly Board.Undo Entry = entry;
        public int Next;
    }
}
