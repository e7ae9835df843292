/*
 * Checks the calendar page that CalendarMonth.Build makes from a date in the wanted month, today's
 * date and the player's records. Each test puts wins into _player through Won, builds a page and
 * reads its grid places, selected day, arrows, trophy and progress. Build also writes to the
 * player, adding entries for playable days, so the player's state after a build is checked too.
 * xUnit creates the class anew for each test case, so wins never carry over.
 */
using Spider.Daily;
using Spider.Data;

namespace Spider.Tests.Daily;

public class CalendarMonthTests
{
    private readonly PlayerData _player = PlayerData.Fresh();

    /// <summary>
    /// Passes each day as its own date of winning, so these wins are marked as on time.
    /// </summary>
    private void Won(params DateTime[] days)
    {
        foreach (var day in days)
        {
            _player.RecordDailyWin(day, day);
        }
    }

    [Fact]
    public void A_March_that_starts_on_a_Sunday_puts_the_1st_in_the_first_column_of_the_first_row()
    {
        var march = CalendarMonth.Build(new DateTime(2026, 3, 1), new DateTime(2026, 3, 31), _player);
        Assert.Equal(31, march.Days.Count);
        Assert.Equal((0, 0), (march.Days[0].Column, march.Days[0].Row));
        Assert.Equal((6, 0), (march.Days[6].Column, march.Days[6].Row));
        Assert.Equal((0, 1), (march.Days[7].Column, march.Days[7].Row));
        // Index 30 is the 31st: 30 = 4 * 7 + 2, which gives row 4 and column 2, both counted from
        // 0.
        Assert.Equal((2, 4), (march.Days[30].Column, march.Days[30].Row));

        // April 2026 starts on a Wednesday and has 30 days.
        var april = CalendarMonth.Build(new DateTime(2026, 4, 1), new DateTime(2026, 4, 30), _player);
        Assert.Equal(30, april.Days.Count);
        Assert.Equal(3, april.Days[0].Column);
    }

    [Fact]
    public void The_last_playable_day_not_won_is_selected_and_with_all_won_today_is()
    {
        var today = new DateTime(2026, 12, 10, 9, 0, 0);
        // Leaves the 3rd and the 7th open, so eight wins are counted and the later open day, the
        // 7th, is the one to select.
        Won([.. Enumerable.Range(1, 10).Where(d => d is not (3 or 7)).Select(d => new DateTime(2026, 12, d))]);
        var page = CalendarMonth.Build(today, today, _player);
        Assert.Equal(7, page.DayToSelect);
        Assert.Equal(Enumerable.Range(1, 31).Select(d => d <= 10), page.Days.Select(d => d.Reachable));
        Assert.Equal(8, page.Won);

        // With the last two gaps filled no open day is left up to the 10th, and the selection
        // falls back on today.
        Won(new DateTime(2026, 12, 3), new DateTime(2026, 12, 7));
        Assert.Equal(10, CalendarMonth.Build(today, today, _player).DayToSelect);
    }

    [Fact]
    public void The_month_before_is_all_playable_steps_only_forward_and_selects_its_last_day_not_won()
    {
        var today = new DateTime(2026, 12, 10);
        Won(new DateTime(2026, 11, 30));
        var page = CalendarMonth.Build(today.AddMonths(-1), today, _player);
        Assert.All(page.Days, d => Assert.True(d.Reachable));
        Assert.False(page.CanGoBack);
        Assert.True(page.CanGoForward);
        // The 30th is already won, so the search backwards stops at the 29th.
        Assert.Equal(29, page.DayToSelect);

        var current = CalendarMonth.Build(today, today, _player);
        Assert.True(current.CanGoBack);
        Assert.False(current.CanGoForward);
    }

    [Fact]
    public void In_January_the_month_before_is_December_of_the_year_before()
    {
        var today = new DateTime(2027, 1, 4);
        var page = CalendarMonth.Build(today.AddMonths(-1), today, _player);
        Assert.Equal(new DateTime(2026, 12, 1), page.First);
        Assert.Equal(31, page.Days.Count);
        Assert.False(page.IsCurrentMonth);
    }

    [Fact]
    public void A_page_adds_0_entries_for_its_playable_days_only_and_draws_the_excepted_day_as_not_won()
    {
        var today = new DateTime(2026, 12, 5);
        Won(new DateTime(2026, 12, 2));
        var page = CalendarMonth.Build(today, today, _player, exceptTicks: new DateTime(2026, 12, 2).Ticks);
        // The 2nd has its entry from the win and the build adds the other four. Days 6 to 31 lie
        // after today and must leave no entry behind.
        Assert.Equal(Enumerable.Range(1, 5).Select(d => new DateTime(2026, 12, d).Ticks).Order(), _player.DayDailyInfoDic.Keys.Order());
        Assert.Equal(PlayerData.DayNotWon, page.Days[1].Status);
        // The exception affects only the drawn page; the stored mark stays as it was.
        Assert.Equal(PlayerData.DayWonOnTime, _player.GetDayDailyInfoDic(new DateTime(2026, 12, 2)));
    }

    [Theory]
    [InlineData(9, 31, 0, 9f / 31f)]
    [InlineData(31, 31, 3, 1f)]
    public void The_trophy_and_the_bar_follow_the_won_days(int won, int days, int level, float progress)
    {
        // Today is the last day of the month, so all of the wins fall on playable days.
        var today = new DateTime(2026, 12, 31);
        Won([.. Enumerable.Range(1, won).Select(d => new DateTime(2026, 12, d))]);
        var page = CalendarMonth.Build(today, today, _player);
        Assert.Equal(days, page.DaysInMonth);
        Assert.Equal(level, page.TrophyLevel);
        Assert.Equal(progress, page.Progress, 4);
    }
}
