/*
 * Checks that a language file far over the size limit costs the player only the translation. The
 * language stays selected, no group is loaded, and the label keeps the text it already had.
 */
using Spider.Localisation;
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Localisation;

[Collection(ProcessWide.Name)]
public sealed class OversizedLanguageFileTests : LocalisationTestBase
{
    [Fact]
    public void AChosenLanguageWhoseFileIsTooLargeShowsTheBuiltInTexts()
    {
        var assets = Directory.CreateTempSubdirectory("spider-language-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(assets, "LocalizationConfig.json"), """{ "Default": "English", "German": "German" }""");
            var german = Path.Combine(assets, "Localization", "German", "UI.json");
            Directory.CreateDirectory(Path.GetDirectoryName(german)!);
            using (var file = File.Create(german))
            {
                // Extending the length writes no data, so on file systems with sparse files the
                // 100,000,000 bytes take up almost no disk space.
                file.SetLength(100L * 1000 * 1000);
            }

            // Build accepts only an in-memory loader, so the static settings are made by hand.
            // They must be in place before RefreshLanguage and the first use of Instance.
            LanguageService.Resources = new FileResourceLoader(assets);
            LanguageService.ForRun = "German";
            LanguageService.RefreshLanguage();
            var service = LanguageService.Instance;
            var label = new FakeLabel { Text = "New Game" };
            service.UpdateText(label, "NewGame");

            Assert.Equal("German", service.Language.Name);
            Assert.Empty(service.Files);
            Assert.Equal("New Game", label.Text);
            Assert.Contains(Warnings, w => w.StartsWith("The resource " + german + " is skipped: it is larger than", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }
}
