// The fixture is code the tests read back from this assembly's own metadata. Each namespace that uses
// Target does so in one way only, so the example its edge keeps shows that way was seen.
namespace Spider.NamespaceCycles.Tests.Fixture.Target;

public class Marker(int value)
{
    public int Value { get; } = value;
}

public class MarkerBase;

public sealed class MarkerException : Exception;
