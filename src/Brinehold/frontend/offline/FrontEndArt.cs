using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The drawn look of the screens around the board: inked parchment for the sheets, bevelled buttons and the
/// night harbour behind the logo. <see cref="Dress"/> gives a built screen tree this look without changing sizes,
/// colours or what anything takes.
/// </summary>
public static class FrontEndArt
{
    private const int k_SheetTexture = 256, k_SheetBorder = 64;
    private const int k_ButtonTexture = 64, k_ButtonBorder = 20;
    /// <summary>Framed images at least this large are sheets and get the parchment; smaller ones keep the plain frame.</summary>
    public static readonly Vector2 k_MinSheet = new(400, 200);

    private static Sprite? s_sheet, s_button;
    private static Texture? s_night;

    /// <summary>Parchment, near white so a sheet's tint still colours it, with an inked double rule inside its rim.</summary>
    public static Sprite SheetSprite => s_sheet ??= BoardArt.SpriteOf(PaintSheet(), k_SheetBorder);

    /// <summary>A white rounded button lit from above with a dark rim, tinted by the button's colour.</summary>
    public static Sprite ButtonSprite => s_button ??= BoardArt.SpriteOf(PaintButton(), k_ButtonBorder);

    /// <summary>The harbour at night: stars, a moon, the skyline of the city and its lights on the water.</summary>
    public static Texture NightHarbor => s_night ??= PaintNight();

    public static long TextureBytes =>
        (s_sheet is null ? 0 : CityArt.Bytes(s_sheet.Texture)) + (s_button is null ? 0 : CityArt.Bytes(s_button.Texture))
        + (s_night is null ? 0 : CityArt.Bytes(s_night));

