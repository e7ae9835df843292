using System.Diagnostics;

namespace Spider.Solver;

/// <summary>
/// The search, in rounds of growing size. Each round first runs a depth-first search (best-scored child first,
/// with a table of seen states) within a node budget, its child order shaken a little more each round: its cost is
/// heavy-tailed, and a fresh start often finds quickly what one stuck line would take very long to leave.
/// Then a beam search, which keeps the best tables of each depth and so cannot sink all its effort into one
/// early mistake; it is what solves most of the harder (four-suit) deals. A beam first stops at a fixed depth; when the
/// main scoring fails, the round tries a few other scorings the same way, and only then the main one without the cut.
/// A packed table is: [0] rows left in the stock, [1] runs removed, [2..11] column lengths,
/// [12..21] face-down counts, then the cards of columns 0..9 in order, each top card first.
/// </summary>
internal sealed class SpiderSearch
{
    private const int StockAt = 0;
    private const int RemovedAt = 1;
    private const int LenAt = 2;
    private const int DownAt = 12;
    private const int CardsAt = 22;
    private const int Columns = TablePosition.ColumnCount;
    private const int RunLength = 13;
    private const int DealCode = -1;
    private const int ChildOverheadBytes = 64;

    // A winning line is a few hundred actions; a beam that goes far deeper is wandering, and its time is better
    // spent on a beam that looks at the table another way.
    private const int BeamDepth = 500;

    private static readonly ulong[] CardKeys = MakeKeys(128 * Cards.CodeCount, 0x5EED_0001);
    private static readonly ulong[] DownKeys = MakeKeys(128, 0x5EED_0002);
    private static readonly ulong[] ColumnSalt = MakeKeys(Columns, 0x5EED_0003);
    private static readonly ulong[] StockKeys = MakeKeys(16, 0x5EED_0004);

    // Other scorings for the beam when the main one fails: the deals one scoring cannot solve, another often solves fast.
    private static readonly Func<SearchWeights, SearchWeights>[] BeamVariants =
    [
        w => w with { Suited = 30, Natural = 5, Break = 20 },
        w => w with { FaceDown = 40 },
    ];

    private readonly byte[] _root;
    private readonly byte[] _stock;
    private readonly SolverOptions _options;
    private readonly SearchWeights _baseWeights;
    private readonly SeenTable _seen;
    private readonly Stopwatch _clock = new();
    private SearchWeights _weights;
    private readonly List<Frame> _path = [];
    private readonly List<Child> _children = [];

    private readonly int[] _len = new int[Columns];
    private readonly int[] _down = new int[Columns];
    private readonly int[] _off = new int[Columns];
    private readonly int[] _runStart = new int[Columns];
    private readonly byte[] _scratch = new byte[CardsAt + 128];

    private long _pathBytes;
    private int _noise;
    private ulong _noiseSalt;
    private bool _won;
    private bool _beam;
    private int _winMove;

    public SpiderSearch(TablePosition start, SolverOptions options, SearchWeights weights)
    {
        _options = options;
        _weights = weights;
        _baseWeights = weights;
        _stock = [.. start.Stock];
        var total = start.Columns.Sum(c => c.Count);
        var root = new byte[CardsAt + total];
        root[StockAt] = (byte)(start.Stock.Count / TablePosition.RowSize);
        root[RemovedAt] = (byte)start.RemovedRuns;
        var at = CardsAt;
        for (var c = 0; c < Columns; c++)
        {
            root[LenAt + c] = (byte)start.Columns[c].Count;
            root[DownAt + c] = (byte)start.FaceDown[c];
            foreach (var card in start.Columns[c])
            {
                root[at++] = card;
            }
        }

        _root = root;
        _seen = new SeenTable(options.MaxMemoryBytes / 2);
    }

    public long Expanded { get; private set; }

