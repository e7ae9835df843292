using Spider.Data;
using Spider.Desktop.Art;
using Spider.Platform;
using Spider.Platform.Drawing;

namespace Spider.Desktop.Tests.Art;

/// <summary>
/// A squeezed column shows only a strip at the top of each face-up card, so the corner index must sit wholly
/// inside it, or a Q loses its tail and reads as an O.
/// </summary>
public sealed class CardIndexTests(DrawnCatalogue catalogue) : IClassFixture<DrawnCatalogue>
{
    private const float Scale = 2f;

    // In card units: the top band holds nothing but the index; the outer side bands hold nothing but the two
    // indices, pips and pictures being set inside them; the grey hairline edge is left out.
    private const float TopBand = 12f;
    private const float SideBand = 12f;
    private const float Edge = 2f;

    /// <summary>Face prefix and the card's drawn height: portrait cards are shrunk, landscape ones keep the sprite's size.</summary>
    public static TheoryData<string, float> Faces => new()
    {
        { "card_", GameConfig.CommonCardSize.Y },
        { "card_", SpriteManifest.CardHeight },
        { "bigcard_", GameConfig.CommonCardSize.Y },
        { "bigcard_", SpriteManifest.CardHeight },
        { "standard_", GameConfig.CommonCardSize.Y },
        { "standard_", SpriteManifest.CardHeight },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void EveryFaceKeepsItsIndexInsideTheStripASqueezedColumnShows(string prefix, float drawnHeight)
    {
        var faults = new List<string>();
        foreach (var suit in SpriteManifest.SuitNames)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var name = $"{prefix}{suit}{rank}";
                var card = catalogue.Named(name, Scale);
                var unit = card.PixelHeight / SpriteManifest.CardHeight;
                var line = (int)MathF.Ceiling(GameConfig.DealShowSpace / drawnHeight * card.PixelHeight);
                var edge = (int)MathF.Ceiling(Edge * unit);
                var side = (int)(SideBand * unit);
                var middle = card.PixelHeight / 2;

                var index = IndexInk(card, (int)(TopBand * unit), edge);
                if (index.Count == 0)
                {
                    faults.Add($"{name} prints no index at the top");
                }

                // A glyph cut by the line: the tail of a Q, the foot of an A.
                var cut = index.Count(p => p.Y >= line);
                if (cut > 0)
                {
                    faults.Add($"{name}: {cut} pixels of the index hang below the strip line");
                }

                // A part of the index set apart below the line, such as a suit under the rank.
                var beside = InkIn(card, (edge, side), (line, middle)) + InkIn(card, (card.PixelWidth - side, card.PixelWidth - edge), (line, middle));
                if (beside > 0)
                {
                    faults.Add($"{name}: {beside} index pixels at the side below the strip line");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool IsInk(ArtSprite card, int x, int y)
    {
        // Clearly darker than the ivory: suit ink of either colour.
        var i = ((y * card.PixelWidth) + x) * 4;
        return card.Rgba[i + 3] == 255 && card.Rgba[i] + card.Rgba[i + 1] + card.Rgba[i + 2] < 600;
    }

    /// <summary>The index: all ink joined to ink in the top band, inside the card's edge.</summary>
    private static List<(int X, int Y)> IndexInk(ArtSprite card, int topBand, int edge)
    {
        var (w, h) = (card.PixelWidth, card.PixelHeight);
        var seen = new bool[w * h];
        var found = new List<(int X, int Y)>();
        var queue = new Queue<(int X, int Y)>();
        void Visit(int x, int y)
        {
            if (x >= edge && x < w - edge && y >= edge && y < h - edge && !seen[(y * w) + x] && IsInk(card, x, y))
            {
                seen[(y * w) + x] = true;
                queue.Enqueue((x, y));
            }
        }

        for (var y = 0; y < topBand; y++)
        {
            for (var x = 0; x < w; x++)
            {
                Visit(x, y);
            }
        }

        while (queue.TryDequeue(out var p))
        {
            found.Add(p);
            Visit(p.X + 1, p.Y);
            Visit(p.X - 1, p.Y);
            Visit(p.X, p.Y + 1);
            Visit(p.X, p.Y - 1);
        }

        return found;
    }

    private static int InkIn(ArtSprite card, (int From, int To) x, (int From, int To) y)
    {
        var count = 0;
        for (var row = y.From; row < y.To; row++)
        {
            for (var col = x.From; col < x.To; col++)
            {
                count += IsInk(card, col, row) ? 1 : 0;
            }
        }

        return count;
    }
}
