using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's drawn tokens on the popups' resource chips, with the count on a badge beside the symbol.</summary>
public static class PopupArt
{
    private static Sprite? s_badge;
    /// <summary>A count's type on a chip: 10 pixels and more in a 1280x720 window.</summary>
    public const int k_CountFont = 16;

    private static Sprite Badge => s_badge ??= BoardArt.SpriteOf(Texture.Circle("chip_badge", 48));
    /// <summary>Gives a chip its resource's token; false for a kind without one (the chip keeps its colour).</summary>
    public static bool DressChip(Image chip, int resourceType)
    {
        if (resourceType < 0 || resourceType >= CardArtEntry.k_ResourceCount)
            return false;
        chip.Sprite = BoardArt.SpriteOf(BoardArt.ResourceIcon(resourceType));
        chip.Color = Color.White;
        return true;
    }

    /// <summary>The count: over a plain chip, or on a dark badge at a token's lower right so the symbol shows.</summary>
    public static Text ChipCount(Image chip, int count, Color ink, bool bBadge)
    {
        var parent = chip.SceneObject;
        if (bBadge)
        {
            var size = chip.SceneObject.Rect!.SizeDelta;
            // Never smaller than its digits at a size that reads in the smallest window, however small the chip.
            var badge = UiFactory.Image("CountBadge", parent, new Vector2(size.X * 0.4f, -size.Y * 0.4f), Vector2.Max(size * 0.56f, new Vector2(k_CountFont + 4)),
                new Color(0.1f, 0.08f, 0.07f, 0.88f), Badge);
            badge.RaycastTarget = false;
            parent = badge.SceneObject;
        }
        var label = UiFactory.Label("Count", parent, count.ToString(), k_CountFont, ink);
        label.FontStyle = FontStyle.Bold;
        return label;
    }
}
