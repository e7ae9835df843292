using Spider.Platform;

namespace Spider.Data;

/// <summary>
/// Loading and saving the three records through one run's preference store, scrambled under keys picked by
/// <paramref name="random"/> (the run's random source; a fresh one when none is given).
/// </summary>
public sealed class RecordStore(IPreferenceStore preferences, IRandomSource? random = null)
{
    private readonly IRandomSource _random = random ?? new SystemRandomSource();
    private readonly Dictionary<string, string> _unwritable = new(StringComparer.Ordinal);

    /// <summary>The run's preference store.</summary>
    public IPreferenceStore Preferences { get; } = preferences;

    /// <summary>The keys of the records of this store that could not be read and were kept aside.</summary>
    public List<string> SetAside { get; } = [];

    /// <summary>The key under which an unreadable record is kept aside.</summary>
    public static string AsideKey(string key) => key + ".unreadable";

    /// <summary>True when something is stored under <paramref name="key"/>, readable or not.</summary>
    public bool IsStored(string key) => !string.IsNullOrEmpty(Preferences.GetString(key));

    /// <summary>
    /// The record stored under <paramref name="key"/>, or null when there is none or it cannot be read. A value
    /// that cannot be read is logged at error level and copied aside, so the defaults that replace it at the
    /// next save never destroy the only copy; the other records are not touched.
    /// </summary>
    public T? Load<T>(string key, Action<T>? afterRead = null)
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
            if (record is IStoredRecord stored)
            {
                stored.Store = this;
            }

            return record;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException or OverflowException or InvalidOperationException)
        {
            Debugger.Error("{0} could not be read: {1}", key, e.Message);
            KeepAside(key);
            return null;
        }
    }

    /// <summary>Copies the stored value of <paramref name="key"/> aside, as it is, and notes it for the player.</summary>
    public void KeepAside(string key)
    {
        var value = Preferences.GetString(key);
        if (!string.IsNullOrEmpty(value))
        {
            Preferences.SetString(AsideKey(key), value);
        }

        if (!SetAside.Contains(key))
        {
            SetAside.Add(key);
        }
    }

    /// <summary>
    /// Why a record could not be written at its last save, or null while every record's last save worked. Its
    /// stored value is the one before.
    /// </summary>
    public string? SaveProblem => _unwritable.Count > 0 ? _unwritable.Values.First() : null;

    /// <summary>
    /// Stores <paramref name="record"/> under <paramref name="key"/>; false when it cannot be written, which leaves
    /// the stored value as it was and is kept in <see cref="SaveProblem"/> until a save of that key works.
    /// </summary>
    public bool Save(string key, object record)
    {
        string xml;
        try
        {
            xml = SerializerHelper.Serialize(record);
        }
        catch (InvalidOperationException e)
        {
            var problem = $"the {key} record cannot be written ({(e.InnerException ?? e).Message})";
            if (_unwritable.TryAdd(key, problem))
            {
                Debugger.Error("{0}; the stored one is kept", problem);
            }

            return false;
        }

        Preferences.SetString(key, Security.Encrypt(xml, _random));
        _unwritable.Remove(key);
        return true;
    }

    /// <summary>The stored record as XML text, or a line saying why there is none (for --dump-records).</summary>
    public string Describe(string key)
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
