using Spider.Platform.Scene;

namespace Spider.Platform.Tweening;

/// <summary>Advances every running tween once per frame and completes or stops the motions of an object.</summary>
public sealed class TweenEngine
{
    private readonly List<Tween> _tweens = [];

    public int ActiveCount => _tweens.Count;

    /// <summary>A tween over <paramref name="target"/>; <paramref name="begin"/> captures start values and returns the apply step.</summary>
    public Tween Create(object? target, float duration, Func<Action<float>> begin)
    {
        var tween = new Tween(target, duration, begin);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> (a delayed call).</summary>
    public Tween Delay(float seconds, Action action, bool realTime = false, object? target = null) =>
        Create(target, 0f, static () => static _ => { }).SetDelay(seconds).SetRealTime(realTime).OnComplete(action);

    /// <summary>Advances tweens: real-time ones by <paramref name="realDt"/>, the others by <paramref name="scaledDt"/>.</summary>
    public void Update(float realDt, float scaledDt)
    {
        // Tweens created by callbacks during this pass are advanced in it as well.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (EndsWithTarget(tween))
            {
                continue;
            }

            tween.Advance(tween.RealTime ? realDt : scaledDt);
        }

        _tweens.RemoveAll(t => t.IsDone);
    }

    /// <summary>Brings every motion of <paramref name="target"/> to its end at once, running its end steps; returns how many.</summary>
    public int Complete(object target)
    {
        var count = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (ReferenceEquals(tween.Target, target) && !EndsWithTarget(tween) && tween.Complete())
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Brings every motion of any of <paramref name="targets"/> to its end, in the order the motions were made,
    /// so parts that move one after another (a card's back, then its face) end as they would have.
    /// </summary>
    public int Complete(IReadOnlyCollection<object> targets)
    {
        var count = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (tween.Target != null && targets.Contains(tween.Target) && !EndsWithTarget(tween) && tween.Complete())
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Stops every motion of <paramref name="target"/> where it is, without callbacks.</summary>
    public int Kill(object target)
    {
        var count = 0;
        foreach (var tween in _tweens)
        {
            if (!tween.IsDone && ReferenceEquals(tween.Target, target))
            {
                tween.Kill();
                count++;
            }
        }

        return count;
    }

    public bool IsTweening(object target) => _tweens.Exists(t => !t.IsDone && ReferenceEquals(t.Target, target) && !EndsWithTarget(t));

    public void KillAll()
    {
        foreach (var tween in _tweens)
        {
            tween.Kill();
        }

        _tweens.Clear();
    }

    // Motions of a destroyed object end with it, silently, whenever the engine next looks at them.
    private static bool EndsWithTarget(Tween tween)
    {
        if (tween.Target is not Node { Destroyed: true })
        {
            return false;
        }

        tween.Kill();
        return true;
    }
}
