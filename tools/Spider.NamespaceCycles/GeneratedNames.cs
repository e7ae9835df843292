namespace Spider.NamespaceCycles;

/// <summary>Reads the names the C# compiler gives what it generates, such as <c>&lt;LoadAsync&gt;d__5</c>.</summary>
internal static class GeneratedNames
{
    public static bool IsGenerated(string name) => name.StartsWith('<');

    /// <returns>the source member a generated name was made for, the name itself when it is not generated, or
    /// null when a generated name names no member (<c>&lt;&gt;c</c>, <c>&lt;&gt;c__DisplayClass5_0</c>).</returns>
    public static string? Unmangle(string name)
    {
        if (!IsGenerated(name))
        {
            return name;
        }
        var end = name.IndexOf('>', StringComparison.Ordinal);
        return end > 1 ? name[1..end] : null;
    }

    /// <summary>Drops the generic arity the compiler appends (<c>List`1</c>).</summary>
    public static string WithoutArity(string name)
    {
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }
}
