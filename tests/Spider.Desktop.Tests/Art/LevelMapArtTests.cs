using Spider.Desktop.Art;
using Spider.Platform;
using Spider.Platform.Drawing;
using static Spider.Desktop.Tests.Art.SpriteArtTests;

namespace Spider.Desktop.Tests.Art;

/// <summary>The level map's pictures tell a level won, the next one and a locked one apart at a glance, and sit cleanly on the felt.</summary>
public sealed class LevelMapArtTests(DrawnCatalogue catalogue) : IClassFixture<DrawnCatalogue>
{
    /// <summary>The medallions: the next level's face is the lightest, a locked one's the darkest; only won and next wear gold.</summary>
    [Fact]
    public void TheNextLevelIsLitTheLockedOneDarkAndOnlyTheReachedOnesWearGold()
    {
        var (wonFace, wonRim) = Look(catalogue.Named("level_won", 2f));
        var (nextFace, nextRim) = Look(catalogue.Named("level_next", 2f));
        var (lockedFace, lockedRim) = Look(catalogue.Named("level_locked", 2f));
        Assert.True(nextFace > wonFace + 60 && wonFace > lockedFace + 20, $"faces: next {nextFace:F0}, won {wonFace:F0}, locked {lockedFace:F0}");
        foreach (var (name, rim) in new[] { ("level_won", wonRim), ("level_next", nextRim) })
        {
            Assert.True(rim.R > 180 && rim.R > rim.B + 60, $"the rim of {name} is ({rim.R},{rim.G},{rim.B}), not gold");
        }

        Assert.True(lockedRim.R < 120 && lockedRim.R < lockedRim.G, $"the locked rim is ({lockedRim.R},{lockedRim.G},{lockedRim.B}), too bright or warm");

        // The face's light in the middle, and the rim's colour at its right, just inside the edge.
        static (double Face, (byte R, byte G, byte B) Rim) Look(ArtSprite medallion)
        {
            var (cx, cy) = (medallion.PixelWidth / 2, medallion.PixelHeight / 2);
            double light = 0;
            for (var dy = -6; dy <= 6; dy++)
            {
                for (var dx = -6; dx <= 6; dx++)
                {
                    var (r, g, b, _) = Pixel(medallion, cx + dx, cy + dy);
                    light += (0.299 * r) + (0.587 * g) + (0.114 * b);
                }
            }

            var (rr, rg, rb, _) = Pixel(medallion, medallion.PixelWidth - 18, cy);
            return (light / 169, (rr, rg, rb));
        }
    }

    /// <summary>The map tints the road's dots gold or cream; any colour of their own would skew the tint.</summary>
    [Fact]
    public void TheRoadDotIsGreyOnlySoItsTintColoursItEvenly()
    {
        var dot = catalogue.Named("level_dot", 2f);
        for (var i = 0; i < dot.Rgba.Length; i += 4)
        {
            var (r, g, b) = (dot.Rgba[i], dot.Rgba[i + 1], dot.Rgba[i + 2]);
            Assert.True(dot.Rgba[i + 3] == 0 || Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 2, $"the road's dot has a coloured pixel ({r},{g},{b})");
        }
    }

    /// <summary>Shadows, halos and glints fade out inside the box; the map's light alone is meant to reach its edges.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void EachPictureButTheLightFadesOutBeforeItsEdge(float scale)
    {
        foreach (var (name, _, _) in SpriteManifest.LevelMapArt.Where(a => a.Name != "level_light"))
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
