using System.Diagnostics;

namespace Spider.Tests.Support;

/// <summary>Runs a system command a test needs for its fixture (mkfifo, mount), failing the test when it fails.</summary>
public static class Commands
{
    /// <summary>Runs the command to its end and returns what it printed, trimmed.</summary>
    public static string Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', args)} failed: {errors.Result}");
        return output.Trim();
    }
}
