using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Effects;
using Spider.Platform;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>All 104 cards, half-size, lay out five interlaced rings one card after another; the rings zoom in, then vanish.</summary>
public sealed class OlympicCircleAnimation : FigureAnimation
{
    public const float Radius = 100f;
    public const float CardScale = 0.5f;
    public const float ZoomAt = 9f;
    public const float Zoom = 1.5f;
    public const float VanishAt = 10.1f;
    public const float Ends = 10.5f;

    public static readonly Vector2[] Centres = [new(-202f, 80f), new(0f, 80f), new(202f, 80f), new(-96f, -71f), new(96f, -71f)];

    private List<PokerCard> _cards = [];

    public OlympicCircleAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    protected override IReadOnlyList<PokerCard> ShownCards => _cards;

    public override void EffectStart()
    {
        base.EffectStart();
        if (EffectCards.Count < EffectCardCount)
        {
            return;
        }

        _cards = [.. EffectCards, .. NoEffectCards];
        var rings = Centres.Select((_, i) => AddGroup("ring" + i)).ToArray();
        R = Radius;
        for (var c = 0; c < _cards.Count; c++)
        {
            var card = _cards[c];
            card.Root.SetActive(true);

            // The settle after a move would put the card back to full size.
            card.Root.GetComponent<ScaleCheck>()!.localScale = new Vector3(CardScale, CardScale, 1f);
            var ring = Math.Min(c / 20, 4);
            var degrees = (c - (20 * ring)) * (ring < 4 ? 18f : 360f / 21f);
            JoinAndMove(card, rings[ring], 0.08f * (c + 1), OnCircle(Centres[ring], R, degrees), degrees, 0.15f, CardScale);
        }

        // The zoom stops short of the screen's edges (a portrait screen is narrower than the zoomed rings).
        var cardReach = _cards[0].Size.Length() * CardScale / 2f;
        var halfWidth = Centres.Max(p => MathF.Abs(p.X)) + R + cardReach;
        var halfHeight = Centres.Max(p => MathF.Abs(p.Y)) + R + cardReach;
        var zoom = FitExtent(halfWidth * Zoom, halfHeight * Zoom) * Zoom;
        Layer.DoScale(new Vector3(zoom, zoom, 1f), 0.5f).SetDelay(ZoomAt);
        Layer.DoScale(new Vector3(0f, 0f, 1f), 0.8f).SetDelay(VanishAt);
        AnimationTime = Ends;
        StartDelayEffect = true;
    }
}
