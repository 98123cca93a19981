using System.Numerics;

namespace Brinehold.Engine;

/// <summary>Ray against a rect given by three world corners (lower-left, upper-left, lower-right).</summary>
public static class RectHit
{
    /// <summary>True when the ray meets the rect's plane in front of its origin, inside the rect.</summary>
    public static bool Raycast(in Ray ray, Vector3 lowerLeft, Vector3 upperLeft, Vector3 lowerRight, out float distance, out Vector2 uv)
    {
        distance = 0f;
        uv = default;
        var u = lowerRight - lowerLeft;
        var v = upperLeft - lowerLeft;
        var n = Vector3.Cross(u, v);
        float denom = Vector3.Dot(ray.Direction, n);
        if (MathF.Abs(denom) < 1e-12f)
            return false;
        float t = Vector3.Dot(lowerLeft - ray.Origin, n) / denom;
        if (t < 0f)
            return false;
        var rel = ray.Origin + ray.Direction * t - lowerLeft;
        float uu = u.LengthSquared(), vv = v.LengthSquared();
        if (uu <= 0f || vv <= 0f)
            return false;
        float a = Vector3.Dot(rel, u) / uu, b = Vector3.Dot(rel, v) / vv;
        if (a < -1e-5f || a > 1.00001f || b < -1e-5f || b > 1.00001f)
            return false;
        distance = t;
        uv = new Vector2(a, b);
        return true;
    }
}
