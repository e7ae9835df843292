/*
 * Checks how PlayerData keeps daily wins and how MonthTrophy turns a month's count of wins into a
 * cup. RecordDailyWin gets the day played and the moment of winning; it marks the day as on time
 * or late and raises the count of that day's month on a first win only. Days are stored under the
 * ticks of their midnight, months under a text of year and month.
 */
using Spider.Daily;
using Spider.Data;

namespace Spider.Tests.Daily;

public class DailyRecordsTests
{
    /// <summary>
    /// The first day of a month puts yesterday in another month, and the 18:30 shows that the time
    /// of day is dropped when a day is looked up.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 1, 18, 30, 0);

    [Theory]
    [InlineData(10, 2026, "202610")]
    [InlineData(1, 2027, "20271")]
    [InlineData(12, 2026, "202612")]
    public void A_month_key_is_the_year_and_the_month_without_a_leading_zero(int month, int year, string key) =>
        Assert.Equal(key, PlayerData.MonthKey(new DateTime(year, month, 5)));

    [Fact]
    public void Today_won_is_on_time_yesterday_won_today_is_late_and_counts_for_its_own_month()
    {
        var player = PlayerData.Fresh();
        var today = player.RecordDailyWin(Today.Date, Today);
        Assert.Equal(new DailyWin(true, true, 1), today);
        Assert.Equal(PlayerData.DayWonOnTime, player.GetDayDailyInfoDic(Today));

        // Yesterday is the last day of November.
        var yesterday = Today.Date.AddDays(-1);
        Assert.Equal(new DailyWin(true, false, 1), player.RecordDailyWin(yesterday, Today));
        Assert.Equal(PlayerData.DayWonLate, player.GetDayDailyInfoDic(yesterday));
        Assert.Equal(1, player.GetMonthDailyInfoDic("202611"));
        Assert.Equal(1, player.GetMonthDailyInfoDic("202612"));
    }

    [Fact]
    public void Winning_a_won_day_again_changes_its_mark_by_the_date_of_this_win_but_not_the_month_count()
    {
        var player = PlayerData.Fresh();
        player.RecordDailyWin(Today.Date, Today);
        // Three days later the mark turns from on time to late, while the month's count stays 1.
        var again = player.RecordDailyWin(Today.Date, Today.AddDays(3));
        Assert.Equal(new DailyWin(false, false, 1), again);
        Assert.Equal(PlayerData.DayWonLate, player.GetDayDailyInfoDic(Today));

        // A day only looked at (a 0 entry) is still a first win.
        Assert.Equal(0, player.GetDayDailyInfoDic(Today.AddDays(1)));
        // The entry exists by now but holds 0, so a first win has to be told by the value and not
        // by the presence of the key.
        Assert.True(player.RecordDailyWin(Today.Date.AddDays(1), Today.AddDays(1)).FirstWin);
        Assert.Equal(2, player.GetMonthDailyInfoDic(Today));
    }

    [Fact]
    public void Reading_a_status_never_fails_and_adds_the_missing_entry()
    {
        var player = PlayerData.Fresh();
        Assert.Equal(0, player.GetDayDailyInfoDic(Today));
        Assert.Equal(0, player.GetMonthDailyInfoDic(Today));
        Assert.Equal([Today.Date.Ticks], player.DayDailyInfoDic.Keys);
        Assert.Equal(["202612"], player.MonthDailyInfoDic.Keys);
    }

    /// <summary>
    /// Levels rise at 10 wins, at 20 wins and when the whole month is won, so the last step depends
    /// on the month's length: 29 of 30 is level 2 with 1 remaining, 28 of 28 is level 3. A previous
    /// cup is given only when the count has just reached a step; 10 wins give cup0, but 9 or 19
    /// give null.
    /// </summary>
    [Theory]
    [InlineData(0, 31, 0, 10, null)]
    [InlineData(9, 31, 0, 1, null)]
    [InlineData(10, 31, 1, 10, "cup0")]
    [InlineData(19, 30, 1, 1, null)]
    [InlineData(20, 30, 2, 10, "cup1")]
    [InlineData(29, 30, 2, 1, null)]
    [InlineData(30, 30, 3, 0, "cup2")]
    [InlineData(28, 28, 3, 0, "cup2")]
    [InlineData(31, 31, 3, 0, "cup2")]
    public void The_trophy_of_a_month(int won, int days, int level, int remaining, string? previousOnNew)
    {
        Assert.Equal(level, MonthTrophy.Level(won, days));
        Assert.Equal("cup" + level, MonthTrophy.Cup(level));
        Assert.Equal(remaining, MonthTrophy.Remaining(won, days, level));
        Assert.Equal(previousOnNew, MonthTrophy.PreviousCupOnNewTrophy(won, days));
    }
}
