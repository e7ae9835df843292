using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Spider.Data;
using Spider.Server.Calendar;
using Spider.Server.Configuration;
using Spider.Server.Storage;
using Spider.Solver;

namespace Spider.Server.Deals;

/// <summary>
/// Everything the endpoints ask for: the pool, the daily deals, the solver threads that fill them and the file
/// that keeps them. Loaded when the app is built, so the first request finds the stored pool (or the delivered
/// seeds); the solver threads start only after <see cref="ServerOptions.WorkDelay"/>.
/// </summary>
internal sealed class DealService : IHostedService, IDisposable
{
    // Today's and tomorrow's deals are looked for this often, so that a new day is ready before players ask.
    private static readonly TimeSpan PrecomputeEvery = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan FlushEvery = TimeSpan.FromSeconds(1);

    private readonly ServerOptions _options;
    private readonly DealPool _pool;
    private readonly DealStore _store;
    private readonly SolverWorkers _workers;
    private readonly CancellationTokenSource _stop = new();
    private Task _background = Task.CompletedTask;
    private int _disposed;

    private DealService(ServerOptions options, DealPool pool, DealStore store, ILogger log)
    {
        _options = options;
        _pool = pool;
        _store = store;
        _workers = new SolverWorkers(options.Workers, TopUpOne, log);
        Daily = new DailyDeals(_workers, options.ProofNodes, options.MaxDailyInFlight, store.AddDaily);
    }

    public DailyDeals Daily { get; }

    /// <summary>What decides every answer that must agree between servers; a file made under anything else is rebuilt.</summary>
    public static string ProofName(long proofNodes) => string.Create(
        CultureInfo.InvariantCulture,
        $"deals {NumberedDeal.Salt:X16}; proof {proofNodes} nodes, {WinningProof.MaxMemoryBytes} bytes; daily {DailyRule.Salt:X16} x{DailyRule.MaxCandidates}; v1");

    public static DealService Open(ServerOptions options, ILogger log)
    {
        var pool = new DealPool(options.PoolTarget);
        var store = DealStore.Open(options.DataDir, ProofName(options.ProofNodes), options.PoolTarget, log, out var stored);
        var service = new DealService(options, pool, store, log);
        // The shipped numbers (the delivered files are its first ones) always count; what the store holds adds to them.
        var held = new HashSet<(int Type, long Number)>();
        foreach (var type in DealPool.Types)
        {
            foreach (var number in ShippedPool.For(type))
            {
                if (held.Add((type, number)))
                {
                    pool.AddLoaded(type, number);
                }
            }
        }

        foreach (var (type, number) in stored.Pool)
        {
            if (held.Add((type, number)))
            {
                pool.AddLoaded(type, number);
            }
        }

        foreach (var (day, type, number) in stored.Daily)
        {
            service.Daily.AddLoaded(day, type, number);
        }

        pool.ResumeTopUp();
        return service;
    }

    /// <summary>A proven number of the type, drawn at random; there is always one (the delivered seeds).</summary>
    public long PickWinnable(int type) => _pool.TryPick(type, out var number) ? number : 1;

    /// <summary>One line for the start-up log: the pool's sizes.</summary>
    public string PoolSizes => string.Create(CultureInfo.InvariantCulture, $"{_pool.Count(1)}/{_pool.Count(2)}/{_pool.Count(3)} of {_pool.Target} (1/2/4 suits)");

    /// <summary>Called as the host begins to stop: a request waiting for a day's search is answered now, not at the end of the shutdown.</summary>
    public void BeginStop()
    {
        _stop.Cancel();
        _workers.BeginStop();
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        _background = Task.Run(() => RunAsync(_stop.Token), CancellationToken.None);
        return Task.CompletedTask;
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await _stop.CancelAsync().ConfigureAwait(false);
        await _workers.StopAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await _background.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Shutdown was told to hurry; what is queued is written below all the same.
        }

        _store.Flush();
    }

    public void Dispose()
    {
        // The container disposes it both as itself and as the hosted service it also is.
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        _stop.Cancel();
        _workers.Dispose();
        _store.Dispose();
        _stop.Dispose();
    }

    /// <summary>The pool, the daily cache and the solver's work so far, as JSON, for monitors and load tests.</summary>
    public byte[] HealthJson()
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("status", "ok");
            json.WriteBoolean("persistent", _store.IsPersistent);
            json.WriteNumber("dailyKnown", Daily.Known);
            json.WriteStartObject("pool");
            foreach (var type in DealPool.Types)
            {
                var (tried, proven, seconds) = _pool.Stats(type);
                json.WriteStartObject(type.ToString(CultureInfo.InvariantCulture));
                json.WriteNumber("size", _pool.Count(type));
                json.WriteNumber("target", _pool.Target);
                json.WriteNumber("tried", tried);
                json.WriteNumber("proven", proven);
                json.WriteNumber("solverSeconds", Math.Round(seconds, 3));
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private async Task RunAsync(CancellationToken stop)
    {
        try
        {
            await Task.Delay(_options.WorkDelay, _options.Clock, stop).ConfigureAwait(false);
            _workers.Start();
            var flushing = FlushAsync(stop);
            if (_options.PrecomputeDaily)
            {
                using var timer = new PeriodicTimer(PrecomputeEvery, _options.Clock);
                do
                {
                    await PrecomputeAsync(stop).ConfigureAwait(false);
                }
                while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false));
            }

            await flushing.ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
        }
    }

    private async Task FlushAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(FlushEvery, _options.Clock);
        while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
        {
            _store.Flush();
        }
    }

    private async Task PrecomputeAsync(CancellationToken stop)
    {
        var today = DailyCalendar.Today(_options.Clock);
        var searches = new List<Task>();
        foreach (var date in new[] { today, today.AddDays(1) })
        {
            foreach (var type in DealPool.Types)
            {
                searches.Add(Daily.GetAsync(date, type, stop).AsTask());
            }
        }

        try
        {
            await Task.WhenAll(searches).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            throw;
        }
        catch (OperationCanceledException)
        {
            // The workers stopped under it; the next round, or the first player, asks again.
        }
    }

    /// <summary>One top-up proof on a solver thread; false when every pool has reached its target.</summary>
    private bool TopUpOne()
    {
        if (_pool.NeediestType() is not { } type)
        {
            return false;
        }

        var number = _pool.TakeNextNumber(type);
        if (!NumberedDeal.IsNumber(number))
        {
            return false;
        }

        var started = Stopwatch.GetTimestamp();
        var proven = WinningProof.IsProven(NumberedDeal.Deal(type, number), _options.ProofNodes);
        _pool.Record(type, number, proven, Stopwatch.GetTimestamp() - started);
        if (proven)
        {
            _store.AddProven(type, number);
        }

        return true;
    }
}
