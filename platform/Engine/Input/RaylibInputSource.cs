using System.Numerics;
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>Reads the window's mouse, wheel and keyboard each frame (positions flipped to Y up).</summary>
internal sealed class RaylibInputSource : IInputSource, IFrameSystem, IDisposable
{
    private static readonly KeyCode[] s_keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Raylib keeps only the button state at each poll, so a click shorter than a frame needs the X server's log.
    private readonly X11ButtonLog? _buttonLog = X11ButtonLog.TryOpen();
    private readonly ButtonTapRecovery _taps = new();

    internal static void EnsureAttached()
    {
        if (Input.Source is not null)
            return;
        var source = new RaylibInputSource();
        Input.Source = source;
        // The window takes its events when the frame is presented, after the draw phase.
        if (source._buttonLog is not null)
            EngineLoop.AddSystem(FramePhase.Draw, source);
    }

    /// <summary>
    /// Takes the device log before the window takes its events, so that the window's state at the next poll is
    /// never older than a logged click: a click logged after the window's events (during a stall at the end of
    /// a frame) would otherwise be replayed where the pointer was before it moved to click.
    /// </summary>
    public void Run() => _buttonLog?.Drain(_taps, Raylib.IsCursorOnScreen());

    public void Poll(RawInput raw)
    {
        var m = Raylib.GetMousePosition();
        raw.MousePosition = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        for (int b = 0; b < s_buttons.Length; b++)
            _taps.Apply(raw, b, Raylib.IsMouseButtonDown(s_buttons[b]));
        raw.AddWheel(Raylib.GetMouseWheelMoveV());
        // A key pressed and released within one poll is missing from the held state but still in the press queue.
        for (int k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed())
        {
            if (k < RawInput.KeyCount && Enum.IsDefined((KeyCode)k))
                raw.SetKey((KeyCode)k, true);
        }
        foreach (var key in s_keys)
            raw.SetKey(key, Raylib.IsKeyDown((KeyboardKey)(int)key));
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= 0xFFFF)
                raw.AddTyped((char)c);
            else
                raw.AddTyped(char.ConvertFromUtf32(c));
        }
    }

    public void Dispose()
    {
        if (_buttonLog is null)
            return;
        EngineLoop.RemoveSystem(FramePhase.Draw, this);
        _buttonLog.Dispose();
    }
}
