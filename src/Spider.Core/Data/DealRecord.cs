using Spider.Table;

namespace Spider.Data;

/// <summary>The text form of a whole deal: the entries joined by "_", bottom of the stock first.</summary>
public static class DealRecord
{
    public const int CardCount = Table.Rules.CardCount;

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

    /// <summary>True when the record holds 104 entries, each a real card (whatever the mix).</summary>
    public static bool IsComplete(IReadOnlyCollection<PokerCardsForRestart> entries) =>
        entries.Count == CardCount && entries.All(e => e.CardNumber is >= 1 and <= 13 && Enum.IsDefined(e.CardSuit));

    /// <summary>
    /// True when the record can be dealt: exactly the 104 cards of one mode (1 suit: 104 Spades; 2 suits: 52
    /// Spades and 52 Hearts; 4 suits: 26 of each), in any order.
    /// </summary>
    public static bool IsDealable(IReadOnlyCollection<PokerCardsForRestart> entries) => ModeOf(entries) != null;

    /// <summary>The suits of a mode, in the order the game uses them.</summary>
    public static IReadOnlyList<Suit> SuitsOf(int mode) => mode switch
    {
        1 => [Suit.Spade],
        2 => [Suit.Spade, Suit.Heart],
        4 => [Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond],
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "A mode is 1, 2 or 4 suits."),
    };

    /// <summary>The mode's 104 cards in a fixed order: each suit's copies of Ace to King in turn.</summary>
    public static List<PokerCardsForRestart> CardsOf(int mode)
    {
        var suits = SuitsOf(mode);
        var copies = CardCount / 13 / suits.Count;
        var cards = new List<PokerCardsForRestart>(CardCount);
        foreach (var suit in suits)
        {
            for (var copy = 0; copy < copies; copy++)
            {
                for (var number = 1; number <= 13; number++)
                {
                    cards.Add(new PokerCardsForRestart { CardNumber = number, CardSuit = suit });
                }
            }
        }

        return cards;
    }

    /// <summary>True when the entries are exactly the cards of <paramref name="mode"/>, in any order.</summary>
    public static bool IsOfMode(IReadOnlyCollection<PokerCardsForRestart> entries, int mode)
    {
        if (mode is not (1 or 2 or 4) || entries.Count != CardCount)
        {
            return false;
        }

        var copies = CardCount / 13 / SuitsOf(mode).Count;
        var suits = SuitsOf(mode);
        return entries
            .GroupBy(e => (e.CardNumber, e.CardSuit))
            .All(g => g.Key.CardNumber is >= 1 and <= 13 && suits.Contains(g.Key.CardSuit) && g.Count() == copies)
            && entries.Select(e => (e.CardNumber, e.CardSuit)).Distinct().Count() == 13 * suits.Count;
    }

    /// <summary>The mode whose cards the entries are, or null when they are no mode's.</summary>
    public static int? ModeOf(IReadOnlyCollection<PokerCardsForRestart> entries)
    {
        foreach (var mode in new[] { 1, 2, 4 })
        {
            if (IsOfMode(entries, mode))
            {
                return mode;
            }
        }

        return null;
    }
}
