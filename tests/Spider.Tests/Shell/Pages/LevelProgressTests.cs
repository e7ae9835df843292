using Spider.Shell.Pages;

namespace Spider.Tests.Shell.Pages;

public class LevelProgressTests
{
    private const int Five = 5;

    // W won, N next (flagged), L locked; level 1 first.
    private static string Map(int reached, int wins) =>
        string.Concat(Enumerable.Range(1, Five).Select(n => LevelProgress.Standing(n, reached, wins, Five) switch
        {
            LevelStanding.Won => 'W',
            LevelStanding.Next => 'N',
            _ => 'L',
        }));

    [Theory]
    [InlineData(1, 0, 1, "NLLLL")]
    [InlineData(1, 3, 4, "WWWNL")]
    [InlineData(0, 0, 1, "NLLLL")]

    // Records reset after three wins: the levels reached stay reached.
    [InlineData(4, 0, 4, "WWWNL")]
    [InlineData(9, 0, 5, "WWWWN")]

    // The last level: reached, it waits to be won; won, every level is.
    [InlineData(1, 4, 5, "WWWWN")]
    [InlineData(5, 5, 5, "WWWWW")]
    [InlineData(1, 40, 5, "WWWWW")]
    public void The_levels_before_the_one_reached_are_won_the_reached_one_is_next_and_the_rest_locked(int stored, int wins, int reached, string map)
    {
        Assert.Equal(reached, LevelProgress.Reached(stored, wins, Five));
        Assert.Equal(map, Map(reached, wins));
    }
}
