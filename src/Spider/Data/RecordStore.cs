using Spider.Platform;

namespace Spider.Data;

/// <summary>Loading and saving the three records through the preference store, scrambled.</summary>
public static class RecordStore
{
    /// <summary>The run's preference store; the host sets it before the records are first used.</summary>
    public static IPreferenceStore Preferences { get; set; } = new MemoryPreferenceStore();

    /// <summary>
    /// The record stored under <paramref name="key"/>, or null when there is none or it cannot be read; a value
    /// that cannot be read is logged at error level and left as it is until the next save.
    /// </summary>
    public static T? Load<T>(string key, Action<T>? afterRead = null)
        where T : class
    {
        var value = Preferences.GetString(key);
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }

        try
        {
            var xml = Security.Decrypt(value);
            var record = SerializerHelper.Deserialize(typeof(T), xml) as T
                ?? throw new FormatException($"The stored {key} is not a {typeof(T).Name} record.");
            afterRead?.Invoke(record);
            return record;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException or OverflowException)
        {
            Debugger.Error("{0} could not be read: {1}", key, e.Message);
            return null;
        }
    }

    public static void Save(string key, object record) => Preferences.SetString(key, Security.Encrypt(SerializerHelper.Serialize(record)));

    /// <summary>The stored record as XML text, or a line saying why there is none (for --dump-records).</summary>
    public static string Describe(string key)
    {
        var value = Preferences.GetString(key);
        if (string.IsNullOrEmpty(value))
        {
            return $"<!-- no {key} stored -->";
        }

        try
        {
            return Security.Decrypt(value);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            return $"<!-- {key} cannot be read: {e.Message} -->";
        }
    }
}
