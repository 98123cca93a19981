using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// The drawing surface: size, DPI, full screen or windowed, and the resolutions on offer. On the headless host
/// a resolution change just resizes the virtual screen.
/// </summary>
public static class Screen
{
    private static readonly Resolution[] s_standard =
    [
        new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    ];

    public const string KeyFullScreen = "Screen_FullScreen";
    public const string KeyWindowWidth = "Screen_WindowWidth";
    public const string KeyWindowHeight = "Screen_WindowHeight";
    public const int DefaultWindowWidth = 1280, DefaultWindowHeight = 720;
    public const int MinWindowWidth = 320, MinWindowHeight = 200;

    private static bool s_fullScreen;

    public static Vector2 Size
    {
        get
        {
            var size = EngineLoop.Graphics.ScreenSize;
            return size.X > 0 && size.Y > 0 ? size : new Vector2(Device.ScreenWidth, Device.ScreenHeight);
        }
    }

    public static int Width => (int)Size.X;
    public static int Height => (int)Size.Y;
    public static float Dpi => Device.Dpi;

    public static Resolution CurrentResolution => new(Width, Height, 60);

    /// <summary>Resolutions up to the display's size, smallest first.</summary>
    public static Resolution[] Resolutions
    {
        get
        {
            int maxW = Math.Max(Device.ScreenWidth, Width), maxH = Math.Max(Device.ScreenHeight, Height);
            var list = s_standard.Where(r => r.Width <= maxW && r.Height <= maxH).ToList();
            if (!list.Any(r => r.Width == maxW && r.Height == maxH))
                list.Add(new Resolution(maxW, maxH));
            return [.. list];
        }
    }

    /// <summary>Full screen covers the display at its own size; windowed goes back to the player's last window size.</summary>
    public static bool FullScreen
    {
        get => EngineLoop.Graphics.IsPresent ? RaylibDisplay.IsFullScreen() : s_fullScreen;
        set
        {
            if (value)
                SetResolution(Device.ScreenWidth, Device.ScreenHeight, true);
            else
                SetResolution(Settings.GetInt(KeyWindowWidth, DefaultWindowWidth), Settings.GetInt(KeyWindowHeight, DefaultWindowHeight), false);
        }
    }

    /// <summary>Changes the mode and size and keeps them for the next start.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            Debug.LogWarning($"Screen.SetResolution(): {width}x{height} is not a resolution");
            return;
        }
        s_fullScreen = fullScreen;
        if (EngineLoop.Graphics.IsPresent)
            RaylibDisplay.SetResolution(width, height, fullScreen);
        else if (EngineLoop.Graphics is HeadlessGraphicsDevice headless)
            headless.ScreenSize = new Vector2(width, height);
        Settings.SetInt(KeyFullScreen, fullScreen ? 1 : 0);
        if (!fullScreen)
            RememberWindowSize(width, height);
        Settings.Save();
    }

    /// <summary>The size the player gave the window, kept for going back from full screen and for the next start.</summary>
    public static void RememberWindowSize(int width, int height)
    {
        if (width < MinWindowWidth || height < MinWindowHeight)
            return;
        Settings.SetInt(KeyWindowWidth, width);
        Settings.SetInt(KeyWindowHeight, height);
    }

    /// <summary>Brings back the mode and window size of the last run; nothing when none was kept.</summary>
    public static void RestoreSaved()
    {
        if (Settings.GetInt(KeyFullScreen, 0) == 1)
        {
            FullScreen = true;
            return;
        }
        int width = Settings.GetInt(KeyWindowWidth, 0), height = Settings.GetInt(KeyWindowHeight, 0);
        if (width < MinWindowWidth || height < MinWindowHeight)
            return;
        // A window kept from a larger display still fits this one.
        if (Device.ScreenWidth > 0 && Device.ScreenHeight > 0)
        {
            width = Math.Min(width, Device.ScreenWidth);
            height = Math.Min(height, Device.ScreenHeight);
        }
        SetResolution(width, height, false);
    }

    internal static void Reset() => s_fullScreen = false;
}
