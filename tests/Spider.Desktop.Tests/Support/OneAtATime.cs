namespace Spider.Desktop.Tests.Support;

/// <summary>
/// Tests that open a raylib window or the audio device inside the test process, or listen to the one log: the
/// process has one of each, so these run one at a time, once the tests that run side by side are done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneAtATime
{
    public const string Name = "One at a time: the test process's window, audio device and log";
}
