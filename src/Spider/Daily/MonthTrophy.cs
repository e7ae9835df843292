namespace Spider.Daily;

/// <summary>
/// A month's trophy from its won days: none below 10, the first from 10, the second from 20, the third when
/// every day of the month is won.
/// </summary>
public static class MonthTrophy
{
    public const int FirstCupDays = 10;
    public const int SecondCupDays = 20;

    /// <summary>The trophy level, 0 (none yet) to 3, of <paramref name="won"/> days in a month of <paramref name="days"/>.</summary>
    public static int Level(int won, int days) => won < FirstCupDays ? 0 : won < SecondCupDays ? 1 : won < days ? 2 : 3;

    /// <summary>The picture of a level: "cup0" to "cup3".</summary>
    public static string Cup(int level) => "cup" + Math.Clamp(level, 0, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The text key of a trophy's name, for levels 1 to 3.</summary>
    public static string NameKey(int level) => "MonthPanel.Cup" + Math.Clamp(level, 1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The won days a month of <paramref name="days"/> needs to reach each trophy, first to third.</summary>
    public static IReadOnlyList<int> Thresholds(int days) => [FirstCupDays, SecondCupDays, days];

    /// <summary>Days still to win for the next trophy after <paramref name="level"/>; 0 when all are earned.</summary>
    public static int Remaining(int won, int days, int level) => level switch
    {
        0 => FirstCupDays - won,
        1 => SecondCupDays - won,
        2 => days - won,
        _ => 0,
    };

    /// <summary>
    /// The trophy a month had before its won days reached <paramref name="won"/>, when that win earned a new one;
    /// null when it did not.
    /// </summary>
    public static string? PreviousCupOnNewTrophy(int won, int days) =>
        won == days ? Cup(2) : won == SecondCupDays ? Cup(1) : won == FirstCupDays ? Cup(0) : null;
}
