/*
 * Checks the drawn sprites against the manifest by reading their raw RGBA bytes: sizes, opacity,
 * ink colours, and how far pictures that must differ or agree really do. DrawnCatalogue is the
 * shared source; tests ask it for a whole scale or for one sprite by name and only read what they
 * get, so they can run in any order. Alpha and Pixel look at single points, while Downsample boils
 * a sprite down to a few mean colours so that pictures of different sizes can be compared. The
 * daily-art and level-map tests borrow Alpha and Pixel too.
 */
using Spider.Component.Page;
using Spider.Desktop.Art;
using Spider.Platform;
using Spider.Platform.Drawing;

namespace Spider.Desktop.Tests.Art;

/// <summary>Draws the catalogue once per scale for the whole class; drawing is the slow part.</summary>
public sealed class DrawnCatalogue
{
    /// <summary>
    /// Lazy puts the drawing off until a test first asks for that scale, then hands the same list
    /// to each later caller.
    /// </summary>
    private readonly Lazy<IReadOnlyList<ArtSprite>> _one = new(() => SpriteArt.DrawAll(1f));
    private readonly Lazy<IReadOnlyList<ArtSprite>> _two = new(() => SpriteArt.DrawAll(2f));

    /// <summary>
    /// Only scales 1 and 2 are kept. Another scale, such as 1.5, redraws the whole catalogue on
    /// each call, so fetch the list once instead of calling Named in a loop there.
    /// </summary>
    public IReadOnlyList<ArtSprite> At(float scale) => scale switch
    {
        1f => _one.Value,
        2f => _two.Value,
        _ => SpriteArt.DrawAll(scale),
    };

    /// <summary>
    /// Single throws when no sprite, or more than one, bears the name, so a misspelt or duplicated
    /// entry fails the test at the lookup.
    /// </summary>
    public ArtSprite Named(string name, float scale = 1f) => At(scale).Single(s => s.Info.Name == name);
}

public sealed class SpriteArtTests(DrawnCatalogue catalogue) : IClassFixture<DrawnCatalogue>
{
    /// <summary>
    /// The underscore is part of each prefix. "card_" still catches "card_shadow", which the card
    /// test has to leave out by name.
    /// </summary>
    private static readonly string[] FacePrefixes = ["card_", "bigcard_", "standard_"];

    /// <summary>
    /// 1.5 is here to exercise fractional sizes, which whole scales cannot do when the manifest's
    /// own sizes are whole.
    /// </summary>
    public static TheoryData<float> Scales => [1f, 2f, 1.5f];

