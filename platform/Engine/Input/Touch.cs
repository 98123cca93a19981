using System.Numerics;

namespace Brinehold.Engine;

/// <summary>One finger this frame; positions in screen pixels from the lower-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
