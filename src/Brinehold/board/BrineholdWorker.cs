/*
 * Ties an agent piece to the drag, animation and click callbacks of the components beside it.
 * UpdateSelectionState works out from the open game options whether the piece may be chosen, and
 * SetSelectable applies the result to the glow and, for one drag type, to draggability. A drag
 * runs through begin, hint changes and end; the end submits the option for the drop target, or
 * shows why the drop was refused. When an animation ends, the piece takes the drag type and scale
 * of the locator it reached.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>One agent piece: owner and colour, selection glow, and the drag that places it on a building.</summary>
public class BrineholdWorker : Component, IPointerDownHandler, IPointerClickHandler, IPointerUpHandler
{
    public Image? m_WorkerImage;
    public SceneObject? m_WorkerGlow;
    public int m_WorkerInstanceID;
    /// <summary>
    /// A temporary piece has instance ID 0 and no place in the manager's registry; after a
    /// successful drop it animates away and is destroyed.
    /// </summary>
    public bool m_bTemporaryWorker;
    public bool m_bAmbassdor;
    public int m_OwnerInstanceID;
    public int m_FactionIndex = -1;
    public Color m_FactionColor = Color.White;
    public bool m_bSelectable;
    public ECardDragType m_DragType = ECardDragType.Always;
    public bool m_bCurrentlyDragging;
    public BrineholdWorkerManager? m_WorkerManager;

    protected override void Awake()
    {
        if (GetComponent<AnimateObject>() is { } animate)
        {
            animate.AddOnBeginAnimationCallback(BeginAnimationCallback);
            animate.AddOnEndAnimationCallback(EndAnimationCallback);
        }
        if (GetComponent<DragObject>() is { } drag)
        {
            drag.AddOnBeginDragCallback(BeginDragCallback);
            drag.AddOnEndDragCallback(EndDragCallback);
            drag.AddOnDragHintCallback(DragHintCallback);
        }
    }

    public void SetWorkerManager(BrineholdWorkerManager? manager) => m_WorkerManager = manager;

    public int GetWorkerInstanceID() => m_WorkerInstanceID;

    public void SetWorkerInstanceID(int id)
    {
        m_WorkerInstanceID = id;
        // The drag object carries the ID in 16 bits, so an ID has to stay within 65535 to arrive
        // unchanged.
        GetComponent<DragObject>()?.SetDragSelectionID((ushort)id);
    }

    public bool IsTemporaryWorker() => m_bTemporaryWorker;
    public void SetTemporaryWorker(bool b) => m_bTemporaryWorker = b;
    public bool IsAmbassdor() => m_bAmbassdor;
    public void SetAmbassdor(bool b) => m_bAmbassdor = b;
    public int GetOwnerInstanceID() => m_OwnerInstanceID;
    public int GetFactionIndex() => m_FactionIndex;
    public bool IsSelectable() => m_bSelectable;
    public bool IsCurrentlyDragging() => m_bCurrentlyDragging;

    /// <summary>
    /// Call SetAmbassdor first, because the art and tint are chosen here from m_bAmbassdor and are
    /// not refreshed when that flag changes later. A faction index outside 0 to 5, such as -1,
    /// falls back to silhouette 1.
    /// </summary>
    public void SetOwner(int ownerInstanceID, int factionIndex, Color factionColor)
    {
        m_OwnerInstanceID = ownerInstanceID;
        m_FactionIndex = factionIndex;
        m_FactionColor = factionColor;
        if (m_WorkerImage)
        {
            // The silhouette carries the faction's shape as well as its colour.
            m_WorkerImage!.Texture = m_bAmbassdor ? BoardArt.Ambassador : BoardArt.Agent(factionIndex is >= 0 and < 6 ? factionIndex : 1);
            m_WorkerImage.Color = m_bAmbassdor ? Color.White : factionColor;
        }
    }

    public void SetSelectable(bool bSelectable, Color highlightColor)
    {
        m_bSelectable = bSelectable;
        // Draggability follows selection only for the Selectable type; Always and Never keep what
        // SetDragType gave them.
        if (m_DragType == ECardDragType.Selectable)
            GetComponent<DragObject>()?.SetIsDraggable(bSelectable);
        if (!m_WorkerGlow)
            return;
        // The colour is written only when switching on, so the colour passed along with false has
        // no effect.
        if (bSelectable && m_WorkerGlow!.GetComponent<Image>() is { } image)
            image.Color = highlightColor;
        if (m_WorkerGlow!.ActiveSelf != bSelectable)
            m_WorkerGlow.SetActive(bSelectable);
    }

    public void SetDragType(ECardDragType t)
    {
        // The field starts as Always, so asking a new piece for Always returns here and leaves the
        // drag object's own setting alone.
        if (t == m_DragType)
            return;
        m_DragType = t;
        var drag = GetComponent<DragObject>();
        if (drag == null)
            return;
        // Takes over the present selection state at once, since SetSelectable passes on only later
        // changes.
        if (t == ECardDragType.Selectable)
            drag.SetIsDraggable(m_bSelectable);
        else if (t == ECardDragType.Always)
            drag.SetIsDraggable(true);
        else if (t == ECardDragType.Never)
            drag.SetIsDraggable(false);
    }

    /// <summary>
    /// The first selection hint with a known highlight wins, then the manipulate option, and
    /// otherwise the piece is switched off. Instance ID 0 is switched off at once, which is why the
    /// tray lights a temporary agent by calling SetSelectable itself.
    /// </summary>
    public void UpdateSelectionState(bool bHighlight)
    {
        if (m_WorkerInstanceID == 0 || !bHighlight)
        {
            SetSelectable(false, Color.White);
            return;
        }
        GetComponent<DragObject>()?.SetDragSelectionOverrideID(0);
        foreach (int hint in GameOptions.GetSelectionHints(m_WorkerInstanceID))
        {
            if (InterfaceSelectionHints.FindDefinition(hint) is { } row)
            {
                SetSelectable(true, row.m_HighlightColor);
                return;
            }
        }
        // The manipulate highlight needs a drag manager with no drag under way, so it is not given
        // while a piece is being moved. The library is asked about this agent last, after the
        // cheaper tests pass.
        var dragManager = m_WorkerManager ? m_WorkerManager!.m_DragManager : null;
        if (GameOptions.IsSelectableHint(SelectionHint.MANIPULATE_AGENT) && dragManager && !dragManager!.IsDraggingObject()
            && BrineholdLib.CanManipulateAgent((ushort)m_WorkerInstanceID))
        {
            SetSelectable(true, InterfaceSelectionHints.FindDefinition(SelectionHint.MANIPULATE_AGENT)?.m_HighlightColor ?? Color.White);
            return;
        }
        SetSelectable(false, Color.White);
    }

    public void SelectWorker()
    {
        if (GameOptions.IsSelectableInstanceID(m_WorkerInstanceID))
            GameOptions.SelectOptionByInstanceID(m_WorkerInstanceID);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (m_bSelectable)
            SelectWorker();
    }

    public void SetTargetScale(float scale) => GetComponent<AnimateObject>()?.SetTargetScale(scale);

    /// <summary>
    /// Aims the piece at the size it will have at its destination while it still hangs under its
    /// present parent. With display scale 0.5, destination world scale 2 and parent world scale 4,
    /// the target is 0.5 * 2 / 4 = 0.25. A parent scale of 0 skips the correction, which would
    /// otherwise divide by zero.
    /// </summary>
    public void BeginAnimationCallback(AnimateObject animateObject, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator)
    {
        if (destinationLocator is not BrineholdAnimationLocator dest || dest.GetCardDisplayState() == EBrineholdCardDisplayState.DISPLAY_NONE
            || dest.GetCardDisplayScale() <= 0)
            return;
        float scale = dest.GetCardDisplayScale();
        if (SceneObject.Parent is { } parent && parent.Transform.LossyScale.X != 0)
            scale *= dest.Transform.LossyScale.X / parent.Transform.LossyScale.X;
        SetTargetScale(scale);
    }

    public void EndAnimationCallback(AnimateObject animateObject, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator)
    {
        if (destinationLocator is not BrineholdAnimationLocator dest)
            return;
        // The drag type is taken even from a locator that displays nothing; only the scale depends
        // on the display state.
        SetDragType(dest.GetCardDragType());
        if (dest.GetCardDisplayState() != EBrineholdCardDisplayState.DISPLAY_NONE)
        {
            // Target and current scale are set together so the piece snaps to its final size
            // instead of easing on from the corrected scale used in flight.
            animateObject.SetTargetScale(dest.GetCardDisplayScale());
            animateObject.SetCurrentScale(dest.GetCardDisplayScale());
        }
    }

    /// <summary>
    /// Looked up by path on each access and possibly null, so the drag callbacks fetch it once and
    /// test the local copy.
    /// </summary>
    private static BrineholdGame? Board => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    public void BeginDragCallback(DragObject dragObject, PointerEventData? eventData)
    {
        m_bCurrentlyDragging = true;
        SetTargetScale(m_WorkerManager ? m_WorkerManager!.GetDragWorkerTargetScale() : 1f);
        var game = Board;
        var hints = GameOptions.GetSelectionHints(dragObject.GetDragSelectionID());
        if (hints.Count > 0 && hints.Contains(SelectionHint.SELECT_TARGETAGENT) && game?.m_ActionBannerManager is { } banners && banners)
            banners.DisplayActionBannerReturnAgent();
        if (GameOptions.IsSelectableHint(SelectionHint.MANIPULATE_AGENT) && game)
            game!.UpdateGameOptionsSelectionState(true);
        // Starts the drag with no target: EndDragCallback submits nothing while the hint is 0, so
        // a hint left from an earlier drag cannot count as a drop.
        dragObject.SetDragSelectionHint(0);
    }

    /// <summary>
    /// Mirrors the target under the drag in the glow: hint 0 turns it off, a known hint gives its
    /// colour, and an unknown one leaves the glow as it was.
    /// </summary>
    public void DragHintCallback(DragObject dragObject, PointerEventData? eventData)
    {
        if (!m_bCurrentlyDragging)
            return;
        int hint = dragObject.GetDragSelectionHint();
        if (hint == 0)
            SetSelectable(false, Color.White);
        else if (InterfaceSelectionHints.FindDefinition(hint) is { } row)
            SetSelectable(true, row.m_HighlightColor);
    }

    /// <summary>Why this agent may not go to the space it was dropped on; empty where no space was meant.</summary>
    public string RefusalAt(BrineholdBuilding? space)
    {
        if (space == null || !space)
            return "";
        // The order of the tests decides the message: a building still in the builder's hall is
        // reported as for sale before its space is checked for another agent.
        if (Board?.m_BuildingManager is { } buildings && buildings
            && buildings.m_BuilderHallLocations.Any(hall => hall && space.SceneObject.IsChildOf(hall!.SceneObject)))
            return DropNotice.BuildingForSale(space.GetBuildingName());
        var locator = space.GetWorkerLocator();
        // The piece itself is left out, so dropping it back on its own space does not report that
        // space as taken.
        if (locator && locator!.SceneObject.GetComponentsInChildren<BrineholdWorker>().Any(w => w != this))
            return DropNotice.SpaceTaken(space.GetBuildingName());
        return GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER) ? DropNotice.SpaceClosed(space.GetBuildingName()) : "";
    }

    public void EndDragCallback(DragObject dragObject, PointerEventData? eventData)
    {
        m_bCurrentlyDragging = false;
        var game = Board;
        if (game?.m_ActionBannerManager is { } banners && banners)
            banners.HideAllActionBanners();
        bool bSelected = false;
        if (eventData != null && eventData.PointerCurrentRaycast.IsValid)
        {
            // Both are read before the hint is cleared below. A zero in either means no target
            // took the drag, and nothing is submitted.
            int id = dragObject.GetDragSelectionID(), hint = dragObject.GetDragSelectionHint();
            if (id != 0 && hint != 0)
            {
                // Manipulating an agent also sends this agent's own instance ID as data; other
                // hints need only the ID and the hint.
                bSelected = hint == SelectionHint.MANIPULATE_AGENT
                    ? GameOptions.SelectOptionByInstanceIDAndHintWithData(id, hint, (uint)m_WorkerInstanceID)
                    : GameOptions.SelectOptionByInstanceIDAndHint(id, hint);
                if (bSelected)
                {
                    dragObject.ClearReturnToParent();
                    // Destruction is requested only if the return animation really started,
                    // because it is tied to that animation's end.
                    if (m_bTemporaryWorker && GetComponent<AnimateObject>() is { } animate && animate.GetAnimationManager() is { } manager
                        && manager.StartAnimation(animate, (int)EAnimationLocation.E_ANIMLOC_AGENTRETURN, m_OwnerInstanceID,
                            (int)EAnimationLocation.E_ANIMLOC_AGENTSPACE, id, 0, 0, 0))
                        animate.SetDestroyAfterAnimation();
                }
            }
        }
        dragObject.SetDragSelectionHint(0);
        // Only a failed drop over a valid object gets a notice; RefusalAt gives an empty text when
        // that object belongs to no building.
        if (!bSelected && eventData != null && eventData.PointerCurrentRaycast.IsValid && game?.m_DropNotice is { } notice && notice)
            notice.Show(RefusalAt(eventData.PointerCurrentRaycast.SceneObject!.GetComponentInParent<BrineholdBuilding>()), eventData.Position);
        if (!bSelected && GameOptions.IsSelectableHint(SelectionHint.MANIPULATE_AGENT) && game)
            game!.UpdateGameOptionsSelectionState(true);
        // Runs last so that the glow and draggability left by DragHintCallback are replaced by
        // what the options now allow.
        UpdateSelectionState(true);
    }
}
