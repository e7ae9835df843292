using Raylib_cs;
using Spider.Desktop.Fonts;
using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>
/// The regular and bold TrueType fonts, loaded once with every character the texts use: the Latin family for
/// what it can write, and a CJK font, when a text needs one, for the rest. A label is drawn in the CJK font
/// when its text has a letter only that font has.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised this large and scaled down with mipmaps, so text stays clean at every size.</summary>
    public const int GlyphSize = 72;

    // Thousands of CJK glyphs at the Latin size would make a huge atlas; this keeps it to a few megabytes.
    private const int CjkGlyphSize = 48;

    private readonly HashSet<int> _latin;
    private readonly HashSet<int> _cjk;
    private readonly List<Font> _owned = [];

    public FontSet(IEnumerable<string> texts)
        : this(FontChoice.Locate(), texts, ownsChoice: true)
    {
    }

    public FontSet(FontChoice choice, IEnumerable<string> texts, bool ownsChoice = false)
    {
        var codepoints = FontLocator.CodepointsFor(texts);
        _latin = [.. codepoints.Where(choice.LatinHas)];
        _cjk = [.. codepoints.Where(c => !_latin.Contains(c) && choice.CjkHas(c))];
        Missing = [.. codepoints.Where(c => !_latin.Contains(c) && !_cjk.Contains(c))];
        if (Missing.Count > 0)
        {
            Debugger.Warning("No font here has these characters: " + string.Join(" ", Missing.Select(c => $"U+{c:X4}")));
        }

        int[] latin = [.. _latin];
        Regular = Load(choice.LatinRegular, latin, GlyphSize);
        Bold = Load(choice.LatinBold, latin, GlyphSize);
        if (_cjk.Count > 0)
        {
            // The CJK font writes a whole label, its Latin letters and digits too.
            int[] cjk = [.. codepoints.Where(c => _cjk.Contains(c) || choice.CjkHas(c))];
            CjkRegular = Load(choice.CjkRegular, cjk, CjkGlyphSize);
            CjkBold = choice.CjkBold == choice.CjkRegular ? CjkRegular : Load(choice.CjkBold, cjk, CjkGlyphSize);
        }

        if (ownsChoice)
        {
            choice.Dispose();
        }
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font? CjkRegular { get; }

    public Font? CjkBold { get; }

    /// <summary>The characters of the texts that no font here has; they would show as boxes.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>The bold face for the title fonts, the regular one otherwise.</summary>
    public Font For(string? key) => IsBold(key) ? Bold : Regular;

    /// <summary>As <see cref="For(string?)"/>, in the CJK font when the text has a letter only it can write.</summary>
    public Font For(string? key, string text)
    {
        if (CjkRegular is { } cjk && NeedsCjk(text))
        {
            return IsBold(key) ? CjkBold ?? cjk : cjk;
        }

        return For(key);
    }

    public void Dispose()
    {
        foreach (var font in _owned)
        {
            Raylib.UnloadFont(font);
        }

        _owned.Clear();
    }

    private static bool IsBold(string? key) => key is "Fonts/arialbd" or "Fonts/MuseoSans_700";

    private bool NeedsCjk(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 128 && !_latin.Contains(rune.Value) && _cjk.Contains(rune.Value))
            {
                return true;
            }
        }

        return false;
    }

    private Font Load(string? path, int[] codepoints, int size)
    {
        if (path == null || FontFile.Read(path) is not { } data)
        {
            if (path != null)
            {
                Debugger.Warning("The font " + path + " could not be read; using the built-in font.");
            }
            else
            {
                Debugger.Warning("No DejaVu or Liberation font found; using the built-in font.");
            }

            return Raylib.GetFontDefault();
        }

        var type = Path.GetExtension(path).Equals(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
        var font = Raylib.LoadFontFromMemory(type, data, size, codepoints, codepoints.Length);
        if (font.GlyphCount == 0)
        {
            Debugger.Warning("The font " + path + " could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }

        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        _owned.Add(font);
        return font;
    }
}
