namespace Spider.Solver;

/// <summary>
/// The search, in rounds of growing size. Each round first runs a depth-first search within a node budget, its child
/// order shaken a little more each round: its cost is heavy-tailed, and a fresh start often finds quickly what one
/// stuck line would take very long to leave. Then a beam search, which is what solves most of the harder (four-suit)
/// deals. A beam first stops at a fixed depth; when the main scoring fails, the round tries a few other scorings the
/// same way, and only then the main one without the cut. In play the round's beams are those of
/// <see cref="InPlayBeamPlan.Round"/> instead.
/// </summary>
internal sealed class SearchRounds
{
    // A winning line is a few hundred actions; a beam that goes far deeper is wandering, and its time is better
    // spent on a beam that looks at the table another way.
    private const int BeamDepth = 500;

    // The proof's beams: other scorings for the beam when the main one fails: the deals one scoring cannot solve, another often solves fast.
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
                (outcome, solution) = _complete is null ? Beams(width) : InPlayBeams(width, round);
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

    // The proof's beams, kept as they were so that its recorded answers stay the same.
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
            (outcome, solution) = _beam.Run(width, int.MaxValue, ref deep);
        }

        return (outcome, solution);
    }

    // In play the beams drop lines that stop gaining and share each level among more parents, which the proof's do not.
    private (Outcome Outcome, List<SolverAction> Solution) InPlayBeams(int width, int round)
    {
        var usual = _context.Generator;
        var outcome = Outcome.Exhausted;
        List<SolverAction> solution = [];
        foreach (var plan in InPlayBeamPlan.Round)
        {
            _context.Weights = plan.Weights(_baseWeights);
            _context.Generator = plan.FirstEmptyOnly ? CompleteMoves.FirstEmptyOnly : usual;
            _beam.IdleLimit = plan.IdleLimit;

            // The first round's narrow beams solve most deals as they are; past it the beams are wide enough to share.
            _beam.ChildLimit = round == 0 ? int.MaxValue : plan.ChildLimit;
            var cut = false;
            (outcome, solution) = _beam.Run(width, BeamDepth, ref cut);
            if (outcome != Outcome.Exhausted)
            {
                break;
            }
        }

        _context.Weights = _baseWeights;
        _context.Generator = usual;
        return (outcome, solution);
    }

    private SolveResult Finish(bool solved, IReadOnlyList<SolverAction> solution, string? reason)
    {
        _context.Clock.Stop();
        return new SolveResult(solved, solution, _context.Expanded, _context.Clock.Elapsed, reason);
    }
}
