using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The 52 cards lay out a ring clockwise from the top, the ring spins, then grows until it is past the screen.</summary>
public sealed class CircleReverseAnimation : FigureAnimation
{
    public const float Radius = 180f;
    public const float SpinTime = 8f;
    public const float GrowTo = 8f;

    public CircleReverseAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    /// <summary>The spin of the ring in degrees (negative turns the other way).</summary>
    public float Spin { get; private set; }

    public override void EffectStart()
    {
        base.EffectStart();
        if (EffectCards.Count < EffectCardCount)
        {
            return;
        }

        var group = AddGroup("reverseCircle");
        Spin = Engine.Random.Range(180, 720) + 360;
        if (Engine.Random.Range(0, 2) == 0)
        {
            Spin = -Spin;
        }

        R = Radius;
        for (var c = 0; c < EffectCards.Count; c++)
        {
            var a = 7f * c;
            var radians = a * MathF.PI / 180f;

            // Each card lies along its radius, top inwards, as on the forward ring.
            JoinAndMove(EffectCards[c], group, 0.08f * c, new Vector3(R * MathF.Sin(radians), R * MathF.Cos(radians), 0f), 180f - a, 0.15f);
        }

        group.DoLocalRotate(new Vector3(0f, 0f, Spin), SpinTime).SetEase(Ease.InOutBack);
        group.DoScale(new Vector3(GrowTo, GrowTo, 1f), 1f).SetEase(Ease.InBack).SetDelay(SpinTime).OnComplete(EffectEnd);
    }
}
