/*
 * Plays the figure celebrations, catalogue numbers 8 to 14, in a headless game and checks their
 * movement, end time, hand-over to the win panel and clear-up. The theories take their cases from
 * Figures, directly or doubled for two screen shapes. CelebratingTable wins a game by its last
 * drop, steps until the celebration exists and then counts frames itself, so its times run from
 * the celebration's start. A further test feeds the heart broken curve data and compares what is
 * drawn with the built-in curve.
 */
using System.Numerics;
using Spider.Celebration;
using Spider.Component.Element;
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Celebration;

/// <summary>
/// Tests of one xUnit collection do not run side by side. The damaged-heart test swaps the
/// Debugger's sink, and lines logged by a neighbour in the collection would otherwise land in its
/// list.
/// </summary>
[Collection(ProcessWide.Name)]
public class FigureCelebrationTests
{
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    // Stage hand-overs wait on whole frames; each may add one.
    private const float Slack = 0.1f;

    /// <summary>
    /// Number, kind, seconds from the celebration's start to its end, and whether every card stays on screen.
    /// The staged ones end when their last card lands: the random circle at 2.29 + 5.4 + 1.24, the rhombus at
    /// 1.24 + 3 + 1.24, the ring of edge-on cards at 1.01 + 2.44 + 3.55 and the spiral at 2.29 + 8.8.
    /// </summary>
    public static TheoryData<int, Type, float, bool> Figures => new()
    {
        { 8, typeof(FourCloverAnimation), 9.5f, true },
        { 9, typeof(HeartAnimation), 6.4f, true },
        { 10, typeof(CardRandomPositionAnimation), 8.93f, true },
        { 11, typeof(CardRhombusAnimation), 5.48f, true },
        { 12, typeof(CardsMoveOutsiteAnimation), 11.5f, false },
        { 13, typeof(CardsRotateYAnimation), 7f, true },
        { 14, typeof(CardPigAnimation), 11.09f, false },
    };

