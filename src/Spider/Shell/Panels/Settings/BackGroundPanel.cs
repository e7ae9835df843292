using System.Numerics;
using Spider.Component.Page;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>The table background chooser: the five felt colours, then the pictures; index −1 closes.</summary>
public sealed class BackGroundPanel : ChooserPanel, IHostedPanel<BackGroundPanel>
{
    public const int Close = -1;

    private BackGroundPanel(PanelHost panels)
        : base(panels, "BackGroundPanel", UiText.Get("Settings.BackgroundTitle", "Table"), Close, new Vector2(150, 150), "select_square")
    {
        foreach (var index in TableBackground.Choices)
        {
            var (sprite, tint) = TableBackground.Preview(index);
            AddItem(index, sprite, tint);
        }
    }

    /// <summary>The items of the backgrounds, in index order.</summary>
    public IReadOnlyList<Button> CardBackList => Items;

    /// <summary>The frame around the chosen background.</summary>
    public Picture SelectBgImage => SelectImage;

    protected override SettingType Redraws => SettingType.Background;

    protected override int ChosenItem => Records.Settings.Background;

    static BackGroundPanel IHostedPanel<BackGroundPanel>.Make(PanelHost host) => new(host);

    protected override void Choose(int index)
    {
        Records.Settings.Background = index;

        // The table shows the chosen background at once.
        Panels.Table.Page.ApplyBackground();
    }

}
