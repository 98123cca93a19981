namespace Brinehold.Engine;

/// <summary>Glyph measurements a text layout needs; sizes are in pixels (or world units on camera canvases).</summary>
public interface IFontMetrics
{
    float Advance(int codepoint, float size, bool bold);
    float LineHeight(float size);
    float Ascent(float size);
}
