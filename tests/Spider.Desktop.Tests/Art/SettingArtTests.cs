/*
 * Checks the drawn pictures of the settings controls at twice the layout size by reading single
 * pixels and runs of alpha. Each test fetches a sprite by name from the shared catalogue, turns
 * layout units into pixel positions with the scale, and compares colour or opacity at points where
 * the shape decides the answer. The pixel readers come from the sprite tests through the static
 * using, so positions are counted from the top left.
 */
using Spider.Desktop.Art;
using static Spider.Desktop.Tests.Art.SpriteArtTests;

namespace Spider.Desktop.Tests.Art;

/// <summary>The settings controls at twice the layout size, probed where their shapes must hold.</summary>
public sealed class SettingArtTests(DrawnCatalogue catalogue) : IClassFixture<DrawnCatalogue>
{
    /// <summary>
    /// Layout units times this give pixels, so a probe 3 units down reads row 6.
    /// </summary>
    private const float Scale = 2f;

    [Fact]
    public void TheSwitchShowsItsStateByKnobSideAndTrackColour()
    {
        var on = catalogue.Named("btn_on", Scale);
        var off = catalogue.Named("btn_off", Scale);
        // The two probe columns mirror each other about the middle. One lands on the knob and the
        // other on bare track, and they swap roles between the on and off pictures.
        var (left, right, mid) = ((int)(on.PixelWidth * 0.27f), (int)(on.PixelWidth * 0.73f), on.PixelHeight / 2);

        Assert.True(IsKnob(Pixel(on, right, mid)), "the knob of the on switch is not at the right");
        Assert.True(IsKnob(Pixel(off, left, mid)), "the knob of the off switch is not at the left");
        var (r, g, b, a) = Pixel(on, left, mid);
        Assert.True(a == 255 && g > r + 50 && g > b + 50, $"the on track is ({r},{g},{b},{a}), not green");
        (r, g, b, a) = Pixel(off, right, mid);
        // Grey means the strongest and weakest channels lie less than 25 apart. The range on red
        // then rules out white and dark greys.
        Assert.True(a == 255 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 25 && r is > 180 and < 240, $"the off track is ({r},{g},{b},{a}), not light grey");

        static bool IsKnob((byte R, byte G, byte B, byte A) p) => p.A == 255 && p.R > 238 && p.G > 238 && p.B > 238;
    }

    /// <summary>
    /// The flags after the name say whether the segment is the first, whether it is the last, and
    /// whether it is the chosen one. A middle segment is neither first nor last, so both its sides
    /// must join a neighbour.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Segments => new()
    {
        { "btn_left_blue", true, false, true },
        { "btn_left_white", true, false, false },
        { "btn_middle_blue", false, false, true },
        { "btn_middle_white", false, false, false },
        { "btn_right_blue", false, true, true },
        { "btn_right_white", false, true, false },
    };

    /// <summary>Segments run solid to the edges they share with a neighbour and are rounded only at the selector's ends.</summary>
    [Theory]
    [MemberData(nameof(Segments))]
    public void SegmentsJoinFlushAndAreRoundedOnlyAtTheEnds(string name, bool first, bool last, bool chosen)
    {
        var segment = catalogue.Named(name, Scale);
        var (w, h) = (segment.PixelWidth, segment.PixelHeight);
        var top = (int)(3 * Scale);
        // For btn_left_blue this gives (0, false) and (w - 1, true): its left edge must be less
        // than fully opaque, while its right edge must be solid at mid height and near the top.
        foreach (var (x, joined) in new[] { (0, !first), (w - 1, !last) })
        {
            Assert.True((Alpha(segment, x, h / 2) == 255) == joined, $"{name} at its {(x == 0 ? "left" : "right")} edge");
            Assert.True((Alpha(segment, x, top) == 255) == joined, $"{name} at its {(x == 0 ? "left" : "right")} top corner");
        }

        var (r, g, b, a) = Pixel(segment, w / 2, h / 2);
        Assert.Equal(255, a);
        Assert.True(chosen ? b > r + 80 && b > g + 40 : r > 235 && g > 235 && b > 235, $"{name} is ({r},{g},{b}) in the middle");
    }

