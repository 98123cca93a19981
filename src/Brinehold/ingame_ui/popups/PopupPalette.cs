using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's colours as the popups draw them: factions, quest types, resources, panels and ink.</summary>
public static class PopupPalette
{
    /// <summary>The panels' faction colours; every faction also has its emblem shape.</summary>
    public static Color[] s_FactionColors => FactionStyle.s_FactionColors;

    // The popups draw cards and tokens in the board's colours.
    public static Color[] s_QuestTypeColors => BoardPalette.s_QuestTypeColors;
    public static string[] s_QuestTypeNames => BoardPalette.s_QuestTypeNames;
    public static Color[] s_ResourceColors => BoardPalette.s_ResourceColors;
    public static Color k_Parchment => BoardPalette.k_Parchment;
    public static Color k_Ink => BoardPalette.k_Ink;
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
