/*
 * Gathers log output from all categories into one queue: CreateLogger hands out small loggers that
 * write to their owner's Lines, which tests read directly or through Warnings.
 */
using System.Collections.Concurrent;

namespace Brinehold.OnlineService.Tests.Hosting;

/// <summary>Keeps every line the service logs, at every level, so tests can look for secrets and warnings in it.</summary>
public sealed class CollectingLogger : ILoggerProvider
{
    public ConcurrentQueue<(LogLevel Level, string Category, string Text)> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    /// <summary>
    /// Does nothing, so the lines stay readable after the service has stopped.
    /// </summary>
    public void Dispose()
    {
    }

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => $"{l.Category}: {l.Text}");

    private sealed class Logger(CollectingLogger owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Appends the exception's full text, since the formatter usually leaves it out and a
        /// secret could appear there.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Lines.Enqueue((logLevel, category, formatter(state, exception) + (exception is null ? "" : " " + exception)));
    }
}
