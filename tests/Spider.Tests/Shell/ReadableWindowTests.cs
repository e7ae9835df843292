/*
 * Checks that text stays readable in the smallest window the game allows. The first tests cover
 * the arithmetic of ReadableWindow, which raises a small window and ties its least size to the
 * smallest text. The last one opens every panel listed in Panels on a real table and measures each
 * label in the scene, so that no text falls below the size that arithmetic relies on.
 */
using System.Numerics;
using Spider.Data;
using Spider.Platform.Scene;
using Spider.Shell;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Daily;
using Spider.Shell.Panels.NewGame;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class ReadableWindowTests
{
    [Theory]
    [InlineData(640, 480, 985, 554)]
    [InlineData(400, 600, 554, 831)]
    [InlineData(984, 554, 985, 554)]
    [InlineData(554, 830, 554, 831)]
    [InlineData(900, 860, 985, 860)]
    [InlineData(860, 900, 860, 900)]
    [InlineData(2000, 500, 2000, 554)]
    [InlineData(500, 2000, 554, 2000)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(720, 1080, 720, 1080)]
    public void A_window_too_small_to_read_is_raised_side_by_side_to_the_least_of_its_shape(int width, int height, int raisedWidth, int raisedHeight)
    {
        // Each side is raised on its own, and the shape picks the minimum: 900 by 860 is wide, so
        // only its width grows, to 985, while 860 by 900 is tall and already above 554 by 831.
        var raised = ReadableWindow.Raise(width, height);

        Assert.Equal((raisedWidth, raisedHeight), raised);
        Assert.Equal(width > height, raised.Width > raised.Height);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_least_window_the_smallest_text_is_just_readable_and_a_pixel_less_it_is_not(bool landscape)
    {
        var reference = landscape ? Config.LandscapeScreen : Config.PortraitScreen;
        var (width, height) = ReadableWindow.For(reference);
        // The height in pixels of the smallest text in a window of w by h: its layout size times
        // the scale the canvas takes there.
        float Pixels(int w, int h) => ReadableWindow.SmallestText * new CanvasScaler { ReferenceResolution = reference, ScreenSize = new Vector2(w, h) }.Scale;

        Assert.True(Pixels(width, height) >= ReadableWindow.ReadablePixels);
        // The other side gets 500 more, so the side that is one pixel short decides the scale
        // alone. This proves that both minimums are needed and that neither is larger than it has
        // to be.
        Assert.True(Pixels(width - 1, height + 500) < ReadableWindow.ReadablePixels);
        Assert.True(Pixels(width + 500, height - 1) < ReadableWindow.ReadablePixels);
    }

    // Every panel, those that close on Escape and the others.
    private static readonly Dictionary<string, Func<PanelHost, BasePopupPanel>> Panels = new(BackKeyTests.Openers)
    {
        ["LanguagePanel"] = h => h.Open<LanguagePanel>(),
        ["DealNumberPanel"] = h => h.Open<DealNumberPanel>(),
        ["MonthPanel"] = h => h.Open<MonthPanel>(),
        ["WinPanel"] = p => p.Get<WinPanel>().Show(default),
        ["DailyChallengeWinPanel"] = p => p.Get<DailyChallengeWinPanel>().Show(default),
        ["DailyChallengePanel"] = p => p.Get<DailyChallengePanel>(),
    };

    [Theory]
    [InlineData(720, 1080)]
    [InlineData(1280, 720)]
    public void No_text_of_the_table_or_of_any_panel_is_smaller_than_the_smallest_the_least_window_keeps_readable(int width, int height)
    {
        var game = new TestGame(width, height, notFirstGame: true).Dealt();
        // The panels are opened one after another and none is closed, so the walk below finds
        // their labels in the tree.
        foreach (var open in Panels.Values)
        {
            open(game.Panels);
            game.Host.Run(0.6f);
        }

        // Hidden ones too: they show when their moment comes (the banner, an alert).
        var small = new List<string>();
        // Visits the tree from the node down and compares the size as drawn, the font size times
        // the world scale, since a parent may shrink a label. Abs allows for a flipped one, 0.01
        // for rounding, and labels without text are passed over.
        void Walk(Node node)
        {
            if (node is Label { Text.Length: > 0 } label && label.FontSize * MathF.Abs(label.WorldScale.Y) < ReadableWindow.SmallestText - 0.01f)
            {
                small.Add($"{label.Parent?.Name}/{label.Name} \"{label.Text}\" at {label.FontSize * MathF.Abs(label.WorldScale.Y):F1}");
            }

            foreach (var child in node.Children)
            {
                Walk(child);
            }
        }

        Walk(game.Host.Engine.Root);
        // Asserted only after the whole walk, so that one failure names every text that is too
        // small.
        Assert.True(small.Count == 0, "texts smaller than " + ReadableWindow.SmallestText + ": " + string.Join("; ", small));
    }
}
