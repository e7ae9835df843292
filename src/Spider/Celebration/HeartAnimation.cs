using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The cards spread along a heart, then march once round it, a point every tenth of a second.</summary>
public sealed class HeartAnimation : FigureAnimation
{
    public const float SpreadTime = 1f;
    public const float MarchStart = 1.1f;
    public const float StepTime = 0.1f;

    /// <summary>On a wide screen the heart may be this much wider than drawn, so the big cards crowd it less.</summary>
    public const float Widen = 1.25f;

    /// <summary>The countdown to the end: a full lap of steps after the spread, and a little more.</summary>
    public const float Duration = (EffectCardCount * StepTime) + SpreadTime + 0.2f;

    private Vector3[] _points = [];

    public HeartAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    /// <summary>The 52 points of the heart the cards stand on, in the layer's space.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public override void EffectStart()
    {
        base.EffectStart();
        if (EffectCards.Count < EffectCardCount)
        {
            return;
        }

        var group = AddGroup("heart");

        // The card ahead on the march is drawn over the one behind it; card 0 leads.
        Join(group, EffectCards, firstOnTop: true);
        var room = (LayerSize / 2f) - (CardSize / 2f) - new Vector2(EdgeMargin * 2f);
        _points = HeartCurve.Sample(HeartCurve.Load(Engine.Resources), EffectCards.Count, room, Widen);
        for (var c = 0; c < EffectCards.Count; c++)
        {
            var point = EffectCards.Count - 1 - c;
            EffectCards[c].MoveTo(_points[point], -1000f, SpreadTime, 0f, false, -1);
            March(EffectCards[c].Root, point);
        }

        AnimationTime = Duration;
        StartDelayEffect = true;
    }

    // One lap of steps from point to point as a single motion, so the march makes nothing new as it goes.
    private void March(Node card, int start)
    {
        var points = _points;
        var count = points.Length;
        Engine.Tweens.Create(card, StepTime * count, () =>
        {
            var wrapped = false;
            return t =>
            {
                var steps = t * count;
                var step = Math.Min((int)steps, count - 1);
                var from = (start + step) % count;
                var to = (from + 1) % count;
                if (to == 0 && !wrapped)
                {
                    // Back to the first point: the card goes behind the others, at the end of the line.
                    wrapped = true;
                    card.SetAsFirstSibling();
                }

                card.LocalPosition = Vector3.Lerp(points[from], points[to], Easing.Evaluate(Ease.OutQuad, steps - step));
            };
        }).SetEase(Ease.Linear).SetDelay(MarchStart);
    }
}
