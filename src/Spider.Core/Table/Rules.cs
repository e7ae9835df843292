namespace Spider.Table;

/// <summary>
/// The rules of the table, each written once, over plain data: a column is a span of <see cref="PlayCard"/>s from
/// the card furthest from the player to the exposed one, a table a <see cref="PlayPosition"/>. Nothing here keeps
/// state or touches a card's view; the game controller animates what these decide, and the solver's moves are
/// tested against them. One file for each rule.
/// </summary>
public static partial class Rules
{
    public const int ColumnCount = 10;

    /// <summary>Cards in a row dealt from the stock: one for each column.</summary>
    public const int RowSize = ColumnCount;

    /// <summary>Cards in a complete run, King down to Ace.</summary>
    public const int RunLength = 13;

    /// <summary>Complete runs in a game: two packs of four suits, whatever the suit count.</summary>
    public const int RunCount = 8;

    /// <summary>Cards in a game.</summary>
    public const int CardCount = RunCount * RunLength;
}
