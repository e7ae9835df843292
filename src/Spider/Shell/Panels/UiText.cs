using Spider.Localisation;

namespace Spider.Shell.Panels;

/// <summary>The panels' texts, from the "UI" language file.</summary>
internal static class UiText
{
    public static string Get(string key, string fallback, params object[] args) =>
        LanguageService.Instance.GetTextFromFile("UI", key, fallback, args);
}
