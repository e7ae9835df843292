using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spider.Platform.Headless;
using Spider.Shell;

namespace Spider.Bench;

/// <summary>
/// What the window's loop does sixty times a second while nothing moves: one frame of game logic with the pointer
/// resting over a card, as the desktop host runs it (hover followed every frame). It must stay far below a
/// millisecond, since it is all the game spends on an idle table.
/// </summary>
[MemoryDiagnoser]
public class QuietTableBenchmarks
{
    private HeadlessHost _host = null!;
    private GameApp _app = null!;
    private Vector2 _resting;

    [GlobalSetup]
    public void SetUp()
    {
        (_host, _app) = BenchGame.Start(seed: 3, width: 1280, height: 720);
        BenchGame.RunUntilPlaying(_host, _app);
        _host.Engine.Pointer.HoverEachFrame = true;
        var card = _app.Controller.DealCardsTotalList[4][^1].Root.Position;
        _resting = _host.Pixels(new Vector2(card.X, card.Y));
        _host.Engine.EnqueueMove(_resting);
        _host.Run(1f);
    }

    [Benchmark]
    public long QuietFrame()
    {
        // The desktop host reports the resting pointer every frame.
        _host.Engine.EnqueueMove(_resting);
        _host.Step();
        return _host.Engine.Root.Changes;
    }
}
