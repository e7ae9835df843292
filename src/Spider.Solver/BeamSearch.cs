using System.Runtime.CompilerServices;

namespace Spider.Solver;

/// <summary>
/// Beam search: every level keeps the best new tables one action deeper. It cannot back up, but it never sinks its
/// whole effort into one early mistake the way a depth-first line can. The tables of a level are kept packed; only the
/// children that make the next level are made and packed, and each is listed while it is on the board.
/// </summary>
internal sealed class BeamSearch(SearchContext context)
{
    // What a candidate counted for the memory bound when each was a table of its own; the proof's answers depend on this sum.
    private const int CandidateBytes = 64 + 128;

    // How many children ahead the places they are packed into are fetched.
    private const int PackAhead = 4;

    // How many tables ahead a level's children are fetched from the seen table and the level's set.
    private const int LookAhead = 2;

    private const int NoWin = -1;

    // Every child of the level's tables, listed as each table was made, and where each table's children start.
    private readonly ChildList _listed = new();
    private int[] _listStart = [];
    private int[] _listCount = [];
    private int[] _listWin = [];
    private int _firstWin;
    // The level's candidates: where each is in the listed children, and its table; and its sort key, made as it is
    // added, with the best and worst scores so far.
    private (int Listed, int Parent)[] _candidates = [];
    private int _candidateCount;
    private int _bestOrder;
    private int _worstOrder;

    // The children of the level so far, so that a table two parents reach is a candidate once.
    private readonly LevelSet _levelSeen = new();

    // The packed tables of the current level and of the one being built, back to back, and where each starts.
    private byte[] _level = [];
    private byte[] _next = [];
    private readonly List<int> _levelAt = [];
    private readonly List<int> _nextAt = [];
    private long[] _keys = [];
    private readonly BestKeys _selection = new();
    private Board.KeptColumn[] _levelInfo = [];
    private Board.KeptColumn[] _nextInfo = [];
    private int[] _byParent = [];
    private int[] _parentStart = [];

    // Along each kept table's line: the best score so far, and the actions since it last rose or a row was dealt.
    private int[] _best = [];
    private int[] _idle = [];
    private int[] _nextBest = [];
    private int[] _nextIdle = [];
    private int[] _top = [];

    /// <summary>
    /// A line whose score has not risen for this many actions, and that dealt no row, goes no further: shuffling runs
    /// between equal places makes endless new tables of the same worth, which would fill the beam and crowd out progress.
    /// </summary>
    public int IdleLimit { get; set; } = int.MaxValue;

    /// <summary>
    /// At most this many children of one table go on to the next level, best first, so that a table with many good
    /// children does not fill the beam with near copies of itself.
    /// </summary>
    public int ChildLimit { get; set; } = int.MaxValue;

    /// <summary>
    /// Keeps <paramref name="width"/> tables a level. Past <paramref name="maxDepth"/> levels it gives up and sets
    /// <paramref name="cut"/>; it clears it when it runs out of new tables.
    /// </summary>
    public (Outcome Outcome, List<SolverAction> Solution) Run(int width, int maxDepth, ref bool cut)
    {
        StartFromRoot();
        var parents = new List<int[]> { Array.Empty<int>() };
        var moves = new List<int[]> { Array.Empty<int>() };
        long historyBytes = 0;
        while (true)
        {
            if (parents.Count > maxDepth)
            {
                cut = true;
                return (Outcome.Exhausted, []);
            }

            if (TakeLevel(historyBytes) is { } ended)
            {
                return ended.Outcome == Outcome.Won ? (Outcome.Won, Line(ended.Table, ended.Move, parents, moves)) : (ended.Outcome, []);
            }

            if (_candidateCount == 0)
            {
                cut = false;
                return (Outcome.Exhausted, []);
            }

            // Best first; equal scores keep generation order, so the search is deterministic.
            var taken = Math.Min(width, _candidateCount);
            _selection.TakeSmallest(_keys, _candidateCount, taken, _bestOrder, _worstOrder);
            if (context.Interrupted() is { } late)
            {
                return (late, []);
            }

            var (levelParents, levelMoves) = KeepTaken(taken);
            if (MakeLevel(levelParents, levelMoves) is { } stop)
            {
                return (stop, []);
            }

            parents.Add(levelParents);
            moves.Add(levelMoves);
            historyBytes += (long)taken * (2 * sizeof(int));
        }
    }

