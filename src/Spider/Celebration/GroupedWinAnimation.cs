using System.Numerics;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Celebration;

/// <summary>
/// A celebration whose cards move in groups of its own under the animation layer. Its end stops and hides the
/// cards and the groups and puts the layer back; twelve seconds later the groups and the cards are destroyed.
/// Its timed steps belong to it, so an early end (a tap) cancels those still to come.
/// </summary>
public abstract class GroupedWinAnimation : BaseWinAnimation
{
    private readonly List<Node> _groups = [];

    protected GroupedWinAnimation(GameController controller, GameEngine engine)
        : base(controller, engine)
    {
    }

    public IReadOnlyList<Node> Groups => _groups;

    /// <summary>The cards the figure shows, which its end hides: the effect cards unless the figure takes more.</summary>
    protected virtual IReadOnlyList<PokerCard> ShownCards => EffectCards;

    /// <summary>The screen in layout units, for figures that keep inside it.</summary>
    protected Vector2 Visible => Engine.Scaler.LayoutSize;

    protected Node AddGroup(string name)
    {
        var group = NewGroup(name);
        _groups.Add(group);
        return group;
    }

    /// <summary>Runs <paramref name="step"/> after <paramref name="seconds"/> of game time, unless the animation has ended.</summary>
    protected void After(float seconds, Action step) => Engine.Tweens.Delay(seconds, step, false, this);

    /// <summary>
    /// After <paramref name="delay"/> the card joins <paramref name="group"/> where it is on screen, then moves to
    /// <paramref name="target"/> in the group and turns the short way to <paramref name="degrees"/>, both in
    /// <paramref name="time"/>; with <paramref name="scale"/> it also scales to it.
    /// </summary>
    protected void JoinAndMove(PokerCard card, Node group, float delay, Vector3 target, float degrees, float time, float? scale = null) =>
        After(delay, () =>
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

    /// <summary>The scale (at most 1) that keeps a figure of the given half extents inside the screen.</summary>
    protected float FitScale(float halfWidth, float halfHeight) =>
        MathF.Min(1f, MathF.Min(Visible.X / 2f / halfWidth, Visible.Y / 2f / halfHeight));

    protected override void EffectEnd()
    {
        EndFigure();
        base.EffectEnd();
    }

    /// <summary>What the end does to the figure before the hand-over: by default it stops and hides it at once.</summary>
    protected virtual void EndFigure() => StopAndHide();

    /// <summary>Cancels the steps to come, ends the cards' motions, hides cards and groups and resets the layer.</summary>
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
        Controller.ResetAnimationTransform();
    }

    protected override void DestroyAllData()
    {
        Engine.Tweens.Kill(this);
        foreach (var group in _groups)
        {
            group.Destroy();
        }

        // Cards the figure left out never joined a group.
        foreach (var card in EffectCards)
        {
            card.DestroyView();
        }

        // Stopped before its end (the table was replaced), the figure may have left the layer moved.
        Layer.KillTweens();
        Controller.ResetAnimationTransform();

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