    /// <summary>
    /// Each row of Figures appears twice, once for an upright and once for a wide screen, so 7
    /// figures give 14 cases.
    /// </summary>
    public static TheoryData<int, Type, float, bool, int, int> FiguresOnBothScreens
    {
        get
        {
            var rows = new TheoryData<int, Type, float, bool, int, int>();
            foreach (var row in Figures)
            {
                // Cells are read by position and cast to the exact type, so a change of column
                // order or type in Figures must be followed here.
                var (number, kind, end, inside) = ((int)row[0], (Type)row[1], (float)row[2], (bool)row[3]);
                rows.Add(number, kind, end, inside, 720, 1080);
                rows.Add(number, kind, end, inside, 1280, 720);
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(FiguresOnBothScreens))]
    public void Left_alone_it_plays_its_figure_ends_on_time_hands_over_to_the_panel_and_clears_up_12_seconds_later(
        int number, Type kind, float end, bool staysInside, int width, int height)
    {
        var win = CelebratingTable.Started(number, width, height);
        var animation = win.Animation;
        Assert.IsType(kind, animation);
        // Performers is worked out from the cards active at the time of reading, so the list is
        // taken now, before the end hides them.
        var cards = win.Performers;
        // Number 12 shows all 104 cards, which leaves the next check nothing to look at; for the
        // others it proves that the remaining 52 are hidden.
        Assert.Equal(number == 12 ? 104 : 52, cards.Count);
        Assert.All(animation.NoEffectCards.Except(cards), card => Assert.False(card.Root.ActiveInHierarchy));
        var groups = ((FigureAnimation)animation).Groups.ToList();
        Assert.NotEmpty(groups);
        Assert.All(cards, card => Assert.Contains(card.Root.Parent, groups));

        // Off the pile and out of the columns, every card is drawn whole.
        Assert.All(cards, card => Assert.True(!card.Root.Covered && card.Face.ShownFromTop == 1f, $"{card} is drawn in part"));

        var moved = false;
        // Samples each quarter second and stops 0.2 s short of the due end. For the heart, due at
        // 6.4 s, the last sample is at 6 s, as 6.25 is past 6.2.
        for (var t = 0.25f; t < end - 0.2f; t += 0.25f)
        {
            win.RunTo(t);
            Assert.False(animation.endEffect, $"ended before {t} s");
            // One card more than 50 units from its start in any sample is enough.
            moved |= cards.Any(card => Vector2.Distance(card.Root.Position.AsVector2(), win.StartOf(card)) > 50f);
            if (staysInside)
            {
                win.AssertOnScreen(t);
            }
        }

        Assert.True(moved, "no card left its place");
        win.RunTo(end + Slack);
        Assert.True(animation.endEffect, $"not ended by {end + Slack} s");
        Assert.All(cards, card => Assert.False(card.Root.ActiveInHierarchy));
        Assert.Equal(GameState.LevelClear, win.Game.Data.state);
        // The celebration has ended, but the hand-over delay has not yet passed, so the panel must
        // still be missing.
        Assert.Null(win.Game.Panels.Find<WinPanel>());
        win.RunTo(end + WinSequence.AfterCelebrationDelay + Slack);
        Assert.True(win.Game.Panels.Find<WinPanel>() is { IsShown: true }, "no win panel after the hand-over");

        // The checks at 11.8 and 12.2 s after the end bracket the clear-up at 12 s.
        win.RunTo(end + 11.8f);
        Assert.False(animation.Destroyed);
        win.RunTo(end + 12.2f);
        Assert.True(animation.Destroyed);
        Assert.All(groups, group => Assert.True(group.Destroyed));
        Assert.All(win.AllCards, card => Assert.True(card.Root.Destroyed));
        Assert.Empty(win.Game.Page.AnimationTransform.Children);
        Assert.Equal(1, win.Game.Records.Player.OnePairWonCounts);
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_click_skips_it_the_panel_follows_0_3_seconds_later_and_the_objects_go_12_seconds_after(
        int number, Type kind, float end, bool staysInside)
    {
        // The rows are shared, so xUnit passes these two values as well; the discard marks them as
        // used.
        _ = (kind, staysInside);
        var win = CelebratingTable.Started(number, 720, 1080);
        var animation = win.Animation;
        win.RunTo(end / 2f);
        var groups = ((FigureAnimation)animation).Groups.ToList();

        win.Game.Host.Press(new Vector2(200, -300));
        // One frame between press and release lets the game see the button held. None follows the
        // release, so the skip must have taken full effect by then.
        win.Game.Host.Step();
        win.Game.Host.Release(new Vector2(200, -300));
        Assert.True(animation.endEffect);
        Assert.True(animation.gameover);
        Assert.All(win.AllCards, card => Assert.False(card.Root.ActiveInHierarchy));
        Assert.All(groups, group => Assert.False(group.ActiveSelf));
        Assert.Equal(GameState.LevelClear, win.Game.Data.state);

        // The two runs stop 0.05 s before and 0.05 s after the panel is due.
        win.Game.Host.Run(WinSequence.AfterCelebrationDelay - 0.05f);
        Assert.Null(win.Game.Panels.Find<WinPanel>());
        win.Game.Host.Run(0.1f);
        Assert.True(win.Game.Panels.Find<WinPanel>() is { IsShown: true });

        // The figure's own end, still due, neither ends it again nor brings a second panel.
        win.Game.Host.Run(end);
        Assert.Equal(1, win.Game.Records.Player.OnePairWonCounts);
        Assert.False(animation.Destroyed);
        // Brings the time since the click to 12.2 s: the delay and 0.05 s were run around the
        // panel's arrival, then the figure's full length. For number 12 the check just above falls
        // at 0.35 + 11.5 = 11.85 s, still short of the clear-up, and 0.35 s remain.
        win.Game.Host.Run(12.2f - end - WinSequence.AfterCelebrationDelay - 0.05f);
        Assert.True(animation.Destroyed);
        Assert.All(groups, group => Assert.True(group.Destroyed));
        Assert.Empty(win.Game.Page.AnimationTransform.Children);
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Cards_still_flying_to_the_pile_when_it_starts_land_first_and_all_join_the_figure(
        int number, Type kind, float end, bool staysInside)
    {
        _ = (kind, staysInside);
        // The setting is off and OnTestAnimation starts the celebration below, so the test picks
        // the moment itself.
        var game = new TestGame(settings: s => s.WinAnimation = false).Dealt();
        var c = game.Controller;
        c.Win.NextCelebration = number;
        CelebratingTable.DropTheLastCard(game);
        // A card joins this list before it lands, so the count can reach 104 with cards still in
        // flight.
        while (c.CollectionCardsList_1.Count < 104)
        {
            game.Host.Step();
        }

        // The last run's King lands a second after the win, as the celebration begins; here it begins at once.
        Assert.Contains(c.CollectionCardsList_1, card => card.IsMoving);
        c.Win.OnTestAnimation();
        var animation = (FigureAnimation)c.Win.CurrentAnimation!;
        game.Host.Run(end / 2f);
        // By half-time each card of the figure must hang under one of its groups, with nothing
        // active left on the pile.
        Assert.All(animation.EffectCards, card => Assert.Contains(card.Root.Parent, animation.Groups));
        Assert.DoesNotContain(c.CollectAreaStorageTransform.Children, node => node.ActiveSelf);
    }

    [Fact]
    public void A_damaged_heart_file_draws_the_built_in_heart_on_screen_with_one_error_line()
    {
        var log = new List<(LogLevel Level, string Message)>();
        // SetSink hands back the sink it replaces; the finally block restores it even when an
        // assertion fails, or later tests would log into this list.
        var previous = Debugger.SetSink((level, message) => log.Add((level, message)));
        try
        {
            // The text breaks off inside its second point, so it is not valid JSON. Other paths
            // still read the game's own files.
            var resources = new OverriddenResources(FileResourceLoader.NextToExecutable(), HeartCurve.ResourcePath, "{\"closed\": true, \"points\": [[0, 1], [1");
            var win = CelebratingTable.Started(9, 1280, 720, resources);
            var heart = (HeartAnimation)win.Animation;
            win.RunTo(HeartAnimation.SpreadTime + 0.05f);
            win.AssertOnScreen(HeartAnimation.SpreadTime);
            // The size of 10 need not match the heart on screen, because Shape divides size out of
            // both curves.
            var expected = HeartCurve.Sample(HeartCurve.BuiltIn(), 52, new Vector2(10f));
            Assert.Equal(Shape(expected), Shape(heart.Points), new ToleranceComparer(0.01f));
            // Other lines may be logged, but exactly one may be an error that names the heart's
            // path.
            Assert.Single(log, line => line.Level == LogLevel.Error && line.Message.Contains(HeartCurve.ResourcePath, StringComparison.Ordinal));

            win.RunTo(HeartAnimation.Duration + WinSequence.AfterCelebrationDelay + Slack);
            Assert.True(win.Game.Panels.Find<WinPanel>() is { IsShown: true });
        }
        finally
        {
            Debugger.SetSink(previous);
        }
    }

    // The points scaled to a width and height of 1 about their first point, so two sizes of one curve compare equal.
    private static IEnumerable<float> Shape(IReadOnlyList<Vector3> points)
    {
        var width = points.Max(p => p.X) - points.Min(p => p.X);
        var height = points.Max(p => p.Y) - points.Min(p => p.Y);
        // Width and height are divided out separately, so a stretched curve also compares equal.
        // With x running from -10 to 10, a point 5 to the right of the first gives 5 / 20 = 0.25.
        return points.SelectMany(p => new[] { (p.X - points[0].X) / width, (p.Y - points[0].Y) / height });
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within a tolerance of each other can form chains, so no hash of the value could
        /// agree with Equals; a constant keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    /// <summary>The game's own resources, but for one path that reads as the given text.</summary>
    private sealed class OverriddenResources(IResourceLoader inner, string path, string text) : IResourceLoader
    {
        public string? LoadText(string p) => p == path ? text : inner.LoadText(p);

        /// <summary>
        /// Folder reads pass straight through, so the replaced text shows up only when its path is
        /// loaded by itself.
        /// </summary>
        public IReadOnlyList<TextResource> LoadAllText(string folder) => inner.LoadAllText(folder);
    }

    /// <summary>A win one drop from the end, with its celebration chosen, from the moment the celebration starts.</summary>
    private sealed class CelebratingTable
    {
        private readonly Dictionary<PokerCard, Vector2> _start = [];
        /// <summary>
        /// Advanced by RunTo alone. Frames run directly on Game.Host are not counted, so after them
        /// RunTo would stop too late.
        /// </summary>
        private float _clock;

        private CelebratingTable(TestGame game, BaseWinAnimation animation)
        {
            Game = game;
            Animation = animation;
            foreach (var card in AllCards)
            {
                // Taken before RunTo has run a frame, as the reference for how far a card has
                // moved.
                _start[card] = card.Root.Position.AsVector2();
            }
        }

        public TestGame Game { get; }

        public BaseWinAnimation Animation { get; }

        public IReadOnlyList<PokerCard> AllCards => [.. Animation.EffectCards, .. Animation.NoEffectCards];

        /// <summary>The cards on show: the 52 of the figure, or all 104 when the figure brings the others back.</summary>
        public IReadOnlyList<PokerCard> Performers => AllCards.Where(card => card.Root.ActiveInHierarchy).ToList();

        public static CelebratingTable Started(int number, int width, int height, IResourceLoader? resources = null)
        {
            var game = new TestGame(width, height, settings: s => s.WinAnimation = true, resources: resources).Dealt();
            var c = game.Controller;
            // Chosen before the drop, because the drop wins the game and sets off the celebration.
            c.Win.NextCelebration = number;
            DropTheLastCard(game);
            // Gives the celebration at most 300 frames to appear; if it does not, the assertion
            // below fails instead of the loop running on.
            for (var i = 0; i < 300 && c.Win.CurrentAnimation == null; i++)
            {
                game.Host.Step();
            }

            Assert.NotNull(c.Win.CurrentAnimation);
            return new CelebratingTable(game, (BaseWinAnimation)c.Win.CurrentAnimation);
        }

        /// <summary>Seven runs removed; the Ace goes onto the eighth and completes it.</summary>
        public static void DropTheLastCard(TestGame game)
        {
            var c = game.Controller;
            c.SetTable([KingToTwo, "AS"], stock: 0);
            // Seven runs of 13 are 91 cards; with the twelve from King to Two and the Ace that
            // makes the full 104.
            c.FillRemoved(7);
            var target = c.DealCardsTotalList[0][^1].Root.Position;
            // The Ace is let go 20 units below the Two, the last card of the first column.
            game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        }

        public Vector2 StartOf(PokerCard card) => _start[card];

        /// <summary>Runs frames until <paramref name="seconds"/> have passed since the celebration started.</summary>
        public void RunTo(float seconds)
        {
            // Half a frame of allowance stops at the frame nearest the target and absorbs rounding
            // in the sum. A target of 2.4 frames takes 2 steps, one of 2.6 takes 3, and a time
            // already reached takes none.
            while (_clock + (HeadlessHostFrame / 2f) < seconds)
            {
                Game.Host.Step();
                _clock += HeadlessHostFrame;
            }
        }

        /// <summary>Every card on show lies wholly inside the screen.</summary>
        public void AssertOnScreen(float at)
        {
            // World coordinates have their origin at mid-screen, so a layout 720 wide runs from
            // -360 to 360; a card that just touches the edge counts as inside.
            var half = Game.Host.Engine.Scaler.LayoutSize / 2f;
            foreach (var card in Performers)
            {
                var (min, max) = card.Face.WorldBounds();
                Assert.True(min.X >= -half.X && min.Y >= -half.Y && max.X <= half.X && max.Y <= half.Y,
                    $"{card} at {at} s is off the {half * 2f} screen: {min}..{max}");
            }
        }

        private const float HeadlessHostFrame = Spider.Platform.Headless.HeadlessHost.FrameTime;
    }
}
