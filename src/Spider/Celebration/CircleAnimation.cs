using System.Numerics;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>The 52 cards lay out a ring one after another, the ring spins, then shrinks away.</summary>
public sealed class CircleAnimation : BaseWinAnimation
{
    private Node? _group;

    public CircleAnimation(GameController controller, GameEngine engine)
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

        _group = NewGroup("circle");
        Spin = Engine.Random.Range(180, 720) + 360;
        if (Engine.Random.Range(0, 2) == 0)
        {
            Spin = -Spin;
        }

        R = 180f;
        for (var c = 0; c < EffectCards.Count; c++)
        {
            var card = EffectCards[c];
            var angle = 7f * c;
            var delay = 0.08f * c;
            var radians = angle * MathF.PI / 180f;

            // The card joins the ring's group at once, keeping where it is, so its moves are in the ring's space.
            card.Root.SetActive(true);
            card.Root.SetParent(_group);
            card.MoveTo(new Vector3(R * MathF.Cos(radians), R * MathF.Sin(radians), 0f), -1000f, 0.15f, delay, false, -1);
            card.Root.DoLocalRotate(new Vector3(0f, 0f, angle + 90f), 0.15f).SetDelay(delay);
        }

        _group.DoLocalRotate(new Vector3(0f, 0f, Spin), 8f).SetEase(Ease.InOutBack);
        _group.DoScale(0f, 1f).SetEase(Ease.InBack).SetDelay(8f).OnComplete(EffectEnd);
    }

    protected override void EffectEnd()
    {
        foreach (var card in EffectCards)
        {
            card.Root.CompleteTweens();
            card.Root.KillTweens();
            card.Root.SetActive(false);
        }

        Controller.Win.ResetAnimationTransform();
        _group?.SetActive(false);
        base.EffectEnd();
    }

    protected override void DestroyAllData()
    {
        _group?.KillTweens();
        _group?.Destroy();
        base.DestroyAllData();
    }
}
