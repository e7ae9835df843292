/*
 * Plays the daily challenge on a dealt game: opening the calendar, dealing a chosen day, winning
 * it, earning trophies, the year view and the state dump. The constructor replaces the
 * controller's DailyDealSource with one that logs each request in _asked and answers with _deal,
 * so a test changes _deal to change the answer. DailyClock.Synced or Unsynced has to run before
 * the calendar is opened or a day is won, because the outcome depends on whether the server's date
 * is known. WinDailyGameOf leaves the table one drag from victory, while WinDays writes earlier
 * wins straight into the player's records.
 */
using System.Numerics;
using Spider.Component.Page;
using Spider.Data;
using Spider.Localisation;
using Spider.Platform.Scene;
using Spider.Shell;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Daily;
using Spider.Shell.Panels.NewGame;
using Spider.Tests.Component.Page;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class DailyChallengeTests
{
    /// <summary>
    /// A run that lacks only its ace. WinDailyGameOf puts the ace on a column of its own, so a
    /// single drag completes the run.
    /// </summary>
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";
    /// <summary>
    /// Many expected numbers follow from this day: 23 playable days, today at index 22 and tomorrow
    /// at index 23.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 14, 0, 0);
    private readonly List<(string Date, int Type)> _asked = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this game is already dealt when the
    /// constructor replaces the daily source. The mode of 2 is what the source later receives as
    /// its type.
    /// </summary>
    private readonly TestGame _game = new TestGame(settings: s => { s.PlayCardMode = 2; s.WinAnimation = false; }, notFirstGame: true).Dealt();
    /// <summary>
    /// The source reads this field at each request, so a test may change it after construction.
    /// Null stands for a day without a deal.
    /// </summary>
    private string? _deal = WinningDealServerTests.Delivered(2, 6);

    public DailyChallengeTests()
    {
        C.Deals.DailyDealSource = (date, type) =>
        {
            // Logged before the answer is made, so a request that finds no deal is counted too.
            _asked.Add((date, type));
            return Task.FromResult(_deal == null ? null : new WinDealClass { name = date + ".json", content = _deal });
        };
    }

    private GameController C => _game.Controller;

    private PlayerData Player => _game.Records.Player;

    private int StepCount() => C.StepActions.Count;

    /// <summary>
    /// Taps the node where it stands now, then runs the game for the settle time so that whatever
    /// the tap started can proceed before the test looks.
    /// </summary>
    private void Tap(Node button, float settle = 0.4f)
    {
        _game.Host.Tap(new Vector2(button.Position.X, button.Position.Y));
        _game.Host.Run(settle);
    }

    private DailyChallengePanel OpenCalendar(DateTime now)
    {
        // The clock comes first: without the server's date the same button brings up an alert
        // instead of the calendar.
        DailyClock.Synced(_game, now);
        Tap(_game.Page.btnDaily);
        var calendar = _game.Panels.Find<DailyChallengePanel>()!;
        Assert.True(calendar.IsShown);
        return calendar;
    }

    private void WinDailyGameOf(DateTime day)
    {
        // Turns the game in play into the daily game of the given day. The win is recorded for
        // this date, so both values are set before the drag.
        _game.Data.DailyChallenge = true;
        _game.Data.DailyDateTime = day.Date;
        C.SetTable([KingToTwo, "AS"], stock: 0);
        // The 13 cards on the table and seven removed runs of 13 make up the 104 cards, so
        // completing this one run wins the game.
        C.FillRemoved(7);
        var target = C.DealCardsTotalList[0][^1].Root.Position;
        // Drops the ace a little below the two, the last card of column 0.
        _game.Host.Drag(TestGame.GripOf(C.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        _game.Host.Run(1.7f);
    }

    private void WinDays(int year, int month, IEnumerable<int> days)
    {
        foreach (var d in days)
        {
            var day = new DateTime(year, month, d);
            // The second argument is the day on which the win happens. Passing the same day twice
            // records a win on time.
            Player.RecordDailyWin(day, day);
        }
    }

    [Fact]
    public void Without_the_server_s_date_the_toolbar_and_the_new_game_sheet_show_the_connect_alert()
    {
        DailyClock.Unsynced(_game, Now);
        Tap(_game.Page.btnDaily);
        Assert.Null(_game.Panels.Find<DailyChallengePanel>());
        Assert.Equal(UiText.Get("Alert.DailyNetFailAlert", "?"), _game.Panels.Find<AlertPanel>()!.TitleText.Text);
        // The first alert is closed, so the one found after the second attempt has been shown
        // anew.
        _game.Press(_game.Panels.Find<AlertPanel>()!, 0, settle: 0.3f);

        Tap(_game.Page.btnNewGame, 0.6f);
        _game.Press(_game.Panels.Find<NewGamePanel>()!, NewGameChoices.DailyChallenge, settle: 0.6f);
        Assert.Null(_game.Panels.Find<DailyChallengePanel>());
        Assert.True(_game.Panels.Find<AlertPanel>()!.IsShown);
        // The date is checked before a deal is asked for, so neither way in reaches the source.
        Assert.Empty(_asked);
    }

    [Fact]
    public void The_calendar_opens_on_today_plays_a_chosen_day_s_deal_and_a_restart_deals_it_again()
    {
        var calendar = OpenCalendar(Now);
        Assert.Equal(new DateTime(2026, 12, 23), calendar._chooseTime);
        Assert.Equal("December", calendar.MonthTitle.Text);
        // Opening the page makes an entry for each day from the 1st up to today, won or not.
        Assert.Equal(23, Player.DayDailyInfoDic.Count);
        // The list counts from 0: index 22 is the 23rd, today, and index 23 is tomorrow, which
        // can't be chosen yet.
        Assert.True(calendar.DailyChallengeItemList[22].NumberBg.Interactable);
        Assert.False(calendar.DailyChallengeItemList[23].NumberBg.Interactable);

        Tap(calendar.DailyChallengeItemList[21].NumberBg);
        Assert.Equal(new DateTime(2026, 12, 22), calendar._chooseTime);
        Assert.Equal("December 22", calendar.DateText.Text);
        // Choosing the 22nd colours its cell as chosen and puts today's cell back to the colour of
        // a day not completed.
        Assert.Equal(GameConfig.DailyChallengeReachClickColor, calendar.DailyChallengeItemList[21].NumberBg.Color);
        Assert.Equal(GameConfig.DailyChallengeNotCompleteColor, calendar.DailyChallengeItemList[22].NumberBg.Color);

        _game.Press(calendar, DailyChallengePanel.Play);
        _game.Dealt();
        Assert.False(calendar.IsShown);
        // The day goes to the source as year, month and day without separators, together with the
        // game's suit mode.
        Assert.Equal([("20261222", 2)], _asked);
        Assert.Equal(_deal, DealRecord.Write(_game.Data.PokerCardsListForRestart));
        Assert.True(_game.Data.DailyChallenge);
        Assert.Equal(new DateTime(2026, 12, 22), _game.Data.DailyDateTime);
        Assert.Equal(GameState.Playing, _game.Data.state);
        var dealt = C.Column(0);

        // Nothing here calls for a save: the running game has to write the daily flag and date by
        // itself within this second.
        _game.Host.Run(1f);
        var saved = _game.Records.Store.Load<GameData>(GameData.PreferenceKey)!;
        Assert.True(saved.DailyChallenge);
        Assert.Equal(new DateTime(2026, 12, 22), saved.DailyDateTime);

        // A restart deals from the stored record, so the columns match, the game stays a daily one
        // and the source is not asked again.
        C.Starts.RestartThisDeal();
        _game.Dealt();
        Assert.Equal(dealt, C.Column(0));
        Assert.True(_game.Data.DailyChallenge);
        Assert.Single(_asked);
    }

    [Theory]
    [InlineData("no deal")]
    [InlineData("cards of another mode")]
    public void A_day_without_a_deal_shows_the_data_alert_and_the_game_in_progress_stays_as_it_was(string how)
    {
        // Delivered(1, 0) is a one-suit record while the game is set to two suits. It has to be
        // turned down just like a missing deal.
        _deal = how == "no deal" ? null : WinningDealServerTests.Delivered(1, 0);

        // The game in progress is itself a daily game, of another day, with a move made.
        _game.Data.DailyChallenge = true;
        // A date other than the one asked for, so the test would notice if the failed request had
        // already replaced it.
        _game.Data.DailyDateTime = Now.Date.AddDays(-3);
        // Tapping the stock deals a row, which is the single step counted further down.
        _game.Host.Tap(TestGame.ScreenOf(C.washedCardsList[^1]));
        _game.Dealt();
        // ToList copies the columns now. A lazy query would be read again after Play and compare
        // the table with itself.
        var (columns, moves, score) = (Enumerable.Range(0, 10).Select(C.Column).ToList(), _game.Data.steps, _game.Data.score);

        var calendar = OpenCalendar(Now);
        _game.Press(calendar, DailyChallengePanel.Play, settle: 0.5f);
        Assert.Equal(UiText.Get("Alert.DailyDataErrorAlert", "?"), _game.Panels.Find<AlertPanel>()!.TitleText.Text);
        Assert.Equal(columns, Enumerable.Range(0, 10).Select(C.Column));
        Assert.Equal((1, moves, score), (StepCount(), _game.Data.steps, _game.Data.score));
        Assert.True(_game.Data.DailyChallenge);
        Assert.Equal(Now.Date.AddDays(-3), _game.Data.DailyDateTime);
        // The effect is lit only when there is no game to go back to, as the test on a cleared
        // table shows.
        Assert.False(_game.Page.btnNewGameEffect.IsEnable);

        // The table is still the one to save and resume, and play goes on.
        _game.Press(_game.Panels.Find<AlertPanel>()!, 0, settle: 0.3f);
        _game.App.Root.DataSave();
        var saved = _game.Records.Store.Load<GameData>(GameData.PreferenceKey)!;
        Assert.True(saved.IsContinue);
        Assert.Equal(moves, saved.steps);
        Assert.Equal(GameState.Playing, _game.Data.state);
    }

    [Fact]
    public void A_day_without_a_deal_on_a_table_cleared_after_a_win_lights_the_new_game_button()
    {
        _deal = null;
        // Leaves no cards on the table, so when the deal fails there is no game to return to and
        // the player is pointed to a new one.
        C.ClearGame();
        var calendar = OpenCalendar(Now);
        _game.Press(calendar, DailyChallengePanel.Play, settle: 0.5f);
        Assert.True(_game.Panels.Find<AlertPanel>()!.IsShown);
        Assert.True(_game.Page.btnNewGameEffect.IsEnable);

        // The calendar opened and closed again still leaves no empty table behind.
        _game.Press(_game.Panels.Find<AlertPanel>()!, 0, settle: 0.3f);
        calendar = OpenCalendar(Now);
        // Closing, unlike the failed Play above, deals an ordinary game onto the empty table,
        // hence the full 104 cards.
        _game.Press(calendar, DailyChallengePanel.Close);
        _game.Dealt();
        Assert.Equal(104, C.AllCards.Count());
    }

    [Fact]
    public void A_daily_win_marks_the_day_and_back_at_the_calendar_the_crown_flies_into_it()
    {
        DailyClock.Synced(_game, Now);
        WinDailyGameOf(Now);
        // A daily win brings up its own panel in place of the usual one.
        Assert.Null(_game.Panels.Find<WinPanel>());
        var panel = _game.Panels.Find<DailyChallengeWinPanel>()!;
        Assert.True(panel.IsShown);
        Assert.True(panel.showSuccessEffect);
        Assert.True(panel.RubyImage.ActiveSelf);
        Assert.Equal(PlayerData.DayWonOnTime, Player.GetDayDailyInfoDic(Now));
        Assert.Equal(1, Player.GetMonthDailyInfoDic(Now));
        // The win also counts in the ordinary statistics of the two-suit mode.
        Assert.Equal(1, Player.TwoPairsWonCounts);

        // The table's score, with no time bonus.
        Assert.Equal(_game.Data.score.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.Shown.YourScoreText.Text);
        Assert.Equal("Daily challenge 2026/12/23 solved!", panel.Shown.WinDealDescText.Text);

        // The short settle stops while the crown is still flying, so the state before it lands can
        // be checked.
        _game.Press(panel, DailyChallengeWinPanel.BackToCalendar, settle: 0.35f);
        var calendar = _game.Panels.Find<DailyChallengePanel>()!;
        Assert.True(calendar.IsShown);
        Assert.NotNull(calendar.CrownImage);
        // Holds the ticks of the day whose mark is kept back during the flight. The 23rd shows no
        // icon although its win is already recorded; once the crown lands, the value returns to 0
        // and the icon appears.
        Assert.Equal(Now.Date.Ticks, calendar.ExceptTime);
        Assert.False(calendar.DailyChallengeItemList[22].CompleteIcon1.ActiveSelf);
        Assert.Empty(C.AllCards);
        Assert.True(_game.Page.btnNewGameEffect.IsEnable);

        // Long enough for the crown to land, its sound to play and the win panel to be gone.
        _game.Host.Run(1.2f);
        Assert.Null(calendar.CrownImage);
        Assert.Contains("crown_drop", _game.Host.Sound.Played);
        Assert.Null(_game.Panels.Find<DailyChallengeWinPanel>());
        Assert.True(calendar.DailyChallengeItemList[22].CompleteIcon1.ActiveSelf);
        Assert.Equal(0, calendar.ExceptTime);

        // The last day still to win is offered next.
        Assert.Equal(Now.Date.AddDays(-1), calendar._chooseTime);
        // A day already won can still be chosen, and its button then offers a replay.
        Tap(calendar.DailyChallengeItemList[22].NumberBg);
        Assert.Equal(UiText.Get("GameOver.Replay", "?"), calendar.PlayText.Text);

        // Closed, the calendar leaves no empty table behind: a new deal is in play.
        _game.Press(calendar, DailyChallengePanel.Close);
        _game.Dealt();
        Assert.Equal((104, GameState.Playing, false), (C.AllCards.Count(), _game.Data.state, _game.Data.DailyChallenge));
    }

    [Fact]
    public void A_won_day_won_again_later_turns_late_and_opens_the_calendar_without_the_crown()
    {
        var yesterday = Now.Date.AddDays(-1);
        // The day starts out as won on time, so the test can see the second win change that
        // record.
        Player.RecordDailyWin(yesterday, yesterday);
        DailyClock.Synced(_game, Now);
        WinDailyGameOf(yesterday);
        var panel = _game.Panels.Find<DailyChallengeWinPanel>()!;
        Assert.False(panel.showSuccessEffect);
        Assert.False(panel.RubyImage.ActiveSelf);
        // Winning yesterday's deal today replaces the mark for on time with the one for late. The
        // month's count stays at 1, because the day was already counted.
        Assert.Equal(PlayerData.DayWonLate, Player.GetDayDailyInfoDic(yesterday));
        Assert.Equal(1, Player.GetMonthDailyInfoDic(yesterday));

        _game.Press(panel, DailyChallengeWinPanel.BackToCalendar, settle: 0.2f);
        var calendar = _game.Panels.Find<DailyChallengePanel>()!;
        Assert.True(calendar.IsShown);
        Assert.Null(calendar.CrownImage);
        Assert.Equal("December", calendar.MonthTitle.Text);
        // Index 21 is the 22nd. A late win shows CompleteIcon2, where one on time shows
        // CompleteIcon1.
        Assert.True(calendar.DailyChallengeItemList[21].CompleteIcon2.ActiveSelf);
    }

    [Fact]
    public void Without_the_server_s_date_a_daily_win_counts_in_the_statistics_records_no_day_and_back_alerts()
    {
        DailyClock.Unsynced(_game, Now);
        WinDailyGameOf(Now);
        var panel = _game.Panels.Find<DailyChallengeWinPanel>()!;
        Assert.True(panel.IsShown);
        // The statistics don't depend on the date, but the day and month records do: without the
        // server's date both stay empty.
        Assert.Equal(1, Player.TwoPairsWonCounts);
        Assert.Empty(Player.DayDailyInfoDic);
        Assert.Empty(Player.MonthDailyInfoDic);

        // Going back needs the date as well, so the alert comes up instead of the calendar.
        _game.Press(panel, DailyChallengeWinPanel.BackToCalendar, settle: 0.3f);
        Assert.Null(_game.Panels.Find<DailyChallengePanel>());
        Assert.Equal(UiText.Get("Alert.DailyNetFailAlert", "?"), _game.Panels.Find<AlertPanel>()!.TitleText.Text);
    }

    /// <summary>
    /// Each row records wonBefore days and wins one more on the table. 19 + 1 reaches the 20 days
    /// for silver, 9 + 1 the 10 for bronze, and 27 + 1 is the whole of February 2025, which takes
    /// gold.
    /// </summary>
    [Theory]
    [InlineData(2026, 11, 20, 19, "cup1", "cup2")]
    [InlineData(2025, 2, 28, 27, "cup2", "cup3")]
    [InlineData(2026, 12, 10, 9, "cup0", "cup1")]
    public void The_win_that_earns_a_trophy_brings_the_new_cup_down_over_the_old_one(int year, int month, int day, int wonBefore, string oldCup, string newCup)
    {
        var today = new DateTime(year, month, day, 20, 0, 0);
        // Written before the win, so that the win on the table is the one that crosses the
        // threshold.
        WinDays(year, month, Enumerable.Range(1, wonBefore));
        DailyClock.Synced(_game, today);
        WinDailyGameOf(today);
        _game.Press(_game.Panels.Find<DailyChallengeWinPanel>()!, DailyChallengeWinPanel.BackToCalendar, settle: 0.35f);
        var calendar = _game.Panels.Find<DailyChallengePanel>()!;
        // During the change the old cup is a separate picture beside CurrentCup under the same
        // parent, while CurrentCup already has the new sprite but is still clear.
        var old = Assert.IsType<Picture>(calendar.CurrentCup.Parent!.Find(DailyChallengePanel.OldCupName));
        Assert.Equal(oldCup, old.Sprite!.Name);
        Assert.Equal(newCup, calendar.CurrentCup.Sprite!.Name);
        Assert.Equal(0f, calendar.CurrentCup.Alpha);

        // The new cup is opaque about 1.65 seconds after the press; 0.7 seconds later the old
        // picture is removed and the new one is back at its normal size.
        _game.Host.Run(1.3f);
        Assert.Equal(1f, calendar.CurrentCup.Alpha);
        _game.Host.Run(0.7f);
        Assert.Null(calendar.CurrentCup.Parent!.Find(DailyChallengePanel.OldCupName));
        Assert.Equal(Vector3.One, calendar.CurrentCup.LocalScale);
    }

    [Fact]
    public void The_month_buttons_step_between_this_month_and_the_last_and_the_cup_tells_what_each_trophy_needs()
    {
        // Twelve wins are past the 10 for bronze and short of the 20 for silver, which gives cup1
        // and the numbers in the alert.
        WinDays(2026, 11, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);
        var calendar = OpenCalendar(Now);
        Assert.False(calendar.BtnRight.Interactable);
        Tap(calendar.BtnLeft);
        Assert.Equal("November", calendar.MonthTitle.Text);
        Assert.False(calendar.BtnLeft.Interactable);
        Assert.True(calendar.BtnRight.Interactable);
        // Changing the month chooses its last day still to win, here the 30th, as only the 1st to
        // the 12th are won.
        Assert.Equal(new DateTime(2026, 11, 30), calendar._chooseTime);
        Assert.Equal("12/30", calendar.MonthBarText.Text);
        Assert.Equal("cup1", calendar.CurrentCup.Sprite!.Name);

        _game.Press(calendar, DailyChallengePanel.TrophyInfo, settle: 0.3f);
        // The silver trophy needs 20 days, so 20 - 12 = 8 are missing. Gold needs the whole month,
        // so 30 - 12 = 18.
        Assert.Equal(
            "You have earned the Bronze Trophy!\n8 more to go for the Silver Trophy.\n18 more to go for the Gold Trophy.",
            _game.Panels.Find<AlertPanel>()!.TitleText.Text);
        _game.Press(_game.Panels.Find<AlertPanel>()!, 0, settle: 0.3f);

        Tap(calendar.BtnRight);
        Assert.Equal("December", calendar.MonthTitle.Text);

        // Only the shown page's playable days have entries beside the won ones.
        Assert.Equal(30 + 23, Player.DayDailyInfoDic.Count);
    }

    [Fact]
    public void The_year_view_in_March_shows_March_February_and_January_with_March_first()
    {
        // One win short of the bronze trophy, so February still shows cup0 and its text says 1
        // more to go.
        WinDays(2026, 2, Enumerable.Range(1, 9));
        var calendar = OpenCalendar(new DateTime(2026, 3, 10, 9, 0, 0));
        _game.Press(calendar, DailyChallengePanel.YearView, settle: 0.4f);
        var year = _game.Panels.Find<MonthPanel>()!;
        // World y grows upwards, so sorting by -y puts the top row first, and x then orders each
        // row from the left. Only months that can be tapped are kept.
        Assert.Equal([3, 2, 1], year.Items.Where(i => i.MonthBg.ActiveInHierarchy && i.MonthBg.Interactable).OrderBy(i => -i.MonthBg.Position.Y).ThenBy(i => i.MonthBg.Position.X).Select(i => i.MonthNumber));
        Assert.Equal(3, year.ChosenMonth);
        // Items is indexed by month from January at 0, whatever order the cells are shown in, so
        // index 1 is February.
        Assert.Equal("bg_month_green", year.Items[1].MonthBg.Sprite!.Name);
        Assert.Equal("bg_month_blue", year.Items[0].MonthBg.Sprite!.Name);

        Tap(year.Items[1].MonthBg);
        Assert.Equal(2, year.ChosenMonth);
        Assert.Equal("9 of 28 days solved. 1 more to go for the Bronze Trophy.", year.Description.Text);
        Assert.Equal("cup0", year.BigCup.Sprite!.Name);

        _game.Press(year, MonthPanel.Close, settle: 0.2f);
        Assert.Null(_game.Panels.Find<MonthPanel>());
        Assert.True(calendar.IsShown);
    }

    [Fact]
    public void The_dump_shows_the_calendar_page_and_names_the_day_cells()
    {
        // Won one day after its date, so the 5th counts as late.
        Player.RecordDailyWin(new DateTime(2026, 12, 5), new DateTime(2026, 12, 6));
        OpenCalendar(Now);
        var dump = StateDump.Build(_game.App);
        var page = dump["calendar"]!;
        Assert.Equal("2026-12", (string?)page["month"]);
        Assert.Equal("2026-12-23", (string?)page["selected"]);
        Assert.Equal(31, page["days"]!.AsArray().Count);
        // The array counts from 0, so index 4 is the 5th, with the status of a late win. The 24th,
        // at index 23, lies ahead of today and has no status.
        Assert.Equal(2, (int?)page["days"]![4]!["status"]);
        Assert.Null(page["days"]![23]!["status"]);
        var rects = dump["rects"]!.AsObject();
        // Button names count days from 1, unlike the array above. Only days that can be played are
        // listed, so the 23rd is there and the 24th is not.
        Assert.True(rects.ContainsKey("button:DailyChallengeItem.23"));
        Assert.False(rects.ContainsKey("button:DailyChallengeItem.24"));
        Assert.True(rects.ContainsKey("button:DailyChallengePanel.5"));
    }

    /// <summary>
    /// Rounding y keeps cells of one row together when their positions differ by a tiny fraction;
    /// without it such a difference would outweigh x in the order.
    /// </summary>
    private static IEnumerable<int> InReadingOrder(MonthPanel year) =>
        year.Items.OrderBy(i => MathF.Round(-i.MonthBg.Position.Y)).ThenBy(i => i.MonthBg.Position.X).Select(i => i.MonthNumber);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_March_the_months_ahead_keep_their_own_cells_after_the_months_so_far_locked_and_without_a_trophy(bool landscape)
    {
        _game.Host.Resize(landscape ? 1280 : 720, landscape ? 720 : 1080);
        _game.Host.Run(0.3f);
        // April lies ahead of the date set below, yet has enough wins for a trophy. The missing
        // cup therefore comes from the lock and not from a lack of wins.
        WinDays(2026, 4, Enumerable.Range(1, 12));
        var calendar = OpenCalendar(new DateTime(2026, 3, 10, 9, 0, 0));
        _game.Press(calendar, DailyChallengePanel.YearView, settle: 0.4f);
        var year = _game.Panels.Find<MonthPanel>()!;

        Assert.All(year.Items, i => Assert.True(i.MonthBg.ActiveInHierarchy, $"month {i.MonthNumber} left its cell"));
        // The months so far run backwards from the current one, then the months ahead follow in
        // calendar order.
        Assert.Equal([3, 2, 1, 4, 5, 6, 7, 8, 9, 10, 11, 12], InReadingOrder(year));
        var april = year.Items[3];
        Assert.True(april.Locked);
        Assert.False(april.MonthBg.Interactable);
        Assert.Equal("bg_month_locked", april.MonthBg.Sprite!.Name);
        Assert.False(april.CupIcon.ActiveInHierarchy, "a month ahead shows a trophy, here even one its records would earn");
        Assert.False(april.DoingDesc.ActiveInHierarchy);
        Assert.True(april.LockIcon.ActiveInHierarchy);
        Assert.False(year.Items[2].LockIcon.ActiveInHierarchy);

        // A tap on a month ahead is a tap on nothing: the details stay on this month.
        Tap(april.MonthBg);
        Assert.Equal(3, year.ChosenMonth);
    }

    [Fact]
    public void The_dump_names_only_the_months_so_far_as_buttons_and_tells_each_month_s_standing()
    {
        // In January only one month has begun, which leaves one button and eleven months ahead.
        var calendar = OpenCalendar(new DateTime(2026, 1, 2, 9, 0, 0));
        _game.Press(calendar, DailyChallengePanel.YearView, settle: 0.4f);
        var dump = StateDump.Build(_game.App);
        var buttons = dump["rects"]!.AsObject().Select(r => r.Key).Where(k => k.StartsWith("button:MonthItem.", StringComparison.Ordinal));
        Assert.Equal(["button:MonthItem.1"], buttons);
        var months = dump["yearView"]!["months"]!.AsArray();
        Assert.Equal(["inProgress", .. Enumerable.Repeat("ahead", 11)], months.Select(m => (string?)m!["standing"]));
        Assert.Equal("cup0", (string?)months[0]!["cup"]);
        // A month ahead has no cup at all in the dump, while the current month without a trophy
        // reports cup0.
        Assert.Null(months[1]!["cup"]);
        Assert.Equal(1, (int?)dump["yearView"]!["chosen"]);
    }
}
