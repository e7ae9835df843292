/*
 * Builds a list-style button from an icon, a bold caption and an optional detail line, placing the
 * children by offsets from the row's centre; the caller positions the returned row, adds it to a
 * parent and wires its click.
 */
using System.Numerics;
using Spider.Art;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels;

/// <summary>A wide pressable row: an icon, a name and, when given, a line saying what it does.</summary>
public static class ChoiceRow
{
    public static Button Make(string name, string icon, string caption, string? detail, float width, float height)
    {
        var row = new Button(name, ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "row_bg")) { Size = new Vector2(width, height), PressScale = 0.98f };
        var left = -width / 2f;
        // Not a raycast target, so a press on the icon reaches the row.
        row.AddChild(new Picture(name + "_icon", ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, icon))
        {
            Size = new Vector2(36, 36),
            Color = Rgba.FromBytes(46, 120, 70),
            RaycastTarget = false,
            LocalPosition = new Vector3(left + 40f, 0f, 0f),
        });
        var textWidth = width - 100f;
        // The text starts 76 from the left edge and ends 24 short of the right: width 640 gives
        // left -320, textWidth 540 and textX 26, spanning -244 to 296.
        var textX = left + 76f + (textWidth / 2f);
        row.AddChild(new Label(name + "_caption", caption, 23f)
        {
            Font = "Fonts/arialbd",
            Color = Rgba.FromBytes(34, 60, 40),
            Align = TextAlign.Left,
            Width = textWidth,
            LocalPosition = new Vector3(textX, detail == null ? 0f : 11f, 0f),
        });
        // Only null leaves the caption centred; an empty string still raises it to 11.
        if (detail != null)
        {
            row.AddChild(new Label(name + "_detail", detail, 17f)
            {
                Color = Rgba.FromBytes(100, 112, 104),
                Align = TextAlign.Left,
                Width = textWidth,
                LocalPosition = new Vector3(textX, -15f, 0f),
            });
        }

        return row;
    }
}
