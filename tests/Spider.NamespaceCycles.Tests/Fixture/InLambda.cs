namespace Spider.NamespaceCycles.Tests.Fixture.InLambda;

public static class Closure
{
    // Capturing the argument puts the lambda's body in a display class nested in Closure.
    public static Func<int> Run(int seed) => () => new Target.Marker(seed).Value;
}
