using Spider.Data;
using Spider.Table;

namespace Spider.Solver.Tests;

internal static class Deals
{
    public static string AssetPath(int mode, int index) => Path.Combine(AppContext.BaseDirectory, "assets", "Data", mode.ToString(System.Globalization.CultureInfo.InvariantCulture), index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static List<PokerCardsForRestart> Delivered(int mode, int index) => DealRecord.Read(File.ReadAllText(AssetPath(mode, index)));

    /// <summary>
    /// A one-suit record that can never be played: every row that is ever exposed holds numbers of one parity
    /// (odd on odd, then the last row's 12s and 10s on 3s and 1s), so no card ever goes onto another and no
    /// face-down card is ever turned.
    /// </summary>
    public static List<PokerCardsForRestart> Stuck()
    {
        var entries = new int[104];
        void Fill(int from, params (int Number, int Count)[] cards)
        {
            foreach (var (number, count) in cards)
            {
                for (var i = 0; i < count; i++)
                {
                    entries[from++] = number;
                }
            }
        }

        Fill(0, (12, 8), (10, 2));      // last row dealt
        Fill(10, (3, 8), (1, 2));       // fourth row
        Fill(20, (7, 2), (5, 8));       // third row
        Fill(30, (9, 4), (7, 6));       // second row
        Fill(40, (11, 6), (9, 4));      // first row
        Fill(50, (13, 8), (11, 2));     // the opening face-up cards
        Fill(60, (1, 6), (2, 8), (4, 8), (6, 8), (8, 8), (10, 6)); // face down
        return entries.Select(n => new PokerCardsForRestart { CardNumber = n, CardSuit = Suit.Spade }).ToList();
    }
}
