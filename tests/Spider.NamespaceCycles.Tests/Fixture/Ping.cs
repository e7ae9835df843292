/*
 * Half of the deliberate cycle: a property type names Pong.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.Ping;

public sealed class Ball
{
    public Pong.Paddle? Hitter { get; set; }
}
