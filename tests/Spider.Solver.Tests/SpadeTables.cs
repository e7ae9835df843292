namespace Spider.Solver.Tests;

/// <summary>Small tables of spades written as text, for the cases a deal would rarely show.</summary>
internal static class SpadeTables
{
    /// <summary>Each column as "K Q J", top card first; all face up unless <paramref name="faceDown"/> says how many are not.</summary>
    public static TablePosition Table(string[] columns, string stock = "", int[]? faceDown = null) =>
        new([.. columns.Select(c => (IReadOnlyList<byte>)Cards(c))], faceDown ?? [.. columns.Select(_ => 0)], Cards(stock), 0);

    public static byte[] Cards(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card)];

    private static byte Card(string name) => Solver.Cards.Make(0, name switch
    {
        "K" => 13,
        "Q" => 12,
        "J" => 11,
        "A" => 1,
        _ => int.Parse(name, System.Globalization.CultureInfo.InvariantCulture),
    });
}
