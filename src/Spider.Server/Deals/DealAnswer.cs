using System.Text;
using Spider.Data;
using Spider.Table;

namespace Spider.Server.Deals;

/// <summary>
/// A deal as the game reads it: the JSON object {"name": "NNNNNNNNNN.json", "content": its deal record}, written
/// straight from the compact shuffle. Nothing in a record needs escaping in JSON (digits, '|', '_' and suit names).
/// </summary>
internal static class DealAnswer
{
    private static readonly byte[] Start = "{\"name\":\""u8.ToArray();
    private static readonly byte[] Middle = "\",\"content\":\""u8.ToArray();
    private static readonly byte[] End = "\"}"u8.ToArray();

    // The suit names as the game writes a record entry (PokerCardsForRestart.ToString), indexed by the suit's value.
    private static readonly byte[][] SuitNames =
        [.. Enumerable.Range(0, 4).Select(v => Encoding.UTF8.GetBytes(((Suit)v).ToString()))];

    public static byte[] Json(int type, long number)
    {
        Span<byte> cards = stackalloc byte[DealRecord.CardCount];
        NumberedDeal.Shuffle(type, number, cards);
        var name = Encoding.UTF8.GetBytes(NumberedDeal.Name(number));
        var length = Start.Length + name.Length + Middle.Length + End.Length + (cards.Length - 1);
        foreach (var card in cards)
        {
            length += (NumberedDeal.CardNumber(card) >= 10 ? 2 : 1) + 1 + SuitNames[(int)NumberedDeal.CardSuit(card)].Length;
        }

        var json = new byte[length];
        var at = Put(json, 0, Start);
        at = Put(json, at, name);
        at = Put(json, at, Middle);
        for (var i = 0; i < cards.Length; i++)
        {
            if (i > 0)
            {
                json[at++] = (byte)'_';
            }

            var n = NumberedDeal.CardNumber(cards[i]);
            if (n >= 10)
            {
                json[at++] = (byte)('0' + (n / 10));
            }

            json[at++] = (byte)('0' + (n % 10));
            json[at++] = (byte)'|';
            at = Put(json, at, SuitNames[(int)NumberedDeal.CardSuit(cards[i])]);
        }

        Put(json, at, End);
        return json;
    }

    private static int Put(byte[] target, int at, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(target.AsSpan(at));
        return at + bytes.Length;
    }
}
