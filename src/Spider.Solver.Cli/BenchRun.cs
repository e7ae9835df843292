using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Spider.Data;

namespace Spider.Solver.Cli;

/// <summary>One deal's outcome as bench reports it; <see cref="Record"/> is kept only for a deal not solved.</summary>
internal readonly record struct BenchDeal(bool Solved, long Nodes, TimeSpan Elapsed, string? Reason, string? Record);

/// <summary>Solves the deals of one seed on several threads, each deal on its own clock.</summary>
internal static class BenchRun
{
    /// <summary>
    /// Solves deals 0 to <paramref name="count"/> - 1 of <paramref name="seed"/> on <paramref name="jobs"/> threads and
    /// gives them in deal order. <paramref name="finished"/> is called on the calling thread as each deal ends, in the
    /// order they end, so that only this thread writes output.
    /// </summary>
    public static BenchDeal[] Solve(int mode, int count, int seed, SolverOptions options, int jobs, Action<BenchDeal> finished)
    {
        var random = new Random(seed);
        var gate = new object();
        var next = 0;
        var results = new BenchDeal[count];
        Exception? failure = null;
        using var stop = new CancellationTokenSource();
        using var ended = new BlockingCollection<int>();
        var searchOptions = options with { Cancellation = stop.Token };

        void Work()
        {
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    int index;
                    List<PokerCardsForRestart> deal;
                    lock (gate)
                    {
                        if (next == count)
                        {
                            return;
                        }

                        // Drawn with its number under one lock, so deal i is the i-th shuffle of the seed whatever
                        // the thread count and whichever thread takes it.
                        index = next++;
                        deal = DealComposition.Shuffle(mode, random);
                    }

                    var result = SpiderSolver.Solve(deal, searchOptions);
                    results[index] = new BenchDeal(result.Solved, result.NodesSearched, result.Elapsed, result.Reason, result.Solved ? null : DealRecord.Write(deal));
                    ended.Add(index);
                }
            }
            catch (Exception e)
            {
                // A fault in a search is carried to the calling thread and thrown there; the other searches stop.
                Interlocked.CompareExchange(ref failure, e, null);
                stop.Cancel();
                ended.Add(-1);
            }
        }

        var threads = Enumerable.Range(0, jobs).Select(j => new Thread(Work) { IsBackground = true, Name = $"bench {j}" }).ToList();
        threads.ForEach(t => t.Start());
        try
        {
            for (var seen = 0; seen < count; seen++)
            {
                var index = ended.Take();
                if (index < 0)
                {
                    break;
                }

                finished(results[index]);
            }
        }
        finally
        {
            // Also when showing progress fails: the searches still running stop soon, and none outlives the run.
            stop.Cancel();
            threads.ForEach(t => t.Join());
        }

        if (failure is not null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }

        return results;
    }
}
