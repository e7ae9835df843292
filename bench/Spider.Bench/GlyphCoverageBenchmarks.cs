using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Spider.Desktop.Fonts;

namespace Spider.Bench;

/// <summary>
/// What every drawn frame spends making sure its labels' characters are in the fonts: each text checked against
/// what the atlases hold, with nothing new to load. The texts are a whole language file, far more than a frame shows.
/// </summary>
[MemoryDiagnoser]
public class GlyphCoverageBenchmarks
{
    private FontChoice _choice = null!;
    private GlyphCoverage _coverage = null!;
    private string[] _texts = [];

    [Params("English", "Japanese")]
    public string Language { get; set; } = "";

    [GlobalSetup]
    public void SetUp()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "Localization", Language, "UI.json");
        _texts = [.. JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!.Values];
        _choice = FontChoice.Locate();
        _coverage = new GlyphCoverage(_choice);
        foreach (var text in _texts)
        {
            _coverage.Take(text);
        }
    }

    [GlobalCleanup]
    public void CleanUp() => _choice.Dispose();

    [Benchmark]
    public int CheckEveryText()
    {
        var inCjk = 0;
        foreach (var text in _texts)
        {
            _coverage.Take(text);
            inCjk += _coverage.NeedsCjk(text) ? 1 : 0;
        }

        return inCjk;
    }
}
