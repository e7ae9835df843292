using System.Numerics;

namespace Spider.Celebration;

/// <summary>Smooth curves through given points (uniform Catmull-Rom), as polylines a path motion can follow.</summary>
public static class CatmullRom
{
    /// <summary>The point at <paramref name="t"/> (0..1) of the piece from p1 to p2.</summary>
    public static Vector2 Point(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1)
            + ((p2 - p0) * t)
            + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    /// <summary>
    /// The closed curve through <paramref name="points"/> back to the first, <paramref name="perPiece"/> samples
    /// per piece; the first sample is the first point and the start is not repeated at the end.
    /// </summary>
    public static Vector2[] Closed(IReadOnlyList<Vector2> points, int perPiece)
    {
        var n = points.Count;
        var samples = new Vector2[n * perPiece];
        for (var i = 0; i < n; i++)
        {
            var p0 = points[(i + n - 1) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            for (var k = 0; k < perPiece; k++)
            {
                samples[(i * perPiece) + k] = Point(p0, p1, p2, p3, k / (float)perPiece);
            }
        }

        return samples;
    }

    /// <summary>The open curve from the first point to the last, <paramref name="perPiece"/> samples per piece, both ends included.</summary>
    public static Vector3[] Open(IReadOnlyList<Vector2> points, int perPiece)
    {
        var n = points.Count;
        var samples = new Vector3[((n - 1) * perPiece) + 1];
        for (var i = 0; i < n - 1; i++)
        {
            // The ends repeat themselves as their outer neighbours, so the curve starts and stops at them.
            var p0 = points[Math.Max(0, i - 1)];
            var p3 = points[Math.Min(n - 1, i + 2)];
            for (var k = 0; k < perPiece; k++)
            {
                var p = Point(p0, points[i], points[i + 1], p3, k / (float)perPiece);
                samples[(i * perPiece) + k] = new Vector3(p, 0f);
            }
        }

        samples[^1] = new Vector3(points[n - 1], 0f);
        return samples;
    }
}
