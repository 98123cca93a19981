/*
 * Paints the star medal as a texture, choosing the face, star and ribbon colours by the unlocked
 * state while the shapes and rim stay the same.
 */
using Brinehold.Engine;
using static Brinehold.ShapeRaster;

namespace Brinehold;

/// <summary>The achievement badge in the board's style: a gold star medal, or a grey one while locked.</summary>
public static class AchievementBadge
{
    public const int k_Size = 96;

    private static readonly Color k_Rim = new(0.16f, 0.13f, 0.1f);

    public static Texture Draw(bool bUnlocked)
    {
        var face = bUnlocked ? Color.FromRgba32(226, 180, 60) : Color.FromRgba32(120, 116, 110);
        var star = bUnlocked ? Color.FromRgba32(255, 240, 170) : Color.FromRgba32(160, 156, 150);
        var ribbon = bUnlocked ? BoardPalette.k_Sea : Color.FromRgba32(80, 80, 84);
        // Listed from back to front: ribbons, rim, face, star. The 0.82 rim precedes the 0.7 face,
        // which leaves a dark ring 0.12 wide.
        return Paint(bUnlocked ? "badge_unlocked" : "badge_locked", k_Size, k_Size,
            (Or(Line(-0.4f, -0.95f, -0.1f, -0.2f, 0.26f), Line(0.4f, -0.95f, 0.1f, -0.2f, 0.26f)), ribbon),
            (Circle(0, 0.1f, 0.82f), k_Rim),
            (Circle(0, 0.1f, 0.7f), face),
            (Star(5, 0.22f, 0.5f), star));
    }
}