    public SolveResult Run()
    {
        _clock.Start();
        if (IsWon(_root, _root.Length))
        {
            return Finish(true, [], null);
        }

        var limitTicks = (long)(_options.TimeLimitSeconds * Stopwatch.Frequency);
        long budget = _weights.FirstBudget;
        var width = _weights.FirstWidth;
        for (var round = 0; ; round++)
        {
            _noise = round == 0 ? 0 : Math.Min(_weights.NoiseStep * round, _weights.NoiseMax);
            _noiseSalt = (ulong)round * 0x9E3779B97F4A7C15UL;
            _seen.Clear();
            var outcome = Dfs(Expanded + budget, limitTicks);
            if (outcome == Outcome.Won)
            {
                return Finish(true, Solution(), null);
            }

            if (outcome == Outcome.Exhausted && !_seen.Lossy)
            {
                return Finish(false, [], "no solution found: every position the search considers was searched");
            }

            List<SolverAction> solution = [];
            if (outcome is Outcome.Exhausted or Outcome.OverBudget)
            {
                var deep = false;
                (outcome, solution) = Beam(width, BeamDepth, limitTicks, ref deep);
                var cut = deep;
                for (var v = 0; outcome == Outcome.Exhausted && v < BeamVariants.Length; v++)
                {
                    _weights = BeamVariants[v](_baseWeights);
                    (outcome, solution) = Beam(width, BeamDepth, limitTicks, ref deep);
                    _weights = _baseWeights;
                }

                if (outcome == Outcome.Exhausted && cut)
                {
                    // Some deals do need the main beam's long line: run it again without the cut.
                    (outcome, solution) = Beam(width, int.MaxValue, limitTicks, ref deep);
                }
            }

            switch (outcome)
            {
                case Outcome.Won:
                    return Finish(true, solution, null);
                case Outcome.OutOfTime:
                    return Finish(false, [], "not solved within the time limit");
                case Outcome.OutOfMemory:
                    return Finish(false, [], "not solved within the memory limit");
                case Outcome.OutOfNodes:
                    return Finish(false, [], "not solved within the node limit");
            }

            budget = (long)(budget * _weights.BudgetGrowth);
            width *= 2;
        }
    }

    private enum Outcome
    {
        Won,
        Exhausted,
        OverBudget,
        OutOfTime,
        OutOfMemory,
        OutOfNodes,
    }

    private Outcome Dfs(long budgetEnd, long limitTicks)
    {
        _path.Clear();
        _pathBytes = 0;
        _won = false;
        var (rootHash, _) = Evaluate(_root, _root.Length);
        _seen.Add(rootHash);
        Push(_root);
        if (_won)
        {
            return Outcome.Won;
        }

        while (_path.Count > 0)
        {
            var frame = _path[^1];
            if (frame.Next == frame.Children.Length)
            {
                _pathBytes -= frame.Bytes;
                _path.RemoveAt(_path.Count - 1);
                continue;
            }

            if (Expanded >= _options.MaxNodes)
            {
                return Outcome.OutOfNodes;
            }

            if (Expanded >= budgetEnd)
            {
                return Outcome.OverBudget;
            }

            if ((Expanded & 255) == 0)
            {
                if (_clock.ElapsedTicks > limitTicks)
                {
                    return Outcome.OutOfTime;
                }

                if (_pathBytes + _seen.Bytes > _options.MaxMemoryBytes)
                {
                    return Outcome.OutOfMemory;
                }
            }

            var child = frame.Children[frame.Next++];
            Expanded++;
            Push(child.State);
            if (_won)
            {
                return Outcome.Won;
            }
        }

        return Outcome.Exhausted;
    }

