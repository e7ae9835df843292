using System.Globalization;
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

/// <summary>What the window tests read from a --dump-state file.</summary>
public static class DumpReading
{
    /// <summary>A move between two exposed cards (one lower onto one higher), if the table has one.</summary>
    public static (int From, int To)? FindMove(JsonObject dump)
    {
        var exposed = dump["columns"]!.AsArray()
            .Select(c => int.Parse(c!.AsArray()[^1]!["card"]!.GetValue<string>().Split('|')[0], CultureInfo.InvariantCulture))
            .ToList();
        for (var from = 0; from < 10; from++)
        {
            for (var to = 0; to < 10; to++)
            {
                if (from != to && exposed[from] == exposed[to] - 1)
                {
                    return (from, to);
                }
            }
        }

        return null;
    }

    /// <summary>A point to press on a named rectangle: its middle, or near its top for tall cards.</summary>
    public static (int X, int Y) Centre(JsonObject dump, string name)
    {
        var r = dump["rects"]![name]!.AsArray().Select(v => v!.GetValue<int>()).ToArray();
        return (r[0] + (r[2] / 2), r[1] + Math.Min(r[3] / 2, 30));
    }
}
