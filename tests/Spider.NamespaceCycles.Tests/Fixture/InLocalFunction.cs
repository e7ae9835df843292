/*
 * The use sits in a local function, compiled as a separate method.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.InLocalFunction;

public static class Local
{
    public static int Run(int seed)
    {
        return Make();

        int Make() => new Target.Marker(seed).Value;
    }
}
