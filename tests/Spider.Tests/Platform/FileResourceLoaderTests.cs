using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Platform;

/// <summary>A resource that is no plain file of a resource's size is skipped with a warning, as if it were not there.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class FileResourceLoaderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("spider-resources-").FullName;
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly Action<LogLevel, string> _previousSink;

    public FileResourceLoaderTests() => _previousSink = Debugger.SetSink((level, message) => _log.Add((level, message)));

    public void Dispose()
    {
        Debugger.SetSink(_previousSink);
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void A_language_file_that_is_no_plain_file_of_a_language_file_s_size_is_skipped(string kind)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, "Localization", "English")).FullName;
        File.WriteAllText(Path.Combine(folder, "Other.json"), "{\"Key\": \"text\"}");
        var odd = Path.Combine(folder, "UI.json");
        OddFiles.Make(kind, odd);
        var loader = new FileResourceLoader(_root);

        var all = OddFiles.WithoutBlocking(() => loader.LoadAllText("Localization/English/"));
        var one = OddFiles.WithoutBlocking(() => loader.LoadText("Localization/English/UI"));

        Assert.Equal(["Other"], all.Select(r => r.Name));
        Assert.Null(one);
        if (kind != "a folder")
        {
            // A folder is no file to the listing; the others are each told once a read.
            Assert.Equal(2, _log.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(odd, StringComparison.Ordinal)));
        }
    }
}
