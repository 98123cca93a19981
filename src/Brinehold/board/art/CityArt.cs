using Brinehold.Engine;
using static Brinehold.BoardLayout;

namespace Brinehold;

/// <summary>
/// The drawn city under the board: walls under the score track, cobbled streets between the action spaces, grass
/// beyond them and the bay with its sand, plus the two wave layers the bay's water moves with. One texel per map
/// unit; painted once a run.
/// </summary>
public static class CityArt
{
    public const int k_Width = 1920, k_Height = 1080;

    /// <summary>Where the water layers lie on the map: the bay's bounds, in map units (centre origin, y up).</summary>
    public static readonly RectF k_BayRect = new(-960, -540, 900, 290);
    private const int k_WaveScale = 2;

    private static Texture? s_ground;
    private static readonly Texture?[] s_waves = new Texture?[2];

    private static readonly Color k_Deep = Color.FromRgba32(22, 62, 92);
    private static readonly Color k_Shallow = Color.FromRgba32(52, 122, 140);
    private static readonly Color k_Sand = Color.FromRgba32(214, 192, 140);
    private static readonly Color k_Grass = Color.FromRgba32(104, 132, 70);
    private static readonly Color k_GrassDark = Color.FromRgba32(72, 100, 52);
    private static readonly Color k_Cobble = Color.FromRgba32(150, 140, 124);
    private static readonly Color k_Mortar = Color.FromRgba32(92, 84, 74);
    private static readonly Color k_Street = Color.FromRgba32(124, 110, 92);
    private static readonly Color k_Wall = Color.FromRgba32(118, 108, 96);

    // The paved town: the four columns of spaces and their rows, with a margin for the streets around them.
    private const float k_TownLeft = -560, k_TownRight = 345, k_TownTop = 470, k_TownBottom = -318;

    /// <summary>
    /// Below zero on the water, rising through the sand to the land: the bay opens to the south-west, wide enough
    /// that the first two harbor berths look over it.
    /// </summary>
    public static float Shore(float mx, float my)
    {
        float u = (mx + 960) / 1920f, v = (540 - my) / 1080f;
        float wobble = (PixelCanvas.Fractal(mx * 0.012f, my * 0.012f) - 0.5f) * 0.22f;
        float du = (u - 0.06f) / 0.40f, dv = (v - 1.06f) / 0.30f;
        return du * du + dv * dv - 1 + wobble;
    }

    public static Texture Ground => s_ground ??= PaintGround();

    /// <summary>Wave highlights of the bay, white on clear; the water layer fades between the two.</summary>
    public static Texture Waves(int layer) => s_waves[layer & 1] ??= PaintWaves(layer & 1);

    /// <summary>Bytes of pixel memory the city's textures hold (in the process and on the graphics card).</summary>
    public static long TextureBytes =>
        (s_ground is null ? 0 : Bytes(s_ground)) + s_waves.Sum(t => t is null ? 0 : Bytes(t));

    internal static long Bytes(Texture t) => (long)t.Width * t.Height * (16 + 4);

    private static Texture PaintGround()
    {
        var pixels = new Color[k_Width * k_Height];
        Parallel.For(0, k_Height, y =>
        {
            for (int x = 0; x < k_Width; x++)
                pixels[y * k_Width + x] = GroundAt(x + 0.5f - k_Width * 0.5f, k_Height * 0.5f - y - 0.5f);
        });
        return Texture.FromPixels("city_ground", k_Width, k_Height, pixels);
    }

    private static Color GroundAt(float mx, float my)
    {
        float n = PixelCanvas.Fractal(mx * 0.02f, my * 0.02f);
        float rim = MathF.Min(960 - MathF.Abs(mx), 540 - MathF.Abs(my));
        float shore = Shore(mx, my);
        Color c;
        if (shore < 0)
        {
            float depth = Math.Clamp(-shore * 2.2f, 0, 1);
            c = Color.Lerp(k_Shallow, k_Deep, depth);
            float ripple = PixelCanvas.Noise(mx * 0.09f + my * 0.03f, my * 0.22f);
            c = Shade(c, 0.92f + 0.14f * ripple);
            if (shore > -0.035f)
                c = Color.Lerp(c, Color.FromRgba32(226, 236, 230), 0.55f * (1 + shore / 0.035f));
        }
        else if (shore < 0.1f)
        {
            c = Shade(k_Sand, 0.9f + 0.16f * PixelCanvas.Noise(mx * 0.3f, my * 0.3f));
            if (shore < 0.025f)
                c = Color.Lerp(c, Shade(k_Sand, 0.78f), 1 - shore / 0.025f);
        }
        else if (InTown(mx, my))
        {
            c = Paving(mx, my, n);
            c = Fountain(mx, my, c);
        }
        else
        {
            c = Color.Lerp(k_GrassDark, k_Grass, Math.Clamp(n * 1.4f - 0.1f, 0, 1));
            float blade = PixelCanvas.Noise(mx * 0.5f, my * 0.9f);
            c = Shade(c, 0.9f + 0.2f * blade);
            if (PixelCanvas.Hash((int)MathF.Floor(mx / 4), (int)MathF.Floor(my / 4)) > 0.996f)
                c = Color.Lerp(c, Color.FromRgba32(230, 214, 150), 0.6f);
            if (OnRoad(mx, my))
                c = Color.Lerp(c, Shade(k_Street, 0.95f + 0.1f * n), 0.85f);
        }
        // The city wall under the score track.
        if (rim < 64)
        {
            float bx = mx / 28 + (MathF.Floor(my / 14) % 2) * 0.5f, by = my / 14;
            float fx = bx - MathF.Floor(bx), fy = by - MathF.Floor(by);
            var block = Shade(k_Wall, 0.85f + 0.25f * PixelCanvas.Hash((int)MathF.Floor(bx), (int)MathF.Floor(by)));
            c = fx < 0.06f || fy < 0.12f ? k_Mortar : block;
            if (rim > 60)
                c = Shade(c, 0.7f);
        }
        else if (rim < 76)
        {
            // The wall's shadow on the ground inside it.
            c = Shade(c, 0.7f + 0.3f * (rim - 64) / 12f);
        }
        return c;
    }

