namespace Brinehold.Engine;

/// <summary>
/// Recovers the mouse clicks a once-a-frame button state misses: a press and release that both arrive between
/// two polls (a 0 ms synthetic click, a touchpad tap) leave the button up at both, so they are taken from the
/// device's own event log and replayed as a press and a release in that order.
/// </summary>
internal sealed class ButtonTapRecovery
{
    public const int ButtonCount = 3;

    // A press the window has not seen within this many polls was not meant for it (another window, a grab);
    // a press shorter than a frame is always seen within two.
    private const int MaxPressPolls = 2;

    private readonly int[] _pressPolls = [-1, -1, -1];
    private readonly bool[] _taps = new bool[ButtonCount];
    private readonly bool[] _lastDown = new bool[ButtonCount];

    /// <summary>A press or release from the device log, in the order it happened; presses count only over the window.</summary>
    public void Logged(int button, bool down, bool overWindow)
    {
        if ((uint)button >= ButtonCount)
            return;
        if (down)
        {
            if (overWindow)
                _pressPolls[button] = 0;
        }
        else if (_pressPolls[button] >= 0)
        {
            _taps[button] = true;
            _pressPolls[button] = -1;
        }
    }

    /// <summary>Writes the window's button state into the raw input, with a logged click in front when the window missed it.</summary>
    public void Apply(RawInput raw, int button, bool down)
    {
        if ((uint)button >= ButtonCount)
            return;
        // When the window's state moved (or stays down) it saw the press itself.
        bool seen = down || _lastDown[button];
        if (_taps[button] && !seen)
            raw.SetButton(button, true);
        raw.SetButton(button, down);
        _taps[button] = false;
        _lastDown[button] = down;
        if (down || (_pressPolls[button] >= 0 && ++_pressPolls[button] >= MaxPressPolls))
            _pressPolls[button] = -1;
    }
}
