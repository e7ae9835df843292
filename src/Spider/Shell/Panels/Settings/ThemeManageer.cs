/*
 * Shows what is currently chosen for three parts of the game's look and leads on to the panels
 * that change them. PreviewRow builds each row as one large button and hands back its small
 * picture, which the constructor keeps. RefreshPreviews repaints those pictures from
 * Records.Settings, both on Redraw and when called from outside. OnClick turns a row's number into
 * the chooser to open; nothing here changes a setting.
 */
using System.Numerics;
using Spider.Art;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>The themes sheet: the card back, the card faces and the table, each opening its chooser.</summary>
public sealed class ThemeManageer : FadingSheet, IHostedPanel<ThemeManageer>
{
    public const int CardBack = 1;
    public const int CardFace = 2;
    public const int Background = 3;

    private readonly Picture _cardBack;
    private readonly Picture _cardFace;
    private readonly Picture _background;

    private ThemeManageer(PanelHost panels)
        : base(panels, "ThemeManageer", 330f, UiText.Get("Settings.ThemeTitle", "Themes"))
    {
        var y = Sheet.FirstRowY;
        _cardBack = PreviewRow("cardBack", UiText.Get("Settings.CardBack", "Card back"), CardBack, new Vector2(30, 43), ref y);
        _cardFace = PreviewRow("cardFace", UiText.Get("Settings.CardFace", "Card faces"), CardFace, new Vector2(30, 43), ref y);
        _background = PreviewRow("background", UiText.Get("Settings.Background", "Table"), Background, new Vector2(46, 40), ref y);
    }

    static ThemeManageer IHostedPanel<ThemeManageer>.Make(PanelHost host) => new(host);

    protected override void Redraw() => RefreshPreviews();

    /// <summary>The previews follow a choice made in a chooser opened from here.</summary>
    public void RefreshPreviews()
    {
        // The pictures are set once per call and do not track the record, so this must run again
        // after a setting changes.
        var settings = Records.Settings;
        _cardBack.Sprite = ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, CardBackPanel.SpriteName(settings.CardBack));
        _cardFace.Sprite = CardFacePanel.KingOfSpades(settings.CardFace);
        Component.Page.TableBackground.PaintPreview(_background, settings.Background);
    }

    public override void OnClick(int index)
    {
        PlayBtnClick();
        switch (index)
        {
            case Close:
                hide();
                break;
            case CardBack:
                // The choosers open without a call to hide(), so the sheet's pictures can still be
                // refreshed after a choice.
                Panels.Open<CardBackPanel>();
                break;
            case CardFace:
                Panels.Open<CardFacePanel>();
                break;
            case Background:
                Panels.Open<BackGroundPanel>();
                break;
        }
    }

    /// <summary>
    /// Places a row at y, binds the whole row to index and lowers y for the next one. The returned
    /// picture is what RefreshPreviews paints later.
    /// </summary>
    private Picture PreviewRow(string name, string caption, int index, Vector2 size, ref float y)
    {
        var row = SettingControls.Row("row_" + name, caption, 620f, pressable: true);
        row.LocalPosition = new Vector3(0f, y, 0f);
        Obj.AddChild(row);
        // The cast relies on pressable: true above; a row that is not a Button would throw here.
        Bind((Button)row, index);
        y -= SettingControls.RowHeight + SettingControls.RowGap;
        return SettingControls.Preview(row, "preview_" + name, size);
    }
}
