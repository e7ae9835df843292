/*
 * Plays a win figure in three stages, each scheduling the next: EffectStart gathers the cards at
 * two points, Circle sends them round, and IntoStock flies them off and ends the effect. A card's
 * index gives its run (c / 13) and its place in it (c % 13), which set path and delay. The radius
 * and both laps are computed in EffectStart, before Circle reads them.
 */
using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The four runs gather above and below the centre, circle it twice and fly into the stock.</summary>
public sealed class CardRandomPositionAnimation : FigureAnimation
{
    public const float Radius = 300f;
    public const float GatherTime = 1f;
    public const float LapTime = 1.5f;
    public const int Laps = 2;
    public const float FlightTime = 1f;
    public const float PointStep = 20f;

    private float _radius;
    private Vector3[] _lapFromTop = [];
    private Vector3[] _lapFromBottom = [];

    public CardRandomPositionAnimation(GameController controller, GameEngine engine)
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

        var group = AddGroup("randomPosition");
        Join(group, EffectCards, firstOnTop: false);
        _radius = Radius * FitScale(Radius, Radius);
        _lapFromTop = Lap(_radius, 0f);
        _lapFromBottom = Lap(_radius, 180f);
        for (var c = 0; c < EffectCards.Count; c++)
        {
            var (run, place) = (c / 13, c % 13);
            var y = run % 2 == 1 ? -_radius : _radius;
            EffectCards[c].MoveTo(new Vector3(0f, y, 0f), -1000f, GatherTime, GatherDelay(run, place), false, -1);
        }

        // The last card leaves at 0.35 * 3 + 0.02 * 12 = 1.29 s and flies for 1 s, so circling
        // starts at 2.29 s.
        After(GatherDelay(3, 12) + GatherTime, Circle);
    }

    /// <summary>One lap clockwise through points every 20 degrees, from <paramref name="startDegrees"/> (0 is the top) back to it.</summary>
    public static Vector3[] Lap(float radius, float startDegrees)
    {
        var count = (int)(360f / PointStep);
        var points = new Vector3[count];
        // k starts at 1 because the card already stands at the start; the 18th point is the start
        // again, so laps join without a jump.
        for (var k = 1; k <= count; k++)
        {
            var a = (startDegrees + (PointStep * k)) * MathF.PI / 180f;
            points[k - 1] = new Vector3(radius * MathF.Sin(a), radius * MathF.Cos(a), 0f);
        }

        return points;
    }

    private static float GatherDelay(int run, int place) => (0.35f * run) + (0.02f * place);

    private void Circle()
    {
        var last = EffectCards.Count - 1;
        for (var c = 0; c <= last; c++)
        {
            var (run, place) = (c / 13, c % 13);
            var lap = run % 2 == 0 ? _lapFromTop : _lapFromBottom;
            // Runs 0 and 1 set off together from opposite ends, runs 2 and 3 1.2 s later.
            var tween = EffectCards[c].Root.DoLocalPath(lap, LapTime).SetEase(Ease.Linear).SetLoops(Laps)
                .SetDelay((1.2f * (run / 2)) + (0.1f * place));
            // Card 51 has the longest delay, 1.2 + 1.2 = 2.4 s, so the others are done when it
            // ends.
            if (c == last)
            {
                tween.OnComplete(() => Then(IntoStock));
            }
        }
    }

    private void IntoStock()
    {
        var stock = StockPoint;
        for (var c = 0; c < EffectCards.Count; c++)
        {
            EffectCards[c].MoveTo(stock, -1000f, FlightTime, 0.02f * (c % 13), false, -1);
        }

        After((0.02f * 12) + FlightTime, EffectEnd);
    }
}
