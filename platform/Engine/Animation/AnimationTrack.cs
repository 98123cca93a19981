/*
 * Holds one property's keys in time order and samples them at a given time, holding the end values
 * outside the keys.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>Keys of one property of the object at <see cref="Path"/> (relative to the animator's object, "" for itself).</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, AnimationKey[] keys, bool smooth)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        Path = path;
        Property = property;
        // Evaluate relies on this order. Sorting makes a new array, so the caller's stays as it
        // was.
        Keys = keys.OrderBy(k => k.Time).ToArray();
        Smooth = smooth;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public AnimationKey[] Keys { get; }

    /// <summary>Eases in and out between keys instead of moving linearly.</summary>
    public bool Smooth { get; }

    public Vector4 Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time || keys.Length == 1)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                // Never divides by zero: time is at or past a and before b. Of keys sharing a
                // time, the last wins.
                float t = (time - a.Time) / (b.Time - a.Time);
                // Active steps at each key instead of blending.
                if (Property == AnimatedProperty.Active)
                    return a.Value;
                // For example, 0.25 becomes 0.15625.
                if (Smooth)
                    t = t * t * (3f - 2f * t);
                return Vector4.Lerp(a.Value, b.Value, t);
            }
        }
        return keys[^1].Value;
    }
}
