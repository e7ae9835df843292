namespace Spider.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The game's log. Lines go to a replaceable sink so tests can read them.</summary>
public static class Debugger
{
    private static Action<LogLevel, string> _sink = DefaultSink;

    /// <summary>Replaces where log lines go; returns the previous sink so a test can restore it.</summary>
    public static Action<LogLevel, string> SetSink(Action<LogLevel, string> sink)
    {
        var previous = _sink;
        _sink = sink;
        return previous;
    }

    public static void Log(string message) => _sink(LogLevel.Info, message);

    public static void Warning(string message) => _sink(LogLevel.Warning, message);

    /// <summary>Error lines carry the "#### " prefix; arguments are formatted into the message.</summary>
    public static void Error(string message, params object?[] args)
    {
        var text = args.Length == 0 ? message : string.Format(System.Globalization.CultureInfo.InvariantCulture, message, args);
        _sink(LogLevel.Error, "#### " + text);
    }

    private static void DefaultSink(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
