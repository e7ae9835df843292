using System.Globalization;

namespace Spider.Solver.Cli;

/// <summary>One line of progress on a terminal stream, redrawn in place.</summary>
internal sealed class ProgressBar(TextWriter output, int total)
{
    private const int Width = 30;

    public void Show(int done, string note)
    {
        var filled = total == 0 ? Width : (int)((long)done * Width / total);
        output.Write(string.Create(CultureInfo.InvariantCulture, $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} {note}   "));
        output.Flush();
    }

    public void Done() => output.WriteLine();
}
