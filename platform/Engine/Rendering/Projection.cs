using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// How world points reach the screen: either the screen itself (overlay canvases, world units are pixels) or a
/// camera pose with a perspective field of view or an orthographic size. Screen coordinates are pixels from the
/// lower-left corner, Y up; the camera looks along its local +Z with +Y up.
/// </summary>
public readonly struct Projection
{
    public readonly bool IsOverlay;
    public readonly bool Orthographic;
    public readonly Vector3 Position;
    public readonly Quaternion Rotation;
    public readonly float FieldOfView;
    public readonly float OrthographicSize;
    public readonly float Near;
    public readonly float Far;
    public readonly float ScreenWidth;
    public readonly float ScreenHeight;
    private readonly Quaternion _inverse;
    private readonly float _tan;

    private Projection(bool overlay, bool ortho, Vector3 position, Quaternion rotation, float fov, float size, float near, float far, Vector2 screen)
    {
        IsOverlay = overlay;
        Orthographic = ortho;
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        FieldOfView = fov;
        OrthographicSize = size;
        Near = near;
        Far = far;
        ScreenWidth = MathF.Max(1f, screen.X);
        ScreenHeight = MathF.Max(1f, screen.Y);
        _inverse = Quaternion.Conjugate(Rotation);
        _tan = MathF.Tan(fov * 0.5f * MathF.PI / 180f);
    }

    public static Projection Overlay(Vector2 screen) =>
        new(true, true, Vector3.Zero, Quaternion.Identity, 60f, screen.Y * 0.5f, -10000f, 10000f, screen);

    public static Projection Perspective(Vector3 position, Quaternion rotation, float fieldOfView, Vector2 screen, float near = 0.3f, float far = 1000f) =>
        new(false, false, position, rotation, fieldOfView, 5f, near, far, screen);

    public static Projection Ortho(Vector3 position, Quaternion rotation, float orthographicSize, Vector2 screen, float near = 0.3f, float far = 1000f) =>
        new(false, true, position, rotation, 60f, orthographicSize, near, far, screen);

    public float Aspect => ScreenWidth / ScreenHeight;

    /// <summary>Tangent of half the vertical field of view.</summary>
    internal float TanHalfFov => _tan;

    /// <summary>Whether both map every world point to the same screen point.</summary>
    internal bool SameAs(in Projection other) =>
        IsOverlay == other.IsOverlay && Orthographic == other.Orthographic && Position == other.Position && Rotation == other.Rotation
        && FieldOfView == other.FieldOfView && OrthographicSize == other.OrthographicSize && Near == other.Near && Far == other.Far
        && ScreenWidth == other.ScreenWidth && ScreenHeight == other.ScreenHeight;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 ToCameraSpace(Vector3 world) =>
        IsOverlay ? world : Vector3.Transform(world - Position, _inverse);

    /// <summary>Screen point of a world point; Z is the depth along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        if (IsOverlay)
            return world;
        var c = Vector3.Transform(world - Position, _inverse);
        float nx, ny;
        if (Orthographic)
        {
            nx = c.X / (OrthographicSize * Aspect);
            ny = c.Y / OrthographicSize;
        }
        else
        {
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            nx = c.X / (z * _tan * Aspect);
            ny = c.Y / (z * _tan);
        }
        return new Vector3((nx + 1f) * 0.5f * ScreenWidth, (ny + 1f) * 0.5f * ScreenHeight, c.Z);
    }

    /// <summary>The world point at screen (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        if (IsOverlay)
            return screen;
        float nx = screen.X / ScreenWidth * 2f - 1f, ny = screen.Y / ScreenHeight * 2f - 1f;
        Vector3 c = Orthographic
            ? new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z)
            : new Vector3(nx * screen.Z * _tan * Aspect, ny * screen.Z * _tan, screen.Z);
        return Position + Vector3.Transform(c, Rotation);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / ScreenWidth, s.Y / ScreenHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * ScreenWidth, viewport.Y * ScreenHeight, viewport.Z));

    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (IsOverlay)
            return new Ray(new Vector3(screen.X, screen.Y, Near), Vector3.UnitZ);
        float nx = screen.X / ScreenWidth * 2f - 1f, ny = screen.Y / ScreenHeight * 2f - 1f;
        if (Orthographic)
        {
            var o = Position + Vector3.Transform(new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f), Rotation);
            return new Ray(o, Forward);
        }
        var dir = Vector3.Normalize(Vector3.Transform(new Vector3(nx * _tan * Aspect, ny * _tan, 1f), Rotation));
        return new Ray(Position, dir);
    }

    /// <summary>Whether the front of a rect (the side its local -Z points to) faces the camera.</summary>
    public bool FacesCamera(Vector3 lowerLeft, Vector3 upperLeft, Vector3 lowerRight)
    {
        var front = -Vector3.Cross(lowerRight - lowerLeft, upperLeft - lowerLeft);
        var toCamera = IsOverlay || Orthographic ? -Forward : Position - lowerLeft;
        if (IsOverlay)
            toCamera = -Vector3.UnitZ;
        return Vector3.Dot(front, toCamera) >= 0f;
    }
}
