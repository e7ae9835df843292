using Raylib_cs;
using Spider.Desktop.Fonts;
using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>The regular and bold TrueType fonts, loaded once with every character the texts use.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised this large and scaled down with mipmaps, so text stays clean at every size.</summary>
    public const int GlyphSize = 72;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontSet(IEnumerable<string> texts)
    {
        var codepoints = FontLocator.CodepointsFor(texts);
        (Regular, _ownsRegular) = Load(FontLocator.Find(FontWeight.Regular), codepoints);
        (Bold, _ownsBold) = Load(FontLocator.Find(FontWeight.Bold), codepoints);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>The bold face for the title fonts, the regular one otherwise.</summary>
    public Font For(string? key) => key is "Fonts/arialbd" or "Fonts/MuseoSans_700" ? Bold : Regular;

    public void Dispose()
    {
        if (_ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }

        if (_ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }
    }

    private static (Font Font, bool Owned) Load(string? path, int[] codepoints)
    {
        if (path == null)
        {
            Debugger.Warning("No DejaVu or Liberation font found; using the built-in font.");
            return (Raylib.GetFontDefault(), false);
        }

        var font = Raylib.LoadFontEx(path, GlyphSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return (font, true);
    }
}
