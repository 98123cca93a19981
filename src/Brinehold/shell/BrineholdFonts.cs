using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The game's two typefaces, shipped in the streaming assets with their licences: a book face for all text and a
/// display face for headings. A face whose file is missing falls back to the interface font through fontconfig.
/// </summary>
public static class BrineholdFonts
{
    public const string k_BookPath = "Fonts/Book";
    public const string k_DisplayPath = "Fonts/Display";

    /// <summary>Texts this size or larger without a font of their own are headings and draw in the display face.</summary>
    public const int k_DisplayFromSize = 28;

    public const string k_BookName = "Linux Libertine O";
    public const string k_DisplayName = "Goudy Bookletter 1911";

    private const string k_Folder = "Fonts";
    private const string k_BookFile = "LinLibertine_RZ.otf";
    private const string k_BookBoldFile = "LinLibertine_RB.otf";
    private const string k_DisplayFile = "GoudyBookletter1911.otf";

    /// <summary>Registers both faces with the resources by path and makes them the faces of every text.</summary>
    public static void Install()
    {
        string folder = Path.Combine(Application.StreamingAssetsPath, k_Folder);
        Resources.Register(k_BookPath, () => Face(k_BookName, folder, k_BookFile, k_BookBoldFile));
        // The display face has no bold cut: bold headings draw it thickened rather than fall back to another face.
        Resources.Register(k_DisplayPath, () => Face(k_DisplayName, folder, k_DisplayFile, null));
        Font.SetDefaults(Resources.Load<Font>(k_BookPath), Resources.Load<Font>(k_DisplayPath), k_DisplayFromSize);
    }

    /// <summary>Back to the interface font (the fallback), as a fresh process without <see cref="Install"/> has it.</summary>
    public static void Reset() => Font.SetDefaults(null);

    private static Font? Face(string name, string folder, string file, string? boldFile)
    {
        string path = Path.Combine(folder, file);
        if (!File.Exists(path))
        {
            Debug.LogWarning($"Font \"{name}\": {path} is missing; text draws in the interface font");
            return null;
        }
        string bold = boldFile is null ? path : Path.Combine(folder, boldFile);
        return new Font(name, path, File.Exists(bold) ? bold : path);
    }
}
