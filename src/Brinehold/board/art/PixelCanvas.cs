using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A picture painted shape by shape into a pixel buffer, each shape over its own bounds only and edged by its
/// distance (a pixel of soft edge), so that larger pictures than <see cref="ShapeRaster"/> suits paint quickly.
/// Coordinates are pixels, y down.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Color[] _pixels;

    public PixelCanvas(int width, int height, Color fill)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, fill);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per unit of the shape methods' coordinates, so a picture is drawn once for any resolution.</summary>
    public float Unit { get; init; } = 1;

    public Color this[int x, int y] => _pixels[y * Width + x];

    public Texture ToTexture(string name) => Texture.FromPixels(name, Width, Height, _pixels);

    /// <summary>Blends a colour over a pixel with a coverage from 0 to 1.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || coverage <= 0)
            return;
        float a = color.A * Math.Min(coverage, 1f);
        ref var p = ref _pixels[y * Width + x];
        float outA = a + p.A * (1 - a);
        if (outA <= 0)
            return;
        p = new Color(
            (color.R * a + p.R * p.A * (1 - a)) / outA,
            (color.G * a + p.G * p.A * (1 - a)) / outA,
            (color.B * a + p.B * p.A * (1 - a)) / outA, outA);
    }

    /// <summary>Every pixel of the picture through a function of its position and colour.</summary>
    public void Each(Func<int, int, Color, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                _pixels[y * Width + x] = paint(x, y, _pixels[y * Width + x]);
    }

    /// <summary>A shape given by its signed distance (negative inside) within a bounding box.</summary>
    public void Shape(float x0, float y0, float x1, float y1, Color color, Func<float, float, float> distance)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
                Blend(x, y, color, Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0, 1));
    }

    public void Rect(float x0, float y0, float x1, float y1, Color color, float radius = 0)
    {
        float u = Unit;
        (x0, y0, x1, y1, radius) = (x0 * u, y0 * u, x1 * u, y1 * u, radius * u);
        Shape(x0, y0, x1, y1, color, (x, y) =>
        {
            float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f, hx = (x1 - x0) * 0.5f - radius, hy = (y1 - y0) * 0.5f - radius;
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        });
    }

    public void Circle(float cx, float cy, float r, Color color) => Ellipse(cx, cy, r, r, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        float u = Unit;
        (cx, cy, rx, ry) = (cx * u, cy * u, rx * u, ry * u);
        Shape(cx - rx, cy - ry, cx + rx, cy + ry, color, (x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1) * MathF.Min(rx, ry);
        });
    }

    /// <summary>A thick segment with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Color color)
    {
        float u = Unit;
        (ax, ay, bx, by, width) = (ax * u, ay * u, bx * u, by * u, width * u);
        Shape(MathF.Min(ax, bx) - width, MathF.Min(ay, by) - width, MathF.Max(ax, bx) + width, MathF.Max(ay, by) + width, color, (x, y) =>
        {
            float dx = bx - ax, dy = by - ay, len2 = dx * dx + dy * dy;
            float t = len2 <= 0 ? 0 : Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len2, 0, 1);
            float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
            return MathF.Sqrt(ex * ex + ey * ey) - width * 0.5f;
        });
    }

    /// <summary>A convex polygon, its corners in either turning order.</summary>
    public void Polygon(Color color, params (float X, float Y)[] corners)
    {
        float u = Unit;
        corners = corners.Select(c => (c.X * u, c.Y * u)).ToArray();
        float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
        float area = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            var (ax, ay) = corners[i];
            var (bx, by) = corners[(i + 1) % corners.Length];
            area += ax * by - bx * ay;
        }
        float sign = area >= 0 ? 1 : -1;
        Shape(x0, y0, x1, y1, color, (x, y) =>
        {
            float d = float.NegativeInfinity;
            for (int i = 0; i < corners.Length; i++)
            {
                var (ax, ay) = corners[i];
                var (bx, by) = corners[(i + 1) % corners.Length];
                float ex = bx - ax, ey = by - ay, len = MathF.Sqrt(ex * ex + ey * ey);
                if (len <= 0)
                    continue;
                // Outward distance from this edge's line.
                d = MathF.Max(d, -sign * (ex * (y - ay) - ey * (x - ax)) / len);
            }
            return d;
        });
    }

    /// <summary>Value noise in 0..1, smooth, repeating every <paramref name="period"/> cells when one is given.</summary>
    public static float Noise(float x, float y, int period = 0)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi, period), b = Hash(xi + 1, yi, period), c = Hash(xi, yi + 1, period), d = Hash(xi + 1, yi + 1, period);
        float top = a + (b - a) * sx, bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    /// <summary>Three octaves of <see cref="Noise"/>, 0..1.</summary>
    public static float Fractal(float x, float y, int period = 0) =>
        (Noise(x, y, period) * 0.57f + Noise(x * 2, y * 2, period * 2) * 0.29f + Noise(x * 4, y * 4, period * 4) * 0.14f);

    public static float Hash(int a, int b, int period = 0)
    {
        if (period > 0)
        {
            a = ((a % period) + period) % period;
            b = ((b % period) + period) % period;
        }
        uint h = (uint)(a * 374761393 + b * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
