namespace Spider.Shell.Pages;

/// <summary>How a level of the map stands for the player.</summary>
public enum LevelStanding
{
    Won,

    /// <summary>The level reached and still to win: it carries the flag.</summary>
    Next,
    Locked,
}

/// <summary>The level map's progress: a level is reached for every game won, and never lost again.</summary>
public static class LevelProgress
{
    /// <summary>
    /// The level reached from the one <paramref name="stored"/> and the games won so far: one past the wins, never
    /// below what was stored (the records may be reset), within 1..<paramref name="count"/>.
    /// </summary>
    public static int Reached(int stored, int wins, int count) => Math.Clamp(Math.Max(stored, wins + 1), 1, count);

    /// <summary>
    /// How level <paramref name="level"/> stands: those before the reached one are won, later ones locked. The last
    /// level, once reached, is won as well when the wins have gone past it.
    /// </summary>
    public static LevelStanding Standing(int level, int reached, int wins, int count)
    {
        if (level < reached || (level == count && reached == count && wins >= count))
        {
            return LevelStanding.Won;
        }

        return level == reached ? LevelStanding.Next : LevelStanding.Locked;
    }
}
