using System.Text.Json;
using System.Text.Json.Nodes;

namespace Spider.Platform;

/// <summary>
/// The preference store as one JSON file. Every save writes a temporary file, flushes it to disk and renames it
/// over the old one, so a crash at any instant leaves either the old file or the new one. A file that cannot be
/// read is kept aside under a new name and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "preferences.json";

    public FilePreferenceStore(string directory)
    {
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved, if one was found at start.</summary>
    public string? SetAsidePath { get; private set; }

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

        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteTo(writer);
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, FilePath, overwrite: true);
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
            catch (IOException)
            {
                SetAsidePath = null;
            }

            Debugger.Error("The preferences file could not be read ({0}); it was kept as {1} and the game starts from defaults.", e.Message, SetAsidePath ?? "(not moved)");
        }
    }
}
