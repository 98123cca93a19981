/*
 * Passes clipboard text to and from Raylib, giving callers an empty string instead of null.
 */
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>The window's clipboard through Raylib.</summary>
internal static class RaylibClipboard
{
    internal static string Get() => Raylib.GetClipboardText_() ?? string.Empty;

    internal static void Set(string text) => Raylib.SetClipboardText(text);
}
