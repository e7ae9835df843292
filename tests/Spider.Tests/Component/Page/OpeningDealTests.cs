/*
 * Deals a fresh game for one, two and four suits and checks column heights, face-up cards, stock
 * size and state.
 */
using Spider.Data;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class OpeningDealTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_fresh_game_deals_54_cards_with_one_face_up_per_column_and_keeps_50(int suits)
    {
        var game = new TestGame(settings: s => s.PlayCardMode = suits, seed: suits).Dealt();
        var c = game.Controller;

        Assert.Equal([6, 6, 6, 6, 5, 5, 5, 5, 5, 5], c.DealCardsTotalList.Select(col => col.Count));
        Assert.All(c.DealCardsTotalList, col =>
        {
            Assert.False(col[^1].isBack);
            Assert.All(col.Take(col.Count - 1), card => Assert.True(card.isBack));
        });
        // Four columns of six and six of five use 54 of the 104 cards, which leaves five rows of
        // ten.
        Assert.Equal(50, c.washedCardsList.Count);
        Assert.Equal(104, c.AllCards.Count());
        Assert.Equal(GameState.Playing, game.Data.state);
    }
}
