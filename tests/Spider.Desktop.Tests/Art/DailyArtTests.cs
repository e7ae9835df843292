using Spider.Desktop.Art;
using Spider.Platform;
using Spider.Platform.Drawing;
using static Spider.Desktop.Tests.Art.SpriteArtTests;

namespace Spider.Desktop.Tests.Art;

/// <summary>The daily challenge's pictures hold what the calendar relies on: a tintable cell, a cup that reads as unearned, clean edges.</summary>
public sealed class DailyArtTests(DrawnCatalogue catalogue) : IClassFixture<DrawnCatalogue>
{
    /// <summary>The game multiplies the cell by its state's colour; any colour of its own would skew every tint.</summary>
    [Fact]
    public void TheDayCellIsGreyOnlySoItsTintColoursItEvenly()
    {
        var cell = catalogue.Named("day_cell", 2f);
        for (var i = 0; i < cell.Rgba.Length; i += 4)
        {
            if (cell.Rgba[i + 3] == 0)
            {
                continue;
            }

            var (r, g, b) = (cell.Rgba[i], cell.Rgba[i + 1], cell.Rgba[i + 2]);
            Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 2, $"the day cell has a coloured pixel ({r},{g},{b})");
        }

        var (cr, _, _, ca) = Pixel(cell, cell.PixelWidth / 2, cell.PixelHeight / 2);
        Assert.True(ca == 255 && cr >= 240, "the day cell is not white in the middle");
    }

    /// <summary>The trophy not yet earned is drained of colour and see-through beside the earned ones.</summary>
    [Fact]
    public void TheUnearnedCupIsPaleAndSeeThrough()
    {
        var (ghostSaturation, ghostAlpha) = Look(catalogue.Named("cup0"));
        foreach (var earned in new[] { "cup1", "cup3" })
        {
            var (saturation, alpha) = Look(catalogue.Named(earned));
            Assert.True(ghostSaturation < saturation / 3, $"cup0 is as colourful ({ghostSaturation:F2}) as {earned} ({saturation:F2})");
            Assert.True(ghostAlpha < alpha * 0.8f, $"cup0 is as solid ({ghostAlpha:F0}) as {earned} ({alpha:F0})");
        }

        // Mean saturation weighted by coverage, and mean opacity of what shows.
        static (float Saturation, float Alpha) Look(ArtSprite cup)
        {
            double saturation = 0, weight = 0, alpha = 0;
            var shown = 0;
            for (var i = 0; i < cup.Rgba.Length; i += 4)
            {
                var a = cup.Rgba[i + 3];
                var max = Math.Max(cup.Rgba[i], Math.Max(cup.Rgba[i + 1], cup.Rgba[i + 2]));
                var min = Math.Min(cup.Rgba[i], Math.Min(cup.Rgba[i + 1], cup.Rgba[i + 2]));
                saturation += max == 0 ? 0 : a * (max - min) / (double)max;
                weight += a;
                if (a >= 32)
                {
                    alpha += a;
                    shown++;
                }
            }

            return ((float)(saturation / weight), (float)(alpha / shown));
        }
    }

    /// <summary>Shadows, glows and glints fade out inside the box: a picture cut off at its edge shows a hard seam in the game.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void EachPictureFadesOutBeforeItsEdge(float scale)
    {
        foreach (var (name, _, _) in SpriteManifest.DailyArt)
        {
            var sprite = catalogue.Named(name, scale);
            var (w, h) = (sprite.PixelWidth, sprite.PixelHeight);
            for (var x = 0; x < w; x++)
            {
                Assert.True(Alpha(sprite, x, 0) <= 8 && Alpha(sprite, x, h - 1) <= 8, $"{name} at scale {scale} runs into its top or bottom edge at x = {x}");
            }

            for (var y = 0; y < h; y++)
            {
                Assert.True(Alpha(sprite, 0, y) <= 8 && Alpha(sprite, w - 1, y) <= 8, $"{name} at scale {scale} runs into its left or right edge at y = {y}");
            }
        }
    }
}
