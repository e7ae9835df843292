/*
 * Takes a deal record from the assets, has the solver find a win, and carries that win out on a
 * table holding the same deal, once with drags and taps and once by calling the controller
 * directly. DealDelivered does the shared work and hands back the running game with the solution.
 * The solver names a card by column and index, so its steps fit the table only while both began
 * from one record and each action, with its removals, has finished before the next begins.
 */
using System.Numerics;
using Spider.Data;
using Spider.Shell.Panels;
using Spider.Solver;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

/// <summary>Delivered deals won by playing the solver's solution with the pointer, as a player would.</summary>
public class SolvedGameTests
{
    [Theory]
    [InlineData(1, "0")]
    [InlineData(2, "3")]
    [InlineData(4, "0")]
    public void A_solution_played_with_the_pointer_wins_and_is_credited_once(int suits, string file)
    {
        // A tall window, so even long columns leave a strip of every card to take hold of.
        var (game, solution) = DealDelivered(suits, file, 720, 1600);
        var c = game.Controller;

        foreach (var action in solution.Solution)
        {
            if (action is MoveRun move)
            {
                // The card is taken before the drag, because afterwards this column and index no
                // longer lead to it.
                var card = c.DealCardsTotalList[move.From][move.StartIndex];
                var before = $"{move}: from {c.Column(move.From)} to {c.Column(move.To)}";
                game.Host.Drag(TestGame.GripInColumn(c, move.From, move.StartIndex), TestGame.DropPointOn(game, move.To), steps: 3);
                // Column 11 is where removed runs go, so a card whose move completed a run passes
                // the check as well.
                Assert.True(move.To == (card.cardcolumn is 11 ? move.To : card.cardcolumn), before + " -> " + c.Column(move.From) + " / " + c.Column(move.To));
            }
            else
            {
                Assert.True(c.washedCardsList.Count >= 10);
                game.Host.Tap(TestGame.GripOf(c.washedCardsList[^1]));
            }

            // Let every flight, turn and removal finish before the next action.
            game.Host.Run(c.Page.maskForDealCard.ActiveSelf ? 1.4f : 0.3f);
            // A removal may begin during the first wait, so the mask is read again; with the mask
            // off this wait is zero.
            game.Host.Run(c.Page.maskForDealCard.ActiveSelf ? 1.2f : 0f);
        }

        game.Host.Run(2f);
        // Eight runs of thirteen cards make 104, so nothing is left on the table or in the stock.
        Assert.Equal(104, c.CollectionCardsList_1.Count);
        Assert.True(game.Panels.Find<WinPanel>() is { IsShown: true }, "the win panel is not shown");
        var won = suits switch { 1 => game.Records.Player.OnePairWonCounts, 2 => game.Records.Player.TwoPairsWonCounts, _ => game.Records.Player.FourPairsWonCounts };
        Assert.Equal(1, won);
        Assert.Equal(GameState.LevelClear, game.Data.state);
    }

    [Theory]
    [InlineData(1, "5")]
    [InlineData(2, "9")]
    [InlineData(4, "0")]
    public void A_solution_replayed_with_the_controllers_own_operations_ends_in_a_win(int suits, string file)
    {
        var (game, solution) = DealDelivered(suits, file, 720, 1080);
        var c = game.Controller;
        foreach (var action in solution.Solution)
        {
            if (action is MoveRun move)
            {
                // The move works on the current selection, so column and start index are set
                // first, and the selection is dropped before the next action.
                c.SelectedCardColumn = move.From;
                c.RefreshSelected(move.StartIndex);
                Assert.True(c.CardsFromSelectedToPlayPool(move.To, false, true, false), move.ToString());
                c.CancelSelectCardList(true);
            }
            else
            {
                Assert.True(c.DealRow());
            }

            game.Host.Run(c.Page.maskForDealCard.ActiveSelf ? 1.3f : 0.05f);
        }

        Assert.Equal(GameState.Win, game.Data.state);
        Assert.Equal(104, c.CollectionCardsList_1.Count);
    }

    // Solves a delivered deal and starts it as a winning deal, the celebration off.
    private static (TestGame Game, SolveResult Solution) DealDelivered(int suits, string file, int width, int height)
    {
        var record = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", suits.ToString(System.Globalization.CultureInfo.InvariantCulture), file)).Trim();
        var solution = SpiderSolver.Solve(DealRecord.Read(record), new SolverOptions(TimeLimitSeconds: 60));
        Assert.True(solution.Solved, solution.Reason);

        var game = new TestGame(width, height, settings: s => { s.WinAnimation = false; s.PlayCardMode = suits; }, notFirstGame: true).Dealt();
        // Dealt has already put up an ordinary deal, so the record, suit count and winning-deal
        // flag must be in place before StartGame lays the table again.
        game.Data.PokerCardsListForRestart = DealRecord.Read(record);
        game.Data.cardMode = suits;
        game.Data.Intial();
        game.Controller.Starts.WinningDeal = true;
        game.Controller.StartGame();
        game.Dealt();
        return (game, solution);
    }
}