    [Theory]
    [MemberData(nameof(Scales))]
    public void DrawsEachManifestEntryOnceAtItsPixelSize(float scale)
    {
        var sprites = catalogue.At(scale);

        Assert.Equal(SpriteManifest.All.Count, sprites.Count);
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var info = SpriteManifest.All[i];
            // Same asks for the very same manifest object, so the sprites must come back in
            // manifest order, not merely with equal names.
            Assert.Same(info, sprite.Info);
            // Backgrounds stay 1024 x 1024 pixels at every scale; the rest grow with it and round
            // up, so a width of 75 at scale 1.5 (112.5) must give 113.
            var background = info.Name.StartsWith("background_", StringComparison.Ordinal);
            Assert.Equal(background ? 1024 : (int)MathF.Ceiling(info.Width * scale), sprite.PixelWidth);
            Assert.Equal(background ? 1024 : (int)MathF.Ceiling(info.Height * scale), sprite.PixelHeight);
            Assert.Equal(sprite.PixelWidth * sprite.PixelHeight * 4, sprite.Rgba.Length);
        }
    }

    /// <summary>
    /// NaN is listed because it fails every comparison, so a plain "scale &lt;= 0" guard would let
    /// it through. Infinity is positive and must be refused all the same.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void RefusesAScaleThatIsNotPositive(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteArt.DrawAll(scale));

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void CardsAreOpaqueInsideWithRoundedTransparentCorners(float scale)
    {
        var cards = catalogue.At(scale).Where(s =>
            FacePrefixes.Any(p => s.Info.Name.StartsWith(p, StringComparison.Ordinal) && s.Info.Name != "card_shadow")
            || s.Info.Name.StartsWith("bg_cardback_", StringComparison.Ordinal)).ToList();

        // The exact count, 3 x 52 = 156 faces plus the backs, keeps the filter honest: a prefix
        // that matched too little or too much would otherwise go unnoticed in the loop below.
        Assert.Equal((52 * 3) + SpriteManifest.CardBackCount, cards.Count);
        foreach (var card in cards)
        {
            var w = card.PixelWidth;
            var h = card.PixelHeight;
            Assert.True(Alpha(card, w / 2, h / 2) == 255, $"{card.Info.Name} is not opaque at its centre");
            Assert.True(Alpha(card, w / 2, 1) == 255, $"{card.Info.Name} is not opaque at its top edge");
            foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) })
            {
                Assert.True(Alpha(card, x, y) == 0, $"{card.Info.Name} is not transparent at corner ({x}, {y})");
            }
        }
    }

    /// <summary>
    /// The middle pixel must be suit ink for every rank from 1 to 10, even ones included, although
    /// a common 2 or 4 leaves its centre bare. Moving the pips off the centre of these faces breaks
    /// this test.
    /// </summary>
    [Fact]
    public void PipFacesPrintTheirCentreSymbolInTheSuitColour()
    {
        foreach (var suit in SpriteManifest.SuitNames)
        {
            var red = suit is "heart" or "diamond";
            for (var rank = 1; rank <= 10; rank++)
            {
                var card = catalogue.Named($"card_{suit}{rank}");
                var (r, g, b, _) = Pixel(card, card.PixelWidth / 2, card.PixelHeight / 2);
                if (red)
                {
                    Assert.True(r > 150 && g < 90 && b < 110, $"card_{suit}{rank} centre is ({r},{g},{b}), not red");
                }
                else
                {
                    Assert.True(r < 80 && g < 80 && b < 80, $"card_{suit}{rank} centre is ({r},{g},{b}), not black");
                }
            }
        }
    }

    [Fact]
    public void NoEntryIsDrawnBlank()
    {
        foreach (var sprite in catalogue.At(1f))
        {
            var visible = 0;
            // Starting at 3 and stepping by 4 visits only the alpha bytes. Pixels fainter than 32
            // count as blank, and a 100 x 100 sprite needs more than 400 visible ones to pass.
            for (var i = 3; i < sprite.Rgba.Length; i += 4)
            {
                visible += sprite.Rgba[i] >= 32 ? 1 : 0;
            }

            var share = (float)visible / (sprite.PixelWidth * sprite.PixelHeight);
            Assert.True(share > 0.04f, $"{sprite.Info.Name} shows only {share:P1} of its pixels");
        }
    }

    public static TheoryData<string> FaceSetHeads => [.. SpriteManifest.FaceSets.Select(f => f.Head)];

    /// <summary>
    /// A four-colour club or diamond is its usual face in another ink: the same things printed in the same places
    /// (what is inked and what is bare card agree), and what did change is printed green or blue.
    /// </summary>
    [Theory]
    [MemberData(nameof(FaceSetHeads))]
    public void FourColourFacesAreTheUsualFacesInGreenAndBlue(string head)
    {
        foreach (var suit in SpriteManifest.FourColourSuits)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var usual = catalogue.Named($"{head}_{suit}{rank}");
                var name = $"{head}{SpriteManifest.FourColourSuffix}_{suit}{rank}";
                var recoloured = catalogue.Named(name);
                Assert.Equal(usual.Info.Folder, recoloured.Info.Folder);

                int inked = 0, mismatched = 0, changed = 0;
                float r = 0, g = 0, b = 0;
                for (var i = 0; i < usual.Rgba.Length; i += 4)
                {
                    // Alpha must match exactly, pixel for pixel: recolouring may touch the ink but
                    // not the card's outline.
                    Assert.Equal(usual.Rgba[i + 3], recoloured.Rgba[i + 3]);
                    var before = IsInked(usual, i);
                    inked += before ? 1 : 0;
                    // Counts pixels that are ink in one version and bare in the other. The limit
                    // below is a twenty-fifth of the inked pixels, so 1000 inked allow 40.
                    mismatched += before != IsInked(recoloured, i) ? 1 : 0;
                    // The three channel differences are added together, so (200,30,40) turned into
                    // (30,120,60) scores 170 + 90 + 20 = 280 and counts. Small shifts, up to 60 in
                    // total, stay out of the average.
                    if (Math.Abs(usual.Rgba[i] - recoloured.Rgba[i]) + Math.Abs(usual.Rgba[i + 1] - recoloured.Rgba[i + 1])
                        + Math.Abs(usual.Rgba[i + 2] - recoloured.Rgba[i + 2]) > 60)
                    {
                        changed++;
                        (r, g, b) = (r + recoloured.Rgba[i], g + recoloured.Rgba[i + 1], b + recoloured.Rgba[i + 2]);
                    }
                }

                // Only anti-aliased rims may fall either side of the line.
                Assert.True(mismatched <= inked / 25, $"{name}: {mismatched} of {inked} inked pixels moved");
                // Must come before the averages: with no changed pixel the divisions below would
                // yield NaN and the failure would no longer say why.
                Assert.True(changed > 150, $"{name}: only {changed} pixels changed colour");
                (r, g, b) = (r / changed, g / changed, b / changed);
                // Puts the expected channel first so one check serves both inks: green for a club,
                // blue for any other suit. It must beat red by more than 40 and the remaining
                // channel by more than 25.
                var (ink, other1, other2) = suit == "club" ? (g, r, b) : (b, r, g);
                Assert.True(ink > other1 + 40 && ink > other2 + 25, $"{name}: the changed ink averages ({r:F0},{g:F0},{b:F0}), not {(suit == "club" ? "green" : "blue")}");
            }
        }

        // Ink has one channel far below the ivory card's; bare card and its light court grounds have none.
        static bool IsInked(ArtSprite card, int i) => Math.Min(card.Rgba[i], Math.Min(card.Rgba[i + 1], card.Rgba[i + 2])) < 200;
    }

    [Fact]
    public void TheCardBacksAreAllDifferent()
    {
        // Each back becomes 8 x 12 cells of three channels, 288 numbers. Averaging evens out fine
        // grain, so two backs that differ only in tiny detail still count as alike.
        var backs = Enumerable.Range(0, SpriteManifest.CardBackCount)
            .Select(i => Downsample(catalogue.Named($"bg_cardback_{i}"), 8, 12))
            .ToArray();

        for (var a = 0; a < backs.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a back with itself, which would
            // always differ by 0.
            for (var b = a + 1; b < backs.Length; b++)
            {
                var difference = backs[a].Zip(backs[b], (x, y) => MathF.Abs(x - y)).Average();
                Assert.True(difference > 6f, $"backs {a} and {b} differ by only {difference:F1} per channel");
            }
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void IconsAreWhiteOnTransparent(float scale)
    {
        foreach (var name in SpriteManifest.Icons)
        {
            var icon = catalogue.Named(name, scale);
            var solid = 0;
            for (var i = 0; i < icon.Rgba.Length; i += 4)
            {
                var alpha = icon.Rgba[i + 3];
                if (alpha == 0)
                {
                    // A fully transparent pixel shows no colour, so whatever its RGB bytes hold is
                    // no fault.
                    continue;
                }

                Assert.True(icon.Rgba[i] >= 250 && icon.Rgba[i + 1] >= 250 && icon.Rgba[i + 2] >= 250, $"{name} has a pixel that is not white");
                solid += alpha == 255 ? 1 : 0;
            }

            var pixels = icon.PixelWidth * icon.PixelHeight;
            // Guards against an icon that passes the colour check by being nearly empty: over a
            // tenth of its pixels must be fully opaque.
            Assert.True(solid > pixels / 10, $"{name} has only {solid} solid pixels");
            Assert.Equal(0, Alpha(icon, 0, 0));
            Assert.Equal(0, Alpha(icon, icon.PixelWidth - 1, icon.PixelHeight - 1));
        }
    }

    [Fact]
    public void TheTintableFeltIsBrightNeutralGrey()
    {
        var felt = catalogue.Named("background_0");
        long sum = 0;
        for (var i = 0; i < felt.Rgba.Length; i += 4)
        {
            var (r, g, b, a) = (felt.Rgba[i], felt.Rgba[i + 1], felt.Rgba[i + 2], felt.Rgba[i + 3]);
            Assert.Equal(255, a);
            Assert.True(r == g && g == b, "the tintable felt must carry no colour of its own");
            Assert.InRange(r, (byte)190, (byte)255);
            sum += r;
        }

        // The mean is held to a tighter range than single pixels: the grain may dip to 190, but a
        // felt that was 190 throughout would fail here.
        Assert.InRange(sum / (felt.Rgba.Length / 4), 215, 250);
    }

    [Fact]
    public void FixedBackgroundsAreOpaqueAndDistinct()
    {
        var tables = Enumerable.Range(SpriteManifest.FirstFixedBackground, SpriteManifest.FixedBackgroundCount)
            .Select(i => catalogue.Named($"background_{i}"))
            .ToArray();

        foreach (var table in tables)
        {
            for (var i = 3; i < table.Rgba.Length; i += 4)
            {
                Assert.Equal(255, table.Rgba[i]);
            }
        }

        // A 1 x 1 grid leaves just the mean red, green and blue of each table. One channel more
        // than 20 apart is enough to tell two tables from each other.
        var means = tables.Select(t => Downsample(t, 1, 1)).ToArray();
        for (var a = 0; a < means.Length; a++)
        {
            for (var b = a + 1; b < means.Length; b++)
            {
                Assert.True(means[a].Zip(means[b], (x, y) => MathF.Abs(x - y)).Max() > 20f, $"tables {a} and {b} look alike");
            }
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void EachTablePreviewIsItsTableDrawnSmall(float scale)
    {
        // Distinct keeps a sprite that several choices share from being checked more than once.
        foreach (var index in TableBackground.Choices.Select(TableBackground.SpriteName).Distinct())
        {
            var table = catalogue.Named(index);
            var preview = catalogue.Named(SpriteManifest.PreviewOf(index), scale);
            Assert.Equal((int)MathF.Ceiling(SpriteManifest.BackgroundPreviewSize * scale), preview.PixelWidth);
            // Both pictures shrink to the same 4 x 4 grid whatever their pixel sizes. Max takes
            // the worst of the 48 values, so one wrong region cannot hide behind fifteen good
            // ones.
            var difference = Downsample(table, 4, 4).Zip(Downsample(preview, 4, 4), (a, b) => MathF.Abs(a - b)).Max();
            Assert.True(difference < 8f, $"the preview of {index} differs from the table by {difference:F1} in a sixteenth of it");
        }
    }

    [Theory]
    [InlineData("slot_column")]
    [InlineData("slot_stock")]
    [InlineData("slot_collect")]
    public void SlotsAreTranslucentWhiteSoAnyFeltShowsThrough(string name)
    {
        var slot = catalogue.Named(name);
        var seen = 0;
        for (var i = 0; i < slot.Rgba.Length; i += 4)
        {
            var alpha = slot.Rgba[i + 3];
            Assert.True(alpha < 128, $"{name} has a nearly solid pixel");
            // Only pixels above alpha 40 are held to white and counted as outline; fainter ones
            // need only stay under the limit of 128.
            if (alpha > 40)
            {
                Assert.True(slot.Rgba[i] >= 245 && slot.Rgba[i + 1] >= 245 && slot.Rgba[i + 2] >= 245, $"{name} is not white");
                seen++;
            }
        }

        Assert.True(seen > 100, $"{name} has almost no outline");
    }

    [Fact]
    public void TheEmptiedStockIsAPlainOutlineLikeAnEmptyColumn() =>
        Assert.Equal(catalogue.Named("slot_column").Rgba, catalogue.Named("slot_stock").Rgba);

    /// <summary>
    /// Rows run from the top with four bytes per pixel, alpha last: in a sprite 10 wide, (3, 2) is
    /// pixel 23 and its alpha is byte 95. The coordinates are not checked, so an x beyond the width
    /// silently reads from a following row.
    /// </summary>
    internal static byte Alpha(ArtSprite sprite, int x, int y) => sprite.Rgba[(((y * sprite.PixelWidth) + x) * 4) + 3];

    internal static (byte R, byte G, byte B, byte A) Pixel(ArtSprite sprite, int x, int y)
    {
        var i = ((y * sprite.PixelWidth) + x) * 4;
        return (sprite.Rgba[i], sprite.Rgba[i + 1], sprite.Rgba[i + 2], sprite.Rgba[i + 3]);
    }

    /// <summary>Mean colour of each cell of a columns x rows grid, as a flat list of R, G, B values.</summary>
    private static float[] Downsample(ArtSprite sprite, int columns, int rows)
    {
        var result = new float[columns * rows * 3];
        var counts = new int[columns * rows];
        for (var y = 0; y < sprite.PixelHeight; y++)
        {
            for (var x = 0; x < sprite.PixelWidth; x++)
            {
                // Multiplying before the integer division maps the pixels evenly onto the grid.
                // With an 8 x 12 grid on a 100 x 150 sprite, pixel (99, 149) falls in column 7 of
                // row 11, cell 95, the last one.
                var cell = (y * rows / sprite.PixelHeight * columns) + (x * columns / sprite.PixelWidth);
                var i = ((y * sprite.PixelWidth) + x) * 4;
                // Alpha is ignored: the colour bytes of a transparent pixel weigh as much as those
                // of a solid one.
                result[(cell * 3) + 0] += sprite.Rgba[i];
                result[(cell * 3) + 1] += sprite.Rgba[i + 1];
                result[(cell * 3) + 2] += sprite.Rgba[i + 2];
                counts[cell]++;
            }
        }

        for (var c = 0; c < counts.Length; c++)
        {
            for (var k = 0; k < 3; k++)
            {
                // A sprite smaller than the grid leaves some cells without pixels; dividing those
                // by 1 keeps them at 0 instead of NaN.
                result[(c * 3) + k] /= Math.Max(1, counts[c]);
            }
        }

        return result;
    }
}
