/*
 * Runs the built game as a separate process with its icon option and inspects what it leaves on
 * disk. The successful run is judged by decoding each PNG and sampling its pixels, the failing one
 * by exit code and error text. Both work inside a temporary folder that belongs to a single test
 * and is deleted after it.
 */
using SkiaSharp;

namespace Spider.Desktop.Tests.Host;

/// <summary>The program's icon files: every theme size, a card that still reads at the smallest, and a refused folder.</summary>
public sealed class AppIconFilesTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("spider-icons-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void Every_theme_size_is_written_as_a_square_icon_whose_card_and_spade_show_even_at_16_pixels()
    {
        Spider.Tests.Support.Commands.Run("dotnet", Window.GameProcess.GameDll, "--write-icons", _dir.FullName);

        foreach (var size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 })
        {
            var path = Path.Combine(_dir.FullName, $"{size}x{size}", "apps", "spider-solitaire.png");
            using var bitmap = SKBitmap.Decode(path);
            Assert.True(bitmap != null, path + " is not a PNG");
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
            // The corner must be fully clear and the centre fully opaque, so neither a filled
            // square nor an empty picture passes.
            Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
            Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);

            // The front card's face and its spade, in the middle of the icon: a light ground and dark ink.
            var middle = Pixels(bitmap, size / 4, size * 3 / 4).ToList();
            Assert.Contains(middle, c => c.Red > 220 && c.Green > 220 && c.Blue > 200);
            Assert.Contains(middle, c => c.Red < 60 && c.Green < 60 && c.Blue < 60);
        }

        Assert.Empty(_dir.EnumerateFiles("*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_with_the_reason_and_a_failing_exit()
    {
        // A plain file already holds the name, so no size folder can be created beneath it.
        var file = Path.Combine(_dir.FullName, "taken");
        File.WriteAllText(file, "not a folder");

        var (code, _, errors) = Spider.Tests.Support.Commands.RunFully("dotnet", Window.GameProcess.GameDll, "--write-icons", file);
        Assert.Equal(1, code);
        Assert.Contains("the icons could not be written to " + file, errors, StringComparison.Ordinal);
        Assert.Contains("--write-icons", CommandLine.Parse(["--write-icons"]).Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Yields a square block row by row, with the upper bound excluded.
    /// </summary>
    private static IEnumerable<SKColor> Pixels(SKBitmap bitmap, int from, int to)
    {
        for (var y = from; y < to; y++)
        {
            for (var x = from; x < to; x++)
            {
                yield return bitmap.GetPixel(x, y);
            }
        }
    }
}
