using System.Globalization;
using System.Text;

namespace Spider.Shell.Panels.Info;

/// <summary>
/// How wide a line of text is drawn and where a wrapped label breaks, worked out without the window's fonts, so
/// long pages can be laid out headless. The renderer sizes a font so that its ascent and descent together make
/// the font size, and rasterises it at 72 units with each advance cut to a whole unit; the widths here are those
/// advances, the wider of the two families the desktop loads (DejaVu Sans, else Liberation Sans). A real line is
/// therefore never wider than measured here, and a wrapped label never takes more lines. Lines break where the
/// renderer breaks them: at spaces, and between Chinese, Japanese and Korean letters.
/// </summary>
public static class TextMeasure
{
    /// <summary>Line height as a share of the font size, as the renderer spaces wrapped lines.</summary>
    public const float LineHeight = 1.25f;

    // The renderer adds a fortieth of the font size between glyphs.
    private const float Spacing = 1f / 40f;

    // Advances in 72nds of the font size for the printable ASCII range, space (32) to tilde (126).
    private static readonly byte[] Regular =
    [
        19, 24, 28, 51, 39, 58, 48, 17, 24, 24, 30, 51, 19, 22, 19, 20, 39, 39, 39,
        39, 39, 39, 39, 39, 39, 39, 20, 20, 51, 51, 51, 35, 65, 42, 42, 46, 47, 42,
        39, 50, 46, 18, 32, 42, 35, 53, 46, 50, 42, 50, 46, 42, 39, 46, 42, 61, 42,
        42, 42, 24, 20, 24, 51, 35, 30, 37, 39, 34, 39, 38, 21, 39, 39, 17, 17, 35,
        17, 60, 39, 37, 39, 39, 25, 32, 24, 39, 36, 50, 36, 36, 32, 39, 20, 39, 51,
    ];

    private static readonly byte[] Bold =
    [
        21, 28, 32, 51, 43, 61, 53, 18, 28, 28, 32, 51, 23, 25, 23, 22, 43, 43, 43,
        43, 43, 43, 43, 43, 43, 43, 24, 24, 51, 51, 51, 39, 62, 47, 47, 46, 51, 42,
        42, 50, 51, 23, 35, 47, 39, 61, 51, 52, 45, 52, 47, 44, 42, 50, 47, 68, 47,
        44, 44, 28, 22, 28, 51, 35, 30, 41, 44, 36, 44, 41, 26, 44, 44, 21, 21, 41,
        21, 64, 44, 42, 44, 44, 30, 36, 29, 44, 40, 57, 39, 40, 36, 44, 22, 44, 51,
    ];

    /// <summary>Width of <paramref name="text"/> on one line, in the units of <paramref name="fontSize"/>.</summary>
    public static float Width(string text, float fontSize, bool bold = false)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0f;
        }

        var units = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            units += Glyph(rune, bold);
        }

        // The gaps are counted per byte of UTF-8, the most the renderer may count, so the width is never short.
        var gaps = Encoding.UTF8.GetByteCount(text) - 1;
        return fontSize * ((units / 72f) + (Spacing * gaps));
    }

    /// <summary>The lines a label of that width shows, broken as the renderer breaks them.</summary>
    public static IReadOnlyList<string> Lines(string text, float fontSize, float width, bool bold = false) =>
        Platform.TextLayout.Lines(text, line => Width(line, fontSize, bold), width);

    /// <summary>Height a wrapped label of that width takes.</summary>
    public static float Height(string text, float fontSize, float width, bool bold = false) =>
        Lines(text, fontSize, width, bold).Count * fontSize * LineHeight;

    /// <summary>Width of the widest word: no box narrower than this holds the text.</summary>
    public static float WidestWord(string text, float fontSize, bool bold = false) =>
        text.Split(' ').Max(w => Width(w, fontSize, bold));

    private static int Glyph(Rune rune, bool bold)
    {
        var table = bold ? Bold : Regular;
        var c = rune.Value;
        if (c is >= 32 and <= 126)
        {
            return table[c - 32];
        }

        switch (c)
        {
            case '\u2018' or '\u2019' or '\u00B7':
                return bold ? 23 : 21;
            case '\u201C' or '\u201D':
                return bold ? 40 : 32;
            case '\u2013':
                return 35;
            case '\u2014' or '\u2026':
                return 64;
            case '\u00D7' or '\u2212':
                return 51;
        }

        // An accented Latin letter is as wide as its base letter.
        var decomposed = rune.ToString().Normalize(NormalizationForm.FormD);
        if (decomposed.Length > 1 && decomposed[0] is >= ' ' and <= '~')
        {
            return table[decomposed[0] - 32];
        }

        // Wide scripts take a full em; anything else a generous letter width.
        return CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter || c >= 0x2E80 ? 72 : bold ? 58 : 54;
    }
}
