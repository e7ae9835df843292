/*
 * Checks where the cards of a column are laid and how the gaps adapt to the screen. C.Spacing
 * works out the gaps and the lowest allowed slot, and C.Layout turns them into positions, so a
 * changed column has its spacing calculated before RefreshColumnSite is called. Expected positions
 * come from TargetPosByTween, with the clock run on where the cards themselves must have arrived.
 * Y falls towards the bottom of the screen, so a lower slot has a smaller Y.
 */
using Spider.Component.Page;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class ColumnLayoutTests
{
    /// <summary>
    /// Not readonly, because tests that need another screen or other settings replace it; C reads
    /// the field anew and follows along.
    /// </summary>
    private TestGame _game = new TestGame().Dealt();

    private GameController C => _game.Controller;

    /// <summary>
    /// Distance from the column's top slot down to its last card. It uses targets, so the result
    /// holds while cards are still moving.
    /// </summary>
    private float Drop(int column) => C.Layout.ColumnTop(column).Y - C.DealCardsTotalList[column][^1].TargetPosByTween.Y;

    /// <summary>
    /// These limits fit 790 minus the height scaled to a width of 720. For 1080 x 1920 the scaled
    /// height is 1280, and 790 - 1280 = -490.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, -490)]
    [InlineData(1080, 2400, -810)]
    [InlineData(720, 1080, -290)]
    public void The_lowest_slot_follows_the_portrait_screen_shape(int width, int height, float limit)
    {
        _game.Host.Resize(width, height);
        Assert.Equal(limit, C.Spacing.LowestSlotY(), 2);
    }

    [Fact]
    public void The_lowest_slot_of_a_wide_landscape_screen_is_70()
    {
        _game = new TestGame(1920, 1080).Dealt();
        Assert.Equal(70f, C.Spacing.LowestSlotY(), 2);
    }

    /// <summary>
    /// First case: six face-down cards give 6 x 10 = 60. Second case: 9C, 4D and 8H are followed by
    /// 25 each, then the spade run from 7 to 3 has four gaps of 40, so 75 + 160 = 235.
    /// </summary>
    [Theory]
    [InlineData("_AS _2S _3S _4S _5S _6S 7H", 60f)]
    [InlineData("9C 4D 8H 7S 6S 5S 4S 3S", 235f)]
    [InlineData("QD", 0f)]
    public void Gaps_are_10_below_face_down_25_above_the_run_and_40_inside_it(string column, float drop)
    {
        C.SetTable([column]);
        Assert.Equal(drop, Drop(0), 2);
        Assert.Equal(C.Layout.ColumnTop(0), C.DealCardsTotalList[0][0].TargetPosByTween);
    }

    [Fact]
    public void A_long_column_on_a_wide_screen_shrinks_in_five_percent_steps_until_it_fits()
    {
        _game = new TestGame(1920, 1080).Dealt();
        C.SetTable(["_AS _2S _3S _4S _5S KH QH JH 10H 9H 8H 7H 6H 5H 4H 3H 2H AH"]);
        var info = C.CardListSpaceInfoList[0];
        var limit = C.Spacing.LowestSlotY();

        Assert.True(C.DealCardsTotalList[0][^1].TargetPosByTween.Y >= limit - 0.01f);
        Assert.True(info.showDescendingShow < 40f && info.showDescendingShow >= 0f);
        // Five percent of 40 is 2, so the shrinkage divided by 2 is the number of steps. The other
        // gaps must have lost the same number of steps, 0.5 and 1.25 at a time.
        var steps = (40f - info.showDescendingShow) / 2f;
        Assert.Equal(MathF.Round(steps), steps, 3);
        Assert.Equal(10f - (0.5f * steps), info.notShowSpace, 3);
        Assert.Equal(25f - (1.25f * steps), info.showSpace, 3);

        // One step less would not have fitted.
        var lessShrunk = C.Layout.ColumnTop(0).Y - ((5 * (info.notShowSpace + 0.5f)) + (12 * (info.showDescendingShow + 2f)));
        // Eighteen cards have 17 gaps: 5 below face-down cards and 12 inside the run from king to
        // ace.
        Assert.True(lessShrunk < limit);
    }

    [Fact]
    public void Dealing_onto_a_column_moves_the_others_and_returns_the_new_cards_slot_without_touching_it()
    {
        C.SetTable(["_AS _2S 5H 4H"]);
        var card = C.Card("9C");
        card.CardColumn = 0;
        card.CardIndex = 4;
        var parked = card.CurrentPosition;
        C.DealCardsTotalList[0].Add(card);
        C.RefreshColumnMask(0, false);
        // The card has to be in the list first, since mask and spacing are worked out from the
        // column's present cards.
        C.Spacing.CalcColumnSpace(0);

        var slot = C.Layout.RefreshColumnSite(0, false, 4, true, 0f);

        // The 9C ends the run of hearts, so the gap between 5H and 4H shrinks from 40 to 25. The
        // new slot lies 10 + 10 + 25 + 25 = 70 below the top.
        Assert.Equal(C.Layout.ColumnTop(0).Y - 10 - 10 - 25 - 25, slot.Y, 2);
        Assert.Equal(parked, card.CurrentPosition);
    }

    [Fact]
    public void Spreading_downwards_is_instant_with_down_up_quick_and_closing_up_is_animated()
    {
        C.SetTable(["_AS 5H 4H 3H"]);
        var second = C.DealCardsTotalList[0][1];
        // Put 30 above its slot, the card has to go down, which happens within the call.
        second.SetCurrentAndTarget(second.CurrentPosition with { Y = second.CurrentPosition.Y + 30 });
        C.Layout.RefreshColumnSite(0, false, -1, true, 0f);
        Assert.Equal(second.TargetPosByTween, second.CurrentPosition);

        // Put 30 below its slot, it has to go up, which takes time: not there after the call, but
        // there 0.12 s later.
        second.SetCurrentAndTarget(second.CurrentPosition with { Y = second.CurrentPosition.Y - 30 });
        C.Layout.RefreshColumnSite(0, false, -1, true, 0f);
        Assert.NotEqual(second.TargetPosByTween, second.CurrentPosition);
        _game.Host.Run(0.12f);
        Assert.Equal(second.TargetPosByTween, second.CurrentPosition);
    }

    [Fact]
    public void Even_spacing_gives_every_face_up_card_the_same_gap()
    {
        C.SetTable(["_AS 9C 4D 8H 7H"]);
        C.Spacing.CalcColumnSpaceAvg(0);
        C.Layout.RefreshColumnSite(0, true, -1, false, 0f);
        Assert.True(C.CardListSpaceInfoList[0].IsEvenMode);
        // One face-down gap of 10 and three of 40 make 130; the usual spacing would give 10 + 25 +
        // 25 + 40 = 100.
        Assert.Equal(10 + (3 * 40), Drop(0), 2);
    }

    [Fact]
    public void Turning_the_window_lays_the_whole_table_out_again_for_landscape()
    {
        C.SetTable(["_AS 9C 4D", "KS"], stock: 30);
        _game.Host.Resize(1600, 900);
        _game.Host.Run(0.5f);

        Assert.True(_game.Controller.IsLandscapeTable);
        var card = C.DealCardsTotalList[0][^1];
        Assert.Equal(new System.Numerics.Vector2(96, 138), card.Size);
        Assert.Equal(C.Layout.ColumnTop(0).X, card.CurrentPosition.X, 2);
        Assert.Equal(C.Layout.StockPlace(29), C.washedCardsList[^1].CurrentPosition);
        // From the bottom card to the top one of 30, the stock steps 40 units down in landscape.
        Assert.Equal(C.Layout.StockPlace(0).Y - 40f, C.Layout.StockPlace(29).Y, 2);
    }

    [Theory]
    [InlineData(720, 1080)]
    [InlineData(1280, 720)]
    public void Left_handed_play_mirrors_the_stock_and_removed_runs_and_background_taps_still_find_their_column(int width, int height)
    {
        _game = new TestGame(width, height, settings: s => { s.LeftHand = true; s.TapToMove = false; }).Dealt();
        Assert.True(C.Layout.initCardPos.X < C.Layout.ColumnTop(5).X);
        C.SetTable(["_2C 9H 8H", "KS", "QD", "10C"]);
        // Tap-to-move is off, so this tap leaves 9H and 8H lifted, and the next one, on the
        // background below 10C, puts them down.
        _game.Host.Tap(TestGame.GripOf(C.DealCardsTotalList[0][1]));
        _game.Host.Tap(new System.Numerics.Vector2(C.Layout.ColumnTop(3).X + 5f, -250f));
        _game.Host.Run(0.3f);
        Assert.Equal("10C 9H 8H", C.Column(3));
    }
}
