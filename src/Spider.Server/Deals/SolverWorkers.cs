using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Spider.Server.Deals;

/// <summary>
/// The threads that run the solver, so that no request thread ever does. Queued jobs (a day's deal that a player
/// waits for) come first; when there are none, each thread does one piece of idle work (topping up the pool) at a
/// time. The threads are their own, not the thread pool's, which stays free for requests.
/// </summary>
internal sealed class SolverWorkers : IDisposable
{
    // Idle threads look again now and then, in case idle work has appeared without a job to wake them.
    private static readonly TimeSpan IdleRecheck = TimeSpan.FromSeconds(5);

    private readonly ConcurrentQueue<Action> _jobs = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Thread> _threads = [];
    private readonly Func<bool> _idleWork;
    private readonly ILogger _log;
    private readonly int _count;
    private int _faultLogged;

    /// <param name="count">Threads; with none, jobs wait for ever and only what is stored is served.</param>
    /// <param name="idleWork">Does one piece of idle work; false when there is none left.</param>
    public SolverWorkers(int count, Func<bool> idleWork, ILogger log)
    {
        _count = count;
        _idleWork = idleWork;
        _log = log;
    }

    public void Start()
    {
        for (var i = 0; i < _count; i++)
        {
            var thread = new Thread(Run)
            {
                IsBackground = true,
                Name = "deal solver",
                Priority = ThreadPriority.BelowNormal,
            };
            _threads.Add(thread);
            thread.Start();
        }
    }

    /// <summary>Runs the work on a solver thread ahead of idle work; the task is cancelled if the workers stop first.</summary>
    public Task<T> RunAsync<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (_stop.IsCancellationRequested)
        {
            done.SetCanceled();
            return done.Task;
        }

        _jobs.Enqueue(() =>
        {
            if (_stop.IsCancellationRequested)
            {
                done.TrySetCanceled();
                return;
            }

            try
            {
                done.TrySetResult(work());
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        });
        _wake.Release();
        return done.Task;
    }

    /// <summary>Takes no more work and cancels what is queued, so that nobody waits on it through a shutdown.</summary>
    public void BeginStop()
    {
        _stop.Cancel();
        while (_jobs.TryDequeue(out var job))
        {
            job();
        }
    }

    /// <summary>Stops the threads after the piece of work each is doing (a proof is about a second at most).</summary>
    public async Task StopAsync(CancellationToken cancellation)
    {
        BeginStop();
        foreach (var thread in _threads)
        {
            while (thread.IsAlive && !cancellation.IsCancellationRequested)
            {
                await Task.Delay(10, CancellationToken.None).ConfigureAwait(false);
            }
        }

        // A job queued while the threads were ending is cancelled too.
        BeginStop();
    }

    public void Dispose()
    {
        _stop.Cancel();

        // A thread still in a proof would meet disposed handles; it is left to end, and the handles to the collector.
        if (_threads.All(t => t.Join(TimeSpan.FromSeconds(5))))
        {
            _stop.Dispose();
            _wake.Dispose();
        }
    }

    private void Run()
    {
        var stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (_jobs.TryDequeue(out var job))
                {
                    job();
                    continue;
                }

                if (_idleWork())
                {
                    continue;
                }

                _wake.Wait(IdleRecheck, stop);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // A fault of ours in the solver costs that one piece of work, not the thread; told once.
                if (Interlocked.Exchange(ref _faultLogged, 1) == 0)
                {
                    _log.LogError(e, "A solver thread's work failed; it goes on with the next");
                }
            }
        }
    }
}
