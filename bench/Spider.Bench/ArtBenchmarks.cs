using BenchmarkDotNet.Attributes;
using Spider.Desktop.Art;

namespace Spider.Bench;

/// <summary>Drawing the whole sprite catalogue, as the game does at start-up.</summary>
public class ArtBenchmarks
{
    [Params(1f, 2f)]
    public float Scale { get; set; }

    [Benchmark]
    public int DrawAll() => SpriteArt.DrawAll(Scale).Count;
}
