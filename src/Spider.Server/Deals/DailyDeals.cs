using System.Collections.Concurrent;
using Spider.Server.Calendar;

namespace Spider.Server.Deals;

/// <summary>
/// The deals of days: answered from memory once known; otherwise searched once on a solver thread however many
/// players ask at the same moment, and remembered. At most <see cref="_maxInFlight"/> days are searched or waiting
/// at once; past that a request is told to come back rather than queued without bound.
/// </summary>
internal sealed class DailyDeals
{
    private readonly ConcurrentDictionary<int, byte[]> _answers = new();
    private readonly Dictionary<int, Task<byte[]?>> _inFlight = [];
    private readonly Lock _gate = new();
    private readonly SolverWorkers _workers;
    private readonly Action<int, int, long> _found;
    private readonly long _proofNodes;
    private readonly int _maxInFlight;

    /// <param name="found">Told each newly found (day key, type, number), to store it.</param>
    public DailyDeals(SolverWorkers workers, long proofNodes, int maxInFlight, Action<int, int, long> found)
    {
        _workers = workers;
        _proofNodes = proofNodes;
        _maxInFlight = maxInFlight;
        _found = found;
    }

    public int Known => _answers.Count;

    /// <summary>Remembers a day's deal read from storage.</summary>
    public void AddLoaded(int dayKey, int type, long number) =>
        _answers.TryAdd(Key(dayKey, type), DealAnswer.Json(type, number));

    /// <summary>The answer for the day and type, searching for it if need be.</summary>
    public ValueTask<DailyResult> GetAsync(DateOnly date, int type, CancellationToken cancellation)
    {
        var key = Key(DailyCalendar.Key(date), type);
        if (_answers.TryGetValue(key, out var known))
        {
            return ValueTask.FromResult(DailyResult.Of(known));
        }

        Task<byte[]?> search;
        lock (_gate)
        {
            if (_inFlight.TryGetValue(key, out var running))
            {
                search = running;
            }
            else
            {
                if (_inFlight.Count >= _maxInFlight)
                {
                    return ValueTask.FromResult(DailyResult.Busy);
                }

                search = SearchAsync(date, type, key);
                if (!search.IsCompleted)
                {
                    _inFlight[key] = search;
                }
            }
        }

        return Await(search, cancellation);
    }

    private static async ValueTask<DailyResult> Await(Task<byte[]?> search, CancellationToken cancellation)
    {
        var answer = await search.WaitAsync(cancellation).ConfigureAwait(false);
        return answer is null ? DailyResult.NoDeal : DailyResult.Of(answer);
    }

    private async Task<byte[]?> SearchAsync(DateOnly date, int type, int key)
    {
        try
        {
            var number = await _workers.RunAsync(() => DailyRule.Find(date, type, _proofNodes)).ConfigureAwait(false);
            if (number is not { } found)
            {
                return null;
            }

            var answer = DealAnswer.Json(type, found);
            _answers[key] = answer;
            _found(DailyCalendar.Key(date), type, found);
            return answer;
        }
        finally
        {
            lock (_gate)
            {
                _inFlight.Remove(key);
            }
        }
    }

    private static int Key(int dayKey, int type) => (dayKey * 4) + type;
}

/// <summary>A day's answer: the deal's JSON, or why there is none.</summary>
internal readonly record struct DailyResult(byte[]? Answer, bool IsBusy)
{
    public static readonly DailyResult Busy = new(null, true);

    public static readonly DailyResult NoDeal = new(null, false);

    public static DailyResult Of(byte[] answer) => new(answer, false);
}
