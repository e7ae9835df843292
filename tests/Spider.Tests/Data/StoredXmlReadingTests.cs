/*
 * Fixes what the XML reader accepts, what it refuses and what the store does with a refused value.
 * Three tables feed the theories: fragments that still give a record, fragments that spoil the
 * whole record, and complete texts that are not one GameData at all. The first two go through
 * Read, which wraps the fragment in a GameData element and calls the serializer without a store,
 * so null means unreadable. The remaining tests use a RecordStore in memory, to cover keeping a
 * bad value aside, refusing a save and storing local dates.
 */
using Spider.Data;
using Spider.Platform;

namespace Spider.Tests.Data;

/// <summary>What earlier builds and damaged or hostile files put in a stored record, read as the records have always been read.</summary>
public class StoredXmlReadingTests
{
    /// <summary>
    /// At 100,000 levels, a reader that called itself for each level would risk a stack overflow,
    /// which .NET code can't catch and which would end the whole test run.
    /// </summary>
    private static readonly string Deep = string.Concat(Enumerable.Repeat("<a>", 100_000)) + string.Concat(Enumerable.Repeat("</a>", 100_000));

    private static GameData? Read(string inner) =>
        SerializerHelper.Deserialize(typeof(GameData), "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<GameData>" + inner + "</GameData>") as GameData;

    /// <summary>
    /// Puts the fields that the rows touch in one line to compare. A date of unspecified kind gets
    /// no suffix from the O format, which is why the expected texts end in digits.
    /// </summary>
    private static string Shown(GameData g) =>
        $"{g.steps} {g.state} {g.IsContinue} [{g.WinningDealNumber}] {g.playTimeShow} {g.PlayCounted} {g.stepActions.Count} {g.OpenDateTime:O}";

