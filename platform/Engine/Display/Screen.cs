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

    public static bool FullScreen
    {
        get => EngineLoop.Graphics.IsPresent ? RaylibDisplay.IsFullScreen() : s_fullScreen;
        set => SetResolution(Width, Height, value);
    }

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
    }

    internal static void Reset() => s_fullScreen = false;
}
