/*
 * Checks the translation files that ship in the assets folder, and the order in which a language
 * is chosen. The completeness test loads each translation through the real file loader, then reads
 * the same JSON directly to compare its keys and placeholders with the English file. The selection
 * tests set the static inputs of LanguageService, refresh it and read the name of the language it
 * settled on.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Spider.Localisation;
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Localisation;

[Collection(ProcessWide.Name)]
public sealed partial class TranslatedAssetsTests : LocalisationTestBase
{
    /// <summary>
    /// Each name serves both as the language forced for the run and as the folder name under
    /// Localization, so the two must match.
    /// </summary>
    public static TheoryData<string> Translations() =>
        ["German", "French", "Spanish", "Italian", "Portuguese", "Dutch", "Polish", "Russian", "Ukrainian", "Turkish", "Japanese", "Korean", "Chinese", "Traditional"];

    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static Dictionary<string, string> Texts(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Assets, "Localization", language, "UI.json")))!;

    // Each placeholder index with the number of times it appears.
    private static Dictionary<string, int> Placeholders(string text) =>
        Placeholder().Matches(text).GroupBy(m => m.Value).ToDictionary(g => g.Key, g => g.Count());

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_language_loads_cleanly_with_every_English_key_and_its_placeholders(string language)
    {
        LanguageService.Resources = new FileResourceLoader(Assets);
        LanguageService.ForRun = language;
        LanguageService.RefreshLanguage();
        var service = LanguageService.Instance;
        Assert.Equal(language, service.Language.Name);
        // Anything logged above Info while loading, such as a duplicate key or a non-string value,
        // fails the language.
        Assert.DoesNotContain(Log, l => l.Level != LogLevel.Info);

        var english = Texts("English");
        var translated = Texts(language);
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), translated.Keys.Order(StringComparer.Ordinal));
        // Placeholders are compared by index and count, not by position, so a translation may
        // reorder them. "{0} of {1}" matches "{1}: {0}" but not "{0} of {0}".
        var broken = english.Keys
            .Where(key => !Placeholders(english[key]).OrderBy(p => p.Key).SequenceEqual(Placeholders(translated[key]).OrderBy(p => p.Key)))
            .Select(key => key + ": " + translated[key])
            .ToList();
        Assert.Empty(broken);
        Assert.All(translated, pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), pair.Key));

        // Every text formats with as many values as the English one takes.
        foreach (var (key, text) in english)
        {
            // This counts distinct indices, so it relies on the English text numbering them from 0
            // without gaps. The values, such as "<0>", contain no brace, so any "{" in the result
            // is an unfilled placeholder.
            var count = Placeholders(text).Count;
            var args = Enumerable.Range(0, count).Select(i => (object)("<" + i + ">")).ToArray();
            Assert.DoesNotContain("{", service.GetTextFromFile("UI", key, "", args), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// An empty choice counts as none, and an unknown one is passed over in favour of the device's
    /// language. When that is unknown too, English is used.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "German", "Russian", "Japanese")]
    [InlineData(null, "German", "Russian", "German")]
    [InlineData(null, "", "Russian", "Russian")]
    [InlineData(null, "", "Klingon", "English")]
    [InlineData(null, "Klingon", "Polish", "Polish")]
    public void The_run_s_language_beats_the_choice_and_the_choice_beats_the_device(string? forRun, string chosen, string device, string expected)
    {
        LanguageService.Resources = new FileResourceLoader(Assets);
        LanguageService.ForRun = forRun;
        LanguageService.Chosen = chosen;
        PhoneLanguage.Override = device;
        LanguageService.RefreshLanguage();
        Assert.Equal(expected, LanguageService.Instance.Language.Name);
    }

    [Fact]
    public void A_language_this_machine_cannot_write_is_passed_over_for_the_next_choice()
    {
        LanguageService.Resources = new FileResourceLoader(Assets);
        // Kana, Chinese characters and Hangul syllables lie at or above U+3000, while Cyrillic
        // lies below it. The run's language and the player's choice are thus both refused, and the
        // device's Ukrainian is accepted.
        LanguageService.CanShow = text => !text.Any(c => c >= 0x3000);
        try
        {
            LanguageService.ForRun = "Japanese";
            LanguageService.Chosen = "Chinese";
            PhoneLanguage.Override = "Ukrainian";
            LanguageService.RefreshLanguage();
            Assert.Equal("Ukrainian", LanguageService.Instance.Language.Name);
            Assert.False(LanguageService.IsShowable(new LanguageInfo("Korean")));
        }
        finally
        {
            // The base class does not restore this static predicate, so leaving it set would
            // affect later tests.
            LanguageService.CanShow = _ => true;
        }
    }

    /// <summary>
    /// Matches bare indices of any length, but not ones with a format such as {0:N0}.
    /// </summary>
    [GeneratedRegex(@"\{[0-9]+\}")]
    private static partial Regex Placeholder();
}
