/*
 * Puts a control character into one of the three stored records, saves, and compares the
 * preference store before and after. The first test works on Records alone and spoils one key at a
 * time, to show that the other two are still saved. The second runs a whole game and quits it
 * repeatedly, to follow the alert the player sees.
 */
using Spider.Data;
using Spider.Platform;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Data;

/// <summary>A record that cannot be written as XML never replaces the stored one, and the player is told once.</summary>
[Collection(ProcessWide.Name)]
public class FailedSaveTests
{
    // A control character is a text no XML can hold.
    private const string Unwritable = "bad\u0001text";

    public static TheoryData<string> Keys => [GameData.PreferenceKey, PlayerData.PreferenceKey, CommonSetting.PreferenceKey];

    /// <summary>
    /// Each record is spoiled in a text it really stores; for the player record that is a
    /// dictionary key, not a value. A key that is neither the game's nor the player's spoils the
    /// settings.
    /// </summary>
    private static void Spoil(Records records, string key)
    {
        switch (key)
        {
            case GameData.PreferenceKey:
                records.Game.WinningDealNumber = Unwritable;
                break;
            case PlayerData.PreferenceKey:
                records.Player.MonthDailyInfoDic[Unwritable] = 1;
                break;
            default:
                records.Settings.Language = Unwritable;
                break;
        }
    }

    /// <summary>
    /// The records are saved one after another, so a failed save must not throw, or those after it
    /// would be left unsaved.
    /// </summary>
    private static void SaveEach(Records records)
    {
        records.Game.SaveData();
        records.Player.SaveData();
        records.Settings.SaveData();
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_stored_value_stays_until_the_record_can_be_written_again(string key)
    {
        var records = new Records(new MemoryPreferenceStore());
        records.Game.score = 500;
        records.Player.OnePairWonCounts = 7;
        records.Settings.CardBack = 9;
        SaveEach(records);
        var before = records.Store.Preferences.GetString(key);

        Spoil(records, key);
        // The spoiled record is changed to 1 as well. If any of it were written, the reload below
        // would read 1 and not its earlier 500, 7 or 9.
        records.Game.score = records.Player.OnePairWonCounts = records.Settings.CardBack = 1;
        SaveEach(records);

        Assert.Equal(before, records.Store.Preferences.GetString(key));
        Assert.Contains(key, records.Store.SaveProblem, StringComparison.Ordinal);
        // A second Records over the same preferences reads what was really stored, not the values
        // still held in memory.
        var fresh = new Records(records.Store.Preferences);
        Assert.Equal(key == GameData.PreferenceKey ? 500 : 1, fresh.Game.score);
        Assert.Equal(key == PlayerData.PreferenceKey ? 7 : 1, fresh.Player.OnePairWonCounts);
        Assert.Equal(key == CommonSetting.PreferenceKey ? 9 : 1, fresh.Settings.CardBack);

        // All three repairs are made whichever record was spoiled, so the next save can write each
        // of them and clear the reported problem.
        records.Game.WinningDealNumber = null;
        records.Player.MonthDailyInfoDic.Remove(Unwritable);
        records.Settings.Language = "";
        SaveEach(records);
        Assert.Null(records.Store.SaveProblem);
        Assert.NotEqual(before, records.Store.Preferences.GetString(key));
    }

    [Fact]
    public void A_player_record_that_cannot_be_written_is_told_once_and_the_stored_one_is_kept()
    {
        var store = new MemoryPreferenceStore();
        var game = new TestGame(storedRecords: store).Dealt();
        game.Records.Player.OnePairPlayCounts = 41;
        // This good save stores 41 and is the state the later failures must leave alone.
        game.App.Root.OnQuit();
        var stored = store.GetString(PlayerData.PreferenceKey);

        game.Records.Player.MonthDailyInfoDic[Unwritable] = 1;
        game.Records.Player.OnePairPlayCounts = 42;
        game.App.Root.OnQuit();
        game.Host.Run(0.5f);
        var alert = game.Panels.Find<AlertPanel>();
        Assert.True(alert is { IsShown: true }, "the failed save was not told");
        Assert.Contains("PlayerData record cannot be written", alert.TitleText.Text, StringComparison.Ordinal);
        // The alert is closed here, so that if it is shown after the next quit it must have been
        // opened again.
        alert.OnClick(0);
        Assert.Equal(stored, store.GetString(PlayerData.PreferenceKey));

        game.App.Root.OnQuit();
        game.Host.Run(0.5f);
        // A closed alert can still be found, so the check is on IsShown and not on null.
        Assert.False(game.Panels.Find<AlertPanel>()!.IsShown, "the same failure was told twice");
        Assert.Equal(41, new Records(store).Player.OnePairPlayCounts);
    }
}
