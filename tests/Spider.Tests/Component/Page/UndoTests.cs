/*
 * Plays a move or a row, takes it back and checks that cards, score and step count are what an
 * undo should leave. Most tests press the undo button, while the repeat test calls its handler
 * directly to control the time between presses. Each undo takes steps off StepActions, the list a
 * move or row adds to, but raises the player's step count. Undo animations take time, so positions
 * are checked only after further running.
 */
using Spider.Component.Page;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class UndoTests
{
    private readonly TestGame _game = new TestGame().Dealt();

    private GameController C => _game.Controller;

    private void Undo()
    {
        _game.Host.Tap(Centre(_game.Page.btnPopStep));
        // The wait is longer than the fifth of a second in which another press is ignored, so Undo
        // can be called again at once.
        _game.Host.Run(0.25f);
    }

    private static System.Numerics.Vector2 Centre(Spider.Platform.Scene.Node node) => new(node.Position.X, node.Position.Y);

    /// <summary>
    /// The whole table as one text, stock order and face-down marks included, so that two states
    /// can be compared in one go.
    /// </summary>
    private string Table() => string.Join("/", Enumerable.Range(0, 10).Select(C.Column)) + "#" + string.Join(",", C.washedCardsList.Select(TableFixture.Text));

    [Fact]
    public void Undoing_a_row_puts_the_cards_back_in_stock_order_and_costs_100_points()
    {
        var before = Table();
        // With only 3 points to lose, the undo must leave the score at 0 and not below it.
        C.ScoreChange(3);
        _game.Host.Tap(TestGame.GripOf(C.washedCardsList[^1]));
        _game.Host.Run(0.5f);
        Assert.True(_game.Page.btnPopStep.Interactable);

        Undo();
        _game.Host.Run(0.6f);
        Assert.Equal(0, C.score);
        Assert.Equal(before, Table());
        // The row and its undo count as one step each.
        Assert.Equal(2, _game.Data.steps);
        Assert.Empty(C.StepActions);
        Assert.False(_game.Page.btnPopStep.Interactable);
        Assert.Contains("undo", _game.Host.Sound.Played);
        // A card in the stock has column -2, the same number a dealt row is logged as coming from.
        Assert.All(C.washedCardsList, card => Assert.Equal(-2, card.cardcolumn));

        // Dealt again, every column gets the same card as the first time.
        var top = C.washedCardsList.TakeLast(10).Reverse().Select(TableFixture.Text).ToList();
        _game.Host.Tap(TestGame.GripOf(C.washedCardsList[^1]));
        _game.Host.Run(0.5f);
        Assert.Equal(top.Select(t => t.TrimStart('_')), Enumerable.Range(0, 10).Select(c => TableFixture.Text(C.DealCardsTotalList[c][^1])));
    }

    [Fact]
    public void Undoing_a_move_that_turned_a_card_costs_10_and_5_and_turns_it_back()
    {
        C.SetTable(["_4D 9H 8H", "10C"]);
        _game.Host.Drag(TestGame.GripOf(C.DealCardsTotalList[0][1]), TestGame.ScreenOf(C.DealCardsTotalList[1][0]) - new System.Numerics.Vector2(0, 20));
        _game.Host.Run(0.3f);
        Assert.Equal(10, C.score);
        // Turning 4D gave 10 points, and 20 more make 30. The undo takes 10 and 5, which leaves
        // 15.
        C.ScoreChange(20);

        Undo();
        Assert.Equal("_4D 9H 8H", C.Column(0));
        Assert.Equal("10C", C.Column(1));
        Assert.Equal(15, C.score);
        Assert.False(C.DealCardsTotalList[0][0].BackButtonEnabled);
        _game.Host.Run(0.3f);
        Assert.All(C.DealCardsTotalList[0], card => Assert.Equal(card.TargetPosByTween, card.CurrentPosition));
    }

    [Fact]
    public void Undoing_a_partial_placement_brings_back_only_the_landed_cards()
    {
        // The drag starts at 9H, but only 7H fits on 8S, so one card lands and the step holds that
        // one card.
        C.SetTable(["_4D 9H 8H 7H", "8S"]);
        _game.Host.Drag(TestGame.GripOf(C.DealCardsTotalList[0][1]), TestGame.ScreenOf(C.DealCardsTotalList[1][0]) - new System.Numerics.Vector2(0, 20));
        _game.Host.Run(0.3f);
        Assert.Equal("8S 7H", C.Column(1));
        Undo();
        Assert.Equal("_4D 9H 8H 7H", C.Column(0));
        Assert.Equal("8S", C.Column(1));
    }

    [Fact]
    public void Undoing_a_removed_run_brings_it_back_king_first_and_then_the_move_that_completed_it()
    {
        C.SetTable(["_4C KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S", "QD AS", "QD", "QD", "QD", "QD", "QD", "QD", "QD", "QD"]);
        var target = C.DealCardsTotalList[0][^1].Root.Position;
        _game.Host.Drag(TestGame.GripOf(C.DealCardsTotalList[1][^1]), new System.Numerics.Vector2(target.X, target.Y - 20f), 3);
        _game.Host.Run(1.5f);
        // The run gives 130 and turning 4C gives 10. QD was already face up, so the ace's move
        // earned nothing.
        Assert.Equal(140, C.score);
        Assert.Equal("4C", C.Column(0));
        var moves = _game.Data.steps;

        Undo();
        // The first half of the undo: the run is back with the ace still on it, and 4C is face
        // down again.
        Assert.Equal("_4C KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S AS", C.Column(0));
        Assert.Equal(0, C.score);
        Assert.True(_game.Page.maskForDealCard.ActiveSelf);
        Assert.Empty(C.CollectionCardsList_1);
        Assert.Equal(moves + 1, _game.Data.steps);

        // The same press goes on to undo the ace's move without another tap. The mask stays up
        // until then, and the step count rises by one for both halves.
        _game.Host.Run(0.7f);
        Assert.Equal("QD AS", C.Column(1));
        Assert.Equal("_4C KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S", C.Column(0));
        Assert.Empty(C.StepActions);
        Assert.Equal(moves + 1, _game.Data.steps);
        Assert.False(_game.Page.maskForDealCard.ActiveSelf);
        Assert.False(_game.Page.btnPopStep.Interactable);
    }

    [Fact]
    public void A_second_press_within_a_fifth_of_a_second_does_nothing()
    {
        _game.Host.Tap(TestGame.GripOf(C.washedCardsList[^1]));
        _game.Host.Run(0.5f);
        _game.Host.Tap(TestGame.GripOf(C.washedCardsList[^1]));
        _game.Host.Run(0.5f);
        Assert.Equal(2, C.StepActions.Count);

        C.OnPopStepRelease();
        _game.Host.Step();
        // Only one frame after the first press, so this one is ignored and one step stays in the
        // list.
        C.OnPopStepRelease();
        Assert.Single(C.StepActions);
        _game.Host.Run(0.25f);
        C.OnPopStepRelease();
        Assert.Empty(C.StepActions);
    }

    [Fact]
    public void A_move_that_empties_a_column_is_undone_onto_the_empty_slot()
    {
        C.SetTable(["9H 8H", "10C"]);
        _game.Host.Drag(TestGame.GripOf(C.DealCardsTotalList[0][0]), TestGame.ScreenOf(C.DealCardsTotalList[1][0]) - new System.Numerics.Vector2(0, 20));
        _game.Host.Run(0.3f);
        // The flag is False because the column was left empty, with no card to turn.
        Assert.Equal(["0_1_2_False"], C.StepActions.Select(s => s.ToString()));
        Undo();
        _game.Host.Run(0.2f);
        // With no card left to line up with, the first card must return to the column's own top
        // place.
        Assert.Equal(C.Layout.ColumnTop(0), C.DealCardsTotalList[0][0].CurrentPosition);
    }
}
