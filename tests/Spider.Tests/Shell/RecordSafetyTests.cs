/*
 * Checks that trouble with stored records or delivered deals costs the player nothing beyond the
 * record concerned. A test prepares a store or resources, starts a TestGame on them, runs the
 * host's time forward by seconds and then reads the table, the records and the alert. SavedGame
 * plays one move and quits to fill a store; two tests damage or edit what it holds, and Relaunch
 * starts a second game on it. The class belongs to the ProcessWide collection, so xUnit does not
 * run it in parallel with other tests of that collection.
 */
using System.Numerics;
using Spider.Data;
using Spider.Platform;
using Spider.Shell.Panels;
using Spider.Table;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

/// <summary>Damaged records, crafted saved games and a store that cannot save: nothing else is lost, and the player is told.</summary>
[Collection(ProcessWide.Name)]
public class RecordSafetyTests
{
    /// <summary>
    /// Four columns as text, from the bottom card to the top one; an underscore marks a face-down
    /// card. Moving 9H 8H onto 10C uncovers 4D, and QD fits on KS, so two moves are at hand.
    /// </summary>
    private static readonly string[] Table = ["_4D 9H 8H", "10C", "KS", "QD"];

    // A game with one move made, saved as quitting would.
    private static MemoryPreferenceStore SavedGame()
    {
        var store = new MemoryPreferenceStore();
        var game = new TestGame(storedRecords: store).Dealt();
        var c = game.Controller;
        // The full table keeps 104 cards in the game, a count the saved record needs to pass its
        // checks on relaunch; 20 of them lie in the stock.
        c.SetFullTable(Table, stock: 20);
        // Grips 9H and drops it, with 8H on top of it, onto 10C, so the record holds the columns
        // "4D" and "10C 9H 8H" and one step.
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[0][1]), TestGame.ScreenOf(c.DealCardsTotalList[1][0]) - new Vector2(0, 20));
        game.Host.Run(0.3f);
        // The 41 games and background 3 must be set before OnQuit writes the records; they tell a
        // record that survived from one begun anew.
        game.Records.Player.OnePairPlayCounts = 41;
        game.Records.Settings.Background = 3;
        game.App.Root.OnQuit();
        return store;
    }

    /// <summary>
    /// Starts another game on the same store without calling Dealt, and gives it three seconds to
    /// resume the table or deal a new one and to show its alert.
    /// </summary>
    private static TestGame Relaunch(IPreferenceStore store)
    {
        var game = new TestGame(storedRecords: store);
        game.Host.Run(3f);
        return game;
    }

    /// <summary>
    /// The flag says whether the saved table must come back: yes when the statistics or the
    /// settings are damaged, no when the saved game itself is. The last value is a piece of the
    /// alert's text.
    /// </summary>
    [Theory]
    [InlineData(PlayerData.PreferenceKey, true, "statistics")]
    [InlineData(CommonSetting.PreferenceKey, true, "settings")]
    [InlineData(GameData.PreferenceKey, false, "saved game")]
    public void One_damaged_record_starts_alone_from_its_defaults_and_is_kept_aside(string damaged, bool tableResumes, string told)
    {
        var store = SavedGame();
        // Seven characters at the end give way to the seven of "garbage", so the text keeps its
        // length and its beginning but no longer reads as a record.
        store.SetString(damaged, store.GetString(damaged)[..^7] + "garbage");
        var original = store.GetString(damaged);

        var game = Relaunch(store);
        var c = game.Controller;
        Assert.Equal(tableResumes, c.Column(0) == "4D" && c.Column(1) == "10C 9H 8H");
        // At least 41 rather than exactly 41 leaves room for a game counted after the relaunch,
        // while a record begun anew stays far below.
        Assert.Equal(damaged != PlayerData.PreferenceKey, game.Records.Player.OnePairPlayCounts >= 41);
        Assert.Equal(damaged == CommonSetting.PreferenceKey ? CommonSetting.Fresh().Background : 3, game.Records.Settings.Background);
        Assert.True(game.Records.Player.NotFirstGame, "a damaged record made this the very first game");
        Assert.Equal(original, store.GetString(RecordStore.AsideKey(damaged)));
        // With no alert on screen the text searched is "(no alert)", so the test fails with a
        // readable message and not with a null reference.
        Assert.Contains(told, game.Panels.Find<AlertPanel>() is { IsShown: true } alert ? alert.TitleText.Text : "(no alert)", StringComparison.Ordinal);

        // The next save writes the records anew; the copy aside stays.
        game.App.Root.OnQuit();
        Assert.NotNull(game.Records.Store.Load<GameData>(GameData.PreferenceKey));
        Assert.NotNull(game.Records.Store.Load<PlayerData>(PlayerData.PreferenceKey));
        Assert.Equal(original, store.GetString(RecordStore.AsideKey(damaged)));
    }

    /// <summary>
    /// Each text is both the name of a case and the key of the switch below. The last has no label
    /// there and is handled by default, as a new text without a label would be.
    /// </summary>
    public static TheoryData<string> CraftedGames => ["103 cards", "104 Aces", "negative moves", "a step from column 77", "a face-down card below a face-up one", "a stock of 23", "a removed pile that is no run"];

    [Theory]
    [MemberData(nameof(CraftedGames))]
    public void A_saved_game_that_fails_its_checks_is_kept_aside_and_a_new_game_is_dealt(string crafted)
    {
        var store = SavedGame();
        // Loading the game as an object and saving it again gives a record that reads well and is
        // wrong in its content alone, unlike the garbage of the test above.
        var saved = new Records(store).Store.Load<GameData>(GameData.PreferenceKey)!;
        // List 0 is the stock, lists 1 to 10 are the columns and list 11 is the removed pile, so
        // column n of the table is list n + 1.
        var lists = saved.PokerCardOptionsListContainers;
        switch (crafted)
        {
            case "103 cards":
                lists[1].PokerCardOptionsLists.RemoveAt(0);
                break;
            case "104 Aces":
                // The count stays 104, so a check of the number of cards would let this through;
                // the cards themselves have to be looked at.
                lists.SelectMany(l => l.PokerCardOptionsLists).ToList().ForEach(card => (card.CardNumber, card.CardSuit) = (1, Suit.Spade));
                break;
            case "negative moves":
                saved.steps = -4;
                break;
            case "a step from column 77":
                saved.stepActions.Add(new UserStepAction { From = 77, To = 3, CardCount = 1 });
                break;
            case "a face-down card below a face-up one":
                // Turns over 8H, the last card of the second column, while 10C and 9H before it
                // stay face up.
                lists[2].PokerCardOptionsLists[^1].Isback = true;
                break;
            case "a stock of 23":
                // Three cards leave the stock and six come in from list 5: 20 - 3 + 6 = 23. The
                // total stays 104, so the stock's size is what must be noticed.
                lists[2].PokerCardOptionsLists.AddRange(lists[0].PokerCardOptionsLists.Take(3));
                lists[0].PokerCardOptionsLists.RemoveRange(0, 3);
                lists[0].PokerCardOptionsLists.AddRange(lists[5].PokerCardOptionsLists.Take(6));
                lists[5].PokerCardOptionsLists.RemoveRange(0, 6);
                break;
            default:
                // Thirteen cards are the right number for a run and the total is still 104, so the
                // pile can be refused just for which cards it holds.
                lists[11].PokerCardOptionsLists.AddRange(lists[5].PokerCardOptionsLists.Take(13));
                lists[5].PokerCardOptionsLists.RemoveRange(0, 13);
                break;
        }

        saved.SaveData();
        var crafty = store.GetString(GameData.PreferenceKey);

        var game = Relaunch(store);
        // The crafted record holds at least one step, so no steps and zero moves show a new deal
        // and not a repaired table.
        Assert.Empty(game.Controller.StepActions);
        Assert.Equal(104, game.Controller.AllCards.Count());
        Assert.Equal(GameState.Playing, game.Data.state);
        Assert.Equal(0, game.Data.steps);
        Assert.Equal(crafty, store.GetString(RecordStore.AsideKey(GameData.PreferenceKey)));
        Assert.Contains("saved game", game.Panels.Find<AlertPanel>()!.TitleText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_that_cannot_save_tells_the_player_once_and_play_goes_on()
    {
        var work = Directory.CreateTempSubdirectory("spider-nosave-").FullName;
        var blocker = Path.Combine(work, "plain-file");
        File.WriteAllText(blocker, "");
        // A plain file stands where the path needs a folder, so the data folder cannot be made,
        // whatever rights the test runs with.
        var store = new FilePreferenceStore(Path.Combine(blocker, "data"));
        var game = new TestGame(storedRecords: store).Dealt();
        game.Host.Run(1f);
        var alert = game.Panels.Find<AlertPanel>();
        Assert.True(alert is { IsShown: true }, "no alert for a store that cannot save");
        Assert.Contains(blocker + " is a file, not a folder", alert.TitleText.Text, StringComparison.Ordinal);
        alert.OnClick(0);

        var c = game.Controller;
        c.SetTable(Table);
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[0][1]), TestGame.ScreenOf(c.DealCardsTotalList[1][0]) - new Vector2(0, 20));
        // 1.2 seconds is longer than the half second after which play at rest is saved, so each of
        // the two moves leads to a save of its own.
        game.Host.Run(1.2f);
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[3][0]), TestGame.ScreenOf(c.DealCardsTotalList[2][0]) - new Vector2(0, 20));
        game.Host.Run(1.2f);
        game.App.Root.OnQuit();

        // Nor is another file of the folder that fails to be written told on top.
        game.App.Root.SaveFailed("window.json cannot be written");
        game.Host.Run(0.5f);
        Assert.False(game.Panels.Find<AlertPanel>()!.IsShown, "the same failure was told twice");
        Assert.Equal(2, c.StepActions.Count);
        // The counter rises although the store can write nothing, so it shows that saving was
        // still tried after the alert.
        Assert.True(game.App.AutoSave.Saves >= 2, "play stopped saving");

        // Once the folder can be made, the next save writes everything.
        File.Delete(blocker);
        game.App.Root.OnQuit();
        Assert.Null(store.SaveProblem);
        Assert.True(File.Exists(store.FilePath));
    }

    /// <summary>
    /// The first text picks the kind of folder to build, the second is the whole notice. {aside}
    /// and {folder} are filled in by the test, since those paths are known only once the folder
    /// exists.
    /// </summary>
    public static TheoryData<string, string> FolderNotices => new()
    {
        { "a pipe as the preferences file", "Your records (settings, statistics and saved game) could not be read, so the game starts afresh. The file was kept as {aside}." },
        { "a folder this run may not write", "Your progress can't be saved in {folder}: the folder cannot be locked. You can play, but nothing is saved until the game is started again." },
    };

    [Theory]
    [MemberData(nameof(FolderNotices))]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void What_became_of_the_data_folder_is_told_once_when_play_begins(string folder, string told)
    {
        var work = Directory.CreateTempSubdirectory("spider-notice-").FullName;
        FilePreferenceStore store;
        if (folder == "a pipe as the preferences file")
        {
            OddFiles.Make("a pipe", Path.Combine(work, FilePreferenceStore.FileName));
            // Opening a pipe that nobody writes to can wait for ever, hence the wrapper around the
            // constructor.
            store = OddFiles.WithoutBlocking(() => new FilePreferenceStore(work));
        }
        else
        {
            // The reason passed here comes back word for word in the notice, after the folder's
            // path.
            store = new FilePreferenceStore(work, writesRefused: "the folder cannot be locked");
        }

        var game = new TestGame(storedRecords: store).Dealt();
        game.Host.Run(1f);
        var alert = game.Panels.Find<AlertPanel>();
        Assert.True(alert is { IsShown: true }, "the player was told nothing");
        Assert.Equal(told.Replace("{aside}", store.SetAsidePath, StringComparison.Ordinal).Replace("{folder}", work, StringComparison.Ordinal), alert.TitleText.Text);
        alert.OnClick(0);

        // The saves at quit tell nothing new.
        game.App.Root.OnQuit();
        game.Host.Run(1f);
        Assert.False(game.Panels.Find<AlertPanel>()!.IsShown, "the player was told twice");
    }

    [Fact]
    public void Play_is_saved_half_a_second_after_it_comes_to_rest_and_a_burst_costs_one_write()
    {
        var store = new CountingStore();
        var game = new TestGame(storedRecords: store, notFirstGame: true).Dealt();
        var c = game.Controller;
        c.SetTable(["10C", "9H", "_3C 10D", "9S"]);
        game.Host.Run(1f);
        // The count is taken after a second of rest, so saves caused by dealing and setting the
        // table do not enter the comparison.
        var writes = store.Writes;

        // Two moves within half a second: one write, made once the second has settled.
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[1][0]), TestGame.ScreenOf(c.DealCardsTotalList[0][0]) - new Vector2(0, 20));
        game.Host.Run(0.1f);
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[3][0]), TestGame.ScreenOf(c.DealCardsTotalList[2][^1]) - new Vector2(0, 20));
        // The short waits of 0.1 and 0.05 seconds keep the first move from being saved by itself;
        // the 0.4 seconds below then bring exactly one write.
        game.Host.Run(0.05f);
        Assert.Equal(writes, store.Writes);
        game.Host.Run(0.4f);
        Assert.Equal(writes + 1, store.Writes);
        // Both steps are in the record, so the single write came after the second move and not
        // between the two.
        Assert.Equal(2, new Records(store).Store.Load<GameData>(GameData.PreferenceKey)!.stepActions.Count);
        Assert.NotEqual(0f, game.Controller.clockTime);
        Assert.True(game.Data.StartCalcTime, "a save during play stopped the clock");
    }

    [Fact]
    public void Delivered_deals_that_are_not_the_cards_of_their_mode_are_never_dealt_as_winning_deals()
    {
        // A well-formed record of the right length, 104 cards, that is no deck: it can be read,
        // but its cards do not match the mode.
        var aces = DealRecord.Write(Enumerable.Repeat(new PokerCardsForRestart { CardNumber = 1, CardSuit = Suit.Spade }, 104));
        var resources = new MemoryResourceLoader();
        for (var r = 0; r < 6; r++)
        {
            resources.Add("Data/1/" + r, aces);
        }

        var game = new TestGame(resources: resources).Dealt();
        Assert.False(game.Data.WinningDeal);
        // The cards on the table are turned back into restart cards because ModeOf judges a list
        // of those; 1 means they make up a proper deck of one suit.
        Assert.Equal(1, DealRecord.ModeOf(game.Controller.AllCards.Select(card => new PokerCardsForRestart { CardNumber = card.CardNumber, CardSuit = card.CardSuit }).ToList()));
    }

    /// <summary>
    /// Save counts and does nothing else. The texts set earlier stay readable from the base class's
    /// memory, which is why the test can still load the game.
    /// </summary>
    private sealed class CountingStore : MemoryPreferenceStore
    {
        public int Writes { get; private set; }

        public override void Save() => Writes++;
    }
}
