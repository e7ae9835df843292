/*
 * Closes the cycle with Ping by creating a Ball.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.Pong;

public sealed class Paddle
{
    public static object Serve() => new Ping.Ball();
}
