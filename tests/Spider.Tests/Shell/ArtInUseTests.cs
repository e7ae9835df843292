/*
 * Checks that the art ArtInUse picks from the settings covers what a dealt table can draw and
 * holds little beyond it. The theory deals a game under each row's settings, walks the node tree
 * through Shown, adds both sides of the cards and compares that list with ArtInUse.For; it then
 * counts ArtInUse.Chosen. The fact calls Chosen directly with indices that have no art. Sprites
 * are compared as folder and name pairs, not as objects.
 */
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Shell;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class ArtInUseTests
{
    public static TheoryData<int, bool, int, int, int> Choices => new()
    {
        // face set, four-colour deck, back, background, suits in play
        { 0, false, 22, 1, 1 },
        { 1, false, 0, 4, 2 },
        { 1, true, 7, 5, 4 },
        { 2, false, 23, 8, 4 },
        { 2, true, 12, 9, 4 },
        { 0, true, 3, 0, 4 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_start_up_art_is_what_the_dealt_table_shows_and_one_face_set_back_and_table_more(int face, bool fourColour, int back, int background, int suits)
    {
        var game = new TestGame(notFirstGame: true, settings: s =>
        {
            (s.CardFace, s.FourColourDeck, s.CardBack, s.Background, s.PlayCardMode) = (face, fourColour, back, background, suits);
        }).Dealt();
        var inUse = ArtInUse.For(game.Records.Settings).Select(s => (s.Folder, s.Name)).ToHashSet();

        // Everything drawn now, and both sides of every card, since any may turn or be dealt.
        var shown = new List<Sprite>();
        Shown(game.Host.Engine.Root, shown);
        var cards = game.Controller.DealCardsTotalList.SelectMany(c => c).Concat(game.Controller.washedCardsList).ToList();
        // Two full decks of 52. Counting first makes sure that no pile was left out, which would
        // let the coverage check pass on fewer cards.
        Assert.Equal(104, cards.Count);
        shown.AddRange(cards.SelectMany(c => new[] { c.Face.Sprite!, c.Back.Sprite! }));
        var missing = shown.Select(s => (s.Folder, s.Name)).Where(s => !inUse.Contains(s)).Distinct().ToList();
        Assert.True(missing.Count == 0, "not drawn at start-up: " + string.Join(", ", missing));

        // Beyond the interface: one face set of 52 in the deck's colours, one back, one full-size table, no previews.
        var chosen = ArtInUse.Chosen(game.Records.Settings).Select(s => s.Name).ToList();
        string[] others = [$"bg_cardback_{back}", TableBackground(background)];
        Assert.All(others, name => Assert.Contains(name, chosen));
        // Except also drops duplicates, so the count of 52 below means 52 different names.
        var faces = chosen.Except(others).ToList();
        var head = Config.CardFaceHead[face];
        Assert.Equal(52, faces.Count);
        Assert.All(faces, name => Assert.True(name.StartsWith(head + "_", StringComparison.Ordinal) || name.StartsWith(head + SpriteManifest.FourColourSuffix + "_", StringComparison.Ordinal), name));
        // With the four-colour deck, 26 names carry the suffix, two suits of 13, and the other 26
        // keep the plain head.
        Assert.Equal(fourColour ? 26 : 0, faces.Count(name => name.StartsWith(head + SpriteManifest.FourColourSuffix + "_", StringComparison.Ordinal)));
        // 54 is 52 faces, one back and one table. A set holds no duplicates, so the sum fits only
        // if none of them is also an interface picture.
        Assert.Equal(SpriteManifest.Interface.Count + 54, inUse.Count);
        Assert.DoesNotContain(inUse, s => s.Name.StartsWith(SpriteManifest.PreviewPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_naming_art_that_does_not_exist_draws_the_nearest_faces_and_the_base_felt_and_no_back()
    {
        var chosen = ArtInUse.Chosen(cardFace: 9, fourColour: false, cardBack: 99, background: 42);

        // 52 faces and the table: the unknown back adds no entry. The table comes last, which
        // SkipLast and the index from the end rely on.
        Assert.Equal(53, chosen.Count);
        Assert.All(chosen.SkipLast(1), s => Assert.StartsWith("standard_", s.Name));
        Assert.Equal("background_0", chosen[^1].Name);
    }

    /// <summary>
    /// Indices below FirstFixedBackground share the picture background_0; from there on each index
    /// has its own.
    /// </summary>
    private static string TableBackground(int index) => index < SpriteManifest.FirstFixedBackground ? "background_0" : $"background_{index}";

    // The pictures the desktop would draw this frame: the node and its ancestors active, not destroyed, not clear.
    private static void Shown(Node node, List<Sprite> shown)
    {
        // Returning here skips the whole subtree, so an active child of an inactive or clear
        // parent is not counted.
        if (!node.ActiveSelf || node.Destroyed || node.Alpha <= 0f)
        {
            return;
        }

        if (node is Picture { Sprite: { } sprite })
        {
            shown.Add(sprite);
        }

        foreach (var child in node.Children)
        {
            Shown(child, shown);
        }
    }
}
