namespace Brinehold.Engine;

/// <summary>
/// Whether this frame's picture goes to the window. The renderer leaves out a frame whose quads, textures and
/// clips are those of the frame on screen, so a window where nothing moves stops drawing; the host asks for a
/// frame to be shown anyway when the window may have lost its picture (first frame, resize, focus).
/// </summary>
internal static class FramePresentation
{
    /// <summary>Set by the host before a frame: show it even if it looks like the last one.</summary>
    internal static bool ForcePresent { get; set; } = true;

    internal static void Reset()
    {
        ForcePresent = true;
    }
}
