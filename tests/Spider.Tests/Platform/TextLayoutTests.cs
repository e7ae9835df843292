/*
 * Tests line breaking and font shrinking on plain numbers, without a font: the Lines helper passes
 * the string length as the width.
 */
using Spider.Platform;

namespace Spider.Tests.Platform;

public class TextLayoutTests
{
    // Every letter one unit wide, a space too: the box holds that many letters.
    private static List<string> Lines(string text, float box) => TextLayout.Lines(text, line => line.Length, box);

    /// <summary>
    /// A closing mark may not begin a line, so the letter before it moves down too: at width 2, 手札
    /// would fit, but 札 goes with its 。 to the next line. Empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("山札をクリックして配る。", 4f, new[] { "山札をク", "リックし", "て配る。" })]
    [InlineData("手札。次へ", 2f, new[] { "手", "札。", "次へ" })]
    [InlineData("「はい」です", 3f, new[] { "「は", "い」で", "す" })]
    [InlineData("Tap 山札 now", 6f, new[] { "Tap 山札", "now" })]
    [InlineData("", 5f, new[] { "" })]
    public void Lines_break_at_spaces_and_between_CJK_letters_keeping_closing_marks_with_their_letter(string text, float box, string[] expected) =>
        Assert.Equal(expected, Lines(text, box));

    /// <summary>
    /// The size scales by box / width, 24 * 120 / 150 = 19.2, but not below 0.6 of itself: 24 * 120
    /// / 400 = 7.2 becomes 14.4. A box of 0 leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(24f, 100f, 120f, 24f)]
    [InlineData(24f, 150f, 120f, 19.2f)]
    [InlineData(24f, 400f, 120f, 14.4f)]
    [InlineData(24f, 400f, 0f, 24f)]
    public void A_line_too_long_for_its_box_shrinks_no_further_than_the_smallest_share(float size, float width, float box, float expected) =>
        Assert.Equal(expected, TextLayout.FitSize(size, width, box), 3);
}
