using System.Globalization;
using Spider.Table;

namespace Spider.Tests.Support;

/// <summary>
/// Tables as the rules read them, written as the fixtures write them: a column "KS 10H 9H" (furthest from the
/// player first), a leading "_" for a face-down card ("_5C"); the stock the same way, bottom first.
/// </summary>
public static class TableText
{
    public static PlayCard Card(string text)
    {
        var faceDown = text.StartsWith('_');
        var body = faceDown ? text[1..] : text;
        var suit = body[^1] switch
        {
            'S' => Suit.Spade,
            'H' => Suit.Heart,
            'C' => Suit.Club,
            'D' => Suit.Diamond,
            _ => throw new ArgumentException("no suit in " + text),
        };
        var rank = body[..^1] switch
        {
            "A" => 1,
            "J" => 11,
            "Q" => 12,
            "K" => 13,
            var n => int.Parse(n, CultureInfo.InvariantCulture),
        };
        return new PlayCard(suit, rank, !faceDown);
    }

    public static PlayCard[] Cards(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card)];

    public static PlayColumn Column(string text) => new([.. Cards(text)]);

    /// <summary>Ten columns (missing ones empty); the stock's cards lie face down whatever they are written as.</summary>
    public static PlayPosition Position(string[] columns, string stock = "", int removed = 0, bool dealOnEmpty = false) => new(
        [.. Enumerable.Range(0, Rules.ColumnCount).Select(c => Column(c < columns.Length ? columns[c] : ""))],
        [.. Cards(stock).Select(card => card with { FaceUp = false })],
        removed,
        dealOnEmpty);

    /// <summary>A stock of <paramref name="rows"/> rows of Clubs, as the tables that only count its rows need.</summary>
    public static string Rows(int rows) => string.Join(" ", Enumerable.Repeat("5C", rows * Rules.RowSize));

    public static string Text(PlayColumn column) => string.Join(" ", column.Cards.Select(Text));

    public static string Text(PlayCard card) => (card.FaceUp ? "" : "_") + FullTable.RankText(card.Number) + card.Suit.ToString()[0];
}
