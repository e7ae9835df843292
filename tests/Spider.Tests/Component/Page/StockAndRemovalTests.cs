/*
 * Deals rows from the stock and completes runs, then looks at cards, score, logged steps and the
 * input mask at chosen moments of game time. Host.Run moves that time on by the given seconds, so
 * the waits between checks are part of what is tested. Most tables are written as text through
 * SetTable, where a leading underscore marks a card lying face down. The overlay tests at the end
 * cover what the masks block and how a double click on the background is timed.
 */
using Spider.Component.Page;
using Spider.Data;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class StockAndRemovalTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no table, score or step carries
    /// over.
    /// </summary>
    private readonly TestGame _game = new TestGame().Dealt();

    private GameController C => _game.Controller;

    /// <summary>
    /// The last card of the list is the next one dealt. The stock must not be empty here, or the
    /// index throws.
    /// </summary>
    private void TapStock()
    {
        _game.Host.Tap(TestGame.GripOf(C.washedCardsList[^1]));
    }

    [Fact]
    public void A_row_deals_ten_cards_face_up_left_to_right_as_one_move_and_one_step()
    {
        // Read before the tap, since the deal takes these cards off the list. Reversed, the last
        // stock card comes first and belongs to column 0.
        var top = C.washedCardsList.TakeLast(10).Reverse().Select(TableFixture.Text).ToList();
        TapStock();
        _game.Host.Run(0.5f);

        Assert.Equal(40, C.washedCardsList.Count);
        for (var c = 0; c < 10; c++)
        {
            var exposed = C.DealCardsTotalList[c][^1];
            Assert.Equal(top[c].TrimStart('_'), TableFixture.Text(exposed));
            Assert.Equal(C.DealCardsTotalList[c].Count - 1, exposed.CardIndex);
            // A card standing at its tween's target has ended its flight.
            Assert.Equal(exposed.TargetPosByTween, exposed.CurrentPosition);
        }

        // A step reads from, to, number of cards, and whether a card was turned in the source
        // column. The stock is -2 here, and a row has no single target, so it is logged with -1.
        Assert.Equal(["-2_-1_10_False"], C.StepActions.Select(s => s.ToString()));
        Assert.Equal(1, _game.Data.steps);
        Assert.Contains("miniDeal", _game.Host.Sound.Played);
        Assert.False(_game.Page.maskForDealCard.ActiveSelf);
        Assert.True(C.washedCardsList[^1].BackButtonEnabled);
        Assert.False(C.washedCardsList[0].BackButtonEnabled);
    }

    [Fact]
    public void The_D_key_deals_a_row_like_a_tap_on_the_stock()
    {
        _game.Host.Engine.EnqueueKey(new Spider.Platform.Input.KeyPress(Spider.Platform.Input.GameKey.D));
        _game.Host.Run(0.5f);
        Assert.Equal(40, C.washedCardsList.Count);
        Assert.Equal(1, _game.Data.steps);
    }

    [Fact]
    public void With_an_empty_column_and_unlimited_dealing_off_the_row_is_refused_with_an_alert()
    {
        _game.Records.Settings.UnlimitedDealCard = false;
        C.SetTable(["KS", "", "QH"]);
        var before = string.Join("/", Enumerable.Range(0, 10).Select(C.Column));
        TapStock();
        _game.Host.Run(0.5f);

        var alert = _game.Panels.Find<AlertPanel>()!;
        Assert.True(alert.IsShown);
        Assert.Equal(Spider.Localisation.LanguageService.Instance.GetTextFromFileWithoutParam("UI", "Alert.EmptyDealCard"), alert.TitleText.Text);
        // A refusal leaves no trace: stock, columns, step list and step count are as before the
        // tap.
        Assert.Equal(50, C.washedCardsList.Count);
        Assert.Equal(before, string.Join("/", Enumerable.Range(0, 10).Select(C.Column)));
        Assert.Empty(C.StepActions);
        Assert.Equal(0, _game.Data.steps);

        // The same panel comes back for the next alert; OK hides it.
        alert.OnClick(0);
        Assert.False(alert.IsShown);
        TapStock();
        Assert.Same(alert, _game.Panels.Find<AlertPanel>());
        Assert.True(alert.IsShown);
    }

    [Fact]
    public void A_row_that_completes_runs_in_two_columns_removes_both_in_column_order()
    {
        const string run = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";
        // The stock text is dealt from its end, so column c gets entry 9 - c. Column 2 gets entry
        // 7, AS, which completes the spades, and column 7 gets entry 2, AH, which completes the
        // hearts.
        C.SetTable(["QD", "QD", "_5C " + run, "QD", "QD", "QD", "QD", run.Replace('S', 'H'), "QD", "QD"], stockCards: "3D 4D AH 6D 7D 8D 9D AS JD QD");
        TapStock();
        // The runs are still on the table after 0.25 seconds and gone by 0.35, which leaves the
        // row time to land first.
        _game.Host.Run(0.25f);
        Assert.Empty(C.CollectionCardsList_1);
        _game.Host.Run(0.1f);

        Assert.Equal(26, C.CollectionCardsList_1.Count);
        // Each run scores 130. The other 10 points come later, when 5C is turned in column 2;
        // column 7 is left empty and has nothing to turn.
        Assert.Equal(260, C.score);
        Assert.Equal(["-2_-1_10_False", "2_11_13_True", "7_11_13_False"], C.StepActions.Select(s => s.ToString()));
        Assert.True(_game.Page.maskForDealCard.ActiveSelf);
        _game.Host.Run(1.2f);
        Assert.Equal("5C", C.Column(2));
        Assert.Equal(270, C.score);
        Assert.False(_game.Page.maskForDealCard.ActiveSelf);
        // The thirteen cards of a run share one place, found from the index of the pile's first
        // card: 0 for the first run, 13 for the second.
        Assert.All(C.CollectionCardsList_1.Take(13), card => Assert.Equal(C.Layout.CollectPlace(0), card.CurrentPosition));
        Assert.All(C.CollectionCardsList_1.Skip(13), card => Assert.Equal(C.Layout.CollectPlace(13), card.CurrentPosition));
    }

    [Fact]
    public void A_run_completed_by_a_drop_leaves_after_a_fifth_of_a_second_and_its_king_lands_at_1_2()
    {
        C.SetTable(["_4C KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S", "_5D AS", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD"]);
        var ace = C.DealCardsTotalList[1][^1];
        var king = C.DealCardsTotalList[0][1];
        var target = C.DealCardsTotalList[0][^1].Root.Position;
        // The drop point lies 20 below the column's last card.
        _game.Host.Drag(TestGame.GripOf(ace), new System.Numerics.Vector2(target.X, target.Y - 20f), steps: 3);

        // MoveCanCollect holds the column whose run is waiting to leave, here 0, and goes back to
        // -1 once the run is taken.
        Assert.Equal(0, C.MoveCanCollect);
        // These 10 points are for turning 5D. The run then adds 130, making 140, and turning 4C
        // adds 10 more, making 150.
        Assert.Equal(10, C.score);
        Assert.True(_game.Page.maskForDealCard.ActiveSelf);
        Assert.Empty(C.CollectionCardsList_1);

        _game.Host.Run(0.2f);
        Assert.Equal(13, C.CollectionCardsList_1.Count);
        Assert.Equal(140, C.score);
        Assert.Equal(-1, C.MoveCanCollect);
        Assert.Equal(["1_0_1_True", "0_11_13_True"], C.StepActions.Select(s => s.ToString()));
        // The removal is logged as a step for undo but does not count as a move of the player.
        Assert.Equal(1, _game.Data.steps);

        _game.Host.Run(0.45f);
        // The uncovered card turns between 0.65 and 0.8 seconds after the drop, while the king is
        // still on its way.
        Assert.True(C.DealCardsTotalList[0][0].isBack);
        _game.Host.Run(0.15f);
        Assert.False(C.DealCardsTotalList[0][0].isBack);
        Assert.Equal(150, C.score);
        Assert.NotEqual(C.Layout.CollectPlace(0), king.CurrentPosition);
        _game.Host.Run(0.45f);
        Assert.Equal(C.Layout.CollectPlace(0), king.CurrentPosition);
        Assert.Same(C.CollectAreaStorageTransform, king.Root.Parent);
        _game.Host.Run(0.2f);
        Assert.False(_game.Page.maskForDealCard.ActiveSelf);
        Assert.Equal(150, C.score);
    }

    [Fact]
    public void A_run_that_is_not_at_the_bottom_or_not_of_one_suit_stays()
    {
        // The first run has 9D lying on its ace, and the second ends in an ace of hearts, so each
        // column fails for one reason only.
        C.SetTable(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AS 9D", "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AH"], stock: 10);
        C.CheckCanCollect();
        Assert.Empty(C.CollectionCardsList_1);
    }

    [Fact]
    public void Removed_piles_lie_20_apart_one_pile_per_run()
    {
        var first = C.Layout.CollectPlace(0);
        // Index 39 is the start of the fourth pile: 39 / 13 = 3 piles further on, at 20 each,
        // gives 60.
        Assert.Equal(first with { X = first.X + 60 }, C.Layout.CollectPlace(39));
    }
}

public class OverlayTests
{
    [Fact]
    public void While_a_row_flies_the_table_takes_no_press_and_a_background_double_click_hides_the_check_overlay()
    {
        var game = new TestGame().Dealt();
        var c = game.Controller;
        game.Host.Tap(TestGame.GripOf(c.washedCardsList[^1]));
        Assert.True(game.Page.maskForDealCard.ActiveSelf);
        // This card could be picked up at any other time; with the mask up the press must select
        // nothing.
        game.Host.Press(TestGame.GripOf(c.DealCardsTotalList[3][^1]));
        game.Host.Step();
        Assert.Empty(c.SelectedCardsList);
        game.Host.Release(TestGame.GripOf(c.DealCardsTotalList[3][^1]));
        game.Host.Run(0.5f);
        Assert.False(game.Page.maskForDealCard.ActiveSelf);

        game.Page.maskForCheck.SetActive(true);
        var doubles = 0;
        game.Page.BgDoubleClick.OnDoubleClicked += () => doubles++;
        var empty = new System.Numerics.Vector2(250, -300);
        game.Host.Tap(empty);
        game.Host.Run(0.25f);
        // Taps 0.25 seconds apart make a double click. The 0.4 second pause keeps the third tap
        // from pairing with the second, and 0.31 seconds before the fourth is already too long.
        game.Host.Tap(empty);
        Assert.Equal(1, doubles);
        game.Host.Run(0.4f);
        game.Host.Tap(empty);
        game.Host.Run(0.31f);
        game.Host.Tap(empty);
        Assert.Equal(1, doubles);
        Assert.False(game.Page.maskForCheck.ActiveSelf);
    }
}
