using Spider.Celebration;
using Spider.Component.Page;
using Spider.Shell.Panels;

namespace Spider.Tests.Celebration;

/// <summary>Every celebration of the catalogue, won from the last drop: its end, the hand-over, a click, the clear-up.</summary>
public class CatalogueTests
{
    // Frames and the order of the frame's work blur the times by a little.
    private const float Slack = 0.1f;

    /// <summary>
    /// One row per celebration: its catalogue number, its kind, and the window in which it ends after its start
    /// (one time for those that end on a clock).
    /// </summary>
    private static readonly Row[] Rows =
    [
        new(0, typeof(SquareCardAnimation), 7.2f),
        new(1, typeof(OlympicCircleAnimation), 10.5f),
        new(3, typeof(DollCircleAnimation), 7.36f),
        new(4, typeof(AllCardDownAnimation), 8.2f),
        new(5, typeof(CircleReverseAnimation), 9f),

        // The last card drops at 6 s and crosses the screen at 50 to 600 units a second; checks come each second.
        new(6, typeof(WaterFallAnimation), 8.5f, 20.5f),
        new(7, typeof(TrefoilAnimation), 8.5f),
    ];

    public static TheoryData<int> Numbers => [.. Rows.Select(r => r.Number)];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Left_alone_it_ends_on_time_and_the_win_panel_follows_0_3_s_later(int r)
    {
        var row = Rows.Single(x => x.Number == r);
        var won = new WonTable(r);
        var animation = won.Animation;
        Assert.IsType(row.Kind, animation);
        Assert.Equal(104, won.Cards.Count);

        Assert.True(won.RunUntil(() => animation.endEffect, row.LatestEnd + Slack), $"still running at {won.Elapsed:F2} s");
        Assert.InRange(won.Elapsed, row.EarliestEnd - Slack, row.LatestEnd + Slack);
        won.Run(WinSequence.AfterCelebrationDelay - Slack);
        Assert.Null(won.Game.Panels.Find<WinPanel>());
        won.Run(2 * Slack);
        Assert.True(won.Game.Panels.Find<WinPanel>()!.IsShown);
        Assert.All(won.Cards, card => Assert.False(card.Root.ActiveInHierarchy));
        AssertLayerReset(won);
        AssertClearedUpTwelveSecondsLater(won);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_click_skips_it_and_the_win_panel_follows_0_3_s_later(int r)
    {
        var won = new WonTable(r);
        won.Run(2f);
        Assert.False(won.Animation.endEffect);
        Assert.Contains(won.Cards, card => card.Root.ActiveInHierarchy);

        // Cards that lay under others on the removed pile, or fanned in a column, are drawn whole once they move.
        Assert.All(won.Cards, card => Assert.False(card.Root.Covered || card.Face.ShownFromTop < 1f, "drawn in part"));

        won.Click();
        Assert.True(won.Animation.endEffect);
        Assert.Null(won.Game.Panels.Find<WinPanel>());
        won.Run(WinSequence.AfterCelebrationDelay + Slack);
        Assert.True(won.Game.Panels.Find<WinPanel>()!.IsShown);
        Assert.All(won.Cards, card => Assert.False(card.Root.ActiveInHierarchy));
        AssertLayerReset(won);
        AssertClearedUpTwelveSecondsLater(won);
    }

    // The end of the animation was at most a few frames ago, and its hand-over has run.
    private static void AssertClearedUpTwelveSecondsLater(WonTable won)
    {
        won.Run(11.5f);
        Assert.False(won.Animation.Destroyed);
        Assert.NotEmpty(won.Layer.Children);
        won.Run(0.5f);
        Assert.True(won.Animation.Destroyed);
        Assert.Empty(won.Layer.Children);
        Assert.All(won.Cards, card => Assert.True(card.Root.Destroyed));
    }

    private static void AssertLayerReset(WonTable won)
    {
        Assert.Equal(System.Numerics.Vector3.Zero, won.Layer.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, won.Layer.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, won.Layer.LocalEulerAngles);
    }

    private sealed record Row(int Number, Type Kind, float EarliestEnd, float LatestEnd)
    {
        public Row(int number, Type kind, float ends)
            : this(number, kind, ends, ends)
        {
        }
    }
}
