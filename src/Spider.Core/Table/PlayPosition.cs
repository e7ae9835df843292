using System.Text;

namespace Spider.Table;

/// <summary>
/// A table in play, as plain data with every card known: the ten columns, the stock in its order (index 0 is the
/// bottom; the last ten are dealt next, the last one onto column 0), the number of runs removed, and whether a row
/// may be dealt while a column is empty.
/// </summary>
public sealed record PlayPosition(IReadOnlyList<PlayColumn> Columns, IReadOnlyList<PlayCard> Stock, int RemovedRuns, bool AllowDealOnEmptyColumn)
{
    /// <summary>The whole position in one line, face-down cards in brackets; two positions are the same table when these are equal.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var column in Columns)
        {
            foreach (var card in column.Cards)
            {
                text.Append(card.FaceUp ? card.ToString() : "[" + card + "]").Append(' ');
            }

            text.Append("| ");
        }

        text.Append("stock ").AppendJoin(' ', Stock).Append(" | removed ").Append(RemovedRuns).Append(AllowDealOnEmptyColumn ? " | deal on empty" : "");
        return text.ToString();
    }
}
