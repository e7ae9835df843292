using Spider.Platform.Drawing;

namespace Spider.Shell.Panels;

/// <summary>The inks of text on the light panels: a dark green for titles, a grey for body text, a green for accents.</summary>
public static class PanelInk
{
    public static readonly Rgba Title = Rgba.FromBytes(34, 60, 40);
    public static readonly Rgba Text = Rgba.FromBytes(60, 66, 62);
    public static readonly Rgba Accent = Rgba.FromBytes(46, 122, 66);
}
