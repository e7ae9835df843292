using System.Globalization;
using Spider.Table;

namespace Spider.Data;

/// <summary>
/// A deal's number names its deal: the mode's 104 cards shuffled by <see cref="StableRandom"/> seeded from the type
/// and the number alone. Every deal server, the delivered files (file r of a mode is number r + 1) and the game
/// itself give the same deal for the same number, now and after any upgrade.
/// </summary>
public static class NumberedDeal
{
    /// <summary>
    /// The generator's fixed salt. It was chosen so that the numbers of the delivered files (1 to 6, 1 to 10 and 1)
    /// are all proven winnable; changing it renames every deal a player has ever been shown.
    /// </summary>
    public const ulong Salt = 0x5D1E_DEA1_0000_0000UL;

    /// <summary>The highest number: the game shows deal numbers in ten digits.</summary>
    public const long MaxNumber = 9_999_999_999L;

    /// <summary>The deal server's type codes: 1 and 2 suits, and 3 for four suits.</summary>
    public static bool IsType(int type) => type is 1 or 2 or 3;

    /// <summary>The suit mode of a type code (four suits are type 3).</summary>
    public static int ModeOfType(int type) => type switch
    {
        1 => 1,
        2 => 2,
        3 => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A type is 1, 2 or 3."),
    };

    public static bool IsNumber(long number) => number is >= 1 and <= MaxNumber;

    /// <summary>The deal record of the number (entry 0 the bottom of the stock, as the game's own shuffle writes it).</summary>
    public static List<PokerCardsForRestart> Deal(int type, long number)
    {
        Span<byte> cards = stackalloc byte[DealRecord.CardCount];
        Shuffle(type, number, cards);
        var deal = new List<PokerCardsForRestart>(DealRecord.CardCount);
        foreach (var card in cards)
        {
            deal.Add(new PokerCardsForRestart { CardNumber = CardNumber(card), CardSuit = CardSuit(card) });
        }

        return deal;
    }

    /// <summary>
    /// The same deal in compact form, for a server writing many: each entry one byte, the suit's value times 16
    /// plus the card's number (see <see cref="CardNumber"/> and <see cref="CardSuit"/>).
    /// </summary>
    public static void Shuffle(int type, long number, Span<byte> cards)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, MaxNumber);
        if (cards.Length != DealRecord.CardCount)
        {
            throw new ArgumentException($"A deal has {DealRecord.CardCount} cards.", nameof(cards));
        }

        Unshuffled(type, cards);
        var random = new StableRandom(StableRandom.Mix(StableRandom.Mix(Salt ^ (ulong)type) ^ (ulong)number));
        for (var i = cards.Length - 1; i > 0; i--)
        {
            var j = (int)random.NextBelow((ulong)i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }

    public static int CardNumber(byte card) => card & 15;

    public static Suit CardSuit(byte card) => (Suit)(card >> 4);

    /// <summary>The name a deal server gives the number: ten digits, as the game shows delivered deals, and ".json".</summary>
    public static string Name(long number) => number.ToString("D10", CultureInfo.InvariantCulture) + ".json";

    /// <summary>Reads a deal's name or shown number: 1 to 10 digits (leading zeros allowed), optionally followed by ".json".</summary>
    public static bool TryParseName(ReadOnlySpan<char> text, out long number)
    {
        number = 0;
        if (text.EndsWith(".json", StringComparison.Ordinal))
        {
            text = text[..^5];
        }

        if (text.Length is 0 or > 10)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }

            number = (number * 10) + (c - '0');
        }

        return IsNumber(number);
    }

    // The generator's own order, fixed here: the order the game creates cards in may change, a deal number may not.
    private static void Unshuffled(int type, Span<byte> cards)
    {
        Suit[] runs = type switch
        {
            1 => [Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade],
            2 => [Suit.Spade, Suit.Spade, Suit.Spade, Suit.Spade, Suit.Heart, Suit.Heart, Suit.Heart, Suit.Heart],
            3 => [Suit.Spade, Suit.Spade, Suit.Heart, Suit.Heart, Suit.Club, Suit.Club, Suit.Diamond, Suit.Diamond],
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A type is 1, 2 or 3."),
        };
        var at = 0;
        foreach (var suit in runs)
        {
            for (var n = 1; n <= 13; n++)
            {
                cards[at++] = (byte)(((int)suit << 4) | n);
            }
        }
    }
}
