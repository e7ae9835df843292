using System.Numerics;
using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>A spinner: turns about the vertical axis at <see cref="DegreesPerSecond"/>.</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    /// <summary>The element's angles, taken on its first frame and advanced since.</summary>
    public Vector3 angle;

    private bool _started;

    public override void Update(float deltaTime)
    {
        if (!_started)
        {
            _started = true;
            angle = Node.LocalEulerAngles;
        }

        angle.Y += DegreesPerSecond * deltaTime;
        Node.LocalEulerAngles = angle;
    }
}
