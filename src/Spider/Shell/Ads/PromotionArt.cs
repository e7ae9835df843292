using System.Numerics;
using Spider.Ads;
using Spider.Art;
using Spider.Component.Element;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Shell.Panels.Settings;
using Spider.Table;

namespace Spider.Shell.Ads;

/// <summary>
/// The game's own pictures a promotion is drawn with: the icon beside its title, and the large picture of its
/// feature that an interstitial shows (the crown of a daily win, the month's cups, card backs the player is not
/// using, a winning run of cards in the player's face style).
/// </summary>
public static class PromotionArt
{
    /// <summary>The ad's icon when it names one of our sprites, else the icon of its feature.</summary>
    public static Sprite? Icon(HouseAd ad) =>
        ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, ad.Image)
        ?? ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, FeatureIcon(ad.Action));

    public static string FeatureIcon(HouseAdAction action) => action switch
    {
        HouseAdAction.Daily => "icon_daily",
        HouseAdAction.Trophies => "icon_trophy",
        HouseAdAction.CardBack => "icon_cardback",
        _ => "icon_score",
    };

    /// <summary>
    /// The feature's picture, laid out to fit <paramref name="room"/> around its node's centre, in the backs and
    /// faces of <paramref name="settings"/>.
    /// </summary>
    public static Node Hero(HouseAdAction action, Vector2 room, CommonSetting settings)
    {
        var hero = new Node("hero");
        var pictures = action switch
        {
            HouseAdAction.Daily => Crown(),
            HouseAdAction.Trophies => Cups(),
            HouseAdAction.CardBack => Backs(settings.CardBack),
            _ => Run(settings.CardFace),
        };

        // The group is drawn at its own size, then scaled as a whole so it keeps its shape in any room.
        var (min, max) = Extent(pictures);
        var size = max - min;
        var fit = MathF.Min(room.X / size.X, room.Y / size.Y);
        var centre = (min + max) / 2f;
        foreach (var picture in pictures)
        {
            picture.LocalPosition -= new Vector3(centre, 0f);
            hero.AddChild(picture);
        }

        hero.LocalScale = new Vector3(fit, fit, 1f);
        return hero;
    }

    private static List<Picture> Crown()
    {
        var sprite = Daily("crown");
        return
        [
            Place(Daily("ruby"), new Vector2(44, 44), new Vector2(-150f, -40f), -12f),
            Place(Daily("ruby"), new Vector2(44, 44), new Vector2(150f, -40f), 12f),
            Place(sprite, new Vector2(160, 128) * 1.5f, Vector2.Zero, 0f),
        ];
    }

    private static List<Picture> Cups() =>
    [
        Place(Daily("cup1"), new Vector2(150, 150), new Vector2(-150f, -30f), -6f),
        Place(Daily("cup2"), new Vector2(150, 150), new Vector2(150f, -30f), 6f),
        Place(Daily("cup3"), new Vector2(220, 220), Vector2.Zero, 0f),
    ];

    // Three backs after the one in use, fanned like a hand of cards.
    private static List<Picture> Backs(int current)
    {
        var size = new Vector2(SpriteManifest.CardWidth, SpriteManifest.CardHeight) * 1.3f;
        var backs = new List<Picture>();
        for (var i = 0; i < 3; i++)
        {
            var back = (((current + 1 + i) % SpriteManifest.CardBackCount) + SpriteManifest.CardBackCount) % SpriteManifest.CardBackCount;
            var angle = (1 - i) * 14f;
            backs.Add(Place(ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, CardBackPanel.SpriteName(back)), size, new Vector2((i - 1) * 84f, -MathF.Abs(i - 1) * 14f), angle));
        }

        return backs;
    }

    // King to nine of spades, cascaded as on a column: a run heading for removal.
    private static List<Picture> Run(int face)
    {
        var folder = Config.CardDir[Math.Clamp(face, 0, Config.CardDir.Count - 1)];
        var size = new Vector2(SpriteManifest.CardWidth, SpriteManifest.CardHeight) * 1.2f;
        var cards = new List<Picture>();
        for (var i = 0; i < 5; i++)
        {
            var sprite = ResourceLoadHelper.GetSpriteByName(folder, PokerCard.FaceSpriteName(face, Suit.Spade, 13 - i));
            cards.Add(Place(sprite, size, new Vector2((i - 2) * 62f, (2 - i) * 16f), (i - 2) * -4f));
        }

        return cards;
    }

    private static Sprite? Daily(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.DailyChallenge, name);

    private static Picture Place(Sprite? sprite, Vector2 size, Vector2 at, float angle) => new("picture", sprite)
    {
        Size = size,
        RaycastTarget = false,
        LocalPosition = new Vector3(at, 0f),
        LocalEulerAngles = new Vector3(0f, 0f, angle),
    };

    private static (Vector2 Min, Vector2 Max) Extent(IEnumerable<Picture> pictures)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var picture in pictures)
        {
            // A turned picture reaches further than its own box.
            var at = new Vector2(picture.LocalPosition.X, picture.LocalPosition.Y);
            var turn = picture.LocalEulerAngles.Z * MathF.PI / 180f;
            var (sin, cos) = (MathF.Abs(MathF.Sin(turn)), MathF.Abs(MathF.Cos(turn)));
            var half = new Vector2((picture.Size.X * cos) + (picture.Size.Y * sin), (picture.Size.X * sin) + (picture.Size.Y * cos)) / 2f;
            min = Vector2.Min(min, at - half);
            max = Vector2.Max(max, at + half);
        }

        return (min, max);
    }
}
