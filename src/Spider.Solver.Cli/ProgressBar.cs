using System.Globalization;

namespace Spider.Solver.Cli;

/// <summary>
/// Progress of a long command. On a terminal it is one line redrawn in place; anywhere else (a log, a pipe, a CI
/// job) carriage returns would pile up as garbage, so it is a plain line at every tenth of the way and at the end.
/// </summary>
internal sealed class ProgressBar(TextWriter output, int total, bool onTerminal)
{
    private const int Width = 30;
    private const int Steps = 10;
    private bool _shown;
    private int _step = -1;

    public void Show(int done, string note)
    {
        if (onTerminal)
        {
            var filled = total == 0 ? Width : (int)((long)done * Width / total);
            output.Write(string.Create(CultureInfo.InvariantCulture, $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} {note}   "));
            output.Flush();
            _shown = true;
            return;
        }

        // The same count can be shown many times (generate tries deals until one is kept); only a new step is told.
        var step = total == 0 ? Steps : (int)((long)done * Steps / total);
        if (step <= _step || step == 0)
        {
            return;
        }

        _step = step;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{done}/{total} ({(total == 0 ? 100 : 100L * done / total)}%) {note}"));
        output.Flush();
    }

    /// <summary>Ends the line, if one was drawn.</summary>
    public void Done()
    {
        if (_shown)
        {
            output.WriteLine();
            _shown = false;
        }
    }
}
