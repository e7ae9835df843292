/*
 * Times one game step averaged over the first 90 of a new deal, with the host and game created
 * once and reused by later iterations.
 */
using BenchmarkDotNet.Attributes;
using Spider.Platform.Headless;
using Spider.Shell;

namespace Spider.Bench;

/// <summary>The per-frame game update while the opening deal flies (104 cards, up to 54 motions running).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int DealFrames = 90;
    private HeadlessHost _host = null!;
    private GameApp _app = null!;

    /// <summary>
    /// BenchmarkDotNet invokes the benchmark once per iteration when there is an iteration setup,
    /// so each measurement begins with a new deal.
    /// </summary>
    [IterationSetup]
    public void NewDeal()
    {
        if (_app == null)
        {
            (_host, _app) = BenchGame.Start();
        }

        _app.Controller.Starts.shuffleNewGame();
    }

    [Benchmark(OperationsPerInvoke = DealFrames)]
    public void FrameDuringOpeningDeal()
    {
        for (var i = 0; i < DealFrames; i++)
        {
            _host.Step();
        }
    }
}
