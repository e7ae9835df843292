/*
 * Counts scene changes through the root's Changes counter, read before and after a long run of
 * frames on a dealt table.
 */
using System.Numerics;
using Spider.Data;
using Spider.Tests.Support;

namespace Spider.Tests.Platform;

/// <summary>The window draws only when its scene changed; a table at rest must change nothing frame after frame.</summary>
public sealed class QuietTableTests
{
    [Theory]
    [InlineData(720, 1080)]
    [InlineData(1280, 720)]
    public void ADealtTableAtRestChangesNothing(int width, int height)
    {
        var game = new TestGame(width, height).Dealt();
        // Two seconds pass first, so that movement left over from the deal is not counted.
        game.Host.Run(2f);
        var before = game.Host.Engine.Root.Changes;
        game.Host.Run(20f);
        Assert.Equal(before, game.Host.Engine.Root.Changes);
    }

    [Fact]
    public void ARunningClockChangesTheTableOncePerSecond()
    {
        var game = new TestGame(1280, 720).Dealt();
        var stock = game.Page.btnResetBackCards.Position;
        game.Host.Tap(new Vector2(stock.X, stock.Y));
        game.Host.Run(3f);
        Assert.Equal(GameState.Playing, game.Data.state);
        var before = game.Host.Engine.Root.Changes;
        game.Host.Run(20f);
        var changes = game.Host.Engine.Root.Changes - before;
        // Twenty seconds give about twenty ticks; one either way allows for where in a second the
        // count begins.
        Assert.InRange(changes, 19, 21);
    }
}
