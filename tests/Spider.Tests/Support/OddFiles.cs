namespace Spider.Tests.Support;

/// <summary>Files a player's folder can hold that are no plain, small file, made at a path for a test.</summary>
public static class OddFiles
{
    /// <summary>The kinds <see cref="Make"/> makes, by the name a table of cases uses.</summary>
    public static TheoryData<string> Kinds => ["a pipe", "a link to /dev/zero", "a folder", "a sparse file of 1.2 GB"];

    /// <summary>Makes a file of the <paramref name="kind"/> at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "a pipe":
                Commands.Run("mkfifo", path);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "a sparse file of 1.2 GB":
                using (var file = File.Create(path))
                {
                    file.SetLength(1_200_000_000);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such kind of file.");
        }
    }

    /// <summary>True when <paramref name="path"/> is still the file <see cref="Make"/> made for <paramref name="kind"/>.</summary>
    public static bool IsStill(string kind, string path) => kind switch
    {
        "a pipe" => Commands.Run("stat", "-c", "%F", path) == "fifo",
        "a link to /dev/zero" => new FileInfo(path).LinkTarget == "/dev/zero",
        "a folder" => File.Exists(Path.Combine(path, "inside")),
        _ => new FileInfo(path).Length == 1_200_000_000,
    };

    /// <summary>Runs <paramref name="read"/> on a worker, failing the test rather than hanging it when the read blocks.</summary>
    public static T WithoutBlocking<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "the read blocked");
        return task.Result;
    }
}
