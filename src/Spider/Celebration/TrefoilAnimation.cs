using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The cards travel one after another along a three-leaved rose and end in the stock.</summary>
public sealed class TrefoilAnimation : FigureAnimation
{
    public const int PathPoints = 80;
    public const float PathTime = 3f;
    public const float ItemDelay = 0.1f;

    public TrefoilAnimation(GameController controller, GameEngine engine)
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

        var group = AddGroup("trefoil");
        var path = Rose(Controller.Host.Orientation.IsLandscape ? 320f : 400f);
        path.Add(Layer.WorldToLocal(Controller.Page.btnResetBackCards.Position) with { Z = 0f });
        // Joined last first, so the pile keeps its top card on top.
        for (var c = EffectCards.Count - 1; c >= 0; c--)
        {
            EffectCards[c].Root.SetParent(group);
        }

        for (var c = 0; c < EffectCards.Count; c++)
        {
            var root = EffectCards[c].Root;
            root.DoLocalPath(path, PathTime).SetDelay(ItemDelay * c).OnStart(root.SetAsLastSibling);
        }

        AnimationTime = (EffectCards.Count * ItemDelay) + PathTime + 0.1f + 0.2f;
        StartDelayEffect = true;
    }

    /// <summary>The rose r = A cos 3θ over half a turn (which draws all three leaves), moved left by 80.</summary>
    private static List<Vector3> Rose(float a)
    {
        var points = new List<Vector3>(PathPoints + 1);
        for (var i = 0; i < PathPoints; i++)
        {
            var theta = i * MathF.PI / PathPoints;
            var r = a * MathF.Cos(3f * theta);
            points.Add(new Vector3((r * MathF.Cos(theta)) - 80f, r * MathF.Sin(theta), 0f));
        }

        return points;
    }
}
