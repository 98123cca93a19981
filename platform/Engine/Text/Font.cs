namespace Brinehold.Engine;

/// <summary>
/// A font by name. Its glyphs are loaded by the window renderer from the TrueType file fontconfig finds; until
/// then (and always on the headless host) it measures with the fixed metrics.
/// </summary>
public sealed class Font
{
    private static Font? s_default;

    public Font(string name, string? filePath = null, string? boldFilePath = null)
    {
        Name = name;
        FilePath = filePath;
        BoldFilePath = boldFilePath;
    }

    public string Name { get; }

    /// <summary>The TrueType file, null until resolved; a font whose file cannot be found draws in the fallback font.</summary>
    public string? FilePath { get; internal set; }
    public string? BoldFilePath { get; internal set; }
    internal bool Resolved { get; set; }
    internal IFontFace? Face { get; set; }
    internal IFontFace? BoldFace { get; set; }

    /// <summary>Metrics of the loaded face, or the fixed headless metrics.</summary>
    public IFontMetrics Metrics => (IFontMetrics?)Face ?? FixedFontMetrics.Instance;

    public bool HasBoldFace => BoldFace is not null;

    /// <summary>The interface font ("DejaVu Sans", or whatever fontconfig offers for "sans-serif") unless the game installs its own.</summary>
    public static Font Default => s_default ??= new Font("DejaVu Sans");

    /// <summary>The face for headings: text without a font of its own at <see cref="DisplayFromSize"/> or larger; null uses <see cref="Default"/>.</summary>
    public static Font? Display { get; private set; }

    public static int DisplayFromSize { get; private set; } = int.MaxValue;

    /// <summary>Sets the faces texts without a font of their own draw in; null restores the interface font.</summary>
    public static void SetDefaults(Font? text, Font? display = null, int displayFromSize = int.MaxValue)
    {
        s_default = text;
        Display = display;
        DisplayFromSize = display is null ? int.MaxValue : displayFromSize;
    }

    /// <summary>The face a text of this size draws in when it names no font.</summary>
    public static Font ForSize(int size) => Display is not null && size >= DisplayFromSize ? Display : Default;

    internal void Resolve()
    {
        if (Resolved)
            return;
        Resolved = true;
        FilePath ??= FontLocator.Find(Name) ?? FontLocator.Find("sans-serif");
        BoldFilePath ??= FontLocator.Find(Name + ":bold");
    }
}