    // The town square's fountain, where the expansions' districts are not laid out.
    private static Color Fountain(float mx, float my, Color c)
    {
        float d = MathF.Sqrt(mx * mx + (my - 15) * (my - 15));
        if (d > 62)
            return c;
        if (d > 56)
            return Shade(k_Mortar, 0.8f);
        if (d > 46)
            return Shade(k_Wall, 1.15f + 0.1f * PixelCanvas.Noise(mx * 0.3f, my * 0.3f));
        if (d < 9)
            return Shade(k_Wall, 1.2f);
        float ripple = 0.5f + 0.5f * MathF.Sin(d * 0.55f);
        return Color.Lerp(k_Shallow, Color.FromRgba32(200, 230, 236), ripple * 0.35f);
    }

    private static bool InTown(float mx, float my) =>
        mx > k_TownLeft && mx < k_TownRight && my > k_TownBottom && my < k_TownTop;

    // A road leaves the town east toward the inn's quests and the hall, and west toward the piles.
    private static bool OnRoad(float mx, float my)
    {
        float wobble = (PixelCanvas.Noise(mx * 0.01f, 3.5f) - 0.5f) * 40;
        return MathF.Abs(my - 15 - wobble) < 16 || MathF.Abs(my - 220 - wobble) < 12 && mx < k_TownLeft;
    }

    private static Color Paving(float mx, float my, float n)
    {
        // Streets run in the gaps between the rows and columns of spaces; elsewhere cobbles.
        bool street = false;
        foreach (float row in k_StreetRows)
            street |= MathF.Abs(my - row) < 14;
        foreach (float column in k_StreetColumns)
            street |= MathF.Abs(mx - column) < 12;
        float cell = street ? 9 : 15;
        float by = my / (cell * 0.8f), bx = mx / cell + (MathF.Floor(by) % 2) * 0.5f;
        float fx = bx - MathF.Floor(bx), fy = by - MathF.Floor(by);
        float h = PixelCanvas.Hash((int)MathF.Floor(bx), (int)MathF.Floor(by));
        var stone = Shade(street ? k_Street : k_Cobble, 0.82f + 0.3f * h + 0.1f * (n - 0.5f));
        float edge = MathF.Min(MathF.Min(fx, 1 - fx), MathF.Min(fy, 1 - fy));
        var c = edge < 0.09f ? k_Mortar : Shade(stone, 0.94f + 0.6f * MathF.Min(edge, 0.1f));
        // The town's edge fades into the grass, a kerb first.
        float inside = MathF.Min(MathF.Min(mx - k_TownLeft, k_TownRight - mx), MathF.Min(my - k_TownBottom, k_TownTop - my));
        return inside < 6 ? Shade(k_Mortar, 0.9f) : c;
    }

    private static readonly float[] k_StreetRows = [315, 165, 15, -145, -306];
    private static readonly float[] k_StreetColumns = [-537, -322, -107, 107, 322];

    private static Texture PaintWaves(int layer)
    {
        int w = (int)(k_BayRect.Width / k_WaveScale), h = (int)(k_BayRect.Height / k_WaveScale);
        var pixels = new Color[w * h];
        float phase = layer * 7.3f;
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                float mx = k_BayRect.X + (x + 0.5f) * k_WaveScale, my = k_BayRect.YMax - (y + 0.5f) * k_WaveScale;
                float shore = Shore(mx, my);
                if (shore > -0.04f)
                {
                    pixels[y * w + x] = Color.Clear;
                    continue;
                }
                // Long crests across the bay, broken up by noise; the light catches the crests only.
                float wave = MathF.Sin(mx * 0.045f + my * 0.11f + phase + PixelCanvas.Noise(mx * 0.01f + phase, my * 0.02f) * 6f);
                float crest = MathF.Max(0, wave - 0.55f) / 0.45f;
                float sparkle = PixelCanvas.Noise(mx * 0.08f + phase * 3, my * 0.16f);
                float a = crest * crest * (0.35f + 0.65f * sparkle) * Math.Clamp((-shore - 0.04f) * 8, 0, 1);
                pixels[y * w + x] = new Color(1, 1, 1, Math.Clamp(a * 0.55f, 0, 1));
            }
        });
        return Texture.FromPixels("bay_waves_" + layer, w, h, pixels);
    }

    private static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);
}
