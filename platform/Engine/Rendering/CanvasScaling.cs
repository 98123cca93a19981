using System.Numerics;

namespace Brinehold.Engine;

/// <summary>Scale factor of a canvas designed for a reference resolution, matching width (0) or height (1) or between.</summary>
public static class CanvasScaling
{
    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    public static float ScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
            return 1f;
        float w = MathF.Log2(screen.X / reference.X);
        float h = MathF.Log2(screen.Y / reference.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * match);
    }
}
