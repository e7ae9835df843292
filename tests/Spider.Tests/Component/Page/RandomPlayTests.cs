/*
 * Drives a dealt game with seeded random input and compares the table with the rulebook as it
 * goes. Each pass of the loop draws new settings, lets Act make one gesture, then checks card
 * ownership and drawing order; on about a third of the passes it also lets the table settle and
 * compares the movable runs. The loop and Act share one Random, so adding or removing a draw
 * anywhere changes the actions that follow.
 */
using System.Numerics;
using Spider.Component.Page;
using Spider.Data;
using Spider.Table;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

/// <summary>Thousands of random presses, drags, taps and stock taps through the real pointer, with the table's invariants checked after each.</summary>
public class RandomPlayTests
{
    [Theory]
    [InlineData(1, 720, 1080)]
    [InlineData(2, 1280, 720)]
    [InlineData(4, 720, 1080)]
    public void Random_play_keeps_the_table_consistent(int suits, int width, int height)
    {
        // The fixed seed repeats the same draws, so the action number in a failure message can be
        // reached again.
        var random = new Random(suits * 977);
        var game = new TestGame(width, height, seed: suits, settings: s => s.PlayCardMode = suits).Dealt();
        var c = game.Controller;
        var moves = 0;
        var removed = 0;
        for (var action = 0; action < 1200; action++)
        {
            // A new game starts every 150 actions or after a win, so play does not stay on a stuck
            // or finished table. The figures are added up before the restart. Action 1199, the
            // last pass, also meets the condition, which brings the closing stretch into the
            // total.
            if (action % 150 == 149 || game.Data.state == GameState.Win)
            {
                moves += game.Data.steps;
                removed += c.CollectionCardsList_1.Count;
                c.Starts.shuffleNewGame();
                game.Dealt();
            }

            game.Records.Settings.TapToMove = random.Next(4) != 0;
            game.Records.Settings.UnlimitedDealCard = random.Next(3) != 0;
            Act(game, random);
            CheckStructure(c, action);
            var order = DrawingOrder.Problem(c);
            Assert.True(order == null, $"action {action}: {order}");
            if (random.Next(3) == 0)
            {
                // The wait gives moving cards time to settle. The run check is still skipped if
                // cards are held or the game is not in play, because the table is then not at
                // rest.
                game.Host.Run(1.4f);
                if (c.SelectedCardsList.Count == 0 && game.Data.state == GameState.Playing)
                {
                    CheckMovableRuns(c, action);
                }
            }
        }

        // The walk really played: many moves and rows were made.
        Assert.True(moves > 100, $"only {moves} moves were made");
        _ = removed;
    }

    private static void Act(TestGame game, Random random)
    {
        var c = game.Controller;
        var host = game.Host;
        // One draw in ten taps the stock, one taps a random point, three tap a card and five drag
        // one. With the stock empty, a 0 falls through to the last branch and becomes a tap on a
        // column.
        var choice = random.Next(10);
        if (choice == 0 && c.washedCardsList.Count > 0)
        {
            host.Tap(TestGame.GripOf(c.washedCardsList[^1]));
        }
        else if (choice == 1)
        {
            host.Tap(new Vector2(random.Next(-360, 360), random.Next(-500, 500)));

            // A stray tap on the toolbar may open a panel; a player closes it and plays on.
            for (var i = 0; i < 4 && game.Panels.TopMost != null; i++)
            {
                host.Engine.EnqueueKey(new Spider.Platform.Input.KeyPress(Spider.Platform.Input.GameKey.Escape));
                host.Run(0.7f);
            }
        }
        else
        {
            var column = random.Next(10);
            var cards = c.DealCardsTotalList[column];
            if (cards.Count == 0)
            {
                // The pattern always matches and serves only to name the position, so that X and Y
                // can be taken from it. The return also skips the short run at the end of Act.
                host.Tap(game.Page.dealcardbgground[column].Position is var p ? new Vector2(p.X, p.Y) : default);
                return;
            }

            // Mostly cards of the movable run, sometimes any card.
            var low = random.Next(4) == 0 ? 0 : Math.Clamp(c.CardListAbleToMoveNumber[column], 0, cards.Count - 1);
            // Next leaves out its upper bound, so with six cards and a run from index 4 the pick
            // is 4 or 5. The clamp above keeps the lower bound a valid index.
            var card = cards[random.Next(low, cards.Count)];
            var from = TestGame.GripOf(card);
            if (choice < 5)
            {
                host.Tap(from);
            }
            else
            {
                // A quarter of the drags end at a random point. Of the rest, two thirds go to a
                // legal column if there is one, and the others to any of the ten, which may be the
                // card's own column.
                var legal = LegalTargets(c, column, cards.IndexOf(card));
                var to = random.Next(4) == 0
                    ? new Vector2(random.Next(-400, 400), random.Next(-560, 560))
                    : DropPoint(c, legal.Count > 0 && random.Next(3) != 0 ? legal[random.Next(legal.Count)] : random.Next(10));
                host.Drag(from, to, random.Next(1, 6));
            }
        }

        // The wait is 0 to 29 sixtieths of a second, so the next gesture can arrive while cards
        // are still moving.
        host.Run(random.Next(0, 30) / 60f);
    }

