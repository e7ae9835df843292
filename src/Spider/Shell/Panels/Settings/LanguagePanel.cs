using System.Numerics;
using Spider.Art;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>
/// The language chooser: the computer's own language first, then every language in its own name. A choice is
/// kept in the settings and applied at once: the game is built again in the new language. A language this
/// machine has no font for says so and cannot be chosen.
/// </summary>
public sealed class LanguagePanel : BasePopupPanel, IHostedPanel<LanguagePanel>
{
    public const int Close = 0;
    public const int SystemChoice = 1;

    /// <summary>Language rows send this plus their place in the list of languages.</summary>
    public const int FirstLanguage = 2;

    private const float RowPitch = 56f;
    private static readonly Vector2 RowSize = new(440, 50);
    private static readonly Rgba ChosenTint = Rgba.FromBytes(214, 236, 220);

    private readonly PanelFrame _frame;
    private readonly List<(Button Row, Label Caption, string Choice)> _rows = [];

    private LanguagePanel(PanelHost panels)
        : base(panels, new Node("LanguagePanel"))
    {
        panels.Layer.AddChild(Root);
        _frame = new PanelFrame(Root, new Vector2(560, 1000));
        _frame.Title.Text = UiText.Get("Settings.Language", "Language");
        _frame.Message.SetActive(false);
        Bind(_frame.AddCloseButton(() => { }), Close);
        AddRow(SystemChoice, "", SystemCaption(), true);
        var languages = LanguageService.Instance.Languages.Distinct().ToList();
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var showable = LanguageService.IsShowable(language);
            var caption = showable ? language.OwnName : language.Name + " \u2013 " + UiText.Get("Settings.LanguageNoFont", "needs a CJK font");
            AddRow(FirstLanguage + i, language.Name, caption, showable);
        }

        Root.SetActive(false);
    }

    /// <summary>The rows in list order: the button, its caption and the choice it keeps ("" for the computer's).</summary>
    public IReadOnlyList<(Button Row, Label Caption, string Choice)> Rows => _rows;

    static LanguagePanel IHostedPanel<LanguagePanel>.Make(PanelHost host) => new(host);

    public override void Show()
    {
        var chosen = Records.Settings.Language ?? "";
        foreach (var (row, _, choice) in _rows)
        {
            row.Color = choice == chosen ? ChosenTint : Rgba.White;
        }

        Root.SetAsLastSibling();
        SetScreenChangeEvent();
        _frame.PopIn();
    }

    public override void Hide()
    {
        CancelScreenChangeEvent();
        Root.Destroy();
    }

    public override bool OnBackKeyPressed(string args)
    {
        OnClick(Close);
        return false;
    }

    public override void OnClick(int index)
    {
        PlayBtnClick();
        if (index == Close)
        {
            Hide();
            return;
        }

        // The computer's row is first, then the languages in the order of their indexes.
        var row = index - SystemChoice;
        if (row < 0 || row >= _rows.Count)
        {
            return;
        }

        Hide();
        Choose(_rows[row].Choice);
    }

    /// <summary>Keeps <paramref name="language"/> ("" for the computer's) and shows the game in it at once.</summary>
    public void Choose(string language)
    {
        var settings = Records.Settings;
        if ((settings.Language ?? "") == language)
        {
            return;
        }

        settings.Language = language;
        settings.SaveData();
        LanguageService.Chosen = language;
        LanguageService.RefreshLanguage();
        _ = LanguageService.Instance;
        Panels.App.RequestRebuild();
    }

    protected override void OnLayout()
    {
        var landscape = Orientation.IsLandscape;
        var perColumn = landscape ? (_rows.Count + 1) / 2 : _rows.Count;
        var columns = landscape ? 2 : 1;
        var size = new Vector2(columns * (RowSize.X + 30f) + 40f, (perColumn * RowPitch) + 130f);
        _frame.Frame.Size = size;
        _frame.FitScreen(Engine.Scaler.LayoutSize);
        var top = size.Y / 2f;
        _frame.Title.LocalPosition = new Vector3(0f, top - 50f, 0f);
        IndexedButtons[Close].LocalPosition = new Vector3((size.X / 2f) - 38f, top - 38f, 0f);
        for (var i = 0; i < _rows.Count; i++)
        {
            var column = i / perColumn;
            var x = columns == 1 ? 0f : (column == 0 ? -1f : 1f) * ((RowSize.X / 2f) + 15f);
            _rows[i].Row.LocalPosition = new Vector3(x, top - 110f - (RowPitch * (i % perColumn)), 0f);
        }
    }

    // "System" and, after it, the language the computer's setting gives.
    private static string SystemCaption()
    {
        var system = new LanguageInfo(PhoneLanguage.Language);
        var shown = LanguageService.Instance.Languages.Contains(system) && LanguageService.IsShowable(system) ? system : LanguageInfo.English;
        return UiText.Get("Settings.LanguageSystem", "System") + " (" + shown.OwnName + ")";
    }

    private void AddRow(int index, string choice, string caption, bool showable)
    {
        var row = new Button("language_" + (choice.Length == 0 ? "system" : choice), ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "row_bg"))
        {
            Size = RowSize,
            PressScale = 0.98f,
            Interactable = showable,
        };
        var label = new Label("caption", caption, 22f)
        {
            Font = index == SystemChoice ? "Fonts/arialbd" : null,
            Color = showable ? Rgba.FromBytes(34, 60, 40) : Rgba.FromBytes(130, 136, 132),
            Align = TextAlign.Left,
            Width = RowSize.X - 40f,
            LocalPosition = new Vector3(0f, 0f, 0f),
        };
        row.AddChild(label);
        _frame.Frame.AddChild(row);
        Bind(row, index);
        _rows.Add((row, label, choice));
    }
}
