using Spider.Desktop.Fonts;

namespace Spider.Desktop.Tests.Fonts;

public class GlyphCoverageTests
{
    private const int Hieroglyph = 0x13000;

    private static readonly int[] Ascii = [.. Enumerable.Range(32, 95)];

    // A Latin font with Latin, Cyrillic and a few symbols; a CJK font with ASCII and the CJK letters, but no accents.
    private static GlyphCoverage Fresh()
    {
        var coverage = new GlyphCoverage(c => c < 0x0500 || c == 0x00D7, c => c is >= 32 and <= 126 or >= 0x3000 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF);
        Assert.Equal(Ascii, coverage.TakeNewLatin());
        return coverage;
    }

    public static TheoryData<string, int[], int[], int[]> Texts() => new()
    {
        // text, new Latin glyphs, new CJK glyphs, missing
        { "Score 120", [], [], [] },
        { "Café Ж", ['é', 'Ж'], [], [] },

        // A CJK label is drawn in the CJK font whole: its digits and Latin letters come with it.
        { "王冠 12", [], [.. Ascii, '王', '冠'], [] },
        { "한국어 ×", ['\u00D7'], [.. Ascii, '한', '국', '어'], [] },
        { "1\u00D7\n\t2", ['\u00D7'], [], [] },
        { "王 \U00013000 Ж", ['Ж'], [.. Ascii, '王'], [Hieroglyph] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_character_goes_to_the_font_that_has_it_and_the_rest_is_missing(string text, int[] latin, int[] cjk, int[] missing)
    {
        var coverage = Fresh();

        coverage.Take(text);

        Assert.Equal(latin, coverage.TakeNewLatin());
        Assert.Equal(cjk.Order(), coverage.TakeNewCjk().Order());
        Assert.Equal(missing, coverage.Missing);
    }

    [Fact]
    public void A_text_drawn_again_loads_nothing_and_a_new_letter_only_itself()
    {
        var coverage = Fresh();
        Assert.True(coverage.Take("毎日新しいゲームが登場"));
        coverage.TakeNewLatin();
        coverage.TakeNewCjk();

        // Every frame draws the banner again: nothing to load.
        Assert.False(coverage.Take("毎日新しいゲームが登場"));
        Assert.False(coverage.Take("Score 120"));
        Assert.Empty(coverage.TakeNewCjk());

        Assert.True(coverage.Take("今日の王冠"));
        Assert.Equal("今の王冠".Select(c => (int)c).Order(), coverage.TakeNewCjk().Order());
        Assert.Empty(coverage.TakeNewLatin());
    }

    [Fact]
    public void Missing_characters_gather_from_every_text_in_order_each_once()
    {
        var coverage = Fresh();

        Assert.True(coverage.Take("\U00013001 a"));
        Assert.True(coverage.Take("王\U00013000"));
        Assert.False(coverage.Take("\U00013001\U00013000"));

        Assert.Equal([Hieroglyph, Hieroglyph + 1], coverage.Missing);
    }

    [Theory]
    [InlineData("王冠", true)]
    [InlineData("1日1ゲーム", true)]
    [InlineData("Score ×", false)]
    [InlineData("\U00013000", false)]
    public void Only_a_text_with_a_letter_only_the_CJK_font_has_is_drawn_in_it(string text, bool cjk)
    {
        var coverage = Fresh();

        coverage.Take(text);

        Assert.Equal(cjk, coverage.NeedsCjk(text));
    }
}
