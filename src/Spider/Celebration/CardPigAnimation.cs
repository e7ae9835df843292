using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The four runs gather at the centre, then wind out of it one after another along a curling spiral.</summary>
public sealed class CardPigAnimation : FigureAnimation
{
    public const float GatherTime = 1f;
    public const float SpiralTime = 4f;
    public const float PointStep = 40f;
    public const float LastAngle = 1080f;
    public const float FirstRadius = 100f;
    public const float Growth = 1.07f;

    private const int SamplesPerPiece = 8;

    public CardPigAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    public override void EffectStart()
    {
        base.EffectStart();
        if (EffectCards.Count < EffectCardCount)
        {
            return;
        }

        // The last card to gather lies on top and is the first to leave.
        var group = AddGroup("pig");
        Join(group, EffectCards, firstOnTop: false);
        for (var c = 0; c < EffectCards.Count; c++)
        {
            EffectCards[c].MoveTo(Vector3.Zero, -1000f, GatherTime, (0.35f * (c / 13)) + (0.02f * (c % 13)), false, -1);
        }

        After((0.35f * 3) + (0.02f * 12) + GatherTime, WindOut);
    }

    /// <summary>
    /// The spiral's points every 40 degrees from the top, clockwise, the radius growing by 7 % a point, up to the
    /// first point whose card is wholly beyond the side of the layer (or 1080 degrees), as a smooth curve from the centre.
    /// </summary>
    public static Vector3[] Spiral(float halfWidth, float cardHalfWidth)
    {
        var points = new List<Vector2> { Vector2.Zero };
        var radius = FirstRadius;
        for (var angle = 0f; angle <= LastAngle; angle += PointStep)
        {
            var a = angle * MathF.PI / 180f;
            var point = new Vector2(radius * MathF.Sin(a), radius * MathF.Cos(a));
            points.Add(point);
            if (MathF.Abs(point.X) > halfWidth + cardHalfWidth)
            {
                break;
            }

            radius *= Growth;
        }

        return CatmullRom.Open(points, SamplesPerPiece)[1..];
    }

    private void WindOut()
    {
        var path = Spiral(LayerSize.X / 2f, CardSize.X / 2f);
        for (var c = 0; c < EffectCards.Count; c++)
        {
            var tween = EffectCards[c].Root.DoLocalPath(path, SpiralTime).SetEase(Ease.Linear)
                .SetDelay((1.2f * (3 - (c / 13))) + (0.1f * (12 - (c % 13))));
            if (c == 0)
            {
                tween.OnComplete(() => Then(EffectEnd));
            }
        }
    }
}
