using Brinehold.Engine;

namespace Brinehold;

/// <summary>The colours every piece of board art is drawn in: factions, quest types, resources and card kinds.</summary>
public static class BoardPalette
{
    /// <summary>By faction index 0-5; each faction also has its own shape (<see cref="EFactionShape"/>).</summary>
    public static readonly Color[] s_FactionColors =
    [
        Color.FromRgba32(200, 40, 46),   // 0 crimson, shield
        Color.FromRgba32(52, 98, 204),   // 1 azure, circle
        Color.FromRgba32(150, 110, 210), // 2 Moonveil, crescent
        Color.FromRgba32(232, 176, 38),  // 3 amber, sun
        Color.FromRgba32(46, 150, 74),   // 4 verdant, leaf (diamond)
        Color.FromRgba32(70, 70, 78),    // 5 slate, hexagon
    ];

    /// <summary>Quest types: sorcery, trade, faith, thievery, battle (0-4), mandatory (5).</summary>
    public static readonly Color[] s_QuestTypeColors =
    [
        Color.FromRgba32(98, 64, 170),
        Color.FromRgba32(212, 160, 30),
        Color.FromRgba32(226, 218, 196),
        Color.FromRgba32(58, 58, 64),
        Color.FromRgba32(176, 40, 36),
        Color.FromRgba32(120, 90, 60),
    ];

    public static readonly string[] s_QuestTypeNames = ["SORCERY", "TRADE", "FAITH", "THIEVERY", "BATTLE", "MANDATORY"];

    /// <summary>Resource order: gold, cleric, fighter, rogue, wizard, VP, corruption.</summary>
    public static readonly Color[] s_ResourceColors =
    [
        Color.FromRgba32(240, 196, 40),
        Color.FromRgba32(244, 244, 240),
        Color.FromRgba32(232, 120, 30),
        Color.FromRgba32(40, 40, 44),
        Color.FromRgba32(110, 60, 190),
        Color.FromRgba32(60, 170, 90),
        Color.FromRgba32(90, 150, 60),
    ];

    public static readonly Color k_IntrigueColor = Color.FromRgba32(150, 30, 60);
    public static readonly Color k_BuildingColor = Color.FromRgba32(150, 110, 70);
    public static readonly Color k_LordColor = Color.FromRgba32(40, 80, 120);
    public static readonly Color k_Parchment = Color.FromRgba32(236, 222, 186);
    public static readonly Color k_Ink = Color.FromRgba32(40, 30, 22);
    public static readonly Color k_Sea = Color.FromRgba32(38, 84, 110);
    public static readonly Color k_Land = Color.FromRgba32(176, 160, 118);
    public static readonly Color k_Stone = Color.FromRgba32(120, 112, 100);
    public static readonly Color k_Gloomdelve = Color.FromRgba32(70, 92, 84);
    public static readonly Color k_Rookhaven = Color.FromRgba32(92, 70, 96);

    public static Color Faction(int factionIndex) =>
        factionIndex >= 0 && factionIndex < s_FactionColors.Length ? s_FactionColors[factionIndex] : Color.White;

    public static Color QuestType(int questType) =>
        questType >= 0 && questType < s_QuestTypeColors.Length ? s_QuestTypeColors[questType] : k_Parchment;

    public static Color Resource(int resourceType) =>
        resourceType >= 0 && resourceType < s_ResourceColors.Length ? s_ResourceColors[resourceType] : Color.White;

    /// <summary>Text that reads on a background of this colour.</summary>
    public static Color InkOn(Color background) =>
        0.299f * background.R + 0.587f * background.G + 0.114f * background.B > 0.55f ? k_Ink : Color.White;
}
