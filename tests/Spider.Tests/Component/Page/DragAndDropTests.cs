/*
 * Plays out what a pointer does to the cards: lifting a run, carrying it, and dropping or tapping
 * it onto a column. SetTable lays out a known table, Grip and SlotOf turn columns into screen
 * points, and the host sends the pointer events. Lifted cards leave their column for
 * SelectedCardsList and then join the target or return. A placement is judged by the column texts,
 * step records, score and sounds, after the clock has run long enough for the cards to land.
 */
using System.Numerics;
using Spider.Component.Page;
using Spider.Data;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class DragAndDropTests
{
    /// <summary>
    /// Replaced by the landscape test; C and the helpers read the field anew and so use the new
    /// table.
    /// </summary>
    private TestGame _game = new TestGame().Dealt();

    private GameController C => _game.Controller;

    private Vector2 Grip(int column, int index) => TestGame.GripOf(C.DealCardsTotalList[column][index]);

    /// <summary>
    /// Gives a point over the column's last card, or over its background if it is empty. The
    /// default of -20 aims slightly below that position, since Y falls downwards.
    /// </summary>
    private Vector2 SlotOf(int column, float dy = -20f)
    {
        var exposed = C.DealCardsTotalList[column].Count > 0 ? C.DealCardsTotalList[column][^1].Root.Position : _game.Page.dealcardbgground[column].Position;
        return new Vector2(exposed.X, exposed.Y + dy);
    }

    [Fact]
    public void Pressing_lifts_the_run_from_the_pressed_card_into_the_top_layer_and_it_follows_the_pointer()
    {
        C.SetTable(["_5C 10S 9H 8H 7H"]);
        var nine = C.DealCardsTotalList[0][2];
        var from = Grip(0, 2);
        _game.Host.Press(from);
        _game.Host.Step();

        // The run has already left its column while it is held, so code that reads the column then
        // sees just the cards left behind.
        Assert.Equal(["9H", "8H", "7H"], C.SelectedCardsList.Select(TableFixture.Text));
        Assert.Equal("_5C 10S", C.Column(0));
        Assert.All(C.SelectedCardsList, card => Assert.Same(C.SelectListStorageTransform, card.Root.Parent));

        var before = nine.Root.Position;
        _game.Host.MoveTo(from + new Vector2(40, -30));
        _game.Host.Step();
        // The card moves by the pointer's own distance and keeps the offset at which it was
        // gripped.
        Assert.Equal(before + new Vector3(40, -30, 0), nine.Root.Position);
        Assert.True(nine.DragOrNot);
    }

    [Fact]
    public void Pressing_a_card_above_the_run_lifts_nothing_and_releasing_it_spreads_its_column_evenly()
    {
        C.SetTable(["_5C 10S 9H 8H 7H"]);
        // The 10 is a spade and the 9 below it a heart, so the 10 cannot be lifted along with the
        // run. The tap switches the column's even spacing on, and the second tap switches it off.
        _game.Host.Tap(Grip(0, 1));
        Assert.Empty(C.SelectedCardsList);
        Assert.True(C.CardListSpaceInfoList[0].IsEvenMode);

        _game.Host.Run(0.2f);
        _game.Host.Tap(Grip(0, 1));
        Assert.False(C.CardListSpaceInfoList[0].IsEvenMode);
    }

    [Fact]
    public void A_run_dropped_on_a_card_one_higher_than_its_lower_part_leaves_the_rest_behind()
    {
        C.SetTable(["_5C 10S 9H 8H 7H", "_3D 8S"]);
        _game.Host.Drag(Grip(0, 2), SlotOf(1));
        _game.Host.Run(0.3f);

        // The 8 of spades takes a 7, so of 9H 8H 7H the last card alone stays and the other two go
        // home.
        Assert.Equal("_3D 8S 7H", C.Column(1));
        Assert.Equal("_5C 10S 9H 8H", C.Column(0));
        Assert.Equal(1, _game.Data.steps);
        // The text starts with the source column and ends in False, because 10S still covers the
        // face-down 5C.
        Assert.Equal(["0_1_1_False"], C.StepActions.Select(s => s.ToString()));
        Assert.Empty(C.SelectedCardsList);
        Assert.Contains("put", _game.Host.Sound.Played);
        Assert.True(_game.Page.btnPopStep.Interactable);
    }

    [Fact]
    public void A_whole_run_onto_an_empty_column_lies_40_apart_and_uncovers_a_card_worth_10()
    {
        C.SetTable(["_5C 9H 8H", "KS", "", "QD"]);
        _game.Host.Drag(Grip(0, 1), SlotOf(2));
        _game.Host.Run(0.3f);

        Assert.Equal("9H 8H", C.Column(2));
        // The text has lost its underscore: 5C was turned face up when the run left. That gives
        // the 10 points and the True at the end of the step.
        Assert.Equal("5C", C.Column(0));
        Assert.Equal(10, C.score);
        Assert.Equal(["0_2_2_True"], C.StepActions.Select(s => s.ToString()));
        var column = C.DealCardsTotalList[2];
        Assert.Equal(40f, column[0].CurrentPosition.Y - column[1].CurrentPosition.Y, 2);
    }

    [Fact]
    public void A_refused_drop_goes_home_without_a_record_and_a_drop_home_returns_in_a_tenth_of_a_second()
    {
        C.SetTable(["_5C 9H 8H", "KS"]);
        // A king does not take a 9, so the run returns and neither a step nor a count is kept.
        _game.Host.Drag(Grip(0, 1), SlotOf(1));
        _game.Host.Run(0.3f);
        Assert.Equal("_5C 9H 8H", C.Column(0));
        Assert.Empty(C.StepActions);
        Assert.Equal(0, _game.Data.steps);

        var nine = C.DealCardsTotalList[0][1];
        var home = nine.CurrentPosition;
        // Moved by so little, the run is still over its own column, which counts as a drop at
        // home.
        _game.Host.Drag(Grip(0, 1), Grip(0, 1) + new Vector2(8, -12));
        Assert.NotEqual(home, nine.CurrentPosition);
        _game.Host.Run(0.12f);
        Assert.Equal(home, nine.CurrentPosition);
    }

    /// <summary>
    /// At 55 units the 10S is within reach and takes the 9. At 65 it is not, the column under the
    /// card holds KD, which refuses the 9, and the card goes home.
    /// </summary>
    [Theory]
    [InlineData(-55f, "9H")]
    [InlineData(-65f, "")]
    public void Portrait_takes_the_nearest_allowed_column_within_60_units_else_the_column_under_the_card(float dx, string landed)
    {
        C.SetTable(["9H", "QC", "QC", "QC", "KD", "10S"]);
        var target = C.Layout.ColumnTop(5);
        var drop = new Vector2(target.X + dx, SlotOf(5).Y);
        _game.Host.Drag(Grip(0, 0), drop);
        _game.Host.Run(0.3f);

        Assert.Equal(("10S " + landed).Trim(), C.Column(5));
        Assert.Equal(landed == "" ? "9H" : "", C.Column(0));
        Assert.Equal("KD", C.Column(4));
    }

    [Fact]
    public void A_drop_above_the_columns_over_the_right_part_goes_home()
    {
        // Queens take no 9, and with ten filled columns there is no empty one to accept the card
        // either.
        C.SetTable(["9H", "QC", "QC", "QC", "QC", "QC", "QC", "QC", "QC", "QC"]);
        var above = new Vector2(C.Layout.ColumnTop(6).X, _game.Page.dealcardbgground[6].Position.Y + 120f);
        _game.Host.Drag(Grip(0, 0), above);
        _game.Host.Run(0.3f);
        Assert.Equal("9H", C.Column(0));
    }

    /// <summary>
    /// In the first case 10S lies 75 units away, inside the reach of 80. In the second a queen
    /// stands there instead, so no column on the table allows the 9.
    /// </summary>
    [Theory]
    [InlineData(75f, true)]
    [InlineData(-85f, false)]
    public void Landscape_reaches_80_units_and_without_an_allowed_column_every_drop_goes_home(float dx, bool withTarget)
    {
        _game = new TestGame(1280, 720).Dealt();
        Assert.True(_game.Controller.IsLandscapeTable);
        C.SetTable(["9H", "QC", "QC", "QC", "KD", withTarget ? "10S" : "QC", "QC", "QC", "QC", "QC"]);
        var drop = new Vector2(C.Layout.ColumnTop(5).X + dx, SlotOf(5).Y);
        _game.Host.Drag(Grip(0, 0), drop);
        _game.Host.Run(0.3f);
        Assert.Equal(withTarget ? "" : "9H", C.Column(0));
    }

    [Fact]
    public void With_tap_to_move_off_a_tapped_run_stays_lifted_until_an_empty_column_area_is_tapped()
    {
        _game.Records.Settings.TapToMove = false;
        C.SetTable(["_2C 9H 8H", "KS", "", "QD"]);
        _game.Host.Tap(Grip(0, 1));
        Assert.Equal(2, C.SelectedCardsList.Count);

        // An empty column has no card to aim at, so the tap goes to its background. Putting a run
        // down by tapping plays no "put" sound, unlike a drop.
        _game.Host.Tap(SlotOf(2, 0));
        _game.Host.Run(0.3f);
        Assert.Equal("9H 8H", C.Column(2));
        Assert.Empty(C.SelectedCardsList);
        Assert.DoesNotContain("put", _game.Host.Sound.Played);
    }

    [Fact]
    public void A_background_tap_over_a_column_puts_a_lifted_run_there_by_partial_placement()
    {
        _game.Records.Settings.TapToMove = false;
        C.SetTable(["_2C 9H 8H 7H", "KS", "8C"]);
        _game.Host.Tap(Grip(0, 1));
        // The point lies below the column's single card, so the tap meets the background and the
        // column is found from X.
        var below = new Vector2(C.Layout.ColumnTop(2).X + 10f, -300f);
        _game.Host.Tap(below);
        _game.Host.Run(0.3f);
        Assert.Equal("8C 7H", C.Column(2));
        Assert.Equal("_2C 9H 8H", C.Column(0));
    }

    [Fact]
    public void The_first_press_starts_the_clock()
    {
        // Two seconds without a press must leave the clock at zero; counting starts with the tap
        // below.
        _game.Host.Run(2f);
        Assert.Equal("00:00:00", _game.Page.timeTxt.Text);
        var exposed = C.DealCardsTotalList[0][^1];
        _game.Host.Tap(TestGame.GripOf(exposed));
        // The extra 0.05 s carries the clock safely past the second tick.
        _game.Host.Run(2.05f);
        Assert.Equal("00:00:02", _game.Page.timeTxt.Text);
        Assert.Equal(2, _game.Data.playTotalTime);
    }
}
