using System.Globalization;
using Spider.Data;

namespace Spider.Tests.Support;

/// <summary>
/// Completes a table a test has written ("KS _5C" per column) to the 104 cards of a mode, as a saved game must
/// hold. The stock takes the number of left-over cards asked for; the rest lie face down in the columns the
/// test left empty (the last of each face up), or else at the top of every column.
/// </summary>
public static class FullTable
{
    /// <summary>
    /// The completed columns and the stock, bottom first; <paramref name="stockTop"/> are the stock's last cards
    /// (dealt first), and <paramref name="alsoUsed"/> cards the test put elsewhere (the removed runs).
    /// </summary>
    public static (string[] Columns, List<string> Stock) Complete(string[] columns, int stock, int mode,
        IEnumerable<string>? alsoUsed = null, IReadOnlyList<string>? stockTop = null)
    {
        stockTop ??= [];
        var left = DealRecord.CardsOf(mode).Select(e => RankText(e.CardNumber) + e.CardSuit.ToString()[0]).ToList();
        var given = Enumerable.Range(0, 10).Select(c => c < columns.Length ? columns[c] : "").ToArray();
        foreach (var text in given.SelectMany(col => col.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Concat(alsoUsed ?? []).Concat(stockTop))
        {
            if (!left.Remove(text.TrimStart('_')))
            {
                throw new ArgumentException($"the table holds more {text.TrimStart('_')} than a {mode}-suit deal");
            }
        }

        var fill = Math.Max(0, stock - stockTop.Count);
        var stockCards = left.Take(fill).Concat(stockTop).ToList();
        var rest = left.Skip(fill).ToList();
        var empty = Enumerable.Range(0, 10).Where(c => given[c].Length == 0).ToList();
        var takers = empty.Count > 0 ? empty : [.. Enumerable.Range(0, 10)];
        var added = Enumerable.Range(0, 10).Select(_ => new List<string>()).ToArray();
        for (var i = 0; i < rest.Count; i++)
        {
            added[takers[i % takers.Count]].Add(rest[i]);
        }

        for (var c = 0; c < 10; c++)
        {
            if (added[c].Count == 0)
            {
                continue;
            }

            var extra = added[c].Select((t, i) => given[c].Length == 0 && i == added[c].Count - 1 ? t : "_" + t);
            given[c] = string.Join(" ", given[c].Length == 0 ? extra : extra.Append(given[c]));
        }

        return (given, stockCards);
    }

    /// <summary>A rank as the fixtures write it: A, 2..10, J, Q, K.</summary>
    public static string RankText(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        var n => n.ToString(CultureInfo.InvariantCulture),
    };
}
