using System.Numerics;

namespace Brinehold.Engine;

/// <summary>A quad of any shape in local space (corners lower-left, upper-left, upper-right, lower-right or a triangle with two equal corners).</summary>
public record struct FreeQuad(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3, Color Color, Texture? Texture);
