using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

/// <summary>
/// Runs the real executable in a window on an X server of its own (or of the game it shares a screen with) and reads
/// what it leaves behind.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly XvfbDisplay? _ownDisplay;
    private readonly System.Text.StringBuilder _errors = new();

    private GameProcess(Process process, string workDir, XvfbDisplay display, bool ownsDisplay)
    {
        _process = process;
        WorkDir = workDir;
        Display = display;
        _ownDisplay = ownsDisplay ? display : null;

        // Read from the start: a game whose standard error nobody reads blocks once the pipe is full.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (_errors)
                {
                    _errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
    }

    public string WorkDir { get; }

    /// <summary>The X server the game's window is on; xdotool and ImageMagick reach the window through it.</summary>
    public XvfbDisplay Display { get; }

    public string DataDir => Path.Combine(WorkDir, "data");

    public string DumpPath => Path.Combine(WorkDir, "state.json");

    public string ScreenshotPath => Path.Combine(WorkDir, "screen.png");

    public int Id => _process.Id;

    /// <summary>The built game next to the test: same configuration, same target framework.</summary>
    public static string GameDll
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory);
            var framework = testDir.Name;
            var configuration = testDir.Parent!.Name;
            var root = testDir.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(root, "src", "Spider.Desktop", "bin", configuration, framework, "Spider.Desktop.dll");
        }
    }

    /// <summary>Starts the game with the dump and screenshot options pointing into a fresh folder.</summary>
    public static GameProcess Start(string size, double quitAfter, params string[] extra) =>
        StartIn(Directory.CreateTempSubdirectory("spider-window-").FullName, size, quitAfter, extra);

    /// <summary>Starts the game on the data folder "data" inside <paramref name="work"/>, which may hold a saved game.</summary>
    public static GameProcess StartIn(string work, string size, double quitAfter, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var arg in new[] { "--size", size, "--quit-after", quitAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-sound", "--data-dir", Path.Combine(work, "data") })
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--dump-state");
        start.ArgumentList.Add(Path.Combine(work, "state.json"));
        start.ArgumentList.Add("--screenshot");
        start.ArgumentList.Add(Path.Combine(work, "screen.png"));
        foreach (var arg in extra)
        {
            start.ArgumentList.Add(arg);
        }

        return Launch(start, work, on: null);
    }

    /// <summary>
    /// Starts the game with exactly <paramref name="args"/> (no data folder, dump or screenshot added), with extra
    /// environment variables, behind <paramref name="runAs"/> (a command such as setpriv that then runs it), and
    /// on the screen of <paramref name="beside"/> when a test needs two copies side by side.
    /// </summary>
    public static GameProcess StartRaw(string work, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, IReadOnlyList<string>? runAs = null, GameProcess? beside = null)
    {
        var start = new ProcessStartInfo(runAs is { Count: > 0 } ? runAs[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (runAs ?? []).Skip(1).Concat(runAs is { Count: > 0 } ? ["dotnet"] : []).Append(GameDll).Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        return Launch(start, work, beside?.Display, environment);
    }

    // The test's own variables come last, so a test can take the display away.
    private static GameProcess Launch(ProcessStartInfo start, string work, XvfbDisplay? on, IReadOnlyDictionary<string, string>? environment = null)
    {
        var display = on ?? XvfbDisplay.Start();
        try
        {
            start.Environment["DISPLAY"] = display.Name;
            foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            {
                start.Environment[name] = value;
            }

            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            return new GameProcess(process, work, display, ownsDisplay: on == null);
        }
        catch
        {
            if (on == null)
            {
                display.Dispose();
            }

            throw;
        }
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP), as a desktop logout or a terminal would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
    }

    /// <summary>The records of a data folder as --dump-records prints them.</summary>
    public static string DumpRecords(string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { GameDll, "--dump-records", "--data-dir", dataDir })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Result;
    }

    /// <summary>What the process has written to standard error so far.</summary>
    public string StandardError
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>Waits for the game to quit by itself; fails if it does not within the limit, with its last words.</summary>
    public int WaitForExit(int seconds = 90)
    {
        if (!_process.WaitForExit(seconds * 1000))
        {
            var lines = StandardError.Split('\n');
            Assert.Fail("the game did not quit by itself; its last lines:\n" + string.Join('\n', lines.TakeLast(30)));
        }

        // The second wait lets the last lines of standard error arrive.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>SIGKILL: the process gets no chance to save or clean up.</summary>
    public void KillHard()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
    }

    /// <summary>What the process wrote to standard error, once it has ended.</summary>
    public string ReadStandardError()
    {
        _process.WaitForExit();
        return StandardError;
    }

    public JsonObject ReadDump() => JsonNode.Parse(File.ReadAllText(DumpPath))!.AsObject();

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
        _ownDisplay?.Dispose();
    }
}
