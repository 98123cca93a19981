using System.Runtime.InteropServices;

namespace Brinehold.Engine;

/// <summary>
/// Looks for an X11 display before any Raylib call: the native library ends the process when it finds none.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "Brinehold needs a graphical display (X11).";

    /// <summary>True when $DISPLAY is set and an X server answers on it.</summary>
    public static bool HasX11Display()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(display) && Answers(display);
    }

    /// <summary>True when an X server answers on the named display.</summary>
    public static bool Answers(string display)
    {
        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 the window cannot open either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
