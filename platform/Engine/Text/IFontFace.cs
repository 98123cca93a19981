namespace Brinehold.Engine;

/// <summary>A loaded face: metrics plus where each glyph sits in the face's atlas texture.</summary>
internal interface IFontFace : IFontMetrics
{
    Texture Atlas { get; }

    /// <summary>Atlas rect (pixels) and the offset of the glyph's box from the pen, at the given size.</summary>
    bool TryGetGlyph(int codepoint, float size, out RectF source, out float offsetX, out float offsetY, out float scale);
}
