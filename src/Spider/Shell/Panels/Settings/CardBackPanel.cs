/*
 * Fills the base chooser's grid with one button for each card back. A press reaches Choose through
 * ChooserPanel.OnClick, which then moves the selection frame; the settings are saved when Hide
 * runs.
 */
using System.Globalization;
using Spider.Art;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>The card back chooser: every back design; index −1 closes.</summary>
public sealed class CardBackPanel : ChooserPanel, IHostedPanel<CardBackPanel>
{
    /// <summary>
    /// Negative because 0 is already the item index of the first back.
    /// </summary>
    public const int Close = -1;

    private CardBackPanel(PanelHost panels)
        : base(panels, "CardBackPanel", UiText.Get("Settings.CardBackTitle", "Card Back"), Close, new System.Numerics.Vector2(96, 138), "select_card")
    {
        for (var i = 0; i < SpriteManifest.CardBackCount; i++)
        {
            AddItem(i, ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, SpriteName(i)), Rgba.White);
        }
    }

    /// <summary>The items of the backs, in index order.</summary>
    public IReadOnlyList<Button> CardBackList => Items;

    /// <summary>The frame around the chosen back.</summary>
    public Picture SelectBgImage => SelectImage;

    protected override SettingType Redraws => SettingType.CardBack;

    protected override int ChosenItem => Records.Settings.CardBack;

    /// <summary>
    /// Back 3 gives "bg_cardback_3"; the invariant culture keeps the name independent of the
    /// player's locale.
    /// </summary>
    public static string SpriteName(int back) => "bg_cardback_" + back.ToString(CultureInfo.InvariantCulture);

    static CardBackPanel IHostedPanel<CardBackPanel>.Make(PanelHost host) => new(host);

    protected override void Choose(int index)
    {
        // Must be set before returning, since ShowChosen then reads it through ChosenItem to place
        // the frame.
        Records.Settings.CardBack = index;
        Panels.Table.Layout.RefreshCardBack();
    }

}
