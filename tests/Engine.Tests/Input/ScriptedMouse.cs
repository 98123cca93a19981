namespace Brinehold.Engine.Tests;

/// <summary>
/// A window's left button as the host sees it, one poll per frame: the state at the poll and the presses and
/// releases the device logged since the last one (the window host's sampling, with the device scripted).
/// </summary>
internal sealed class ScriptedMouse : IInputSource
{
    private readonly ButtonTapRecovery _taps = new();
    private readonly Queue<(bool Down, string Log)> _polls = new();

    /// <summary>One poll: the window's state and the log, "v" a press over the window, "o" one outside, "^" a release.</summary>
    public void Enqueue(bool down, string log) => _polls.Enqueue((down, log));

    public bool LastDown { get; private set; }

    public void Poll(RawInput raw)
    {
        var (down, log) = _polls.Count > 0 ? _polls.Dequeue() : (LastDown, "");
        foreach (char c in log)
            _taps.Logged(0, c is 'v' or 'o', overWindow: c != 'o');
        _taps.Apply(raw, 0, down);
        LastDown = down;
    }
}
