using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>
/// An opacity pulse of <see cref="TargetImage"/> (the element itself when it is a picture): after
/// <see cref="delay"/> seconds its opacity swings between <see cref="MinScale"/> and <see cref="MaxScale"/>, both
/// held to 0..1, at <see cref="ScaleSpeed"/> per second.
/// </summary>
public sealed class ColorAEffect : Behaviour
{
    public Picture? TargetImage;
    public float MaxScale = 1.05f;
    public float MinScale = 0.9f;
    public float ScaleSpeed = 0.2f;
    public float delay;

    /// <summary>+1 brightening, -1 fading.</summary>
    public int state = 1;

    /// <summary>The picture's colour when the pulse started.</summary>
    public Rgba startColor;

    private bool _started;

    public override void Update(float deltaTime)
    {
        if (!_started)
        {
            _started = true;
            TargetImage ??= Node as Picture;
            startColor = TargetImage?.Color ?? Rgba.White;
        }

        if (TargetImage == null)
        {
            return;
        }

        if (delay > 0f)
        {
            delay -= deltaTime;
            return;
        }

        var high = Math.Clamp(MaxScale, 0f, 1f);
        var low = Math.Clamp(MinScale, 0f, high);
        var alpha = TargetImage.Color.A;
        if (state > 0)
        {
            if (alpha < high)
            {
                alpha = MathF.Min(high, alpha + (ScaleSpeed * deltaTime));
            }
            else
            {
                state = -1;
            }
        }
        else if (alpha > low)
        {
            alpha = MathF.Max(low, alpha - (ScaleSpeed * deltaTime));
        }
        else
        {
            state = 1;
        }

        TargetImage.Color = TargetImage.Color with { A = alpha };
    }
}
