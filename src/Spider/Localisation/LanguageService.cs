using System.Globalization;
using System.Text.Json;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Localisation;

/// <summary>
/// The game's texts for the chosen language: one group per file of "Localization/&lt;language&gt;/",
/// plus one table over all groups for lookups by key alone.
/// </summary>
public sealed class LanguageService
{
    public const string ConfigPath = "LocalizationConfig";
    public const string FolderPrefix = "Localization/";
    public const string DefaultMember = "Default";

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static LanguageService? _instance;
    private static IResourceLoader? _resources;

    /// <summary>Built-in English first, then one entry per member of the configuration, in file order.</summary>
    public readonly List<LanguageInfo> Languages = [LanguageInfo.English];

    /// <summary>Names of the configured languages in file order (without the built-in English).</summary>
    public readonly List<string> LanguageNames = [];

    /// <summary>Group ids in load order.</summary>
    public readonly List<string> Files = [];

    /// <summary>Group id → key → text.</summary>
    public readonly Dictionary<string, Dictionary<string, string>> StringsByFile = new(StringComparer.Ordinal);

    /// <summary>Key → text over all groups; for a key in several groups the first file loaded wins.</summary>
    public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    private LanguageInfo _language = new("English");

    private LanguageService()
    {
        var candidate = LanguageInfo.English;
        foreach (var (member, name) in ReadConfig())
        {
            var language = new LanguageInfo(name);
            if (!Languages.Contains(language))
            {
                LanguageNames.Add(name);
                Languages.Add(language);
            }

            if (member == DefaultMember)
            {
                candidate = language;
            }
        }

        // The run's language, then the player's choice, then the device's own language beat the configured
        // default, when we ship it and this machine has the letters to write it.
        foreach (var wanted in new[] { ForRun, Chosen, PhoneLanguage.Language })
        {
            if (string.IsNullOrEmpty(wanted))
            {
                continue;
            }

            var language = new LanguageInfo(wanted);
            if (!Languages.Contains(language))
            {
                continue;
            }

            if (!IsShowable(language))
            {
                Debugger.Warning("No font here has the letters of " + wanted + "; its texts are not used.");
                continue;
            }

            candidate = language;
            break;
        }

        Language = candidate;
    }

    /// <summary>Raised when a language's texts have been loaded, so a host can ready the letters they need.</summary>
    public static event Action? Loaded;

    /// <summary>The letters of the texts drawn so far that no font of the host has, as the host reports them.</summary>
    public static IReadOnlyList<int> MissingGlyphs { get; set; } = [];

    /// <summary>The language of this run alone (the command line's), tried first; null for none.</summary>
    public static string? ForRun { get; set; }

    /// <summary>The player's choice from the settings, tried before the device's language; empty for the device's.</summary>
    public static string? Chosen { get; set; }

    /// <summary>Whether this machine's fonts can draw a text; a host without fonts of its own draws everything.</summary>
    public static Func<string, bool> CanShow { get; set; } = _ => true;

    /// <summary>True when the fonts here can write the language: its name in its own letters is the test.</summary>
    public static bool IsShowable(LanguageInfo language) => CanShow(language.OwnName);

    /// <summary>Where texts come from; the host sets it before the first use of <see cref="Instance"/>.</summary>
    public static IResourceLoader Resources
    {
        get => _resources ??= FileResourceLoader.NextToExecutable();
        set => _resources = value;
    }

    /// <summary>The service, created and loaded on first access.</summary>
    public static LanguageService Instance => _instance ??= new LanguageService();

    /// <summary>The current language; setting it reloads every text file.</summary>
    public LanguageInfo Language
    {
        get => _language;
        set
        {
            if (value is null || !ExistLanguage(value))
            {
                Debugger.Error("Invalid Language " + value?.Name);
                value = new LanguageInfo("English");
            }

            _language = value;
            LoadFiles();
            Loaded?.Invoke();
        }
    }

    /// <summary>Forgets the service; the next <see cref="Instance"/> builds and loads anew.</summary>
    public static void RefreshLanguage() => _instance = null;

    public bool ExistLanguage(LanguageInfo language) => Languages.Contains(language);

