/*
 * Applies one faction's look to three lists of entries: tinted images and texts, colour blocks of
 * buttons and toggles, and swapped sprites. Filling the lists changes nothing on screen; the
 * widgets are written when Colorize runs. Each entry's setter forces its array to six elements, so
 * the single bounds check in Colorize covers the indexing in its loops.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Recolours images, texts, buttons and toggles, and swaps sprites, to one faction's look.</summary>
public partial class ColorByFaction : Component
{
    public const int k_numFactions = 6;

    public List<ColorizeImageTextEntry> m_RecolorImageTextEntries = [];
    public List<ColorizeButtonEntry> m_RecolorButtonEntries = [];
    public List<ImageReplacementEntry> m_ImageReplacementEntries = [];

    /// <summary>The faction last applied; -1 before the first call.</summary>
    public int m_LastFaction = -1;

    public void Colorize(uint factionIndex)
    {
        // The parameter is unsigned, so a caller's -1 cast to uint arrives as 4294967295 and is
        // turned away here, leaving the widgets and m_LastFaction as they were.
        if (factionIndex >= k_numFactions)
        {
            Debug.LogError("Colorize: Faction index requested (" + factionIndex + ") is out of bounds!");
            return;
        }
        int f = (int)factionIndex;
        foreach (var entry in m_RecolorImageTextEntries)
        {
            foreach (var image in entry.images)
                if (image)
                    image!.Color = entry.Faction_colors[f];
            foreach (var text in entry.textFields)
                if (text)
                    text!.Color = entry.Faction_colors[f];
        }
        foreach (var entry in m_RecolorButtonEntries)
        {
            foreach (var button in entry.buttons)
                if (button)
                    button!.Colors = entry.Faction_colors[f];
            foreach (var toggle in entry.toggles)
                if (toggle)
                    toggle!.Colors = entry.Faction_colors[f];
        }
        foreach (var entry in m_ImageReplacementEntries)
            foreach (var image in entry.images)
                if (image)
                    image!.Sprite = entry.Faction_images[f];
        m_LastFaction = f;
    }

    /// <summary>Convenience for scene code: one image-and-text entry in the palette's faction colours.</summary>
    public ColorizeImageTextEntry AddFactionColorEntry(Image?[] images, Text?[] texts, Func<int, Color> colorOf)
    {
        var entry = new ColorizeImageTextEntry { images = images, textFields = texts };
        // A new entry already holds a six-colour array and its getter returns that array itself,
        // so these writes land in the entry without going through the setter.
        for (int f = 0; f < k_numFactions; f++)
            entry.Faction_colors[f] = colorOf(f);
        m_RecolorImageTextEntries.Add(entry);
        return entry;
    }
}
