using System.Numerics;

namespace Spider.Shell.Pages;

/// <summary>
/// The winding trail of the level map: the levels in rows that run left to right and back, in a gentle wave, and
/// the dots of the road from each level to the next, swinging wide around the turn at a row's end. Positions are
/// in the map's content space: the top edge at y 0, the trail going down to -<see cref="Height"/>.
/// </summary>
public sealed class LevelTrail
{
    private const int Samples = 48;

    private LevelTrail(IReadOnlyList<Vector2> stops, IReadOnlyList<IReadOnlyList<Vector2>> roads, float height)
    {
        Stops = stops;
        Roads = roads;
        Height = height;
    }

    /// <summary>The centre of each level, level 1 first.</summary>
    public IReadOnlyList<Vector2> Stops { get; }

    /// <summary>The dots of the road from level n + 1 to level n + 2 at index n.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Roads { get; }

    public float Height { get; }

    /// <summary>
    /// Lays out <paramref name="count"/> levels, <paramref name="perRow"/> to a row, <paramref name="step"/> apart;
    /// the road keeps <paramref name="clear"/> away from each level's centre and sets a dot every
    /// <paramref name="spacing"/> or so.
    /// </summary>
    public static LevelTrail Lay(int count, int perRow, Vector2 step, float clear, float spacing)
    {
        perRow = Math.Max(1, perRow);
        var stops = new Vector2[Math.Max(0, count)];
        for (var i = 0; i < stops.Length; i++)
        {
            var row = i / perRow;
            var column = row % 2 == 0 ? i % perRow : perRow - 1 - (i % perRow);

            // The wave follows the column, so a row's last level sits straight above the next row's first.
            var wave = MathF.Sin(column * MathF.PI / 2f) * step.Y * 0.16f;
            stops[i] = new Vector2((column - ((perRow - 1) / 2f)) * step.X, -(step.Y / 2f) - (row * step.Y) + wave);
        }

        var roads = new List<IReadOnlyList<Vector2>>();
        for (var i = 0; i + 1 < stops.Length; i++)
        {
            var turn = (i + 1) % perRow == 0;
            roads.Add(Dots(stops, i, turn, step, clear, spacing));
        }

        var rows = (stops.Length + perRow - 1) / perRow;
        return new LevelTrail(stops, roads, rows * step.Y);
    }

    // The road from stop i to stop i + 1 as a smooth curve through the stops; at a turn it swings out past the row's
    // end, so the trail reads as one road and not as two rows.
    private static List<Vector2> Dots(Vector2[] stops, int i, bool turn, Vector2 step, float clear, float spacing)
    {
        var from = stops[i];
        var to = stops[i + 1];
        Vector2 startTangent, endTangent;
        if (turn)
        {
            var outward = from.X >= 0f ? 1f : -1f;
            startTangent = new Vector2(outward * step.X * 1.6f, -step.Y * 0.5f);
            endTangent = new Vector2(-outward * step.X * 1.6f, -step.Y * 0.5f);
        }
        else
        {
            startTangent = (to - stops[Math.Max(0, i - 1)]) / 2f;
            endTangent = (stops[Math.Min(stops.Length - 1, i + 2)] - from) / 2f;

            // Around a turn the neighbour lies in the other row; the road leaves along its own row.
            startTangent.Y = i > 0 && MathF.Abs(stops[i - 1].X - from.X) < 1f ? 0f : startTangent.Y;
            endTangent.Y = i + 2 < stops.Length && MathF.Abs(stops[i + 2].X - to.X) < 1f ? 0f : endTangent.Y;
        }

        var points = new Vector2[Samples + 1];
        var lengths = new float[Samples + 1];
        for (var s = 0; s <= Samples; s++)
        {
            points[s] = Hermite(from, to, startTangent, endTangent, s / (float)Samples);
            lengths[s] = s == 0 ? 0f : lengths[s - 1] + Vector2.Distance(points[s - 1], points[s]);
        }

        var total = lengths[^1];
        var open = total - (2f * clear);
        if (open <= 0f)
        {
            return [];
        }

        var count = Math.Max(1, (int)MathF.Round(open / spacing) + 1);
        var dots = new List<Vector2>(count);
        for (var d = 0; d < count; d++)
        {
            var at = count == 1 ? total / 2f : clear + (open * d / (count - 1));
            dots.Add(PointAt(points, lengths, at));
        }

        return dots;
    }

    private static Vector2 PointAt(Vector2[] points, float[] lengths, float at)
    {
        var s = 1;
        while (s < lengths.Length - 1 && lengths[s] < at)
        {
            s++;
        }

        var span = lengths[s] - lengths[s - 1];
        var t = span <= 0f ? 0f : (at - lengths[s - 1]) / span;
        return Vector2.Lerp(points[s - 1], points[s], Math.Clamp(t, 0f, 1f));
    }

    private static Vector2 Hermite(Vector2 p0, Vector2 p1, Vector2 m0, Vector2 m1, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * p0) + ((t3 - (2f * t2) + t) * m0) + (((-2f * t3) + (3f * t2)) * p1) + ((t3 - t2) * m1);
    }
}
