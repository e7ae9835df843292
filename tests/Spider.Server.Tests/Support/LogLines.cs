/*
 * Collects log lines in memory: the loggers made by CreateLogger share their owner's queue, which
 * tests read through Lines.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Spider.Server.Tests.Support;

/// <summary>Keeps every line the server logs, so a test can see what it told and how often.</summary>
internal sealed class LogLines : ILoggerProvider
{
    /// <summary>
    /// A concurrent queue, as server threads may log while a test is reading.
    /// </summary>
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _lines = new();

    /// <summary>
    /// Each read copies the queue, so a list already taken does not grow.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines => [.. _lines];

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private sealed class Logger(LogLines owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner._lines.Enqueue((logLevel, formatter(state, exception)));
    }
}
