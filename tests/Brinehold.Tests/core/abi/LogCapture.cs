using Brinehold.Engine;

namespace Brinehold.Tests.Core;

/// <summary>Collects log lines for a test; warnings and errors the test did not take fail it at the end.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> m_Lines = [];
    private readonly Action<LogLevel, string> m_Sink;

    public LogCapture()
    {
        m_Sink = (level, message) => { lock (m_Lines) m_Lines.Add((level, message)); };
        Logger.AddSink(m_Sink);
    }

    public IReadOnlyList<string> Infos => Lines(LogLevel.Info);

    /// <summary>Takes the errors logged so far, so that they no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        lock (m_Lines)
        {
            var errors = m_Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            m_Lines.RemoveAll(l => l.Level == LogLevel.Error);
            return errors;
        }
    }

    private List<string> Lines(LogLevel level)
    {
        lock (m_Lines) return m_Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void Dispose()
    {
        Logger.RemoveSink(m_Sink);
        var unexpected = Lines(LogLevel.Warning).Concat(Lines(LogLevel.Error)).ToList();
        Assert.True(unexpected.Count == 0, $"{unexpected.Count} unexpected log lines: " + string.Join(" | ", unexpected.Take(5)));
    }
}
