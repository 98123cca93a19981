using Brinehold.StandInLib.Abi;

namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>Collects the library's log lines for one test; lines a test did not expect fail it.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly Action<string>? _previous;

    public LogCapture()
    {
        _previous = AbiLog.Sink;
        AbiLog.ResetOnce();
        AbiLog.Sink = line =>
        {
            lock (_lines) _lines.Add(line);
        };
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public void AssertNone()
    {
        Assert.True(Lines.Count == 0, "unexpected log lines:\n" + string.Join("\n", Lines));
    }

    public void AssertLogged(string fragment)
    {
        Assert.Contains(Lines, l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
        AbiLog.ResetOnce();
    }

    // A capture inside another hands the log back to the outer one.
    public void Dispose()
    {
        AbiLog.Sink = _previous;
        AbiLog.ResetOnce();
    }
}
