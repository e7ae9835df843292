namespace Spider.Table;

/// <summary>What can be lifted: the movable run at the bottom of a column, or its lower part.</summary>
public static partial class Rules
{
    /// <summary>True when <paramref name="lower"/> lies on <paramref name="upper"/> within one movable run: both face up, one suit, one lower.</summary>
    public static bool InSuit(PlayCard upper, PlayCard lower) =>
        upper.FaceUp && lower.FaceUp && upper.Suit == lower.Suit && upper.Number == lower.Number + 1;

    /// <summary>
    /// The index of the movable run's top card: the exposed card and, going up, every card that lies
    /// <see cref="InSuit"/> on the one below it. The exposed card's own index when only it is movable; -1 for an
    /// empty column.
    /// </summary>
    public static int RunStart(ReadOnlySpan<PlayCard> column)
    {
        var start = column.Length - 1;
        while (start > 0 && InSuit(column[start - 1], column[start]))
        {
            start--;
        }

        return start;
    }

    /// <summary>True when the card at <paramref name="index"/> may be lifted with the cards below it: all of them face up, within the movable run.</summary>
    public static bool CanLift(ReadOnlySpan<PlayCard> column, int index)
    {
        if (index < 0 || index >= column.Length || index < RunStart(column))
        {
            return false;
        }

        foreach (var card in column[index..])
        {
            if (!card.FaceUp)
            {
                return false;
            }
        }

        return true;
    }
}
