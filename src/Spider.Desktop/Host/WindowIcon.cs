using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using Spider.Desktop.Art;

namespace Spider.Desktop.Host;

/// <summary>The window's icon: the logo's medallion, drawn by our art at a size the desktop scales down cleanly.</summary>
internal static class WindowIcon
{
    public const int Size = 128;

    /// <summary>Straight RGBA pixels of the icon, top row first.</summary>
    public static byte[] Draw()
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("Could not create the icon's drawing surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        LogoArt.DrawIcon(surface.Canvas, Size);
        surface.Canvas.Flush();
        var rgba = new byte[Size * Size * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(info.WithAlphaType(SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), Size * 4, 0, 0))
            {
                throw new InvalidOperationException("Could not read back the icon's pixels.");
            }
        }
        finally
        {
            handle.Free();
        }

        return rgba;
    }

    /// <summary>Gives the open window its icon (the library copies the pixels).</summary>
    public static unsafe void Set()
    {
        var rgba = Draw();
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
