namespace Spider.Server.Calendar;

/// <summary>Which days have a daily deal: from a fixed first day up to one day past the server's (UTC) today.</summary>
internal static class DailyCalendar
{
    /// <summary>No daily challenge is older than this.</summary>
    public static readonly DateOnly FirstDay = new(2020, 1, 1);

    /// <summary>More days than the calendar allows a request to name (from its first day to tomorrow) for a century.</summary>
    public const int MaxDays = 366 * 100;

    /// <summary>The server's today: the UTC date.</summary>
    public static DateOnly Today(TimeProvider clock) => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);

    /// <summary>
    /// Reads a day written yyyyMMdd (eight ASCII digits) and checks it is served: players east of UTC are a day
    /// ahead, so tomorrow is allowed, and no later day.
    /// </summary>
    public static bool TryRead(string? text, DateOnly today, out DateOnly date, out string reason)
    {
        date = default;
        if (string.IsNullOrEmpty(text))
        {
            reason = "date is missing (yyyyMMdd)";
            return false;
        }

        if (text.Length != 8 || !text.All(char.IsAsciiDigit))
        {
            reason = "date must be eight digits, yyyyMMdd";
            return false;
        }

        var year = Number(text, 0, 4);
        var month = Number(text, 4, 2);
        var day = Number(text, 6, 2);
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            reason = "date is not a day of the calendar";
            return false;
        }

        date = new DateOnly(year, month, day);
        if (date < FirstDay)
        {
            reason = $"date is before the first daily deal ({FirstDay:yyyyMMdd})";
            return false;
        }

        if (date > today.AddDays(1))
        {
            reason = "date is more than one day ahead of the server's today";
            return false;
        }

        reason = "";
        return true;
    }

    /// <summary>The day as the number yyyyMMdd, the key it is stored under.</summary>
    public static int Key(DateOnly date) => (date.Year * 10000) + (date.Month * 100) + date.Day;

    /// <summary>The day of a stored key, or false when the key is no day.</summary>
    public static bool TryFromKey(long key, out DateOnly date)
    {
        date = default;
        if (key is < 10101 or > 99991231)
        {
            return false;
        }

        int year = (int)(key / 10000), month = (int)(key / 100 % 100), day = (int)(key % 100);
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return false;
        }

        date = new DateOnly(year, month, day);
        return true;
    }

    private static int Number(string text, int start, int length)
    {
        var value = 0;
        for (var i = start; i < start + length; i++)
        {
            value = (value * 10) + (text[i] - '0');
        }

        return value;
    }
}
