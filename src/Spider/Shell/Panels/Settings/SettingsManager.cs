/*
 * Lets the player flip three switches and pick a suit count, writing each choice straight into the
 * shared Records.Settings. The constructor builds one row per setting from the top down and binds
 * each button to a number; a press arrives in OnClick as that number and goes on to settingsBtn or
 * setSuit, which change the record and then repaint the control from it. Redraw paints the
 * controls from the record in one go. Choices stay in memory until OnClosing writes them out.
 */
using System.Numerics;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>
/// The quick-settings sheet: sound, tap to move, left-handed play and the suit count, sliding up from the
/// bottom edge and fading in. The settings are saved when it closes.
/// </summary>
public sealed class SettingsManager : FadingSheet, IHostedPanel<SettingsManager>
{
    /// <summary>
    /// These numbers share one switch in OnClick with the inherited Close and the suit range 10 to
    /// 12, so a new one must collide with none of them.
    /// </summary>
    public const int Sound = 1;
    public const int TapToMove = 2;
    public const int LeftHand = 3;

    /// <summary>The suit segments send this plus 0, 1 or 2.</summary>
    public const int FirstSuit = 10;

    private readonly Button[] _suits;

    private SettingsManager(PanelHost panels)
        : base(panels, "SettingsManager", 384f, UiText.Get("Settings.QuickTitle", "Quick Settings"))
    {
        const float width = 620f;
        // Row moves y down after each use, so the order of the statements below is the order of
        // the rows on the sheet.
        var y = Sheet.FirstRowY;
        var suits = Row("suits", UiText.Get("Settings.Suits", "Suits"), width, ref y);
        _suits = SettingControls.SuitSelector(suits);
        for (var i = 0; i < 3; i++)
        {
            // The three segments get the codes 10, 11 and 12.
            Bind(_suits[i], FirstSuit + i);
        }

        (Suit1, Suit2, Suit3) = (_suits[0], _suits[1], _suits[2]);
        // Both properties hold the same button, so repainting soundToggle also repaints BtnSound.
        BtnSound = soundToggle = Bind(SettingControls.Switch(Row("sound", UiText.Get("Settings.Sound", "Sound"), width, ref y), "SoundBtn"), Sound);
        tapToMoveToggle = Bind(SettingControls.Switch(Row("tapToMove", UiText.Get("Settings.TapToMove", "Tap to move"), width, ref y), "TapToMove"), TapToMove);
        leftHandToggle = Bind(SettingControls.Switch(Row("leftHand", UiText.Get("Settings.LeftHand", "Left-handed layout"), width, ref y), "LeftHand"), LeftHand);
    }

    public Button BtnSound { get; }

#pragma warning disable IDE1006 // The names are the ones the layout's buttons call.
    public Button soundToggle { get; }

    public Button tapToMoveToggle { get; }

    public Button leftHandToggle { get; }
#pragma warning restore IDE1006

    public Button Suit1 { get; }

    public Button Suit2 { get; }

    /// <summary>
    /// The third segment is index 2, which chooses four suits, not three.
    /// </summary>
    public Button Suit3 { get; }

    static SettingsManager IHostedPanel<SettingsManager>.Make(PanelHost host) => new(host);

    protected override void Redraw()
    {
        var settings = Records.Settings;
        SettingControls.SetSwitch(soundToggle, settings.IsSound);
        SettingControls.SetSwitch(tapToMoveToggle, settings.TapToMove);
        SettingControls.SetSwitch(leftHandToggle, settings.LeftHand);
        // Takes the stored suit count, whereas SetSelector in setSuit takes the segment's index;
        // the two are not interchangeable.
        SettingControls.SetSuitSelector(_suits, settings.PlayCardMode);
    }

    protected override void OnClosing() => Records.Settings.SaveData();

#pragma warning disable IDE1006 // The names are the ones the layout's buttons call.
    /// <summary>A switch of the sheet, by its button's name.</summary>
    public void settingsBtn(string name)
    {
        var settings = Records.Settings;
        // The names must match those given to the switches in the constructor. A name that matches
        // no case changes nothing.
        switch (name)
        {
            case "SoundBtn":
                settings.IsSound = !settings.IsSound;
                SettingControls.SetSwitch(soundToggle, settings.IsSound);
                break;
            case "TapToMove":
                settings.TapToMove = !settings.TapToMove;
                SettingControls.SetSwitch(tapToMoveToggle, settings.TapToMove);
                break;
            case "LeftHand":
                settings.LeftHand = !settings.LeftHand;
                SettingControls.SetSwitch(leftHandToggle, settings.LeftHand);

                // The table follows the hand at once, as it does from the settings panel.
                Panels.Table.Layout.RefreshLeftHand();
                break;
        }
    }

    /// <summary>0, 1 and 2 choose one, two and four suits.</summary>
    public void setSuit(int index)
    {
        // Keeps the lookup in SuitCounts within its three entries; any other index is ignored.
        if (index is < 0 or > 2)
        {
            return;
        }

        var suits = SettingControls.SuitCounts[index];
        // Compared before the assignment below, so choosing the suit count already in force raises
        // no alert. During the alert PlayCardMode still holds the old count.
        if (Records.Settings.PlayCardMode != suits)
        {
            Panels.Table.AlertPlayMode();
        }

        Records.Settings.PlayCardMode = suits;
        SettingControls.SetSelector(_suits, index);
    }
#pragma warning restore IDE1006

    public override void OnClick(int index)
    {
        PlayBtnClick();
        switch (index)
        {
            case Close:
                hide();
                break;
            case Sound:
                settingsBtn("SoundBtn");
                break;
            case TapToMove:
                settingsBtn("TapToMove");
                break;
            case LeftHand:
                settingsBtn("LeftHand");
                break;
            // Turns the code back into a segment index: 11 becomes setSuit(1), which chooses two
            // suits.
            case >= FirstSuit and <= FirstSuit + 2:
                setSuit(index - FirstSuit);
                break;
        }
    }

    /// <summary>
    /// Builds a captioned row at height y, adds it to the sheet and lowers y by one row and its gap
    /// for the caller's next row.
    /// </summary>
    private Picture Row(string name, string caption, float width, ref float y)
    {
        var row = SettingControls.Row("row_" + name, caption, width);
        row.LocalPosition = new Vector3(0f, y, 0f);
        Obj.AddChild(row);
        y -= SettingControls.RowHeight + SettingControls.RowGap;
        return row;
    }
}
