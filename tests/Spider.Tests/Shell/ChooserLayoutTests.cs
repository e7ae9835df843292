/*
 * Checks the layout of three chooser panels, each in a portrait and a landscape window. The theory
 * opens a chooser over a dealt game, lets it settle, then measures the world bounds of its frame,
 * title and items. The gaps above and below the grid must lie within fixed ranges, and the items
 * must fit inside both frame and grid without scrolling.
 */
using System.Numerics;
using Spider.Platform.Scene;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class ChooserLayoutTests
{
    /// <summary>
    /// The keys must match the names in Cases, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<PanelHost, ChooserPanel>> Choosers = new()
    {
        ["CardBackPanel"] = h => h.Open<CardBackPanel>(),
        ["CardFacePanel"] = h => h.Open<CardFacePanel>(),
        ["BackGroundPanel"] = h => h.Open<BackGroundPanel>(),
    };

    public static TheoryData<string, int, int> Cases() => new()
    {
        { "CardBackPanel", 720, 1080 }, { "CardFacePanel", 720, 1080 }, { "BackGroundPanel", 720, 1080 },
        { "CardBackPanel", 1280, 720 }, { "CardFacePanel", 1280, 720 }, { "BackGroundPanel", 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_chooser_starts_its_grid_under_the_title_and_ends_its_frame_under_the_grid_with_every_choice_in_view(string name, int width, int height)
    {
        var game = new TestGame(width, height, notFirstGame: true).Dealt();
        var chooser = Choosers[name](game.Panels);
        game.Host.Run(0.6f);
        var frame = (Picture)chooser.Root.Find("frame")!;
        var (frameMin, frameMax) = frame.WorldBounds();
        var title = chooser.Root.Find("title")!.Position.Y;

        // The items' extent, the lines of their captions included.
        static float Lowest(Button item) => item.Children.OfType<Label>()
            .Select(caption => caption.Position.Y - (caption.FontSize * 0.625f))
            .Append(item.WorldBounds().Min.Y)
            .Min();
        // World y grows upwards, so the top is the largest Max.Y and the bottom the smallest value
        // of Lowest. A caption of size 24 at y 100 counts as reaching down to 100 - 24 * 0.625 =
        // 85.
        var top = chooser.Items.Max(i => i.WorldBounds().Max.Y);
        var bottom = chooser.Items.Min(Lowest);
        var left = chooser.Items.Min(i => i.WorldBounds().Min.X);

        // No band between the title and the first row, and no more sheet under the last row than beside the grid.
        Assert.InRange(title - top, 30f, 60f);
        Assert.InRange((bottom - frameMin.Y) - (left - frameMin.X), -12f, 12f);

        // Every choice fits without scrolling, inside the frame.
        Assert.Equal(0f, chooser.Grid.MaxScrollOffset);
        Assert.All(chooser.Items, item =>
        {
            var (min, max) = item.WorldBounds();
            Assert.True(min.X >= frameMin.X && max.X <= frameMax.X && min.Y >= frameMin.Y && max.Y <= frameMax.Y, $"{item.Name} lies outside the frame");
            // Tests the top left and bottom right corners, each moved one unit inwards so that an
            // item ending exactly on the grid's edge still passes.
            Assert.True(chooser.Grid.Contains(new Vector2(min.X + 1f, max.Y - 1f)) && chooser.Grid.Contains(new Vector2(max.X - 1f, min.Y + 1f)), $"{item.Name} is cut by the grid");
        });
    }
}
