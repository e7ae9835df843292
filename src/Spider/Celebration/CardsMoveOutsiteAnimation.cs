using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>All eight runs come back and bounce out of the screen one after another.</summary>
public sealed class CardsMoveOutsiteAnimation : FigureAnimation
{
    public const int BounceSteps = 20;
    public const int FloorPoints = 3;
    public const float Travel = 1.5f;
    public const float HeightKept = 0.95f;
    public const float PathTime = 3f;
    public const float Duration = 11.5f;

    private readonly List<PokerCard> _all = [];

    public CardsMoveOutsiteAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    protected override IReadOnlyList<PokerCard> ShownCards => _all;

    public override void EffectStart()
    {
        base.EffectStart();
        if (EffectCards.Count < EffectCardCount)
        {
            return;
        }

        // The first four runs removed come back: all 104, the last removed first.
        _all.AddRange(EffectCards);
        _all.AddRange(NoEffectCards);
        var group = AddGroup("moveOutside");

        // Joined from the first removed on, the piles look as they did; each run's leader lies on top.
        Join(group, _all, firstOnTop: true);
        var path = Bounce(_all[0].Root.LocalPosition, LayerSize, CardSize.Y / 2f);
        for (var c = 0; c < _all.Count; c++)
        {
            _all[c].Root.DoLocalPath(path, PathTime).SetEase(Ease.Linear).SetDelay((1.2f * (c / 13)) + (0.05f * (c % 13)));
        }

        AnimationTime = Duration;
        StartDelayEffect = true;
    }

    /// <summary>
    /// The bouncing path from <paramref name="start"/> towards the far side: x runs over 1.5 layer widths in 20
    /// steps of the angle 4π down to 0, y = floor + h |sin| (|cos| when moving right) with h from the start's
    /// height above the floor shrinking 5 % a step, then three more steps along the floor.
    /// </summary>
    public static Vector3[] Bounce(Vector3 start, Vector2 layer, float cardHalfHeight)
    {
        var direction = start.X <= 0f ? 1f : -1f;
        var step = Travel * layer.X / BounceSteps * direction;
        var floor = (-layer.Y / 2f) + cardHalfHeight;
        var height = start.Y - floor;
        var path = new Vector3[BounceSteps + 1 + FloorPoints];
        for (var i = 0; i <= BounceSteps; i++)
        {
            var angle = (4f * MathF.PI) - (i * MathF.PI / 5f);
            var lift = direction > 0f ? MathF.Abs(MathF.Cos(angle)) : MathF.Abs(MathF.Sin(angle));
            path[i] = new Vector3(start.X + (step * i), floor + (height * lift), 0f);
            height *= HeightKept;
        }

        for (var j = 1; j <= FloorPoints; j++)
        {
            path[BounceSteps + j] = new Vector3(start.X + (step * (BounceSteps + j)), floor, 0f);
        }

        return path;
    }
}
