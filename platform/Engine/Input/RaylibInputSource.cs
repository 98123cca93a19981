using System.Numerics;
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>Reads the window's mouse, wheel and keyboard each frame (positions flipped to Y up).</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyCode[] s_keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    internal static void EnsureAttached()
    {
        if (Input.Source is null)
            Input.Source = new RaylibInputSource();
    }

    public void Poll(RawInput raw)
    {
        var m = Raylib.GetMousePosition();
        raw.MousePosition = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        raw.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        raw.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        raw.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        raw.AddWheel(Raylib.GetMouseWheelMoveV());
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
}
