using System.Globalization;

namespace Spider.Localisation;

/// <summary>
/// The device's UI language as an English language name ("English", "German", "Chinese", ...): on a desktop the
/// locale variables, else the user's UI culture.
/// </summary>
public static class PhoneLanguage
{
    private static readonly string[] SimplifiedChinese = ["zh-Hans", "zh-CN", "zh-SG"];
    private static readonly string[] TraditionalChinese = ["zh-Hant", "zh-TW", "zh-HK", "zh-MO"];

    private static string? _remembered;

    /// <summary>When set, answered as the device language as is (tests, command-line choice).</summary>
    public static string? Override { get; set; }

    /// <summary>Reads the environment; tests give their own.</summary>
    public static Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    /// <summary>The locale variables a desktop's language is read from, the first set one deciding.</summary>
    public static readonly IReadOnlyList<string> LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Language
    {
        get
        {
            if (Override != null)
            {
                return Override;
            }

            if (FromEnvironment(Environment) is { } desktop)
            {
                return desktop;
            }

            var culture = CultureInfo.CurrentUICulture;
            _remembered ??= NeutralEnglishName(culture);

            // Both Chinese scripts share the neutral name "Chinese", so the script decides on every call.
            return ChineseScript(culture) ?? _remembered;
        }
    }

    /// <summary>The language of the first locale variable that is set; null when none is, or it names no language.</summary>
    public static string? FromEnvironment(Func<string, string?> environment)
    {
        foreach (var variable in LocaleVariables)
        {
            if (environment(variable) is { Length: > 0 } locale)
            {
                return FromLocale(locale);
            }
        }

        return null;
    }

    /// <summary>
    /// The language of a POSIX locale such as "de_DE.UTF-8" or "sr_RS@latin": "C" and "POSIX" are English,
    /// Chinese goes by its region (China and Singapore Simplified, Taiwan, Hong Kong and Macau Traditional).
    /// </summary>
    public static string? FromLocale(string locale)
    {
        var name = locale.Split('.', '@')[0];
        if (name is "C" or "POSIX")
        {
            return "English";
        }

        var parts = name.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        if (language == "zh")
        {
            return region is "TW" or "HK" or "MO" or "HANT" ? "Traditional" : "Chinese";
        }

        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower))
        {
            return null;
        }

        try
        {
            var culture = CultureInfo.GetCultureInfo(language);
            return culture.ThreeLetterISOLanguageName == "ivl" || culture.EnglishName.StartsWith("Unknown", StringComparison.Ordinal)
                ? null
                : NeutralEnglishName(culture);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>"Chinese" for Simplified, "Traditional" for Traditional Chinese, otherwise null.</summary>
    internal static string? ChineseScript(CultureInfo culture)
    {
        // Walk the parents so specific cultures such as zh-Hans-HK resolve by their script.
        for (var c = culture; !Equals(c, CultureInfo.InvariantCulture); c = c.Parent)
        {
            if (SimplifiedChinese.Contains(c.Name, StringComparer.OrdinalIgnoreCase))
            {
                return "Chinese";
            }

            if (TraditionalChinese.Contains(c.Name, StringComparer.OrdinalIgnoreCase))
            {
                return "Traditional";
            }
        }

        return null;
    }

    /// <summary>English name of the culture's neutral culture; the invariant culture counts as English.</summary>
    internal static string NeutralEnglishName(CultureInfo culture)
    {
        var c = culture;
        while (!c.IsNeutralCulture && !Equals(c.Parent, CultureInfo.InvariantCulture) && !Equals(c, CultureInfo.InvariantCulture))
        {
            c = c.Parent;
        }

        return Equals(c, CultureInfo.InvariantCulture) ? "English" : c.EnglishName;
    }
}
