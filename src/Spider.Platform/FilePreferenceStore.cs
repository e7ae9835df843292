using System.Text.Json;
using System.Text.Json.Nodes;

namespace Spider.Platform;

/// <summary>
/// The preference store as one JSON file. Every save writes a temporary file of this process's own, flushes it
/// to disk and renames it over the old one, so a crash at any instant leaves either the old file or the new
/// one. A file that cannot be read (damaged, not a plain file, or larger than any record set can be) is kept
/// aside under a new name and the store starts empty; while it cannot be moved aside nothing is saved over it.
/// A folder or file that cannot be written never stops the game: the values stay in memory, the reason is kept
/// in <see cref="SaveProblem"/>, and the next save tries again.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// The largest file read. The three records of a long game with every step kept and years of daily results
    /// come to a few hundred KiB; a file a hundred times that is no file of ours, and is not read into memory.
    /// </summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private string? _saveProblem;

    // Why the unreadable file found at start is still where the next save would put its own.
    private string? _unreadableInTheWay;

    /// <summary>
    /// Opens the store of <paramref name="directory"/>. With <paramref name="writesRefused"/> (why this run may not
    /// write there) the records are read and nothing in the folder is ever changed: not made, not set aside, not saved.
    /// </summary>
    public FilePreferenceStore(string directory, string? writesRefused = null)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        WritesRefused = writesRefused;
        _saveProblem = writesRefused;
        try
        {
            if (writesRefused == null)
            {
                System.IO.Directory.CreateDirectory(directory);
            }

            Load();
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            _saveProblem = StoreProblem.Describe(e, directory);
            Debugger.Error("The data folder {0} cannot be used ({1}); the records are kept in memory.", directory, _saveProblem);
        }
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>Where an unreadable file found at start was moved, once it has been.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Why this run never writes to the folder; null when it may.</summary>
    public string? WritesRefused { get; }

    public override string? SaveProblem => _saveProblem;

    /// <summary>The temporary file of this process; two copies of the game never share one.</summary>
    public string TempPath => AtomicFile.TempPathFor(FilePath);

    public override void Save()
    {
        if (WritesRefused != null)
        {
            return;
        }

        if (_unreadableInTheWay != null && !TrySetAside())
        {
            _saveProblem = _unreadableInTheWay;
            Debugger.Error("The records could not be saved in {0}: {1}", Directory, _saveProblem);
            return;
        }

        var json = new JsonObject();
        foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json[key] = value switch
            {
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                _ => null,
            };
        }

        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var bytes = new MemoryStream();
            using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
            {
                json.WriteTo(writer);
            }

            AtomicFile.Write(FilePath, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
            if (_saveProblem != null)
            {
                Debugger.Log("The records can be saved again in " + Directory);
            }

            _saveProblem = null;
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            _saveProblem = StoreProblem.Describe(e, Directory);
            Debugger.Error("The records could not be saved in {0}: {1}", Directory, _saveProblem);
        }
    }

    /// <summary>Removes temporary files left by a process that ended while writing; call only while holding the folder.</summary>
    public void RemoveLeftoverTempFiles()
    {
        try
        {
            foreach (var file in System.IO.Directory.EnumerateFiles(Directory, FileName + ".*tmp"))
            {
                AtomicFile.TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Warning("Leftover temporary files in " + Directory + " could not be listed: " + e.Message);
        }
    }

    private void Load()
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unreadable(e is UnfitFileException unfit ? FileName + " " + unfit.Reason : e.Message);
            return;
        }

        try
        {
            var node = JsonNode.Parse(text) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, value) in node)
            {
                if (value is JsonValue v && v.TryGetValue<int>(out var i))
                {
                    Values[key] = i;
                }
                else if (value is JsonValue s && s.TryGetValue<string>(out var str))
                {
                    Values[key] = str;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            Values.Clear();
            Unreadable(e.Message);
        }
    }

    // The defaults replace what could not be read, so the file goes aside before anything is saved over it.
    private void Unreadable(string reason)
    {
        _unreadableInTheWay = FileName + " cannot be read and cannot be moved aside, so nothing is saved over it";
        if (WritesRefused == null)
        {
            TrySetAside();
        }

        Debugger.Error("The preferences file could not be read ({0}); it was kept as {1} and the game starts from defaults.", reason, SetAsidePath ?? "(not moved)");
    }

    private bool TrySetAside()
    {
        var aside = FilePath + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // A folder or a link is moved as it is; what a link points to is never touched.
            var attributes = File.GetAttributes(FilePath);
            if (attributes.HasFlag(FileAttributes.Directory))
            {
                System.IO.Directory.Move(FilePath, aside);
            }
            else
            {
                File.Move(FilePath, aside, overwrite: true);
            }
        }
        catch (FileNotFoundException)
        {
            // Gone meanwhile: nothing is in the way any more.
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            Debugger.Warning("The unreadable " + FilePath + " could not be moved aside: " + e.Message);
            return false;
        }

        SetAsidePath = aside;
        _unreadableInTheWay = null;
        return true;
    }
}
