/*
 * Tests how PNG files in a folder replace built-in sprites: decoding, shrinking to the drawn size,
 * refusal and the memory budget. Each test writes files under a fresh root, reads them through a
 * new overrides object and inspects both the picture and the captured log. The log sink is shared
 * by the whole process, so the constructor swaps it in and disposal puts the earlier one back.
 */
using Spider.Desktop.Host;
using Spider.Desktop.Tests.Support;
using Spider.Platform;
using Spider.Platform.Drawing;
using static Spider.Desktop.Tests.Host.PngBytes;

namespace Spider.Desktop.Tests.Host;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the log sink
/// is static.
/// </summary>
[Collection(OneAtATime.Name)]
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
        // A replacement is found by folder and sprite name, here GameScreen/card_heart1.png under
        // the root.
        _path = Path.Combine(_root, Card.Folder, Card.Name + ".png");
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

        var picture = new TextureOverrides(_root).Read(Card, 1f)?.Picture;

        Assert.NotNull(picture);
        Assert.Same(Card, picture.Info);
        Assert.Equal((2, 2), (picture.PixelWidth, picture.PixelHeight));
        // The half-transparent pixel must stay 200, 100, 50, 128; premultiplied, it would come
        // back as about 100, 50, 25, 128.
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
            var idat = ImageDataChunk(good);
            // Chunk data starts 8 bytes in, after the 4-byte length and the 4-byte type, so those
            // fields survive the clearing.
            Array.Clear(unreadable, idat + 8, ChunkLength(good, idat));
            return new()
            {
                { WithUInt32(good, Width, 100_000), "size of 100000 x 2 pixels" },
                { unreadable, "pixels cannot be decoded" },
                { new byte[PngFileCheck.MaxFileBytes + 1], "larger than 8 MiB" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(RefusedFiles), DisableDiscoveryEnumeration = true)]
    public void ARefusedFileFallsBackWithOneWarningNamingItAndWhy(byte[] file, string reason)
    {
        File.WriteAllBytes(_path, file);
        var overrides = new TextureOverrides(_root);

        Assert.Null(overrides.Read(Card, 1f));
        Assert.Null(overrides.Read(Card, 1f)); // the window's art is redrawn on resize; the warning is not repeated

        Support.LogAssert.OneWarningNaming(_log, _path, reason);
    }

    [Fact]
    public void AMissingFileIsQuietlyAbsent()
    {
        Assert.Null(new TextureOverrides(_root).Read(Card, 1f));
        // Replacements are optional, so an absent file gives null without a warning.
        Assert.Empty(_log);
    }

    [Fact]
    public void ALargerFileIsAveragedDownToTheDrawnSizeWithoutItsClearHalfTintingTheOpaqueOne()
    {
        // Left half opaque red, right half fully clear but green: straight averaging would turn the seam green.
        const int Side = 1000;
        // New arrays are zeroed, so the loop sets only red and alpha on the left and only green on
        // the right, where alpha stays 0.
        var rgba = new byte[Side * Side * 4];
        for (var i = 0; i < Side * Side; i++)
        {
            if (i % Side < Side / 2)
            {
                rgba[i * 4] = 255;
                rgba[(i * 4) + 3] = 255;
            }
            else
            {
                rgba[(i * 4) + 1] = 255;
            }
        }

        File.WriteAllBytes(_path, Encode(Side, Side, rgba));

        var replaced = new TextureOverrides(_root).Read(Card, 1f);

        Assert.NotNull(replaced);
        Assert.Equal((Side, Side), replaced.FileSize);
        var picture = replaced.Picture;
        // Shrinking 1000 columns to 71 puts about 14.1 source columns in each pixel, and column 35
        // straddles the seam at 500. Its colour must be weighted by alpha to stay red; an
        // unweighted mean would be half red and half green.
        Assert.Equal((71, 96), (picture.PixelWidth, picture.PixelHeight));
        Assert.Equal([255, 0, 0, 255], picture.Rgba[..4]);
        Assert.Equal(0, picture.Rgba[^1]);
        for (var i = 0; i < picture.Rgba.Length; i += 4)
        {
            // Fully clear pixels are skipped, as their colour is not visible. The limits of 250
            // and 2 leave room for rounding.
            if (picture.Rgba[i + 3] > 0)
            {
                Assert.True(picture.Rgba[i] >= 250 && picture.Rgba[i + 1] <= 2, $"pixel {i / 4} is ({string.Join(", ", picture.Rgba[i..(i + 4)])})");
            }
        }

        Assert.Empty(_log);
    }

    [Fact]
    public void OnceTheBudgetIsFullAFurtherFileIsSkippedWithOneWarningUntilRoomIsGivenBack()
    {
        var other = Card with { Name = "card_heart2" };
        var otherPath = Path.Combine(_root, other.Folder, other.Name + ".png");
        var large = Encode(200, 200, new byte[200 * 200 * 4]);
        File.WriteAllBytes(_path, large);
        File.WriteAllBytes(otherPath, large);

        // Room for one picture at the drawn size (71 x 96), not two: the files' own size does not count.
        var overrides = new TextureOverrides(_root, budgetBytes: 71 * 96 * 4 * 3 / 2);

        Assert.NotNull(overrides.Read(Card, 1f));
        Assert.Equal(71 * 96 * 4, overrides.HeldBytes);
        Assert.Null(overrides.Read(other, 1f));
        Assert.Null(overrides.Read(other, 1f));
        Support.LogAssert.OneWarningNaming(_log, otherPath, "MiB they may use");

        // Reading a picture again replaces what it held; giving one back makes room for the other.
        Assert.NotNull(overrides.Read(Card, 1f));
        overrides.GiveBack(Card);
        Assert.Equal(0, overrides.HeldBytes);
        // An earlier refusal for lack of room is not final: the same file is accepted once the
        // bytes are released, and no further warning is logged.
        Assert.NotNull(overrides.Read(other, 1f));
        Assert.Single(_log);
    }
}
