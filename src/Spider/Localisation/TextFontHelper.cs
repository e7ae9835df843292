using Spider.Platform.Scene;

namespace Spider.Localisation;

public enum TextStyle
{
    DefaultFont = 0,
    Title = 1,
    Normal = 2,
    Arialbd = 3,
    MuseoSans700 = 4,
}

/// <summary>Gives a label the font of its text style.</summary>
public sealed class TextFontHelper
{
    /// <summary>Cache key → font, shared by all labels so each font is loaded once.</summary>
    public static readonly Dictionary<string, string> fontDictionary = new(StringComparer.Ordinal);

    public ITextLabel lb;
    public TextStyle style;

    public TextFontHelper(ITextLabel label, TextStyle style)
    {
        lb = label;
        this.style = style;
    }

    public void Start()
    {
        switch (style)
        {
            case TextStyle.DefaultFont:
            case TextStyle.Normal:
                lb.Font = null;
                break;
            case TextStyle.Title:
            case TextStyle.Arialbd:
                lb.Font = LoadFont("Fonts/arialbd", "Fonts/arialbd");
                break;
            case TextStyle.MuseoSans700:
                lb.Font = LoadFont("Fonts/MuseoSans700", "Fonts/MuseoSans_700");
                break;
            default:
                break;
        }
    }

    // The renderer resolves the key to its TrueType font; caching keeps one entry per font.
    private static string LoadFont(string cacheKey, string resource)
    {
        if (!fontDictionary.TryGetValue(cacheKey, out var font))
        {
            font = resource;
            fontDictionary[cacheKey] = font;
        }

        return font;
    }
}
