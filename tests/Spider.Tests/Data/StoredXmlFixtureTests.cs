using System.Text;
using Spider.Data;
using Spider.Platform;

namespace Spider.Tests.Data;

/// <summary>The records as earlier builds stored them read back to the same values, and are written again byte for byte.</summary>
public class StoredXmlFixtureTests
{
    public static TheoryData<string> Fixtures => [.. RecordSamples.ByFixture.Keys];

    public static byte[] Fixture(string name)
    {
        using var stream = typeof(StoredXmlFixtureTests).Assembly.GetManifestResourceStream("Fixtures." + name)
            ?? throw new FileNotFoundException("No such fixture", name);
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    // The record of the fixture's kind, stored as that text and read as a run reads it.
    private static (object Record, RecordStore Store, string Key) Load(string name, byte[] xml)
    {
        var store = new RecordStore(new MemoryPreferenceStore());
        var kind = name[..name.IndexOf('.', StringComparison.Ordinal)];
        store.Preferences.SetString(kind, Security.Encrypt(Encoding.UTF8.GetString(xml), new SystemRandomSource()));
        object record = kind switch
        {
            GameData.PreferenceKey => GameData.Load(store),
            PlayerData.PreferenceKey => PlayerData.Load(store),
            _ => CommonSetting.Load(store),
        };
        Assert.Empty(store.SetAside);
        return (record, store, kind);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_stored_record_reads_back_to_its_values_and_is_written_again_byte_for_byte(string name)
    {
        var xml = Fixture(name);
        var (record, store, key) = Load(name, xml);
        RecordSamples.AssertSame(RecordSamples.ByFixture[name], record);

        Assert.True(store.Save(key, record));
        Assert.Equal(Encoding.UTF8.GetString(xml), Security.Decrypt(store.Preferences.GetString(key)));
        Assert.Equal(xml, Encoding.UTF8.GetBytes(SerializerHelper.Serialize(record)));
    }
}
