/*
 * Moves the map and its camera in response to drags, pinches, the wheel and requests to glide to a
 * region. Update() turns zoom input into either a zoom step or a tilt step, since tilt begins
 * where the field of view reaches its minimum and has to be undone before the view widens again.
 * LateUpdate() then pushes a flat map back inside the stops, and the flag it sets there tells the
 * next drag whether sideways movement is allowed. Glides run as routines that write the same map
 * position and camera zoom.
 */
using System.Collections;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The map camera: drag pans the map, two fingers or the wheel zoom the board camera, and zooming in past the
/// closest view tilts the map about its X axis. While flat the map is held inside the viewport band of four stops.
/// </summary>
public partial class TransformMap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string k_WheelAxis = "Mouse ScrollWheel";
    /// <summary>
    /// Angles are read as 0 to 360, so a tilt a hair below 0 comes back near 360; readings from 300
    /// up therefore count as flat.
    /// </summary>
    public const float k_TiltedBelow = 300f;
    public const float k_StartGlideSeconds = 0.5f;

    public Camera? m_camera;
    public TiltWindow? m_tiltWindow;
    public float m_maxRotationX = 30f;
    public Vector2 m_maxTiltWindowValue = new(5, 3);
    public VerticalLayoutGroup? m_advancedBuildingLayoutGroup;
    public float perspectiveZoomSpeed_touch = 0.5f;
    public float perspectiveZoomSpeed_scrollwheel = 5f;
    public float minPerspectiveFOV = 10f, maxPerspectiveFOV = 66f;
    public float orthoZoomSpeed_touch = 0.01f;
    public float orthoZoomSpeed_scrollwheel = 0.1f;
    public float minOrthoSize = 1f, maxOrthoSize = 4.279998f;
    public float tiltZoomSpeed_scrollwheel = 4f;
    public float m_leftStopViewportPosition = 0f, m_rightStopViewportPosition = 1f;
    public float m_topStopViewportPosition = 1f, m_bottomStopViewportPosition = 0f;
    public float m_speedMultiplierMinZoom = 1f, m_speedMultiplierMaxZoom = 1f;
    public float m_fullZoomTime = 0.5f;
    public RotateShiftPosition[] m_mapObjectsToShiftOnRotate = [];
    public AutoAnimatePosition[] m_autoAnimateRegions = [];
    public float m_autoAnimateTime = 0.5f;
    public SceneObject? m_buildingTray;

    /// <summary>
    /// The stops are the band the whole map covers at its start view (flat, at its first place, widest zoom),
    /// worked out again whenever the screen's shape changes.
    /// </summary>
    public bool m_bStopsAtStartView;
    /// <summary>
    /// The screen size the stops were last worked out for; CheckPosition() compares it with the
    /// current one to know when to measure again.
    /// </summary>
    private Vector2 m_StopsScreenSize;
    /// <summary>
    /// In viewport units, where 1 is the whole screen: map edges at 0.1 and 0.9 give stops at 0.102
    /// and 0.898.
    /// </summary>
    public const float k_StopInset = 0.002f;

    public Vector3 m_initMapPos;
    public Vector3 m_lastMousePos;
    /// <summary>
    /// The stored region the map was last sent to, or -1 for none.
    /// </summary>
    public int m_mapAtAutoPosition = -1;
    public float m_advBuildingMaxPos;
    /// <summary>
    /// Set by CheckPosition() when the map is narrower than the band and centred; OnDrag() then
    /// drops the sideways part of the movement.
    /// </summary>
    public bool m_bIgnoreXScroll;
    public bool m_bIsDragging;
    /// <summary>
    /// True while AnimateMapPosition() runs; AnimateToMapStartPos() reads it so as not to start a
    /// second glide.
    /// </summary>
    public bool m_bIsAnimating;
    public StandaloneInputPointerAccess? m_eventSystem;

    protected override void Awake()
    {
        // Taken before any drag or glide: tilting returns the map here, and the stops are measured
        // from here.
        m_initMapPos = Transform.LocalPosition;
        if (m_advancedBuildingLayoutGroup)
            m_advBuildingMaxPos = m_advancedBuildingLayoutGroup!.Spacing;
        m_eventSystem = SceneObject.Find(StandaloneInputPointerAccess.k_ObjectPath)?.GetComponent<StandaloneInputPointerAccess>();
    }

    /// <summary>Scene data set after the component was made: the column's spacing at rest.</summary>
    public void SetAdvancedBuildingLayoutGroup(VerticalLayoutGroup? group)
    {
        // The spacing the group has at this moment becomes the full-tilt value, so it has to be
        // read before UpdateRotatedObjects() overwrites it; with no group it is 0.
        m_advancedBuildingLayoutGroup = group;
        m_advBuildingMaxPos = group ? group!.Spacing : 0;
    }

    /// <summary>The map's rotation about X, 0 to 360 degrees.</summary>
    public float TiltAngle => Transform.LocalEulerAngles.X;

    public bool IsTilted => TiltAngle > 0f && TiltAngle < k_TiltedBelow;

    // ---- drag

    public void OnBeginDrag(PointerEventData eventData) => OnDragStart();

    public void OnDrag(PointerEventData eventData) => OnDrag();

    public void OnEndDrag(PointerEventData eventData) => OnDragEnd();

    public void OnDragStart()
    {
        m_lastMousePos = Input.MousePosition;
        m_bIsDragging = true;
    }

    public void OnDrag()
    {
        // A tilted map can't be dragged; it is glided to its start position instead.
        if (!m_bIsDragging || IsTilted || !m_camera)
            return;
        var pointer = Input.MousePosition;
        var delta = pointer - m_lastMousePos;
        delta.Z = 0;
        float zoomedOut = (m_camera!.FieldOfView - minPerspectiveFOV) / (maxPerspectiveFOV - minPerspectiveFOV);
        // zoomedOut is 0 at the closest view and 1 at the widest, so the closest view gets the
        // max-zoom multiplier. At 38 degrees, with limits of 10 and 66, it is 0.5 and the speed
        // lies halfway between the two multipliers.
        float speed = m_speedMultiplierMinZoom + (1 - zoomedOut) * (m_speedMultiplierMaxZoom - m_speedMultiplierMinZoom);
        delta *= speed;
        if (m_bIgnoreXScroll)
            delta.X = 0;
        Transform.LocalPosition += delta * m_camera.OrthographicSize;
        // The next event measures from here; without this the whole distance since the drag began
        // would be added each time.
        m_lastMousePos = pointer;
        // A dragged map no longer stands at its region, so asking for that region again glides to
        // it instead of zooming out.
        m_mapAtAutoPosition = -1;
    }

    public void OnDragEnd() => m_bIsDragging = false;

    public void OnDoubleClick() { }

    public bool IsInputCollisionOnMap() => true;

    public int GetAutoPosition() => m_mapAtAutoPosition;

    // ---- zoom and tilt

    protected override void Update()
    {
        if (!m_camera)
            return;
        if (Input.TouchCount == 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            // Taking each finger's last movement off its position gives the distance one frame
            // earlier; the difference is positive when the fingers close.
            float before = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
            float difference = before - Vector2.Distance(t0.Position, t1.Position);
            Pinch(difference);
            return;
        }
        float wheel = Input.GetAxis(k_WheelAxis);
        if (wheel > 0 && CanMouseWheel())
            WheelUp();
        else if (wheel < 0 && CanMouseWheel())
            WheelDown();
    }

    private void Pinch(float difference)
    {
        // A negative difference first takes tilt away and widens the view once the map is flat; a
        // positive one narrows the view down to its minimum and then adds tilt.
        if (difference < 0)
        {
            // With the default speed, 40 pixels of finger movement make 40 * 2.5 * 0.01 = 1 degree
            // of tilt.
            if (IsTilted)
                TiltStep(difference * 2.5f * orthoZoomSpeed_touch, false);
            else
            {
                Flatten();
                ZoomBy(difference);
            }
        }
        else if (difference > 0)
        {
            // The exact comparison works because ClampZoom() sets the field of view to this very
            // number once it would pass it.
            if (m_camera!.FieldOfView == minPerspectiveFOV)
                TiltStep(difference * 2.5f * orthoZoomSpeed_touch, false);
            else
            {
                Flatten();
                ZoomBy(difference);
            }
        }
        else
        {
            UpdateRotatedObjects();
        }
    }

    private void WheelUp()
    {
        // Tilt is undone before the view widens: from 30 degrees in steps of 4 it takes eight
        // steps to reach 0, the last one being clamped.
        if (IsTilted)
        {
            TiltStep(-tiltZoomSpeed_scrollwheel, true);
            return;
        }
        Flatten();
        if (m_camera!.Orthographic)
            m_camera.OrthographicSize += orthoZoomSpeed_scrollwheel;
        else
            m_camera.FieldOfView += perspectiveZoomSpeed_scrollwheel;
        ClampZoom();
    }

    private void WheelDown()
    {
        // In perspective, steps of 5 from 66 reach 11 and are then clamped to 10; the step after
        // that starts the tilt, at 4 degrees, and further ones stop at m_maxRotationX.
        if (m_camera!.FieldOfView == minPerspectiveFOV)
        {
            AnimateToMapStartPos();
            float a = Math.Clamp(TiltAngle + tiltZoomSpeed_scrollwheel, 0, m_maxRotationX);
            SetTilt(a);
            SetParallaxRange(a / m_maxRotationX);
            UpdateRotatedObjects();
            return;
        }
        SetTilt(0);
        if (m_camera.Orthographic)
            m_camera.OrthographicSize -= orthoZoomSpeed_scrollwheel;
        else
            m_camera.FieldOfView -= perspectiveZoomSpeed_scrollwheel;
        ClampZoom();
    }

    /// <summary>
    /// One step of tilt by <paramref name="change"/> degrees. The wheel's step lays a read-back angle outside
    /// 0..max flat; a pinch's step holds it at the end it passed.
    /// </summary>
    private void TiltStep(float change, bool bWheel)
    {
        // CheckPosition() leaves a tilted map alone, so the map is brought to its known start
        // position. Repeated steps don't pile up glides, as the call does nothing while one runs.
        AnimateToMapStartPos();
        float a = Math.Clamp(TiltAngle + change, 0, m_maxRotationX);
        SetTilt(a);
        // The checks below use the angle as the transform reports it, which can differ slightly
        // from the clamped one just written.
        float back = TiltAngle;
        float fraction;
        if (bWheel)
        {
            if (back < 0 || back > m_maxRotationX)
                SetTilt(0);
            fraction = a / m_maxRotationX;
        }
        else if (back < 0 || back > k_TiltedBelow)
        {
            // A reading such as 359.99 is a hair below flat, not a large tilt, so the map is laid
            // flat.
            SetTilt(0);
            fraction = 0;
        }
        else if (back > m_maxRotationX)
        {
            // A reading such as 30.01 is just past the end, so the tilt is held at the maximum
            // rather than dropped.
            SetTilt(m_maxRotationX);
            fraction = 1;
        }
        else
        {
            fraction = a / m_maxRotationX;
        }
        SetParallaxRange(fraction);
        UpdateRotatedObjects();
    }

    private void SetTilt(float angle)
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angle, euler.Y, euler.Z);
    }

    /// <summary>
    /// Ties the lean toward the pointer to the tilt: at half tilt the default range of (5, 3)
    /// becomes (2.5, 1.5), and at 0 the window stops leaning.
    /// </summary>
    private void SetParallaxRange(float fraction)
    {
        if (m_tiltWindow)
            m_tiltWindow!.range = Math.Clamp(fraction, 0f, 1f) * m_maxTiltWindowValue;
    }

    private void Flatten()
    {
        SetTilt(0);
        if (m_tiltWindow)
            m_tiltWindow!.range = Vector2.Zero;
    }

    private void ZoomBy(float difference)
    {
        // A positive difference narrows the view: 20 pixels at the default speed of 0.5 take 10
        // degrees off.
        if (m_camera!.Orthographic)
            m_camera.OrthographicSize -= difference * orthoZoomSpeed_touch;
        else
            m_camera.FieldOfView -= difference * perspectiveZoomSpeed_touch;
        ClampZoom();
    }

    /// <summary>
    /// Ends each zoom step. It lands exactly on the limits, which the equality tests against
    /// minPerspectiveFOV in Pinch() and WheelDown() rely on, and then places the objects that
    /// follow the tilt.
    /// </summary>
    private void ClampZoom()
    {
        if (m_camera!.Orthographic)
            m_camera.OrthographicSize = MathF.Min(MathF.Max(m_camera.OrthographicSize, minOrthoSize), maxOrthoSize);
        else
            m_camera.FieldOfView = Math.Clamp(m_camera.FieldOfView, minPerspectiveFOV, maxPerspectiveFOV);
        UpdateRotatedObjects();
    }

    /// <summary>The spacing the advanced-building column takes at tilt fraction t (0 flat, 1 full).</summary>
    public static float ColumnSpacing(float t, float maxSpacing)
    {
        // Between the two ends the spacing runs at three quarters: with a maximum of 40, half tilt
        // gives 0.5 * 0.75 * 40 = 15, while full tilt gives the whole 40.
        if (t > 0.001f && t < 0.999f)
            t *= 0.75f;
        return t * maxSpacing;
    }

    public void UpdateRotatedObjects()
    {
        // Turns the tilt into a fraction for placing the objects: 15 degrees out of 30 is 0.5,
        // halfway between the flat and the full-tilt positions.
        float t = Math.Clamp(TiltAngle / m_maxRotationX, 0f, 1f);
        foreach (var shift in m_mapObjectsToShiftOnRotate)
            if (shift.mapObject)
                shift.mapObject!.Transform.LocalPosition = Vector3.Lerp(shift.noRotatePosition, shift.maxRotatePosition, t);
        if (m_advancedBuildingLayoutGroup)
            m_advancedBuildingLayoutGroup!.Spacing = ColumnSpacing(t, m_advBuildingMaxPos);
    }

    // ---- bounds

    protected override void LateUpdate() => CheckPosition();

    /// <summary>
    /// Runs after Update(), so it corrects the view that this frame's zoom has produced. Tilted
    /// maps, and objects without a camera or a rectangle, are left as they are.
    /// </summary>
    public void CheckPosition()
    {
        if (IsTilted || !m_camera || Rect is not { } rect)
            return;
        if (m_bStopsAtStartView && Screen.Size != m_StopsScreenSize)
            SetStopsFromStartView();
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners run bottom-left, top-left, top-right, bottom-right.
        var bottomLeft = m_camera!.WorldToViewportPoint(corners[0]);
        var topRight = m_camera.WorldToViewportPoint(corners[2]);
        float left = bottomLeft.X, bottom = bottomLeft.Y, right = topRight.X, top = topRight.Y;
        m_bIgnoreXScroll = false;
        float L = m_leftStopViewportPosition, R = m_rightStopViewportPosition, T = m_topStopViewportPosition, B = m_bottomStopViewportPosition;
        // The correction is worked out on the map's centre in viewport units and turned back into
        // a world position at the end.
        var p = m_camera.WorldToViewportPoint(Transform.Position);
        bool moved = false;
        if (MathF.Abs(right - left) < R - L)
        {
            // A map narrower than the band can't reach both side stops, so it is centred between
            // them and sideways dragging is switched off until it is wide enough again.
            p.X = (L + R) * 0.5f;
            m_bIgnoreXScroll = true;
            moved = true;
        }
        else if (left > L && right >= R)
        {
            // The left edge has come inside the band, so the gap is closed: an edge at 0.1 with
            // the stop at 0 moves the centre 0.1 to the left.
            p.X -= left - L;
            moved = true;
        }
        else if (left <= L && right < R)
        {
            p.X += R - right;
            moved = true;
        }
        if (bottom > B)
        {
            p.Y -= bottom - B;
            moved = true;
        }
        else if (top < T)
        {
            p.Y += T - top;
            moved = true;
        }
        // The position is written just when a stop was broken, so a map already in place isn't
        // moved by rounding in the conversion.
        if (moved)
            Transform.Position = OnMapPlane(p);
    }

    /// <summary>
    /// Where the map's centre goes to be seen at a viewport point: the map keeps to the plane it lies in, which
    /// leans away from the camera, so the point is taken along the camera's ray rather than at a fixed depth.
    /// </summary>
    private Vector3 OnMapPlane(Vector3 viewport)
    {
        var camera = m_camera!;
        var ray = camera.ScreenPointToRay(new Vector2(viewport.X * camera.PixelWidth, viewport.Y * camera.PixelHeight));
        // The map's own Z axis in world space, which is the normal of the plane it lies in.
        var normal = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        // Near 0 the ray runs along the plane and the division below would blow up, so the point
        // is then taken at the centre's own depth.
        float along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-6f)
            return camera.ViewportToWorldPoint(viewport);
        // Distance along the ray to the map's plane: the way from the ray's origin to the plane,
        // measured along the normal, divided by how fast the ray covers it.
        float t = Vector3.Dot(Transform.Position - ray.Origin, normal) / along;
        return ray.Origin + ray.Direction * t;
    }

    /// <summary>
    /// Puts the map and camera into the start view for a moment, measures the map's corners and
    /// puts everything back. CheckPosition() goes on with the live view right after, so whatever is
    /// changed here must also be restored.
    /// </summary>
    private void SetStopsFromStartView()
    {
        m_StopsScreenSize = Screen.Size;
        var camera = m_camera!;
        var position = Transform.LocalPosition;
        var rotation = Transform.LocalRotation;
        float fov = camera.FieldOfView, size = camera.OrthographicSize;
        Transform.LocalPosition = m_initMapPos;
        Transform.LocalRotation = Quaternion.Identity;
        camera.FieldOfView = maxPerspectiveFOV;
        camera.OrthographicSize = maxOrthoSize;
        Span<Vector3> corners = stackalloc Vector3[4];
        Rect!.GetWorldCorners(corners);
        var bottomLeft = camera.WorldToViewportPoint(corners[0]);
        var topRight = camera.WorldToViewportPoint(corners[2]);
        // A hair inside the map's own edges, so that at the start view it is never taken for narrower than the band.
        (m_leftStopViewportPosition, m_bottomStopViewportPosition) = (bottomLeft.X + k_StopInset, bottomLeft.Y + k_StopInset);
        (m_rightStopViewportPosition, m_topStopViewportPosition) = (topRight.X - k_StopInset, topRight.Y - k_StopInset);
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
        camera.FieldOfView = fov;
        camera.OrthographicSize = size;
    }

    // ---- wheel ownership

    public bool CanMouseWheel()
    {
        // Without the pointer source there is no telling what lies under the mouse, so the map
        // takes the wheel.
        if (!m_eventSystem)
            return true;
        var over = m_eventSystem!.GetPointerData()?.PointerCurrentRaycast.SceneObject;
        if (over == null || !over || over == SceneObject)
            return true;
        // The pointer is over something that isn't part of the map, so the wheel is left to that.
        if (!over.IsChildOf(SceneObject))
            return false;
        // The building tray and its children lie on the map but keep the wheel; other children of
        // the map let it zoom.
        return !(m_buildingTray && (over == m_buildingTray || over.IsChildOf(m_buildingTray!)));
    }

    // ---- glides

    public void AnimateToMapStartPos()
    {
        // Tilt steps call this again and again; the check keeps one glide running instead of
        // several writing the same position.
        if (m_bIsAnimating || Transform.LocalPosition == m_initMapPos)
            return;
        StartRoutine(AnimateMapPosition(Transform.LocalPosition, m_initMapPos, k_StartGlideSeconds));
    }

    public void AutoAnimateToRegion(int regionIndex, bool bAllowZoomOut)
    {
        if (regionIndex < 0 || regionIndex >= m_autoAnimateRegions.Length || !m_camera)
            return;
        // Asking again for the region the map is already at, or on its way to, works as a toggle:
        // the map goes back to position zero and the widest view, and the region is forgotten.
        if (m_mapAtAutoPosition == regionIndex && bAllowZoomOut)
        {
            StartRoutine(AnimateMapPosition(Transform.LocalPosition, Vector3.Zero, m_autoAnimateTime));
            StartRoutine(AnimateCameraPerspectiveFOV(m_camera!.FieldOfView, maxPerspectiveFOV, m_autoAnimateTime));
            m_mapAtAutoPosition = -1;
            return;
        }
        // Position and zoom glide as two routines with the same duration, so they finish together;
        // the region is recorded at the start, not on arrival.
        var region = m_autoAnimateRegions[regionIndex];
        StartRoutine(AnimateMapPosition(Transform.LocalPosition, region.position, m_autoAnimateTime));
        StartRoutine(AnimateCameraPerspectiveFOV(m_camera!.FieldOfView, region.fieldOfView, m_autoAnimateTime));
        m_mapAtAutoPosition = regionIndex;
    }

    public void AutoAnimateToZoomOut()
    {
        m_mapAtAutoPosition = -1;
        if (!m_camera)
            return;
        if (m_camera!.Orthographic)
        {
            // The time shrinks with the distance left to zoom: the smallest size takes the full
            // m_fullZoomTime, the largest takes 0, and the glide then jumps straight to its end.
            float time = (1 - (m_camera.OrthographicSize - minOrthoSize) / (maxOrthoSize - minOrthoSize)) * m_fullZoomTime;
            StartRoutine(AnimateMapPosition(Transform.LocalPosition, Vector3.Zero, time));
            StartRoutine(AnimateCameraOrthoSize(m_camera.OrthographicSize, maxOrthoSize, time));
        }
        else
        {
            // The same scaling by field of view: at 38 degrees, halfway between 10 and 66, the
            // default 0.5 seconds becomes 0.25.
            float time = (1 - (m_camera.FieldOfView - minPerspectiveFOV) / (maxPerspectiveFOV - minPerspectiveFOV)) * m_fullZoomTime;
            StartRoutine(AnimateMapPosition(Transform.LocalPosition, Vector3.Zero, time));
            StartRoutine(AnimateCameraPerspectiveFOV(m_camera.FieldOfView, maxPerspectiveFOV, time));
        }
    }

    /// <summary>Runs one glide: the value at each end of frame until the time is up, then the end value.</summary>
    private static IEnumerator Glide(float totalTime, Action<float> apply)
    {
        float elapsed = 0;
        while (true)
        {
            // A total time of 0 or less fails this test at once, so the end value is applied
            // without dividing by it.
            if (elapsed < totalTime)
                apply(elapsed / totalTime);
            else
            {
                apply(1f);
                yield break;
            }
            yield return WaitForEndOfFrame.Instance;
            elapsed += Time.DeltaTime;
        }
    }

    /// <summary>
    /// Steps through the glide by hand instead of returning it, so that the flag is raised before
    /// the first step and lowered after the last.
    /// </summary>
    public IEnumerator AnimateMapPosition(Vector3 oldPosition, Vector3 newPosition, float totalMoveTime)
    {
        m_bIsAnimating = true;
        var glide = Glide(totalMoveTime, t => Transform.LocalPosition = oldPosition + (newPosition - oldPosition) * t);
        while (glide.MoveNext())
            yield return glide.Current;
        m_bIsAnimating = false;
    }

    public IEnumerator AnimateCameraPerspectiveFOV(float fovBegin, float fovEnd, float totalTime) =>
        Glide(totalTime, t =>
        {
            // The camera is tested on every step because it can go away while the glide is still
            // running.
            if (m_camera)
                m_camera!.FieldOfView = fovBegin + (fovEnd - fovBegin) * t;
        });

    public IEnumerator AnimateCameraOrthoSize(float orthoSizeBegin, float orthoSizeEnd, float totalZoomTime) =>
        Glide(totalZoomTime, t =>
        {
            if (m_camera)
                m_camera!.OrthographicSize = orthoSizeBegin + (orthoSizeEnd - orthoSizeBegin) * t;
        });
}
