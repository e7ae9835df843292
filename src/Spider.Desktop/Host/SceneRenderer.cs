/*
 * Walks a scene tree once per frame and turns it into raylib draw calls, parents before children
 * so that later nodes cover earlier ones. Draw resets the frame's state and recurses through
 * DrawNode, which hands a tint of colour and alpha down the tree and sends each node to
 * DrawPicture, DrawLabel or DrawClipped. Positions and sizes are in layout units until the scaler
 * turns them into window pixels. The clip stack is shared by the whole walk and mirrors the
 * scissor rectangle in force. Draw needs an open window and a frame already begun, and Dispose
 * must run while the graphics context still exists.
 */
using System.Numerics;
using Raylib_cs;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Color = Raylib_cs.Color;

namespace Spider.Desktop.Host;

/// <summary>Draws the scene graph in drawing order (parents first, children in sibling order) onto the window.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly CanvasScaler _scaler;
    /// <summary>The fonts labels are drawn in; replaced when the texts change language.</summary>
    public FontSet Fonts { get; set; }

    // The open clips as window pixel rectangles, innermost last; each is already cut to the ones outside it.
    private readonly List<Rectangle> _clips = [];

    // How much white a hovered button takes on.
    private const float HoverLight = 0.14f;

    // Draws a picture's shape in the tint alone, so light can be added through it (dark and clear buttons alike).
    private const string SilhouetteShader =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, fragColor.a * texture(texture0, fragTexCoord).a);
        }
        """;

    /// <summary>
    /// Null until a button is first hovered, and again after Dispose.
    /// </summary>
    private Shader? _silhouette;

    public SceneRenderer(CanvasScaler scaler, FontSet fonts)
    {
        _scaler = scaler;
        Fonts = fonts;
    }

    /// <summary>Pictures and labels drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(Node root)
    {
        // The count and the clip stack start empty each frame, so a walk cut off by an exception
        // leaves nothing behind for the next one.
        DrawnLastFrame = 0;
        _clips.Clear();
        // The fonts see the whole tree before the first label asks for one through Fonts.For.
        Fonts.PrepareFrame(root);
        DrawNode(root, Rgba.White);
    }

    private void DrawNode(Node node, Rgba inherited)
    {
        // Returning here leaves out the whole subtree, not just this node.
        if (!node.ActiveSelf || node.Destroyed || node.Covered)
        {
            return;
        }

        // Alpha multiplies down the tree: a node at 0.5 inside a parent at 0.5 is drawn at 0.25.
        // Values of 1 or more pass the inherited tint on unchanged.
        var tint = node.Alpha >= 1f ? inherited : inherited with { A = inherited.A * node.Alpha };
        if (tint.A <= 0.001f)
        {
            return;
        }

        switch (node)
        {
            // A button is also a picture, so it has to be matched before the Picture case. Its
            // press scale applies to its own picture only and is not handed to its children.
            case Button button:
                var buttonTint = button.Interactable ? tint : tint * button.DisabledColor;
                var pressScale = button.IsPressed ? button.PressScale : 1f;
                DrawPicture(button, buttonTint, pressScale);
                // Drawn after the button's picture but before its children, so a caption on the
                // button is not brightened.
                if (button.IsHovered && button.Interactable)
                {
                    DrawHoverLight(button, buttonTint, pressScale);
                }

                // Children take the button's tint, so the disabled colour dims its caption and
                // icons too.
                tint = buttonTint;
                break;
            case Picture picture:
                DrawPicture(picture, tint, 1f);
                break;
            case Label label:
                DrawLabel(label, tint);
                break;
        }

        if (node is ClipArea clip)
        {
            DrawClipped(clip, tint);
            return;
        }

        foreach (var child in node.Children)
        {
            DrawNode(child, tint);
        }
    }

    // The children of a clip go through the scissor: its rectangle cut to any clip around it, then the outer one back.
    private void DrawClipped(ClipArea clip, Rgba tint)
    {
        // Layout y grows upwards and window y downwards, so the top left corner pairs the smallest
        // x with the largest y.
        var (min, max) = clip.WorldBounds();
        var topLeft = _scaler.ToPixels(new Vector2(min.X, max.Y));
        var bottomRight = _scaler.ToPixels(new Vector2(max.X, min.Y));
        // Edges are rounded to whole pixels here, so the integer casts in Scissor lose nothing.
        var x0 = MathF.Round(topLeft.X);
        var y0 = MathF.Round(topLeft.Y);
        var x1 = MathF.Round(bottomRight.X);
        var y1 = MathF.Round(bottomRight.Y);
        if (_clips.Count > 0)
        {
            // The top of the stack already lies within every clip around it, so cutting to it
            // alone is enough. An outer clip from x 100 to 300 and an inner one from 250 to 400
            // leave 250 to 300.
            var outer = _clips[^1];
            x0 = MathF.Max(x0, outer.X);
            y0 = MathF.Max(y0, outer.Y);
            x1 = MathF.Min(x1, outer.X + outer.Width);
            y1 = MathF.Min(y1, outer.Y + outer.Height);
        }

        // Nothing can show through an empty overlap. Leaving before the push keeps the stack and
        // the scissor as they were.
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        var rect = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        _clips.Add(rect);
        Scissor(rect);
        foreach (var child in clip.Children)
        {
            DrawNode(child, tint);
        }

        // Raylib holds a single scissor rectangle and does not nest them, so the outer one must be
        // set again by hand; only the outermost clip turns the scissor off.
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0)
        {
            Scissor(_clips[^1]);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    // A little white added through the button's shape: it brightens, its clear parts stay clear.
    private void DrawHoverLight(Button button, Rgba tint, float pressScale)
    {
        // Loaded at the first hover and kept for later frames; a null vertex shader selects
        // raylib's default one.
        _silhouette ??= Raylib.LoadShaderFromMemory(null, SilhouetteShader);
        Raylib.BeginShaderMode(_silhouette.Value);
        Raylib.BeginBlendMode(BlendMode.Additive);
        // Additive blending adds the white times its alpha: an opaque button gains about 35 of 255
        // on each channel, a half faded one half of that. This second pass also counts in
        // DrawnLastFrame.
        DrawPicture(button, tint, pressScale, Rgba.White.WithAlpha((button.Color * tint).A * HoverLight));
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        // Clearing the field makes a second Dispose harmless. The scaler and the fonts are not
        // released here.
        if (_silhouette is { } shader)
        {
            Raylib.UnloadShader(shader);
            _silhouette = null;
        }
    }

    private static void Scissor(Rectangle r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    private void DrawPicture(Picture picture, Rgba inherited, float pressScale, Rgba? colourInstead = null)
    {
        // The replacement colour stands in for both the picture's own colour and the inherited
        // tint, so the caller must already have worked the alpha in.
        var colour = colourInstead ?? picture.Color * inherited;
        if (colour.A <= 0.001f)
        {
            return;
        }

        // A covering picture takes its place from the window alone; its position, scale and
        // rotation are not used.
        if (picture.CoverScreen)
        {
            DrawCover(picture, colour);
            return;
        }

        // Signs are kept: a negative width or height means the picture is mirrored.
        var scale = picture.WorldScale * pressScale;
        var width = picture.Size.X * scale.X * _scaler.Scale;
        var height = picture.Size.Y * scale.Y * _scaler.Scale;
        if (MathF.Abs(width) < 0.01f || MathF.Abs(height) < 0.01f)
        {
            return;
        }

        var world = picture.Position;
        var centre = _scaler.ToPixels(new Vector2(world.X, world.Y));
        // Raylib turns clockwise on screen for positive angles, while the scene's y axis points
        // up, hence the minus.
        var rotation = -picture.WorldRotationZ;
        DrawnLastFrame++;
        if (picture.Sprite?.Texture is Texture2D texture)
        {
            var shown = height > 0 ? picture.ShownFromTop : 1f;
            // Slicing is only for unmirrored pictures shown in full; the others are stretched
            // whole, border included.
            if (!picture.Sprite.Border.IsEmpty && width > 0 && height > 0 && shown >= 1f)
            {
                DrawSliced(picture.Sprite, texture, centre, new Vector2(width, height), scale * _scaler.Scale, rotation, ToColor(colour));
                return;
            }

            // Only the shown top part is drawn; its top edge stays where the whole picture's is.
            var source = new Rectangle(0, 0, width < 0 ? -texture.Width : texture.Width, height < 0 ? -texture.Height : texture.Height * shown);
            var w = MathF.Abs(width);
            var h = MathF.Abs(height);
            // The origin uses the full height, not the shown one. With h 200 and a quarter shown,
            // a strip 50 high starts 100 above the centre, where the whole picture would.
            Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, w, h * shown), new Vector2(w / 2f, h / 2f), rotation, ToColor(colour));
        }
        else if (picture.Sprite == null)
        {
            // A picture without a sprite is a plain coloured area (dimmers, veils).
            var w = MathF.Abs(width);
            var h = MathF.Abs(height);
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2f, h / 2f), rotation, ToColor(colour));
        }
    }

    // A bordered sprite: its rim keeps its size in layout units and only the inside stretches. Every piece turns
    // about the picture's centre, so a turned picture stays whole.
    private static void DrawSliced(Sprite sprite, Texture2D texture, Vector2 centre, Vector2 size, Vector2 pixelsPerUnit, float rotation, Color colour)
    {
        // The border is needed in two measures: texels to cut the texture, which may be larger or
        // smaller than the sprite's nominal size, and window pixels to place the rim.
        var texels = sprite.Border.Scaled(texture.Width / sprite.Width, texture.Height / sprite.Height);
        var pixels = sprite.Border.Scaled(MathF.Abs(pixelsPerUnit.X), MathF.Abs(pixelsPerUnit.Y));
        Span<(System.Drawing.RectangleF Source, System.Drawing.RectangleF Destination)> pieces = stackalloc (System.Drawing.RectangleF, System.Drawing.RectangleF)[NineSlice.MaxPieces];
        var count = NineSlice.Pieces(new System.Drawing.SizeF(texture.Width, texture.Height), texels, new System.Drawing.SizeF(size.X, size.Y), pixels, pieces);
        for (var i = 0; i < count; i++)
        {
            var (source, destination) = pieces[i];
            // Each piece is anchored at the centre and shifted by its origin. In a picture 200
            // wide, a piece starting at 180 gets origin -80, so it begins 80 right of the centre
            // and turns about it.
            Raylib.DrawTexturePro(
                texture,
                new Rectangle(source.X, source.Y, source.Width, source.Height),
                new Rectangle(centre.X, centre.Y, destination.Width, destination.Height),
                new Vector2((size.X / 2f) - destination.X, (size.Y / 2f) - destination.Y),
                rotation,
                colour);
        }
    }

    // Fills the window keeping the picture's aspect; the overflow is cut off.
    private void DrawCover(Picture picture, Rgba colour)
    {
        if (picture.Sprite?.Texture is not Texture2D texture)
        {
            return;
        }

        var screen = _scaler.ScreenSize;
        // The larger ratio covers both sides. A 1000 x 1000 texture on a 1920 x 1080 window is
        // scaled by 1.92 to 1920 x 1920, losing 420 pixels at the top and at the bottom.
        var scale = MathF.Max(screen.X / texture.Width, screen.Y / texture.Height);
        var w = texture.Width * scale;
        var h = texture.Height * scale;
        var dest = new Rectangle((screen.X - w) / 2f, (screen.Y - h) / 2f, w, h);

        // An opaque backdrop replaces what is under it: writing it without blending spares reading the window back.
        var opaque = colour.A >= 1f;
        if (opaque)
        {
            // Raylib batches its draws, so what is pending must be flushed while blending is still
            // on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }

        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0f, ToColor(colour));
        if (opaque)
        {
            // The backdrop itself is flushed before blending returns; otherwise it would be drawn
            // later with blending enabled.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        DrawnLastFrame++;
    }

    private void DrawLabel(Label label, Rgba inherited)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        var colour = label.Color * inherited;
        if (colour.A <= 0.001f)
        {
            return;
        }

        var font = Fonts.For(label.Font, label.Text);
        var embolden = Fonts.Emboldens(label.Font, label.Text);
        var scale = label.WorldScale;
        var size = label.FontSize * MathF.Abs(scale.Y) * _scaler.Scale;
        if (size < 1f)
        {
            return;
        }

        var spacing = size / 40f;
        var boxWidth = label.Width * MathF.Abs(scale.X) * _scaler.Scale;
        // Lines are broken at the full size. If the text is shrunk below, these breaks are kept.
        var lines = label.Wrap ? TextLayout.Lines(label.Text, line => Raylib.MeasureTextEx(font, line, size, spacing).X, boxWidth) : [label.Text];

        // A line longer than its box (a long word, a long translation) is drawn smaller until it fits.
        if (boxWidth > 0f)
        {
            var widest = lines.Max(line => Raylib.MeasureTextEx(font, line, size, spacing).X);
            var fitted = TextLayout.FitSize(size, widest, boxWidth);
            if (fitted < size)
            {
                size = fitted;
                // Spacing follows the size, so the shrunk line keeps its proportions.
                spacing = size / 40f;
            }
        }

        var lineHeight = size * 1.25f;
        var world = label.Position;
        var anchor = _scaler.ToPixels(new Vector2(world.X, world.Y));
        // The block of lines is centred on the label's position: three lines at size 40 take 50
        // each, so the first starts 75 above it.
        var top = anchor.Y - (lineHeight * lines.Count / 2f);
        for (var i = 0; i < lines.Count; i++)
        {
            var measured = Raylib.MeasureTextEx(font, lines[i], size, spacing);
            var x = label.Align switch
            {
                TextAlign.Left => anchor.X - (boxWidth / 2f),
                TextAlign.Right => anchor.X + (boxWidth / 2f) - measured.X,
                _ => anchor.X - (measured.X / 2f),
            };
            var lineTop = top + (lineHeight * i) + ((lineHeight - measured.Y) / 2f);
            var position = new Vector2(MathF.Round(x), MathF.Round(lineTop));
            if (label.Shadow)
            {
                var shade = ToColor(new Rgba(0f, 0f, 0f, 0.45f * colour.A));
                // The shadow grows with the text, 2 pixels at size 36, and never falls below one
                // pixel.
                var offset = MathF.Max(1f, size / 18f);
                Raylib.DrawTextEx(font, lines[i], position + new Vector2(offset, offset), size, spacing, shade);
            }

            Raylib.DrawTextEx(font, lines[i], position, size, spacing, ToColor(colour));
            if (embolden)
            {
                // Boldness is imitated by a second copy slightly to the right, 1 pixel at size 36.
                Raylib.DrawTextEx(font, lines[i], position + new Vector2(MathF.Max(0.6f, size / 36f), 0f), size, spacing, ToColor(colour));
            }
        }

        DrawnLastFrame++;
    }

    /// <summary>
    /// Channels are clamped before the cast, since tints may leave 0..1, and fractions are dropped:
    /// 0.45 becomes 114.
    /// </summary>
    private static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