    // The root is the one table of the first level, listed.
    private void StartFromRoot()
    {
        var board = context.Board;
        context.Seen.Clear();
        board.Load(context.Root);
        context.Seen.Add(board.Hash());
        HugePages.Grow(ref _level, context.Root.Length);
        context.Root.CopyTo(_level, 0);
        _levelAt.Clear();
        _levelAt.Add(0);
        HugePages.Grow(ref _levelInfo, Board.Columns);
        board.CopyInfo(_levelInfo);
        HugePages.Grow(ref _best, 1);
        HugePages.Grow(ref _idle, 1);
        _best[0] = context.Weights.Score(board.Look());
        _idle[0] = 0;
        StartListing(1);
        List(0);
    }

    // The level's children were listed as its tables were made; they are taken in the level's order, and looked up
    // in the seen table and the level's set a few tables ahead. The new ones are the candidates for the next level.
    // Answers how the search ended, when it did here: with a win, the table and the action that won.
    private (Outcome Outcome, int Table, int Move)? TakeLevel(long historyBytes)
    {
        var seen = context.Seen;
        _candidateCount = 0;
        _bestOrder = int.MinValue;
        _worstOrder = int.MaxValue;
        _levelSeen.Clear();
        var listed = _listed.AsSpan();
        var tables = _levelAt.Count;
        for (var p = 0; p < tables; p++)
        {
            if (p + LookAhead < tables)
            {
                foreach (var c in listed.Slice(_listStart[p + LookAhead], _listCount[p + LookAhead]))
                {
                    seen.Prefetch(c.Hash);
                    _levelSeen.Prefetch(c.Hash);
                }
            }

            if (p + (2 * LookAhead) < tables)
            {
                var ahead = _listStart[p + (2 * LookAhead)];
                CacheHint.Fetch(listed, ahead);
                CacheHint.Fetch(listed, ahead + 3);
                CacheHint.Fetch(listed, ahead + 6);
            }

            if (context.Expanded >= context.Options.MaxNodes)
            {
                return (Outcome.OutOfNodes, p, 0);
            }

            if ((context.Expanded & 255) == 0)
            {
                if (context.Interrupted() is { } stop)
                {
                    return (stop, p, 0);
                }

                if (seen.Bytes + historyBytes + ((long)_candidateCount * CandidateBytes) > context.Options.MaxMemoryBytes)
                {
                    return (Outcome.OutOfMemory, p, 0);
                }
            }

            context.Expanded++;
            if (_listWin[p] != NoWin)
            {
                return (Outcome.Won, p, _listWin[p]);
            }

            var block = listed.Slice(_listStart[p], _listCount[p]);
            if (block.Length <= ChildLimit)
            {
                TakeNew(block, _listStart[p], p);
                continue;
            }

            // The children not seen on earlier levels, kept in place, for the best of them.
            var unseen = 0;
            foreach (var c in block)
            {
                if (context.Unseen(c, out var kept))
                {
                    block[unseen++] = kept;
                }
            }

            if (unseen > ChildLimit)
            {
                KeepBest(block[..unseen], p);
            }
            else
            {
                TakeUnseen(block[..unseen], _listStart[p], p);
            }
        }

        return null;
    }

    // Table p's children as candidates: each not seen on earlier levels (with its score's random part, written back
    // where the candidate points), nor on this one, and whose line is not idle too long, in order.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TakeNew(Span<Child> block, int start, int p)
    {
        var best = _best[p];
        var idle = _idle[p];
        for (var i = 0; i < block.Length; i++)
        {
            if (context.Unseen(block[i], out var kept) && Idle(kept, best, idle) <= IdleLimit && _levelSeen.Add(kept.Hash))
            {
                block[i] = kept;
                AddCandidate(kept, start + i, p);
            }
        }
    }

