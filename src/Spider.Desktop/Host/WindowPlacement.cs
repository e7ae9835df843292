using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>
/// Where the window was, kept in window.json of the data folder: the position and size of the plain window
/// (not maximised, not full screen) and whether it was maximised. A file that cannot be trusted is ignored with
/// one warning; writing goes through a temporary file of this process and a move, and never throws.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Maximized)
{
    public const string FileName = "window.json";

    /// <summary>The sizes --size accepts.</summary>
    public const int MinSize = 320;
    public const int MaxSize = 8192;

    // X11 keeps window coordinates in 16 bits; anything beyond is no position a desktop ever gave us.
    private const int MaxCoordinate = 32767;

    // A few dozen bytes are expected; a large file is not ours and is not read in full.
    private const int MaxFileBytes = 4096;

    /// <summary>Reads the text of window.json; null, with the reason, when it is not a placement to use.</summary>
    public static WindowPlacement? Parse(string text, out string? problem)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject json)
            {
                problem = "it does not hold a JSON object";
                return null;
            }

            int? Whole(string name) => json[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : null;

            var values = new int[4];
            var names = new[] { "x", "y", "width", "height" };
            for (var i = 0; i < names.Length; i++)
            {
                if (Whole(names[i]) is not { } value)
                {
                    problem = $"\"{names[i]}\" is missing or not a whole number of pixels";
                    return null;
                }

                values[i] = value;
            }

            var (x, y, width, height) = (values[0], values[1], values[2], values[3]);
            if (width is < MinSize or > MaxSize || height is < MinSize or > MaxSize)
            {
                problem = $"a size of {width}x{height} is outside {MinSize}..{MaxSize}";
                return null;
            }

            if (Math.Abs(x) > MaxCoordinate || Math.Abs(y) > MaxCoordinate)
            {
                problem = $"a position of {x},{y} is off any desktop";
                return null;
            }

            var maximized = false;
            if (json["maximized"] is { } flag)
            {
                if (flag is not JsonValue b || !b.TryGetValue(out maximized))
                {
                    problem = "\"maximized\" is not true or false";
                    return null;
                }
            }

            problem = null;
            return new WindowPlacement(x, y, width, height, maximized);
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON (" + e.Message.Split('\n')[0].TrimEnd('.') + ")";
            return null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A key given twice, and the like.
            problem = "it is not a placement (" + e.Message.Split('\n')[0].TrimEnd('.') + ")";
            return null;
        }
    }

    /// <summary>The placement kept in <paramref name="dataDir"/>; null when there is none or it cannot be trusted (one warning).</summary>
    public static WindowPlacement? Read(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            var reason = e is UnfitFileException unfit ? "it " + unfit.Reason : "it cannot be read (" + e.Message + ")";
            Debugger.Warning($"The window placement {path} is ignored: {reason}; the window opens at its default size");
            return null;
        }

        var placement = Parse(text, out var problem);
        if (placement == null)
        {
            Debugger.Warning($"The window placement {path} is ignored: {problem}; the window opens at its default size");
        }

        return placement;
    }

    public string ToJson() => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\n  \"x\": {X},\n  \"y\": {Y},\n  \"width\": {Width},\n  \"height\": {Height},\n  \"maximized\": {(Maximized ? "true" : "false")}\n}}\n");

    /// <summary>Writes the placement into <paramref name="dataDir"/>; a failure is a warning, never an exception.</summary>
    public bool Write(string dataDir) => Write(dataDir, out _);

    /// <summary>Writes the placement into <paramref name="dataDir"/>; false, with the reason in plain words, when it could not be.</summary>
    public bool Write(string dataDir, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? problem)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            AtomicFile.Write(Path.Combine(dataDir, FileName), System.Text.Encoding.UTF8.GetBytes(ToJson()));
            problem = null;
            return true;
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            problem = StoreProblem.Describe(e, dataDir);
            Debugger.Warning($"The window placement could not be saved in {dataDir}: {problem}");
            return false;
        }
    }

    /// <summary>
    /// True when the window, placed here, can be seen and taken hold of on one of the monitors: a strip of its
    /// top edge (where the title bar is) lies on that monitor.
    /// </summary>
    public bool IsVisibleOn(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        const int Grip = 48;
        foreach (var m in monitors)
        {
            if (m.Width <= 0 || m.Height <= 0)
            {
                continue;
            }

            var overlap = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            if (overlap >= Math.Min(Grip, Width) && Y >= m.Y && Y <= m.Y + m.Height - Grip)
            {
                return true;
            }
        }

        return false;
    }
}
