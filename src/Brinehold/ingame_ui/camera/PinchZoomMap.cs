/*
 * Zooms the camera on the same object once per frame. Two fingers take precedence over the wheel,
 * and the result is held within the size or field-of-view limits, depending on the projection.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A plain zoom of the camera it sits on, by two fingers or the wheel: no tilt, no bounds.</summary>
public class PinchZoomMap : Component
{
    public float perspectiveZoomSpeed_touch = 0.5f;
    public float perspectiveZoomSpeed_scrollwheel = 5f;
    public float minPerspectiveFOV = 10f, maxPerspectiveFOV = 66f;
    public float orthoZoomSpeed_touch = 0.01f;
    public float orthoZoomSpeed_scrollwheel = 0.1f;
    public float minOrthoSize = 1f, maxOrthoSize = 4.279998f;

    private Camera? m_Camera;

    public bool IsInputCollisionOnMap() => true;

    protected override void Update()
    {
        m_Camera ??= GetComponent<Camera>();
        if (!m_Camera)
            return;
        var camera = m_Camera!;
        float change;
        if (Input.TouchCount == 2)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            // Last frame's finger distance minus this frame's, so spreading gives a negative
            // number and zooms in: from 100 to 120 pixels is -20, which at speed 0.5 takes 10
            // degrees off the field of view.
            float difference = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition) - Vector2.Distance(t0.Position, t1.Position);
            change = difference * (camera.Orthographic ? orthoZoomSpeed_touch : perspectiveZoomSpeed_touch);
        }
        else
        {
            float wheel = Input.GetAxis(TransformMap.k_WheelAxis);
            if (wheel == 0)
                return;
            float step = camera.Orthographic ? orthoZoomSpeed_scrollwheel : perspectiveZoomSpeed_scrollwheel;
            // The wheel's sign alone counts, not its size: a positive reading narrows the view by
            // one step, 5 degrees in perspective by default.
            change = wheel < 0 ? step : -step;
        }
        if (camera.Orthographic)
            camera.OrthographicSize = MathF.Min(MathF.Max(camera.OrthographicSize + change, minOrthoSize), maxOrthoSize);
        else
            camera.FieldOfView = Math.Clamp(camera.FieldOfView + change, minPerspectiveFOV, maxPerspectiveFOV);
    }
}
