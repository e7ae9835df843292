using Spider.Data;

namespace Spider.Daily;

/// <summary>One day of a calendar page: its place in the Sunday-first grid, whether it can be played, and its mark.</summary>
public readonly record struct CalendarDay(int Day, int Column, int Row, bool Reachable, int Status);

/// <summary>
/// One page of the daily challenge calendar, worked out from the server's today and the player's records:
/// the days in a Sunday-first grid, the playable ones up to today, the day to select, the month's trophy and
/// whether the page can step back (from the current month) or forward (from the month before).
/// </summary>
public sealed class CalendarMonth
{
    private CalendarMonth(DateTime first, DateTime today, IReadOnlyList<CalendarDay> days, int select, int won)
    {
        First = first;
        Today = today;
        Days = days;
        DayToSelect = select;
        Won = won;
    }

    /// <summary>The first day of the month shown.</summary>
    public DateTime First { get; }

    public DateTime Today { get; }

    public int DaysInMonth => DateTime.DaysInMonth(First.Year, First.Month);

    /// <summary>Sunday 0 to Saturday 6: the column of the 1st.</summary>
    public int FirstWeekday => (int)First.DayOfWeek;

    public bool IsCurrentMonth => SameMonth(First, Today);

    /// <summary>From the current month the player may step back one month…</summary>
    public bool CanGoBack => IsCurrentMonth;

    /// <summary>…and from there only forward again.</summary>
    public bool CanGoForward => !IsCurrentMonth;

    public IReadOnlyList<CalendarDay> Days { get; }

    /// <summary>The last playable day not yet won; today (or the month's last day) when every one is won.</summary>
    public int DayToSelect { get; }

    /// <summary>The month's won days.</summary>
    public int Won { get; }

    public int TrophyLevel => MonthTrophy.Level(Won, DaysInMonth);

    /// <summary>Won days over the month's length, 0 to 1.</summary>
    public float Progress => Math.Clamp(Won / (float)DaysInMonth, 0f, 1f);

    /// <summary>
    /// The page of <paramref name="shown"/>'s month on <paramref name="today"/>. Reading a playable day's status
    /// adds its 0 entry to the records; the day whose ticks are <paramref name="exceptTicks"/> is drawn as not won.
    /// </summary>
    public static CalendarMonth Build(DateTime shown, DateTime today, PlayerData player, long exceptTicks = 0)
    {
        var first = new DateTime(shown.Year, shown.Month, 1);
        var length = DateTime.DaysInMonth(first.Year, first.Month);
        var current = SameMonth(first, today);
        var lastPlayable = current ? today.Day : length;
        var select = current ? today.Day : length;
        var weekday = (int)first.DayOfWeek;
        var days = new List<CalendarDay>(length);
        for (var k = 0; k < length; k++)
        {
            var day = k + 1;
            var cell = weekday + k;
            if (day > lastPlayable)
            {
                days.Add(new CalendarDay(day, cell % 7, cell / 7, false, PlayerData.DayNotWon));
                continue;
            }

            var ticks = first.AddDays(k).Ticks;
            var status = player.GetDayDailyInfoDic(ticks);
            days.Add(new CalendarDay(day, cell % 7, cell / 7, true, ticks == exceptTicks ? PlayerData.DayNotWon : status));
            if (status == PlayerData.DayNotWon)
            {
                select = day;
            }
        }

        return new CalendarMonth(first, today, days, select, player.GetMonthDailyInfoDic(first));
    }

    /// <summary>The day <paramref name="day"/> of the month shown, at 00:00.</summary>
    public DateTime Date(int day) => First.AddDays(Math.Clamp(day, 1, DaysInMonth) - 1);

    /// <summary>The day as the deal server names it: yyyyMMdd.</summary>
    public static string DayText(DateTime day) => day.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);

    private static bool SameMonth(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month;
}
