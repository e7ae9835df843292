using Spider.Desktop.Host;
using Spider.Platform;

namespace Spider.Desktop.Tests.Host;

public sealed class ReplacementSizeTests
{
    private static readonly SpriteInfo Card = new(SpriteManifest.GameScreen, "bg_cardback_0", SpriteManifest.CardWidth, SpriteManifest.CardHeight);
    private static readonly SpriteInfo Table = new(SpriteManifest.GameScreen, "background_5", SpriteManifest.BackgroundSize, SpriteManifest.BackgroundSize);

    public static TheoryData<SpriteInfo, int, int, float, int, int> Cases => new()
    {
        // Stretched over its sprite: each side cut to the drawn side, never enlarged.
        { Card, 4096, 4096, 1f, 96, 138 },
        { Card, 4096, 4096, 1.5f, 144, 207 },
        { Card, 50, 4096, 1f, 50, 138 },
        { Card, 2, 2, 2f, 2, 2 },

        // A table covers the window keeping its own shape: as small as still covers the drawn 1024 x 1024.
        { Table, 4096, 4096, 2f, 1024, 1024 },
        { Table, 4096, 2048, 1f, 2048, 1024 },
        { Table, 2000, 1500, 1f, 1365, 1024 },
        { Table, 3000, 1000, 1f, 3000, 1000 },
        { Table, 512, 512, 1f, 512, 512 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFileIsHeldAtNoMoreThanItsDrawnSize(SpriteInfo info, int fileWidth, int fileHeight, float pixelScale, int width, int height) =>
        Assert.Equal((width, height), ReplacementSize.For(info, (fileWidth, fileHeight), pixelScale));
}
