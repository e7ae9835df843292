using System.Collections;

namespace Spider.Platform.Loop;

/// <summary>What a frame task may yield: wait on game time, on real time, for a condition, or (null) one frame.</summary>
public abstract class Wait
{
    internal abstract bool Done(Scheduler scheduler);
}

public sealed class WaitSeconds(float seconds) : Wait
{
    private double _until = double.NaN;

    internal override bool Done(Scheduler scheduler)
    {
        if (double.IsNaN(_until))
        {
            _until = scheduler.Clock.Time + seconds;
        }

        return scheduler.Clock.Time >= _until - 1e-9;
    }
}

public sealed class WaitRealSeconds(float seconds) : Wait
{
    private double _until = double.NaN;

    internal override bool Done(Scheduler scheduler)
    {
        if (double.IsNaN(_until))
        {
            _until = scheduler.Clock.RealTime + seconds;
        }

        return scheduler.Clock.RealTime >= _until - 1e-9;
    }
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool Done(Scheduler scheduler) => condition();
}

/// <summary>A handle on a timer or a task; cancelling it keeps its step from running.</summary>
public sealed class ScheduledWork
{
    internal ScheduledWork(object? owner) => Owner = owner;

    public object? Owner { get; }

    public bool Cancelled { get; private set; }

    public bool Finished { get; internal set; }

    public void Cancel() => Cancelled = true;
}

/// <summary>One-shot timers and frame tasks, run once per frame after the objects' own frame work.</summary>
public sealed class Scheduler
{
    private readonly List<(ScheduledWork Work, double Due, bool RealTime, Action Step)> _timers = [];
    private readonly List<(ScheduledWork Work, IEnumerator Routine)> _tasks = [];

    public Scheduler(GameClock clock) => Clock = clock;

    public GameClock Clock { get; }

    public int PendingTimers => _timers.Count;

    /// <summary>Runs <paramref name="step"/> once, <paramref name="seconds"/> from now; several timers run independently.</summary>
    public ScheduledWork After(float seconds, Action step, bool realTime = true, object? owner = null)
    {
        var work = new ScheduledWork(owner);
        var now = realTime ? Clock.RealTime : Clock.Time;
        _timers.Add((work, now + seconds, realTime, step));
        return work;
    }

    /// <summary>Starts a frame task; it first runs at the next task pass.</summary>
    public ScheduledWork Start(IEnumerator routine, object? owner = null)
    {
        var work = new ScheduledWork(owner);
        _tasks.Add((work, routine));
        return work;
    }

    /// <summary>Cancels every timer and task started for <paramref name="owner"/>.</summary>
    /// <summary>Cancels all work but that whose owner <paramref name="keep"/> names (a scene torn down keeps the run's own).</summary>
    public void CancelAllBut(Func<object?, bool> keep)
    {
        foreach (var work in _timers.Select(t => t.Work).Concat(_tasks.Select(t => t.Work)).Where(w => !keep(w.Owner)))
        {
            work.Cancel();
        }
    }

    public void CancelAll(object owner)
    {
        foreach (var t in _timers.Where(t => ReferenceEquals(t.Work.Owner, owner)))
        {
            t.Work.Cancel();
        }

        foreach (var t in _tasks.Where(t => ReferenceEquals(t.Work.Owner, owner)))
        {
            t.Work.Cancel();
        }
    }

    internal void RunDue()
    {
        // Timers in order of their due time; a timer started by a step waits for the next pass.
        var due = _timers
            .Where(t => !t.Work.Cancelled && (t.RealTime ? Clock.RealTime : Clock.Time) >= t.Due - 1e-9)
            .OrderBy(t => t.Due)
            .ToList();
        _timers.RemoveAll(t => t.Work.Cancelled || due.Contains(t));
        foreach (var timer in due)
        {
            if (!timer.Work.Cancelled)
            {
                timer.Work.Finished = true;
                timer.Step();
            }
        }

        for (var i = 0; i < _tasks.Count; i++)
        {
            var (work, routine) = _tasks[i];
            if (work.Cancelled || !Step(routine))
            {
                work.Finished = true;
                _tasks.RemoveAt(i);
                i--;
            }
        }
    }

    private bool Step(IEnumerator routine)
    {
        if (routine.Current is Wait wait && !wait.Done(this))
        {
            return true;
        }

        if (routine.Current is IEnumerator nested && Step(nested))
        {
            return true;
        }

        return routine.MoveNext() && (routine.Current is not Wait w || !w.Done(this) || Step(routine));
    }
}
