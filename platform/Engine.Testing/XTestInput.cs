using System.Runtime.InteropServices;

namespace Brinehold.Engine.Testing;

/// <summary>Real pointer and key events through the X server (the XTest extension), as a mouse, touchpad or keyboard sends them.</summary>
public sealed partial class XTestInput : IDisposable
{
    private readonly IntPtr _display;

    /// <summary>Opens the display by name, or the one in DISPLAY when none is given.</summary>
    public XTestInput(string? display = null)
    {
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException("XOpenDisplay failed for " + (display ?? "$DISPLAY"));
    }

    /// <summary>Moves to (x, y) in X screen pixels, row 0 at the top.</summary>
    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = XFlush(_display);
    }

    /// <summary>Presses or releases the left button.</summary>
    public void Button(bool press)
    {
        _ = XTestFakeButtonEvent(_display, 1, press ? 1 : 0, 0);
        _ = XFlush(_display);
    }

    /// <summary>A press and a release sent together, with no time between them.</summary>
    public void Click()
    {
        _ = XTestFakeButtonEvent(_display, 1, 1, 0);
        _ = XTestFakeButtonEvent(_display, 1, 0, 0);
        _ = XFlush(_display);
    }

    /// <summary>Moves to (x, y) and clicks there, the release following the press after holdMs, all sent at once.</summary>
    public void MoveAndClick(int x, int y, int holdMs)
    {
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = XTestFakeButtonEvent(_display, 1, 1, 0);
        _ = XTestFakeButtonEvent(_display, 1, 0, (ulong)holdMs);
        _ = XFlush(_display);
    }

    /// <summary>A key pressed and released together, by its X keysym.</summary>
    public void TapKey(ulong keysym)
    {
        uint keycode = XKeysymToKeycode(_display, keysym);
        _ = XTestFakeKeyEvent(_display, keycode, 1, 0);
        _ = XTestFakeKeyEvent(_display, keycode, 0, 0);
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
