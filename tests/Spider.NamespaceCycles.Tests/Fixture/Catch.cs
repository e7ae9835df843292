/*
 * Names Target only in a catch clause, so the use sits in the method's exception handling, not in
 * a call.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.Catch;

public static class Guard
{
    public static bool Failed(Action action)
    {
        try
        {
            action();
            return false;
        }
        catch (Target.MarkerException)
        {
            return true;
        }
    }
}
