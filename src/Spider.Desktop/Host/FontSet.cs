using Raylib_cs;
using Spider.Desktop.Fonts;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Desktop.Host;

/// <summary>
/// The regular and bold fonts labels are drawn in, holding the characters of every text drawn: the Latin family
/// for what it can write, and a CJK font, once a text needs one, for the rest. A character first met in a text
/// (a served ad, a typed number, another language) is added to its font's atlas before the text is drawn.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised this large and scaled down with mipmaps, so text stays clean at every size.</summary>
    public const int GlyphSize = 72;

    // Thousands of CJK glyphs at the Latin size would make a huge atlas; this keeps it to a few megabytes.
    private const int CjkGlyphSize = 48;

    private readonly FontChoice _choice;
    private readonly bool _ownsChoice;
    private readonly GlyphCoverage _coverage;
    private readonly GlyphAtlas _regular;
    private readonly GlyphAtlas _bold;
    private GlyphAtlas? _cjkRegular;
    private GlyphAtlas? _cjkBold;
    private int _missingTold;

    public FontSet(IEnumerable<string> texts)
        : this(FontChoice.Locate(), texts, ownsChoice: true)
    {
    }

    /// <summary>The fonts of <paramref name="choice"/>, loaded at once with the characters of <paramref name="texts"/>.</summary>
    public FontSet(FontChoice choice, IEnumerable<string> texts, bool ownsChoice = false)
    {
        _choice = choice;
        _ownsChoice = ownsChoice;
        _coverage = new GlyphCoverage(choice);
        _regular = new GlyphAtlas(choice.LatinRegular, GlyphSize);
        _bold = choice.LatinBold is null || choice.LatinBold == choice.LatinRegular ? _regular : new GlyphAtlas(choice.LatinBold, GlyphSize);
        if (choice.LatinRegular == null)
        {
            Debugger.Warning("No DejaVu or Liberation font found; using the built-in font.");
        }

        foreach (var text in texts)
        {
            if (text != null)
            {
                _coverage.Take(text);
            }
        }

        LoadNew();
    }

    /// <summary>The characters of the texts drawn so far that no font here has; they show as "?". It grows as texts come.</summary>
    public IReadOnlyList<int> Missing => _coverage.Missing;

    /// <summary>Loads, in one go, the characters of the frame's labels that no atlas holds yet; called before the frame is drawn.</summary>
    public void PrepareFrame(Node root)
    {
        if (Collect(root))
        {
            LoadNew();
        }
    }

    /// <summary>The face for the label's font key that writes <paramref name="text"/>: the CJK font when the text has a letter only it can write.</summary>
    public Font For(string? key, string text)
    {
        // A text not seen by PrepareFrame (a window of its own) is loaded here.
        if (_coverage.Take(text))
        {
            LoadNew();
        }

        var bold = IsBold(key);
        if (_cjkRegular is { } cjk && _coverage.NeedsCjk(text))
        {
            return (bold ? _cjkBold ?? cjk : cjk).Font;
        }

        return bold ? _bold.Font : _regular.Font;
    }

    /// <summary>
    /// True when a bold <paramref name="text"/> goes to a CJK font that has no bold face: it is then drawn twice, a
    /// hair apart, so a heading still reads as one.
    /// </summary>
    public bool Emboldens(string? key, string text) =>
        IsBold(key) && _cjkRegular is { } cjk && (_cjkBold == null || _cjkBold == cjk) && _coverage.NeedsCjk(text);

    private static bool IsBold(string? key) => key is "Fonts/arialbd" or "Fonts/MuseoSans_700";

    public void Dispose()
    {
        foreach (var atlas in new[] { _regular, _bold, _cjkRegular, _cjkBold }.Distinct())
        {
            atlas?.Dispose();
        }

        if (_ownsChoice)
        {
            _choice.Dispose();
        }
    }

    // True when a label brought a character no atlas was asked for.
    private bool Collect(Node node)
    {
        if (!node.ActiveSelf || node.Destroyed)
        {
            return false;
        }

        var grew = node is Label { Text.Length: > 0 } label && _coverage.Take(label.Text);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            grew |= Collect(children[i]);
        }

        return grew;
    }

    private void LoadNew()
    {
        int[] latin = _coverage.TakeNewLatin();
        _regular.Add(latin);
        _bold.Add(latin);
        int[] cjk = _coverage.TakeNewCjk();
        if (cjk.Length > 0 && _cjkRegular == null)
        {
            _cjkRegular = new GlyphAtlas(_choice.CjkRegular, CjkGlyphSize);
            _cjkBold = _choice.CjkBold == _choice.CjkRegular ? _cjkRegular : new GlyphAtlas(_choice.CjkBold, CjkGlyphSize);
        }

        _cjkRegular?.Add(cjk);
        if (_cjkBold != _cjkRegular)
        {
            _cjkBold?.Add(cjk);
        }

        if (Missing.Count > _missingTold)
        {
            _missingTold = Missing.Count;
            Debugger.Warning("No font here has these characters: " + string.Join(" ", Missing.Select(c => $"U+{c:X4}")));
        }
    }
}
