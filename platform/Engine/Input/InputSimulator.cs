using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Test input: what a player does, taken over at the next frame's input phase. A press and a release before
/// the next frame still count as a press in one frame and a release in the next.
/// </summary>
public static class InputSimulator
{

    public static void MoveMouse(Vector2 position) => Input.Raw.MousePosition = position;
    public static void MoveMouse(float x, float y) => Input.Raw.MousePosition = new Vector2(x, y);
    public static void PressMouse(int button = 0) => Input.Raw.SetButton(button, true);
    public static void ReleaseMouse(int button = 0) => Input.Raw.SetButton(button, false);
    public static void Scroll(float notches) => Input.Raw.AddWheel(new Vector2(0f, notches));
    public static void PressKey(KeyCode key) => Input.Raw.SetKey(key, true);
    public static void ReleaseKey(KeyCode key) => Input.Raw.SetKey(key, false);

    /// <summary>A key pressed and released, taken over as one press.</summary>
    public static void TapKey(KeyCode key)
    {
        Input.Raw.SetKey(key, true);
        Input.Raw.SetKey(key, false);
    }

    public static void Type(string text) => Input.Raw.AddTyped(text);

    /// <summary>Puts fingers on the screen (ids 0, 1, ...) at these positions; call again to move them.</summary>
    public static void SetTouches(params Vector2[] positions)
    {
        Span<(int, Vector2)> touches = new (int, Vector2)[positions.Length];
        for (int i = 0; i < positions.Length; i++)
            touches[i] = (i, positions[i]);
        Input.Raw.SetTouches(touches);
    }

    public static void LiftTouches() => Input.Raw.SetTouches([]);
}