    /// <summary>
    /// Beam search: every level keeps the <paramref name="width"/> best new tables one action deeper.
    /// It cannot back up, but it never sinks its whole effort into one early mistake the way a depth-first line can.
    /// Past <paramref name="maxDepth"/> levels it gives up and sets <paramref name="cut"/>; it clears it when it runs out of new tables.
    /// </summary>
    private (Outcome Outcome, List<SolverAction> Solution) Beam(int width, int maxDepth, long limitTicks, ref bool cut)
    {
        _beam = true;
        _won = false;
        _seen.Clear();
        var (rootHash, _) = Evaluate(_root, _root.Length);
        _seen.Add(rootHash);
        var level = new List<byte[]> { _root };
        var parents = new List<int[]> { Array.Empty<int>() };
        var moves = new List<int[]> { Array.Empty<int>() };
        var candidates = new List<(Child Child, int Parent)>();
        var levelSeen = new HashSet<ulong>();
        long historyBytes = 0;
        try
        {
            while (true)
            {
                if (parents.Count > maxDepth)
                {
                    cut = true;
                    return (Outcome.Exhausted, []);
                }

                candidates.Clear();
                levelSeen.Clear();
                for (var p = 0; p < level.Count; p++)
                {
                    if (Expanded >= _options.MaxNodes)
                    {
                        return (Outcome.OutOfNodes, []);
                    }

                    if ((Expanded & 255) == 0)
                    {
                        if (_clock.ElapsedTicks > limitTicks)
                        {
                            return (Outcome.OutOfTime, []);
                        }

                        if (_seen.Bytes + historyBytes + ((long)candidates.Count * (ChildOverheadBytes + 128)) > _options.MaxMemoryBytes)
                        {
                            return (Outcome.OutOfMemory, []);
                        }
                    }

                    Expanded++;
                    _children.Clear();
                    Expand(level[p]);
                    if (_won)
                    {
                        var solution = new List<SolverAction> { Action(_winMove) };
                        for (var d = parents.Count - 1; d > 0; d--)
                        {
                            solution.Add(Action(moves[d][p]));
                            p = parents[d][p];
                        }

                        solution.Reverse();
                        return (Outcome.Won, solution);
                    }

                    foreach (var c in _children)
                    {
                        if (levelSeen.Add(c.Hash))
                        {
                            candidates.Add((c, p));
                        }
                    }
                }

                if (candidates.Count == 0)
                {
                    cut = false;
                    return (Outcome.Exhausted, []);
                }

                // Stable: equal scores keep generation order, so the search is deterministic.
                var order = Enumerable.Range(0, candidates.Count)
                    .OrderByDescending(i => candidates[i].Child.Order)
                    .ThenBy(i => i)
                    .Take(width)
                    .ToArray();
                level = new List<byte[]>(order.Length);
                var levelParents = new int[order.Length];
                var levelMoves = new int[order.Length];
                for (var i = 0; i < order.Length; i++)
                {
                    var (c, parent) = candidates[order[i]];
                    _seen.Add(c.Hash);
                    level.Add(c.State);
                    levelParents[i] = parent;
                    levelMoves[i] = c.Move;
                }

                parents.Add(levelParents);
                moves.Add(levelMoves);
                historyBytes += (long)order.Length * (2 * sizeof(int));
            }
        }
        finally
        {
            _beam = false;
        }
    }

    /// <summary>Generates the children of a table not seen before, best first, as a new frame on the path.</summary>
    private void Push(byte[] state)
    {
        _children.Clear();
        Expand(state);
        if (_won)
        {
            return;
        }

        _children.Sort(static (a, b) => b.Order.CompareTo(a.Order));
        var children = _children.ToArray();
        long bytes = 0;
        foreach (var c in children)
        {
            bytes += c.State.Length + ChildOverheadBytes;
        }

        _path.Add(new Frame(children, bytes));
        _pathBytes += bytes;
    }

    private List<SolverAction> Solution()
    {
        var actions = new List<SolverAction>();
        foreach (var frame in _path)
        {
            actions.Add(Action(frame.Children[frame.Next - 1].Move));
        }

        actions.Add(Action(_winMove));
        return actions;
    }

    private static SolverAction Action(int code) =>
        code == DealCode ? new DealRow() : new MoveRun(code & 15, (code >> 8) & 127, (code >> 4) & 15);

    private SolveResult Finish(bool solved, IReadOnlyList<SolverAction> solution, string? reason)
    {
        _clock.Stop();
        return new SolveResult(solved, solution, Expanded, _clock.Elapsed, reason);
    }

    private static bool IsWon(byte[] state, int length) => length == CardsAt && state[StockAt] == 0;

    private sealed class Frame(Child[] children, long bytes)
    {
        public Child[] Children { get; } = children;

        public long Bytes { get; } = bytes;

        public int Next { get; set; }
    }

    private readonly record struct Child(byte[] State, int Move, int Order, ulong Hash);

