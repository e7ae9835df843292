/*
 * Names Target only in a type test, creating nothing.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.TypeTest;

public static class Check
{
    public static bool IsMarker(object value) => value is Target.Marker;
}
