using System.Diagnostics;

namespace Spider.Tests.Support;

/// <summary>Runs a system command a test needs for its fixture (mkfifo, mount), failing the test when it fails.</summary>
public static class Commands
{
    /// <summary>Runs the command to its end and returns what it printed, trimmed.</summary>
    public static string Run(string command, params string[] args)
    {
        var (code, output, errors) = RunFully(command, args);
        Assert.True(code == 0, $"{command} {string.Join(' ', args)} failed: {errors}");
        return output.Trim();
    }

    /// <summary>Runs the command to its end: its exit code and what it wrote to each stream.</summary>
    public static (int Code, string Output, string Errors) RunFully(string command, params string[] args)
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
        return (process.ExitCode, output, errors.Result);
    }
}
