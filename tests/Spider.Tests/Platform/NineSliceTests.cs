using System.Drawing;
using Spider.Platform.Scene;

namespace Spider.Tests.Platform;

public class NineSliceTests
{
    // A 100 x 60 texture whose rim is 10 texels at the sides, 8 at the top and 12 at the bottom.
    private static readonly SizeF Texture = new(100f, 60f);
    private static readonly SpriteBorder Texels = new(10f, 8f, 10f, 12f);

    private static (RectangleF Source, RectangleF Destination)[] Pieces(SizeF drawn, SpriteBorder pixels)
    {
        var pieces = new (RectangleF, RectangleF)[NineSlice.MaxPieces];
        var count = NineSlice.Pieces(Texture, Texels, drawn, pixels, pieces);
        return pieces[..count];
    }

    [Theory]
    [InlineData(300f, 500f)]
    [InlineData(100f, 60f)]
    [InlineData(41f, 41f)]
    public void Drawn_larger_or_smaller_the_corners_keep_their_size_and_the_pieces_tile_the_picture_without_overlap(float width, float height)
    {
        var pixels = new SpriteBorder(20f, 16f, 20f, 24f);
        var pieces = Pieces(new SizeF(width, height), pixels);

        Assert.Equal(9, pieces.Length);
        Assert.Equal(width * height, pieces.Sum(p => p.Destination.Width * p.Destination.Height), 2);
        for (var i = 0; i < pieces.Length; i++)
        {
            for (var j = i + 1; j < pieces.Length; j++)
            {
                Assert.False(RectangleF.Intersect(pieces[i].Destination, pieces[j].Destination) is { Width: > 0.001f, Height: > 0.001f }, $"pieces {i} and {j} overlap");
            }
        }

        // Every corner is drawn at its own size from its own corner of the texture.
        Assert.Equal((new RectangleF(0f, 0f, 10f, 8f), new RectangleF(0f, 0f, 20f, 16f)), pieces[0]);
        Assert.Equal((new RectangleF(90f, 48f, 10f, 12f), new RectangleF(width - 20f, height - 24f, 20f, 24f)), pieces[^1]);
    }

    [Fact]
    public void A_picture_narrower_than_its_two_borders_takes_them_smaller_alike_and_leaves_its_middle_out()
    {
        var pieces = Pieces(new SizeF(20f, 200f), new SpriteBorder(20f, 16f, 20f, 24f));

        // The left and right columns meet in the middle, each half wide; the middle column has no width.
        Assert.Equal(6, pieces.Length);
        Assert.All(pieces, p => Assert.Equal(10f, p.Destination.Width, 3));
        Assert.Equal([0f, 10f], pieces.Select(p => p.Destination.X).Distinct().Order());
        Assert.Equal([0f, 90f], pieces.Select(p => p.Source.X).Distinct().Order());
    }
}
