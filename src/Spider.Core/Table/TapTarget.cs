namespace Spider.Table;

/// <summary>Where a tapped run goes by itself when tap-to-move is on.</summary>
public static class TapTarget
{
    /// <summary>
    /// The column the run from <paramref name="start"/> of column <paramref name="from"/> goes to, or -1 when none
    /// takes it whole. Four passes over the other columns, in column order, the first that passes wins: a column whose
    /// exposed card is one higher and whose movable run is King-headed and of the run's suit; one whose exposed card is
    /// one higher and whose run is of the run's suit; one whose exposed card is one higher; an empty column.
    /// </summary>
    public static int For(PlayPosition position, int from, int start)
    {
        var top = position.Columns[from][start];
        for (var pass = 1; pass <= 4; pass++)
        {
            for (var c = 0; c < Rules.ColumnCount; c++)
            {
                if (c != from && Passes(pass, position.Columns[c].Span, top))
                {
                    return c;
                }
            }
        }

        return -1;
    }

    private static bool Passes(int pass, ReadOnlySpan<PlayCard> column, PlayCard top)
    {
        if (pass == 4)
        {
            return column.IsEmpty;
        }

        if (column.IsEmpty || column[^1] is not { FaceUp: true } exposed || exposed.Number != top.Number + 1)
        {
            return false;
        }

        var head = column[Rules.RunStart(column)];
        return pass switch
        {
            1 => head.Number == PlayCard.King && head.Suit == top.Suit,
            2 => head.Suit == top.Suit,
            _ => true,
        };
    }
}
