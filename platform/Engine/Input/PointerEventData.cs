using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// One pointer's gesture as the event handlers see it. Handlers may replace <see cref="PointerDrag"/> (to hand a
/// drag to a scroll view, or to start dragging an object created by code) and clear <see cref="Dragging"/>.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>-1, -2, -3 for the left, right and middle mouse buttons; a finger's id for touches.</summary>
    public int PointerId { get; internal set; }
    public PointerButton Button { get; internal set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    public bool EligibleForClick { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public bool Dragging { get; set; }

    /// <summary>The object under the pointer that received the enter event.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that received the press.</summary>
    public SceneObject? PointerPress { get; set; }
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object being dragged; a handler may set it to another object.</summary>
    public SceneObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is inside (the entered object and its ancestors).</summary>
    public List<SceneObject> Hovered { get; } = [];

    public Camera? EnterEventCamera => PointerCurrentRaycast.EventCamera;
    public Camera? PressEventCamera => PointerPressRaycast.EventCamera;

    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
    public bool IsScrolling() => ScrollDelta.LengthSquared() > 0f;
}
