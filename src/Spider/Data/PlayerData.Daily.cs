using System.Globalization;

namespace Spider.Data;

/// <summary>What recording a daily win changed.</summary>
/// <param name="FirstWin">The day had not been won before: its month counts one more won day.</param>
/// <param name="OnTime">The day was won on its own date.</param>
/// <param name="MonthCount">The month's won days after this win.</param>
public readonly record struct DailyWin(bool FirstWin, bool OnTime, int MonthCount);

/// <summary>The daily challenge's records: each day's status and each month's count of won days.</summary>
public sealed partial class PlayerData
{
    /// <summary>Day status: not won.</summary>
    public const int DayNotWon = 0;

    /// <summary>Day status: won on its own date.</summary>
    public const int DayWonOnTime = 1;

    /// <summary>Day status: won on a later date.</summary>
    public const int DayWonLate = 2;

    /// <summary>A month's key: the year, then the month number without a leading zero ("20261", "202610").</summary>
    public static string MonthKey(int year, int month) => string.Create(CultureInfo.InvariantCulture, $"{year}{month}");

    public static string MonthKey(DateTime date) => MonthKey(date.Year, date.Month);

    /// <summary>The status of <paramref name="day"/>'s date; a day never looked at gets a 0 entry.</summary>
    public int GetDayDailyInfoDic(DateTime day) => GetDayDailyInfoDic(day.Date.Ticks);

    public int GetDayDailyInfoDic(long ticks)
    {
        if (!DayDailyInfoDic.TryGetValue(ticks, out var status))
        {
            DayDailyInfoDic[ticks] = status = DayNotWon;
        }

        return status;
    }

    /// <summary>The won days of <paramref name="date"/>'s month; a month never looked at gets a 0 entry.</summary>
    public int GetMonthDailyInfoDic(DateTime date) => GetMonthDailyInfoDic(MonthKey(date));

    public int GetMonthDailyInfoDic(string key)
    {
        if (!MonthDailyInfoDic.TryGetValue(key, out var count))
        {
            MonthDailyInfoDic[key] = count = 0;
        }

        return count;
    }

    /// <summary>
    /// Records the win of the daily challenge of <paramref name="day"/> on <paramref name="serverNow"/>: the day
    /// becomes won on time or late (a later win of a day won on time makes it late), and a first win adds one
    /// to its month. The caller makes sure the server's clock is held.
    /// </summary>
    public DailyWin RecordDailyWin(DateTime day, DateTime serverNow)
    {
        var key = day.Date.Ticks;
        var firstWin = !DayDailyInfoDic.TryGetValue(key, out var before) || before == DayNotWon;
        var onTime = serverNow.Date == day.Date;
        DayDailyInfoDic[key] = onTime ? DayWonOnTime : DayWonLate;
        var month = MonthKey(day);
        var count = MonthDailyInfoDic.GetValueOrDefault(month);
        if (firstWin)
        {
            MonthDailyInfoDic[month] = ++count;
        }

        return new DailyWin(firstWin, onTime, count);
    }

    /// <summary>
    /// Marks the daily win that waited for the server's date, judged by <paramref name="serverNow"/>; null when none
    /// waits. A day outside the calendar is dropped.
    /// </summary>
    public DailyWin? RecordPendingDailyWin(DateTime serverNow)
    {
        var ticks = PendingDailyWin;
        PendingDailyWin = 0;
        if (ticks <= 0 || ticks > DateTime.MaxValue.Ticks)
        {
            return null;
        }

        return RecordDailyWin(new DateTime(ticks), serverNow);
    }
}
