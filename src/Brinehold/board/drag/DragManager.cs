using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Coordinates drags on the board: holds the dragged piece and the dragging layer, gives the drop zones the hints
/// of the choices on offer when a drag begins and clears them when it ends, eases the grab point every frame, and
/// cancels a drag when the application's focus changes.
/// </summary>
public class DragManager : Component
{
    public const int k_DefaultDragTargetZoneCount = (int)InterfaceSelectionHints.EDragTargetType.E_DRAGTARGET_REVEALEDBUILDING + 1;

    public SceneObject? m_DraggingCardsLayer;
    public DragTargetZone?[] m_DragTargetZones = new DragTargetZone?[k_DefaultDragTargetZoneCount];
    public List<DragTargetZone> m_AdditionalDragTargetZones = [];
    public DragObject? m_DraggingObject;

    public void AddAdditionalDragTargetZone(DragTargetZone? zone)
    {
        if (!zone || zone!.m_DragTargetInstanceID == 0 || m_AdditionalDragTargetZones.Contains(zone))
            return;
        m_AdditionalDragTargetZones.Add(zone);
    }

    /// <summary>Takes a building's zone out of the list when its building goes away.</summary>
    public void RemoveAdditionalDragTargetZone(DragTargetZone? zone)
    {
        if (zone is not null)
            m_AdditionalDragTargetZones.Remove(zone);
    }

    public bool IsDraggingObject() => m_DraggingObject;

    public DragObject? GetDraggingObject() => m_DraggingObject ? m_DraggingObject : null;

    public void SetDraggingObject(DragObject? dragging_object) => m_DraggingObject = dragging_object;

    public void ClearDragTargetZones()
    {
        foreach (var zone in m_DragTargetZones)
            if (zone)
                zone!.SetDragSelectionHint(0, 0);
        foreach (var zone in m_AdditionalDragTargetZones)
            if (zone)
                zone.SetDragSelectionHint(0, 0);
    }

    /// <summary>
    /// Fixed zones take the dragged piece's own hints; each building zone takes what that building is offered for,
    /// with its instance ID, so that a drop there selects the building's option.
    /// </summary>
    public void SetDragTargetZones(ushort selectionID)
    {
        ClearDragTargetZones();
        var hints = GameOptions.GetSelectionHints(selectionID);
        int length = m_DragTargetZones.Length;
        foreach (int hint in hints)
        {
            var row = InterfaceSelectionHints.FindDefinition(hint);
            if (row is null)
                continue;
            int zone = row.m_DragTargetZoneIndex;
            if (zone >= 0 && zone < length && m_DragTargetZones[zone])
                m_DragTargetZones[zone]!.SetDragSelectionHint((ushort)hint, 0);
            int shortcut = row.m_DragTargetZoneShortcut;
            if (shortcut != 0 && hints.Count == 1 && shortcut > 0 && shortcut < length && m_DragTargetZones[shortcut])
                m_DragTargetZones[shortcut]!.SetDragSelectionHint((ushort)hint, 0);
        }

        for (int i = m_AdditionalDragTargetZones.Count - 1; i >= 0; i--)
            if (!m_AdditionalDragTargetZones[i])
                m_AdditionalDragTargetZones.RemoveAt(i);
        foreach (var zone in m_AdditionalDragTargetZones)
        {
            ushort buildingID = zone.m_DragTargetInstanceID;
            foreach (int hint in GameOptions.GetSelectionHints(buildingID))
                if (InterfaceSelectionHints.FindDefinition(hint) is { m_bUseTargetZoneInstanceID: true })
                    zone.SetDragSelectionHint((ushort)hint, buildingID);
        }
    }

    protected override void Update()
    {
        if (m_DraggingObject is null)
            return;
        if (!m_DraggingObject)
        {
            m_DraggingObject = null;
            return;
        }
        m_DraggingObject.UpdateDrag();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Either way: a drag that lost its pointer must not make a choice.
        if (m_DraggingObject)
            m_DraggingObject!.OnCancelDrag(null);
    }
}
