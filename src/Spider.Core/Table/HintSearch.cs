namespace Spider.Table;

/// <summary>
/// The moves a hint offers: at most one for each column's movable run, in column order; failing that, the first
/// empty column; failing that, a row while the stock holds cards. Stopped at its first find, it tells whether the
/// player has anything useful left to do.
/// </summary>
public static class HintSearch
{
    /// <summary>
    /// Runs the search. <see cref="HintFinds.Found"/> is set by any find; with <paramref name="stopAtFirst"/> the search
    /// ends there, and an empty column or the stock is found without being listed.
    /// </summary>
    public static HintFinds Find(PlayPosition position, bool stopAtFirst)
    {
        var hints = new List<TableHint>();
        for (var c = 0; c < Rules.ColumnCount; c++)
        {
            if (position.Columns[c].Count > 0 && ForRun(position, c) is { } hint)
            {
                hints.Add(hint);
                if (stopAtFirst)
                {
                    return new HintFinds(true, hints);
                }
            }
        }

        if (hints.Count > 0)
        {
            return new HintFinds(true, hints);
        }

        for (var empty = 0; empty < Rules.ColumnCount; empty++)
        {
            if (position.Columns[empty].Count == 0)
            {
                return new HintFinds(true, stopAtFirst ? hints : [TableHint.IntoEmptyColumn(empty)]);
            }
        }

        return position.Stock.Count > 0 ? new HintFinds(true, stopAtFirst ? hints : [TableHint.DealRow]) : new HintFinds(false, hints);
    }

    /// <summary>
    /// A destination for the movable run of column <paramref name="from"/>, in four passes over the other columns, or
    /// null. The passes, first find wins: the run's lower part completes a King-to-Ace run of its suit there; the run
    /// joins a King-headed run of its suit; it joins a run of its suit; it goes onto a card one higher of any suit.
    /// </summary>
    public static TableHint? ForRun(PlayPosition position, int from)
    {
        var source = position.Columns[from].Span;
        if (source.IsEmpty)
        {
            return null;
        }

        var m = Rules.RunStart(source);
        var top = source[m];
        var v = top.Number;
        var endsInAce = source[^1].Number == PlayCard.Ace;
        for (var pass = 1; pass <= 4; pass++)
        {
            for (var d = 0; d < Rules.ColumnCount; d++)
            {
                var dest = position.Columns[d].Span;
                if (d == from || dest.IsEmpty || !dest[^1].FaceUp)
                {
                    continue;
                }

                var h = dest[Rules.RunStart(dest)];
                var b = dest[^1].Number;
                var start = pass switch
                {
                    1 when h.Suit == top.Suit && endsInAce && h.Number == PlayCard.King && b - 1 < v => m + v - b + 1,
                    2 when h.Suit == top.Suit && h.Number == PlayCard.King && b == v + 1 => m,
                    3 when h.Suit == top.Suit && b == v + 1 => m,
                    4 when b == v + 1 => m,
                    _ => -1,
                };
                if (start >= 0)
                {
                    return TableHint.Move(from, start, d);
                }
            }
        }

        return null;
    }
}

/// <summary>What a hint search found: whether anything, and the hints it lists.</summary>
public sealed record HintFinds(bool Found, IReadOnlyList<TableHint> Hints);
