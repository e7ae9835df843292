namespace Spider.Desktop.Host;

/// <summary>
/// Decides whether a frame must be drawn: only when the scene changed, the window changed (size, place, focus,
/// the pointer coming back over it), or so long has passed that a window uncovered without a compositor would
/// otherwise keep showing whatever lay over it. It also paces the loop: sixty frames a second while anything
/// moves or the player acts, thirty once the table has been quiet for a moment.
/// </summary>
public sealed class RedrawDemand
{
    /// <summary>The longest a quiet window goes without being drawn again.</summary>
    public const double RefreshSeconds = 10.0;

    public const double BusyFrameSeconds = 1.0 / 60.0;

    public const double QuietFrameSeconds = 1.0 / 30.0;

    // How long after the last drawing or input the loop keeps its full pace.
    private const double QuietAfterSeconds = 0.5;

    private long _drawnChanges = -1;
    private double _drawnAt = double.NegativeInfinity;
    private double _inputAt = double.NegativeInfinity;

    public bool ShouldDraw(long sceneChanges, bool windowChanged, double now) =>
        windowChanged || sceneChanges != _drawnChanges || now - _drawnAt >= RefreshSeconds;

    /// <summary>Notes that the player did something this frame (moved the pointer, pressed, turned the wheel, typed).</summary>
    public void Input(double now) => _inputAt = now;

    /// <summary>How long this frame may last: a quiet table is looked at half as often; a press still answers within 1/30 s.</summary>
    public double FrameSeconds(double now) =>
        now - Math.Max(_drawnAt, _inputAt) < QuietAfterSeconds ? BusyFrameSeconds : QuietFrameSeconds;

    /// <summary>Records the scene's change count that the frame just drawn shows.</summary>
    public void Drawn(long sceneChanges, double now)
    {
        _drawnChanges = sceneChanges;
        _drawnAt = now;
    }
}
