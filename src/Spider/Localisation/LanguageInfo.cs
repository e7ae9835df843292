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

    /// <summary>The language's name in its own words, as a chooser lists it; the folder name when unknown.</summary>
    public string OwnName => OwnNames.GetValueOrDefault(Name, Name);

    /// <summary>The culture the language's texts follow (capitals, for one: Turkish writes "İ" for "i").</summary>
    public System.Globalization.CultureInfo Culture =>
        System.Globalization.CultureInfo.GetCultureInfo(Cultures.GetValueOrDefault(Name, "en"));

    private static readonly IReadOnlyDictionary<string, string> Cultures = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "en",
        ["German"] = "de",
        ["French"] = "fr",
        ["Spanish"] = "es",
        ["Italian"] = "it",
        ["Portuguese"] = "pt-BR",
        ["Dutch"] = "nl",
        ["Polish"] = "pl",
        ["Russian"] = "ru",
        ["Ukrainian"] = "uk",
        ["Turkish"] = "tr",
        ["Japanese"] = "ja",
        ["Korean"] = "ko",
        ["Chinese"] = "zh-Hans",
        ["Traditional"] = "zh-Hant",
    };

    /// <summary>The languages the game knows by folder name, each with its name in its own words, in chooser order.</summary>
    public static readonly IReadOnlyDictionary<string, string> OwnNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "English",
        ["German"] = "Deutsch",
        ["French"] = "Français",
        ["Spanish"] = "Español",
        ["Italian"] = "Italiano",
        ["Portuguese"] = "Português",
        ["Dutch"] = "Nederlands",
        ["Polish"] = "Polski",
        ["Russian"] = "Русский",
        ["Ukrainian"] = "Українська",
        ["Turkish"] = "Türkçe",
        ["Japanese"] = "日本語",
        ["Korean"] = "한국어",
        ["Chinese"] = "简体中文",
        ["Traditional"] = "繁體中文",
    };

    public bool Equals(LanguageInfo? other) => other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as LanguageInfo);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;

    public static bool operator ==(LanguageInfo? left, LanguageInfo? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(LanguageInfo? left, LanguageInfo? right) => !(left == right);
}
