using Brinehold.Engine;

namespace Brinehold;

/// <summary>The drag part of a draggable piece (least form).</summary>
public class DragObject : Component
{
    public ushort m_SelectionID;

    public void SetDragManager(DragManager? manager)
    {
    }

    public void ClearReturnToParent()
    {
    }
}
