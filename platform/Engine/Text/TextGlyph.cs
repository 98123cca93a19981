namespace Brinehold.Engine;

/// <summary>One laid-out character. X and Y are the top-left of its line box, from the rect's top-left, Y downwards.</summary>
public struct TextGlyph
{
    public int Codepoint;
    public int CharIndex;
    public int Line;
    public float X;
    public float Y;
    public float Advance;
    public float Size;
    public float LineHeight;
    public Color Color;
    public bool Bold;
    public bool Italic;
}