    // The same for children already found unseen, kept in place from `start`.
    private void TakeUnseen(ReadOnlySpan<Child> children, int start, int p)
    {
        for (var i = 0; i < children.Length; i++)
        {
            ref readonly var c = ref children[i];
            if (Idle(c, _best[p], _idle[p]) <= IdleLimit && _levelSeen.Add(c.Hash))
            {
                AddCandidate(c, start + i, p);
            }
        }
    }

    // The line to a win: the winning action from table p of the last level, after the actions that led to p.
    private static List<SolverAction> Line(int p, int winMove, List<int[]> parents, List<int[]> moves)
    {
        var solution = new List<SolverAction> { MoveCode.Action(winMove) };
        for (var d = parents.Count - 1; d > 0; d--)
        {
            solution.Add(MoveCode.Action(moves[d][p]));
            p = parents[d][p];
        }

        solution.Reverse();
        return solution;
    }

    // The taken candidates, in their order, become the next level's tables: marked seen, with their parents, actions,
    // places and lines' best scores.
    private (int[] Parents, int[] Moves) KeepTaken(int taken)
    {
        var listed = _listed.AsSpan();
        var levelParents = new int[taken];
        var levelMoves = new int[taken];
        _nextAt.Clear();
        var size = 0;
        HugePages.Grow(ref _nextBest, taken);
        HugePages.Grow(ref _nextIdle, taken);
        for (var i = 0; i < taken; i++)
        {
            var (at, parent) = _candidates[(int)(_keys[i] & uint.MaxValue)];
            ref readonly var c = ref listed[at];
            context.Seen.Add(c.Hash);
            _nextAt.Add(size);
            size += c.Size;
            levelParents[i] = parent;
            levelMoves[i] = c.Move;
            _nextIdle[i] = Idle(c, _best[parent], _idle[parent]);
            _nextBest[i] = _nextIdle[i] == 0 ? c.Order : _best[parent];
        }

        (_best, _nextBest) = (_nextBest, _best);
        (_idle, _nextIdle) = (_nextIdle, _idle);
        HugePages.Grow(ref _next, size);
        return (levelParents, levelMoves);
    }

    // Each parent is loaded once for all its children that go on; each child keeps its place in the level, and is
    // listed while it is on the board, so that no table of the level is loaded again to list it. Only the tables the
    // next level's pass can reach before its node limit are listed. Answers the outcome when the search is stopped.
    private Outcome? MakeLevel(int[] levelParents, int[] levelMoves)
    {
        var board = context.Board;
        var taken = levelParents.Length;
        OrderByParent(levelParents, _levelAt.Count);
        HugePages.Grow(ref _nextInfo, taken * Board.Columns);
        StartListing(taken);
        var reachable = context.Options.MaxNodes - context.Expanded;
        var loaded = -1;
        for (var n = 0; n < taken; n++)
        {
            var i = _byParent[n];
            var parent = levelParents[i];

            // The children are written in their parents' order, scattered over the next level.
            if (n + PackAhead < taken)
            {
                var ahead = _byParent[n + PackAhead];
                CacheHint.Fetch(_next, _nextAt[ahead]);
                CacheHint.Fetch(_next, _nextAt[ahead] + 64);
                CacheHint.Fetch(_nextInfo, ahead * Board.Columns);
                CacheHint.Fetch(_nextInfo, (ahead * Board.Columns) + 5);
            }

            if ((n & 255) == 255 && context.Interrupted() is { } stop)
            {
                return stop;
            }

            if (parent != loaded)
            {
                board.Load(_level, _levelAt[parent], _levelInfo.AsSpan(parent * Board.Columns, Board.Columns));
                loaded = parent;
            }

            var undo = board.Make(levelMoves[i]);
            board.PackChild(
                undo,
                _next,
                _nextAt[i],
                _nextInfo.AsSpan(i * Board.Columns, Board.Columns),
                _level,
                _levelAt[parent],
                _levelInfo.AsSpan(parent * Board.Columns, Board.Columns));

            // A table past a win already found, or past the node limit, is never reached when the level is taken.
            if (i < reachable && i < _firstWin)
            {
                List(i);
            }

            board.Unmake(undo);
        }

        (_levelInfo, _nextInfo) = (_nextInfo, _levelInfo);
        (_level, _next) = (_next, _level);
        _levelAt.Clear();
        _levelAt.AddRange(_nextAt);
        return null;
    }

