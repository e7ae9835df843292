using System.Text;

namespace Spider.Desktop.Fonts;

/// <summary>
/// Which font writes each character the game draws, learnt text by text: the Latin font whatever it has, the CJK
/// font a text with a letter only it has (the whole text, its Latin letters and digits too), and the characters
/// that neither has. The fonts are then loaded with just the characters that were asked for.
/// </summary>
public sealed class GlyphCoverage
{
    // Printable ASCII, 32 to 126.
    private static readonly string Ascii = new([.. Enumerable.Range(32, 126 - 32 + 1).Select(c => (char)c)]);

    private readonly Func<int, bool> _latinHas;
    private readonly Func<int, bool> _cjkHas;
    private readonly HashSet<int> _seen = [];
    private readonly HashSet<int> _cjkOnly = [];
    private readonly HashSet<int> _cjkWanted = [];
    private readonly List<int> _missing = [];
    private readonly List<int> _newLatin = [];
    private readonly List<int> _newCjk = [];

    public GlyphCoverage(FontChoice choice)
        : this(choice.LatinHas, choice.CjkHas)
    {
    }

    /// <param name="latinHas">Whether the Latin font (or, without one, the built-in font) draws a character.</param>
    /// <param name="cjkHas">Whether the CJK font draws a character; always false without one.</param>
    public GlyphCoverage(Func<int, bool> latinHas, Func<int, bool> cjkHas)
    {
        _latinHas = latinHas;
        _cjkHas = cjkHas;

        // Numbers, scores and typed digits can come at any time; printable ASCII is there from the start.
        Take(Ascii);
    }

    /// <summary>The characters of the texts taken so far that no font here has, in code point order; it grows as texts come.</summary>
    public IReadOnlyList<int> Missing => _missing;

    /// <summary>
    /// Takes in the characters of a text. True when it brought one that no font was asked for before: then
    /// <see cref="TakeNewLatin"/> or <see cref="TakeNewCjk"/> has glyphs to load, or <see cref="Missing"/> grew.
    /// </summary>
    public bool Take(string text)
    {
        var grew = false;
        var needsCjk = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (_seen.Add(c) && !Rune.IsControl(rune))
            {
                grew = true;
                Classify(c);
            }

            needsCjk |= _cjkOnly.Contains(c);
        }

        if (needsCjk)
        {
            if (_cjkWanted.Count == 0)
            {
                // The CJK font's first text: its Latin letters and digits come with it, as in the Latin font.
                WantCjk(Ascii);
            }

            grew |= WantCjk(text);
        }

        return grew;
    }

    /// <summary>True when the text has a letter that only the CJK font has, so the text is drawn in that font.</summary>
    public bool NeedsCjk(string text)
    {
        if (_cjkOnly.Count == 0)
        {
            return false;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (_cjkOnly.Contains(rune.Value))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The characters the Latin font is to be loaded with since the last call, then forgets them.</summary>
    public int[] TakeNewLatin() => Drain(_newLatin);

    /// <summary>The characters the CJK font is to be loaded with since the last call, then forgets them.</summary>
    public int[] TakeNewCjk() => Drain(_newCjk);

    private void Classify(int c)
    {
        if (_latinHas(c))
        {
            _newLatin.Add(c);
        }
        else if (_cjkHas(c))
        {
            _cjkOnly.Add(c);
        }
        else
        {
            var at = _missing.BinarySearch(c);
            _missing.Insert(~at, c);
        }
    }

    private bool WantCjk(string text)
    {
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !_cjkWanted.Contains(rune.Value) && _cjkHas(rune.Value))
            {
                _cjkWanted.Add(rune.Value);
                _newCjk.Add(rune.Value);
                grew = true;
            }
        }

        return grew;
    }

    private static int[] Drain(List<int> pending)
    {
        int[] taken = [.. pending];
        pending.Clear();
        return taken;
    }
}
