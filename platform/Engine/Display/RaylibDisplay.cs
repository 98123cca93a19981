using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>
/// Window size and full-screen switching in the Raylib window. Full screen is a borderless window over the whole
/// display: an exclusive mode would keep the old window size as its drawing size and leave the rest of the screen blank.
/// </summary>
internal static class RaylibDisplay
{
    internal static bool IsFullScreen() => Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    internal static void SetResolution(int width, int height, bool fullScreen)
    {
        if (Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullScreen)
            Raylib.ToggleBorderlessWindowed();
        if (!fullScreen)
            Raylib.SetWindowSize(width, height);
    }
}