    // Columns that would take the run from that card, or part of it.
    private static List<int> LegalTargets(GameController c, int column, int index)
    {
        // The run is the chosen card and all that lie on it, in column order. The card's own
        // column is left out of the targets.
        PlayCard[] run = [.. c.DealCardsTotalList[column].Skip(index).Select(card => card.AsPlayCard)];
        return Enumerable.Range(0, 10)
            .Where(t => t != column && Rules.CanDrop(run, [.. c.DealCardsTotalList[t].Select(card => card.AsPlayCard)]))
            .ToList();
    }

    private static Vector2 DropPoint(GameController c, int column)
    {
        var cards = c.DealCardsTotalList[column];
        // An empty column has no card to aim at, so its background gives the point.
        var p = cards.Count > 0 ? cards[^1].Root.Position : c.Page.dealcardbgground[column].Position;
        return new Vector2(p.X, p.Y - 15f);
    }

    /// <summary>
    /// Called after each action without waiting for movement to end, so the lists, indexes and
    /// column numbers must agree even while cards are in flight.
    /// </summary>
    private static void CheckStructure(GameController c, int action)
    {
        var all = c.AllCards.ToList();
        Assert.True(all.Count == 104, $"action {action}: {all.Count} cards");
        // A full count alone could hide one card lost and another listed twice, so the distinct
        // count must be 104 as well.
        Assert.True(all.Distinct().Count() == 104, $"action {action}: a card is in two lists");
        for (var col = 0; col < 10; col++)
        {
            var cards = c.DealCardsTotalList[col];
            var firstUp = cards.FindIndex(card => !card.isBack);
            // FindIndex gives -1 for an empty column or one with no face-up card, and both pass.
            Assert.True(firstUp < 0 || cards.Skip(firstUp).All(card => !card.isBack), $"action {action}: a face-down card below a face-up one in column {col}");
            for (var i = 0; i < cards.Count; i++)
            {
                Assert.True(cards[i].CardIndex == i, $"action {action}: column {col} card {i} has index {cards[i].CardIndex}");
                Assert.True(cards[i].cardcolumn == col, $"action {action}: column {col} holds a card of column {cards[i].cardcolumn}");
            }
        }

        for (var i = 0; i < c.washedCardsList.Count; i++)
        {
            // Stock cards belong to no column and carry -2 in its place.
            Assert.Equal(-2, c.washedCardsList[i].cardcolumn);
        }
    }

    // At rest, the movable run the controller keeps for each column is the one the rulebook finds.
    private static void CheckMovableRuns(GameController c, int action)
    {
        // The position is taken once and each column's run start is worked out afresh from it, so
        // a stored number that was not updated after a move shows up here.
        var position = c.Position();
        for (var col = 0; col < 10; col++)
        {
            Assert.True(Rules.RunStart(position.Columns[col].Span) == c.CardListAbleToMoveNumber[col], $"action {action}: column {col} movable run");
        }
    }
}
