using BenchmarkDotNet.Attributes;
using Spider.Data;
using Spider.Desktop.Art;
using Spider.Shell;

namespace Spider.Bench;

/// <summary>Drawing the sprite catalogue: all of it, and the pictures a fresh game draws at start-up.</summary>
public class ArtBenchmarks
{
    [Params(1f, 2f)]
    public float Scale { get; set; }

    [Benchmark]
    public int DrawAll() => SpriteArt.DrawAll(Scale).Count;

    [Benchmark]
    public int DrawInUseAtStartUp() => SpriteArt.Draw(ArtInUse.For(CommonSetting.Fresh()), Scale).Count;
}
