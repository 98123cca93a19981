using System.Numerics;
using System.Text;

namespace Brinehold.Engine;

/// <summary>Device state waiting to be taken over at the next frame's input phase.</summary>
public sealed class RawInput
{
    internal const int KeyCount = 512;

    public Vector2 MousePosition { get; set; }
    public bool MousePresent { get; set; } = true;
    internal readonly bool[] Buttons = new bool[3];
    internal readonly bool[] Keys = new bool[KeyCount];

    // Presses that began and ended before the frame took them over still count as one press.
    internal readonly bool[] ButtonTaps = new bool[3];
    internal readonly bool[] KeyTaps = new bool[KeyCount];
    internal readonly StringBuilder Typed = new();
    internal Vector2 Wheel;
    internal readonly List<(int Id, Vector2 Position)> Touches = [];

    public void SetButton(int button, bool down)
    {
        if ((uint)button >= Buttons.Length)
            return;
        if (down) ButtonTaps[button] = true;
        Buttons[button] = down;
    }

    public void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if ((uint)k >= KeyCount)
            return;
        if (down) KeyTaps[k] = true;
        Keys[k] = down;
    }

    public void AddWheel(Vector2 delta) => Wheel += delta;

    public void AddTyped(char c) => Typed.Append(c);

    public void AddTyped(string s) => Typed.Append(s);

    /// <summary>Replaces the fingers on the screen (real or test touches); an empty set lifts them all.</summary>
    public void SetTouches(ReadOnlySpan<(int Id, Vector2 Position)> touches)
    {
        Touches.Clear();
        foreach (var t in touches)
            Touches.Add(t);
    }
}
