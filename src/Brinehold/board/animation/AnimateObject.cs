/*
 * Runs a piece's flights and its idle scale and rotation changes. A caller supplies a placeholder
 * through GetPlaceholder or AssignPlaceholder, then calls StartAnimation, which measures the path
 * and joins the manager's update list. From then on UpdateAnimate picks UpdateFlight while
 * m_bIsAnimating is set and UpdateIdle otherwise. UpdateFlight moves all properties by one shared
 * fraction per frame and hands over to Arrive once everything is within a single step. Arrive
 * rests, then tries a queued flight, destruction, the destination locator and the placeholder's
 * own slot, in that order. StopAnimation clears the flight state and the placeholder.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The moving part of every board piece: it flies toward a placeholder at its destination, easing position,
/// rotation and scale, rests there, then takes the next queued flight, is placed, destroyed or takes the
/// placeholder's place. Its manager steps it once per frame while it has something to animate.
/// </summary>
public partial class AnimateObject : Component
{
    /// <summary>
    /// Each rate is multiplied by the frame's scaled time to give the largest change in that frame:
    /// a dt of 0.02 allows 0.64 across XY, 7.68 in Z and 0.036 of scale, before any easing.
    /// </summary>
    public const float k_DefaultMovementRateXY = 32.0f;
    public const float k_DefaultMovementRateZ = 384.0f;
    public const float k_DefaultRotationRate = 720.0f;
    public const float k_DefaultScaleRate = 1.8f;
    public const float k_DefaultInternalRotationRate = 252.0f;

    // One step below 1.2 in single precision, so that the speed peaks a hair under 1.4 times the rate.
    public static readonly float k_EaseAmplitude = MathF.BitDecrement(1.2f);
    public const float k_EaseFloor = 0.2f;

    public const string k_PlaceholderPrefix = "[placeholder] ";

    public AnimationManager? m_AnimationManager;
    public SceneObject? m_Placeholder;
    public int m_AnimationManagerSoundIndex = -1;
    public float m_CurrentScale = 1.0f;
    public float m_TargetScale = 1.0f;
    public bool m_bIsAnimating;
    public bool m_bAnimateToPlaceholder;
    public float m_AnimationDelayAtStart;
    public float m_AnimationPauseAtDestination;
    public float m_AnimateDistanceToPlaceholderXY;
    /// <summary>
    /// XY distance covered so far; together with the distance remaining it gives EaseFactor the
    /// point on the path.
    /// </summary>
    public float m_AnimateDistanceMovedXY;
    public bool m_bReachedDestination;
    public bool m_bDestroyAfterAnimation;
    public SceneObject? m_InternalRotationNode;
    public Vector3 m_TargetInternalRotation;
    public AnimationLocator? m_DestinationLocator;
    public AnimationCallback? m_OnBeginAnimationCallback;
    public AnimationCallback? m_OnReachDestinationCallback;
    public AnimationCallback? m_OnEndAnimationCallback;
    public float m_AnimateMovementRateXY = k_DefaultMovementRateXY;
    public float m_AnimateMovementRateZ = k_DefaultMovementRateZ;
    public float m_AnimateRotationRate = k_DefaultRotationRate;
    public float m_AnimateScaleRate = k_DefaultScaleRate;

    /// <summary>
    /// Pairs each board-locator listener with the wrapper really subscribed, because the wrapper is
    /// a new delegate that the caller has no way to name when removing it.
    /// </summary>
    private List<(ReachDestinationCallback Callback, AnimationCallback Wrapper)>? m_ReachDestinationWrappers;

    public void SetAnimationManager(AnimationManager? manager) => m_AnimationManager = manager;

    public AnimationManager? GetAnimationManager() => m_AnimationManager;

    public void AddOnBeginAnimationCallback(AnimationCallback callback) => m_OnBeginAnimationCallback += callback;
    public void RemoveOnBeginAnimationCallback(AnimationCallback callback) => m_OnBeginAnimationCallback -= callback;
    public void AddOnReachDestinationCallback(AnimationCallback callback) => m_OnReachDestinationCallback += callback;
    public void RemoveOnReachDestinationCallback(AnimationCallback callback) => m_OnReachDestinationCallback -= callback;
    public void AddOnEndAnimationCallback(AnimationCallback callback) => m_OnEndAnimationCallback += callback;
    public void RemoveOnEndAnimationCallback(AnimationCallback callback) => m_OnEndAnimationCallback -= callback;

    /// <summary>Adds a reach listener that takes board locators; it runs among the other reach listeners in order.</summary>
    public void AddReachDestinationCallback(ReachDestinationCallback callback)
    {
        AnimationCallback wrapper = (piece, source, destination) =>
            callback(piece, source as BrineholdAnimationLocator, destination as BrineholdAnimationLocator);
        (m_ReachDestinationWrappers ??= []).Add((callback, wrapper));
        m_OnReachDestinationCallback += wrapper;
    }

    public void RemoveReachDestinationCallback(ReachDestinationCallback callback)
    {
        if (m_ReachDestinationWrappers is null)
            return;
        // Searches from the end, so a callback added twice loses its latest wrapper first and the
        // earlier one stays subscribed.
        for (int i = m_ReachDestinationWrappers.Count - 1; i >= 0; i--)
        {
            if (!m_ReachDestinationWrappers[i].Callback.Equals(callback))
                continue;
            m_OnReachDestinationCallback -= m_ReachDestinationWrappers[i].Wrapper;
            m_ReachDestinationWrappers.RemoveAt(i);
            return;
        }
    }

    /// <summary>Has the locator place this piece at once (its override locator honoured unless ignored).</summary>
    public void PlaceAnimateObject(AnimationLocator? locator, bool bSetPosition, bool bSetRotation, bool bIgnoreOverrideLayer)
    {
        if (locator)
            locator!.PlaceAnimateObject(this, bSetPosition, bSetRotation, bIgnoreOverrideLayer);
    }

    public bool IsAnimating() => m_bIsAnimating;

    public float GetCurrentScale() => m_CurrentScale;

    public float GetTargetScale() => m_TargetScale;

    public void SetCurrentScale(float scale)
    {
        m_CurrentScale = scale;
        ShowScale(scale);
        AddToUpdateList();
    }

    public void SetTargetScale(float scale)
    {
        m_TargetScale = scale;
        AddToUpdateList();
    }

    public void ResetCurrentScale() => ShowScale(m_CurrentScale);

    public void InheritCurrentScale()
    {
        var shown = Transform.LocalScale;
        // The tracked scale is a single number, so X and Y are averaged: 1.0 and 1.2 give 1.1 for
        // both.
        SetCurrentScale((shown.X + shown.Y) * 0.5f);
    }

    public void SetInternalRotationNode(SceneObject? rotationNode)
    {
        m_InternalRotationNode = rotationNode;
        if (rotationNode)
            m_TargetInternalRotation = rotationNode!.Transform.LocalEulerAngles;
    }

    public void SetTargetInternalRotation(Vector3 rotation, bool bImmediate)
    {
        if (!m_InternalRotationNode)
            return;
        m_TargetInternalRotation = rotation;
        if (bImmediate)
            m_InternalRotationNode!.Transform.LocalEulerAngles = rotation;
        else
            AddToUpdateList();
    }

    /// <summary>Replaces the rest still to come at the destination of the running flight.</summary>
    public bool SetAnimationPauseAtDestination(float pause)
    {
        if (m_bIsAnimating)
            m_AnimationPauseAtDestination = pause;
        return false;
    }

    public void SetDestroyAfterAnimation() => m_bDestroyAfterAnimation = true;

    public SceneObject? GetPlaceholder(bool bCreateIfNeeded)
    {
        if (m_Placeholder)
            return m_Placeholder;
        // Drops a reference to an object that has been destroyed, so callers get null rather than
        // a dead placeholder.
        m_Placeholder = null;
        if (!bCreateIfNeeded || !IsAlive)
            return null;
        m_Placeholder = CreatePlaceholderObject(k_PlaceholderPrefix + Name);
        return m_Placeholder;
    }

    public SceneObject? AssignPlaceholder(SceneObject? placeholder)
    {
        // The old placeholder is destroyed unless it is the one being assigned again, so the piece
        // holds at most one at a time.
        if (m_Placeholder && !ReferenceEquals(m_Placeholder, placeholder))
            SceneObject.DestroyImmediate(m_Placeholder);
        m_Placeholder = placeholder;
        return placeholder;
    }

    public void DestroyPlaceholder()
    {
        if (m_Placeholder)
            SceneObject.DestroyImmediate(m_Placeholder);
        m_Placeholder = null;
    }

    /// <summary>
    /// Callers set the placeholder first: without one UpdateFlight reports done at once and the
    /// piece does not move. The path length is taken from where the piece stands at this call.
    /// </summary>
    public void StartAnimation(float delayAtStart, float pauseAtDestination, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator)
    {
        m_bIsAnimating = true;
        m_bAnimateToPlaceholder = true;
        AddToUpdateList();
        m_AnimationDelayAtStart = delayAtStart;
        m_AnimationPauseAtDestination = pauseAtDestination;
        m_DestinationLocator = destinationLocator;
        m_bReachedDestination = false;
        if (m_Placeholder)
        {
            var d = m_Placeholder!.Transform.Position - Transform.Position;
            m_AnimateDistanceToPlaceholderXY = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        }
        else
        {
            m_AnimateDistanceToPlaceholderXY = 0f;
        }
        m_AnimateDistanceMovedXY = 0f;
        // Runs last, so a begin listener sees the flight's state fully set and can still change
        // it, for example the pause.
        m_OnBeginAnimationCallback?.Invoke(this, sourceLocator, destinationLocator);
    }

    public void StartAnimationToPlaceholder(SceneObject? placeholder, float delayAtStart, float pauseAtDestination)
    {
        if (!placeholder)
            return;
        AssignPlaceholder(placeholder);
        // The locator is read from the placeholder's parent; if that has none, the flight ends by
        // taking the placeholder's slot in Arrive.
        var destination = placeholder!.Parent?.GetComponent<AnimationLocator>();
        StartAnimation(delayAtStart, pauseAtDestination, null, destination);
    }

    public void StartAnimationToLocator(AnimationLocator? destinationLocator, AnimationLocator? sourceLocator, float delayAtStart, float pauseAtDestination) =>
        StartAnimation(delayAtStart, pauseAtDestination, sourceLocator, destinationLocator);

    /// <summary>Puts the piece on a locator at once, ending any flight; the end listeners hear of it as of a landing.</summary>
    public void PlaceOnAnimationLocator(AnimationLocator? destinationLocator, bool bSetPosition, bool bSetRotation, int setSiblingIndex)
    {
        if (!destinationLocator || !IsAlive)
            return;
        var locatorObject = destinationLocator!.SceneObject;
        var self = SceneObject;
        // A placeholder already waiting under this locator marks the slot, and the piece takes its
        // index whatever setSiblingIndex says. Otherwise a negative index means last.
        if (m_Placeholder && ReferenceEquals(m_Placeholder!.Parent, locatorObject))
        {
            self.SetParent(locatorObject, true);
            self.SetSiblingIndex(m_Placeholder.GetSiblingIndex());
        }
        else if (setSiblingIndex < 0)
        {
            self.SetParent(locatorObject, true);
            self.SetAsLastSibling();
        }
        else
        {
            // Counted before the piece joins: with 3 children there, indices 0 to 3 are honoured,
            // and 4 leaves the piece where SetParent put it.
            int countBefore = locatorObject.ChildCount;
            self.SetParent(locatorObject, true);
            if (countBefore >= setSiblingIndex)
                self.SetSiblingIndex(setSiblingIndex);
        }
        if (bSetPosition)
            Transform.Position = destinationLocator.Transform.Position;
        if (bSetRotation)
            Transform.Rotation = destinationLocator.Transform.Rotation;
        // Listeners run before StopAnimation, so during a flight they still see its state and
        // placeholder. They are called even if no flight was running.
        m_OnEndAnimationCallback?.Invoke(this, null, destinationLocator);
        StopAnimation();
    }

    public void StopAnimation()
    {
        // Idle pieces return here, so a placeholder made outside a flight, such as one from
        // GetPlaceholder, survives this call.
        if (!m_bIsAnimating)
            return;
        if (m_AnimationManager)
            m_AnimationManager!.RemoveFromAnimationList(this, true);
        DestroyPlaceholder();
        m_DestinationLocator = null;
        m_bIsAnimating = false;
        m_bAnimateToPlaceholder = false;
        m_bReachedDestination = false;
        m_AnimationDelayAtStart = 0f;
        m_AnimationPauseAtDestination = 0f;
        m_AnimateDistanceToPlaceholderXY = 0f;
        m_AnimateDistanceMovedXY = 0f;
    }

    public bool DestroyAnimation()
    {
        if (!m_bDestroyAfterAnimation)
            return false;
        m_OnEndAnimationCallback?.Invoke(this, null, null);
        StopAnimation();
        SceneObject.DestroyImmediate(SceneObject);
        return true;
    }

    /// <summary>Keeps the placeholder's room in a layout equal to the piece's.</summary>
    public void UpdatePlaceholder()
    {
        if (!m_Placeholder)
            return;
        var own = GetComponent<LayoutElement>();
        var other = m_Placeholder!.GetComponent<LayoutElement>();
        if (own is null || other is null)
            return;
        // The minimum is set to the piece's preferred size as well, so that a layout does not
        // squeeze the gap below it.
        float width = own.PreferredWidth, height = own.PreferredHeight;
        if (other.MinWidth != width) other.MinWidth = width;
        if (other.PreferredWidth != width) other.PreferredWidth = width;
        if (other.MinHeight != height) other.MinHeight = height;
        if (other.PreferredHeight != height) other.PreferredHeight = height;
    }

    /// <summary>One frame of animation; true when nothing is left to animate.</summary>
    public virtual bool UpdateAnimate()
    {
        if (!IsAlive)
            return true;
        float dt = AnimationSpeed.Scaled(Time.DeltaTime);
        return m_bIsAnimating ? UpdateFlight(dt) : UpdateIdle(dt);
    }

    /// <summary>The eased share of the rate at a point of the path: 0.2 at both ends, about 1.4 halfway.</summary>
    public static float EaseFactor(float remainingXY, float movedXY)
    {
        // Two zero distances give the floor of 0.2 without dividing by zero. With 5 left and 5
        // moved, along is 0.5, the sine is 1 and the factor about 1.4; with 9 left and 1 moved it
        // is about 0.57.
        float total = remainingXY + movedXY;
        float along = total > 0f ? MathF.Min(1f, remainingXY / total) : 0f;
        return k_EaseAmplitude * MathF.Sin(MathF.PI * along) + k_EaseFloor;
    }

    protected override void OnDestroy()
    {
        // A destroyed piece must leave its manager's lists, or waits on its flights would never end.
        if (m_AnimationManager)
            m_AnimationManager!.ForgetAnimateObject(this);
        // The placeholder is a separate object that may sit under another parent, so it would
        // outlive the piece if not destroyed here.
        if (m_Placeholder)
            SceneObject.DestroyImmediate(m_Placeholder);
        m_Placeholder = null;
    }

    /// <summary>An empty object that keeps the piece's room in a layout: a flight's target or a drag's gap.</summary>
    protected SceneObject CreatePlaceholderObject(string name)
    {
        var placeholder = new SceneObject(name);
        if (Rect is { } rect)
        {
            var own = placeholder.AddRect();
            own.AnchorMin = rect.AnchorMin;
            own.AnchorMax = rect.AnchorMax;
            own.Pivot = rect.Pivot;
            own.SizeDelta = rect.SizeDelta;
        }
        placeholder.AddComponent<AnimatePlaceholder>().SetOwner(this);
        var layout = GetComponent<LayoutElement>();
        if (layout is not null)
        {
            var copy = placeholder.AddComponent<LayoutElement>();
            copy.MinWidth = layout.MinWidth;
            copy.MinHeight = layout.MinHeight;
            copy.PreferredWidth = layout.PreferredWidth;
            copy.PreferredHeight = layout.PreferredHeight;
            // Zero flexible size keeps the gap from growing into spare room, whatever the piece's
            // own flexible size is.
            copy.FlexibleWidth = 0f;
            copy.FlexibleHeight = 0f;
        }
        return placeholder;
    }

    private void ShowScale(float scale)
    {
        var shown = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != shown)
            Transform.LocalScale = shown;
    }

    private void AddToUpdateList()
    {
        if (m_AnimationManager)
            m_AnimationManager!.AddUpdateAnimateList(this);
    }

    /// <summary>
    /// Finds the fraction f of the remaining way that all properties can cover this frame: the
    /// smallest of step divided by distance among those that cannot finish. Sharing one f makes
    /// position, rotation, scale and the inner node arrive together. Returns false while the flight
    /// goes on.
    /// </summary>
    private bool UpdateFlight(float dt)
    {
        var placeholder = m_Placeholder;
        if (!m_bAnimateToPlaceholder || !placeholder)
            return true;
        // The start delay holds the piece still but keeps the placeholder's size current; the
        // frame that uses up the delay goes on to move with its full dt.
        if (m_AnimationDelayAtStart > dt)
        {
            m_AnimationDelayAtStart -= dt;
            UpdatePlaceholder();
            return false;
        }
        m_AnimationDelayAtStart = 0f;

        var targetTransform = placeholder!.Transform;
        var position = Transform.Position;
        // The target is read afresh each frame, so the flight follows a placeholder that its
        // layout moves.
        var d = targetTransform.Position - position;
        float r = MathF.Sqrt(d.X * d.X + d.Y * d.Y);

        float stepXY = dt * m_AnimateMovementRateXY;
        float stepRotation = dt * m_AnimateRotationRate;
        float stepScale = dt * m_AnimateScaleRate;
        float stepZ = dt * m_AnimateMovementRateZ;
        // Easing follows XY travel alone. A flight that starts straight above its target has no
        // path to measure and runs at the plain rates; Z and the inner rotation are not eased in
        // either case.
        if (m_AnimateDistanceToPlaceholderXY > 0.001f)
        {
            float e = EaseFactor(r, m_AnimateDistanceMovedXY);
            stepXY *= e;
            stepRotation *= e;
            stepScale *= e;
        }

        float f = 1f;
        bool limited = false;
        // Example, before easing: 10 units left with a step of 0.64 gives f = 0.064; if 90 degrees
        // are left and 14.4 may be turned, that 0.16 is larger, so XY decides.
        if (r > stepXY)
        {
            f = stepXY / r;
            limited = true;
        }
        float dz = MathF.Abs(d.Z);
        if (dz > stepZ)
        {
            f = MathF.Min(f, stepZ / dz);
            limited = true;
        }
        var rotation = Transform.Rotation;
        var targetRotation = targetTransform.Rotation;
        float angle = Transform.Angle(targetRotation, rotation);
        if (angle > stepRotation)
        {
            f = MathF.Min(f, stepRotation / angle);
            limited = true;
        }
        float scaleLeft = MathF.Abs(m_TargetScale - m_CurrentScale);
        if (scaleLeft > stepScale)
        {
            f = MathF.Min(f, stepScale / scaleLeft);
            limited = true;
        }
        Vector3 g = default;
        var node = m_InternalRotationNode;
        if (node)
        {
            g = m_TargetInternalRotation - node!.Transform.LocalEulerAngles;
            float stepInternal = dt * k_DefaultInternalRotationRate;
            LimitByComponent(g.X, stepInternal, ref f, ref limited);
            LimitByComponent(g.Y, stepInternal, ref f, ref limited);
            LimitByComponent(g.Z, stepInternal, ref f, ref limited);
        }

        if (!limited)
            return Arrive(dt, placeholder);

        // An f of 0.99 or more counts as landed. After landing, a piece whose placeholder moves
        // away is pinned to it instead of easing after it, and Arrive ends the rest on a later
        // frame, when everything is within one step.
        if (f >= 0.99f || m_bReachedDestination)
        {
            SnapToPlaceholder(placeholder);
            if (!m_bReachedDestination)
            {
                m_bReachedDestination = true;
                m_OnReachDestinationCallback?.Invoke(this, null, null);
                if (!IsAlive || !m_bIsAnimating)
                    return true;
            }
            if (m_AnimationPauseAtDestination > dt)
                m_AnimationPauseAtDestination -= dt;
            return false;
        }

        // Adds the XY part of this step; with r measured again next frame, the two sum to the
        // path's length while the placeholder stands still.
        m_AnimateDistanceMovedXY += r * f;
        Transform.Position = position + d * f;
        Transform.Rotation = Quaternion.Slerp(rotation, targetRotation, f);
        if (m_CurrentScale != m_TargetScale)
            SetCurrentScale(m_CurrentScale + f * (m_TargetScale - m_CurrentScale));
        if (node)
            node!.Transform.LocalEulerAngles = node.Transform.LocalEulerAngles + g * f;
        UpdatePlaceholder();
        return false;
    }

    /// <summary>
    /// Called with everything in reach. The first call snaps the piece and raises the reach
    /// callback, unless UpdateFlight already did, and may finish in the same frame if the pause is
    /// no longer than dt. Returns false while resting or when a queued flight takes over.
    /// </summary>
    private bool Arrive(float dt, SceneObject placeholder)
    {
        if (!m_bReachedDestination)
        {
            SnapToPlaceholder(placeholder);
            m_bReachedDestination = true;
            m_OnReachDestinationCallback?.Invoke(this, null, null);
            // A reach listener may have taken the piece away or ended its flight.
            if (!IsAlive || !m_bIsAnimating)
                return true;
        }
        if (m_AnimationPauseAtDestination > dt)
        {
            m_AnimationPauseAtDestination -= dt;
            return false;
        }
        m_AnimationPauseAtDestination = 0f;
        // The queue is asked before the piece is destroyed or settled, so those endings wait until
        // no further flight is taken.
        if (m_AnimationManager && m_AnimationManager!.CheckForQueuedAnimation(this))
            return false;
        if (m_bDestroyAfterAnimation)
        {
            DestroyAnimation();
            return true;
        }
        // The ending is left to the locator's placement; this branch itself calls neither the end
        // listeners nor StopAnimation.
        if (m_DestinationLocator)
        {
            m_DestinationLocator!.PlayAnimationAudio();
            m_DestinationLocator.PlaceAnimateObject(this, true, true, false);
            return true;
        }
        if (placeholder)
        {
            // The piece takes the placeholder's index under the same parent, and StopAnimation
            // below then destroys the placeholder, leaving the piece in its slot.
            int index = placeholder.GetSiblingIndex();
            SceneObject.SetParent(placeholder.Parent, true);
            SceneObject.SetSiblingIndex(index);
        }
        m_OnEndAnimationCallback?.Invoke(this, null, null);
        StopAnimation();
        return true;
    }

    private void SnapToPlaceholder(SceneObject placeholder)
    {
        var target = placeholder.Transform;
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
        if (m_CurrentScale != m_TargetScale)
            SetCurrentScale(m_TargetScale);
        if (m_InternalRotationNode)
            m_InternalRotationNode!.Transform.LocalEulerAngles = m_TargetInternalRotation;
        UpdatePlaceholder();
    }

    /// <summary>
    /// Moves scale and inner rotation separately at their uneased rates while no flight is running,
    /// and returns true when both are at their targets.
    /// </summary>
    private bool UpdateIdle(float dt)
    {
        bool scaleDone = true;
        if (m_CurrentScale != m_TargetScale)
        {
            float step = m_AnimateScaleRate * dt;
            float difference = m_TargetScale - m_CurrentScale;
            if (MathF.Abs(difference) < step)
            {
                SetCurrentScale(m_TargetScale);
            }
            else
            {
                // The difference over its own size is the sign, so the scale moves one step either
                // way: from 1.0 towards 1.5 with a step of 0.036 it becomes 1.036.
                SetCurrentScale(m_CurrentScale + difference * step / MathF.Abs(difference));
                scaleDone = false;
            }
        }

        bool rotationDone = true;
        var node = m_InternalRotationNode;
        if (node)
        {
            var g = m_TargetInternalRotation - node!.Transform.LocalEulerAngles;
            float stepInternal = dt * k_DefaultInternalRotationRate;
            float f = 1f;
            bool limited = false;
            LimitByComponent(g.X, stepInternal, ref f, ref limited);
            LimitByComponent(g.Y, stepInternal, ref f, ref limited);
            LimitByComponent(g.Z, stepInternal, ref f, ref limited);
            if (!limited)
            {
                if (node.Transform.LocalEulerAngles != m_TargetInternalRotation)
                    node.Transform.LocalEulerAngles = m_TargetInternalRotation;
            }
            else
            {
                node.Transform.LocalEulerAngles = node.Transform.LocalEulerAngles + g * f;
                rotationDone = false;
            }
        }
        return scaleDone && rotationDone;
    }

    /// <summary>
    /// Lowers f to the share of this axis that fits in one step and sets limited; an axis within
    /// reach leaves both as they were. With 20 degrees left and a step of 5.04, f becomes at most
    /// 0.252.
    /// </summary>
    private static void LimitByComponent(float left, float step, ref float f, ref bool limited)
    {
        float size = MathF.Abs(left);
        if (size > step)
        {
            f = MathF.Min(f, step / size);
            limited = true;
        }
    }
}
