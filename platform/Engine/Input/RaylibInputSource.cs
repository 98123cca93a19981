using System.Numerics;
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>Reads the window's mouse, wheel and keyboard each frame (positions flipped to Y up).</summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly KeyCode[] s_keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    // Raylib keeps only the button state at each poll, so a click shorter than a frame needs the X server's log.
    private readonly X11ButtonLog? _buttonLog = X11ButtonLog.TryOpen();
    private readonly ButtonTapRecovery _taps = new();

    internal static void EnsureAttached()
    {
        if (Input.Source is null)
            Input.Source = new RaylibInputSource();
    }

    public void Poll(RawInput raw)
    {
        var m = Raylib.GetMousePosition();
        raw.MousePosition = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        if (_buttonLog is not null)
        {
            _buttonLog.Drain(_taps, Raylib.IsCursorOnScreen());
        }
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

    public void Dispose() => _buttonLog?.Dispose();
}