    /// <summary>
    /// Fields without an element keep their defaults, such as 00:00:00 and True. An empty element
    /// is different: playTimeShow becomes an empty text, hence the two spaces in that row. Unknown
    /// elements, and known names in another namespace, are passed over. List items are gathered
    /// even when other elements stand between them, so the third row counts 2.
    /// </summary>
    public static TheoryData<string, string, string> Readable => new()
    {
        { "an element of a later build and none of the others", "<Removed>1</Removed><steps>4</steps>", "4 LevelClear False [] 00:00:00 True 0 0001-01-01T00:00:00.0000000" },
        { "a repeated element, of which the first counts", "<steps>3</steps><steps>9</steps><state>Win</state><state>Pause</state>", "3 Win False [] 00:00:00 True 0 0001-01-01T00:00:00.0000000" },
        { "list items among other elements", "<stepActions/><steps>3</steps><stepActions><From>1</From></stepActions>", "3 LevelClear False [] 00:00:00 True 2 0001-01-01T00:00:00.0000000" },
        { "an element of another namespace", "<x:steps xmlns:x='urn:x'>4</x:steps><WinningDealNumber xmlns='urn:x'>q</WinningDealNumber>", "0 LevelClear False [] 00:00:00 True 0 0001-01-01T00:00:00.0000000" },
        { "spaces around numbers and flags, kept in texts", "<steps> +5 </steps><IsContinue> 1 </IsContinue><WinningDealNumber> a </WinningDealNumber>", "5 LevelClear True [ a ] 00:00:00 True 0 0001-01-01T00:00:00.0000000" },
        { "a text in pieces", "<WinningDealNumber><![CDATA[x<y]]><!--c-->z</WinningDealNumber><playTimeShow/>", "0 LevelClear False [x<yz]  True 0 0001-01-01T00:00:00.0000000" },
        { "a date without its time", "<OpenDateTime> 2020-01-01 </OpenDateTime>", "0 LevelClear False [] 00:00:00 True 0 2020-01-01T00:00:00.0000000" },
        { "loose text and attributes", "text<steps a='1'>2</steps>", "2 LevelClear False [] 00:00:00 True 0 0001-01-01T00:00:00.0000000" },
        { "deep nesting inside an element of a later build", "<steps>5</steps><junk>" + Deep + "</junk><score>3</score>", "5 LevelClear False [] 00:00:00 True 0 0001-01-01T00:00:00.0000000" },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void A_record_of_an_earlier_build_reads_what_it_can_and_defaults_the_rest(string what, string inner, string expected)
    {
        var game = Read(inner);
        // The first argument of the row is just a label, shown when the case fails.
        Assert.True(game != null, what);
        Assert.Equal(expected, Shown(game));
    }

    /// <summary>
    /// One bad value costs the whole record rather than falling back to that field's default.
    /// States are matched exactly by name, with no trimming, unlike numbers and flags. An empty
    /// element is fine for a text but not for a number, and 99999999999 is beyond the int limit of
    /// 2147483647.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "a state by number", "<state>4</state>" },
        { "a state with spaces", "<state> Win</state>" },
        { "a state in other case", "<state>win</state>" },
        { "a suit no card has", "<PokerCardOptionsListContainers><PokerCardOptionsLists><CardSuit>Star</CardSuit></PokerCardOptionsLists></PokerCardOptionsListContainers>" },
        { "an empty number", "<steps/>" },
        { "a number too large", "<steps>99999999999</steps>" },
        { "a card number of another form", "<PokerCardOptionsListContainers><PokerCardOptionsLists><Id>1e400</Id></PokerCardOptionsLists></PokerCardOptionsListContainers>" },
        { "a flag of another word", "<IsContinue>yes</IsContinue>" },
        { "a date of another form", "<OpenDateTime>31/12/2020</OpenDateTime>" },
        { "elements inside a text", "<WinningDealNumber>a<b/>c</WinningDealNumber>" },
        { "elements cut off", "<steps>1</steps><stepActions><From>" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_damaged_element_makes_the_record_unreadable(string what, string inner) =>
        Assert.True(Read(inner) == null, what);

    /// <summary>
    /// These are whole texts, given without the wrapping that Read adds. Both rows with a document
    /// type are refused, even the one whose GameData element is empty and would be readable by
    /// itself.
    /// </summary>
    public static TheoryData<string, string> NotRecords => new()
    {
        { "a record of another kind", "<PlayerData><steps>9</steps></PlayerData>" },
        { "a record in a namespace", "<GameData xmlns='urn:x'><steps>1</steps></GameData>" },
        { "two records", "<GameData/><GameData/>" },
        { "entities of a document type", "<?xml version=\"1.0\"?><!DOCTYPE GameData [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><GameData><WinningDealNumber>&b;&b;&b;</WinningDealNumber></GameData>" },
        { "an outside entity", "<?xml version=\"1.0\"?><!DOCTYPE GameData SYSTEM \"file:///etc/passwd\"><GameData/>" },
        { "no XML at all", "GameData" },
    };

    [Theory]
    [MemberData(nameof(NotRecords))]
    public void A_text_that_is_not_one_record_of_its_kind_is_unreadable_and_kept_aside(string what, string xml)
    {
        Assert.True(SerializerHelper.Deserialize(typeof(GameData), xml) == null, what);

        var store = new RecordStore(new MemoryPreferenceStore());
        var value = Security.Encrypt(xml, new SystemRandomSource());
        store.Preferences.SetString(GameData.PreferenceKey, value);
        // The first two rows carry steps of 9 and 1, so 0 shows that nothing of the refused text
        // reached the record.
        Assert.Equal(0, GameData.Load(store).steps);
        Assert.Equal([GameData.PreferenceKey], store.SetAside);
        // The value is kept exactly as stored, still scrambled, under a key of its own, so a later
        // save under the normal key doesn't replace it.
        Assert.Equal(value, store.Preferences.GetString(RecordStore.AsideKey(GameData.PreferenceKey)));
    }

    /// <summary>
    /// An element without content counts as a readable record, not as a damaged one, and gives the
    /// same values as the constructor.
    /// </summary>
    [Fact]
    public void An_empty_record_is_one_of_defaults() =>
        RecordSamples.AssertSame(new GameData(), SerializerHelper.Deserialize(typeof(GameData), "<GameData />"));

    [Fact]
    public void A_state_no_reader_could_take_back_fails_the_save_and_keeps_the_stored_game()
    {
        var store = new RecordStore(new MemoryPreferenceStore());
        Assert.True(store.Save(GameData.PreferenceKey, new GameData { steps = 3 }));
        var before = store.Preferences.GetString(GameData.PreferenceKey);
        // States are read back by name and 9 has none, so Save returns false and leaves the
        // earlier value in place.
        Assert.False(store.Save(GameData.PreferenceKey, new GameData { state = (GameState)9 }));
        Assert.Equal(before, store.Preferences.GetString(GameData.PreferenceKey));
    }

    [Fact]
    public void A_date_of_this_computer_is_stored_with_its_offset_and_read_back_as_the_same_moment()
    {
        var store = new RecordStore(new MemoryPreferenceStore());
        var opened = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Local).AddTicks(1234);
        Assert.True(store.Save(GameData.PreferenceKey, new GameData { OpenDateTime = opened }));
        // The offset is asked for this very date, since summer time can make it differ from the
        // zone's base offset.
        var offset = TimeZoneInfo.Local.GetUtcOffset(opened);
        // A custom TimeSpan format leaves out the minus sign, so it has to be added by hand.
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        Assert.Contains($"<OpenDateTime>2026-05-06T07:08:09.0001234{sign}{offset:hh\\:mm}</OpenDateTime>", store.Describe(GameData.PreferenceKey), StringComparison.Ordinal);

        var back = GameData.Load(store).OpenDateTime;
        // Kind is compared on its own because DateTime equality ignores it.
        Assert.Equal((opened, DateTimeKind.Local), (back, back.Kind));
    }
}
