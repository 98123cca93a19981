/*
 * Turns pointer events into a drag of the item or of a copy. A press or the start of a motion
 * opens a test through BeginTest; OnDrag, helped by Update for the hold timing, decides it and
 * calls StartDragging. Until then, and after a refusal, the motion goes to the start and continue
 * listeners. OnEndDrag always tells the end listeners, then removes the copy or puts the item
 * back, and resets the state for the next gesture.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Lets a front-end item be dragged by the pointer, as a copy or itself, optionally only after a mostly horizontal
/// or vertical motion or a press held still. A gesture that does not become a drag goes to the listeners, which pass
/// it to the scroll view holding the item.
/// </summary>
public partial class UI_DragSource : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Distance along the restricted axis that must be exceeded before the direction is judged.
    /// </summary>
    public const float k_AxisThreshold = 15f;
    /// <summary>
    /// A squared distance, so the pointer may stray just under 10 units: (6, 7) gives 85 and
    /// passes, (8, 8) gives 128 and fails.
    /// </summary>
    public const float k_HoldSlopSquared = 100f;

    public Restriction restriction = Restriction.None;
    public bool cloneOnDrag = true;
    public SceneObject? m_forcedRoot;
    public float pressAndHoldDelay = 1.0f;

    /// <summary>Builds the copy that follows the pointer in copy mode; without one a plain tile of the item's colour.</summary>
    public Func<SceneObject, SceneObject, SceneObject>? m_copyTemplate;

    public bool m_bDragHandled;
    public SceneObject? m_DraggingObject;
    public RectTransform? m_DraggingPlane;
    public SceneObject? mParent;
    public SceneObject? m_currentRoot;
    public bool m_isDragging;
    public Vector2 m_startDragPos;
    public float m_startDragTime;
    /// <summary>
    /// True while a test is undecided; once it is false, the gesture can no longer become a drag
    /// through OnDrag.
    /// </summary>
    public bool m_isStartRestriction;
    public Vector2 m_restrictPosDelta;
    public bool m_bEnabled = true;
    public PressAndHoldState m_restrictPressHoldState;
    private Camera? m_pressCamera;

    /// <summary>
    /// Start and continue are raised only while the item is not being dragged, but end is raised
    /// for both kinds of gesture.
    /// </summary>
    public event DragEventHandler? m_DragStart;
    public event DragEventHandler? m_DragContinue;
    public event DragEventHandler? m_DragEnd;

    public void AddDragStartListener(DragEventHandler h) => m_DragStart += h;
    public void RemoveDragStartListener(DragEventHandler h) => m_DragStart -= h;
    public void AddDragContinueListener(DragEventHandler h) => m_DragContinue += h;
    public void RemoveDragContinueListener(DragEventHandler h) => m_DragContinue -= h;
    public void AddDragEndListener(DragEventHandler h) => m_DragEnd += h;
    public void RemoveDragEndListener(DragEventHandler h) => m_DragEnd -= h;

    public void SetEnabled(bool bEnabled) => m_bEnabled = bEnabled;
    public bool GetIsEnabled() => m_bEnabled;
    public bool GetIsDragging() => m_isDragging;

    /// <summary>
    /// The search begins at the object itself, then climbs; null gives null.
    /// </summary>
    public static T? FindInParents<T>(SceneObject? obj) where T : Component
    {
        for (var o = obj; o != null && o; o = o.Parent)
            if (o.GetComponent<T>() is { } c && c)
                return c;
        return null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        m_isDragging = false;
        EndTest();
        // The hold is timed from the press, not from the first motion, so its test has to begin
        // here.
        if (restriction == Restriction.PressAndHold)
            BeginTest(eventData.Position, PressAndHoldState.Checking);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => EndTest();

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        m_pressCamera = eventData.PressEventCamera;
        // A hold test begun at the press keeps its start position and time; the other modes begin
        // their test or their drag here.
        if (!m_isStartRestriction)
        {
            m_bDragHandled = false;
            m_isDragging = false;
            if (restriction != Restriction.None)
                BeginTest(eventData.Position, PressAndHoldState.None);
            else
                StartDragging(eventData.Position, eventData.PressEventCamera);
        }
        // Also reached when StartDragging refused because the source is disabled, so the gesture
        // can still scroll.
        if (!m_isDragging)
            m_DragStart?.Invoke(this, eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!m_isDragging)
        {
            m_DragContinue?.Invoke(this, eventData);
            // Checked again because a continue listener may itself have called StartDragging.
            if (!m_isDragging && m_isStartRestriction)
            {
                m_restrictPosDelta = eventData.Position - m_startDragPos;
                float dx = MathF.Abs(m_restrictPosDelta.X), dy = MathF.Abs(m_restrictPosDelta.Y);
                switch (restriction)
                {
                    // The hold verdict comes from Update, so the drag begins with the first motion
                    // after the delay has passed.
                    case Restriction.PressAndHold when m_restrictPressHoldState == PressAndHoldState.Ok:
                        EndTest();
                        StartDragging(eventData.Position, eventData.PressEventCamera);
                        break;
                    case Restriction.PressAndHold when m_restrictPressHoldState == PressAndHoldState.Failed:
                        EndTest();
                        break;
                    // With dx = 20, a dy of 8 starts a drag since 20 > 16, while a dy of 12 does
                    // not since 20 < 24.
                    case Restriction.Horizontal when dx > k_AxisThreshold:
                        AxisDecision(dx > 2 * dy, eventData);
                        break;
                    case Restriction.Vertical when dy > k_AxisThreshold:
                        AxisDecision(dy > 2 * dx, eventData);
                        break;
                }
            }
        }
        if (m_DraggingObject)
            SetDraggedPosition(eventData);
    }

    private void AxisDecision(bool bDrag, PointerEventData eventData)
    {
        // The test ends whatever the result, so the direction is judged once per gesture.
        EndTest();
        if (bDrag)
            StartDragging(eventData.Position, eventData.PressEventCamera);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // Raised before the cleanup, so listeners can still read the dragged object and may move
        // it to a new parent.
        m_DragEnd?.Invoke(this, eventData);
        if (m_DraggingObject)
        {
            if (cloneOnDrag)
                SceneObject.Destroy(m_DraggingObject!);
            else if (mParent && m_DraggingObject!.Parent == m_currentRoot)
                m_DraggingObject.SetParent(mParent, true);
        }
        m_DraggingObject = null;
        mParent = null;
        m_currentRoot = null;
        m_isDragging = false;
        EndTest();
    }

    protected override void Update()
    {
        if (m_isDragging || !m_isStartRestriction || restriction != Restriction.PressAndHold)
            return;
        // Unscaled time keeps the hold working when the game's time scale changes. The distance is
        // the one last stored by OnDrag, and stays zero if the pointer has not moved.
        if (Time.UnscaledTime - m_startDragTime > pressAndHoldDelay)
            m_restrictPressHoldState = m_restrictPosDelta.LengthSquared() < k_HoldSlopSquared ? PressAndHoldState.Ok : PressAndHoldState.Failed;
    }

    public void StartDragging(Vector2 position, Camera? camera)
    {
        // Returns before m_isDragging is set, so a disabled source keeps passing its gesture to
        // the listeners.
        if (!m_bEnabled)
            return;
        m_isDragging = true;
        // A forced root that is still alive wins over the nearest canvas above the item.
        var root = m_forcedRoot && m_forcedRoot!.IsAlive ? m_forcedRoot : FindInParents<Canvas>(SceneObject)?.SceneObject;
        if (root == null || !root)
            return;
        m_DraggingPlane = root.Rect;
        m_currentRoot = root;
        if (cloneOnDrag)
        {
            var copy = m_copyTemplate != null ? m_copyTemplate(SceneObject, root) : PlainCopy(root);
            copy.Transform.LocalScale = Vector3.One;
            // Gives the copy the item's actual size, whatever its own layout would be.
            if (copy.Rect is { } r && SceneObject.Rect is { } own)
                r.SizeDelta = own.RectSize;
            m_DraggingObject = copy;
        }
        else
        {
            mParent = SceneObject.Parent;
            m_DraggingObject = SceneObject;
            SceneObject.SetParent(root, false);
        }
        m_DraggingObject.SetAsLastSibling();
        // Lets the pointer reach what lies beneath the dragged object.
        if (m_DraggingObject.GetComponent<CanvasGroup>() is { } group && group)
            group.BlocksRaycasts = false;
        SetDraggedPosition(position, camera);
    }

    private SceneObject PlainCopy(SceneObject root)
    {
        var copy = new SceneObject(SceneObject.Name + " (dragged)", root);
        copy.AddRect();
        var image = copy.AddComponent<Image>();
        image.Color = SceneObject.GetComponent<Image>() is { } own && own ? own.Color.WithAlpha(0.85f) : Color.White;
        // The tile follows the pointer and would otherwise catch its raycasts.
        image.RaycastTarget = false;
        if (SceneObject.GetComponentInChildren<Text>() is { } label && label)
            UiFactory.Label("Label", copy, label.Value, label.FontSize, label.Color);
        return copy;
    }

    /// <summary>
    /// The camera stored when the gesture began is preferred, so the whole drag is projected
    /// through the same one.
    /// </summary>
    public void SetDraggedPosition(PointerEventData eventData) => SetDraggedPosition(eventData.Position, m_pressCamera ?? eventData.PressEventCamera);

    public void SetDraggedPosition(Vector2 position, Camera? camera)
    {
        if (!m_DraggingObject || m_DraggingPlane == null)
            return;
        // If the pointer does not hit the plane, the object keeps its last position.
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(m_DraggingPlane, position, camera, out var world))
        {
            m_DraggingObject!.Transform.Position = world;
            m_DraggingObject.Transform.Rotation = m_DraggingPlane.SceneObject.Transform.Rotation;
        }
    }

    private void BeginTest(Vector2 position, PressAndHoldState state)
    {
        m_isStartRestriction = true;
        m_startDragPos = position;
        m_startDragTime = Time.UnscaledTime;
        // The distance starts at zero, so a press that never moves passes the hold test.
        m_restrictPosDelta = Vector2.Zero;
        m_restrictPressHoldState = state;
    }

    private void EndTest()
    {
        m_isStartRestriction = false;
        m_restrictPressHoldState = PressAndHoldState.None;
    }
}