    /// <summary>
    /// The chooser frames: a gold band round their edge and nothing at all over the item inside, a card with its
    /// rounded corners or a table preview with square ones.
    /// </summary>
    [Theory]
    [InlineData("select_card", 6.5f, 10f, CardFaceArt.CornerRadius)]
    [InlineData("select_square", 8f, 13f, 0f)]
    public void ChooserFramesAreAGoldRingClearOverTheItem(string name, float band, float margin, float corner)
    {
        var frame = catalogue.Named(name, Scale);
        var (w, h) = (frame.PixelWidth, frame.PixelHeight);
        // The band position is given in layout units from the left edge: 6.5 reads column 13 and 8
        // reads column 16, both at mid height.
        var (r, g, b, a) = Pixel(frame, (int)(band * Scale), h / 2);
        Assert.True(a == 255 && r > 200 && g > 150 && b < 120, $"{name}'s band is ({r},{g},{b},{a}), not gold");

        var item = (Left: margin, Top: margin, Right: (w / Scale) - margin, Bottom: (h / Scale) - margin);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Adding a half tests the pixel's centre. With a margin of 10, column 19 has its
                // centre at 9.75 and may be painted, but column 20 has it at 10.25 and must be
                // clear.
                Assert.True(!OnItem((x + 0.5f) / Scale, (y + 0.5f) / Scale) || Alpha(frame, x, y) == 0, $"{name} covers the item at ({x}, {y})");
            }
        }

        // Whether a point in layout units lies on the item, its corners rounded by the corner radius.
        bool OnItem(float ux, float uy)
        {
            if (ux <= item.Left || ux >= item.Right || uy <= item.Top || uy >= item.Bottom)
            {
                return false;
            }

            // These are the distances past the item's rectangle shrunk by the radius, zero along
            // its straight parts. Only near a corner are both above zero, which makes the last
            // test a quarter circle. With a radius of 0 both stay zero and the whole rectangle
            // counts.
            var dx = MathF.Max(0, MathF.Max(item.Left + corner - ux, ux - (item.Right - corner)));
            var dy = MathF.Max(0, MathF.Max(item.Top + corner - uy, uy - (item.Bottom - corner)));
            return (dx * dx) + (dy * dy) <= corner * corner;
        }
    }

    [Fact]
    public void TheSheetIsRoundedAtTheTopAndFlushAtTheBottom()
    {
        var sheet = catalogue.Named("sheet_bg", Scale);
        var (w, h) = (sheet.PixelWidth, sheet.PixelHeight);
        var top = (int)(16 * Scale);
        Assert.True(Alpha(sheet, 0, top) < 255 && Alpha(sheet, w - 1, top) < 255, "the top corners are not rounded");
        for (var x = 0; x < w; x++)
        {
            Assert.True(Alpha(sheet, x, h - 1) == 255, $"the bottom edge is not solid at {x}");
        }

        // The sides are checked only from 60 units (row 120) down, which leaves the rounding above
        // free to curve.
        for (var y = (int)(60 * Scale); y < h; y++)
        {
            Assert.True(Alpha(sheet, 0, y) == 255 && Alpha(sheet, w - 1, y) == 255, $"the sides are not solid at {y}");
        }

        // The grab handle is a darker bar on the light sheet, centred near the top.
        var handle = Pixel(sheet, w / 2, (int)(26 * Scale));
        var below = Pixel(sheet, w / 2, (int)(50 * Scale));
        // The 60 is spread over the three summed channels, so the handle must be darker by more
        // than 20 per channel on average.
        Assert.True(handle.R + handle.G + handle.B + 60 < below.R + below.G + below.B, "no grab handle at the top centre");
    }
}
