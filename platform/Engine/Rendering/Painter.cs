/*
 * Turns fills, textures, sprites and text into quads appended to the given QuadBatcher in call
 * order, with no scissor rect. Fills, textures and glyphs go straight to the batcher, while
 * sprites are built in a reused mesh that Flush copies over. Nothing reaches a surface here; that
 * is left to whoever draws the batcher.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>Drawing into a render texture, in its pixels from the lower-left corner.</summary>
public sealed class Painter
{
    private readonly QuadBatcher _batcher;
    private readonly GraphicMesh _mesh = new();
    private readonly TextLayout _layout = new();

    internal Painter(QuadBatcher batcher, int width, int height)
    {
        _batcher = batcher;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public void FillRect(RectF rect, Color color) => _batcher.AddRect(null, rect, new RectF(0, 0, 1, 1), color);

    public void DrawTexture(Texture texture, RectF rect, Color color, RectF? uv = null) =>
        _batcher.AddRect(texture, rect, uv ?? new RectF(0, 0, 1, 1), color);

    public void DrawSprite(Sprite sprite, RectF rect, Color color, bool sliced = false)
    {
        // The mesh is shared between calls, so without this the previous sprite's quads would be
        // emitted again.
        _mesh.Clear();
        if (sliced && sprite.HasBorder)
            SpriteGeometry.Sliced(_mesh, rect, sprite, color);
        else
            SpriteGeometry.Simple(_mesh, rect, sprite.UvRect, color, sprite.Texture);
        Flush();
    }

    /// <summary>Rich text laid out in a rect, as a label would draw it.</summary>
    public void DrawText(string text, RectF rect, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Font? font = null, bool wrap = true)
    {
        font ??= Font.ForSize((int)size);
        var renderer = UiRuntime.Renderer;
        var face = renderer.FaceFor(font, false);
        _layout.Layout(RichText.Parse(text), new TextSettings(rect.Width, rect.Height, size, color, alignment, wrap), renderer.MetricsFor(font, false));
        foreach (ref readonly var g in _layout.Glyphs)
        {
            // Skipping a glyph leaves no shift in the others, because the layout has already fixed
            // each position.
            if (g.Codepoint is ' ' or '\n' || face is null || !face.TryGetGlyph(g.Codepoint, g.Size, out var src, out float ox, out float oy, out float scale))
                continue;
            var tex = face.Atlas;
            // Layout Y runs down from the rect's top while the target's Y runs up, hence the
            // subtraction: YMax 100, g.Y 20, oy -15 and scale 1 put the glyph's top at 95.
            float x0 = rect.X + g.X + ox * scale, y1 = rect.YMax - g.Y - oy * scale;
            // Atlas rows count from the top but V from the bottom: a 32-pixel glyph at row 0 of a
            // 256-pixel atlas starts at V 0.875.
            var uv = new RectF(src.X / tex.Width, 1f - (src.Y + src.Height) / tex.Height, src.Width / tex.Width, src.Height / tex.Height);
            _batcher.AddRect(tex, new RectF(x0, y1 - src.Height * scale, src.Width * scale, src.Height * scale), uv, g.Color);
        }
    }

    /// <summary>
    /// Passes on rect quads without their Skew, and no free quads.
    /// </summary>
    private void Flush()
    {
        foreach (ref readonly var q in _mesh.Quads)
            _batcher.AddRect(q.Texture, RectF.FromMinMax(q.Min, q.Max), q.Uv, q.Color);
    }
}
