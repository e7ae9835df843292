using System.Diagnostics;
using System.Globalization;

namespace Spider.Desktop.Host;

/// <summary>How long the drawn frames took (input, update, drawing and the swap, without the wait for the next frame).</summary>
public sealed class FrameTimes
{
    // Enough for a long session's worth of the recent past; older frames drop out.
    private const int Kept = 36_000;
    private readonly List<float> _milliseconds = [];
    private int _next;
    private long _started;

    public int Drawn { get; private set; }

    public void Start() => _started = Stopwatch.GetTimestamp();

    public void Stop()
    {
        var ms = (float)Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        Drawn++;
        if (_milliseconds.Count < Kept)
        {
            _milliseconds.Add(ms);
        }
        else
        {
            _milliseconds[_next] = ms;
            _next = (_next + 1) % Kept;
        }
    }

    /// <summary>One line for the log: how many frames were drawn and their median and 99th percentile.</summary>
    public string Describe()
    {
        if (_milliseconds.Count == 0)
        {
            return "Drawn frames: 0";
        }

        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        float At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return string.Create(CultureInfo.InvariantCulture, $"Drawn frames: {Drawn}; median {At(0.5):F2} ms, p99 {At(0.99):F2} ms, max {sorted[^1]:F2} ms");
    }
}
