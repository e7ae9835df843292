/*
 * The use runs inside the iterator's compiler-made nested type.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.InIterator;

public static class Sequence
{
    public static IEnumerable<int> Run()
    {
        yield return new Target.Marker(2).Value;
    }
}
