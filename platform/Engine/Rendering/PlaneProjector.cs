using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Projects points of one graphic's local plane (z = 0) straight to the screen. The graphic's matrix and the
/// camera pose are folded into an origin and two axes in camera space once per graphic, so each corner costs a
/// few multiply-adds and one division instead of a matrix, a quaternion rotation and two divisions.
/// </summary>
internal readonly struct PlaneProjector
{
    private readonly Vector3 _origin, _axisX, _axisY;
    private readonly float _scaleX, _scaleY, _centreX, _centreY;
    private readonly bool _perspective;

    public PlaneProjector(in Matrix4x4 localToWorld, in Projection projection)
    {
        var origin = localToWorld.Translation;
        var axisX = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var axisY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        _centreX = 0.5f * projection.ScreenWidth;
        _centreY = 0.5f * projection.ScreenHeight;
        if (projection.IsOverlay)
        {
            // Overlay world units are pixels: the screen point is the world point.
            _origin = origin;
            _axisX = axisX;
            _axisY = axisY;
            _perspective = false;
            _scaleX = _scaleY = 1f;
            _centreX = _centreY = 0f;
            return;
        }
        var inverse = Quaternion.Conjugate(projection.Rotation);
        _origin = Vector3.Transform(origin - projection.Position, inverse);
        _axisX = Vector3.Transform(axisX, inverse);
        _axisY = Vector3.Transform(axisY, inverse);
        _perspective = !projection.Orthographic;
        float halfHeight = projection.Orthographic ? projection.OrthographicSize : projection.TanHalfFov;
        _scaleX = _centreX / (halfHeight * projection.Aspect);
        _scaleY = _centreY / halfHeight;
    }

    /// <summary>Screen pixels of a local point; Z is the depth along the camera's forward axis (overlay: world Z).</summary>
    public Vector3 ToScreen(float x, float y)
    {
        var c = _origin + x * _axisX + y * _axisY;
        if (!_perspective)
            return new Vector3(c.X * _scaleX + _centreX, c.Y * _scaleY + _centreY, c.Z);
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float inv = 1f / z;
        return new Vector3(c.X * inv * _scaleX + _centreX, c.Y * inv * _scaleY + _centreY, c.Z);
    }
}