    /// <summary>Text of <paramref name="key"/> in group <paramref name="groupId"/>, formatted with <paramref name="args"/>.</summary>
    /// <returns>The fallback, unformatted, when the group or key is missing or the text does not fit the arguments.</returns>
    public string GetTextFromFile(string groupId, string key, string fallback, params object[] args)
    {
        if (!StringsByFile.TryGetValue(groupId, out var group))
        {
            Debugger.Warning("Localization File Not Found : " + groupId);
            return fallback;
        }

        if (!group.TryGetValue(key, out var text))
        {
            Debugger.Warning("Localization Key Not Found : " + key);
            return fallback;
        }

        if (args is null || args.Length == 0)
        {
            return text;
        }

        return TryFormat(text, args, out var formatted) ? formatted : FormatFailed(groupId + " : " + key, fallback);
    }

    /// <summary>The text with a lone "{0}" removed; "" when missing.</summary>
    public string GetTextFromFileWithoutParam(string groupId, string key) => GetTextFromFile(groupId, key, "", "");

    public string GetStringByKey(string key, string fallback)
    {
        if (Strings.TryGetValue(key, out var text))
        {
            return text;
        }

        Debugger.Warning("Localization Key Not Found " + _language.Name + " : " + key + " ");
        return fallback;
    }

    /// <summary>
    /// Sets the label to the text of <paramref name="key"/> (its own text when missing), then formats it once per
    /// value, each time with that value as "{0}", so a value may itself carry a "{0}" for the next one.
    /// </summary>
    public void UpdateText(ITextLabel label, string key, params object[] values)
    {
        var original = label.Text;
        var text = GetStringByKey(key, original);
        foreach (var value in values ?? [])
        {
            if (!TryFormat(text, [value], out text))
            {
                text = FormatFailed(key, original);
                break;
            }
        }

        label.Text = text;
    }

    private void LoadFiles()
    {
        Strings.Clear();
        StringsByFile.Clear();
        Files.Clear();

        var name = _language.Name;
        var resources = Resources.LoadAllText(FolderPrefix + name + "/");
        if (resources.Count == 0)
        {
            Debugger.Error("Localization Files Not Found : " + name);
            return;
        }

        foreach (var resource in resources)
        {
            var members = ReadStringMembers(resource.Text, FolderPrefix + name + "/" + resource.Name);
            if (members == null)
            {
                continue;
            }

            Files.Add(resource.Name);
            var group = new Dictionary<string, string>(StringComparer.Ordinal);
            StringsByFile[resource.Name] = group;
            foreach (var (key, text) in members)
            {
                group[key] = text;
                if (!Strings.TryAdd(key, text))
                {
                    Debugger.Warning("Duplicate string : " + resource.Name + " : " + key);
                }
            }
        }
    }

    // A missing or broken configuration leaves only the built-in English: the game still starts.
    private static List<(string Member, string Name)> ReadConfig()
    {
        var text = Resources.LoadText(ConfigPath);
        if (text == null)
        {
            Debugger.Warning("Localization Config Not Found : " + ConfigPath);
            return [];
        }

        var members = ReadStringMembers(text, ConfigPath) ?? [];
        var result = new List<(string, string)>();
        foreach (var (member, name) in members)
        {
            // A blank name cannot be a folder.
            if (string.IsNullOrWhiteSpace(name))
            {
                Debugger.Warning("Localization Language Name Empty : " + ConfigPath + " : " + member);
                continue;
            }

            result.Add((member, name));
        }

        return result;
    }

    /// <summary>The string members of a JSON object in file order; null (with a warning) when it is not one.</summary>
    private static List<(string Name, string Value)>? ReadStringMembers(string text, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, JsonOptions);
        }
        catch (JsonException e)
        {
            Debugger.Warning("Localization File Invalid : " + source + " : " + e.Message);
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debugger.Warning("Localization File Invalid : " + source + " : not a JSON object");
                return null;
            }

            var result = new List<(string, string)>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    Debugger.Warning("Localization Value Not A String : " + source + " : " + member.Name);
                    continue;
                }

                result.Add((member.Name, member.Value.GetString()!));
            }

            return result;
        }
    }

    // Numbered placeholders, doubled braces for a literal brace; numbers come out the same on every device.
    private static bool TryFormat(string text, object[] args, out string result)
    {
        try
        {
            result = string.Format(CultureInfo.InvariantCulture, text, args);
            return true;
        }
        catch (FormatException)
        {
            result = text;
            return false;
        }
    }

    // A text that does not fit its arguments is a data fault; show the fallback rather than stop the game.
    private static string FormatFailed(string what, string fallback)
    {
        Debugger.Warning("Localization Format Invalid : " + what);
        return fallback;
    }
}
