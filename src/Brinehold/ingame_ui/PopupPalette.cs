using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's colours as the popups draw them: factions, quest types, resources, panels and ink.</summary>
public static class PopupPalette
{
    /// <summary>The panels' faction colours; every faction also has its emblem shape.</summary>
    public static Color[] s_FactionColors => FactionStyle.s_FactionColors;

    /// <summary>Sorcery, trade, faith, thievery, battle, mandatory.</summary>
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

    /// <summary>Gold, cleric, fighter, rogue, wizard, victory points, corruption.</summary>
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

    public static readonly Color k_Parchment = Color.FromRgba32(236, 222, 186);
    public static readonly Color k_Ink = Color.FromRgba32(40, 30, 22);
    public static readonly Color k_Panel = Color.FromRgba32(30, 34, 40, 240);
    public static readonly Color k_PanelEdge = Color.FromRgba32(150, 120, 70);
    public static readonly Color k_Dim = Color.FromRgba32(0, 0, 0, 150);
    public static readonly Color k_Confirm = Color.FromRgba32(60, 140, 70);
    public static readonly Color k_Decline = Color.FromRgba32(110, 110, 110);
    public static readonly Color k_Glow = Color.FromRgba32(255, 230, 120, 200);
    public static readonly Color k_Winner = Color.FromRgba32(255, 214, 90);
    public static readonly Color k_Loser = Color.FromRgba32(120, 120, 130);

    public static Color Faction(int factionIndex) =>
        factionIndex >= 0 && factionIndex < s_FactionColors.Length ? s_FactionColors[factionIndex] : Color.White;

    public static Color Resource(int resourceType) =>
        resourceType >= 0 && resourceType < s_ResourceColors.Length ? s_ResourceColors[resourceType] : Color.White;

    /// <summary>Text that reads on a background of this colour.</summary>
    public static Color InkOn(Color background) =>
        0.299f * background.R + 0.587f * background.G + 0.114f * background.B > 0.55f ? k_Ink : Color.White;
}
