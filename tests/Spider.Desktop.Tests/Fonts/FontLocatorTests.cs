/*
 * Tests the search for interface fonts and the choice of characters to load from them. The search
 * tests build small folder trees under a temporary root, which is created before each test and
 * removed after it, since xUnit makes a new instance for each case. One test instead looks at the
 * machine's real fonts and so needs a suitable one installed. The character tests touch no files.
 */
using Spider.Desktop.Fonts;

namespace Spider.Desktop.Tests.Fonts;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// The random part keeps cases from seeing each other's files, even when test runs overlap.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "spider-font-tests-" + Guid.NewGuid().ToString("N"));

    public FontLocatorTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(FontWeight.Regular)]
    [InlineData(FontWeight.Bold)]
    public void FindsAnInstalledFontOfEachWeight(FontWeight weight)
    {
        var path = FontLocator.Find(weight);

        Assert.NotNull(path);
        Assert.True(File.Exists(path), path);
        Assert.Contains(Path.GetFileName(path), FontLocator.FileNames(weight));
    }

    /// <summary>
    /// Files are given relative to the root, and null means nothing suitable is found. A file of
    /// the other weight is no substitute: with only a bold DejaVu, the regular search falls back to
    /// Liberation.
    /// </summary>
    public static TheoryData<string[], FontWeight, string?> Layouts => new()
    {
        // Family preference beats depth: a deeply nested DejaVu wins over a shallow Liberation.
        { ["a/LiberationSans-Regular.ttf", "a/x/y/z/DejaVuSans.ttf"], FontWeight.Regular, "a/x/y/z/DejaVuSans.ttf" },
        { ["a/LiberationSans-Regular.ttf", "a/DejaVuSans-Bold.ttf"], FontWeight.Regular, "a/LiberationSans-Regular.ttf" },
        { ["a/DejaVuSans.ttf", "a/sub/DejaVuSans-Bold.ttf"], FontWeight.Bold, "a/sub/DejaVuSans-Bold.ttf" },
        { ["a/LiberationSans-Bold.ttf", "a/LiberationSans-Regular.ttf"], FontWeight.Bold, "a/LiberationSans-Bold.ttf" },
        // Earlier folders are searched first.
        { ["b/DejaVuSans.ttf", "a/deep/DejaVuSans.ttf"], FontWeight.Regular, "a/deep/DejaVuSans.ttf" },
        { ["a/DejaVuSans-Oblique.ttf", "a/Arial.ttf"], FontWeight.Regular, null },
        { [], FontWeight.Bold, null },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void PicksThePreferredFamilyInFolderOrder(string[] files, FontWeight weight, string? expected)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(_root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // One zero byte is no valid font, so the result rests on names and folders alone.
            File.WriteAllBytes(path, [0]);
        }

        // The first folder is never created, so each row also checks that a missing folder is
        // skipped without an error.
        string[] folders = [Path.Combine(_root, "missing"), Path.Combine(_root, "a"), Path.Combine(_root, "b")];
        var found = FontLocator.Find(weight, folders);

        Assert.Equal(expected is null ? null : Path.Combine(_root, expected), found);
    }

    [Fact]
    public void ALinkLoopInAFontFolderDoesNotTrapTheSearch()
    {
        var inner = Directory.CreateDirectory(Path.Combine(_root, "fonts", "inner")).FullName;
        // The link leads back to its own ancestor, so a walk that follows it would go on through
        // fonts/inner/loop/inner/loop and so forth.
        Directory.CreateSymbolicLink(Path.Combine(inner, "loop"), Path.Combine(_root, "fonts"));

        Assert.Null(FontLocator.Find(FontWeight.Regular, [Path.Combine(_root, "fonts")]));
    }

    [Fact]
    public void CodepointsCoverAsciiAndEveryCharacterOfTheTexts()
    {
        string[] texts = ["Café", "Grüße → next", "Win 😀!", "line\nbreak\ttab", "é again"];

        var codepoints = FontLocator.CodepointsFor(texts);

        // Sorting and removing repeats must change nothing, so the result has to be in ascending
        // order and unique already.
        Assert.Equal(codepoints.Order().Distinct(), codepoints);
        // 95 values from 32 are the codes 32 to 126, from space to tilde.
        Assert.Superset(Enumerable.Range(32, 95).ToHashSet(), codepoints.ToHashSet());
        Assert.Contains('é', codepoints);
        Assert.Contains('ü', codepoints);
        Assert.Contains('ß', codepoints);
        Assert.Contains(0x2192, codepoints); // →
        Assert.Contains(0x1F600, codepoints); // 😀 as one code point ...
        Assert.DoesNotContain(codepoints, c => char.IsSurrogate((char)c) && c <= 0xFFFF); // ... not two halves
        Assert.DoesNotContain('\n', codepoints);
        Assert.DoesNotContain('\t', codepoints);
        // The five extras are é, ü, ß, the arrow and the emoji; é occurs in two texts but counts
        // once.
        Assert.Equal(95 + 5, codepoints.Length);
    }

    [Fact]
    public void CodepointsForNoTextsArePrintableAscii() =>
        Assert.Equal(Enumerable.Range(32, 95), FontLocator.CodepointsFor([]));
}
