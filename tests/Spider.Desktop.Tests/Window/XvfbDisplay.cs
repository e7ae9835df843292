using System.Diagnostics;
using System.Globalization;

namespace Spider.Desktop.Tests.Window;

/// <summary>
/// An X server of one test's own, so tests that start the game run side by side without sharing a screen, a mouse
/// or the focus. It ends with the test, and also when the test process dies without disposing it.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    // Xvfb picks a free display number itself and writes it to standard output once clients can connect, which
    // leaves no race between two tests picking the same number. The shell around it watches the test process, so
    // a test host killed on a hang takes its servers with it.
    private const string Watched = """
        Xvfb "$@" -displayfd 1 & server=$!
        trap 'kill $server 2>/dev/null; exit 0' TERM INT
        while kill -0 "$WATCHED" 2>/dev/null && kill -0 $server 2>/dev/null; do sleep 1; done
        kill $server 2>/dev/null
        """;

    private readonly Process _process;

    private XvfbDisplay(Process process, string name)
    {
        _process = process;
        Name = name;
    }

    /// <summary>The DISPLAY value of this server, such as ":3".</summary>
    public string Name { get; }

    /// <summary>Starts a server with one screen of <paramref name="screen"/> (WxHxDepth) and waits until it takes clients.</summary>
    public static XvfbDisplay Start(string screen = "1920x1200x24", int seconds = 30)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-c", Watched, "sh", "-screen", "0", screen, "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["WATCHED"] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(seconds)) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var display))
        {
            Stop(process);
            Assert.Fail($"Xvfb did not start in {seconds} s: {(errors.Wait(TimeSpan.FromSeconds(2)) ? errors.Result : "")}");
            return null!;
        }

        return new XvfbDisplay(process, ":" + display.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Runs an X client (xdotool, import) or any other command against this display, to its end.</summary>
    public (int Code, string Output, string Errors) Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        process.Dispose();
    }
}
