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

    /// <summary>The interface font ("DejaVu Sans", or whatever fontconfig offers for "sans-serif").</summary>
    public static Font Default => s_default ??= new Font("DejaVu Sans");

    internal void Resolve()
    {
        if (Resolved)
            return;
        Resolved = true;
        FilePath ??= FontLocator.Find(Name) ?? FontLocator.Find("sans-serif");
        BoldFilePath ??= FontLocator.Find(Name + ":bold");
    }
}
