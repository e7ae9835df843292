/*
 * Reads the caption that names the current deal and the small counter on the stock, in games
 * started as winning, plain and daily deals. The caption is spread over two text fields, which
 * Caption joins so that a test can compare both with one string.
 */
using System.Numerics;
using Spider.Data;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

/// <summary>The table says what is being played, and how many rows the stock still holds.</summary>
public sealed class TableCaptionTests
{
    /// <summary>
    /// The bar shows where the text is split. With one field empty it is trimmed off, so a one-line
    /// caption reads as plain text and a cleared table gives an empty string.
    /// </summary>
    private static string Caption(TestGame game) =>
        (game.Page.DealCaption.Text + " | " + game.Page.DealCaptionDetail.Text).Trim(' ', '|');

    [Theory]
    [InlineData(720, 1080, "Winning Deal #0000000004 · 1 Suit")]
    [InlineData(1280, 720, "Winning Deal | #0000000004 · 1 Suit")]
    public void A_winning_deal_is_named_with_its_number_in_one_line_or_over_two_in_the_side_lane(int width, int height, string shown)
    {
        var game = new TestGame(width, height, seed: 3).Dealt();
        Assert.True(game.Data.WinningDeal);
        // The number in the test data only holds a place; the game's own number is put in, so the
        // test does not depend on which deal is picked.
        Assert.Equal(shown.Replace("0000000004", game.Data.WinningDealNumber, StringComparison.Ordinal), Caption(game));
    }

    [Fact]
    public void A_daily_game_names_its_day_a_plain_deal_its_suits_and_a_cleared_table_nothing()
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.PlayCardMode = 2).Dealt();
        Assert.Equal("2 Suits", Caption(game));

        // The day's deal comes from a finished task, so the test needs no server.
        game.Controller.Deals.DailyDealSource = (_, _) => Task.FromResult<WinDealClass?>(new WinDealClass { name = "x.json", content = WinningDealServerTests.Delivered(2, 1) });
        game.Controller.Deals.StartDailyGame(new DateTime(2027, 1, 3));
        game.Dealt();
        Assert.Equal("Daily Challenge 2027-01-03 · 2 Suits", Caption(game));

        game.Controller.ClearGame();
        Assert.Equal("", Caption(game));
    }

    [Fact]
    public void The_stock_shows_the_rows_still_to_deal_on_its_next_packet()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var rows = game.Page.StockRows;
        Assert.True(rows.ActiveSelf);
        Assert.Equal("5", game.Page.StockRowsText.Text);

        var stock = game.Page.btnResetBackCards.Position;
        for (var dealt = 1; dealt <= 5; dealt++)
        {
            game.Host.Tap(new Vector2(stock.X, stock.Y));
            game.Host.Run(2.5f);
            Assert.Equal(dealt < 5, rows.ActiveSelf);
            if (dealt < 5)
            {
                Assert.Equal((5 - dealt).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Page.StockRowsText.Text);
                // Read only while rows remain, because after the fifth row the stock list is
                // empty. The counter must lie within a card's diagonal of the front card.
                var top = game.Controller.washedCardsList[^1].Root.Position;
                Assert.True(Vector2.Distance(new Vector2(rows.Position.X, rows.Position.Y), new Vector2(top.X, top.Y)) < game.Page.Layout.CardSize.Length());
            }
        }
    }
}
