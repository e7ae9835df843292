using System.Numerics;
using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>The settle after a card motion: one frame at 1.01 times the base scale, then the base scale exactly.</summary>
public sealed class ScaleCheck : Behaviour
{
    public Vector3 localScale = Vector3.One;

    /// <summary>2 is idle; 0 and 1 are the two frames of a nudge.</summary>
    public int updateCount = 2;

    public void SetScaleToScale() => updateCount = 0;

    public override void Update(float deltaTime)
    {
        if (updateCount == 0)
        {
            Node.LocalScale = localScale * 1.01f;
            updateCount = 1;
        }
        else if (updateCount == 1)
        {
            Node.LocalScale = localScale;
            updateCount = 2;
        }
    }
}
