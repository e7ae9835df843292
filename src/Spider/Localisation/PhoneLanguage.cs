using System.Globalization;

namespace Spider.Localisation;

/// <summary>The device's UI language as an English language name ("English", "German", "Chinese", ...).</summary>
public static class PhoneLanguage
{
    private static readonly string[] SimplifiedChinese = ["zh-Hans", "zh-CN", "zh-SG"];
    private static readonly string[] TraditionalChinese = ["zh-Hant", "zh-TW", "zh-HK", "zh-MO"];

    private static string? _remembered;

    /// <summary>When set, answered as the device language as is (tests, command-line choice).</summary>
    public static string? Override { get; set; }

    public static string Language
    {
        get
        {
            if (Override != null)
            {
                return Override;
            }

            var culture = CultureInfo.CurrentUICulture;
            _remembered ??= NeutralEnglishName(culture);

            // Both Chinese scripts share the neutral name "Chinese", so the script decides on every call.
            return ChineseScript(culture) ?? _remembered;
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
