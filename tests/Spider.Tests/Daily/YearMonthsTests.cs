/*
 * Checks how YearMonths places the months of a shown year against today's date: whether each is
 * earlier, in progress or ahead, and which of the twelve cells it takes.
 */
using Spider.Daily;

namespace Spider.Tests.Daily;

public class YearMonthsTests
{
    private static MonthStanding[] YearOn(int year, DateTime today) =>
        [.. Enumerable.Range(1, YearMonths.Count).Select(m => YearMonths.Standing(year, m, today))];

    private const MonthStanding P = MonthStanding.InProgress;
    private const MonthStanding E = MonthStanding.Earlier;
    private const MonthStanding A = MonthStanding.Ahead;

    /// <summary>
    /// Today's month and the one before it are in progress, provided both lie in the shown year. On
    /// 10 March 2026 that is February and March, with January earlier and April onwards ahead.
    /// </summary>
    public static TheoryData<int, DateTime, MonthStanding[]> Years => new()
    {
        // The year's first day and its last moments: nothing before January, nothing ahead of December.
        { 2026, new DateTime(2026, 1, 1, 0, 0, 5), [P, A, A, A, A, A, A, A, A, A, A, A] },
        { 2026, new DateTime(2026, 12, 31, 23, 59, 59), [E, E, E, E, E, E, E, E, E, E, P, P] },
        { 2026, new DateTime(2026, 3, 10), [E, P, P, A, A, A, A, A, A, A, A, A] },

        // In January the December before is a month of the year gone by, not one in progress.
        { 2025, new DateTime(2026, 1, 2), [E, E, E, E, E, E, E, E, E, E, E, E] },
        { 2024, new DateTime(2026, 7, 15), [E, E, E, E, E, E, E, E, E, E, E, E] },
        { 2027, new DateTime(2026, 12, 31), [A, A, A, A, A, A, A, A, A, A, A, A] },
    };

    [Theory]
    [MemberData(nameof(Years))]
    public void A_month_is_ahead_only_after_today_s_month_and_in_progress_only_beside_it_in_the_same_year(int year, DateTime today, MonthStanding[] expected) =>
        Assert.Equal(expected, YearOn(year, today));

    [Fact]
    public void The_months_so_far_fill_the_first_cells_newest_first_and_the_twelve_take_every_cell_once_all_year()
    {
        // Months up to today's run backwards from cell 0, and later ones keep the cell of their
        // own number less one. In March, March, February and January take cells 0, 1 and 2, then
        // April takes 3 and December 11. Day 28 exists in all months, and in December the last
        // check has no months left to look at.
        for (var month = 1; month <= 12; month++)
        {
            var today = new DateTime(2026, month, 28);
            var slots = Enumerable.Range(1, 12).Select(m => YearMonths.Slot(m, today)).ToArray();
            Assert.Equal(Enumerable.Range(0, 12), slots.Order());
            Assert.Equal(Enumerable.Range(0, month), Enumerable.Range(1, month).Reverse().Select(m => slots[m - 1]));
            Assert.All(Enumerable.Range(month + 1, 12 - month), m => Assert.Equal(m - 1, slots[m - 1]));
        }
    }
}
