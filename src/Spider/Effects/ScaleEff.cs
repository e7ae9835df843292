/*
 * Steps the node's scale a little each frame in the direction held in state, which flips once X
 * reaches a bound.
 */
using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>A gentle pulse between <see cref="MinScale"/> and <see cref="MaxScale"/> while enabled.</summary>
public sealed class ScaleEff : Behaviour
{
    public float MaxScale = 1.05f;
    public float MinScale = 0.9f;
    public float ScaleSpeed = 0.2f;
    public bool IsEnable;
    public int state = 1;
    /// <summary>
    /// Seconds left before scaling; it runs down only while enabled, and the frame that uses it up
    /// still returns early.
    /// </summary>
    public float delay;

    public void Init(float max, float min, float speed, bool enable)
    {
        MaxScale = max;
        MinScale = min;
        ScaleSpeed = speed;
        IsEnable = enable;
    }

    public override void Update(float deltaTime)
    {
        if (!IsEnable)
        {
            return;
        }

        if (delay > 0f)
        {
            delay -= deltaTime;
            return;
        }

        var s = Node.LocalScale;
        if (state > 0)
        {
            // Only X is tested; Y takes the same step. X may pass the bound by less than one step,
            // and the next frame only flips state. By default a sweep takes 0.15 / 0.2 = 0.75 s.
            if (s.X < MaxScale)
            {
                Node.LocalScale = s with { X = s.X + (ScaleSpeed * deltaTime), Y = s.Y + (ScaleSpeed * deltaTime) };
            }
            else
            {
                state = -1;
            }
        }
        else if (s.X > MinScale)
        {
            Node.LocalScale = s with { X = s.X - (ScaleSpeed * deltaTime), Y = s.Y - (ScaleSpeed * deltaTime) };
        }
        else
        {
            state = 1;
        }
    }
}
