/*
 * Names Target only through typeof, without creating a Marker.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.TypeOf;

public static class Name
{
    public static string Of() => typeof(Target.Marker).Name;
}
