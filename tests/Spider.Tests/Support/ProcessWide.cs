namespace Spider.Tests.Support;

/// <summary>
/// Tests that change what a whole process shares: the language service and the device's language, the texts'
/// resources, the log sink, the thread's culture. They run one at a time, after the tests that run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide state";
}
