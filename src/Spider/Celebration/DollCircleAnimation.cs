using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>
/// Two circles one above the other, each an inner and an outer ring of 13 cards; the whole figure spins, then
/// the circles fly apart to either side.
/// </summary>
public sealed class DollCircleAnimation : FigureAnimation
{
    public const float InnerRadius = 90f;
    public const float OuterRadius = 180f;
    public const float CentreY = 230f;
    public const float Step = 27f;
    public const float ItemDelay = 0.08f;

    public DollCircleAnimation(GameController controller, GameEngine engine)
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

        var upper = AddGroup("upperCircle");
        var lower = AddGroup("lowerCircle");

        // A landscape screen is too low for the two circles: the figure is drawn smaller there.
        var reach = EffectCards[0].Size.Length() / 2f;
        var fit = FitExtent(OuterRadius + reach, CentreY + OuterRadius + reach);
        Layer.LocalScale = new Vector3(fit, fit, 1f);
        float? cardScale = fit < 1f ? 1f : null;
        for (var ring = 0; ring < 4; ring++)
        {
            var top = ring < 2;
            var centre = new Vector2(0f, top ? CentreY : -CentreY);
            var radius = ring % 2 == 0 ? InnerRadius : OuterRadius;
            float start = ring == 2 ? Engine.Random.Range(0, 100) : Engine.Random.Range(0, 360);
            for (var k = 0; k < 13; k++)
            {
                var c = (13 * ring) + k;
                var degrees = start + (Step * k);
                JoinAndMove(EffectCards[c], top ? upper : lower, ItemDelay * (c + 1), OnCircle(centre, radius, degrees), degrees + 90f, 0.1f, cardScale);
            }
        }

        var lastDelay = ItemDelay * EffectCards.Count;
        var turn = Engine.Random.Range(2f, 5f) * 360f;
        Layer.DoLocalRotate(new Vector3(0f, 0f, turn), 2.5f).SetDelay(lastDelay).SetEase(Ease.InOutQuint);
        upper.DoLocalMoveX(-1500f, 0.5f).SetDelay(lastDelay + 2.6f);
        lower.DoLocalMoveX(1500f, 0.5f).SetDelay(lastDelay + 2.6f);
        AnimationTime = lastDelay + 3.2f;
        StartDelayEffect = true;
    }
}
