namespace Spider.Data;

/// <summary>The text form of a whole deal: the entries joined by "_", bottom of the stock first.</summary>
public static class DealRecord
{
    public const int CardCount = 104;

    public static string Write(IEnumerable<PokerCardsForRestart> entries) => string.Join("_", entries);

    /// <summary>Reads every piece of the record, in order. Throws <see cref="FormatException"/> for a piece that is not an entry.</summary>
    public static List<PokerCardsForRestart> Read(string text) =>
        text.Trim().Split('_').Select(PokerCardsForRestart.StringToPokerCardsForRestart).ToList();

    /// <summary>Reads the record, or gives null when any piece cannot be read; callers treat that as no record.</summary>
    public static List<PokerCardsForRestart>? TryRead(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return Read(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>True when the record can be dealt: exactly 104 entries, each a real card.</summary>
    public static bool IsDealable(IReadOnlyCollection<PokerCardsForRestart> entries) =>
        entries.Count == CardCount && entries.All(e => e.CardNumber is >= 1 and <= 13 && Enum.IsDefined(e.CardSuit));
}
