using System.Numerics;

namespace Brinehold.Engine;

/// <summary>Screen points onto a rect's plane, through the camera of the rect's canvas (or the screen for overlays).</summary>
public static class RectTransformUtility
{
    /// <summary>The world point where the screen point's ray meets the rect's plane; false when it runs parallel or away.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        world = default;
        var projection = camera is { IsAlive: true } c ? c.GetProjection() : ProjectionOf(rect);
        var ray = projection.ScreenPointToRay(screen);
        var m = rect.Transform.LocalToWorld;
        var origin = Vector3.Transform(Vector3.Zero, m);
        var normal = Vector3.Cross(Vector3.TransformNormal(Vector3.UnitX, m), Vector3.TransformNormal(Vector3.UnitY, m));
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-12f)
            return false;
        float t = Vector3.Dot(origin - ray.Origin, normal) / denom;
        if (t < 0f && !projection.IsOverlay)
            return false;
        world = ray.GetPoint(t);
        return true;
    }

    /// <summary>The screen point in the rect's local space (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world))
            return false;
        var p = rect.Transform.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.ContainsLocalPoint(local);

    private static Projection ProjectionOf(RectTransform rect) =>
        rect.SceneObject.GetComponentInParent<Canvas>() is { } canvas ? canvas.GetProjection() : Projection.Overlay(Screen.Size);
}
