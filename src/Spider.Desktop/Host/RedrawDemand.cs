namespace Spider.Desktop.Host;

/// <summary>
/// Decides whether a frame must be drawn: only when the scene changed, the window changed (size, place, focus,
/// the pointer coming back over it), or so long has passed that a window uncovered without a compositor would
/// otherwise keep showing whatever lay over it.
/// </summary>
public sealed class RedrawDemand
{
    /// <summary>The longest a quiet window goes without being drawn again.</summary>
    public const double RefreshSeconds = 5.0;

    private long _drawnChanges = -1;
    private double _drawnAt = double.NegativeInfinity;

    public bool ShouldDraw(long sceneChanges, bool windowChanged, double now) =>
        windowChanged || sceneChanges != _drawnChanges || now - _drawnAt >= RefreshSeconds;

    /// <summary>Records the scene's change count that the frame just drawn shows.</summary>
    public void Drawn(long sceneChanges, double now)
    {
        _drawnChanges = sceneChanges;
        _drawnAt = now;
    }
}
