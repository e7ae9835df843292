namespace Spider.Platform.Tweening;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// One animation: after its delay it captures its start values, then applies the eased progress each frame
/// for its duration. A duration of 0 is an instant change that still runs its callbacks.
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private Action? _onStart;
    private Action? _onComplete;
    private float _elapsed;
    private float _delayLeft;
    private int _loopsDone;

    internal Tween(object? target, float duration, Func<Action<float>> begin)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _begin = begin;
    }

    /// <summary>The object this tween animates; completing or killing "all motions of an object" looks at it.</summary>
    public object? Target { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real (unscaled) time when set, on game time otherwise.</summary>
    public bool RealTime { get; private set; }

    /// <summary>Number of runs; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool Started { get; private set; }

    /// <summary>True once the tween has ended (completed or killed); it then does nothing more.</summary>
    public bool IsDone { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        RealTime = realTime;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Advances by dt seconds of this tween's clock; true when it has ended.</summary>
    internal bool Advance(float dt)
    {
        if (IsDone)
        {
            return true;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return false;
            }

            // The part of the frame left after the delay counts towards the motion.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        EnsureStarted();
        if (IsDone)
        {
            return true;
        }

        _elapsed += dt;
        while (true)
        {
            if (Duration <= 0f || _elapsed >= Duration)
            {
                _loopsDone++;
                if (Loops > 0 && _loopsDone >= Loops)
                {
                    Finish();
                    return true;
                }

                if (Duration <= 0f)
                {
                    // An instant tween that loops for ever would spin; apply its end once per frame instead.
                    ApplyAt(1f);
                    return false;
                }

                _elapsed -= Duration;
                continue;
            }

            ApplyAt(_elapsed / Duration);
            return false;
        }
    }

    /// <summary>Jumps to the end state and runs the callbacks. Tweens that loop for ever are left running.</summary>
    internal bool Complete()
    {
        if (IsDone || Loops < 0)
        {
            return false;
        }

        EnsureStarted();
        if (IsDone)
        {
            return true;
        }

        _loopsDone = Loops;
        Finish();
        return true;
    }

    internal void Kill() => IsDone = true;

    private void EnsureStarted()
    {
        if (Started)
        {
            return;
        }

        Started = true;
        _apply = _begin();
        _onStart?.Invoke();
    }

    private void Finish()
    {
        var endForward = LoopType != LoopType.Yoyo || Loops % 2 == 1;
        _apply?.Invoke(endForward ? Easing.Evaluate(Ease, 1f) : 0f);
        IsDone = true;
        _onComplete?.Invoke();
    }

    private void ApplyAt(float progress)
    {
        var forward = LoopType != LoopType.Yoyo || _loopsDone % 2 == 0;
        var t = forward ? progress : 1f - progress;
        _apply?.Invoke(Easing.Evaluate(Ease, t));
    }
}
