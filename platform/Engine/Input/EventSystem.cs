/*
 * Each call to Process feeds either the touches or the three mouse buttons through ProcessPointer,
 * which casts a ray at the pointer and passes the hit on to Press, Release, HandleEnterExit and
 * Drag. What a pointer pressed, hovers or drags is kept in its PointerEventData between calls, so
 * a gesture is built up over many frames. Hits come from the UI renderer, and handlers are called
 * through ExecuteEvents while the gesture is under way, so they can change the same data and the
 * code looks at it again after such calls. All state is static and lasts until Reset.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Turns the mouse and touches into pointer events on the objects hit by geometry: enter and exit, down, up,
/// click (never after a drag), begin-drag once the pointer has moved past <see cref="PixelDragThreshold"/>, drag,
/// drop (to the object under the pointer, before end-drag reaches the dragged object), end-drag and scroll.
/// While dragging, hits pass through the dragged object. Also keeps the selected object (keyboard focus).
/// </summary>
public static class EventSystem
{
    /// <summary>
    /// Keyed by pointer id: -1, -2 and -3 are the left, right and middle mouse buttons, zero and up
    /// are finger ids. An entry stays until Reset, since the next frame's delta and any open press
    /// depend on it.
    /// </summary>
    private static readonly Dictionary<int, PointerEventData> s_pointers = [];
    /// <summary>
    /// Per pointer id, whether the current press has already offered its BeginDrag. Press sets it
    /// back to false.
    /// </summary>
    private static readonly Dictionary<int, bool> s_dragTried = [];
    private static readonly PointerEventData s_selectData = new();
    /// <summary>
    /// May still refer to a destroyed object; CurrentSelected hides that by answering null.
    /// </summary>
    private static SceneObject? s_selected;
    /// <summary>
    /// True while SetSelected is calling handlers, so that a nested call from one of them is
    /// ignored.
    /// </summary>
    private static bool s_selecting;

    /// <summary>
    /// While false, Process returns before touching any pointer, so an open press or drag stays as
    /// it was until this is true again.
    /// </summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The frame whose navigation key (Tab, Return) a widget has already used.</summary>
    internal static int KeyConsumedFrame { get; set; } = -1;
    public static int PixelDragThreshold { get; set; } = 10;

    /// <summary>Seconds within which a second click on the same object counts as a double click.</summary>
    public static float DoubleClickTime { get; set; } = 0.3f;

    public static SceneObject? CurrentSelected => s_selected is { IsAlive: true } s ? s : null;

    public static PointerEventData? GetPointerData(int pointerId) =>
        s_pointers.TryGetValue(pointerId, out var data) ? data : null;

    /// <summary>Whether the mouse (or the given pointer) is over an object that takes pointer hits.</summary>
    public static bool IsPointerOverObject(int pointerId = -1) =>
        GetPointerData(pointerId)?.PointerEnter is { IsAlive: true };

    /// <summary>All hits at a screen point, top-most first, as of the last drawn frame.</summary>
    public static void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        UiRuntime.EnsureInstalled();
        // Before the first drawn frame there is no collected geometry to hit, so it is gathered
        // here once.
        if (UiRuntime.Renderer.FramesCollected == 0)
            UiRuntime.Renderer.Collect();
        UiRuntime.Renderer.Raycast(screenPosition, null, results, out _);
    }

    public static void SetSelected(SceneObject? obj)
    {
        if (s_selecting || ReferenceEquals(obj, s_selected))
            return;
        s_selecting = true;
        try
        {
            var old = s_selected;
            // Set before the handlers run, so a Deselect handler that reads CurrentSelected
            // already sees the new object.
            s_selected = obj;
            if (old is { IsAlive: true })
                ExecuteEvents.Execute(old, s_selectData, ExecuteEvents.Deselect);
            if (obj is { IsAlive: true })
                ExecuteEvents.Execute(obj, s_selectData, ExecuteEvents.Select);
        }
        finally
        {
            // Cleared even when a handler throws; otherwise every later selection would be
            // ignored.
            s_selecting = false;
        }
    }

    internal static void Process()
    {
        if (!Enabled)
            return;
        // Touches take the whole frame: the mouse is not processed while a finger is down or its
        // gesture is still recorded as open.
        if (Input.Raw.Touches.Count > 0 || HasOpenTouchGesture())
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                var data = Data(touch.FingerId, PointerButton.Left);
                ProcessPointer(data, touch.Position, Vector2.Zero, touch.Phase == TouchPhase.Began,
                    touch.Phase is TouchPhase.Ended or TouchPhase.Canceled, hover: true);
                // A lifted finger hovers over nothing, so all it had entered is exited. This also
                // clears PointerEnter, which would otherwise keep HasOpenTouchGesture true.
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                    HandleEnterExit(data, null);
            }
            return;
        }
        var pos = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var left = Data(-1, PointerButton.Left);
        ProcessPointer(left, pos, Input.MouseScrollDelta, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), hover: true);
        // The right and middle buttons share the mouse's position with the left one, so only the
        // left carries hover and scroll; otherwise each object would get its enter and exit events
        // three times.
        ProcessPointer(Data(-2, PointerButton.Right), pos, Vector2.Zero, Input.GetMouseButtonDown(1), Input.GetMouseButtonUp(1), hover: false);
        ProcessPointer(Data(-3, PointerButton.Middle), pos, Vector2.Zero, Input.GetMouseButtonDown(2), Input.GetMouseButtonUp(2), hover: false);
    }

    private static bool HasOpenTouchGesture()
    {
        foreach (var (id, data) in s_pointers)
            if (id >= 0 && (data.PointerPress is not null || data.PointerDrag is not null || data.PointerEnter is not null))
                return true;
        return false;
    }

    private static PointerEventData Data(int id, PointerButton button)
    {
        if (!s_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData { PointerId = id, Button = button };
            s_pointers[id] = data;
        }
        return data;
    }

    private static void ProcessPointer(PointerEventData data, Vector2 position, Vector2 scroll, bool pressed, bool released, bool hover)
    {
        data.Reset();
        // Needs the position of the previous call, so it must come before the next line overwrites
        // it.
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScrollDelta = scroll;
        var renderer = UiRuntime.Renderer;
        var exclude = data.Dragging ? data.PointerDrag : null;
        renderer.Raycast(position, exclude, null, out var hit);
        data.PointerCurrentRaycast = hit;
        var current = hit.SceneObject;

        if (pressed)
            Press(data, current, hover);
        // A press and a release may come in the same frame; Press has then already run, and the
        // click is still raised.
        if (released)
        {
            Release(data, current);
            if (hover)
            {
                // The first ray passed through the dragged object. With the drag over, a second
                // one without exclusion lets that object be hovered again.
                renderer.Raycast(position, null, null, out hit);
                data.PointerCurrentRaycast = hit;
                current = hit.SceneObject;
            }
        }
        if (hover)
            HandleEnterExit(data, current);
        // The frame of the release neither starts nor moves a drag. A pointer that jumps past the
        // threshold only in that frame can therefore still click.
        if (!released)
            Drag(data);
        if (hover && data.IsScrolling())
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.Scroll);
    }

    private static void Press(PointerEventData data, SceneObject? current, bool hover)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        // Set before any handler is called, so one that clears it during the press makes the drag
        // start without any movement.
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        s_dragTried[data.PointerId] = false;

        if (data.Button == PointerButton.Left)
        {
            // A left press elsewhere than on the selected object drops the selection. The pressed
            // object is not selected here; that is left to callers of SetSelected.
            var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
            if (!ReferenceEquals(selectable, s_selected))
                SetSelected(null);
        }
        if (hover)
            HandleEnterExit(data, current);

        // An object that takes clicks but not PointerDown is still remembered as pressed, so that
        // Release can match it.
        var pressHandler = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        float now = Time.UnscaledTime;
        data.ClickCount = ReferenceEquals(pressHandler, data.PointerPress ?? data.RawPointerPress) && now - data.ClickTime < DoubleClickTime
            ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressHandler;
        data.RawPointerPress = current;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private static void Release(PointerEventData data, SceneObject? current)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        bool dragged = data.PointerDrag is { IsAlive: true } && data.Dragging;
        // A click needs the release to find the same object that was remembered at the press. If a
        // child took PointerDown and its parent takes clicks, the two differ and no click is
        // raised.
        if (data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick && !dragged)
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        else if (dragged)
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.Drop);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        // Checked again because a Drop handler may have destroyed the dragged object or ended the
        // drag.
        if (dragged && data.PointerDrag is { IsAlive: true } dragObject && data.Dragging)
            ExecuteEvents.Execute(dragObject, data, ExecuteEvents.EndDrag);
        data.Dragging = false;
        data.PointerDrag = null;
    }

    private static void Drag(PointerEventData data)
    {
        // If the dragged object was destroyed, the drag ends quietly, with no EndDrag.
        if (data.PointerDrag is not { IsAlive: true })
        {
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        if (!data.Dragging)
        {
            // BeginDrag is offered once for each press, so a refused drag is not asked for again
            // on every further move.
            if (s_dragTried.GetValueOrDefault(data.PointerId) || !ShouldStartDrag(data))
                return;
            s_dragTried[data.PointerId] = true;
            // Dragging is set first so that a handler can refuse the drag by clearing it (or the dragged object).
            data.Dragging = true;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            if (data.PointerDrag is not { IsAlive: true })
                data.Dragging = false;
            if (!data.Dragging)
                return;
            if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        if (data.IsPointerMoving() && data.PointerDrag is { IsAlive: true } target)
            ExecuteEvents.Execute(target, data, ExecuteEvents.Drag);
    }

    /// <summary>
    /// Compares squares to avoid a root, and the limit itself counts. With a threshold of 10, a
    /// move of (6, 8) gives 36 + 64 = 100 and starts the drag, while (6, 7) gives 85 and does not.
    /// </summary>
    private static bool ShouldStartDrag(PointerEventData data) =>
        !data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= PixelDragThreshold * PixelDragThreshold;

    private static void HandleEnterExit(PointerEventData data, SceneObject? target)
    {
        if (target is not null && !target.IsAlive)
            target = null;
        if (ReferenceEquals(data.PointerEnter, target) && (target is null || data.PointerEnter!.IsAlive))
            return;
        // With no target, or with the old object destroyed, the stored Hovered list is used
        // instead of the parent chain, and all in it are exited.
        if (target is null || data.PointerEnter is not { IsAlive: true })
        {
            for (int i = data.Hovered.Count - 1; i >= 0; i--)
                ExecuteEvents.Execute(data.Hovered[i], data, ExecuteEvents.PointerExit);
            data.Hovered.Clear();
            data.PointerEnter = null;
            if (target is null)
                return;
        }
        // Ancestors shared by both objects get neither event. Going from C in A/B/C to D in A/D,
        // the common one is A: C and B are exited, D is entered. With no old object it is null, so
        // the target's whole chain is entered.
        var common = CommonRoot(data.PointerEnter, target);
        for (var t = data.PointerEnter; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t, data, ExecuteEvents.PointerExit);
            data.Hovered.Remove(t);
        }
        data.PointerEnter = target;
        for (var t = target; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t, data, ExecuteEvents.PointerEnter);
            data.Hovered.Add(t);
        }
    }

    /// <summary>
    /// An object counts as its own ancestor here, so moving from a child to its parent returns the
    /// parent, and only the child is exited.
    /// </summary>
    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x is not null; x = x.Parent)
            for (var y = b; y is not null; y = y.Parent)
                if (ReferenceEquals(x, y))
                    return x;
        return null;
    }

    /// <summary>
    /// Forgets pointers and selection without raising any exit, end-drag or deselect events.
    /// </summary>
    internal static void Reset()
    {
        s_pointers.Clear();
        s_dragTried.Clear();
        s_selected = null;
        s_selecting = false;
        KeyConsumedFrame = -1;
        Enabled = true;
        PixelDragThreshold = 10;
    }
}
