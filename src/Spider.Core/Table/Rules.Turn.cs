namespace Spider.Table;

/// <summary>Turning the card a move or a removal left exposed.</summary>
public static partial class Rules
{
    /// <summary>True when the column's exposed card lies face down: it is turned face up (and scores) as soon as it is left exposed.</summary>
    public static bool HasCardToTurn(ReadOnlySpan<PlayCard> column) => !column.IsEmpty && !column[^1].FaceUp;
}