    private void Expand(byte[] state)
    {

        var at = CardsAt;
        var firstEmpty = -1;
        for (var c = 0; c < Columns; c++)
        {
            var len = state[LenAt + c];
            var down = state[DownAt + c];
            _len[c] = len;
            _down[c] = down;
            _off[c] = at;
            if (len == 0)
            {
                _runStart[c] = 0;
                if (firstEmpty < 0)
                {
                    firstEmpty = c;
                }
            }
            else
            {
                var k = len - 1;
                while (k > down && Cards.Follows(state[at + k - 1], state[at + k]))
                {
                    k--;
                }

                _runStart[c] = k;
            }

            at += len;
        }

        for (var s = 0; s < Columns; s++)
        {
            var n = _len[s];
            if (n == 0)
            {
                continue;
            }

            var o = _off[s];
            var k = _runStart[s];
            var low = Cards.Number(state[o + n - 1]);
            var high = Cards.Number(state[o + k]);
            var suit = Cards.Suit(state[o + k]);
            var onNaturalParent = k > _down[s] && Cards.Number(state[o + k - 1]) == high + 1;
            for (var t = 0; t < Columns; t++)
            {
                if (t == s || _len[t] == 0)
                {
                    continue;
                }

                var exposed = state[_off[t] + _len[t] - 1];
                var need = Cards.Number(exposed) - 1;
                if (need < low || need > high)
                {
                    continue;
                }

                var j = n - 1 - (need - low);
                var sameSuit = Cards.Suit(exposed) == suit;
                if (j > k)
                {
                    // Splitting a same-suit run is worth it only when the part moved joins a longer run of its suit there,
                    // which also makes the move impossible to undo the same way.
                    if (!sameSuit || Cards.Number(state[_off[t] + _runStart[t]]) <= high)
                    {
                        continue;
                    }
                }
                else if (onNaturalParent && !sameSuit && !SidewaysUseful(state, s, t, k))
                {
                    continue;
                }

                EmitMove(state, s, j, t);
                if (_won)
                {
                    return;
                }
            }

            if (firstEmpty >= 0 && k > 0)
            {
                EmitMove(state, s, k, firstEmpty);
                if (_won)
                {
                    return;
                }
            }
        }

        if (state[StockAt] > 0 && (firstEmpty < 0 || _options.AllowDealOnEmptyColumn))
        {
            EmitDeal(state);
        }
    }

    /// <summary>
    /// A run that moves from a one-higher card of another suit onto a card of a third suit gains nothing by itself;
    /// it is worth trying only when the card it uncovers can then take a run of its own suit, or move onto its own suit.
    /// </summary>
    private bool SidewaysUseful(byte[] state, int s, int t, int k)
    {
        var uncovered = state[_off[s] + k - 1];
        var number = Cards.Number(uncovered);
        var suit = Cards.Suit(uncovered);
        for (var u = 0; u < Columns; u++)
        {
            if (u == s || u == t || _len[u] == 0)
            {
                continue;
            }

            var o = _off[u];
            var top = state[o + _runStart[u]];
            if (Cards.Suit(top) == suit && Cards.Number(top) >= number - 1 && Cards.Number(state[o + _len[u] - 1]) <= number - 1)
            {
                return true;
            }

            if (state[o + _len[u] - 1] == uncovered + 1)
            {
                return true;
            }
        }

        return false;
    }

    private void EmitMove(byte[] state, int s, int j, int t)
    {
        var child = _scratch;
        Array.Copy(state, child, CardsAt);
        var moved = _len[s] - j;
        var at = CardsAt;
        for (var c = 0; c < Columns; c++)
        {
            var len = _len[c];
            var o = _off[c];
            if (c == s)
            {
                Array.Copy(state, o, child, at, j);
                at += j;
                child[LenAt + c] = (byte)j;
                if (j > 0 && _down[c] == j)
                {
                    child[DownAt + c] = (byte)(j - 1);
                }
            }
            else if (c == t)
            {
                Array.Copy(state, o, child, at, len);
                Array.Copy(state, _off[s] + j, child, at + len, moved);
                at += SettleColumn(child, c, at, len + moved);
            }
            else
            {
                Array.Copy(state, o, child, at, len);
                at += len;
            }
        }

        Offer((j << 8) | (t << 4) | s, child, at);
    }

    // A column that has just grown to newLen cards at start: a completed run at its bottom leaves at once and the
    // card it uncovers turns. Returns the column's length after that.
    private int SettleColumn(byte[] child, int c, int start, int newLen)
    {
        if (CompletesRun(child, start, newLen, _down[c]))
        {
            newLen -= RunLength;
            child[RemovedAt]++;
            if (newLen > 0 && _down[c] == newLen)
            {
                child[DownAt + c] = (byte)(newLen - 1);
            }
        }

        child[LenAt + c] = (byte)newLen;
        return newLen;
    }

