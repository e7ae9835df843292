using System.Globalization;
using System.Text;
using Spider.Component.Element;

namespace Spider.Winnability;

/// <summary>A card as the solver sees it: every card is known to it, face down or not.</summary>
public readonly record struct PlayCard(Suit Suit, int Number)
{
    public override string ToString() => Number.ToString(CultureInfo.InvariantCulture) + Suit.ToString()[0];
}

/// <summary>One column: its cards from the top card (the first laid down) to the exposed one, the first <see cref="FaceDown"/> face down.</summary>
public sealed record PlayColumn(IReadOnlyList<PlayCard> Cards, int FaceDown);

/// <summary>
/// A table in play, with full information: the ten columns, the stock in its order (index 0 is the bottom; the
/// last ten are dealt next, the last one onto column 0), the runs already removed, and whether a row may be dealt
/// while a column is empty.
/// </summary>
public sealed record PlayPosition(IReadOnlyList<PlayColumn> Columns, IReadOnlyList<PlayCard> Stock, int RemovedRuns, bool AllowDealOnEmptyColumn)
{
    public const int ColumnCount = 10;

    /// <summary>The whole position in one line, face-down cards in brackets; two positions are the same table when these are equal.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var column in Columns)
        {
            for (var i = 0; i < column.Cards.Count; i++)
            {
                text.Append(i < column.FaceDown ? "[" + column.Cards[i] + "]" : column.Cards[i].ToString()).Append(' ');
            }

            text.Append("| ");
        }

        text.Append("stock ").AppendJoin(' ', Stock).Append(" | removed ").Append(RemovedRuns).Append(AllowDealOnEmptyColumn ? " | deal on empty" : "");
        return text.ToString();
    }
}
