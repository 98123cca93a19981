using System.Numerics;

namespace Brinehold.Engine;

/// <summary>An axis-aligned quad in a graphic's local rect space; Skew shifts the top edge right (italics).</summary>
public record struct LocalQuad(Vector2 Min, Vector2 Max, RectF Uv, Color Color, Texture? Texture, float Skew = 0f);
