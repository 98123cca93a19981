using Brinehold.Engine;

namespace Brinehold;

/// <summary>The one resource token component (least form).</summary>
public class BrineholdResource : Component
{
    public int m_ResourceType = -1;
    public int m_GameOptionIndex;
    public bool m_bActiveHighlight;
    public bool m_bWasDragToTarget;
    public bool m_bDraggable;

    public void SetDraggable(bool bDraggable) => m_bDraggable = bDraggable;

    public void UpdateHighlight() { }
}
