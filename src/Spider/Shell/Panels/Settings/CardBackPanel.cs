using System.Globalization;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Shell.Panels.Settings;

/// <summary>The card back chooser: every back design; index −1 closes.</summary>
public sealed class CardBackPanel : ChooserPanel
{
    public const int Close = -1;

    private CardBackPanel(Node parent)
        : base(parent, "CardBackPanel", UiText.Get("Settings.CardBackTitle", "Card Back"), Close, new System.Numerics.Vector2(96, 138), "select_card")
    {
        for (var i = 0; i < SpriteManifest.CardBackCount; i++)
        {
            AddItem(i, ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, SpriteName(i)), Rgba.White);
        }

        Instance = this;
    }

    public static CardBackPanel? Instance { get; private set; }

    /// <summary>The items of the backs, in index order.</summary>
    public IReadOnlyList<Button> CardBackList => Items;

    /// <summary>The frame around the chosen back.</summary>
    public Picture SelectBgImage => SelectImage;

    protected override SettingType Redraws => SettingType.CardBack;

    protected override int ChosenItem => CommonSetting.Instance.CardBack;

    public static string SpriteName(int back) => "bg_cardback_" + back.ToString(CultureInfo.InvariantCulture);

    public static CardBackPanel Open(Node parent)
    {
        var panel = Reusable(Instance, parent) is { } live ? live : new CardBackPanel(parent);
        panel.Show();
        return panel;
    }

    protected override void Choose(int index)
    {
        CommonSetting.Instance.CardBack = index;
        GameController.Instance?.Layout.RefreshCardBack();
    }

    protected override void OnHidden() => Instance = null;
}
