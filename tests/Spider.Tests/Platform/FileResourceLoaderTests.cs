using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Platform;

/// <summary>A resource that is no plain file of a resource's size is skipped with a warning, as if it were not there.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(ProcessWide.Name)]
public sealed class FileResourceLoaderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("spider-resources-").FullName;
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly Action<LogLevel, string> _previousSink;

    public FileResourceLoaderTests()
    {
        _previousSink = Debugger.SetSink((level, message) => _log.Add((level, message)));
        Directory.CreateDirectory(Path.Combine(_root, "Localization", "German"));
    }

    public void Dispose()
    {
        Debugger.SetSink(_previousSink);
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void AFileUpToTheLimitIsReadWhole()
    {
        var text = new string('a', (int)FileResourceLoader.MaxTextBytes);
        File.WriteAllText(Path.Combine(_root, "Localization", "German", "UI.json"), text);
        var loader = new FileResourceLoader(_root);

        Assert.Equal(text, loader.LoadText("Localization/German/UI"));
        Assert.Equal(text, Assert.Single(loader.LoadAllText("Localization/German")).Text);
        Assert.Empty(_log);
    }

    public static TheoryData<long> OversizedLengths => new() { FileResourceLoader.MaxTextBytes + 1L, 100L * 1000 * 1000 };

    [Theory]
    [MemberData(nameof(OversizedLengths))]
    public void ALargerFileIsSkippedWithAWarningWithoutBeingRead(long length)
    {
        var folder = Path.Combine(_root, "Localization", "German");
        var path = Path.Combine(folder, "UI.json");

        // Sparse: as large as it claims, without the disk space.
        using (var file = File.Create(path))
        {
            file.SetLength(length);
        }

        // A smaller file of the same name must not stand in for the skipped one, and one beside it still loads.
        File.WriteAllText(Path.Combine(folder, "UI.txt"), "{}");
        File.WriteAllText(Path.Combine(folder, "Extra.json"), "{}");
        var loader = new FileResourceLoader(_root);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var text = loader.LoadText("Localization/German/UI");
        var folderTexts = loader.LoadAllText("Localization/German");
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Null(text);
        Assert.Equal(["Extra", "UI"], folderTexts.Select(r => r.Name));
        Assert.Equal("{}", folderTexts[1].Text);
        Assert.True(allocated < FileResourceLoader.MaxTextBytes / 2, $"{allocated} bytes were allocated to skip a file of {length}");
        Assert.Equal(2, _log.Count);
        Assert.All(_log, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.All(_log, l => Assert.Contains(path + " is skipped: it is larger than 1 MiB", l.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryDeliveredTextFitsWellUnderTheLimit()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var largest = Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories).Max(f => new FileInfo(f).Length);

        // The limit is meant to be far beyond any real text, so a longer translation never comes near it.
        Assert.InRange(largest, 1, FileResourceLoader.MaxTextBytes / 16);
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
