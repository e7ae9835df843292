namespace Spider.NamespaceCycles;

/// <summary>Which namespace uses which, keeping the first use seen of each pair as its example.</summary>
internal sealed class NamespaceGraph
{
    private readonly SortedDictionary<string, SortedDictionary<string, string>> _uses = new(StringComparer.Ordinal);

    public IEnumerable<string> Namespaces => _uses.Keys;

    public void AddNamespace(string name)
    {
        if (!_uses.ContainsKey(name))
        {
            _uses[name] = new SortedDictionary<string, string>(StringComparer.Ordinal);
        }
    }

    /// <summary>Records that <paramref name="user"/> uses <paramref name="used"/>.</summary>
    /// <returns>true when the pair is new; false for a namespace using itself, which is no dependency.</returns>
    public bool AddUse(string user, string used, string example)
    {
        if (user == used)
        {
            return false;
        }
        AddNamespace(user);
        AddNamespace(used);
        return _uses[user].TryAdd(used, example);
    }

    public IEnumerable<string> UsedBy(string user) =>
        _uses.TryGetValue(user, out var used) ? used.Keys : [];

    public string Example(string user, string used) => _uses[user][used];
}
