namespace Brinehold.Engine;

/// <summary>The system clipboard in the window; an in-memory one on the headless host.</summary>
public static class Clipboard
{
    private static string s_text = string.Empty;

    public static string Text
    {
        get => EngineLoop.Graphics.IsPresent ? RaylibClipboard.Get() : s_text;
        set
        {
            value ??= string.Empty;
            if (EngineLoop.Graphics.IsPresent)
                RaylibClipboard.Set(value);
            else
                s_text = value;
        }
    }

    internal static void Reset() => s_text = string.Empty;
}
