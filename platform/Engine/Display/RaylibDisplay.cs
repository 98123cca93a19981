using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>Window size and full-screen switching in the Raylib window.</summary>
internal static class RaylibDisplay
{
    internal static bool IsFullScreen() => Raylib.IsWindowFullscreen();

    internal static void SetResolution(int width, int height, bool fullScreen)
    {
        if (Raylib.IsWindowFullscreen() != fullScreen)
            Raylib.ToggleFullscreen();
        if (!fullScreen)
            Raylib.SetWindowSize(width, height);
    }
}
