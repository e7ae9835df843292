using System.Text;

namespace Spider.Platform;

/// <summary>
/// How a label's text is laid out, the same for the window and the headless measure: a line too long for its
/// box shrinks to fit (down to <see cref="SmallestShare"/> of its size), and a wrapped text breaks at spaces and,
/// in Chinese, Japanese and Korean, between any two of their letters.
/// </summary>
public static class TextLayout
{
    /// <summary>A line is never drawn smaller than this share of its size; below it, it would be unreadable.</summary>
    public const float SmallestShare = 0.6f;

    /// <summary>The size a single line of <paramref name="width"/> (at <paramref name="size"/>) is drawn at in a box of <paramref name="box"/>.</summary>
    public static float FitSize(float size, float width, float box) =>
        box <= 0f || width <= box ? size : size * MathF.Max(SmallestShare, box / width);

    /// <summary>The lines of <paramref name="text"/> in a box of <paramref name="box"/>, <paramref name="measure"/> giving a line's width.</summary>
    public static List<string> Lines(string text, Func<string, float> measure, float box)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var (piece, spaced) in Pieces(text))
        {
            var candidate = line.Length == 0 ? piece : line + (spaced ? " " : "") + piece;
            if (line.Length > 0 && measure(candidate) > box)
            {
                lines.Add(line.ToString());
                line.Clear().Append(piece);
            }
            else
            {
                line.Clear().Append(candidate);
            }
        }

        lines.Add(line.ToString());
        return lines;
    }

    /// <summary>True for the letters a line may break before or after without a space.</summary>
    public static bool IsWide(Rune rune) => rune.Value is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    // The unbreakable pieces of a text, each with whether a space came before it. A line may break before or
    // after a CJK letter, but never before a closing mark nor after an opening one.
    private static IEnumerable<(string Piece, bool Spaced)> Pieces(string text)
    {
        foreach (var (word, index) in text.Split(' ').Select((w, i) => (w, i)))
        {
            var spaced = index > 0;
            var piece = new StringBuilder();
            var lastWide = false;
            var lastOpening = false;
            foreach (var rune in word.EnumerateRunes())
            {
                var wide = IsWide(rune);
                if (piece.Length > 0 && (wide || lastWide) && !IsClosing(rune) && !lastOpening)
                {
                    yield return (piece.ToString(), spaced);
                    spaced = false;
                    piece.Clear();
                }

                piece.Append(rune.ToString());
                lastWide = wide;
                lastOpening = IsOpening(rune);
            }

            if (piece.Length > 0 || index == 0)
            {
                yield return (piece.ToString(), spaced);
            }
        }
    }

    private static bool IsClosing(Rune rune) => "、。，．：；！？）」』】〉》〕〙〛ー・)]},.:;!?%".Contains(rune.ToString(), StringComparison.Ordinal) || rune.Value is 0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F;

    private static bool IsOpening(Rune rune) => "（「『【〈《〔〘〚([{".Contains(rune.ToString(), StringComparison.Ordinal) || rune.Value == 0xFF08;
}
