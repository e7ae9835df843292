/*
 * Exercises BoundedFile against plain files, kernel files and things that are not files at all.
 * Each test builds its subject in a private temporary folder, or uses /proc, and then checks
 * either the content returned or the reason carried by UnfitFileException. Reads that could hang
 * on a pipe or device go through OddFiles.WithoutBlocking.
 */
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Platform;

/// <summary>A file a player names is read only when it is a plain file within its reader's cap, and never waits.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class BoundedFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spider-bounded-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The first value is the kind OddFiles.Make is asked to create, the second the exact reason
    /// expected. "1 MiB" there follows from the cap passed in the test below.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "a pipe", "is a pipe, not a file" },
        { "a link to /dev/zero", "is a device, not a file" },
        { "a folder", "is a folder" },
        { "a sparse file of 1.2 GB", "is larger than 1 MiB" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_odd_or_oversized_file_is_refused_at_once_with_the_reason(string kind, string reason)
    {
        var path = Path.Combine(_dir, "named");
        OddFiles.Make(kind, path);

        // Record.Exception turns the refusal into a return value, so it can be handed out of
        // WithoutBlocking and examined.
        var refused = OddFiles.WithoutBlocking(() => Record.Exception(() => BoundedFile.ReadAllBytes(path, 1024 * 1024)));

        var unfit = Assert.IsType<UnfitFileException>(refused);
        Assert.Equal(reason, unfit.Reason);
        Assert.IsAssignableFrom<IOException>(unfit);
    }

    [Fact]
    public async Task A_pipe_with_a_writer_waiting_is_refused_too()
    {
        var path = Path.Combine(_dir, "pipe");
        OddFiles.Make("a pipe", path);
        // Opening a pipe for writing blocks until someone opens it for reading, so this task stays
        // pending as long as nobody reads.
        var writer = Task.Run(() => File.WriteAllText(path, "{}"));

        var refused = OddFiles.WithoutBlocking(() => Record.Exception(() => BoundedFile.ReadAllText(path, 1024)));

        Assert.Equal("is a pipe, not a file", Assert.IsType<UnfitFileException>(refused).Reason);
        Assert.False(writer.IsCompleted, "the refused pipe was read from");

        // Let the writer go.
        Assert.Equal("{}", File.ReadAllText(path));
        await writer;
    }

    /// <summary>
    /// The cap is inclusive: 100 bytes pass a cap of 100 and 101 do not. An empty file passes even
    /// a cap of zero.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    [InlineData(10_000, 100, false)]
    [InlineData(0, 0, true)]
    public void A_plain_file_is_read_whole_up_to_the_cap_and_not_a_byte_more(int size, int cap, bool read)
    {
        var path = Path.Combine(_dir, "plain");
        // The cast wraps after 255, so larger files repeat the byte pattern.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);

        if (read)
        {
            Assert.Equal(bytes, BoundedFile.ReadAllBytes(path, cap));
        }
        else
        {
            var unfit = Assert.Throws<UnfitFileException>(() => BoundedFile.ReadAllBytes(path, cap));
            Assert.Equal((long)size, unfit.Size);
        }
    }

    [Fact]
    public void A_file_that_claims_no_size_is_still_held_to_the_cap()
    {
        // The kernel's files say they are empty and hold as much as they like.
        var status = File.ReadAllText("/proc/self/status");
        // The refusal below means something only if the file really holds more than the cap of
        // 100.
        Assert.True(status.Length > 200, "/proc/self/status is unexpectedly short");

        Assert.True(Assert.Throws<UnfitFileException>(() => BoundedFile.ReadAllBytes("/proc/self/status", 100)).TooLarge);
        Assert.StartsWith("Name:", BoundedFile.ReadAllText("/proc/self/status", 64 * 1024), StringComparison.Ordinal);
    }

    [Fact]
    public void Text_is_read_as_the_system_reads_it_and_a_missing_file_is_no_such_file()
    {
        var path = Path.Combine(_dir, "text");
        File.WriteAllText(path, "Größe ✓", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        // The file was written with a byte order mark, which must not appear in the text.
        Assert.Equal("Größe ✓", BoundedFile.ReadAllText(path, 1024));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllText(Path.Combine(_dir, "missing"), 1024));
        Assert.Throws<DirectoryNotFoundException>(() => BoundedFile.ReadAllText(Path.Combine(path, "under-a-file"), 1024));
    }
}
