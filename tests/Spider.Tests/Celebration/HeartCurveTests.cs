using System.Numerics;
using Spider.Celebration;
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Celebration;

[Collection(ProcessWide.Name)]
public class HeartCurveTests
{
    private const int Count = 52;

    [Fact]
    public void The_stored_heart_is_a_closed_heart_with_its_cards_evenly_spaced_all_the_way_round()
    {
        var text = FileResourceLoader.NextToExecutable().LoadText(HeartCurve.ResourcePath);
        Assert.NotNull(text);
        var (controls, problem) = HeartCurve.Read(text);
        Assert.Null(problem);
        var points = HeartCurve.Sample(controls!, Count, new Vector2(300f, 260f));

        // The step from the last point back to the first is one like the others: the march closes the loop.
        var gaps = Enumerable.Range(0, Count).Select(i => Vector3.Distance(points[i], points[(i + 1) % Count])).ToList();
        Assert.InRange(gaps.Max() / gaps.Min(), 1f, 1.3f);

        // It fills the box; the tip is at the bottom middle, the notch (parameter 0) at the top middle between two higher lobes.
        Assert.InRange(Math.Max(points.Max(p => p.X) / 300f, points.Max(p => p.Y) / 260f), 0.99f, 1.01f);
        var tip = points.MinBy(p => p.Y);
        Assert.InRange(tip.X, -gaps.Max(), gaps.Max());
        var notch = points[Count - 1];
        Assert.InRange(notch.X, -1f, 1f);
        var lobe = points.MaxBy(p => p.Y);
        Assert.True(lobe.Y - notch.Y > 60f && MathF.Abs(lobe.X) > 80f, $"no lobes above the notch: {lobe} over {notch}");
        Assert.True(tip.Y < -200f);

        // Mirror-symmetric about the upright axis.
        Assert.All(points, p => Assert.Contains(points, q => Vector2.Distance(new Vector2(-p.X, p.Y), new Vector2(q.X, q.Y)) < gaps.Max()));
    }

    [Fact]
    public void The_points_go_round_from_the_notch_in_the_order_the_cards_take_them()
    {
        // A square through its corners: parameter 0 at the first, a quarter round at the second, and so on.
        Vector2[] square = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        var points = HeartCurve.Sample(square, 8, new Vector2(1f));

        // Point i is at parameter (8 - 1 - i) / 8: point 7 on the first corner, point 5 on the second.
        Assert.Equal(new Vector2(0f, 1f), new Vector2(points[7].X, points[7].Y));
        Assert.True(Vector2.Distance(new Vector2(1f, 0f), new Vector2(points[5].X, points[5].Y)) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(-1f, 0f), new Vector2(points[1].X, points[1].Y)) < 0.01f);
    }

    public static TheoryData<string?> Damaged => new()
    {
        null,
        "",
        "a heart",
        "[[0, 1], [1, 0], [0, -1], [-1, 0]]",
        "{\"closed\": false, \"points\": [[0, 1], [1, 0], [0, -1], [-1, 0]]}",
        "{\"points\": [[0, 1], [1, 0], [0, -1], [-1, 0]]}",
        "{\"closed\": true, \"points\": [[0, 1], [1, 0], [0, -1]]}",
        "{\"closed\": true, \"points\": [[0, 1], [1, \"a\"], [0, -1], [-1, 0]]}",
        "{\"closed\": true, \"points\": [[0, 1], [1, 1e999], [0, -1], [-1, 0]]}",
        "{\"closed\": true, \"points\": [[0, 1], [1], [0, -1], [-1, 0]]}",
        "{\"closed\": true, \"points\": [[0, 1], [1, 0], [0, -1], [-1, 0]",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_missing_or_damaged_file_gives_the_built_in_heart_and_one_error_line(string? text)
    {
        var resources = new MemoryResourceLoader();
        if (text != null)
        {
            resources.Add(HeartCurve.ResourcePath, text);
        }

        var log = new List<(LogLevel Level, string Message)>();
        var previous = Debugger.SetSink((level, message) => log.Add((level, message)));
        try
        {
            Assert.Equal(HeartCurve.BuiltIn(), HeartCurve.Load(resources));
            var line = Assert.Single(log);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains(HeartCurve.ResourcePath, line.Message, StringComparison.Ordinal);
        }
        finally
        {
            Debugger.SetSink(previous);
        }
    }

    [Fact]
    public void The_built_in_heart_is_a_heart_too()
    {
        var points = HeartCurve.Sample(HeartCurve.BuiltIn(), Count, new Vector2(300f, 260f));
        var notch = points[Count - 1];
        var lobe = points.MaxBy(p => p.Y);
        Assert.InRange(notch.X, -1f, 1f);
        Assert.True(lobe.Y - notch.Y > 40f && points.MinBy(p => p.Y).Y < -200f);
    }
}
