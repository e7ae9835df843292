namespace Spider.Platform.Scene;

/// <summary>The root of a live scene, telling the nodes under it about the pointer that drives it.</summary>
public interface IPointerScope
{
    /// <summary>True while the primary pointer is down anywhere on the scene.</summary>
    bool IsPrimaryHeld { get; }
}
