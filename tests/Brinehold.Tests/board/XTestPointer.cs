/*
 * Sends mouse motion and button events to an X server over a connection of its own, opened in the
 * constructor and closed by Dispose. Each call flushes, because Xlib may otherwise hold the
 * request in its buffer.
 */
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Board;

/// <summary>Real pointer events through the X server (the XTest extension), as a mouse would send them.</summary>
public sealed partial class XTestPointer : IDisposable
{
    private readonly IntPtr m_Display;

    public XTestPointer(string? display = null)
    {
        // A null name makes Xlib use the DISPLAY variable.
        m_Display = XOpenDisplay(display);
        if (m_Display == IntPtr.Zero)
            throw new InvalidOperationException("XOpenDisplay failed for " + (display ?? "$DISPLAY"));
    }

    /// <summary>Moves to (x, y) in X screen pixels, row 0 at the top.</summary>
    public void MoveTo(int x, int y)
    {
        // Screen -1 is the one the pointer is on; delay 0 means at once.
        XTestFakeMotionEvent(m_Display, -1, x, y, 0);
        XFlush(m_Display);
    }

    public void Button(bool bPress)
    {
        // Button 1 is normally the left one, and it stays down until a call with false.
        XTestFakeButtonEvent(m_Display, 1, bPress ? 1 : 0, 0);
        XFlush(m_Display);
    }

    public void Dispose() => XCloseDisplay(m_Display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
