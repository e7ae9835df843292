namespace Spider.NamespaceCycles;

/// <summary>A type as a use names it: its namespace and its full name, nested types joined by dots.</summary>
internal readonly record struct UsedType(string Namespace, string Name);
