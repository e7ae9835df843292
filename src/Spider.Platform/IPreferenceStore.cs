namespace Spider.Platform;

/// <summary>The key-value preference store: strings and integers, a key test and a flush to storage.</summary>
public interface IPreferenceStore
{
    /// <summary>The string under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes what was set to storage. A failure is not thrown: it is kept in <see cref="SaveProblem"/>.</summary>
    void Save();

    /// <summary>Why the records cannot be written to storage now (where, and why), or null while saving works.</summary>
    string? SaveProblem { get; }
}

/// <summary>A store held in memory (tests, and a run whose data folder cannot be used).</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public string GetString(string key, string fallback = "") => Values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetString(string key, string value) => Values[key] = value;

    public int GetInt(string key, int fallback = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public void SetInt(string key, int value) => Values[key] = value;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    public virtual void Save()
    {
    }

    public virtual string? SaveProblem => null;
}
