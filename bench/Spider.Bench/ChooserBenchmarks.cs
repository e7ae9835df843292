using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spider.Platform.Headless;
using Spider.Shell;
using Spider.Shell.Panels.Settings;

namespace Spider.Bench;

/// <summary>
/// From a press on a chooser's item to the end of the frame that shows the choice on the table: a new back
/// on all 104 cards, a new face set, a new felt. The drawing of that frame is the renderer's, timed apart.
/// </summary>
[MemoryDiagnoser]
public class ChooserBenchmarks
{
    private HeadlessHost _host = null!;
    private GameApp _app = null!;
    private ChooserPanel _chooser = null!;
    private int _next;

    [Params("CardBack", "CardFace", "Background")]
    public string Chooser { get; set; } = "CardBack";

    [GlobalSetup]
    public void OpenChooser()
    {
        (_host, _app) = BenchGame.Start();
        BenchGame.RunUntilPlaying(_host, _app);
        var panels = _app.Panels;
        _chooser = Chooser switch
        {
            "CardBack" => panels.Open<CardBackPanel>(),
            "CardFace" => panels.Open<CardFacePanel>(),
            _ => panels.Open<BackGroundPanel>(),
        };
        _host.Run(0.5f);
    }

    [Benchmark]
    public void PressToRedrawnFrame()
    {
        // Two items the grid shows without scrolling, taken in turn so every press changes the table.
        var items = _chooser.IndexedButtons.Where(b => b.Key > 0).Take(2).Select(b => b.Value).ToArray();
        var item = items[_next++ % 2];
        var at = new Vector2(item.Position.X, item.Position.Y);
        _host.Press(at);
        _host.Release(at);
        _host.Step();
    }
}
