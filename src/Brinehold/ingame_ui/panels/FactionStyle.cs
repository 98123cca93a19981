using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The in-game interface's look: the board's six faction colours, each with its own emblem shape (shield, circle,
/// crescent, sun, diamond, hexagon) so that colour-blind players can tell them apart, and the panel colours.
/// </summary>
public static class FactionStyle
{
    public const int k_EmblemSize = 64;

    public static readonly Color[] s_FactionColors =
    [
        Color.FromRgba32(200, 40, 46),
        Color.FromRgba32(52, 98, 204),
        Color.FromRgba32(150, 110, 210),
        Color.FromRgba32(232, 176, 38),
        Color.FromRgba32(46, 150, 74),
        Color.FromRgba32(70, 70, 78),
    ];

    public static readonly string[] s_FactionNames =
        ["THE EMBERGUARD", "THE TIDEWARDENS", "THE MOONVEIL", "THE SUNFORGE", "THE GREENHALL", "THE ASHEN HOST"];

    public static readonly Color k_Parchment = Color.FromRgba32(236, 222, 186);
    public static readonly Color k_Ink = Color.FromRgba32(40, 30, 22);
    public static readonly Color k_PanelBack = Color.FromRgba32(30, 34, 40, 225);
    public static readonly Color k_Backdrop = Color.FromRgba32(10, 10, 14, 200);
    public static readonly Color k_ScoreGem = Color.FromRgba32(70, 200, 170);
    public static readonly Color k_Skull = Color.FromRgba32(150, 60, 170);

    /// <summary>Resource colours in resource order: gold, cleric, fighter, rogue, wizard, VP, corruption.</summary>
    public static readonly Color[] s_ResourceColors =
    [
        Color.FromRgba32(232, 190, 60), Color.FromRgba32(240, 240, 240), Color.FromRgba32(220, 110, 40),
        Color.FromRgba32(120, 120, 134), Color.FromRgba32(120, 70, 200), k_ScoreGem, k_Skull,
    ];

    private static readonly Sprite?[] s_Emblems = new Sprite?[ColorByFaction.k_numFactions];

    private static Sprite? s_Tower;
    private static Texture? s_Dot;

    /// <summary>A white disc, shared by every round marker.</summary>
    public static Texture Dot() => s_Dot ??= Texture.Circle("ui-dot", 32);

    /// <summary>The first player's white tower: a keep with three merlons.</summary>
    public static Sprite Tower() => s_Tower ??= Sprite.Create(Texture.Create("first-player-tower", k_EmblemSize, k_EmblemSize, (x, y) =>
    {
        float u = (x + 0.5f) / k_EmblemSize, v = 1f - (y + 0.5f) / k_EmblemSize;
        bool body = u > 0.28f && u < 0.72f && v > 0.08f && v < 0.72f;
        bool merlon = v >= 0.72f && v < 0.9f && u > 0.22f && u < 0.78f && ((int)((u - 0.22f) / 0.112f) % 2 == 0);
        bool door = u > 0.43f && u < 0.57f && v > 0.08f && v < 0.3f;
        return (body || merlon) && !door ? Color.White : Color.Clear;
    }));

    public static Color Faction(int factionIndex) =>
        factionIndex >= 0 && factionIndex < s_FactionColors.Length ? s_FactionColors[factionIndex] : Color.White;

    /// <summary>The faction's emblem, drawn white so that an image tint gives it the faction colour.</summary>
    public static Sprite Emblem(int factionIndex)
    {
        int f = Math.Clamp(factionIndex, 0, ColorByFaction.k_numFactions - 1);
        return s_Emblems[f] ??= Sprite.Create(Texture.Create("faction-emblem-" + f, k_EmblemSize, k_EmblemSize,
            (x, y) => InsideEmblem(f, (x + 0.5f) / k_EmblemSize * 2f - 1f, 1f - (y + 0.5f) / k_EmblemSize * 2f) ? Color.White : Color.Clear));
    }

    /// <summary>Whether the point (x, y) in [-1, 1] lies inside the faction's shape.</summary>
    public static bool InsideEmblem(int factionIndex, float x, float y)
    {
        const float r = 0.9f;
        float d = MathF.Sqrt(x * x + y * y);
        switch (factionIndex)
        {
            case 0: // shield: square top, pointed bottom
                return MathF.Abs(x) < r * 0.8f && y < r * 0.85f && y > -r + MathF.Abs(x) * 1.1f;
            case 1:
                return d < r;
            case 2: // crescent: a disc minus an offset disc
                float dx = x - 0.35f, dy = y - 0.15f;
                return d < r && MathF.Sqrt(dx * dx + dy * dy) > r * 0.75f;
            case 3: // sun: a disc with eight rays
                float angle = MathF.Atan2(y, x);
                return d < r * 0.5f || (d < r && MathF.Abs(MathF.Sin(angle * 4f)) < 0.25f);
            case 4:
                return MathF.Abs(x) + MathF.Abs(y) < r;
            default: // hexagon
                var p = new Vector2(MathF.Abs(x), MathF.Abs(y));
                return p.Y < r * 0.87f && p.X * 0.87f + p.Y * 0.5f < r * 0.87f;
        }
    }

    public static Color InkOn(Color background) =>
        0.299f * background.R + 0.587f * background.G + 0.114f * background.B > 0.55f ? k_Ink : Color.White;
}
