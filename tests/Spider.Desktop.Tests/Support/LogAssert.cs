using Spider.Platform;

namespace Spider.Desktop.Tests.Support;

/// <summary>What a refused file must leave in the log: one warning that names the file and says why.</summary>
public static class LogAssert
{
    public static void OneWarningNaming(IReadOnlyCollection<(LogLevel Level, string Message)> log, string path, string reason)
    {
        var warning = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
    }
}
