namespace Brinehold.Engine;

/// <summary>A run of quads drawn with one texture and one scissor rect.</summary>
public record struct DrawBatch(Texture? Texture, int Clip, int FirstQuad, int QuadCount);
