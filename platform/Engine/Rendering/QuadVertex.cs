using System.Numerics;

namespace Brinehold.Engine;

/// <summary>One corner of a batched quad: screen position (pixels, Y up), texture coordinate (V up), RGBA8 colour.</summary>
public readonly record struct QuadVertex(Vector2 Position, Vector2 Uv, uint Color);
