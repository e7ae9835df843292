namespace Spider.Localisation;

/// <summary>One language the game can show; its name is also the folder of its text files.</summary>
public sealed class LanguageInfo : IEquatable<LanguageInfo>
{
    /// <summary>The built-in language, always available.</summary>
    public static readonly LanguageInfo English = new("English");

    public LanguageInfo(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool Equals(LanguageInfo? other) => other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as LanguageInfo);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;

    public static bool operator ==(LanguageInfo? left, LanguageInfo? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(LanguageInfo? left, LanguageInfo? right) => !(left == right);
}
