using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>Typefaces for indices and labels, loaded once from the system fonts with a safe fallback chain.</summary>
internal static class ArtFonts
{
    private static readonly Lazy<SKTypeface> SansBoldLazy = new(() => Load(
        [
            "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        ],
        SKFontStyle.Bold));

    private static readonly Lazy<SKTypeface> SerifBoldLazy = new(() => Load(
        [
            "/usr/share/fonts/truetype/liberation2/LiberationSerif-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSerif-Bold.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Bold.ttf",
        ],
        SKFontStyle.Bold));

    /// <summary>Clean heavy sans for the everyday and large-index faces; its J sits on the baseline like the other ranks.</summary>
    public static SKTypeface SansBold => SansBoldLazy.Value;

    /// <summary>Bookish serif for the traditional face and the court letters.</summary>
    public static SKTypeface SerifBold => SerifBoldLazy.Value;

    private static SKTypeface Load(string[] files, SKFontStyle style)
    {
        foreach (var file in files)
        {
            if (File.Exists(file))
            {
                var face = SKTypeface.FromFile(file);
                if (face is not null)
                {
                    return face;
                }
            }
        }

        return SKTypeface.FromFamilyName("DejaVu Sans", style) ?? SKTypeface.Default;
    }
}
