/*
 * Covers how the language of the game is chosen and what happens when the config, the language or
 * its files are missing. Tests build a LanguageService from in-memory resources, mostly those of
 * WithConfig, whose one key K has a different text per language, so the text shows which file was
 * loaded. The last two theories test PhoneLanguage by itself, from a culture and from environment
 * variables. Service, device language and culture are process or thread state, so tests must
 * restore or rebuild what they change.
 */
using System.Globalization;
using Spider.Localisation;
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Localisation;

[Collection(ProcessWide.Name)]
public sealed class LanguageChoiceTests : LocalisationTestBase
{
    /// <summary>
    /// Only the member name "Default" has a meaning; a, b and c are arbitrary, and their values are
    /// what counts.
    /// </summary>
    private const string FullConfig = """{ "a": "German", "Default": "French", "b": "Chinese", "c": "Traditional" }""";

    private static MemoryResourceLoader WithConfig(string config) => new MemoryResourceLoader()
        .Add("LocalizationConfig", config)
        .Add("Localization/English/UI", """{ "K": "en" }""")
        .Add("Localization/German/UI", """{ "K": "de" }""")
        .Add("Localization/French/UI", """{ "K": "fr" }""")
        .Add("Localization/Chinese/UI", """{ "K": "zh-s" }""")
        .Add("Localization/Traditional/UI", """{ "K": "zh-t" }""");