    /// <summary>Gives every framed sheet the parchment and every plain button the bevel, under a screen's root.</summary>
    public static void Dress(SceneObject root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(true))
        {
            var size = image.SceneObject.Rect?.SizeDelta ?? Vector2.Zero;
            if (image.Sprite == BoardArt.FrameSprite && size.X >= k_MinSheet.X && size.Y >= k_MinSheet.Y)
                image.Sprite = SheetSprite;
        }
        foreach (var button in root.GetComponentsInChildren<Button>(true))
        {
            if (button.SceneObject.GetComponent<Image>() is { } image && image && image.Sprite is null && image.Texture is null)
            {
                image.Sprite = ButtonSprite;
                image.Type = ImageType.Sliced;
            }
        }
    }

    private static Texture PaintSheet()
    {
        const int n = k_SheetTexture;
        return Texture.Create("sheet_parchment", n, n, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            float edge = MathF.Min(MathF.Min(px, n - px), MathF.Min(py, n - py));
            // Rounded outer corners.
            float cx = Math.Clamp(px, 14, n - 14), cy = Math.Clamp(py, 14, n - 14);
            float corner = 14 - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float alpha = Math.Clamp(corner + 0.5f, 0, 1);
            // The grain repeats with the texture so the stretched middle shows no seam.
            float grain = PixelCanvas.Fractal(px / n * 6, py / n * 6, 6);
            float v = 0.9f + 0.1f * grain;
            // Darker toward the rim, as old paper is.
            v *= 0.86f + 0.14f * Math.Clamp(edge / 22f, 0, 1);
            if (edge < 3.5f)
                v = 0.22f;
            else if (MathF.Abs(edge - 17) < 1.4f || MathF.Abs(edge - 22) < 0.6f)
                v *= 0.5f;
            // A small diamond in each corner between the two rules.
            float dx = MathF.Abs(MathF.Min(px, n - px) - 19.5f), dy = MathF.Abs(MathF.Min(py, n - py) - 19.5f);
            if (dx + dy < 6)
                v *= 0.5f;
            return new Color(v, v * 0.985f, v * 0.95f, alpha);
        });
    }

    private static Texture PaintButton()
    {
        const int n = k_ButtonTexture;
        return Texture.Create("button_bevel", n, n, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            float cx = Math.Clamp(px, 10, n - 10), cy = Math.Clamp(py, 10, n - 10);
            float d = 10 - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float edge = MathF.Min(d, MathF.Min(MathF.Min(px, n - px), MathF.Min(py, n - py)));
            float alpha = Math.Clamp(d + 0.5f, 0, 1);
            float v = 1.05f - 0.25f * (py / n);
            if (edge < 2.5f)
                v = 0.3f;
            else if (edge < 4 && py < n * 0.5f)
                v = 1.2f;
            else if (edge < 4)
                v *= 0.8f;
            v = Math.Clamp(v, 0, 1);
            return new Color(v, v, v, alpha);
        });
    }

    private static Texture PaintNight()
    {
        const int w = 960, h = 540;
        var c = new PixelCanvas(w, h, Color.Clear);
        var top = Color.FromRgba32(10, 14, 32);
        var low = Color.FromRgba32(38, 44, 78);
        const float horizon = 400;
        c.Each((x, y, _) =>
        {
            if (y < horizon)
                return Color.Lerp(top, low, y / horizon);
            float ripple = PixelCanvas.Noise(x * 0.05f, y * 0.4f);
            return Color.Lerp(Color.FromRgba32(16, 24, 44), Color.FromRgba32(8, 12, 26), (y - horizon) / (h - horizon)) * new Color(0.85f + 0.3f * ripple, 0.85f + 0.3f * ripple, 0.85f + 0.3f * ripple);
        });
        for (int i = 0; i < 160; i++)
        {
            float sx = PixelCanvas.Hash(i, 11) * w, sy = PixelCanvas.Hash(i, 23) * horizon * 0.8f;
            c.Circle(sx, sy, 0.6f + PixelCanvas.Hash(i, 5) * 0.9f, new Color(1, 0.97f, 0.88f, 0.5f + 0.5f * PixelCanvas.Hash(i, 9)));
        }
        c.Circle(770, 90, 34, Color.FromRgba32(244, 236, 200));
        c.Circle(756, 82, 30, Color.FromRgba32(230, 222, 186, 90));
        // The skyline: roofs, towers and the castle on the hill.
        var town = Color.FromRgba32(14, 16, 28);
        c.Ellipse(300, horizon + 10, 260, 70, town);
        for (int i = 0; i < 26; i++)
        {
            float bx = 20 + i * 36 + PixelCanvas.Hash(i, 2) * 10, bw = 26 + PixelCanvas.Hash(i, 3) * 14, bh = 24 + PixelCanvas.Hash(i, 4) * 40;
            c.Rect(bx, horizon - bh, bx + bw, horizon + 1, town);
            c.Polygon(town, (bx - 3, horizon - bh + 1), (bx + bw * 0.5f, horizon - bh - 14), (bx + bw + 3, horizon - bh + 1));
            if (PixelCanvas.Hash(i, 8) > 0.35f)
                c.Rect(bx + bw * 0.35f, horizon - bh * 0.6f, bx + bw * 0.35f + 5, horizon - bh * 0.6f + 6, Color.FromRgba32(250, 200, 110));
        }
        c.Rect(230, horizon - 150, 262, horizon, town);
        c.Rect(330, horizon - 120, 360, horizon, town);
        c.Rect(250, horizon - 100, 350, horizon, town);
        for (float bx = 230; bx < 262; bx += 9)
            c.Rect(bx, horizon - 158, bx + 5, horizon - 149, town);
        c.Polygon(town, (328, horizon - 119), (345, horizon - 160), (362, horizon - 119));
        c.Rect(243, horizon - 120, 249, horizon - 112, Color.FromRgba32(250, 200, 110));
        // The lights' reflections on the water.
        for (int i = 0; i < 40; i++)
        {
            float rx = PixelCanvas.Hash(i, 31) * w, ry = horizon + 6 + PixelCanvas.Hash(i, 37) * 40;
            c.Line(rx, ry, rx + 6 + PixelCanvas.Hash(i, 41) * 10, ry, 1.2f, Color.FromRgba32(250, 200, 110, 120));
        }
        for (int i = 0; i < 30; i++)
        {
            float ry = horizon + 8 + i * 4;
            c.Line(770 - 10 - i * 0.8f, ry, 770 + 10 + i * 0.8f, ry, 1.1f, Color.FromRgba32(244, 236, 200, (byte)(150 - i * 4)));
        }
        return c.ToTexture("night_harbor");
    }
}
