using System.Globalization;
using System.Numerics;
using Spider.Art;
using Spider.Data;
using Spider.Effects;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;
using Spider.Table;

namespace Spider.Component.Element;

public sealed partial class PokerCard
{
    private readonly Node _content;
    private readonly Picture _shadow;
    private readonly Picture _face;
    private readonly Picture _back;
    private readonly ScaleCheck _settle;
    private bool _masked;

    /// <summary>
    /// Builds the card's view under <paramref name="layer"/>: the content group (shadow and face) and the back.
    /// <paramref name="table"/> is the table the card lies on.
    /// </summary>
    public PokerCard(Node layer, ICardTable table)
    {
        Table = table;
        Root = new Node("PokerCard") { LocalScale = GameConfig.CardCommonScale };
        _content = new Node("content");
        _shadow = new Picture("shadow") { RaycastTarget = false };
        _face = new Picture("face") { PointerHandler = new FaceInput(this) };
        _back = new Picture("back") { PointerHandler = new BackInput(this) };
        Root.AddChild(_content);
        _content.AddChild(_shadow);
        _content.AddChild(_face);
        Root.AddChild(_back);
        _settle = Root.AddComponent(new ScaleCheck { localScale = GameConfig.CardCommonScale });
        layer.AddChild(Root);
    }

    /// <summary>The object that moves.</summary>
    public Node Root { get; }

    /// <summary>The table that made the card: its layers, columns and input.</summary>
    public ICardTable Table { get; }

    public Picture Face => _face;

    public Picture Back => _back;

    public Picture Shadow => _shadow;

    public Node Content => _content;

    /// <summary>The drag controller of the face: on only for lifted cards.</summary>
    public bool DragEnabled { get; set; }

    /// <summary>The back's press button: only stock cards respond to it.</summary>
    public bool BackButtonEnabled { get; set; } = true;

    public bool IsMasked => _masked;

    /// <summary>The card's position in its layer; writing it moves the view at once.</summary>
    public Vector3 CurrentPosition
    {
        get => Root.LocalPosition;
        set => Root.LocalPosition = value;
    }

    /// <summary>Builds the card face down in the stock, with its pictures from the current settings.</summary>
    public void Initialize(Suit suit, int number)
    {
        CardSuit = suit;
        CardNumber = number;
        Root.Name = suit.ToString() + number.ToString(CultureInfo.InvariantCulture);
        isBack = true;
        SetActiveFront(false);
        cardcolumn = Place.StockCode;
        SetShadowShow(false);
        RefreshCardFace();
        RefreshCardBack();
        SetCardSize(false);
        targetPosition = Root.LocalPosition;
    }

    /// <summary>
    /// The face sprite name for a face style, e.g. "card_heart12"; the four-colour deck's clubs and diamonds
    /// have pictures of their own, e.g. "card4c_club3".
    /// </summary>
    public static string FaceSpriteName(int cardFace, Suit suit, int number, bool fourColour = false)
    {
        var suitName = suit.ToString().ToLowerInvariant();
        var head = Config.CardFaceHead[Math.Clamp(cardFace, 0, Config.CardFaceHead.Count - 1)];
        if (fourColour && SpriteManifest.FourColourSuits.Contains(suitName))
        {
            head += SpriteManifest.FourColourSuffix;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}_{2}{1}", head, number, suitName);
    }

    public void RefreshCardFace()
    {
        var settings = Table.Settings;
        var face = settings.CardFace;
        var folder = Config.CardDir[Math.Clamp(face, 0, Config.CardDir.Count - 1)];
        _face.Sprite = ResourceLoadHelper.GetSpriteByName(folder, FaceSpriteName(face, CardSuit, CardNumber, settings.FourColourDeck))
            ?? ResourceLoadHelper.GetSpriteByName(folder, FaceSpriteName(face, CardSuit, CardNumber));
    }

    public void RefreshCardBack() =>
        _back.Sprite = ResourceLoadHelper.GetSpriteByName(
            "GameScreen", "bg_cardback_" + Table.Settings.CardBack.ToString(CultureInfo.InvariantCulture));

    public void SetActiveFront(bool showFront)
    {
        _face.SetActive(showFront);
        _back.SetActive(!showFront);
    }

    public void SetCurrentAndTarget(Vector3 position)
    {
        targetPosition = position;
        Root.LocalPosition = position;
    }

    public void SetShadowShow(bool show) => _shadow.SetActive(show);

    /// <summary>Big cards take the pictures' own size (landscape); small ones the common portrait size.</summary>
    public void SetCardSize(bool big)
    {
        var size = big && _face.Sprite != null
            ? new Vector2(_face.Sprite.Width, _face.Sprite.Height)
            : new Vector2(GameConfig.CommonCardSize.X, GameConfig.CommonCardSize.Y);
        _face.Size = size;
        _back.Size = size;
        _shadow.Sprite ??= ResourceLoadHelper.GetSpriteByName("GameScreen", "card_shadow");
        _shadow.Size = big ? GameConfig.BigShadowSize : GameConfig.SmallShadowSize;
    }

    /// <summary>The card's drawn size in its layer.</summary>
    public Vector2 Size => _face.Size;

    public void SetMaskEnable(bool masked)
    {
        _masked = masked;
        _face.Color = masked ? GameConfig.CardGray : Rgba.White;
    }

    /// <summary>Takes the scale only while face up.</summary>
    public void SetISSelectedScale(Vector3 scale)
    {
        if (!isBack)
        {
            Root.LocalScale = scale;
        }
    }

    public void SetParent(Node layer) => Root.SetParent(layer);

    /// <summary>Puts the card in the layer of its column: the stock, a column, or the removed runs.</summary>
    public void ReparentByColumn()
    {
        var controller = Table;
        var layer = controller.LayerForColumn(cardcolumn);
        if (layer != null)
        {
            Root.SetParent(layer);
            controller.RestackLayer(cardcolumn);
        }
    }

    /// <summary>Destroys the view and every motion on it.</summary>
    public void DestroyView() => Root.Destroy();

    private void RequestSettle() => _settle.SetScaleToScale();

    private void ApplyShadowRule() => SetShadowShow(Place.IsColumn && !isBack);
}
