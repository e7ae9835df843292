namespace Spider.Platform.Scene;

/// <summary>What the localisation components need of a text label.</summary>
public interface ITextLabel
{
    string Text { get; set; }

    /// <summary>Font resource key ("Fonts/arialbd", ...); null means the default font.</summary>
    string? Font { get; set; }
}
