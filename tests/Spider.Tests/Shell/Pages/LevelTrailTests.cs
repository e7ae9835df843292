/*
 * Checks the geometry of the level map's trail apart from any scene: LevelTrail.Lay gives the
 * places of the levels, the dots of the roads between them and the height. Y is 0 at the top and
 * falls to minus the height. Road i joins stop i and stop i + 1, so there is one road fewer than
 * there are levels.
 */
using System.Numerics;
using Spider.Shell.Pages;

namespace Spider.Tests.Shell.Pages;

public class LevelTrailTests
{
    private static readonly Vector2 Step = new(118f, 170f);
    private const float Clear = 52f;

    /// <summary>
    /// Pairs of level count and levels per row, with full rows, a last row only partly filled (7 in
    /// rows of 3) and a single level without any road.
    /// </summary>
    public static TheoryData<int, int> Shapes => new() { { 30, 10 }, { 30, 5 }, { 7, 3 }, { 1, 5 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_level_sits_next_to_the_one_before_and_the_trail_fills_its_height(int count, int perRow)
    {
        var trail = LevelTrail.Lay(count, perRow, Step, Clear, spacing: 19f);
        Assert.Equal(count, trail.Stops.Count);
        Assert.Equal(Math.Max(0, count - 1), trail.Roads.Count);
        for (var i = 1; i < count; i++)
        {
            var gap = trail.Stops[i] - trail.Stops[i - 1];
            // Neighbours must be closer than 170 * 1.2 = 204, but further apart than 2 * 52 = 104,
            // or the clearances around both would leave no space for a road.
            Assert.True(gap.Length() < Step.Y * 1.2f && gap.Length() > Clear * 2f, $"level {i + 1} is {gap.Length():F0} from level {i}");
        }

        Assert.All(trail.Stops, s => Assert.InRange(s.Y, -trail.Height, 0f));
        // A partly filled row takes its full height: 7 levels in rows of 3 need 3 rows, or 510.
        Assert.Equal(Math.Ceiling(count / (double)perRow) * Step.Y, trail.Height, 3);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_road_runs_between_the_levels_and_never_under_one(int count, int perRow)
    {
        var trail = LevelTrail.Lay(count, perRow, Step, Clear, spacing: 19f);
        for (var i = 0; i < trail.Roads.Count; i++)
        {
            Assert.NotEmpty(trail.Roads[i]);
            foreach (var dot in trail.Roads[i])
            {
                // The clearance is measured along the road, which at a turn leaves a level at a slant.
                var nearest = trail.Stops.Min(s => Vector2.Distance(s, dot));
                Assert.True(nearest >= Clear - 3f, $"a dot of road {i + 1} lies {nearest:F0} from a level's centre");
            }
        }
    }

    [Fact]
    public void At_a_row_s_end_the_road_swings_out_past_the_row_and_down_to_the_next()
    {
        var trail = LevelTrail.Lay(30, 10, Step, Clear, spacing: 19f);

        // Level 10 ends the first row on the right, level 11 starts the second below it; level 20 turns on the left.
        Assert.Equal(trail.Stops[9].X, trail.Stops[10].X, 3);
        // The bend has to reach at least 118 * 0.3 = 35.4 beyond the level at the row's end, to
        // the right here and to the left at the next turn.
        Assert.True(trail.Roads[9].Max(d => d.X) > trail.Stops[9].X + (Step.X * 0.3f));
        Assert.True(trail.Roads[19].Min(d => d.X) < trail.Stops[19].X - (Step.X * 0.3f));
        Assert.True(trail.Stops[10].Y < trail.Stops[9].Y - (Step.Y * 0.9f));
        // Sorting the dots by falling Y changes nothing, so the road never climbs on its way down.
        Assert.Equal(trail.Roads[9].OrderByDescending(d => d.Y), trail.Roads[9]);
    }
}
