/*
 * Wraps a Raylib font as text metrics and atlas positions. Load or BuiltIn creates the face, whose
 * constructor maps codepoints to glyph indexes; Advance and TryGetGlyph both look up through that
 * map and scale from the font's own base size. Loading needs Raylib's window to be open, since the
 * atlas is a GPU texture, and the face must not be used after Unload.
 */
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>A TrueType face rasterised by Raylib at a base size with the full codepoint list; glyphs scale from it.</summary>
internal sealed unsafe class RaylibFontFace : IFontFace
{
    private const int BaseSize = 64;
    private readonly Raylib_cs.Font _font;
    private readonly Dictionary<int, int> _index = [];
    private readonly int _fallback;
    private readonly bool _owned;

    private RaylibFontFace(Raylib_cs.Font font, bool owned, string name)
    {
        _font = font;
        _owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
            _index[font.Glyphs[i].Value] = i;
        // A codepoint without a glyph uses '?', or glyph 0 if the font has no '?'.
        _fallback = _index.TryGetValue('?', out int q) ? q : 0;
        Atlas = new Texture(name + " atlas", font.Texture.Width, font.Texture.Height) { GpuId = font.Texture.Id, GpuVersion = 0 };
    }

    public Texture Atlas { get; }

    /// <summary>Loads the file with every codepoint the texts use; null when Raylib cannot read it.</summary>
    public static RaylibFontFace? Load(string path)
    {
        var codepoints = TextCodepoints.ToArray();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == 0)
            return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new RaylibFontFace(font, true, Path.GetFileNameWithoutExtension(path));
    }

    public static RaylibFontFace BuiltIn() => new(Raylib.GetFontDefault(), false, "raylib");

    public float Advance(int codepoint, float size, bool bold)
    {
        if (codepoint == '\n')
            return 0f;
        int i = _index.TryGetValue(codepoint, out int k) ? k : _fallback;
        var g = _font.Glyphs[i];
        // A glyph without an advance uses its atlas width; at base size 64, an advance of 40 gives
        // 20 at size 32, plus 1.6 when bold.
        float advance = g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width;
        return advance * size / _font.BaseSize + (bold ? size * 0.05f : 0f);
    }

    public float LineHeight(float size) => size * 1.2f;
    public float Ascent(float size) => size * 0.8f;

    public bool TryGetGlyph(int codepoint, float size, out RectF source, out float offsetX, out float offsetY, out float scale)
    {
        int i = _index.TryGetValue(codepoint, out int k) ? k : _fallback;
        var rec = _font.Recs[i];
        var g = _font.Glyphs[i];
        float pad = _font.GlyphPadding;
        scale = size / _font.BaseSize;
        // Source and offsets stay in atlas pixels, with scale as the factor to the wanted size;
        // the box grows by pad on each side, so the offsets move back by pad.
        source = new RectF(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        offsetX = g.OffsetX - pad;
        offsetY = g.OffsetY - pad;
        return rec.Width > 0 && rec.Height > 0;
    }

    public void Unload()
    {
        // The built-in font belongs to Raylib, so only a font from Load is released.
        if (_owned)
            Raylib.UnloadFont(_font);
    }
}