    /// <summary>
    /// An explicit script beats the region: zh-HK gives Traditional, but zh-Hans-HK gives Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-SG", "Chinese")]
    [InlineData("zh-Hans", "Chinese")]
    [InlineData("zh-Hans-HK", "Chinese")]
    [InlineData("zh-TW", "Traditional")]
    [InlineData("zh-HK", "Traditional")]
    [InlineData("zh-MO", "Traditional")]
    [InlineData("zh-Hant", "Traditional")]
    public void ChineseDevicesPickTheirScript(string culture, string expected)
    {
        var saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo(culture);
            // With no device override, the service has to find the language from the culture set
            // just before.
            var service = Build(WithConfig(FullConfig), device: null);

            Assert.Equal(expected, service.Language.Name);
            Assert.Equal(expected == "Chinese" ? "zh-s" : "zh-t", service.GetStringByKey("K", "?"));
        }
        finally
        {
            CultureInfo.CurrentUICulture = saved;
        }
    }

    /// <summary>
    /// The device language wins if the config lists it, then comes Default, then English. Klingon
    /// is not listed, so the first row gives French, and the third, which has no Default, gives
    /// English. An unlisted device language is not logged as an error.
    /// </summary>
    [Theory]
    [InlineData(FullConfig, "Klingon", "French")]
    [InlineData(FullConfig, "German", "German")]
    [InlineData("""{ "a": "German", "b": "French" }""", "Klingon", "English")]
    [InlineData("""{ "a": "German", "b": "French" }""", "French", "French")]
    public void DeviceLanguageBeatsDefaultOnlyWhenConfigured(string config, string device, string expected)
    {
        var service = Build(WithConfig(config), device);

        Assert.Equal(expected, service.Language.Name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ConfigMembersBecomeLanguagesInFileOrder()
    {
        var service = Build(WithConfig(FullConfig));

        Assert.Equal(["German", "French", "Chinese", "Traditional"], service.LanguageNames);
        // Languages puts English in front, although the config does not list it. LanguageNames
        // holds only the configured names.
        Assert.Equal(["English", "German", "French", "Chinese", "Traditional"], service.Languages.Select(l => l.Name));
        Assert.True(service.ExistLanguage(new LanguageInfo("Chinese")));
        // Names are compared with regard to case.
        Assert.False(service.ExistLanguage(new LanguageInfo("chinese")));
    }

    /// <summary>
    /// A missing config, unparsable text and an array at the root all give no names. In the last
    /// row the number and the blank name are dropped one by one, so German survives.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("not json at all", new string[0])]
    [InlineData("""["English", "German"]""", new string[0])]
    [InlineData("""{ "Default": 5, "x": "German", "y": "  " }""", new[] { "German" })]
    public void BrokenConfigLeavesEnglishAndKeepsRunning(string? config, string[] expectedNames)
    {
        var resources = new MemoryResourceLoader().Add("Localization/English/UI", """{ "K": "en" }""")
            .Add("Localization/German/UI", """{ "K": "de" }""");
        if (config != null)
        {
            resources.Add("LocalizationConfig", config);
        }

        var service = Build(resources);

        Assert.Equal("English", service.Language.Name);
        Assert.Equal("en", service.GetStringByKey("K", "?"));
        Assert.NotEmpty(Warnings);
        Assert.Empty(Errors);
        Assert.Equal(expectedNames, service.LanguageNames);
    }

    [Fact]
    public void UnknownLanguageFallsBackToEnglish()
    {
        var service = Build(WithConfig(FullConfig));

        // An unknown name leads to English, not to the Default of the config, which is French.
        service.Language = new LanguageInfo("Klingon");

        Assert.Equal(["#### Invalid Language Klingon"], Errors);
        Assert.Equal("English", service.Language.Name);
        Assert.Equal("en", service.GetStringByKey("K", "?"));
    }

    [Fact]
    public void SwitchingLanguageReloadsAndRefreshStartsOver()
    {
        var resources = WithConfig(FullConfig);
        var service = Build(resources);

        service.Language = new LanguageInfo("German");
        Assert.Equal("de", service.GetStringByKey("K", "?"));
        Assert.Same(service, LanguageService.Instance);

        // Replaces the French text after the service was built. Only the instance made after the
        // refresh reads it, and that instance returns to the Default, so the switch to German is
        // not kept.
        resources.Add("Localization/French/UI", """{ "K": "fr2" }""");
        LanguageService.RefreshLanguage();
        var fresh = LanguageService.Instance;

        Assert.NotSame(service, fresh);
        Assert.Equal("French", fresh.Language.Name);
        Assert.Equal("fr2", fresh.GetStringByKey("K", "?"));
    }

    [Fact]
    public void LanguageWithoutFilesLogsOnceAndGivesFallbacks()
    {
        // Dutch is configured, but WithConfig adds no Dutch file. Switching to it must empty the
        // loaded strings, or English texts would show under a Dutch setting.
        var resources = WithConfig("""{ "Default": "English", "x": "Dutch" }""");
        var service = Build(resources);
        Assert.NotEmpty(service.Strings);

        service.Language = new LanguageInfo("Dutch");

        // The missing language is one error, checked before any lookup; the failed lookups below
        // only add warnings.
        Assert.Equal(["#### Localization Files Not Found : Dutch"], Errors);
        Assert.Empty(service.Strings);
        Assert.Empty(service.Files);
        Assert.Equal("fb", service.GetTextFromFile("UI", "K", "fb"));
        Assert.Equal("fb", service.GetStringByKey("K", "fb"));
        Assert.Contains("Localization File Not Found : UI", Warnings);
        // The blank after the key is part of the logged message, and the match is exact.
        Assert.Contains("Localization Key Not Found Dutch : K ", Warnings);
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("de-DE", "German")]
    [InlineData("fr", "French")]
    [InlineData("", "English")]
    public void DeviceNameIsTheNeutralEnglishName(string culture, string expected)
    {
        Assert.Equal(expected, PhoneLanguage.NeutralEnglishName(new CultureInfo(culture)));
        // Null means that the culture is not Chinese, so its script has no say in the name.
        Assert.Null(PhoneLanguage.ChineseScript(new CultureInfo(culture)));
    }
    /// <summary>
    /// The first variable that is neither null nor empty decides, so "C" in LC_ALL gives English
    /// even with a German LANG. Region, encoding and modifier are dropped: sr_RS@latin gives
    /// Serbian. For Chinese the region still picks the script, and a name that cannot be read gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "German")]
    [InlineData(null, "fr_FR.UTF-8", "de_DE.UTF-8", "French")]
    [InlineData(null, null, "ru_RU.UTF-8", "Russian")]
    [InlineData("", "", "pt_BR.UTF-8", "Portuguese")]
    [InlineData("zh_CN.UTF-8", null, null, "Chinese")]
    [InlineData("zh_SG", null, null, "Chinese")]
    [InlineData("zh_TW.UTF-8", null, null, "Traditional")]
    [InlineData("zh_HK.Big5", null, null, "Traditional")]
    [InlineData(null, null, "zh", "Chinese")]
    [InlineData("ja_JP.eucJP", null, null, "Japanese")]
    [InlineData(null, null, "sr_RS@latin", "Serbian")]
    [InlineData("C", null, "de_DE.UTF-8", "English")]
    [InlineData(null, null, "POSIX", "English")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData(null, null, "x!_??", null)]
    [InlineData(null, null, null, null)]
    public void A_desktop_s_language_comes_from_LC_ALL_then_LC_MESSAGES_then_LANG(string? all, string? messages, string? lang, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The variables are read through a function, so the test never touches the real
        // environment; a name outside the dictionary gives null.
        Assert.Equal(expected, PhoneLanguage.FromEnvironment(name => environment.GetValueOrDefault(name)));
    }
}
