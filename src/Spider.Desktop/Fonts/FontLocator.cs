using System.Text;

namespace Spider.Desktop.Fonts;

public enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>Finds a TrueType font on this machine and works out which characters it must be loaded with.</summary>
public static class FontLocator
{
    // Font trees are shallow; the limit only guards against odd mounts or very deep user folders.
    private const int MaxDepth = 8;

    /// <summary>
    /// Path of DejaVu Sans, else Liberation Sans, in the given weight, searched in the usual Linux, macOS and
    /// Windows font folders (recursively); null when none is found and the caller falls back to raylib's font.
    /// </summary>
    public static string? Find(FontWeight weight) => Find(weight, SearchFolders());

    /// <summary>Same search over the given folders, in order: each family is looked for in every folder before the next family.</summary>
    internal static string? Find(FontWeight weight, IEnumerable<string> folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        var roots = folders.Where(Directory.Exists).ToList();
        foreach (var fileName in FileNames(weight))
        {
            foreach (var root in roots)
            {
                var found = FindIn(root, fileName);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Every distinct code point used by the texts, plus printable ASCII 32..126, sorted. Control characters
    /// (line breaks, tabs) are left out: they are layout, not glyphs.
    /// </summary>
    public static int[] CodepointsFor(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var codepoints = new SortedSet<int>(Enumerable.Range(32, 126 - 32 + 1));
        foreach (var text in texts)
        {
            if (text is null)
            {
                continue;
            }

            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    codepoints.Add(rune.Value);
                }
            }
        }

        return [.. codepoints];
    }

    /// <summary>
    /// Path of a font with the Chinese, Japanese and Korean letters (Noto Sans CJK, else WenQuanYi, else another
    /// common one of Linux, macOS or Windows) in the given weight, or the regular one when there is no bold; null
    /// when this machine has none.
    /// </summary>
    public static string? FindCjk(FontWeight weight) => FindAny(CjkFileNames(weight), SearchFolders());

    internal static string? FindAny(IEnumerable<string> fileNames, IEnumerable<string> folders)
    {
        var roots = folders.Where(Directory.Exists).ToList();
        foreach (var fileName in fileNames)
        {
            foreach (var root in roots)
            {
                if (FindIn(root, fileName) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    internal static string[] CjkFileNames(FontWeight weight)
    {
        string[] regular =
        [
            "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf", "NotoSansCJKjp-Regular.otf", "NotoSansCJKkr-Regular.otf",
            "wqy-microhei.ttc", "wqy-zenhei.ttc", "PingFang.ttc", "Hiragino Sans GB.ttc", "msyh.ttc", "YuGothR.ttc",
        ];
        return weight == FontWeight.Bold
            ? ["NotoSansCJK-Bold.ttc", "NotoSansCJKsc-Bold.otf", "NotoSansCJKjp-Bold.otf", "NotoSansCJKkr-Bold.otf", "msyhbd.ttc", .. regular]
            : regular;
    }

    internal static string[] FileNames(FontWeight weight) => weight == FontWeight.Bold
        ? ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf"]
        : ["DejaVuSans.ttf", "LiberationSans-Regular.ttf"];

    internal static IEnumerable<string> SearchFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>
        {
            "/usr/share/fonts/truetype/dejavu",
            "/usr/share/fonts/truetype/liberation2",
            "/usr/share/fonts/truetype/liberation",
            "/usr/share/fonts/opentype/noto",
            "/usr/share/fonts/truetype/wqy",
            "/usr/share/fonts",
            "/usr/local/share/fonts",
        };
        if (home.Length > 0)
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
            folders.Add(Path.Combine(home, "Library", "Fonts"));
        }

        folders.Add("/Library/Fonts");
        folders.Add("/System/Library/Fonts");
        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windowsFonts.Length > 0)
        {
            folders.Add(windowsFonts);
        }

        var localAppData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (OperatingSystem.IsWindows() && localAppData.Length > 0)
        {
            folders.Add(Path.Combine(localAppData, "Microsoft", "Windows", "Fonts"));
        }

        return folders.Distinct(StringComparer.Ordinal);
    }

    // Breadth-first, so a copy near the top of the tree wins; directory links are not followed, which
    // keeps a link loop from trapping the walk.
    private static string? FindIn(string root, string fileName)
    {
        var pending = new Queue<(string Path, int Depth)>();
        pending.Enqueue((root, 0));
        while (pending.Count > 0)
        {
            var (folder, depth) = pending.Dequeue();
            var candidate = Path.Combine(folder, fileName);
            if (File.Exists(candidate))
            {
                return candidate;
            }

            if (depth == MaxDepth)
            {
                continue;
            }

            foreach (var child in SubFolders(folder))
            {
                pending.Enqueue((child, depth + 1));
            }
        }

        return null;
    }

    private static List<string> SubFolders(string folder)
    {
        try
        {
            return new DirectoryInfo(folder)
                .EnumerateDirectories("*", new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint })
                .Select(d => d.FullName)
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
