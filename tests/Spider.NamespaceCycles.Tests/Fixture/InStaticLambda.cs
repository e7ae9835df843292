/*
 * The lambda captures nothing, so its body needs no closure.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.InStaticLambda;

public static class Cached
{
    public static Func<int> Run() => static () => new Target.Marker(1).Value;
}
