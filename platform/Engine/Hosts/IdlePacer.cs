namespace Brinehold.Engine;

/// <summary>
/// The window host's frame rate policy: full rate while the picture changes or input comes, and after half a
/// second of neither a resting rate of ten frames a second (enough for timers and the game's own events), with
/// the window's events still taken every display frame so that input wakes it at once.
/// </summary>
internal sealed class IdlePacer
{
    public const double RestAfter = 0.5;
    public const double RestingFrameInterval = 0.1;

    // A picture is shown again now and then even when nothing changed, in case the window lost it.
    public const double MaxShownGap = 5.0;

    private double _lastChange;
    private double _lastFrame = double.NegativeInfinity;
    private double _lastShown = double.NegativeInfinity;
    private bool _wake = true;

    public bool IsResting(double now) => now - _lastChange >= RestAfter;

    /// <summary>Whether to run a whole frame now, rather than only take the window's events.</summary>
    public bool ShouldRunFrame(double now) => _wake || !IsResting(now) || now - _lastFrame >= RestingFrameInterval;

    /// <summary>Whether the next frame must be shown even if it draws the picture already on screen.</summary>
    public bool MustShow(double now) => now - _lastShown >= MaxShownGap;

    /// <summary>A frame ran; changed when it drew a picture that differed from the one on screen.</summary>
    public void FrameRan(double now, bool shown, bool changed)
    {
        _lastFrame = now;
        _wake = false;
        if (shown)
            _lastShown = now;
        if (changed)
            _lastChange = now;
    }

    /// <summary>Input came (or the window changed): the next frame runs at once, and full rate holds for a while.</summary>
    public void InputCame(double now)
    {
        _lastChange = now;
        _wake = true;
    }
}
