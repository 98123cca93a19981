/*
 * Runs one piece's drag from lift to landing. OnBeginDrag puts a placeholder in the piece's slot,
 * moves the piece to the dragging layer and registers it with the DragManager, which then calls
 * UpdateDrag each frame while OnDrag follows the pointer. OnEndDrag lets the end listeners decide:
 * if one calls ClearReturnToParent the placeholder is destroyed and the piece stays, otherwise it
 * goes back to the placeholder. The placeholder, its container and the return flag are shared by
 * these steps, and the hint must stay readable until the end listeners have run.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A piece the player can carry: it is lifted out of its container into the dragging layer, leaves a gap that
/// keeps its place in the row, follows the pointer with its grab point easing onto its origin, and at the end
/// flies back into the gap unless a listener has made a choice with what the zones left on it.
/// </summary>
public partial class DragObject : AnimateObject, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float k_ScaleReturnPlaceholderByDistance = 0.5f;
    public const float k_TargetDragOffsetTime = 0.5f;
    public const string k_ReturnPlaceholderPrefix = "[return] ";

    public DragManager? m_DragManager;
    public ushort m_DragSelectionID;
    public ushort m_DragSelectionOverrideID;
    /// <summary>
    /// Zero means no hint; it is reset at both ends of a drag.
    /// </summary>
    public ushort m_DragSelectionHint;
    /// <summary>
    /// Owned by this piece until it is destroyed or handed to the animation manager; the field is
    /// null afterwards.
    /// </summary>
    public SceneObject? m_ReturnPlaceholder;
    /// <summary>
    /// Set when the piece is lifted. An end listener clears it to keep the piece from going back.
    /// </summary>
    public bool m_bReturnToParent;
    public SceneObject? m_DragReturnToParent;
    public Canvas? m_DragCanvas;
    /// <summary>
    /// Pointer point minus the piece's local position, both in the space of the piece's current
    /// parent.
    /// </summary>
    public Vector3 m_DragOffset;
    public bool m_bTargetDragOffset;
    /// <summary>
    /// Seconds left of the easing, counted down by UpdateDrag.
    /// </summary>
    public float m_TargetDragOffsetTime;
    public Vector3 m_TargetDragOffset;
    /// <summary>
    /// While set, it replaces the normal begin entirely: m_bIsDragging stays false, so OnDrag does
    /// nothing.
    /// </summary>
    public DragObjectCallback? m_OverrideDragCallback;
    public DragObjectCallback? m_OnBeginDragCallback;
    public DragObjectCallback? m_OnEndDragCallback;
    public DragObjectCallback? m_OnDragHintCallback;
    public bool m_bIsDraggable = true;
    public bool m_bSendHorizontalDragToParentScrollRect;
    public bool m_bSendVerticalDragToParentScrollRect;
    public bool m_bIsDragging;

    public void SetDragManager(DragManager? manager) => m_DragManager = manager;

    public DragManager? GetDragManager() => m_DragManager;

    public void SetDragSelectionID(ushort selection_id) => m_DragSelectionID = selection_id;

    public void SetDragSelectionOverrideID(ushort selection_id) => m_DragSelectionOverrideID = selection_id;

    /// <summary>The ID that stands for the piece in option look-ups: the override when set.</summary>
    public ushort GetDragSelectionID() => m_DragSelectionOverrideID != 0 ? m_DragSelectionOverrideID : m_DragSelectionID;

    public ushort GetDragSelectionHint() => m_DragSelectionHint;

    /// <summary>
    /// Listeners are told on each call, even when the value is unchanged.
    /// </summary>
    public void SetDragSelectionHint(ushort selection_hint)
    {
        m_DragSelectionHint = selection_hint;
        m_OnDragHintCallback?.Invoke(this, null);
    }

    public void SetIsDraggable(bool bDraggable) => m_bIsDraggable = bDraggable;

    public void SetSendHorizontalDragToParentScrollRect(bool bSend) => m_bSendHorizontalDragToParentScrollRect = bSend;

    public void SetSendVerticalDragToParentScrollRect(bool bSend) => m_bSendVerticalDragToParentScrollRect = bSend;

    public bool IsDragging() => m_bIsDragging;

    /// <summary>
    /// Returns the living placeholder if there is one, so repeated calls don't leave several gaps
    /// behind.
    /// </summary>
    public SceneObject GetReturnPlaceholder()
    {
        if (m_ReturnPlaceholder)
            return m_ReturnPlaceholder!;
        m_ReturnPlaceholder = CreatePlaceholderObject(k_ReturnPlaceholderPrefix + Name);
        return m_ReturnPlaceholder;
    }

    public void DestroyReturnPlaceholder()
    {
        if (m_ReturnPlaceholder)
            SceneObject.DestroyImmediate(m_ReturnPlaceholder);
        m_ReturnPlaceholder = null;
    }

    /// <summary>Narrows the gap as the piece is carried away: full width beside it, none from twice its width.</summary>
    public void UpdateReturnPlaceholder()
    {
        if (!m_ReturnPlaceholder)
            return;
        var placeholder = m_ReturnPlaceholder!;
        var own = GetComponent<LayoutElement>();
        var gap = placeholder.GetComponent<LayoutElement>();
        if (own is null || gap is null)
            return;
        float width = ReturnPlaceholderWidth(own.PreferredWidth, DistanceInContainer(placeholder));
        // Both widths are set, so the minimum can't hold the gap open once the preferred width
        // shrinks. They are written only on a change.
        if (gap.PreferredWidth != width) gap.PreferredWidth = width;
        if (gap.MinWidth != width) gap.MinWidth = width;
    }

    /// <summary>
    /// For a width of 100, a distance of 60 gives 70, and 200 or more gives 0; the maximum keeps it
    /// from going negative.
    /// </summary>
    public static float ReturnPlaceholderWidth(float preferredWidth, float distance) =>
        MathF.Max(0f, preferredWidth - k_ScaleReturnPlaceholderByDistance * distance);

    public void AnimateToReturnPlaceholder()
    {
        if (!m_ReturnPlaceholder || !m_AnimationManager)
            return;
        m_AnimationManager!.StartAnimationToPlaceholder(this, m_ReturnPlaceholder, 0, 0, 0f, 0f, 0);
        // The animation uses the placeholder from here on. Keeping the reference would let
        // OnDestroy destroy it or the next drag reuse it.
        m_ReturnPlaceholder = null;
    }

    public bool GetReturnToParent() => m_bReturnToParent;

    public void ClearReturnToParent() => m_bReturnToParent = false;

    public void AddOverrideDragCallback(DragObjectCallback callback) => m_OverrideDragCallback += callback;
    public void RemoveOverrideDragCallback(DragObjectCallback callback) => m_OverrideDragCallback -= callback;
    public void AddOnBeginDragCallback(DragObjectCallback callback) => m_OnBeginDragCallback += callback;
    public void RemoveOnBeginDragCallback(DragObjectCallback callback) => m_OnBeginDragCallback -= callback;
    public void AddOnEndDragCallback(DragObjectCallback callback) => m_OnEndDragCallback += callback;
    public void RemoveOnEndDragCallback(DragObjectCallback callback) => m_OnEndDragCallback -= callback;
    public void AddOnDragHintCallback(DragObjectCallback callback) => m_OnDragHintCallback += callback;
    public void RemoveOnDragHintCallback(DragObjectCallback callback) => m_OnDragHintCallback -= callback;

    public virtual void OnBeginDrag(PointerEventData? eventData)
    {
        // This comes before the draggable test, so a piece that can't be dragged can still scroll
        // the list it lies in.
        if (eventData is not null && PassToScrollView(eventData))
            return;
        if (!m_bIsDraggable)
        {
            if (eventData is not null)
            {
                // Detaches the refused piece from the pointer event, so the gesture isn't left
                // marked as a drag of it.
                eventData.PointerDrag = null;
                eventData.Dragging = false;
            }
            return;
        }
        if (m_OverrideDragCallback is not null)
        {
            m_OverrideDragCallback(this, eventData);
            return;
        }

        m_bIsDragging = true;
        if (m_DragManager)
            m_DragManager!.SetDraggingObject(this);
        // Drops a hint left from before, so that it can't count as this drag's choice.
        SetDragSelectionHint(0);

        var self = SceneObject;
        var container = self.Parent;
        var placeholder = GetReturnPlaceholder();
        placeholder.Transform.Position = Transform.Position;
        placeholder.Transform.Rotation = Transform.Rotation;
        placeholder.SetParent(container, true);
        // The index must be read while the piece is still in its container; after the lift it
        // would be its place in the dragging layer.
        placeholder.SetSiblingIndex(self.GetSiblingIndex());
        m_bReturnToParent = true;
        m_DragReturnToParent = container;

        // A drag begun without an event uses the screen origin as its pointer position.
        var screen = eventData?.Position ?? Vector2.Zero;
        m_DragCanvas = null;
        var layer = m_DragManager ? m_DragManager!.m_DraggingCardsLayer : null;
        // Without a dragging layer the piece goes one level above its container, so the
        // container's layout no longer places it.
        self.SetParent(layer ? layer : container?.Parent, true);
        InheritCurrentScale();

        // Looked up after the move, because the search through parents has to start from the new
        // place, and before ScreenToDragPoint, which reads the field.
        m_DragCanvas = OutermostCanvas(eventData?.PointerCurrentRaycast.Raycaster?.Canvas ?? self.GetComponentInParent<Canvas>());
        var point = ScreenToDragPoint(screen);
        var parent = self.Parent;
        // Keeps the piece from jumping on the first move: with the pointer at (30, 10) and the
        // piece at (20, 0) the offset is (10, 10), and OnDrag's subtraction gives (20, 0) again.
        m_DragOffset = parent is not null ? parent.Transform.InverseTransformPoint(point) - Transform.LocalPosition : Vector3.Zero;
        m_bTargetDragOffset = true;
        m_TargetDragOffsetTime = k_TargetDragOffsetTime;
        // A target of zero brings the piece's origin under the pointer when the easing ends.
        m_TargetDragOffset = Vector3.Zero;

        // Begin listeners run before the zones get their hints, so an override ID they set is the
        // one looked up below.
        m_OnBeginDragCallback?.Invoke(this, eventData);
        if (m_DragManager)
            m_DragManager!.SetDragTargetZones(GetDragSelectionID());
    }

    public virtual void OnDrag(PointerEventData? eventData)
    {
        // Ignores moves after a begin that was refused, overridden or passed to a scroll view.
        if (!m_bIsDragging)
            return;
        if (eventData is not null)
        {
            var point = ScreenToDragPoint(eventData.Position);
            var parent = SceneObject.Parent;
            if (parent is not null)
                Transform.LocalPosition = parent.Transform.InverseTransformPoint(point) - m_DragOffset;
            else
                Transform.Position = point;
        }
        if (!m_ReturnPlaceholder)
            return;
        UpdateReturnPlaceholder();
        if (m_DragReturnToParent)
            MoveGap(m_DragReturnToParent!, m_ReturnPlaceholder!);
    }

    public virtual void OnEndDrag(PointerEventData? eventData)
    {
        m_bIsDragging = false;
        m_DragCanvas = null;
        m_DragOffset = Vector3.Zero;
        m_TargetDragOffset = Vector3.Zero;
        m_bTargetDragOffset = false;
        m_TargetDragOffsetTime = 0f;
        // Only this piece's own registration is removed; another piece that has since become the
        // dragged one stays registered.
        if (m_DragManager && ReferenceEquals(m_DragManager!.m_DraggingObject, this))
            m_DragManager.SetDraggingObject(null);

        // Listeners run while the hint and the zones are still set and before the return is
        // decided, so they can read the choice and call ClearReturnToParent.
        m_OnEndDragCallback?.Invoke(this, eventData);
        if (m_DragManager)
            m_DragManager!.ClearDragTargetZones();

        if (m_ReturnPlaceholder)
        {
            var container = m_DragReturnToParent;
            // A container that no longer exists also leads to the other branch, where the gap is
            // removed and the piece stays.
            if (m_bReturnToParent && container)
            {
                ReturnToContainer(container!, m_ReturnPlaceholder!);
                m_bReturnToParent = false;
            }
            else
            {
                // Dropped where a choice was made: the piece stays, and its owner moves it on.
                DestroyReturnPlaceholder();
            }
        }
        // Cleared last, since the end listeners needed it.
        SetDragSelectionHint(0);
    }

    /// <summary>Ends a drag in progress without a choice: the hint is cleared before the end listeners hear of it.</summary>
    public void OnCancelDrag(PointerEventData? eventData)
    {
        // OnEndDrag clears this flag, so a second cancel has no effect. DragManager calls here on
        // a focus change without an event.
        if (!m_bIsDragging)
            return;
        SetDragSelectionHint(0);
        OnEndDrag(eventData);
    }

    /// <summary>One step of the grab point sliding onto the piece's origin, which takes half a second.</summary>
    public void UpdateDrag()
    {
        if (!m_bTargetDragOffset)
            return;
        float dt = Time.DeltaTime;
        float left = m_TargetDragOffsetTime;
        Vector3 step;
        // The last step takes all that remains, however long the frame was. It also catches zero
        // time left, which would divide by zero below.
        if (dt >= left)
        {
            step = m_TargetDragOffset - m_DragOffset;
            m_DragOffset = m_TargetDragOffset;
            m_bTargetDragOffset = false;
            m_TargetDragOffsetTime = 0f;
        }
        else
        {
            // Dividing by the time left keeps the speed constant: an offset of 30 with 0.5 s left
            // and frames of 0.1 s changes by -6, then 24 with 0.4 s left changes by -6 again.
            step = (m_TargetDragOffset - m_DragOffset) * dt / left;
            m_DragOffset += step;
            m_TargetDragOffsetTime = left - dt;
        }
        // The piece moves opposite to the offset, which keeps local position plus offset at the
        // pointer even when no move event arrives.
        Transform.LocalPosition -= step;
    }

    /// <summary>
    /// Destroying the piece in mid-drag must not leave the manager holding it or an empty gap in
    /// the row.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_DragManager && ReferenceEquals(m_DragManager!.m_DraggingObject, this))
            m_DragManager.SetDraggingObject(null);
        if (m_ReturnPlaceholder)
            SceneObject.DestroyImmediate(m_ReturnPlaceholder);
        m_ReturnPlaceholder = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Hands the gesture to the nearest scroll view above when its main direction is one the piece
    /// gives away. A tie such as (4, 4) counts as neither, so the piece is dragged.
    /// </summary>
    private bool PassToScrollView(PointerEventData eventData)
    {
        var delta = eventData.Delta;
        bool sideways = m_bSendHorizontalDragToParentScrollRect && MathF.Abs(delta.X) > MathF.Abs(delta.Y);
        bool upDown = m_bSendVerticalDragToParentScrollRect && MathF.Abs(delta.Y) > MathF.Abs(delta.X);
        if (!sideways && !upDown)
            return false;
        for (var obj = SceneObject.Parent; obj is not null; obj = obj.Parent)
        {
            var scroll = obj.GetComponent<ScrollView>();
            if (scroll is null)
                continue;
            // Redirects the pointer's drag to the scroll view's object. Its begin handler is
            // called by hand because this begin event was delivered to the piece.
            eventData.PointerDrag = obj;
            scroll.OnBeginDrag(eventData);
            return true;
        }
        // With no scroll view above, the caller carries on with a normal drag.
        return false;
    }

    private void ReturnToContainer(SceneObject container, SceneObject placeholder)
    {
        if (m_AnimationManager)
        {
            // A gap that has ended up under another parent is put at the end of the container, so
            // the flight still has a target there.
            if (!ReferenceEquals(placeholder.Parent, container))
            {
                placeholder.SetParent(container, true);
                placeholder.SetAsLastSibling();
            }
            AnimateToReturnPlaceholder();
            return;
        }
        var self = SceneObject;
        self.SetParent(container, true);
        // Without an animation manager the piece takes the gap's index directly; the gap is
        // destroyed only afterwards because its index is needed here.
        if (ReferenceEquals(placeholder.Parent, container))
            self.SetSiblingIndex(placeholder.GetSiblingIndex());
        else
            self.SetAsLastSibling();
        DestroyReturnPlaceholder();
    }

    /// <summary>Moves the gap before the first child the piece has passed, in the direction of the row's layout.</summary>
    private void MoveGap(SceneObject container, SceneObject placeholder)
    {
        // With neither layout group no child matches below, and the gap goes to the end.
        bool horizontal = container.GetComponent<HorizontalLayoutGroup>() is not null;
        bool vertical = container.GetComponent<VerticalLayoutGroup>() is not null;
        var position = Transform.Position;
        int count = container.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = container.GetChild(i).Transform.Position;
            // Rows run left to right and columns top to bottom with y pointing up, hence the
            // opposite comparisons.
            if ((horizontal && position.X < child.X) || (vertical && position.Y > child.Y))
            {
                // The gap is itself one of the children, so taking it out shifts later ones down.
                // In A, gap, B, C with the piece between B and C, i is 3 and becomes 2, giving A,
                // B, gap, C.
                if (placeholder.GetSiblingIndex() < i)
                    i--;
                if (placeholder.GetSiblingIndex() != i)
                    placeholder.SetSiblingIndex(i);
                return;
            }
        }
        // The piece is past all the children, so the gap goes last.
        placeholder.SetSiblingIndex(count);
    }

    /// <summary>
    /// The pointer's point in the world: through the camera at the plane distance on a camera canvas; on a world
    /// canvas (the tilted board) where the pointer's ray meets the plane the piece is carried in.
    /// </summary>
    private Vector3 ScreenToDragPoint(Vector2 screen)
    {
        var point = new Vector3(screen.X, screen.Y, 0f);
        var canvas = m_DragCanvas;
        // Without a living canvas the screen coordinates themselves serve as the point.
        if (canvas is null || !canvas.IsAlive)
            return point;
        var camera = canvas.WorldCamera is { IsAlive: true } c ? c : canvas.EffectiveCamera;
        switch (canvas.RenderMode)
        {
            case RenderMode.ScreenSpaceCamera:
                point.Z = canvas.PlaneDistance;
                if (camera)
                    point = camera!.ScreenToWorldPoint(point);
                break;
            case RenderMode.WorldSpace:
                // The parent's plane is used because the piece's local position is measured in it;
                // the canvas stands in when there is no parent.
                if (camera && RayOntoPlane(camera!, screen, SceneObject.Parent ?? canvas.SceneObject, out var world))
                    point = world;
                break;
        }
        return point;
    }

    private static bool RayOntoPlane(Camera camera, Vector2 screen, SceneObject plane, out Vector3 world)
    {
        world = default;
        var ray = camera.ScreenPointToRay(screen);
        var m = plane.Transform.LocalToWorld;
        var origin = m.Translation;
        // The normal isn't unit length, but its length cancels out in t, so a scaled plane gives
        // the same point.
        var normal = Vector3.Cross(Vector3.TransformNormal(Vector3.UnitX, m), Vector3.TransformNormal(Vector3.UnitY, m));
        float denom = Vector3.Dot(ray.Direction, normal);
        // A ray almost parallel to the plane has no usable crossing.
        if (MathF.Abs(denom) < 1e-12f)
            return false;
        // A ray from z = -10 along +z onto the plane z = 0 gives t = 10; a negative t would lie
        // behind the ray's start.
        float t = Vector3.Dot(origin - ray.Origin, normal) / denom;
        if (t < 0f)
            return false;
        world = ray.GetPoint(t);
        return true;
    }

    private static Canvas? OutermostCanvas(Canvas? canvas)
    {
        if (canvas is null)
            return null;
        // Each search starts at the parent of the canvas last found, so it climbs and ends at the
        // topmost one.
        for (var parent = canvas.SceneObject.Parent; parent is not null; parent = canvas.SceneObject.Parent)
        {
            var above = parent.GetComponentInParent<Canvas>();
            if (above is null)
                break;
            canvas = above;
        }
        return canvas;
    }

    /// <summary>Distance between piece and gap in the gap's container, the units its layout sizes are in.</summary>
    private float DistanceInContainer(SceneObject placeholder)
    {
        var a = Transform.Position;
        var b = placeholder.Transform.Position;
        // Without a parent for the gap, the distance stays in world units. Depth is left out in
        // both cases.
        if (placeholder.Parent is { } container)
        {
            a = container.Transform.InverseTransformPoint(a);
            b = container.Transform.InverseTransformPoint(b);
        }
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
