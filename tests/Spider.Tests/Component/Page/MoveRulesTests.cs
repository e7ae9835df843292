/*
 * Puts hand-written tables into a dealt game and checks which cards can be lifted, where they may
 * land, and how turning cards and scoring change the totals. SetTable takes one string per column,
 * with the exposed card last and an underscore before a face-down card. The tests then call the
 * controller directly, without pointer input or running frames.
 */
using Spider.Component.Page;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class MoveRulesTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no table or score carries over
    /// between them.
    /// </summary>
    private readonly TestGame _game = new TestGame().Dealt();

    private GameController C => _game.Controller;

    // Which cards make the movable run is the rulebook's (Spider.Tests.Table); the controller keeps its top and greys the rest.
    [Theory]
    [InlineData("10S 9H 8H 7H", 1)]
    [InlineData("_5D _3C KH", 2)]
    [InlineData("QS", 0)]
    [InlineData("", -1)]
    public void The_grey_mask_covers_every_card_above_the_movable_run_but_never_a_lone_card(string column, int top)
    {
        C.SetTable([column]);
        // In 10S 9H 8H 7H the ranks all descend, but the suit changes after the 10, so the run
        // starts at index 1. An empty column gives -1 and skips the loop below.
        Assert.Equal(top, C.CardListAbleToMoveNumber[0]);
        var cards = C.DealCardsTotalList[0];
        for (var i = 0; i < cards.Count; i++)
        {
            Assert.Equal(cards.Count > 1 && i < top, cards[i].IsMasked);
        }
    }

    [Fact]
    public void A_lifted_run_may_go_on_an_empty_column_or_where_part_of_it_fits_but_not_home()
    {
        C.SetTable(["_2D 9H 8H 7H 6H", "8C", "6D", "", "10S", "7S"]);
        C.SelectedCardColumn = 0;
        C.RefreshSelected(1);

        var allowed = C.CardListSpaceInfoList.Select(i => i.isMoveIn_Allowed).ToArray();
        // The lifted run is 9H 8H 7H 6H. It fits whole on 10S, 7H 6H fits on 8C, and 6H fits on
        // 7S, while 6D would need a five. Its own column 0 is refused.
        Assert.Equal([false, true, false, true, true, true, true, true, true, true], allowed);

        C.SetPokerCardList_Deal_ParaList_isMoveIn_Allowed(-1);
        Assert.All(C.CardListSpaceInfoList, i => Assert.False(i.isMoveIn_Allowed));
    }

    [Theory]
    [InlineData(false, "_AD 9H 8H", "9S", 0)]
    [InlineData(true, "_AD 9H", "9S 8H", 1)]
    public void Whole_placement_needs_the_top_card_to_fit_while_partial_placement_moves_the_part_that_does(
        bool partial, string source, string target, int moves)
    {
        C.SetTable(["_AD 9H 8H", "9S"]);
        C.SelectedCardColumn = 0;
        C.RefreshSelected(1);

        // 9H cannot go on 9S but 8H can. A whole placement therefore moves nothing and counts no
        // step, while a partial one moves 8H alone for one step.
        var moved = C.CardsFromSelectedToPlayPool(1, false, true, whole: !partial);
        C.SelectedCardsList.Clear();

        Assert.Equal(partial, moved);
        Assert.Equal(source, C.Column(0));
        Assert.Equal(target, C.Column(1));
        Assert.Equal(moves, _game.Data.steps);
    }

    [Fact]
    public void Turning_an_exposed_face_down_card_scores_once()
    {
        C.SetTable(["_4C", "KS"]);
        C.CheckLastCard(0);
        // The second call finds 4C already face up and adds nothing, as does the call for KS, so
        // the score stays at 10.
        C.CheckLastCard(0);
        C.CheckLastCard(1);
        Assert.False(C.DealCardsTotalList[0][0].isBack);
        Assert.Equal(10, C.score);
    }

    [Fact]
    public void Each_score_change_is_clamped_at_zero_on_its_own()
    {
        C.ScoreChange(3);
        // 3 - 100 is held at 0, so the later 5 gives 5. Clamping only the final sum of -92 would
        // give 0.
        C.ScoreChange(-100);
        Assert.Equal(0, C.score);
        C.ScoreChange(5);
        C.ScoreChange(0);
        Assert.Equal(5, C.score);
        Assert.Equal("5", _game.Page.scoreTxt.Text);
        Assert.Equal(5, _game.Data.score);
    }
}
