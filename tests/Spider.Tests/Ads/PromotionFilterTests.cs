/*
 * Checks which house-ad promotions PromotionFilter.Wanted lets through, given the player's records
 * and a synced daily clock. One dealt game is carried through all the steps, so each assertion
 * depends on what the earlier ones left in the records and the game data.
 */
using Spider.Ads;
using Spider.Data;
using Spider.Shell.Ads;
using Spider.Tests.Support;

namespace Spider.Tests.Ads;

public sealed class PromotionFilterTests
{
    private static readonly DateTime Today = new(2026, 12, 23, 9, 0, 0);

    private static HouseAd Promotion(HouseAdAction action) => new("title", "text", "icon_daily", action);

    [Fact]
    public void Today_s_daily_is_promoted_until_it_is_won_and_a_winning_deal_while_none_is_in_play()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var clock = DailyClock.Synced(game, Today);
        Assert.True(PromotionFilter.Wanted(Promotion(HouseAdAction.Daily), game.Records, clock));
        Assert.True(PromotionFilter.Wanted(Promotion(HouseAdAction.WinningDeal), game.Records, clock));

        // Yesterday's win does not make today's deal old news; today's does.
        game.Records.Player.RecordDailyWin(Today.Date.AddDays(-1), Today);
        Assert.True(PromotionFilter.Wanted(Promotion(HouseAdAction.Daily), game.Records, clock));
        // Only the deal's date changes from the call before, from 22 to 23 December, so the answer
        // turns on which day's deal was won.
        game.Records.Player.RecordDailyWin(Today.Date, Today);
        Assert.False(PromotionFilter.Wanted(Promotion(HouseAdAction.Daily), game.Records, clock));

        game.Data.WinningDeal = true;
        Assert.False(PromotionFilter.Wanted(Promotion(HouseAdAction.WinningDeal), game.Records, clock));
        // Trophies stays wanted although the daily is won and a winning deal is in play.
        Assert.True(PromotionFilter.Wanted(Promotion(HouseAdAction.Trophies), game.Records, clock));
    }
}
