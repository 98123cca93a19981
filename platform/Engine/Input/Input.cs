using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Mouse, keyboard, wheel and touches as seen by this frame. Positions are screen pixels from the lower-left.
/// While the mouse's left button is held and no finger is down, it also counts as touch 0 (touch emulation).
/// Tests feed it through <see cref="InputSimulator"/>.
/// </summary>
public static class Input
{
    private static readonly bool[] s_buttons = new bool[3], s_buttonsDown = new bool[3], s_buttonsUp = new bool[3];
    private static readonly bool[] s_keys = new bool[RawInput.KeyCount], s_keysDown = new bool[RawInput.KeyCount], s_keysUp = new bool[RawInput.KeyCount];
    private static readonly bool[] s_buttonTapOnly = new bool[3], s_keyTapOnly = new bool[RawInput.KeyCount];
    private static Touch[] s_touches = new Touch[10];
    private static readonly Dictionary<int, Vector2> s_lastTouch = [];
    private static readonly List<int> s_scratchIds = [];
    private static readonly List<int> s_lifted = [];
    private static string s_typed = string.Empty;
    private static Vector2 s_lastMouse;

    private static RawInput s_raw = new();

    /// <summary>The device state the next frame takes over (written by the window and by <see cref="InputSimulator"/>).</summary>
    public static RawInput Raw { get { UiRuntime.EnsureInstalled(); return s_raw; } private set => s_raw = value; }
    internal static IInputSource? Source { get; set; }

    private static Vector3 s_mousePosition;
    private static Vector2 s_mouseDelta, s_scrollDelta;
    private static int s_touchCount;

    // Reading input is what plugs the input system into the frame, for games that have no widget yet.
    public static Vector3 MousePosition { get { UiRuntime.EnsureInstalled(); return s_mousePosition; } private set => s_mousePosition = value; }
    public static Vector2 MouseDelta { get { UiRuntime.EnsureInstalled(); return s_mouseDelta; } private set => s_mouseDelta = value; }
    public static Vector2 MouseScrollDelta { get { UiRuntime.EnsureInstalled(); return s_scrollDelta; } private set => s_scrollDelta = value; }
    public static bool MousePresent { get; private set; } = true;

    /// <summary>Characters typed this frame ('\b' for backspace is not included; use the key).</summary>
    public static string InputString => s_typed;

    public static int TouchCount { get { UiRuntime.EnsureInstalled(); return s_touchCount; } private set => s_touchCount = value; }
    public static bool TouchSupported => true;

    /// <summary>Whether a held left mouse button also counts as a touch.</summary>
    public static bool TouchFromMouse { get; set; } = true;

    public static bool GetMouseButton(int button) => Installed() && (uint)button < 3 && s_buttons[button];
    public static bool GetMouseButtonDown(int button) => Installed() && (uint)button < 3 && s_buttonsDown[button];
    public static bool GetMouseButtonUp(int button) => Installed() && (uint)button < 3 && s_buttonsUp[button];

    public static bool GetKey(KeyCode key) => Installed() && (uint)key < RawInput.KeyCount && s_keys[(int)key];
    public static bool GetKeyDown(KeyCode key) => Installed() && (uint)key < RawInput.KeyCount && s_keysDown[(int)key];
    public static bool GetKeyUp(KeyCode key) => Installed() && (uint)key < RawInput.KeyCount && s_keysUp[(int)key];

    private static bool Installed()
    {
        UiRuntime.EnsureInstalled();
        return true;
    }

