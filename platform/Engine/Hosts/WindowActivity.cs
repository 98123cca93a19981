using System.Numerics;
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>
/// Tells, after each poll of the window's events, whether the player did anything since the last look: the
/// pointer moved, a button or key changed, the wheel turned, or the window was resized. It reads state only, so
/// the input source still finds every event at the next frame.
/// </summary>
internal sealed class WindowActivity
{
    private static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly KeyboardKey[] s_keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();

    private readonly bool[] _buttons = new bool[s_buttons.Length];
    private Vector2 _mouse = new(float.NaN);

    public bool Changed()
    {
        bool changed = false;
        var mouse = Raylib.GetMousePosition();
        if (mouse != _mouse)
        {
            _mouse = mouse;
            changed = true;
        }
        for (int b = 0; b < s_buttons.Length; b++)
        {
            bool down = Raylib.IsMouseButtonDown(s_buttons[b]);
            if (down != _buttons[b] || Raylib.IsMouseButtonPressed(s_buttons[b]) || Raylib.IsMouseButtonReleased(s_buttons[b]))
                changed = true;
            _buttons[b] = down;
        }
        if (Raylib.GetMouseWheelMoveV() != Vector2.Zero || Raylib.IsWindowResized())
            changed = true;
        foreach (var key in s_keys)
        {
            if (Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key))
                return true;
        }
        return changed;
    }
}
