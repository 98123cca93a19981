using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Keeps a row of scaled-down cards inside its own rect: while the designed overlap fits, the row keeps it; a hand too
/// large for it makes the cards overlap further, however many there are.
/// </summary>
public class CardRowFit : Component
{
    public float m_DesignedSpacing = float.NaN;
    private HorizontalLayoutGroup? m_Layout;

    protected override void LateUpdate()
    {
        var layout = m_Layout ??= GetComponent<HorizontalLayoutGroup>();
        var rect = Rect;
        if (layout == null || rect == null)
            return;
        if (float.IsNaN(m_DesignedSpacing))
            m_DesignedSpacing = layout.Spacing;
        int count = 0;
        float width = 0f, scale = 1f;
        // By index: the row runs every frame and must not allocate an enumerator.
        var row = SceneObject;
        for (int i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            if (!child.ActiveSelf || child.Rect is not { } childRect || LayoutUtility.IsIgnored(child))
                continue;
            count++;
            // A gap left by a card in flight or in the hand keeps its slot, but its scale is no card's: the pieces
            // that stand in the row set the measure.
            if (child.GetComponent<AnimatePlaceholder>() is { } placeholder && placeholder)
                continue;
            if (childRect.RectSize.X > width)
            {
                width = childRect.RectSize.X;
                scale = child.Transform.LocalScale.X;
            }
        }
        float spacing = FitSpacing(m_DesignedSpacing, rect.RectSize.X - layout.Padding.Horizontal, width, scale, count);
        if (layout.Spacing != spacing)
            layout.Spacing = spacing;
    }

    /// <summary>The spacing that keeps <paramref name="count"/> cards, drawn at <paramref name="cardScale"/> about their centres, inside the row.</summary>
    public static float FitSpacing(float designed, float inner, float cardWidth, float cardScale, int count)
    {
        if (count < 2 || cardWidth <= 0f)
            return designed;
        // The last card's drawn right edge lies at (count - 1) * (width + spacing) + width * (1 + scale) / 2.
        float fit = (inner - cardWidth * (1f + cardScale) * 0.5f) / (count - 1) - cardWidth;
        return MathF.Min(designed, fit);
    }
}
