using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The cards make a ring, turn edge-on in a wave, turn back and fly into the stock one after another.</summary>
public sealed class CardsRotateYAnimation : FigureAnimation
{
    public const float Radius = 300f;
    public const float RingTime = 0.5f;
    public const float EdgeOnWidth = 0.1f;
    public const float TurnTime = 0.1f;
    public const float EdgeOnHold = 2.44f;
    public const float WidenTime = 0.3f;
    public const float FlightTime = 1f;

    public CardsRotateYAnimation(GameController controller, GameEngine engine)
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

        var group = AddGroup("rotateY");

        // The cards fly to the stock from the last to the first; each lands on the ones before it.
        Join(group, EffectCards, firstOnTop: true);
        var radius = Radius * FitScale(Radius, Radius);
        var last = EffectCards.Count - 1;
        for (var p = 0; p <= last; p++)
        {
            EffectCards[p].MoveTo(RingPoint(radius, p), -1000f, RingTime, 0.01f * p, false, -1);
        }

        After((0.01f * last) + RingTime, TurnEdgeOn);
    }

    /// <summary>Card p's place on the ring: 360/52 degrees apart, clockwise from card 51 at the top.</summary>
    public static Vector3 RingPoint(float radius, int p)
    {
        var a = 6.923077f * (EffectCardCount - 1 - p) * MathF.PI / 180f;
        return new Vector3(radius * MathF.Sin(a), radius * MathF.Cos(a), 0f);
    }

    private void TurnEdgeOn()
    {
        for (var c = 0; c < EffectCards.Count; c++)
        {
            EffectCards[c].Root.DoScaleX(EdgeOnWidth, TurnTime).SetDelay((0.36f * (c / 13)) + (0.03f * (c % 13)));
        }

        After(EdgeOnHold, IntoStock);
    }

    private void IntoStock()
    {
        var stock = StockPoint;
        for (var c = 0; c < EffectCards.Count; c++)
        {
            var flight = (0.65f * (3 - (c / 13))) + (0.05f * (12 - (c % 13)));
            EffectCards[c].MoveTo(stock, -1000f, FlightTime, flight, false, -1);
            EffectCards[c].Root.DoScaleX(1f, WidenTime).SetDelay(flight + WidenTime);
        }

        // Card 0 flies last.
        After((0.65f * 3) + (0.05f * 12) + FlightTime, EffectEnd);
    }
}
