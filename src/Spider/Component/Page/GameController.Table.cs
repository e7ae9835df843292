using Spider.Component.Element;
using Spider.Data;
using Spider.Table;

namespace Spider.Component.Page;

/// <summary>
/// The controller's lists as the rulebook (<see cref="Rules"/>) reads them. Every rule the controller applies is
/// asked there; this class only moves and animates the cards the answer names.
/// </summary>
public sealed partial class GameController
{
    // No column holds more cards than a game has.
    private const int MostInAColumn = DealRecord.CardCount;

    /// <summary>
    /// The whole table as plain data: every card with its face, the stock in dealing order, the runs removed and
    /// the rule on dealing onto empty columns. Cards lifted by the player are read back in the column they came from.
    /// </summary>
    public PlayPosition Position()
    {
        var columns = new PlayColumn[Rules.ColumnCount];
        for (var c = 0; c < columns.Length; c++)
        {
            IEnumerable<PokerCard> held = SelectedCardsList.Count > 0 && SelectedCardsList[0].cardcolumn == c ? SelectedCardsList : [];
            columns[c] = new PlayColumn([.. DealCardsTotalList[c].Concat(held).Select(card => card.AsPlayCard)]);
        }

        return new PlayPosition(
            columns,
            [.. washedCardsList.Select(card => card.AsPlayCard)],
            CollectionCardsList_1.Count / Rules.RunLength,
            Records.Settings.UnlimitedDealCard);
    }

    /// <summary>True when a press on the card would lift it with the cards below it.</summary>
    public bool CanLift(PokerCard card)
    {
        if (!card.Place.IsColumn)
        {
            return false;
        }

        var cards = DealCardsTotalList[card.cardcolumn];
        return Rules.CanLift(Read(cards, stackalloc PlayCard[cards.Count]), cards.IndexOf(card));
    }

    /// <summary>The index of the highest card of the column that can be lifted, or -1 when none can.</summary>
    public int LiftableFrom(int column)
    {
        var cards = Read(DealCardsTotalList[column], stackalloc PlayCard[DealCardsTotalList[column].Count]);
        var start = Rules.RunStart(cards);
        return Rules.CanLift(cards, start) ? start : -1;
    }

    /// <summary>True when the column ends in a complete run, King down to Ace.</summary>
    public static bool CompletesRun(List<PokerCard> column) => Rules.EndsInCompleteRun(Read(column, stackalloc PlayCard[column.Count]));

    // The column's exposed card lies face down, waiting to be turned.
    internal bool HasCardToTurn(int column) =>
        Place.Of(column).IsColumn && Rules.HasCardToTurn(Read(DealCardsTotalList[column], stackalloc PlayCard[DealCardsTotalList[column].Count]));

    /// <summary>The cards as the rules read them, written into <paramref name="buffer"/>, which must hold them all.</summary>
    internal static ReadOnlySpan<PlayCard> Read(List<PokerCard> cards, Span<PlayCard> buffer)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            buffer[i] = cards[i].AsPlayCard;
        }

        return buffer[..cards.Count];
    }
}
