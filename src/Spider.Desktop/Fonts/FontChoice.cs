using SkiaSharp;

namespace Spider.Desktop.Fonts;

/// <summary>
/// The fonts this machine offers the game: a Latin family (DejaVu or Liberation, which also write Cyrillic and
/// Greek) and a CJK one for Chinese, Japanese and Korean, and which characters each of them has.
/// </summary>
public sealed class FontChoice : IDisposable
{
    private readonly SKTypeface? _latin;
    private readonly SKTypeface? _cjk;

    public FontChoice(string? latinRegular, string? latinBold, string? cjkRegular, string? cjkBold)
    {
        LatinRegular = latinRegular;
        LatinBold = latinBold;
        CjkRegular = cjkRegular;
        CjkBold = cjkBold;
        _latin = Open(latinRegular);
        _cjk = Open(cjkRegular);
    }

    public string? LatinRegular { get; }

    public string? LatinBold { get; }

    public string? CjkRegular { get; }

    public string? CjkBold { get; }

    /// <summary>The fonts found in this machine's font folders.</summary>
    public static FontChoice Locate() => new(
        FontLocator.Find(FontWeight.Regular),
        FontLocator.Find(FontWeight.Bold),
        FontLocator.FindCjk(FontWeight.Regular),
        FontLocator.FindCjk(FontWeight.Bold));

    /// <summary>True when the Latin font draws the character; without one, raylib's own font has printable ASCII.</summary>
    public bool LatinHas(int codepoint) => _latin == null ? codepoint is >= 32 and <= 126 : _latin.GetGlyph(codepoint) != 0;

    public bool CjkHas(int codepoint) => _cjk != null && _cjk.GetGlyph(codepoint) != 0;

    /// <summary>True when every letter of the text is in one of the fonts.</summary>
    public bool CanShow(string text) =>
        text.EnumerateRunes().All(r => System.Text.Rune.IsControl(r) || LatinHas(r.Value) || CjkHas(r.Value));

    public void Dispose()
    {
        _latin?.Dispose();
        _cjk?.Dispose();
    }

    private static SKTypeface? Open(string? path) => path == null ? null : SKTypeface.FromFile(path, 0);
}
