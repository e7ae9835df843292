using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;
using Spider.Shell.Panels.Settings;
using Spider.Table;

namespace Spider.Shell;

/// <summary>
/// The pictures the player's settings show: the interface, the chosen face set (the four-colour deck's clubs
/// and diamonds in place of the usual ones when it is on), the chosen back and the chosen table. A host with
/// pixels draws these at start-up and keeps them; any other picture is drawn when it is first shown. The names
/// come from the rules the cards and the table pick their pictures by, so the two cannot drift apart.
/// </summary>
public static class ArtInUse
{
    public static IReadOnlyList<SpriteInfo> For(CommonSetting settings) =>
        For(settings.CardFace, settings.FourColourDeck, settings.CardBack, settings.Background);

    public static IReadOnlyList<SpriteInfo> For(int cardFace, bool fourColour, int cardBack, int background) =>
        [.. SpriteManifest.Interface, .. Chosen(cardFace, fourColour, cardBack, background)];

    public static IReadOnlyList<SpriteInfo> Chosen(CommonSetting settings) =>
        Chosen(settings.CardFace, settings.FourColourDeck, settings.CardBack, settings.Background);

    /// <summary>The chosen faces, back and table alone; a record naming a back that does not exist adds none.</summary>
    public static IReadOnlyList<SpriteInfo> Chosen(int cardFace, bool fourColour, int cardBack, int background)
    {
        var chosen = new List<SpriteInfo>();
        var folder = Config.CardDir[Math.Clamp(cardFace, 0, Config.CardDir.Count - 1)];
        foreach (var suit in Enum.GetValues<Suit>())
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                // As a card does: the four-colour picture when there is one, else the usual one.
                var face = SpriteManifest.Find(folder, PokerCard.FaceSpriteName(cardFace, suit, rank, fourColour))
                    ?? SpriteManifest.Find(folder, PokerCard.FaceSpriteName(cardFace, suit, rank));
                if (face != null)
                {
                    chosen.Add(face);
                }
            }
        }

        if (SpriteManifest.Find(SpriteManifest.GameScreen, CardBackPanel.SpriteName(cardBack)) is { } back)
        {
            chosen.Add(back);
        }

        if (SpriteManifest.Find(SpriteManifest.GameScreen, TableBackground.SpriteName(background)) is { } table)
        {
            chosen.Add(table);
        }

        return chosen;
    }
}
