using Spider.Platform.Input;
using Spider.Solver;

namespace Spider.Tests.Support;

/// <summary>A player at the keyboard: keys typed a frame apart, and a solver's solution played with them.</summary>
public static class KeyPlay
{
    public static void Keys(TestGame game, params GameKey[] keys)
    {
        foreach (var key in keys)
        {
            game.Host.Engine.EnqueueKey(new KeyPress(key));
            game.Host.Step();
        }
    }

    /// <summary>The digit key that rings a column: 1 to 9, and 0 for the tenth.</summary>
    public static GameKey Digit(int column) => column == 9 ? GameKey.Digit0 : GameKey.Digit1 + column;

    /// <summary>Plays every step of <paramref name="solution"/> on the table with the keys alone.</summary>
    public static void PlaySolution(TestGame game, IEnumerable<SolverAction> solution)
    {
        var c = game.Controller;
        var deals = 0;
        foreach (var action in solution)
        {
            if (action is MoveRun move)
            {
                // The ring on the column, Down until it covers just the cards to move, lift, ring the target, drop.
                Keys(game, Digit(move.From));
                var run = c.DealCardsTotalList[move.From].Count - c.CardListAbleToMoveNumber[move.From];
                var wanted = c.DealCardsTotalList[move.From].Count - move.StartIndex;
                Keys(game, [.. Enumerable.Repeat(GameKey.Down, run - wanted)]);
                Keys(game, GameKey.Enter, Digit(move.To), GameKey.Enter);
                Assert.Empty(c.SelectedCardsList);
            }
            else
            {
                // Rows alternate between the ring on the stock and the D key.
                Keys(game, deals++ % 2 == 0 ? [GameKey.Digit1, GameKey.Left, GameKey.Enter] : [GameKey.D]);
            }

            game.Host.Run(c.Page.maskForDealCard.ActiveSelf ? 1.4f : 0.3f);
            game.Host.Run(c.Page.maskForDealCard.ActiveSelf ? 1.2f : 0f);
        }
    }
}
