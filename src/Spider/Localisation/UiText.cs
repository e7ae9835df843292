namespace Spider.Localisation;

/// <summary>The texts of the table and its panels, from the "UI" language file.</summary>
public static class UiText
{
    public static string Get(string key, string fallback, params object[] args) =>
        LanguageService.Instance.GetTextFromFile("UI", key, fallback, args);

    /// <summary>The name of a suit count (1, 2 or 4), as the choices and the deal's caption show it.</summary>
    public static string SuitCaption(int suits) => suits switch
    {
        1 => Get("Settings.Suit1", "1 Suit"),
        2 => Get("Settings.Suit2", "2 Suits"),
        _ => Get("Settings.Suit4", "4 Suits"),
    };
}
