using System.Runtime.InteropServices;

namespace Brinehold.Engine;

/// <summary>
/// The mouse buttons' raw presses and releases from the X server (XInput 2 raw events on the root window), read
/// on a connection of our own so that no event sent to the window is taken from it.
/// </summary>
internal sealed partial class X11ButtonLog : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int EventSize = 192;

    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte[] _mapping;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private bool _disposed;

    private X11ButtonLog(IntPtr display, int opcode, byte[] mapping)
    {
        _display = display;
        _opcode = opcode;
        _mapping = mapping;
    }

    /// <summary>The log of the display in $DISPLAY, or null where there is none (no X11, no XInput 2.2).</summary>
    public static X11ButtonLog? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8)
            return null;
        try
        {
            IntPtr display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
                return null;
            if (!Select(display, out int opcode))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var mapping = new byte[32];
            int count = XGetPointerMapping(display, mapping, mapping.Length);
            return new X11ButtonLog(display, opcode, mapping.AsSpan(0, Math.Clamp(count, 0, mapping.Length)).ToArray());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static unsafe bool Select(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
            return false;
        // Raw events reach the root window whatever grabs are active only from version 2.1 on.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return false;
        byte* bits = stackalloc byte[4];
        bits[0] = bits[1] = bits[2] = bits[3] = 0;
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = (IntPtr)bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0)
            return false;
        _ = XFlush(display);
        return true;
    }

    /// <summary>Hands every press and release since the last call to the recovery, as engine buttons (0 left, 1 right, 2 middle).</summary>
    public void Drain(ButtonTapRecovery recovery, bool overWindow)
    {
        if (_disposed)
            return;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode)
                continue;
            if (XGetEventData(_display, _event) == 0)
                continue;
            int type = Marshal.ReadInt32(_event, CookieEvType);
            if (type is XIRawButtonPress or XIRawButtonRelease)
            {
                int detail = Marshal.ReadInt32(Marshal.ReadIntPtr(_event, CookieData), RawDetail);
                int button = EngineButton(detail);
                if (button >= 0)
                    recovery.Logged(button, type == XIRawButtonPress, overWindow);
            }
            XFreeEventData(_display, _event);
        }
    }

    // Raw events carry the device's button; the pointer mapping (a left-handed swap) turns it into the logical one.
    private int EngineButton(int detail)
    {
        int logical = detail >= 1 && detail <= _mapping.Length ? _mapping[detail - 1] : detail;
        return logical switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _ = XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetPointerMapping(IntPtr display, [Out] byte[] map, int count);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
