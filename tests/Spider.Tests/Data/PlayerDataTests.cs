/*
 * Checks how a player's totals change as games start and are won, by calling the record directly
 * and comparing its fields. CreditWin does two things in one call: it adds a time bonus to the
 * score of the GameData passed in, and it folds the result into the bests, streak and won count of
 * the mode in cardMode. Calls on one player build on each other, so their order within a test
 * matters. The last test covers the sentence WinPanel builds from the three record flags.
 */
using Spider.Data;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Data;

public class PlayerDataTests
{
    [Fact]
    public void Two_wins_of_a_mode_update_the_bests_the_streak_and_the_count()
    {
        var player = PlayerData.Fresh();
        var first = new GameData { cardMode = 2, playTotalTime = 300, score = 800, steps = 150 };
        var credit = player.CreditWin(first);
        // The bonus fits 1,000,000 divided by the seconds, rounded down: 1,000,000 / 300 is 3333,
        // and 800 + 3333 gives 4133.
        Assert.Equal(4133, first.score);
        Assert.Equal((4133, 300, 150), player.Bests(2));
        Assert.Equal((true, true, true), (credit.NewScore, credit.NewTime, credit.NewMoves));

        var second = new GameData { cardMode = 2, playTotalTime = 400, score = 500, steps = 120 };
        credit = player.CreditWin(second);
        Assert.Equal(3000, second.score);
        // The three bests are kept apart: 3000 (500 + 2500) and 400 seconds lose to 4133 and 300,
        // while 120 steps beat 150.
        Assert.Equal((4133, 300, 120), player.Bests(2));
        Assert.Equal((false, false, true), (credit.NewScore, credit.NewTime, credit.NewMoves));
        Assert.Equal(2, player.TwoPairsWinningStreak);
        Assert.Equal(2, player.TwoPairsWonCounts);
        Assert.Equal(0, player.OnePairWonCounts);
    }

    [Fact]
    public void A_win_in_no_time_gets_no_bonus_an_equal_time_is_no_record_and_another_mode_credits_nothing()
    {
        var player = PlayerData.Fresh();
        var quick = new GameData { cardMode = 1, playTotalTime = 0, score = 90, steps = 5 };
        player.CreditWin(quick);
        Assert.Equal(90, quick.score);

        player.CreditWin(new GameData { cardMode = 1, playTotalTime = 100, score = 10, steps = 9 });
        var same = new GameData { cardMode = 1, playTotalTime = 100, score = 10, steps = 9 };
        Assert.False(player.CreditWin(same).NewTime);

        var odd = new GameData { cardMode = 3, playTotalTime = 100, score = 10, steps = 9 };
        Assert.False(player.CreditWin(odd).Counted);
        // A mode without counters still gets its bonus in the game's own score: 10 + 1,000,000 /
        // 100.
        Assert.Equal(10010, odd.score);
    }

    [Fact]
    public void New_games_count_per_mode_and_the_reset_keeps_the_application_counters()
    {
        var game = new TestGame();
        var player = game.Records.Player;
        player.AddNewGameCount(4);
        player.AddNewGameCount(7);
        // Only the call with 4 lands on this counter; mode 7 leaves it alone.
        Assert.Equal(1, player.FourPairsPlayCounts);

        player.LaunchCountForSpider = 5;
        player.GameOrientation = 3;
        player.ResetData();
        Assert.Equal(0, player.FourPairsPlayCounts);
        Assert.Equal(0, player.OnePairPlayCounts);
        Assert.Equal(5, player.LaunchCountForSpider);
        Assert.Equal(3, player.GameOrientation);
    }

    [Theory]
    [InlineData(true, true, true, "New Best Score,Best Time and Best Moves")]
    [InlineData(true, true, false, "New Best Score,Best Time")]
    [InlineData(false, false, true, "New Best Moves")]
    [InlineData(false, false, false, "")]
    public void The_new_record_line(bool score, bool time, bool moves, string line)
    {
        _ = new TestGame();
        Assert.Equal(line, WinPanel.NewRecordLine(score, time, moves));
    }
}
