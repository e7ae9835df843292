using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The cards travel one after another round a four-leaved rose and into the stock.</summary>
public sealed class FourCloverAnimation : FigureAnimation
{
    public const int PathPoints = 80;
    public const float LeafLength = 320f;
    public const float PathTime = 4f;
    public const float CardDelay = 0.1f;

    /// <summary>The countdown to the end: the last card's start, its path and a little more.</summary>
    public const float Duration = (EffectCardCount * CardDelay) + PathTime + 0.1f + 0.2f;

    public FourCloverAnimation(GameController controller, GameEngine engine)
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

        var group = AddGroup("fourClover");
        Join(group, EffectCards, firstOnTop: false);
        var path = Path(LeafLength * FitScale(LeafLength, LeafLength), StockPoint);
        for (var c = 0; c < EffectCards.Count; c++)
        {
            var card = EffectCards[c].Root;
            // At an even pace the cards make an evenly spaced chain that draws the leaves.
            card.DoLocalPath(path, PathTime).SetEase(Ease.Linear).SetDelay(CardDelay * c).OnStart(card.SetAsLastSibling);
        }

        AnimationTime = Duration;
        StartDelayEffect = true;
    }

    /// <summary>The rose r = leaf × cos 2θ at θ = 0, π/40, … below 2π, then the stock point.</summary>
    public static Vector3[] Path(float leaf, Vector3 stock)
    {
        var path = new Vector3[PathPoints + 1];
        for (var k = 0; k < PathPoints; k++)
        {
            var theta = k * MathF.PI / 40f;
            var r = leaf * MathF.Cos(2f * theta);
            path[k] = new Vector3(r * MathF.Cos(theta), r * MathF.Sin(theta), 0f);
        }

        path[PathPoints] = stock;
        return path;
    }
}
