using System.Numerics;

namespace Brinehold;

/// <summary>Where the tutorial panel sits: an anchored rectangle in the canvas' reference size.</summary>
public sealed class TutorialPanelLayout
{
    public readonly Vector2 m_AnchorMin;
    public readonly Vector2 m_AnchorMax;
    public readonly Vector2 m_AnchoredPosition;
    public readonly Vector2 m_SizeDelta;

    public TutorialPanelLayout(float minX, float minY, float maxX, float maxY, float posX, float posY, float width, float height)
    {
        m_AnchorMin = new Vector2(minX, minY);
        m_AnchorMax = new Vector2(maxX, maxY);
        m_AnchoredPosition = new Vector2(posX, posY);
        m_SizeDelta = new Vector2(width, height);
    }
}
