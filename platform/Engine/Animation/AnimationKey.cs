/*
 * Pairs a moment with a value, which tracks interpolate between.
 */
using System.Numerics;

namespace Brinehold.Engine;

public readonly record struct AnimationKey(float Time, Vector4 Value);
