namespace Spider.Solver;

/// <summary>
/// The search, in rounds of growing size. Each round first runs a depth-first search within a node budget, its child
/// order shaken a little more each round: its cost is heavy-tailed, and a fresh start often finds quickly what one
/// stuck line would take very long to leave. Then a beam search, which is what solves most of the harder (four-suit)
/// deals. A beam first stops at a fixed depth; when the main scoring fails, the round tries a few other scorings the
/// same way, and only then the main one without the cut.
/// </summary>
internal sealed class SearchRounds
{
    // A winning line is a few hundred actions; a beam that goes far deeper is wandering, and its time is better
    // spent on a beam that looks at the table another way.
    private const int BeamDepth = 500;

    // Past the proof, a beam without the cut still stops somewhere: a line of many thousand actions is a beam going
    // round in circles, and that time is better spent on the next round. The proof keeps its beams as they were.
    private const int LongBeamDepth = 5000;

    // In play a line that has not gained for this many actions is dropped from the beam (see BeamSearch.IdleLimit).
    private const int InPlayIdleLimit = 30;

    // Other scorings for the beam when the main one fails: the deals one scoring cannot solve, another often solves fast.
    private static readonly Func<SearchWeights, SearchWeights>[] BeamVariants =
    [
        w => w with { Suited = 30, Natural = 5, Break = 20 },
        w => w with { FaceDown = 40 },
    ];

    private readonly SearchContext _context;
    private readonly SearchWeights _baseWeights;
    private readonly DepthFirstSearch _dfs;
    private readonly BeamSearch _beam;
    private readonly MoveGenerator? _complete;

    /// <summary>
    /// Searches with <paramref name="generator"/>'s actions. When they run out before a win and <paramref name="complete"/>
    /// is given, the search goes on with every legal action, which can prove the table lost.
    /// </summary>
    public SearchRounds(TablePosition start, SolverOptions options, SearchWeights weights, MoveGenerator generator, MoveGenerator? complete = null)
    {
        _complete = complete;
        _context = new SearchContext(start, options, weights, generator);
        _baseWeights = weights;
        _dfs = new DepthFirstSearch(_context);
        _beam = new BeamSearch(_context);
        if (complete is not null)
        {
            _beam.IdleLimit = InPlayIdleLimit;
        }
    }

    public SolveResult Run()
    {
        var context = _context;
        if (context.Board.IsWon)
        {
            return Finish(true, [], null);
        }

        long budget = _baseWeights.FirstBudget;
        var width = _baseWeights.FirstWidth;
        for (var round = 0; ; round++)
        {
            context.Noise = round == 0 ? 0 : Math.Min(_baseWeights.NoiseStep * round, _baseWeights.NoiseMax);
            context.NoiseSalt = (ulong)round * 0x9E3779B97F4A7C15UL;
            context.Seen.Clear();
            var outcome = _dfs.Run(context.Expanded + budget);
            if (outcome == Outcome.Exhausted && !context.Seen.Lossy && !context.Generator.IsComplete && _complete is not null)
            {
                // Every table the usual actions reach is searched: what is left to look at is the actions they leave out.
                context.Generator = _complete;
                context.Seen.Clear();
                outcome = _dfs.Run(context.Expanded + budget);
            }

            if (outcome == Outcome.Won)
            {
                return Finish(true, _dfs.Solution(), null);
            }

            if (outcome == Outcome.Exhausted && !context.Seen.Lossy)
            {
                return context.Generator.IsComplete
                    ? Finish(false, [], "no solution: every table reachable was searched") with { ProvenLost = true }
                    : Finish(false, [], "no solution found: every position the search considers was searched");
            }

            List<SolverAction> solution = [];
            if (outcome is Outcome.Exhausted or Outcome.OverBudget)
            {
                (outcome, solution) = Beams(width);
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
                case Outcome.Cancelled:
                    return Finish(false, [], "cancelled");
            }

            budget = (long)(budget * _baseWeights.BudgetGrowth);
            width *= 2;
        }
    }

    private (Outcome Outcome, List<SolverAction> Solution) Beams(int width)
    {
        var deep = false;
        var (outcome, solution) = _beam.Run(width, BeamDepth, ref deep);
        var cut = deep;
        for (var v = 0; outcome == Outcome.Exhausted && v < BeamVariants.Length; v++)
        {
            _context.Weights = BeamVariants[v](_baseWeights);
            (outcome, solution) = _beam.Run(width, BeamDepth, ref deep);
            _context.Weights = _baseWeights;
        }

        if (outcome == Outcome.Exhausted && cut)
        {
            // Some deals do need the main beam's long line: run it again without the cut.
            (outcome, solution) = _beam.Run(width, _complete is null ? int.MaxValue : LongBeamDepth, ref deep);
        }

        if (outcome == Outcome.Exhausted && _complete is not null)
        {
            // The usual actions leave out moves a few deals need, such as part of a run onto an empty column. Every
            // empty column as a target as well would multiply the children of a table with several of them for little.
            var usual = _context.Generator;
            _context.Generator = CompleteMoves.FirstEmptyOnly;
            (outcome, solution) = _beam.Run(width, BeamDepth, ref deep);
            _context.Generator = usual;
        }

        return (outcome, solution);
    }

    private SolveResult Finish(bool solved, IReadOnlyList<SolverAction> solution, string? reason)
    {
        _context.Clock.Stop();
        return new SolveResult(solved, solution, _context.Expanded, _context.Clock.Elapsed, reason);
    }
}
