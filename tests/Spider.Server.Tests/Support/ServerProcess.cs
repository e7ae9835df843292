/*
 * Runs the server's DLL under dotnet with the given arguments and returns its exit code and both
 * output streams. A server that has not exited within 60 seconds is killed and reported as a
 * timeout, together with what it printed.
 */
using System.Diagnostics;

namespace Spider.Server.Tests.Support;

/// <summary>The standalone server's real entry, run as an operator runs it, to its exit.</summary>
internal static class ServerProcess
{
    public static async Task<(int ExitCode, string Out, string Error)> RunAsync(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Spider.Server.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Killing the process tree closes the pipes, which lets the two reads awaited in the
            // message finish.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the server did not exit within 60 s: {await output}{await error}");
        }

        return (process.ExitCode, await output, await error);
    }
}
