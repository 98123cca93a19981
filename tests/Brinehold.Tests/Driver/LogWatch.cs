/*
 * Records log lines from construction to disposal through a sink on the logger. Tests take the
 * warnings and errors they expect, and disposal asserts that none remain.
 */
using Brinehold.Engine;

namespace Brinehold.Tests.Driver;

/// <summary>Collects log lines for a test; warnings and errors the test did not take fail it at the end.</summary>
public sealed class LogWatch : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> m_Lines = [];
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate the constructor added.
    /// </summary>
    private readonly Action<LogLevel, string> m_Sink;

    public LogWatch()
    {
        m_Sink = (level, message) => { lock (m_Lines) m_Lines.Add((level, message)); };
        Logger.AddSink(m_Sink);
    }

    public List<string> Infos => Lines(LogLevel.Info);

    public List<string> TakeErrors() => Take(LogLevel.Error);

    public List<string> TakeWarnings() => Take(LogLevel.Warning);

    /// <summary>
    /// Reads and removes under one lock, so a line logged meanwhile cannot be dropped without being
    /// returned.
    /// </summary>
    private List<string> Take(LogLevel level)
    {
        lock (m_Lines)
        {
            var taken = m_Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
            m_Lines.RemoveAll(l => l.Level == level);
            return taken;
        }
    }

    private List<string> Lines(LogLevel level)
    {
        lock (m_Lines) return m_Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void Dispose()
    {
        // Detaching comes first, so the sink is gone even when the assertion below throws.
        Logger.RemoveSink(m_Sink);
        var unexpected = Lines(LogLevel.Warning).Concat(Lines(LogLevel.Error)).ToList();
        Assert.True(unexpected.Count == 0, "unexpected log lines: " + string.Join(" | ", unexpected));
    }
}
