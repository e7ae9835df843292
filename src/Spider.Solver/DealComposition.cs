using Spider.Data;
using Spider.Table;

namespace Spider.Solver;

/// <summary>The cards of each mode (1 suit: 104 Spades; 2 suits: 52 Spades and 52 Hearts; 4 suits: 26 of each) and random deals of them.</summary>
public static class DealComposition
{
    public static readonly IReadOnlyList<int> Modes = [1, 2, 4];

    public static bool IsMode(int mode) => mode is 1 or 2 or 4;

    /// <summary>The suits of a mode, in the order the game uses them.</summary>
    public static IReadOnlyList<Suit> SuitsOf(int mode) => DealRecord.SuitsOf(mode);

    /// <summary>The mode's 104 cards in a fixed order.</summary>
    public static List<PokerCardsForRestart> Cards(int mode) => DealRecord.CardsOf(mode);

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
        return DealRecord.IsOfMode(entries, mode);
    }

    /// <summary>The mode whose cards the entries are, or null when they are no mode's.</summary>
    public static int? ModeOf(IReadOnlyCollection<PokerCardsForRestart> entries) => DealRecord.ModeOf(entries);
}
