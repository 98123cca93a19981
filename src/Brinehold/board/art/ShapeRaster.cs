/*
 * Builds pictures out of point tests: the factory methods return closures that answer whether a
 * point is covered, and the combinators wrap such closures in new ones. Paint asks each layer's
 * closure about nine points per pixel, blends the covering colours from first to last, and passes
 * the averages to Texture.FromPixels. A closure keeps just the arguments it was made with, so it
 * can be reused across layers and pictures. Coordinates span the full width and the full height,
 * so a circle on a picture that isn't square comes out as an ellipse.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Paints small pictures from signed shapes: each function takes a point in [-1, 1]² (y down) and says whether it is
/// inside; pixels are 3x3 supersampled for smooth edges.
/// </summary>
public static class ShapeRaster
{
    public delegate bool Inside(float x, float y);

    /// <summary>Layers painted in order; each is a shape and its colour.</summary>
    public static Texture Paint(string name, int width, int height, params (Inside Shape, Color Color)[] layers)
    {
        var pixels = new Color[width * height];
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < 3; sy++)
                {
                    for (int sx = 0; sx < 3; sx++)
                    {
                        // Samples sit at the centres of a 3x3 grid inside the pixel. With width 2,
                        // px 0 and sx 0 this gives (0 + 0.1667) / 2 * 2 - 1 = -0.833.
                        float x = (px + (sx + 0.5f) / 3f) / width * 2f - 1f;
                        float y = (py + (sy + 0.5f) / 3f) / height * 2f - 1f;
                        Color c = Color.Clear;
                        foreach (var (shape, color) in layers)
                            if (shape(x, y))
                                c = Over(color, c);
                        // Colour is weighted by alpha, so an uncovered sample adds nothing and
                        // can't darken the edge.
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                }
                // Dividing by the summed alpha undoes that weighting, while coverage divides by
                // all nine samples: three opaque red samples give full red at alpha 0.333. The
                // zero test prevents a division by zero.
                pixels[py * width + px] = a <= 0 ? Color.Clear : new Color(r / a, g / a, b / a, a / 9f);
            }
        }
        return Texture.FromPixels(name, width, height, pixels);
    }

    /// <summary>
    /// Source-over blending on colours that aren't premultiplied, hence the division by the
    /// resulting alpha.
    /// </summary>
    private static Color Over(Color top, Color bottom)
    {
        float a = top.A + bottom.A * (1 - top.A);
        if (a <= 0)
            return Color.Clear;
        return new Color(
            (top.R * top.A + bottom.R * bottom.A * (1 - top.A)) / a,
            (top.G * top.A + bottom.G * bottom.A * (1 - top.A)) / a,
            (top.B * top.A + bottom.B * bottom.A * (1 - top.A)) / a, a);
    }

    public static Inside Circle(float cx, float cy, float r) => (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;

    public static Inside Box(float x0, float y0, float x1, float y1) => (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    public static Inside RoundBox(float half, float radius) => (x, y) =>
    {
        // Distance beyond an inner square of half - radius, zero inside it. With half 0.8 and
        // radius 0.2, the point (0.75, 0.75) gives 0.15 twice, and 0.045 exceeds 0.04, so the
        // corner is cut.
        float qx = MathF.Max(MathF.Abs(x) - (half - radius), 0), qy = MathF.Max(MathF.Abs(y) - (half - radius), 0);
        return qx * qx + qy * qy < radius * radius;
    };

    public static Inside Diamond(float r) => (x, y) => MathF.Abs(x) + MathF.Abs(y) < r;

    /// <summary>
    /// Corners lie at x = ±r and flat sides at y = ±0.866r.
    /// </summary>
    public static Inside Hexagon(float r) => (x, y) =>
        MathF.Max(MathF.Abs(x) * 0.866f + MathF.Abs(y) * 0.5f, MathF.Abs(y)) < r * 0.866f;

    public static Inside Star(int points, float inner, float outer) => (x, y) =>
    {
        // The cosine peaks once per point, starting at the right, so the edge swings smoothly
        // between inner and outer.
        float d = MathF.Sqrt(x * x + y * y), t = MathF.Atan2(y, x) * points;
        return d < inner + (outer - inner) * (0.5f + 0.5f * MathF.Cos(t));
    };

    /// <summary>
    /// Sides run straight down to y = 0.1, then taper linearly; the cut at r + 0.05 leaves a narrow
    /// blunt tip.
    /// </summary>
    public static Inside Shield(float r) => (x, y) =>
        y < 0.1f ? MathF.Abs(x) < r && y > -r : MathF.Abs(x) < r * (1 - (y - 0.1f) / (r + 0.05f)) && y < r + 0.05f;

    /// <summary>
    /// A disc minus a smaller one shifted right and up, which leaves the thick part at the lower
    /// left.
    /// </summary>
    public static Inside Crescent(float r) => (x, y) =>
        x * x + y * y < r * r && (x - 0.38f * r) * (x - 0.38f * r) + (y + 0.18f * r) * (y + 0.18f * r) > 0.62f * r * 0.62f * r;

    /// <summary>A thick line segment.</summary>
    public static Inside Line(float x0, float y0, float x1, float y1, float width) => (x, y) =>
    {
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        // Clamping to the ends gives round caps; a segment of zero length becomes a dot.
        float t = len2 <= 0 ? 0 : Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0, 1);
        float ex = x - (x0 + t * dx), ey = y - (y0 + t * dy);
        return ex * ex + ey * ey < width * width * 0.25f;
    };

    public static Inside Not(Inside a) => (x, y) => !a(x, y);

    public static Inside And(Inside a, Inside b) => (x, y) => a(x, y) && b(x, y);

    /// <summary>
    /// With no shapes given, nothing is inside.
    /// </summary>
    public static Inside Or(params Inside[] shapes) => (x, y) =>
    {
        foreach (var s in shapes)
            if (s(x, y))
                return true;
        return false;
    };

    /// <summary>The faction's silhouette at radius r.</summary>
    public static Inside FactionShape(int factionIndex, float r) => (EFactionShape)factionIndex switch
    {
        EFactionShape.Shield => Shield(r),
        EFactionShape.Crescent => Crescent(r),
        EFactionShape.Sun => Star(8, r * 0.62f, r),
        EFactionShape.Diamond => Diamond(r * 1.1f),
        EFactionShape.Hexagon => Hexagon(r),
        _ => Circle(0, 0, r),
    };

    /// <summary>Shrinks a shape about the centre (for rims: the shape minus its scaled copy).</summary>
    public static Inside Scale(Inside a, float s) => (x, y) => a(x / s, y / s);
}
