using Spider.Platform.Scene;

namespace Spider.Localisation;

/// <summary>A label that shows the text of a group key in the current language.</summary>
public sealed class LanguageText
{
    public string File = "";
    public string Key = "";

    /// <summary>Arguments of the last <see cref="SetText"/>.</summary>
    public object[] param = [];

    /// <summary>Set once code chose the text, so activation no longer replaces it with the plain key text.</summary>
    public bool issetText;

    public ITextLabel lb;

    public LanguageText(ITextLabel label)
    {
        lb = label;
    }

    /// <summary>The live service (a language switch replaces it).</summary>
    public LanguageService Localization => LanguageService.Instance;

    public void OnEnable()
    {
        if (issetText || string.IsNullOrEmpty(File) || string.IsNullOrEmpty(Key))
        {
            return;
        }

        lb.Text = Localization.GetTextFromFile(File, Key, lb.Text);
    }

    public string SetText(string file, string key, params object[] args)
    {
        File = file;
        Key = key;
        param = args ?? [];
        lb.Text = Localization.GetTextFromFile(file, key, lb.Text, param);
        issetText = true;
        return lb.Text;
    }
}
