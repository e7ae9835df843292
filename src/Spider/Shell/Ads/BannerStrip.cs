using System.Numerics;
using Spider.Ads;
using Spider.Art;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Shell.Panels;

namespace Spider.Shell.Ads;

/// <summary>
/// The banner of the menu pages: one promotion as a pressable strip (its icon on a green badge, its title and
/// line, a "Featured" tag and an arrow), on the look of the menu's rows. It is hidden while there is no promotion to show.
/// </summary>
public sealed class BannerStrip
{
    public const float Height = 96f;


    private readonly Picture _badge;
    private readonly Picture _icon;
    private readonly Label _title;
    private readonly Label _text;
    private readonly Label _tag;
    private readonly Picture _arrow;

    public BannerStrip()
    {
        Root = new Button("banner", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "row_bg")) { Size = new Vector2(696f, Height), PressScale = 0.98f };
        _badge = new Picture("badge", Sprite("btn_panel")) { Size = new Vector2(68f, 68f), RaycastTarget = false };
        _icon = new Picture("icon") { Size = new Vector2(42f, 42f), RaycastTarget = false };
        _title = new Label("title", "", 22f) { Font = "Fonts/arialbd", Color = PanelInk.Title, Align = TextAlign.Left };
        _text = new Label("text", "", 17f) { Color = PanelInk.Text, Align = TextAlign.Left };
        _tag = new Label("tag", UiText.Get("Ads.Tag", "Featured"), 13f) { Font = "Fonts/arialbd", Color = PanelInk.Accent, Align = TextAlign.Right };
        _arrow = new Picture("arrow", ResourceLoadHelper.GetSpriteByName(SpriteManifest.Setting, "icon_chevron")) { Size = new Vector2(28f, 28f), Color = PanelInk.Accent, RaycastTarget = false };
        foreach (var part in new Node[] { _badge, _icon, _title, _text, _tag, _arrow })
        {
            Root.AddChild(part);
        }

        Root.SetActive(false);
    }

    public Button Root { get; }

    /// <summary>The promotion shown; null while the strip is hidden.</summary>
    public HouseAd? Ad { get; private set; }

    public void Show(HouseAd? ad)
    {
        Ad = ad;
        Root.SetActive(ad != null);
        if (ad == null)
        {
            return;
        }

        _title.Text = ad.Title;
        _text.Text = ad.Text;
        _icon.Sprite = PromotionArt.Icon(ad);
    }

    /// <summary>Lays the strip out <paramref name="width"/> wide; its texts shrink to their room rather than run out.</summary>
    public void Fit(float width)
    {
        Root.Size = new Vector2(width, Height);
        var left = -width / 2f;
        _badge.LocalPosition = new Vector3(left + 16f + 34f, 0f, 0f);
        _icon.LocalPosition = _badge.LocalPosition + new Vector3(0f, 3f, 0f);
        var textLeft = left + 100f;
        var textWidth = width - 100f - 52f;
        _title.Width = textWidth - 80f;
        _title.LocalPosition = new Vector3(textLeft + (_title.Width / 2f), 15f, 0f);
        _text.Width = textWidth;
        _text.LocalPosition = new Vector3(textLeft + (textWidth / 2f), -17f, 0f);
        _tag.Width = 90f;
        _tag.LocalPosition = new Vector3((width / 2f) - 52f - 45f, 30f, 0f);
        _arrow.LocalPosition = new Vector3((width / 2f) - 30f, 0f, 0f);
    }

    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, name);
}
