using System.Numerics;
using Spider.Art;
using Spider.Component.Element;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Table;

namespace Spider.Shell.Panels.Settings;

/// <summary>The card face chooser: each face set shown by its King of Spades; item i is face set i − 1, and 0 closes.</summary>
public sealed class CardFacePanel : ChooserPanel, IHostedPanel<CardFacePanel>
{
    public const int Close = 0;

    private CardFacePanel(PanelHost panels)
        : base(panels, "CardFacePanel", UiText.Get("Settings.CardFaceTitle", "Card Faces"), Close, new Vector2(144, 207), "select_card")
    {
        string[] names =
        [
            UiText.Get("Settings.Face0", "Simple"), UiText.Get("Settings.Face1", "Large index"), UiText.Get("Settings.Face2", "Traditional"),
        ];
        for (var face = 0; face < Config.CardFaceHead.Count; face++)
        {
            var item = AddItem(face + 1, KingOfSpades(face), Rgba.White);
            item.AddChild(new Label("caption", names[Math.Min(face, names.Length - 1)], 19f)
            {
                Color = Rgba.FromBytes(60, 70, 62),
                Width = 190f,
                LocalPosition = new Vector3(0f, -(207f / 2f) - 26f, 0f),
            });
        }
    }

    /// <summary>
    /// Makes room for the caption centred 26 below the item's lower edge; a grid cell becomes 207 +
    /// 22 + 44 = 273 high.
    /// </summary>
    protected override float CaptionHeight => 44f;

    /// <summary>The items of the face sets, in face-set order.</summary>
    public IReadOnlyList<Button> CardFaceList => Items;

    protected override SettingType Redraws => SettingType.CardFace;

    protected override int ChosenItem => Records.Settings.CardFace + 1;

    /// <summary>The King of Spades of face set <paramref name="face"/>.</summary>
    public static Sprite? KingOfSpades(int face) =>
        ResourceLoadHelper.GetSpriteByName(Config.CardDir[Math.Clamp(face, 0, Config.CardDir.Count - 1)], PokerCard.FaceSpriteName(face, Suit.Spade, 13));

    static CardFacePanel IHostedPanel<CardFacePanel>.Make(PanelHost host) => new(host);

    protected override void Choose(int index)
    {
        Records.Settings.CardFace = index - 1;
        Panels.Table.Layout.RefreshCardFace();
    }

}
