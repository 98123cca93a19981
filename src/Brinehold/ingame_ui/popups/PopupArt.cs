using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's drawn tokens on the popups' resource chips, with the count on a badge beside the symbol.</summary>
public static class PopupArt
{
    private static Sprite? s_badge;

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
            var badge = UiFactory.Image("CountBadge", parent, new Vector2(size.X * 0.36f, -size.Y * 0.36f), size * 0.56f,
                new Color(0.1f, 0.08f, 0.07f, 0.88f), Badge);
            badge.RaycastTarget = false;
            parent = badge.SceneObject;
        }
        var label = UiFactory.Label("Count", parent, count.ToString(), bBadge ? 13 : 16, ink);
        label.FontStyle = FontStyle.Bold;
        return label;
    }
}
