using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Tests.Support;

namespace Spider.Tests.Localisation;

/// <summary>Builds the service over an in-memory fixture and records its log lines; restores everything after.</summary>
[Collection(ProcessWide.Name)]
public abstract class LocalisationTestBase : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink;
    private readonly IResourceLoader _previousResources;
    private readonly string? _previousOverride;
    private readonly Func<string, string?> _previousEnvironment;

    protected LocalisationTestBase()
    {
        _previousResources = LanguageService.Resources;
        _previousOverride = PhoneLanguage.Override;
        _previousEnvironment = PhoneLanguage.Environment;

        // The machine's own locale, or a choice an earlier test left, must not decide a test's language.
        PhoneLanguage.Environment = _ => null;
        LanguageService.Chosen = null;
        LanguageService.ForRun = null;
        _previousSink = Debugger.SetSink((level, message) => Log.Add((level, message)));
        LanguageService.RefreshLanguage();
    }

    protected List<(LogLevel Level, string Message)> Log { get; } = [];

    protected IEnumerable<string> Warnings => Log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    protected IEnumerable<string> Errors => Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>A fresh service over <paramref name="resources"/>, on a device whose language is <paramref name="device"/>.</summary>
    protected static LanguageService Build(MemoryResourceLoader resources, string? device = "Klingon")
    {
        LanguageService.Resources = resources;
        PhoneLanguage.Override = device;
        LanguageService.RefreshLanguage();
        return LanguageService.Instance;
    }

    /// <summary>English-only fixture with a single UI group.</summary>
    protected static MemoryResourceLoader EnglishUi(string uiJson) => new MemoryResourceLoader()
        .Add("LocalizationConfig", """{ "Default": "English" }""")
        .Add("Localization/English/UI", uiJson);

    public void Dispose()
    {
        LanguageService.RefreshLanguage();
        LanguageService.Resources = _previousResources;
        PhoneLanguage.Override = _previousOverride;
        PhoneLanguage.Environment = _previousEnvironment;
        LanguageService.Chosen = null;
        LanguageService.ForRun = null;
        Debugger.SetSink(_previousSink);
        GC.SuppressFinalize(this);
    }
}

internal sealed class FakeLabel : ITextLabel
{
    public string Text { get; set; } = "";

    public string? Font { get; set; } = "untouched";
}
