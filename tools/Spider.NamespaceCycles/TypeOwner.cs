namespace Spider.NamespaceCycles;

/// <summary>
/// The type written in source that a type definition belongs to. A compiler-generated nested type (a lambda's
/// closure, an iterator, an async state machine) is its outer type's code; <see cref="GeneratedFor"/> is the
/// member it was generated for, when its name says so.
/// </summary>
internal readonly record struct TypeOwner(UsedType Type, string? GeneratedFor)
{
    /// <summary>The type and member a use is reported from, such as <c>Spider.Data.Config.DailyUrl</c>.</summary>
    public string Describe(string? memberName)
    {
        var member = GeneratedFor ?? (memberName is null ? null : GeneratedNames.Unmangle(memberName));
        return member is null ? Type.Name : $"{Type.Name}.{WithoutAccessorPrefix(member)}";
    }

    // A getter reads better as its property: "ServerAddresses.TimeServer", not "ServerAddresses.get_TimeServer".
    private static string WithoutAccessorPrefix(string member)
    {
        foreach (var prefix in AccessorPrefixes)
        {
            if (member.Length > prefix.Length && member.StartsWith(prefix, StringComparison.Ordinal))
            {
                return member[prefix.Length..];
            }
        }
        return member;
    }

    private static readonly string[] AccessorPrefixes = ["get_", "set_", "add_", "remove_"];
}
