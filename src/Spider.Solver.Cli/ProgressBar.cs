using System.Globalization;

namespace Spider.Solver.Cli;

/// <summary>One line of progress on a terminal stream, redrawn in place.</summary>
internal sealed class ProgressBar(TextWriter output, int total)
{
    private const int Width = 30;
    private bool _shown;

    public void Show(int done, string note)
    {
        var filled = total == 0 ? Width : (int)((long)done * Width / total);
        output.Write(string.Create(CultureInfo.InvariantCulture, $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} {note}   "));
        output.Flush();
        _shown = true;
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
