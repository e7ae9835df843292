namespace Spider.Table;

/// <summary>The moves a table allows, and whether any is left.</summary>
public static partial class Rules
{
    /// <summary>
    /// True when the table allows <paramref name="step"/>: a row when one may be dealt; a run when the cards from its
    /// start index can be lifted and land on the other column whole.
    /// </summary>
    public static bool Allows(PlayPosition position, PlayStep step) =>
        step.Deal ? CanDeal(position) : AllowsRun(position, step.From, step.StartIndex, step.To);

    /// <summary>Every move the table allows: by source column, start index and target column in turn, then a row.</summary>
    public static List<PlayStep> Moves(PlayPosition position)
    {
        var moves = new List<PlayStep>();
        for (var from = 0; from < ColumnCount; from++)
        {
            var cards = position.Columns[from].Span;
            for (var start = Math.Max(0, RunStart(cards)); start < cards.Length; start++)
            {
                for (var to = 0; to < ColumnCount; to++)
                {
                    if (AllowsRun(position, from, start, to))
                    {
                        moves.Add(PlayStep.Move(from, start, to));
                    }
                }
            }
        }

        if (CanDeal(position))
        {
            moves.Add(PlayStep.DealRow);
        }

        return moves;
    }

    /// <summary>True when nothing can be done on the table: no run can move and no row can be dealt. The game is then lost, unless it is won.</summary>
    public static bool NoMoveLeft(PlayPosition position) => Moves(position).Count == 0;

    private static bool AllowsRun(PlayPosition position, int from, int start, int to)
    {
        if (from == to || !Place.Of(from).IsColumn || !Place.Of(to).IsColumn)
        {
            return false;
        }

        var cards = position.Columns[from].Span;
        return CanLift(cards, start) && Landing(cards[start..], position.Columns[to].Span, whole: true) == 0;
    }
}
