/*
 * Shapes tween progress over time. Tween passes elapsed time over duration to Easing.Evaluate and
 * hands the result to its apply step. The curves hold no state and run from 0 to 1, up to
 * rounding, so a finished forward tween lands on its target.
 */
namespace Spider.Platform.Tweening;

public enum Ease
{
    Linear,
    OutQuad,
    OutBack,
    InBack,
    InOutBack,
    InOutQuint,
    OutBounce,
}

/// <summary>The easing curves: t in 0..1 to progress (may overshoot for the back curves).</summary>
public static class Easing
{
    /// <summary>
    /// Makes OutBack peak near 1.1 and InBack dip near -0.1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
                }

            case Ease.InBack:
                return t * t * (((Overshoot + 1f) * t) - Overshoot);
            case Ease.InOutBack:
                {
                    // Each half is scaled by 0.5, so this larger factor keeps the overshoot near
                    // 0.1.
                    const float s = Overshoot * 1.525f;
                    if (t < 0.5f)
                    {
                        var a = 2f * t;
                        return 0.5f * (a * a * (((s + 1f) * a) - s));
                    }

                    var b = (2f * t) - 2f;
                    return 0.5f * ((b * b * (((s + 1f) * b) + s)) + 2f);
                }

            case Ease.InOutQuint:
                {
                    if (t < 0.5f)
                    {
                        return 16f * t * t * t * t * t;
                    }

                    var u = (-2f * t) + 2f;
                    return 1f - (u * u * u * u * u / 2f);
                }

            case Ease.OutBounce:
                return OutBounce(t);
            default:
                return t;
        }
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1/d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the arc on its low point: 0.75 at t = 1.5/d, 1 at both ends.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        // At t = 1 this leaves 0.125/d, giving 0.015625 + 0.984375 = 1.
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
