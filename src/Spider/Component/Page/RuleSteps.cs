using Spider.Platform.Loop;

namespace Spider.Component.Page;

/// <summary>
/// The table's timed rule steps (a removal after a drop, a turn after a removal, the scan after a row, the
/// second half of an undo). While any is pending the table overlay is up and the table takes no play, so no
/// step ever finds the table changed by the player under it. Work that needs a table at rest (the no-move
/// check) waits until the last pending step has run.
/// </summary>
public sealed class RuleSteps
{
    private const int SettleLimit = 1000;
    private readonly Scheduler _scheduler;
    private readonly Action<bool> _showOverlay;
    private readonly List<Waiting> _pending = [];
    private readonly List<Action> _whenSettled = [];

    public RuleSteps(Scheduler scheduler, Action<bool> showOverlay)
    {
        _scheduler = scheduler;
        _showOverlay = showOverlay;
    }

    /// <summary>True while a step waits to run.</summary>
    public bool Pending => _pending.Count > 0;

    public int Count => _pending.Count;

    /// <summary>Runs <paramref name="step"/> after <paramref name="seconds"/> of real time, the overlay up until then.</summary>
    public void After(float seconds, Action step)
    {
        var pending = new Waiting(_scheduler.Clock.RealTime + seconds, step);
        pending.Work = _scheduler.After(seconds, () => Run(pending), realTime: true, owner: this);
        _pending.Add(pending);
        _showOverlay(true);
    }

    /// <summary>Runs <paramref name="work"/> once no step is pending: now, or after the last one.</summary>
    public void WhenSettled(Action work)
    {
        if (Pending)
        {
            _whenSettled.Add(work);
        }
        else
        {
            work();
        }
    }

    /// <summary>Runs every pending step now, in the order they were due, with the steps they start in turn.</summary>
    public void Settle()
    {
        for (var i = 0; i < SettleLimit && Pending; i++)
        {
            var next = _pending.MinBy(p => p.Due)!;
            next.Work?.Cancel();
            Run(next);
        }
    }

    /// <summary>The table these steps act on is gone: none of them runs.</summary>
    public void Cancel()
    {
        foreach (var pending in _pending)
        {
            pending.Work?.Cancel();
        }

        _pending.Clear();
        _whenSettled.Clear();
        _showOverlay(false);
    }

    private void Run(Waiting pending)
    {
        if (!_pending.Remove(pending))
        {
            return;
        }

        pending.Step();
        if (Pending)
        {
            return;
        }

        _showOverlay(false);
        var waiting = _whenSettled.ToList();
        _whenSettled.Clear();
        foreach (var work in waiting)
        {
            work();
        }
    }

    private sealed class Waiting(double due, Action step)
    {
        public double Due { get; } = due;

        public Action Step { get; } = step;

        public ScheduledWork? Work { get; set; }
    }
}
