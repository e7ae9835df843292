namespace Spider.Daily;

/// <summary>Where a month of the year view stands on the server's date.</summary>
public enum MonthStanding
{
    /// <summary>Today's month or the one before it in the same year: its days can still be played.</summary>
    InProgress,

    /// <summary>A month gone by: its trophy is settled.</summary>
    Earlier,

    /// <summary>A month still to come: locked, with nothing to show or press.</summary>
    Ahead,
}

/// <summary>The year view's months: which are played, which are ahead, and in which cell each is shown.</summary>
public static class YearMonths
{
    public const int Count = 12;

    /// <summary>How month <paramref name="month"/> of <paramref name="year"/> stands on <paramref name="today"/>.</summary>
    public static MonthStanding Standing(int year, int month, DateTime today)
    {
        if (year > today.Year || (year == today.Year && month > today.Month))
        {
            return MonthStanding.Ahead;
        }

        // By month number within the year: in January the December before belongs to the year gone by.
        return year == today.Year && (month == today.Month || month == today.Month - 1)
            ? MonthStanding.InProgress
            : MonthStanding.Earlier;
    }

    /// <summary>
    /// The cell, 0 to 11 in reading order, of month <paramref name="month"/> in the year of <paramref name="today"/>:
    /// the months so far fill the first cells, newest first, and each month ahead keeps its own cell, so the twelve
    /// take every cell once.
    /// </summary>
    public static int Slot(int month, DateTime today) => month <= today.Month ? today.Month - month : month - 1;
}
