/*
 * Tests the way a record travels from an object to a stored preference and back: serialized to
 * XML, scrambled by Security, put in the preferences, then read again through Records or
 * RecordStore. Tests set a Records property to null so that the next read of it loads from the
 * store instead of returning the object in hand. Several plant a value in the preferences by hand
 * first, to imitate old or damaged data. Error lines are caught through the Debugger sink, which
 * is shared by the whole process; the constructor replaces it and Dispose puts it back.
 */
using Spider.Data;
using Spider.Platform;
using Spider.Table;
using Spider.Tests.Support;

namespace Spider.Tests.Data;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, which matters because the
/// sink replaced here is process-wide.
/// </summary>
[Collection(ProcessWide.Name)]
public class RecordStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this list and the memory store below
    /// start empty every time.
    /// </summary>
    private readonly List<string> _errors = [];
    private readonly Action<LogLevel, string> _previousSink;
    private readonly Records _records = new(new MemoryPreferenceStore());

    public RecordStoreTests()
    {
        // SetSink returns the sink it replaces, which has to be kept for Dispose. Lines below the
        // error level are dropped, so the tests count errors alone.
        _previousSink = Debugger.SetSink((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                _errors.Add(line);
            }
        });
    }

    public void Dispose()
    {
        Debugger.SetSink(_previousSink);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Saving_twice_gives_two_different_values_that_read_back_equal()
    {
        // The record is handed to Records before it is saved; SaveData takes no store, and its
        // result is then looked up in the store of _records.
        var settings = _records.Settings = CommonSetting.Fresh();
        settings.CardBack = 7;
        settings.LeftHand = true;
        settings.SaveData();
        var first = _records.Store.Preferences.GetString(CommonSetting.PreferenceKey);
        settings.SaveData();
        var second = _records.Store.Preferences.GetString(CommonSetting.PreferenceKey);

        // A new random key goes into each value, so the stored texts differ although both
        // unscramble to the same XML.
        Assert.NotEqual(first, second);
        Assert.Equal(Security.Decrypt(first), Security.Decrypt(second));
        var back = _records.Store.Load<CommonSetting>(CommonSetting.PreferenceKey)!;
        Assert.Equal((7, true, true), (back.CardBack, back.LeftHand, back.Version124));
    }

    [Theory]
    [InlineData(44, 12)]
    [InlineData(48, 0)]
    [InlineData(64, 0)]
    [InlineData(88, 8)]
    public void The_key_position_is_the_Base64_length_modulo_16(int base64Length, int position) =>
        Assert.Equal(position, Security.KeyPosition(base64Length));

    /// <summary>
    /// For 20 bytes, padding fills up to 32, which is 44 characters of Base64, and 44 modulo 16 is
    /// 12. For 33 bytes it is 48, then 64, then 0. As the inserted key is 16 characters long, the
    /// full length has the same remainder: 60 modulo 16 is again 12.
    /// </summary>
    [Theory]
    [InlineData(20, 44, 12)]
    [InlineData(33, 64, 0)]
    public void A_scrambled_value_holds_its_key_at_that_position_and_the_key_is_also_the_iv(int plainBytes, int base64Length, int position)
    {
        var text = new string('a', plainBytes);
        var value = Security.Encrypt(text, new SystemRandomSource());
        Assert.Equal(base64Length + 16, value.Length);
        var key = value.Substring(position, 16);
        Assert.All(key, ch => Assert.Contains(ch, Security.KeySeed));
        Assert.Equal(text, Security.Decrypt(value));

        // The key is also the IV: decrypting the Base64 part with it by hand gives the text.
        var b = value.Remove(position, 16);
        using var aes = System.Security.Cryptography.Aes.Create();
        // The 16 characters must give 16 bytes, a valid AES key length and the size of the IV.
        var keyBytes = System.Text.Encoding.UTF8.GetBytes(key);
        aes.Key = keyBytes;
        var plain = aes.DecryptCbc(Convert.FromBase64String(b), keyBytes, System.Security.Cryptography.PaddingMode.PKCS7);
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(plain));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("plain")]
    [InlineData("empty")]
    [InlineData("other")]
    public void A_value_that_cannot_be_read_gives_defaults_with_one_error_line_and_the_next_save_is_valid(string kind)
    {
        var player = _records.Player = PlayerData.Fresh();
        player.OnePairWonCounts = 9;
        player.SaveData();
        var good = _records.Store.Preferences.GetString(PlayerData.PreferenceKey);
        // Four ways to fail at different stages: a lost character upsets the length and so the key
        // position, plain XML was never scrambled, an empty text unscrambles but holds no XML, and
        // the last is a sound record of the wrong kind.
        var bad = kind switch
        {
            "cut" => good.Remove(good.Length / 2, 1),
            "plain" => SerializerHelper.Serialize(player),
            "empty" => Security.Encrypt("", new SystemRandomSource()),
            _ => Security.Encrypt(SerializerHelper.Serialize(CommonSetting.Fresh()), new SystemRandomSource()),
        };
        _records.Store.Preferences.SetString(PlayerData.PreferenceKey, bad);

        _records.Player = null!;
        var loaded = _records.Player;
        Assert.Equal(0, loaded.OnePairWonCounts);
        var line = Assert.Single(_errors);
        Assert.StartsWith("#### ", line, StringComparison.Ordinal);
        // Loading defaults doesn't overwrite the unreadable value; it stays under its key until
        // the next save.
        Assert.Equal(bad, _records.Store.Preferences.GetString(PlayerData.PreferenceKey));

        loaded.SaveData();
        Assert.NotNull(_records.Store.Load<PlayerData>(PlayerData.PreferenceKey));
        // Still the one line from the first load: neither the save nor the second load added
        // another.
        Assert.Single(_errors);
    }

    [Fact]
    public void Nothing_stored_gives_defaults_without_a_line()
    {
        _records.Game = null!;
        var fresh = _records.Game;
        Assert.Equal((GameState.LevelClear, 0, false), (fresh.state, fresh.cardMode, fresh.IsContinue));
        Assert.Equal(DateTime.MinValue, fresh.OpenDateTime);
        Assert.Empty(_errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settings_written_before_the_two_switches_existed_are_upgraded_once(bool markedOld)
    {
        var xml = SerializerHelper.Serialize(new CommonSetting { WinAnimation = false, TapToMove = false, CardBack = 3, Version124 = true });
        // Gives old settings in both shapes, with the mark set to false or with its line missing.
        // Dropping a line works only because Serialize puts each simple element on a line of its
        // own.
        xml = markedOld ? xml.Replace("<Version124>true</Version124>", "<Version124>false</Version124>", StringComparison.Ordinal)
            : string.Join("\n", xml.Split('\n').Where(l => !l.Contains("Version124", StringComparison.Ordinal)));
        _records.Store.Preferences.SetString(CommonSetting.PreferenceKey, Security.Encrypt(xml, new SystemRandomSource()));
        _records.Settings = null!;
        var settings = _records.Settings;
        Assert.True(settings.WinAnimation && settings.TapToMove && settings.Version124);
        Assert.Equal(3, settings.CardBack);

        // A record already upgraded keeps the player's choices.
        settings.TapToMove = false;
        // The upgrade set the mark, and this save stores it with the player's choice; without the
        // mark, the next load would switch TapToMove on again.
        settings.SaveData();
        _records.Settings = null!;
        Assert.False(_records.Settings.TapToMove);
    }

    [Fact]
    public void Settings_written_before_the_four_colour_deck_existed_read_it_as_off_and_keep_it_once_set()
    {
        // The value is written as true and its line then removed, so the false read below can only
        // come from the missing element. Version124 is true to keep the other upgrade out of this
        // test.
        var xml = SerializerHelper.Serialize(new CommonSetting { FourColourDeck = true, CardBack = 5, Version124 = true });
        xml = string.Join("\n", xml.Split('\n').Where(l => !l.Contains("FourColourDeck", StringComparison.Ordinal)));
        _records.Store.Preferences.SetString(CommonSetting.PreferenceKey, Security.Encrypt(xml, new SystemRandomSource()));
        _records.Settings = null!;
        Assert.False(_records.Settings.FourColourDeck);
        Assert.Equal(5, _records.Settings.CardBack);

        _records.Settings.FourColourDeck = true;
        _records.Settings.SaveData();
        _records.Settings = null!;
        Assert.True(_records.Settings.FourColourDeck);
    }

    [Fact]
    public void The_xml_form_has_no_namespaces_and_lists_without_wrappers()
    {
        var game = _records.Game = GameData.Fresh();
        game.stepActions.Add(new UserStepAction { From = 1, To = 2, CardCount = 3, PreCardIsBack = true });
        game.PokerCardOptionsListContainers.Add(new PokerCardOptionsListContainer());
        game.PokerCardOptionsListContainers[0].PokerCardOptionsLists.Add(new PokerCardOptions { Id = 0, CardSuit = Suit.Heart, CardNumber = 5, CardColumn = -2, Isback = true });
        var xml = SerializerHelper.Serialize(game);

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", xml, StringComparison.Ordinal);
        Assert.Contains("<GameData>", xml, StringComparison.Ordinal);
        Assert.DoesNotContain("xmlns", xml, StringComparison.Ordinal);
        // Items repeat directly under the record with no element around the list. PreCardIsBack
        // comes before CardCount, unlike in the initializer above, and line ends are made equal so
        // the check holds on each platform.
        Assert.Contains("<stepActions>\n    <From>1</From>\n    <To>2</To>\n    <PreCardIsBack>true</PreCardIsBack>\n    <CardCount>3</CardCount>\n  </stepActions>", xml.Replace("\r\n", "\n", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Contains("<PokerCardOptionsListContainers>", xml, StringComparison.Ordinal);
        Assert.Contains("<CardSuit>Heart</CardSuit>", xml, StringComparison.Ordinal);
        Assert.Contains("<CardPosition>", xml, StringComparison.Ordinal);
        Assert.Contains("<x>0</x>", xml, StringComparison.Ordinal);
        Assert.DoesNotContain("PokerCardsListForRestart", xml, StringComparison.Ordinal);
        Assert.Contains("<state>LevelClear</state>", xml, StringComparison.Ordinal);
        // Element order is part of the stored form, which is compared byte for byte elsewhere.
        Assert.True(xml.IndexOf("<IsContinue>", StringComparison.Ordinal) < xml.IndexOf("<state>", StringComparison.Ordinal));
    }

    [Fact]
    public void The_daily_maps_round_trip_through_their_text_forms_and_a_bad_piece_stops_the_reading()
    {
        var player = _records.Player = PlayerData.Fresh();
        player.DayDailyInfoDic[638400000000000000] = 1;
        player.DayDailyInfoDic[638400864000000000] = 2;
        player.MonthDailyInfoDic["20241"] = 2;
        player.SaveData();
        // SaveData rebuilds these texts from the dictionaries, joining key and value with _ and
        // entries with |.
        Assert.Equal("638400000000000000_1|638400864000000000_2", player.DayDailyChallengeInfo);
        Assert.Equal("20241_2", player.MonthDailyChallengeInfo);

        // The callback runs on the loaded record; the dictionaries are filled from the texts by
        // ReadDailyMaps.
        var back = _records.Store.Load<PlayerData>(PlayerData.PreferenceKey, p => p.ReadDailyMaps())!;
        Assert.Equal(player.DayDailyInfoDic, back.DayDailyInfoDic);
        Assert.Equal(player.MonthDailyInfoDic, back.MonthDailyInfoDic);

        back.DayDailyChallengeInfo = "5_1|x_2|7_1";
        back.MonthDailyChallengeInfo = "20241_2";
        // Both maps held entries from the load above, so the result also shows that reading clears
        // them first. 5_1 is kept, x is no number and ends the whole reading: 7_1 is lost, and so
        // is the month text, though it is well formed.
        back.ReadDailyMaps();
        Assert.Equal([5L], back.DayDailyInfoDic.Keys);
        Assert.Empty(back.MonthDailyInfoDic);
        Assert.Single(_errors);
    }

    [Theory]
    [InlineData("3_1_12_4_True_1.5_-2_0")]
    [InlineData("3_Heart_12_4_true_1.5_-2_0")]
    public void A_card_record_text_reads_its_suit_by_value_or_name(string text)
    {
        var card = PokerCardOptions.StringToPokerCard(text);
        // The suit, given as 1 or Heart, is written back as its number, and the flag as True
        // whatever its case was. The XML form differs: it writes the suit's name.
        Assert.Equal("3_1_12_4_True_1.5_-2_0", card.ToString());
    }
}
