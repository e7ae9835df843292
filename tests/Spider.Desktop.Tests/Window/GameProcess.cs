using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

/// <summary>Runs the real executable in a window (the tests run under Xvfb) and reads what it leaves behind.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;

    private GameProcess(Process process, string workDir)
    {
        _process = process;
        WorkDir = workDir;
    }

    public string WorkDir { get; }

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
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them under xvfb-run (scripts/test.sh does)");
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

        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return new GameProcess(process, work);
    }

    public string StandardError { get; private set; } = "";

    /// <summary>Waits for the game to quit by itself; fails if it does not within the limit.</summary>
    public int WaitForExit(int seconds = 90)
    {
        var errors = _process.StandardError.ReadToEndAsync();
        Assert.True(_process.WaitForExit(seconds * 1000), "the game did not quit by itself");
        StandardError = errors.Result;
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
    public string ReadStandardError() => _process.StandardError.ReadToEnd();

    public JsonObject ReadDump() => JsonNode.Parse(File.ReadAllText(DumpPath))!.AsObject();

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }
}
