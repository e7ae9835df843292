namespace Spider.NamespaceCycles;

/// <summary>The namespaces whose dependencies we care about: ours, not the framework's or the compiler's.</summary>
internal static class NamespaceFamily
{
    public const string Root = "Spider";

    public static bool Contains(string name) =>
        name == Root || name.StartsWith(Root + ".", StringComparison.Ordinal);
}
