using Spider.NamespaceCycles.Tests.Fixture.Target;

namespace Spider.NamespaceCycles.Tests;

/// <summary>Reads this test assembly, whose fixture namespaces use one another in known ways.</summary>
public class AssemblyUsesTests
{
    private const string Fixture = "Spider.NamespaceCycles.Tests.Fixture.";

    private static readonly NamespaceGraph Graph = AssemblyUses.Read(typeof(Marker).Assembly.Location);

    [Theory]
    // Code the compiler moves into nested types or methods of its own counts for the type it was written in.
    [InlineData("InLambda", "InLambda.Closure.Run uses Target.Marker")]
    [InlineData("InStaticLambda", "InStaticLambda.Cached.Run uses Target.Marker")]
    [InlineData("InIterator", "InIterator.Sequence.Run uses Target.Marker")]
    [InlineData("InAsync", "InAsync.Awaiting.Run uses Target.Marker")]
    [InlineData("InLocalFunction", "InLocalFunction.Local.Run uses Target.Marker")]
    // A type named only inside a generic argument, a type test, a typeof, a catch or as the base type.
    [InlineData("GenericArgument", "GenericArgument.Holder._markers uses Target.Marker")]
    [InlineData("TypeTest", "TypeTest.Check.IsMarker uses Target.Marker")]
    [InlineData("TypeOf", "TypeOf.Name.Of uses Target.Marker")]
    [InlineData("Catch", "Catch.Guard.Failed uses Target.MarkerException")]
    [InlineData("BaseType", "BaseType.Derived uses Target.MarkerBase")]
    public void A_use_of_a_type_makes_its_namespace_used(string user, string example)
    {
        Assert.Contains(Fixture + "Target", Graph.UsedBy(Fixture + user));
        Assert.Equal(Fixture + example.Replace(" uses ", " uses " + Fixture, StringComparison.Ordinal),
            Graph.Example(Fixture + user, Fixture + "Target"));
    }

    [Fact]
    public void The_framework_and_a_namespace_using_itself_are_left_out()
    {
        // The fixture uses System throughout, and Target its own types.
        Assert.All(Graph.Namespaces, name => Assert.StartsWith("Spider.", name));
        Assert.DoesNotContain(Fixture + "Target", Graph.UsedBy(Fixture + "Target"));
    }

    [Fact]
    public void The_only_cycle_of_the_fixture_is_the_one_written_into_it()
    {
        var cycles = CycleFinder.Find(Graph);

        Assert.Equal([[Fixture + "Ping", Fixture + "Pong"]], cycles);
    }
}
