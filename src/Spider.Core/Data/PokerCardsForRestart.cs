/*
 * Converts one card to and from the text that DealRecord joins into a whole deal. ToString writes
 * the suit by name, which the parser reads back, and a parsing failure surfaces as a
 * FormatException that DealRecord.TryRead turns into null.
 */
using System.Globalization;
using Spider.Table;

namespace Spider.Data;

/// <summary>One entry of a deal record: a card's number and suit, written "13|Diamond".</summary>
public sealed class PokerCardsForRestart
{
    public int CardNumber { get; set; }

    public Suit CardSuit { get; set; }

    public override string ToString() => CardNumber.ToString(CultureInfo.InvariantCulture) + "|" + CardSuit;

    /// <summary>Reads "number|suit"; the suit may be its name or its value. Throws <see cref="FormatException"/> on anything else.</summary>
    public static PokerCardsForRestart StringToPokerCardsForRestart(string text)
    {
        var pieces = text.Split('|');
        if (pieces.Length != 2)
        {
            throw new FormatException($"A deal record entry is number|suit, not \"{text}\".");
        }

        var numberText = pieces[0].Trim();
        var suitText = pieces[1].Trim();
        // Any int passes, so "99|Spade" is read as card 99; the range 1 to 13 is checked later by
        // DealRecord's IsComplete and IsOfMode.
        if (!int.TryParse(numberText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            throw new FormatException($"\"{numberText}\" is not a card number.");
        }

        Suit suit;
        if (int.TryParse(suitText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var suitValue))
        {
            suit = (Suit)suitValue;
            // The cast accepts any number, so an undefined value has to be refused here.
            if (!Enum.IsDefined(suit))
            {
                throw new FormatException($"{suitValue} is not a suit's value.");
            }
        }
        else if (!Enum.TryParse(suitText, ignoreCase: false, out suit) || !Enum.IsDefined(suit))
        {
            throw new FormatException($"\"{suitText}\" is not a suit.");
        }

        return new PokerCardsForRestart { CardNumber = number, CardSuit = suit };
    }
}
