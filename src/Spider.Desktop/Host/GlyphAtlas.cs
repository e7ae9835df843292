using System.Diagnostics;
using Raylib_cs;
using Spider.Desktop.Fonts;
using Debugger = Spider.Platform.Debugger;

namespace Spider.Desktop.Host;

/// <summary>
/// One font file at one size as a raylib font that grows: characters are added when a text first needs them.
/// Only the new characters are rasterised; the glyphs already made are kept and packed with them into a new
/// texture, so a served text with a few new letters costs a few glyphs, not the whole atlas again.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // Room around each glyph in the atlas, as raylib's own loader leaves, so mipmaps do not bleed.
    private const int Padding = 4;

    private readonly string? _path;
    private readonly int _size;
    private readonly HashSet<int> _loaded = [];
    private Font _font;
    private bool _builtIn;

    /// <summary>An atlas of the font at <paramref name="path"/>, empty until characters are added; raylib's own font when there is no path.</summary>
    public GlyphAtlas(string? path, int size)
    {
        _path = path;
        _size = size;
        _builtIn = path == null;
        _font = Raylib.GetFontDefault();
    }

    /// <summary>The font as it is now; a new one (another texture) after each <see cref="Add"/> that loaded something.</summary>
    public Font Font => _font;

    /// <summary>Number of characters loaded.</summary>
    public int Count => _loaded.Count;

    /// <summary>Loads the characters not yet loaded, all in one new texture; the caller has checked the font has them.</summary>
    public void Add(IReadOnlyCollection<int> codepoints)
    {
        if (_builtIn || codepoints.Count == 0)
        {
            return;
        }

        int[] fresh = [.. codepoints.Where(c => !_loaded.Contains(c)).Distinct()];
        if (fresh.Length == 0)
        {
            return;
        }

        var clock = Stopwatch.StartNew();
        if (FontFile.Read(_path!) is not { } data)
        {
            FallBack("could not be read");
            return;
        }

        GlyphInfo* made;
        fixed (byte* bytes = data)
        fixed (int* wanted = fresh)
        {
            made = Raylib.LoadFontData(bytes, data.Length, _size, wanted, fresh.Length, FontType.Default);
        }

        if (made == null)
        {
            FallBack("could not be loaded");
            return;
        }

        var old = _loaded.Count > 0 ? _font : default;
        var count = _loaded.Count + fresh.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        if (old.Glyphs != null)
        {
            Buffer.MemoryCopy(old.Glyphs, glyphs, (long)count * sizeof(GlyphInfo), (long)old.GlyphCount * sizeof(GlyphInfo));
        }

        Buffer.MemoryCopy(made, glyphs + old.GlyphCount, (long)fresh.Length * sizeof(GlyphInfo), (long)fresh.Length * sizeof(GlyphInfo));

        // The glyph pictures now belong to the new array; only the old arrays go.
        Raylib.MemFree(made);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, _size, Padding, 0);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (old.Glyphs != null)
        {
            // Text already batched in this frame still reads the old texture: draw it before the texture goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.MemFree(old.Glyphs);
            Raylib.MemFree(old.Recs);
            Raylib.UnloadTexture(old.Texture);
        }

        _font = new Font { BaseSize = _size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        _loaded.UnionWith(fresh);
        Debugger.Log($"Font {Path.GetFileName(_path)} at {_size} px: {fresh.Length} glyphs added in {clock.Elapsed.TotalMilliseconds:F1} ms, "
            + $"{count} in a {texture.Width}x{texture.Height} atlas");
    }

    public void Dispose()
    {
        if (_loaded.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _font.GlyphCount; i++)
        {
            Raylib.UnloadImage(_font.Glyphs[i].Image);
        }

        Raylib.MemFree(_font.Glyphs);
        Raylib.MemFree(_font.Recs);
        Raylib.UnloadTexture(_font.Texture);
        _loaded.Clear();
        _font = Raylib.GetFontDefault();
    }

    // A font that cannot be read is not tried again: the glyphs already made stay, anything new shows as "?".
    private void FallBack(string what)
    {
        Debugger.Warning($"The font {_path} {what}; " + (_loaded.Count == 0 ? "using the built-in font." : "its new characters show as \"?\"."));
        _builtIn = true;
        if (_loaded.Count == 0)
        {
            _font = Raylib.GetFontDefault();
        }
    }
}
