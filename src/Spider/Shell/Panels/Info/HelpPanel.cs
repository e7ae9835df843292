/*
 * Fills a scrolling page with the game's instructions. The constructor is the whole content: each
 * call appends one block to the base class, which shows them in call order and lays them out again
 * whenever its OnLayout runs. Consecutive rows form one table, so a heading or paragraph between
 * them starts another.
 */
using Spider.Localisation;

namespace Spider.Shell.Panels.Info;

/// <summary>How to play with the mouse and the keyboard: moving cards, the buttons, and every key.</summary>
public sealed class HelpPanel : ReadingPanel, IHostedPanel<HelpPanel>
{
    private HelpPanel(PanelHost panels)
        : base(panels, "HelpPanel", UiText.Get("Menu.Help", "How to play"))
    {
        Paragraph("Help.Intro");
        Heading("Help.MovingHeading");
        Paragraph("Help.Drag");
        Paragraph("Help.Tap");
        Paragraph("Help.Stock");
        Heading("Help.ButtonsHeading");
        // These four rows share one key column, sized by the widest key plus the 44 units an icon
        // takes. If the longest word is too wide for two fifths of the table, the keys stack above
        // their texts.
        Row("Help.ButtonNew", "Help.ButtonNewText", "icon_newgame");
        Row("Help.ButtonUndo", "Help.ButtonUndoText", "icon_undo");
        Row("Help.ButtonHint", "Help.ButtonHintText", "icon_hint");
        Row("Help.ButtonSettings", "Help.ButtonSettingsText", "icon_settings");
        Heading("Help.KeysHeading");
        Row("Help.KeyDeal", "Help.KeyDealText");
        Row("Help.KeyUndo", "Help.KeyUndoText");
        Row("Help.KeyHint", "Help.KeyHintText");
        Row("Help.KeyWinnable", "Help.KeyWinnableText");
        Row("Help.KeyNew", "Help.KeyNewText");
        Row("Help.KeyQuick", "Help.KeyQuickText");
        Row("Help.KeyThemes", "Help.KeyThemesText");
        Row("Help.KeyEscape", "Help.KeyEscapeText");
        Row("Help.KeyFullScreen", "Help.KeyFullScreenText");
        Row("Help.KeyWheel", "Help.KeyWheelText");
        Heading("Help.TableKeysHeading");
        Paragraph("Help.TableKeys");
        // The paragraph above ended the previous run, so this table measures its own key column
        // and restarts its stripes.
        Row("Help.KeyColumns", "Help.KeyColumnsText");
        Row("Help.KeyLift", "Help.KeyLiftText");
        Row("Help.KeyPutBack", "Help.KeyPutBackText");
        Heading("Help.PanelKeysHeading");
        Row("Help.KeyFocus", "Help.KeyFocusText");
        Row("Help.KeyPress", "Help.KeyPressText");
        Row("Help.KeyClose", "Help.KeyCloseText");
    }

    static HelpPanel IHostedPanel<HelpPanel>.Make(PanelHost host) => new(host);

    /// <summary>
    /// Called by the base Hide after the root is destroyed; this panel has nothing further to
    /// release.
    /// </summary>
    protected override void OnClosed()
    {
    }
}
