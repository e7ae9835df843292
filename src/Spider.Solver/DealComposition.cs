using Spider.Component.Element;
using Spider.Data;

namespace Spider.Solver;

/// <summary>The cards of each mode (1 suit: 104 Spades; 2 suits: 52 Spades and 52 Hearts; 4 suits: 26 of each) and random deals of them.</summary>
public static class DealComposition
{
    public static readonly IReadOnlyList<int> Modes = [1, 2, 4];

    public static bool IsMode(int mode) => mode is 1 or 2 or 4;

    /// <summary>The suits of a mode, in the order the game uses them.</summary>
    public static IReadOnlyList<Suit> SuitsOf(int mode) => mode switch
    {
        1 => [Suit.Spade],
        2 => [Suit.Spade, Suit.Heart],
        4 => [Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond],
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "A mode is 1, 2 or 4 suits."),
    };

    /// <summary>The mode's 104 cards in a fixed order.</summary>
    public static List<PokerCardsForRestart> Cards(int mode)
    {
        var suits = SuitsOf(mode);
        var copies = DealRecord.CardCount / 13 / suits.Count;
        var cards = new List<PokerCardsForRestart>(DealRecord.CardCount);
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

    /// <summary>A uniform (Fisher–Yates) shuffle of the mode's cards.</summary>
    public static List<PokerCardsForRestart> Shuffle(int mode, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var cards = Cards(mode);
        for (var i = cards.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }

        return cards;
    }

    /// <summary>True when the entries are exactly the mode's cards, in any order.</summary>
    public static bool Matches(IReadOnlyCollection<PokerCardsForRestart> entries, int mode)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (!IsMode(mode) || entries.Count != DealRecord.CardCount)
        {
            return false;
        }

        var expected = Count(Cards(mode));
        var actual = Count(entries);
        return expected.Count == actual.Count && expected.All(p => actual.TryGetValue(p.Key, out var n) && n == p.Value);
    }

    /// <summary>The mode whose cards the entries are, or null when they are no mode's.</summary>
    public static int? ModeOf(IReadOnlyCollection<PokerCardsForRestart> entries) =>
        Modes.Where(m => Matches(entries, m)).Cast<int?>().FirstOrDefault();

    private static Dictionary<(int, Suit), int> Count(IEnumerable<PokerCardsForRestart> entries)
    {
        var counts = new Dictionary<(int, Suit), int>();
        foreach (var e in entries)
        {
            var key = (e.CardNumber, e.CardSuit);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return counts;
    }
}
