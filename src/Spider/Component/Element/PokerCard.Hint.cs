using System.Numerics;
using Spider.Art;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Component.Element;

/// <summary>Ghost copies of cards that glide and glow to show a hint; they never take input.</summary>
public sealed partial class PokerCard
{
    /// <summary>The glow of a ghost.</summary>
    public Picture? cardEffect;

    /// <summary>A ghost of <paramref name="original"/>: the same picture, face up or down as it is, under <paramref name="parent"/>.</summary>
    public static PokerCard Ghost(PokerCard original, Node parent)
    {
        var ghost = new PokerCard(parent, original.Table);
        ghost.Initialize(original.CardSuit, original.CardNumber);
        if (!original.isBack)
        {
            ghost.IsBack = false;
        }

        ghost.SetCardSize(original.Table.IsLandscapeTable);
        return ghost;
    }

    /// <summary>Places the ghost and gives it its (still invisible) glow; <paramref name="first"/> chooses the full glow.</summary>
    public void HintInit(Node parent, Vector3 localPosition, float scale, bool first, bool back)
    {
        Root.SetParent(parent, worldPositionStays: false);
        Root.LocalPosition = localPosition;
        Root.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = ResourceLoadHelper.GetSpriteByName("GameScreen", first ? "cardEffect" : "cardEffect_empty");
        cardEffect = new Picture("effect", sprite) { RaycastTarget = false, Color = Rgba.White.WithAlpha(0f) };
        if (!Table.IsLandscapeTable)
        {
            cardEffect.Size = new Vector2(92f, 117f);
        }

        (back ? _back : (Node)_face).AddChild(cardEffect);
        BackButtonEnabled = false;
        _face.RaycastTarget = false;
        _back.RaycastTarget = false;
        _face.PointerHandler = null;
        _back.PointerHandler = null;
    }

    /// <summary>The glow fades in, then the ghost glides to <paramref name="target"/>; it is gone a second later.</summary>
    public void HintShow(Vector3 target, float time, float delay)
    {
        cardEffect?.DoFade(1f, 0.4f).SetRealTime();
        Root.DoLocalMove(target, time).SetEase(Ease.OutQuad).SetDelay(delay + 0.3f).SetRealTime();
        DestroyAfter(1f);
    }

    /// <summary>The glow fades in over half a second; the ghost is gone a second later.</summary>
    public void HintShowForFade()
    {
        cardEffect?.DoFade(1f, 0.5f).SetRealTime();
        DestroyAfter(1f);
    }

    private void DestroyAfter(float seconds) =>
        NodeTweens.TweensOf(Root).Delay(seconds, () => Root.Destroy(), realTime: true, target: Root);
}
