/*
 * The use follows an await, inside the compiler's state machine.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.InAsync;

public static class Awaiting
{
    public static async Task<int> Run()
    {
        await Task.Yield();
        return new Target.Marker(3).Value;
    }
}
