namespace Brinehold.Engine;

/// <summary>Deterministic metrics used wherever no real font is loaded (the headless host, tests).</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics Instance = new();

    public float Advance(int codepoint, float size, bool bold) => codepoint == '\n' ? 0f : size * (bold ? 0.55f : 0.5f);
    public float LineHeight(float size) => size * 1.2f;
    public float Ascent(float size) => size * 0.8f;
}
