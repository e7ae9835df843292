/*
 * Checks that the language option accepts an English or native name in any of the tried spellings
 * and stores the English one.
 */
namespace Spider.Desktop.Tests.Host;

public class CommandLineLanguageTests
{
    [Theory]
    [InlineData("German", "German")]
    [InlineData("japanese", "Japanese")]
    [InlineData("Deutsch", "German")]
    [InlineData("日本語", "Japanese")]
    [InlineData("Traditional", "Traditional")]
    [InlineData("Klingon", null)]
    [InlineData("", null)]
    public void The_lang_option_takes_a_language_by_its_name_or_its_own_name(string value, string? language)
    {
        var (options, error) = CommandLine.Parse(["--lang", value]);
        Assert.Equal(language, options?.Language);
        // A refused value leaves the options null, and the error must then list the languages to
        // choose from.
        if (language == null)
        {
            Assert.Contains("--lang needs one of English, German", error, StringComparison.Ordinal);
        }
    }
}
