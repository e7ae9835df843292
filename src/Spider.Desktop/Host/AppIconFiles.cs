using SkiaSharp;
using Spider.Desktop.Art;

namespace Spider.Desktop.Host;

/// <summary>The program's icon as PNG files in the desktop's icon theme layout (NxN/apps/NAME.png), for the packages.</summary>
internal static class AppIconFiles
{
    public const string Name = "spider-solitaire";

    /// <summary>The sizes the desktop's theme looks for, in pixels.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The icon at one size as PNG bytes.</summary>
    public static byte[] Png(int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Could not create a {size} px drawing surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        AppIconArt.Draw(surface.Canvas, size);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException($"Could not encode the {size} px icon.");
        return data.ToArray();
    }

    /// <summary>Writes every size under <paramref name="themeDir"/>; false with the reason when a file cannot be written.</summary>
    public static bool Write(string themeDir, out string error)
    {
        error = "";
        try
        {
            foreach (var size in Sizes)
            {
                var dir = Path.Combine(themeDir, $"{size}x{size}", "apps");
                Directory.CreateDirectory(dir);
                var path = Path.Combine(dir, Name + ".png");

                // A half-written icon must never be left under the final name.
                var temp = path + ".tmp";
                File.WriteAllBytes(temp, Png(size));
                File.Move(temp, path, overwrite: true);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
