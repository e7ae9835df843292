using System.Globalization;
using Spider.Data;
using Spider.Platform;
using Spider.Table;

namespace Spider.Desktop.Tests.Window;

/// <summary>Writes a saved game into a data folder, so the real game resumes a table a test has chosen.</summary>
public static class SavedTable
{
    /// <summary>
    /// Columns as "KS 10H _5C" ("_" for face down), the stock as a count, and complete runs of Spades already
    /// removed; the table is completed to the 104 cards of <paramref name="mode"/>, as a saved game must hold.
    /// </summary>
    public static void Write(string dataDir, string[] columns, int stock, int removedRuns, bool winAnimation = false, int mode = 4, int cardFace = 1, Action<GameData>? also = null)
    {
        var removed = Enumerable.Range(0, removedRuns * 13).Select(i => Spider.Tests.Support.FullTable.RankText((i % 13) + 1) + "S").ToList();
        var (full, stockCards) = Spider.Tests.Support.FullTable.Complete(columns, stock, mode, alsoUsed: removed);
        var store = new FilePreferenceStore(dataDir);
        var records = new Records(store);
        var settings = records.Settings = CommonSetting.Fresh();
        settings.WinAnimation = winAnimation;
        settings.CardFace = cardFace;
        settings.SaveData();
        var player = records.Player = PlayerData.Fresh();
        player.NotFirstGame = true;
        player.SaveData();

        var game = records.Game = GameData.Fresh();
        game.cardMode = mode;
        game.state = GameState.Playing;
        game.IsContinue = true;
        game.OpenDateTime = DateTime.Now;
        game.PokerCardOptionsListContainers = Enumerable.Range(0, 12).Select(_ => new PokerCardOptionsListContainer()).ToList();
        for (var i = 0; i < stockCards.Count; i++)
        {
            game.PokerCardOptionsListContainers[0].PokerCardOptionsLists.Add(Card(i, "_" + stockCards[i], -2));
        }

        for (var c = 0; c < full.Length; c++)
        {
            var pieces = full[c].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var j = 0; j < pieces.Length; j++)
            {
                game.PokerCardOptionsListContainers[c + 1].PokerCardOptionsLists.Add(Card(j, pieces[j], c));
            }
        }

        for (var i = 0; i < removed.Count; i++)
        {
            var card = Card(i, removed[i], 11);
            card.Isback = false;
            game.PokerCardOptionsListContainers[11].PokerCardOptionsLists.Add(card);
        }

        also?.Invoke(game);
        game.SaveData();
        store.Save();
    }

    /// <summary>
    /// A fresh work folder holding the chosen table as a saved game, and the layout the game gives it, read
    /// from a first short run; the table is written again, so the next run resumes it untouched.
    /// </summary>
    public static (string Work, System.Text.Json.Nodes.JsonObject Layout) Prepare(string[] columns, int stock, int removedRuns = 0, int mode = 4, string size = "720x1080", Action<GameData>? also = null, bool winAnimation = false)
    {
        var work = Directory.CreateTempSubdirectory("spider-window-").FullName;
        var data = Path.Combine(work, "data");
        Write(data, columns, stock, removedRuns, winAnimation, mode: mode, also: also);
        System.Text.Json.Nodes.JsonObject layout;
        using (var look = GameProcess.StartIn(work, size, 6.0))
        {
            Assert.Equal(0, look.WaitForExit());
            layout = look.ReadDump();
        }

        Write(data, columns, stock, removedRuns, winAnimation, mode: mode, also: also);
        return (work, layout);
    }

    private static PokerCardOptions Card(int id, string text, int column)
    {
        var back = text.StartsWith('_');
        var body = back ? text[1..] : text;
        var suit = body[^1] switch { 'S' => Suit.Spade, 'H' => Suit.Heart, 'C' => Suit.Club, _ => Suit.Diamond };
        var rank = body[..^1] switch { "A" => 1, "J" => 11, "Q" => 12, "K" => 13, var n => int.Parse(n, CultureInfo.InvariantCulture) };
        return new PokerCardOptions { Id = id, CardSuit = suit, CardNumber = rank, CardColumn = column, Isback = back };
    }
}
