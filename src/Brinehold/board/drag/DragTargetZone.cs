using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A drop area (an action banner, a building, a slot). During a drag it holds the selection hint it accepts and,
/// for a building, the instance ID a drop hands to the piece; it leaves both on the piece under the pointer.
/// </summary>
public class DragTargetZone : Component, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public static readonly int s_HighlightedParameter = Animator.StringToHash("Highlighted");
    public static readonly int s_NormalParameter = Animator.StringToHash("Normal");

    public ushort m_DragTargetInstanceID;
    public ushort m_DragSelectionHint;
    public ushort m_DragSelectionOverrideID;
    public Animator? m_dragOverGlow;

    public ushort GetDragTargetInstanceID() => m_DragTargetInstanceID;

    public void SetDragTargetInstanceID(ushort instance_id) => m_DragTargetInstanceID = instance_id;

    public void SetDragSelectionHint(ushort hint, ushort overrideID)
    {
        m_DragSelectionHint = hint;
        m_DragSelectionOverrideID = overrideID;
    }

    public void Enter()
    {
        if (m_dragOverGlow)
            m_dragOverGlow!.SetBool(s_NormalParameter, true);
    }

    public virtual void OnDrop(PointerEventData? eventData)
    {
        if (m_dragOverGlow)
            m_dragOverGlow!.SetBool(s_NormalParameter, true);
        if (eventData?.PointerDrag is not { IsAlive: true } dragged || m_DragSelectionHint == 0)
            return;
        var piece = dragged.GetComponent<DragObject>();
        if (!piece)
            return;
        if (m_DragSelectionOverrideID != 0)
            piece!.SetDragSelectionOverrideID(m_DragSelectionOverrideID);
        piece!.SetDragSelectionHint(m_DragSelectionHint);
    }

    public virtual void OnPointerExit(PointerEventData? eventData)
    {
        if (m_dragOverGlow)
            m_dragOverGlow!.SetBool(s_NormalParameter, true);
        var piece = eventData?.PointerDrag is { IsAlive: true } dragged ? dragged.GetComponent<DragObject>() : null;
        // A piece that has meanwhile entered another zone keeps that zone's hint.
        if (piece && piece!.GetDragSelectionHint() == m_DragSelectionHint)
            piece.SetDragSelectionHint(0);
    }

    public virtual void OnPointerEnter(PointerEventData? eventData)
    {
        var dragged = eventData?.PointerDrag is { IsAlive: true } d ? d : null;
        if (m_dragOverGlow && dragged is not null)
            m_dragOverGlow!.SetBool(s_HighlightedParameter, true);
        if (dragged is null || m_DragSelectionHint == 0)
            return;
        var piece = dragged.GetComponent<DragObject>();
        if (piece)
            piece!.SetDragSelectionHint(m_DragSelectionHint);
    }
}
