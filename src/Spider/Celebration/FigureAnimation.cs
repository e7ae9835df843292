using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>
/// A celebration that lays the cards out in groups of its own under the animation layer and moves them through
/// stages. Every figure ends and clears up the same way: the stages still to come dropped, motions finished,
/// cards and groups hidden, the layer put back; twelve seconds later the groups and the cards are destroyed.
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

    /// <summary>The cards the figure shows, which its end hides: the effect cards unless the figure takes more.</summary>
    protected virtual IReadOnlyList<PokerCard> ShownCards => EffectCards;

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
    /// After <paramref name="delay"/> of game time the card joins <paramref name="group"/> where it is on screen,
    /// then moves to <paramref name="target"/> in the group and turns the short way to <paramref name="degrees"/>,
    /// both in <paramref name="time"/>; with <paramref name="scale"/> it also scales to it.
    /// </summary>
    protected void JoinAndMove(PokerCard card, Node group, float delay, Vector3 target, float degrees, float time, float? scale = null) =>
        AfterGameTime(delay, () =>
        {
            card.Root.SetParent(group);
            card.MoveTo(target, -1000f, time, 0f, false, -1);
            var from = card.Root.LocalEulerAngles.Z;
            card.Root.DoLocalRotate(new Vector3(0f, 0f, from + ShortTurn(from, degrees)), time);
            if (scale is { } s)
            {
                card.Root.DoScale(new Vector3(s, s, 1f), time);
            }
        });

    /// <summary>A point at <paramref name="degrees"/> on a circle.</summary>
    protected static Vector3 OnCircle(Vector2 centre, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(centre.X + (radius * MathF.Cos(a)), centre.Y + (radius * MathF.Sin(a)), 0f);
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

    /// <summary>The scale (at most 1) that keeps a figure of these half extents, its cards included, inside the layer.</summary>
    protected float FitExtent(float halfWidth, float halfHeight) =>
        MathF.Min(1f, MathF.Min(LayerSize.X / 2f / halfWidth, LayerSize.Y / 2f / halfHeight));

    /// <summary>Runs <paramref name="stage"/> after <paramref name="seconds"/> of real time, the clock of card moves, unless the end has begun.</summary>
    protected void After(float seconds, Action stage) =>
        Engine.Tweens.Delay(seconds, () => Then(stage), realTime: true, target: this);

    /// <summary>Runs <paramref name="step"/> after <paramref name="seconds"/> of game time, unless the animation has ended.</summary>
    protected void AfterGameTime(float seconds, Action step) => Engine.Tweens.Delay(seconds, step, false, this);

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
        EndFigure();
        base.EffectEnd();
    }

    /// <summary>What the end does to the figure before the hand-over: by default it stops and hides it at once.</summary>
    protected virtual void EndFigure() => StopAndHide();

    /// <summary>Cancels the stages to come, ends the cards' motions, hides cards and groups and resets the layer.</summary>
    protected void StopAndHide()
    {
        Engine.Tweens.Kill(this);
        foreach (var card in ShownCards)
        {
            card.Root.CompleteTweens();
            card.Root.KillTweens();
            card.Root.SetActive(false);
        }

        foreach (var group in _groups)
        {
            group.KillTweens();
            group.SetActive(false);
        }

        // A layer motion still running would undo the reset.
        Layer.KillTweens();
        Controller.Win.ResetAnimationTransform();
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

        // Cards the figure left out never joined a group.
        foreach (var card in EffectCards)
        {
            card.DestroyView();
        }

        // Stopped before its end (the table was replaced), the figure may have left the layer moved.
        Layer.KillTweens();
        Controller.Win.ResetAnimationTransform();
        base.DestroyAllData();
    }

    private static float ShortTurn(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }
}
