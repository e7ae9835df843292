using System.Text.Json;
using System.Text.Json.Nodes;

namespace Spider.Platform;

/// <summary>
/// The preference store as one JSON file. Every save writes a temporary file of this process's own, flushes it
/// to disk and renames it over the old one, so a crash at any instant leaves either the old file or the new
/// one. A file that cannot be read is kept aside under a new name and the store starts empty. A folder or file
/// that cannot be written never stops the game: the values stay in memory, the reason is kept in
/// <see cref="SaveProblem"/>, and the next save tries again.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "preferences.json";
    private string? _saveProblem;

    public FilePreferenceStore(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        try
        {
            System.IO.Directory.CreateDirectory(directory);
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

    /// <summary>Where an unreadable file was moved, if one was found at start.</summary>
    public string? SetAsidePath { get; private set; }

    public override string? SaveProblem => _saveProblem;

    /// <summary>The temporary file of this process; two copies of the game never share one.</summary>
    public string TempPath => FilePath + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";

    public override void Save()
    {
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

        var temp = TempPath;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteTo(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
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
            TryDelete(temp);
        }
    }

    /// <summary>Removes temporary files left by a process that ended while writing; call only while holding the folder.</summary>
    public void RemoveLeftoverTempFiles()
    {
        try
        {
            foreach (var file in System.IO.Directory.EnumerateFiles(Directory, FileName + ".*tmp"))
            {
                TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Warning("Leftover temporary files in " + Directory + " could not be listed: " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file does no harm; the next save replaces it.
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var node = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, value) in node)
            {
                if (value is JsonValue v && v.TryGetValue<int>(out var i))
                {
                    Values[key] = i;
                }
                else if (value is JsonValue s && s.TryGetValue<string>(out var text))
                {
                    Values[key] = text;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Values.Clear();
            SetAsidePath = FilePath + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, SetAsidePath, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                SetAsidePath = null;
            }

            Debugger.Error("The preferences file could not be read ({0}); it was kept as {1} and the game starts from defaults.", e.Message, SetAsidePath ?? "(not moved)");
        }
    }
}
