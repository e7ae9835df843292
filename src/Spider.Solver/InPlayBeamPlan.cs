namespace Spider.Solver;

/// <summary>
/// One beam of the in-play search's round: its scoring, its actions, and how it keeps its lines apart and moving.
/// Each scoring solves deals another cannot, and so does each setting of the limits: the deals left at the end of the
/// tail are the ones only some of these beams solve, and a round tries them all before it widens.
/// </summary>
internal readonly record struct InPlayBeamPlan(Func<SearchWeights, SearchWeights> Weights, bool FirstEmptyOnly, int IdleLimit, int ChildLimit)
{
    public static readonly InPlayBeamPlan[] Round =
    [
        new(w => w, false, 30, 4),
        new(w => w with { Suited = 30, Natural = 5, Break = 20 }, false, 15, 4),
        new(w => w with { FaceDown = 40 }, false, 30, 2),
        new(w => w with { Open = 15 }, false, 30, 4),

        // The usual actions leave out moves a few deals need, such as part of a run onto an empty column. Every
        // empty column as a target as well would multiply the children of a table with several of them for little.
        new(w => w, true, 30, 4),
    ];
}
