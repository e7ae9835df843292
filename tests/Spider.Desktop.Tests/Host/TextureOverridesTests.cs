/*
 * Checks how TextureOverrides turns a PNG under a root folder into the picture for a sprite, and
 * that a missing or refused file gives null instead of an exception. Each test writes to its own
 * temporary root while a log sink collects messages in a list, so the result and the warnings are
 * judged together. The constructor swaps in that sink and Dispose puts the previous one back.
 */
using Spider.Desktop.Host;
using Spider.Platform;
using static Spider.Desktop.Tests.Host.PngBytes;

namespace Spider.Desktop.Tests.Host;

public sealed class TextureOverridesTests : IDisposable
{
    private static readonly SpriteInfo Card = new("GameScreen", "card_heart1", 71, 96);

    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly Action<LogLevel, string> _previousSink;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "spider-texture-override-tests-" + Guid.NewGuid().ToString("N"));
    private readonly string _path;

    public TextureOverridesTests()
    {
        _previousSink = Debugger.SetSink((level, message) => _log.Add((level, message)));
        _path = Path.Combine(_root, Card.Folder, Card.Name + ".png");
        // Only the folder is made here; a test that writes no file therefore meets an existing
        // folder without the picture in it.
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
    }

    public void Dispose()
    {
        Debugger.SetSink(_previousSink);
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void AGoodFileBecomesStraightRgbaPixelsAtItsOwnSize()
    {
        File.WriteAllBytes(_path, Good());

        var picture = new TextureOverrides(_root).Read(Card);

        Assert.NotNull(picture);
        Assert.Same(Card, picture.Info);
        Assert.Equal((2, 2), (picture.PixelWidth, picture.PixelHeight));
        Assert.Equal(TwoByTwo, picture.Rgba);
        Assert.Empty(_log);
    }

    public static TheoryData<byte[], string> RefusedFiles
    {
        get
        {
            var good = Good();
            // Header and chunk sizes intact, compressed pixels zeroed: only the decoder can tell.
            var unreadable = (byte[])good.Clone();
            // A PNG chunk starts with a 4-byte length and a 4-byte type, so its data begins 8
            // bytes after the chunk does.
            var idat = ImageDataChunk(good);
            Array.Clear(unreadable, idat + 8, ChunkLength(good, idat));
            // The last row is one byte over the limit and all zeros, so it is no PNG either;
            // expecting the size as the reason shows that the size is judged first.
            return new()
            {
                { WithUInt32(good, Width, 100_000), "size of 100000 x 2 pixels" },
                { unreadable, "pixels cannot be decoded" },
                { new byte[PngFileCheck.MaxFileBytes + 1], "larger than 8 MiB" },
            };
        }
    }

    /// <summary>
    /// The rows are enumerated when the test runs, which keeps an array of over 8 MiB out of test
    /// discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedFiles), DisableDiscoveryEnumeration = true)]
    public void ARefusedFileFallsBackWithOneWarningNamingItAndWhy(byte[] file, string reason)
    {
        File.WriteAllBytes(_path, file);
        var overrides = new TextureOverrides(_root);

        Assert.Null(overrides.Read(Card));
        Assert.Null(overrides.Read(Card)); // the window's art is redrawn on resize; the warning is not repeated

        Support.LogAssert.OneWarningNaming(_log, _path, reason);
    }

    [Fact]
    public void AMissingFileIsQuietlyAbsent()
    {
        Assert.Null(new TextureOverrides(_root).Read(Card));
        Assert.Empty(_log);
    }
}
