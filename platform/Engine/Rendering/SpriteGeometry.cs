using System.Numerics;

namespace Brinehold.Engine;

/// <summary>Quads of a sprite drawn simple, 9-sliced or filled into a rect.</summary>
public static class SpriteGeometry
{
    public static void Simple(GraphicMesh mesh, RectF rect, RectF uv, Color color, Texture? texture) =>
        mesh.Add(new LocalQuad(rect.Min, rect.Max, uv, color, texture));

    /// <summary>
    /// Nine quads: corners keep their size (border × scale), edges stretch one way, the centre both. When the
    /// rect is smaller than the borders, the borders shrink in proportion.
    /// </summary>
    public static void Sliced(GraphicMesh mesh, RectF rect, Sprite sprite, Color color, float borderScale = 1f, bool fillCenter = true)
    {
        var b = sprite.Border * borderScale;
        var uv = sprite.UvRect;
        var tex = sprite.Texture;
        float tw = tex.Width > 0 ? tex.Width : MathF.Max(1f, sprite.Rect.Width);
        float th = tex.Height > 0 ? tex.Height : MathF.Max(1f, sprite.Rect.Height);
        // Border widths in local units (left, bottom, right, top).
        float l = b.X, bo = b.Y, r = b.Z, t = b.W;
        if (l + r > rect.Width && l + r > 0)
        {
            float k = rect.Width / (l + r);
            l *= k; r *= k;
        }
        if (bo + t > rect.Height && bo + t > 0)
        {
            float k = rect.Height / (bo + t);
            bo *= k; t *= k;
        }
        Span<float> xs = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bo, rect.YMax - t, rect.YMax];
        Span<float> us = [uv.X, uv.X + sprite.Border.X / tw, uv.XMax - sprite.Border.Z / tw, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + sprite.Border.Y / th, uv.YMax - sprite.Border.W / th, uv.YMax];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter)
                    continue;
                mesh.Add(new LocalQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new RectF(us[x], vs[y], us[x + 1] - us[x], vs[y + 1] - vs[y]), color, tex));
            }
        }
    }

    /// <summary>The part of the rect a fill amount shows: from the left or bottom (origin 0) or from the right or top (origin 1).</summary>
    public static void Filled(GraphicMesh mesh, RectF rect, RectF uv, Color color, Texture? texture, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return;
        if (method == FillMethod.Radial360)
        {
            Radial(mesh, rect, uv, color, texture, amount, origin == 0);
            return;
        }
        var min = rect.Min;
        var max = rect.Max;
        float u0 = uv.X, u1 = uv.XMax, v0 = uv.Y, v1 = uv.YMax;
        if (method == FillMethod.Horizontal)
        {
            if (origin == 0) { max.X = rect.X + rect.Width * amount; u1 = uv.X + uv.Width * amount; }
            else { min.X = rect.XMax - rect.Width * amount; u0 = uv.XMax - uv.Width * amount; }
        }
        else
        {
            if (origin == 0) { max.Y = rect.Y + rect.Height * amount; v1 = uv.Y + uv.Height * amount; }
            else { min.Y = rect.YMax - rect.Height * amount; v0 = uv.YMax - uv.Height * amount; }
        }
        mesh.Add(new LocalQuad(min, max, new RectF(u0, v0, u1 - u0, v1 - v0), color, texture));
    }

    // Four quadrants from the centre, clockwise from the top (counter-clockwise when not clockwise); a partly
    // covered quadrant is a triangle or a four-cornered slice ending at the point where the sweep meets the edge.
    private static void Radial(GraphicMesh mesh, RectF rect, RectF uv, Color color, Texture? texture, float amount, bool clockwise)
    {
        float degrees = amount * 360f;
        for (int k = 0; k < 4 && degrees > 0f; k++)
        {
            float a = MathF.Min(90f, degrees);
            degrees -= 90f;
            var start = k switch { 0 => new Vector2(0, 1), 1 => new Vector2(1, 0), 2 => new Vector2(0, -1), _ => new Vector2(-1, 0) };
            var end = new Vector2(start.Y, -start.X);
            if (!clockwise)
                end = -end;
            var corner = start + end;
            Vector2 point = a <= 45f ? start + end * MathF.Tan(a * MathF.PI / 180f) : end + start * MathF.Tan((90f - a) * MathF.PI / 180f);
            var third = a <= 45f ? point : corner;
            mesh.Add(new FreeQuad(Map(rect, Vector2.Zero), Map(rect, start), Map(rect, third), Map(rect, point),
                Map(uv, Vector2.Zero), Map(uv, start), Map(uv, third), Map(uv, point), color, texture));
        }
    }

    // A point in the rect from coordinates -1..1 around its centre.
    private static Vector2 Map(RectF r, Vector2 n) => r.Center + n * r.Size * 0.5f;
}