    public static bool AnyKeyDown
    {
        get
        {
            foreach (bool b in s_keysDown) if (b) return true;
            foreach (bool b in s_buttonsDown) if (b) return true;
            return false;
        }
    }

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"Input.GetTouch({index}) with {TouchCount} touches");
        return s_touches[index];
    }

    /// <summary>"Mouse ScrollWheel" (wheel notches × 0.1), "Mouse X" and "Mouse Y" (pointer movement × 0.1); others 0.</summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse ScrollWheel" => MouseScrollDelta.Y * 0.1f,
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => MouseDelta.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>Takes over the raw device state; run once per frame at the input phase.</summary>
    internal static void BeginFrame()
    {
        Source?.Poll(s_raw);
        var raw = s_raw;
        // A tap (down and up between frames) is down this frame and up the next; a second tap right after
        // it is a new press.
        for (int b = 0; b < 3; b++)
        {
            bool now = raw.Buttons[b] || raw.ButtonTaps[b];
            s_buttonsDown[b] = now && (!s_buttons[b] || s_buttonTapOnly[b] && raw.ButtonTaps[b]);
            s_buttonsUp[b] = !now && s_buttons[b];
            s_buttons[b] = now;
            s_buttonTapOnly[b] = raw.ButtonTaps[b] && !raw.Buttons[b];
            raw.ButtonTaps[b] = false;
        }
        for (int k = 0; k < RawInput.KeyCount; k++)
        {
            bool now = raw.Keys[k] || raw.KeyTaps[k];
            s_keysDown[k] = now && (!s_keys[k] || s_keyTapOnly[k] && raw.KeyTaps[k]);
            s_keysUp[k] = !now && s_keys[k];
            s_keys[k] = now;
            s_keyTapOnly[k] = raw.KeyTaps[k] && !raw.Keys[k];
            raw.KeyTaps[k] = false;
        }
        s_typed = raw.Typed.Length == 0 ? string.Empty : raw.Typed.ToString();
        raw.Typed.Clear();
        MouseScrollDelta = raw.Wheel;
        raw.Wheel = Vector2.Zero;
        MousePresent = raw.MousePresent;
        var mouse = raw.MousePosition;
        MouseDelta = mouse - s_lastMouse;
        s_lastMouse = mouse;
        MousePosition = new Vector3(mouse, 0f);
        UpdateTouches(raw);
    }

    private static void UpdateTouches(RawInput raw)
    {
        int count = 0;
        s_scratchIds.Clear();
        if (raw.Touches.Count > 0)
        {
            foreach (var (id, pos) in raw.Touches)
                Emit(ref count, id, pos);
        }
        else if (TouchFromMouse && s_buttons[0])
        {
            Emit(ref count, 0, new Vector2(MousePosition.X, MousePosition.Y));
        }
        // Fingers lifted since last frame report Ended once, where they were last seen.
        s_lifted.Clear();
        foreach (var (id, pos) in s_lastTouch)
        {
            if (s_scratchIds.Contains(id))
                continue;
            if (count == s_touches.Length)
                Array.Resize(ref s_touches, count * 2);
            s_touches[count++] = new Touch(id, pos, Vector2.Zero, TouchPhase.Ended);
            s_lifted.Add(id);
        }
        foreach (int id in s_lifted)
            s_lastTouch.Remove(id);
        TouchCount = count;
    }

    private static void Emit(ref int count, int id, Vector2 pos)
    {
        if (count == s_touches.Length)
            Array.Resize(ref s_touches, count * 2);
        bool had = s_lastTouch.TryGetValue(id, out var last);
        var delta = had ? pos - last : Vector2.Zero;
        var phase = !had ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        s_touches[count++] = new Touch(id, pos, delta, phase);
        s_lastTouch[id] = pos;
        s_scratchIds.Add(id);
    }

    /// <summary>Forgets every held button, key and finger (a host starting afresh).</summary>
    internal static void Reset()
    {
        Raw = new RawInput();
        (Source as IDisposable)?.Dispose();
        Source = null;
        Array.Clear(s_buttons); Array.Clear(s_buttonsDown); Array.Clear(s_buttonsUp);
        Array.Clear(s_keys); Array.Clear(s_keysDown); Array.Clear(s_keysUp);
        Array.Clear(s_buttonTapOnly); Array.Clear(s_keyTapOnly);
        s_lastTouch.Clear();
        s_typed = string.Empty;
        s_lastMouse = Vector2.Zero;
        MousePosition = Vector3.Zero;
        MouseDelta = Vector2.Zero;
        MouseScrollDelta = Vector2.Zero;
        TouchCount = 0;
        TouchFromMouse = true;
    }
}
