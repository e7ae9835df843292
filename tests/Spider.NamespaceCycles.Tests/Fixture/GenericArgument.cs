/*
 * Names Target only as the type argument of a private field.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.GenericArgument;

public sealed class Holder
{
    public IReadOnlyList<object> Markers => _markers;

    private readonly List<Target.Marker> _markers = [];
}
