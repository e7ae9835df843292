using System.Collections.Immutable;

namespace Spider.Table;

/// <summary>The table an allowed move leaves once it has come to rest.</summary>
public static partial class Rules
{
    /// <summary>
    /// The table after <paramref name="step"/>, once everything it sets off is done: the card it leaves exposed face
    /// down is turned, and a run it completes is removed, uncovering a card that is turned in turn. A row goes from
    /// the top of the stock onto the columns, the last card onto column 0, all face up.
    /// </summary>
    /// <exception cref="ArgumentException">The table does not allow the step.</exception>
    public static PlayPosition Make(PlayPosition position, PlayStep step)
    {
        if (!Allows(position, step))
        {
            throw new ArgumentException($"The table does not allow {step}.", nameof(step));
        }

        return step.Deal ? AfterRow(position) : AfterRun(position, step.From, step.StartIndex, step.To);
    }

    private static PlayPosition AfterRun(PlayPosition position, int from, int start, int to)
    {
        var columns = position.Columns.ToArray();
        var source = columns[from].Cards;
        var removed = position.RemovedRuns;
        columns[from] = new PlayColumn(Turn(source[..start]));
        columns[to] = new PlayColumn(Settle(columns[to].Cards.AddRange(source[start..]), ref removed));
        return position with { Columns = columns, RemovedRuns = removed };
    }

    private static PlayPosition AfterRow(PlayPosition position)
    {
        var columns = position.Columns.ToArray();
        var stock = position.Stock;
        var removed = position.RemovedRuns;
        for (var c = 0; c < ColumnCount; c++)
        {
            columns[c] = new PlayColumn(Settle(columns[c].Cards.Add(stock[stock.Count - 1 - c].Turned), ref removed));
        }

        return position with { Columns = columns, Stock = [.. stock.Take(stock.Count - RowSize)], RemovedRuns = removed };
    }

    // A complete run at the column's end leaves it, and the card it uncovers is turned.
    private static ImmutableArray<PlayCard> Settle(ImmutableArray<PlayCard> cards, ref int removed)
    {
        if (!EndsInCompleteRun(cards.AsSpan()))
        {
            return cards;
        }

        removed++;
        return Turn(cards[..^RunLength]);
    }

    private static ImmutableArray<PlayCard> Turn(ImmutableArray<PlayCard> cards) =>
        HasCardToTurn(cards.AsSpan()) ? cards.SetItem(cards.Length - 1, cards[^1].Turned) : cards;
}
