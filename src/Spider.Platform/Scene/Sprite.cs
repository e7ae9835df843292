namespace Spider.Platform.Scene;

/// <summary>A picture of the sprite catalogue. <see cref="Texture"/> is the renderer's handle (null headless).</summary>
public sealed class Sprite
{
    public Sprite(string folder, string name, float width, float height, SpriteBorder border = default)
    {
        Folder = folder;
        Name = name;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Folder { get; }

    public string Name { get; }

    /// <summary>The picture's own width in layout units.</summary>
    public float Width { get; }

    /// <summary>The picture's own height in layout units.</summary>
    public float Height { get; }

    /// <summary>The rim that keeps its size however large the picture is drawn (none: it all stretches).</summary>
    public SpriteBorder Border { get; }

    public object? Texture { get; set; }

    public override string ToString() => $"{Folder}/{Name}";
}
