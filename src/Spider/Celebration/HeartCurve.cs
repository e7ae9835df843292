using System.Numerics;
using System.Text.Json;
using Spider.Platform;

namespace Spider.Celebration;

/// <summary>
/// The heart the heart celebration's cards lie on: a closed smooth curve through control points kept among the
/// game's data, or a built-in heart when that file is missing or damaged.
/// </summary>
public static class HeartCurve
{
    public const string ResourcePath = "Celebration/heart";

    private const int SamplesPerPiece = 24;
    private const int BuiltInPoints = 48;

    /// <summary>The control points of the stored heart; the built-in heart, with one error line, when it cannot be read.</summary>
    public static IReadOnlyList<Vector2> Load(IResourceLoader resources)
    {
        var text = resources.LoadText(ResourcePath);
        var (points, problem) = text == null ? (null, "there is no such file") : Read(text);
        if (points != null)
        {
            return points;
        }

        Debugger.Error("The heart curve {0} cannot be used ({1}): the built-in heart is drawn instead.", ResourcePath, problem);
        return BuiltIn();
    }

    /// <summary>
    /// Reads <c>{"closed": true, "points": [[x, y], ...]}</c>: at least four finite points of a closed curve.
    /// Gives the points, or why the text is not such a curve.
    /// </summary>
    public static (Vector2[]? Points, string? Problem) Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return (null, "not an object");
            }

            if (!root.TryGetProperty("closed", out var closed) || closed.ValueKind != JsonValueKind.True)
            {
                return (null, "the curve is not marked closed");
            }

            if (!root.TryGetProperty("points", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() < 4)
            {
                return (null, "fewer than four points");
            }

            var points = new Vector2[list.GetArrayLength()];
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 2
                    || item[0].ValueKind != JsonValueKind.Number || item[1].ValueKind != JsonValueKind.Number
                    || !item[0].TryGetSingle(out var x) || !item[1].TryGetSingle(out var y)
                    || !float.IsFinite(x) || !float.IsFinite(y))
                {
                    return (null, $"point {i} is not [x, y] in finite numbers");
                }

                points[i++] = new Vector2(x, y);
            }

            return (points, null);
        }
        catch (JsonException e)
        {
            return (null, e.Message);
        }
    }

    /// <summary>The built-in heart x = 16 sin³ t, y = 13 cos t − 5 cos 2t − 2 cos 3t − cos 4t, from the notch clockwise.</summary>
    public static Vector2[] BuiltIn()
    {
        var points = new Vector2[BuiltInPoints];
        for (var i = 0; i < BuiltInPoints; i++)
        {
            var t = 2f * MathF.PI * i / BuiltInPoints;
            var s = MathF.Sin(t);
            points[i] = new Vector2(
                16f * s * s * s,
                (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t));
        }

        return points;
    }

    /// <summary>
    /// <paramref name="count"/> points evenly spaced along the closed curve through <paramref name="controls"/>:
    /// point i lies at the curve parameter (count − 1 − i) / count, the parameter being the share of the length
    /// from the first control point. The curve is centred and sized to fill a box reaching
    /// <paramref name="halfBox"/> from the centre, and in a wide box widened by up to <paramref name="widen"/>.
    /// </summary>
    public static Vector3[] Sample(IReadOnlyList<Vector2> controls, int count, Vector2 halfBox, float widen = 1f)
    {
        var dense = CatmullRom.Closed(controls, SamplesPerPiece);
        var min = dense[0];
        var max = dense[0];
        var reach = new float[dense.Length + 1];
        for (var i = 0; i < dense.Length; i++)
        {
            min = Vector2.Min(min, dense[i]);
            max = Vector2.Max(max, dense[i]);
            reach[i + 1] = reach[i] + Vector2.Distance(dense[i], dense[(i + 1) % dense.Length]);
        }

        var centre = (min + max) / 2f;
        var half = Vector2.Max((max - min) / 2f, new Vector2(1e-3f));
        var scale = MathF.Min(halfBox.X / half.X, halfBox.Y / half.Y);
        var stretch = new Vector2(MathF.Min(halfBox.X / half.X, scale * widen), scale);
        var points = new Vector3[count];
        var piece = 0;
        for (var i = count - 1; i >= 0; i--)
        {
            // Walking i downwards walks the parameter upwards, so the search along the curve only moves on.
            var distance = reach[^1] * (count - 1 - i) / count;
            while (piece < dense.Length - 1 && reach[piece + 1] < distance)
            {
                piece++;
            }

            var length = reach[piece + 1] - reach[piece];
            var u = length <= 0f ? 0f : (distance - reach[piece]) / length;
            var p = Vector2.Lerp(dense[piece], dense[(piece + 1) % dense.Length], u);
            points[i] = new Vector3((p - centre) * stretch, 0f);
        }

        return points;
    }
}