    private void StartListing(int tables)
    {
        _listed.Clear();
        HugePages.Grow(ref _listStart, tables);
        HugePages.Grow(ref _listCount, tables);
        HugePages.Grow(ref _listWin, tables);
        Array.Fill(_listWin, NoWin, 0, tables);
        Array.Clear(_listStart, 0, tables);
        Array.Clear(_listCount, 0, tables);
        _firstWin = int.MaxValue;
    }

    // Lists the children of the board's table, level table i, for the pass over the level.
    private void List(int i)
    {
        _listStart[i] = _listed.Count;
        if (context.AllChildren(_listed))
        {
            _listWin[i] = context.WinMove;
            _firstWin = Math.Min(_firstWin, i);
        }

        _listCount[i] = _listed.Count - _listStart[i];
    }

    // Lists the level's tables by parent, and in level order within one parent: a counting sort, since parents are few.
    private void OrderByParent(int[] parentOf, int parentCount)
    {
        HugePages.Grow(ref _byParent, parentOf.Length);
        HugePages.Grow(ref _parentStart, parentCount + 1);
        Array.Clear(_parentStart, 0, parentCount + 1);
        foreach (var parent in parentOf)
        {
            _parentStart[parent + 1]++;
        }

        for (var p = 1; p <= parentCount; p++)
        {
            _parentStart[p] += _parentStart[p - 1];
        }

        for (var i = 0; i < parentOf.Length; i++)
        {
            _byParent[_parentStart[parentOf[i]]++] = i;
        }
    }

    // Adds the best ChildLimit children of parent p as candidates, best first, the earlier one on equal scores.
    private void KeepBest(ReadOnlySpan<Child> children, int p)
    {
        HugePages.Grow(ref _top, ChildLimit);
        var kept = 0;
        for (var i = 0; i < children.Length; i++)
        {
            var c = children[i];
            if ((kept == ChildLimit && c.Order <= children[_top[kept - 1]].Order)
                || Idle(c, _best[p], _idle[p]) > IdleLimit || _levelSeen.Contains(c.Hash))
            {
                continue;
            }

            var at = kept < ChildLimit ? kept++ : kept - 1;
            while (at > 0 && children[_top[at - 1]].Order < c.Order)
            {
                _top[at] = _top[at - 1];
                at--;
            }

            _top[at] = i;
        }

        for (var k = 0; k < kept; k++)
        {
            ref readonly var c = ref children[_top[k]];
            if (_levelSeen.Add(c.Hash))
            {
                AddCandidate(c, _listStart[p] + _top[k], p);
            }
        }
    }

    private static int Idle(Child child, int best, int idle) =>
        child.Order > best || child.Move == MoveCode.Deal ? 0 : idle + 1;

    // A candidate, listed at `listed`: only its place is copied, and its key made, since most are not taken.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddCandidate(in Child child, int listed, int parent)
    {
        var n = _candidateCount;
        if (n == _candidates.Length)
        {
            HugePages.Grow(ref _candidates, n + 1);
            HugePages.Grow(ref _keys, n + 1);
        }

        var order = child.Order;
        _bestOrder = Math.Max(_bestOrder, order);
        _worstOrder = Math.Min(_worstOrder, order);
        _candidates[n] = (listed, parent);
        _keys[n] = (-(long)order << 32) | (uint)n;
        _candidateCount = n + 1;
    }
}