    private void EmitDeal(byte[] state)
    {
        var child = _scratch;
        Array.Copy(state, child, CardsAt);
        var rows = state[StockAt];
        child[StockAt] = (byte)(rows - 1);
        var top = (rows * TablePosition.RowSize) - 1;
        var at = CardsAt;
        for (var c = 0; c < Columns; c++)
        {
            var len = _len[c];
            Array.Copy(state, _off[c], child, at, len);
            child[at + len] = _stock[top - c];
            at += SettleColumn(child, c, at, len + 1);
        }

        Offer(DealCode, child, at);
    }

    private static bool CompletesRun(byte[] cards, int start, int len, int down)
    {
        if (len < RunLength || len - RunLength < down)
        {
            return false;
        }

        var last = start + len - 1;
        if (Cards.Number(cards[last]) != Cards.Ace)
        {
            return false;
        }

        for (var i = last; i > last - RunLength + 1; i--)
        {
            if (!Cards.Follows(cards[i - 1], cards[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Offer(int move, byte[] child, int length)
    {
        if (IsWon(child, length))
        {
            _won = true;
            _winMove = move;
            return;
        }

        var (hash, score) = Evaluate(child, length);
        if (_beam ? _seen.Contains(hash) : !_seen.Add(hash))
        {
            return;
        }

        if (_noise > 0)
        {
            score += (int)(Mix(hash ^ _noiseSalt) % (ulong)_noise);
        }

        _children.Add(new Child(child[..length], move, score, hash));
    }

    private (ulong Hash, int Score) Evaluate(byte[] state, int length)
    {
        var w = _weights;
        var rows = state[StockAt];
        var hash = StockKeys[rows];
        var faceDown = 0;
        var empty = 0;
        var suited = 0;
        var natural = 0;
        var breaks = 0;
        var at = CardsAt;
        for (var c = 0; c < Columns; c++)
        {
            var len = state[LenAt + c];
            var down = state[DownAt + c];
            var columnHash = DownKeys[down];
            for (var i = 0; i < len; i++)
            {
                var card = state[at + i];
                columnHash ^= CardKeys[(i << 6) | card];
                if (i > down)
                {
                    var above = state[at + i - 1];
                    if (Cards.Follows(above, card))
                    {
                        suited++;
                    }
                    else if (Cards.Number(above) == Cards.Number(card) + 1)
                    {
                        natural++;
                    }
                    else
                    {
                        breaks++;
                    }
                }
            }

            faceDown += down;
            if (len == 0)
            {
                empty++;
            }

            // With the stock empty, columns are interchangeable; before that each column gets its own dealt cards.
            hash += Mix(rows == 0 ? columnHash : columnHash ^ ColumnSalt[c]);
            at += len;
        }

        var score = (state[RemovedAt] * w.Removed) - (faceDown * w.FaceDown) + (empty * w.Empty)
            + (suited * w.Suited) + (natural * w.Natural) - (breaks * w.Break) + (rows * w.StockRow);
        Debug.Assert(at == length);
        return (hash, score);
    }

    private static ulong Mix(ulong x)
    {
        x ^= x >> 30;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return x;
    }

    private static ulong[] MakeKeys(int count, ulong seed)
    {
        var keys = new ulong[count];
        var x = seed;
        for (var i = 0; i < count; i++)
        {
            x += 0x9E3779B97F4A7C15UL;
            keys[i] = Mix(x);
        }

        return keys;
    }
}

/// <summary>Weights of the position score that orders the search, and the sizes of its rounds.</summary>
internal readonly record struct SearchWeights(
    int Removed,
    int FaceDown,
    int Empty,
    int Suited,
    int Natural,
    int Break,
    int StockRow,
    int FirstBudget,
    double BudgetGrowth,
    int NoiseStep,
    int NoiseMax,
    int FirstWidth)
{
    public static SearchWeights Default => new(
        Removed: 300,
        FaceDown: 20,
        Empty: 30,
        Suited: 20,
        Natural: 2,
        Break: 12,
        StockRow: 0,
        FirstBudget: 20000,
        BudgetGrowth: 1.5,
        NoiseStep: 10,
        NoiseMax: 40,
        FirstWidth: 100);
}
