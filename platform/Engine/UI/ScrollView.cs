/*
 * Scrolls by changing the content's AnchoredPosition. The drag handlers record where pointer and
 * content started and place the content relative to that, while LateUpdate measures the speed of
 * the drag, then coasts or pulls the content back once it ends. Bounds puts content and view into
 * one coordinate space, and both the normalized positions and Overshoot are worked out from it.
 * LateUpdate is also the one place that raises OnValueChanged, so changes made by handlers or
 * setters are reported there.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Moves its content inside the viewport by dragging or the wheel, horizontally and/or vertically, with inertia
/// and an elastic or clamped edge. A drag can be handed to it by another handler (set the event's dragged object
/// to the scroll view and call <see cref="OnBeginDrag"/>). Normalized positions run 0..1 (0 left / bottom).
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer position in the view's local space and content position, both taken when the drag
    /// begins; OnDrag needs the pair to match.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the previous LateUpdate, valid once _hasLast is set; the drag
    /// speed is measured from it.
    /// </summary>
    private Vector2 _lastPosition;
    private bool _hasLast;
    private bool _dragging;
    /// <summary>
    /// NaN means that no position has been recorded yet.
    /// </summary>
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    public SceneObject? Content { get; set; }

    /// <summary>The visible area; the scroll view's own object when unset.</summary>
    public SceneObject? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    public Vector2 Velocity { get; set; }
    public bool IsDragging => _dragging;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform? ViewRect => (Viewport ?? SceneObject).Rect;
    private RectTransform? ContentRect => Content?.Rect;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each axis measures the bounds afresh, and the first call moves the content only
            // horizontally.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    // Content and view bounds in the viewport's local space.
    private bool Bounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        viewMin = viewMax = contentMin = contentMax = default;
        var view = ViewRect;
        var content = ContentRect;
        if (view is null || content is null)
            return false;
        viewMin = view.LocalMin;
        viewMax = view.LocalMax;
        // Goes from content space to world and then into view space, so differing scales or
        // parents are accounted for.
        var toView = content.Transform.LocalToWorld * view.Transform.WorldToLocal;
        var a = Vector3.Transform(new Vector3(content.LocalMin, 0f), toView);
        var b = Vector3.Transform(new Vector3(content.LocalMax, 0f), toView);
        // Sorted again because a negative scale swaps the corners.
        contentMin = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        contentMax = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var vMin, out var vMax, out var cMin, out var cMax))
            return 0f;
        float viewSize = axis == 0 ? vMax.X - vMin.X : vMax.Y - vMin.Y;
        float contentSize = axis == 0 ? cMax.X - cMin.X : cMax.Y - cMin.Y;
        float hidden = contentSize - viewSize;
        // How far the content's left or bottom edge lies before the view's. Content of 500 in a
        // view of 200 hides 300, so an offset of 150 reads as 0.5. The result is not limited to
        // 0..1 while the content is pulled past an edge.
        float offset = axis == 0 ? vMin.X - cMin.X : vMin.Y - cMin.Y;
        // With nothing hidden there is no range to divide by, so the answer is one end or the
        // other.
        if (hidden <= 0f)
            return offset > 0f ? 1f : 0f;
        return offset / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var vMin, out var vMax, out var cMin, out var cMax))
            return;
        float viewSize = axis == 0 ? vMax.X - vMin.X : vMax.Y - vMin.Y;
        float contentSize = axis == 0 ? cMax.X - cMin.X : cMax.Y - cMin.Y;
        float hidden = MathF.Max(0f, contentSize - viewSize);
        // Reverses GetNormalized: 0.5 with 300 hidden puts the content's low edge 150 before the
        // view's. The value is not clamped here; unless movement is unrestricted, LateUpdate later
        // corrects a position past the edge.
        float wantedMin = (axis == 0 ? vMin.X : vMin.Y) - value * hidden;
        float delta = wantedMin - (axis == 0 ? cMin.X : cMin.Y);
        Move(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
    }

    private void Move(Vector2 delta)
    {
        if (delta == Vector2.Zero || ContentRect is not { } content)
            return;
        content.AnchoredPosition += delta;
    }

    // How far the content must move to sit inside the bounds again.
    private Vector2 Overshoot(Vector2 extra)
    {
        if (!Bounds(out var vMin, out var vMax, out var cMin, out var cMax))
            return Vector2.Zero;
        // Tests a move before it is made; callers pass zero to check the current position.
        cMin += extra;
        cMax += extra;
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float vLo = axis == 0 ? vMin.X : vMin.Y, vHi = axis == 0 ? vMax.X : vMax.Y;
            float cLo = axis == 0 ? cMin.X : cMin.Y, cHi = axis == 0 ? cMax.X : cMax.Y;
            float fix = 0f;
            // Otherwise only a gap at an edge needs closing. In a view of 0..200, content at
            // 20..520 returns -20 and content at -400..100 returns 100.
            if (cHi - cLo <= vHi - vLo)
            {
                // Smaller than the view: keep it at the top (vertical) or left (horizontal).
                fix = axis == 0 ? vLo - cLo : vHi - cHi;
            }
            else if (cLo > vLo) fix = vLo - cLo;
            else if (cHi < vHi) fix = vHi - cHi;
            if (axis == 0) result.X = fix; else result.Y = fix;
        }
        return result;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || ViewRect is not { } view || ContentRect is not { } content)
            return;
        // Measured against the view and not the content, because the content moves during the drag
        // and would shift the reference.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, eventData.PressEventCamera, out _pointerStart))
            return;
        _contentStart = content.AnchoredPosition;
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // A drag that OnBeginDrag turned down never set _dragging, so its later events are
        // ignored.
        if (!_dragging || eventData.Button != PointerButton.Left || ViewRect is not { } view || ContentRect is not { } content)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        // Taken from the start of the drag and not from the last event, so edge corrections do not
        // build up and the content meets the pointer again on the way back.
        var delta = local - _pointerStart;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var target = _contentStart + delta;
        // The correction that would be needed if the content were already at the target.
        var offset = Overshoot(target - content.AnchoredPosition);
        if (MovementType == MovementType.Elastic)
        {
            // Rubber band: the further past the edge, the less it follows.
            var size = view.RectSize;
            // The offset brings the content back to the edge, and subtracting the rubber amount
            // lets it stick out by just that much.
            target.X += offset.X != 0f ? offset.X - Rubber(offset.X, size.X) : 0f;
            target.Y += offset.Y != 0f ? offset.Y - Rubber(offset.Y, size.Y) : 0f;
        }
        else if (MovementType == MovementType.Clamped)
        {
            target += offset;
        }
        content.AnchoredPosition = target;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // Velocity is left as it is, so LateUpdate can carry the movement on.
        if (eventData.Button == PointerButton.Left)
            _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled)
            return;
        var d = eventData.ScrollDelta;
        var delta = Vector2.Zero;
        // The ordinary wheel axis moves the content vertically if that is allowed, and sideways
        // only in a view that scrolls just horizontally. At a sensitivity of 30, a Y delta of 1
        // moves the content down by 30.
        if (Vertical)
            delta.Y = -d.Y * ScrollSensitivity;
        else if (Horizontal)
            delta.X = d.Y * ScrollSensitivity;
        // A sideways wheel delta replaces the horizontal movement chosen above.
        if (Horizontal && d.X != 0f)
            delta.X = -d.X * ScrollSensitivity;
        Move(delta);
        // Corrected in full at once, in elastic mode too, so the wheel stops at the edge without
        // stretching past it.
        if (MovementType != MovementType.Unrestricted)
            Move(Overshoot(Vector2.Zero));
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void OnEnable() => UiRuntime.EnsureInstalled();

    protected override void LateUpdate()
    {
        if (ContentRect is not { } content)
            return;
        float dt = Time.UnscaledDeltaTime;
        if (!_dragging)
        {
            // Returning to the bounds takes priority over coasting, which only happens when no
            // correction is needed.
            var offset = MovementType == MovementType.Unrestricted ? Vector2.Zero : Overshoot(Vector2.Zero);
            if (offset != Vector2.Zero)
            {
                // Elastic return covers a share of the remaining distance each frame: 0.02 seconds
                // at an elasticity of 0.1 closes 20 percent. The limit of 1 keeps a long frame
                // from jumping past the edge.
                if (MovementType == MovementType.Clamped || Elasticity <= 0f)
                    Move(offset);
                else
                    Move(offset * MathF.Min(1f, dt / Elasticity));
                Velocity = Vector2.Zero;
            }
            else if (Inertia && Velocity != Vector2.Zero && dt > 0f)
            {
                // Raising the rate to the frame time makes the slowdown independent of frame rate:
                // two half-length frames multiply to the same factor as one full frame.
                Velocity *= MathF.Pow(DecelerationRate, dt);
                // The decay alone never reaches zero, so speeds under 1 unit per second are cut
                // off.
                if (Velocity.Length() < 1f)
                    Velocity = Vector2.Zero;
                var step = Velocity * dt;
                if (!Horizontal) step.X = 0f;
                if (!Vertical) step.Y = 0f;
                Move(step);
                // Clamped content is put back in the same frame; elastic content may pass the edge
                // and is pulled back from the next frame on.
                if (MovementType == MovementType.Clamped)
                    Move(Overshoot(Vector2.Zero));
            }
            else
            {
                Velocity = Vector2.Zero;
            }
        }
        else if (dt > 0f && _hasLast)
        {
            // Speed comes from how far the content really moved, so a stretched or clamped drag
            // gives a lower one. Blending smooths out uneven pointer events: a frame of 0.02
            // seconds takes 20 percent of the new value.
            var v = (content.AnchoredPosition - _lastPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, v, MathF.Min(1f, dt * 10f));
        }
        // Recorded when not dragging as well, so the first frame of a drag has a recent position
        // to compare with.
        _lastPosition = content.AnchoredPosition;
        _hasLast = true;
        var normalized = NormalizedPosition;
        if (normalized != _lastNormalized)
        {
            // NaN differs from any value, so the first pass gets here, stores the starting
            // position and raises no event.
            bool first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = normalized;
            if (!first)
                OnValueChanged.Invoke(normalized);
        }
    }

    /// <summary>
    /// Turns the overstretch into a visible distance that keeps its sign but stays below the view
    /// size. In a view of 200, an overstretch of 100 shows about 43 and one of 500 about 116. The
    /// lower bound of 1 avoids dividing by zero when the view has no size.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretch);
}
