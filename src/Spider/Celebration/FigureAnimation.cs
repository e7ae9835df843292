using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>
/// A celebration that lays the cards out in groups and moves them through stages. It ends and clears up the
/// same way for every figure: motions finished, cards and groups hidden, the layer put back.
/// </summary>
public abstract class FigureAnimation : BaseWinAnimation
{
    /// <summary>Room kept between a figure's outermost card and the edge of the layer.</summary>
    public const float EdgeMargin = 8f;

    private readonly List<Node> _groups = [];
    private bool _stopping;

    protected FigureAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    /// <summary>The groups the figure's cards were joined into.</summary>
    public IReadOnlyList<Node> Groups => _groups;

    /// <summary>The cards that move; a figure that brings back the hidden ones adds them.</summary>
    protected virtual IReadOnlyList<PokerCard> Performers => EffectCards;

    /// <summary>True once the end has begun: a stage that a finished motion would start is dropped.</summary>
    protected bool Stopping => _stopping || endEffect;

    /// <summary>The animation layer's size in layout units (its centre is the figure's origin).</summary>
    protected Vector2 LayerSize => Engine.Scaler.LayoutSize;

    protected Vector2 CardSize => EffectCards.Count > 0 ? EffectCards[0].Size : new Vector2(66f, 95f);

    /// <summary>The stock button's position in the animation layer's space.</summary>
    protected Vector3 StockPoint => Layer.WorldToLocal(Controller.Page.btnResetBackCards.Position) with { Z = 0f };

    /// <summary>A new group, kept so the end hides it and the clear-up destroys it.</summary>
    protected Node AddGroup(string name)
    {
        var group = NewGroup(name);
        _groups.Add(group);
        return group;
    }

    /// <summary>
    /// Moves the cards into the group where they are on screen, so their moves are in the figure's space. The
    /// first card joined is drawn lowest; <paramref name="firstOnTop"/> joins them in reverse.
    /// </summary>
    protected static void Join(Node group, IReadOnlyList<PokerCard> cards, bool firstOnTop)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[firstOnTop ? cards.Count - 1 - i : i];
            card.Root.SetActive(true);
            card.Root.SetParent(group);
        }
    }

    /// <summary>
    /// The factor (at most 1) that shrinks a figure reaching <paramref name="extentX"/> and
    /// <paramref name="extentY"/> from the centre so that whole cards on it stay inside the layer.
    /// </summary>
    protected float FitScale(float extentX, float extentY)
    {
        var room = (LayerSize / 2f) - (CardSize / 2f) - new Vector2(EdgeMargin);
        return MathF.Min(1f, MathF.Min(room.X / extentX, room.Y / extentY));
    }

    /// <summary>Runs <paramref name="stage"/> after <paramref name="seconds"/> of real time, the clock of card moves.</summary>
    protected void After(float seconds, Action stage) =>
        Engine.Tweens.Delay(seconds, () => Then(stage), realTime: true, target: this);

    /// <summary>Runs <paramref name="stage"/> unless the animation is ending.</summary>
    protected void Then(Action stage)
    {
        if (!Stopping)
        {
            stage();
        }
    }

    protected override void EffectEnd()
    {
        _stopping = true;
        Engine.Tweens.Kill(this);
        foreach (var card in Performers)
        {
            card.Root.CompleteTweens();
            card.Root.KillTweens();
            card.Root.SetActive(false);
        }

        Controller.ResetAnimationTransform();
        foreach (var group in _groups)
        {
            group.SetActive(false);
        }

        base.EffectEnd();
    }

    protected override void DestroyAllData()
    {
        _stopping = true;
        Engine.Tweens.Kill(this);
        foreach (var group in _groups)
        {
            group.KillTweens();
            group.Destroy();
        }

        _groups.Clear();
        base.DestroyAllData();
    }
}
