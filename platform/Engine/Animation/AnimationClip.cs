using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Tweens over time, built in code: alpha, position, scale, rotation, colour and active of objects under the
/// animator. A looping clip wraps its time; a clip that does not loop holds its last values.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip Track(string path, AnimatedProperty property, bool smooth, params AnimationKey[] keys)
    {
        _tracks.Add(new AnimationTrack(path, property, keys, smooth));
        return this;
    }

    private AnimationClip FromTo(string path, AnimatedProperty property, Vector4 from, Vector4 to, bool smooth) =>
        Track(path, property, smooth, new AnimationKey(0f, from), new AnimationKey(Length, to));

    public AnimationClip Alpha(string path, float from, float to, bool smooth = true) =>
        FromTo(path, AnimatedProperty.Alpha, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), smooth);

    public AnimationClip Position(string path, Vector3 from, Vector3 to, bool smooth = true) =>
        FromTo(path, AnimatedProperty.LocalPosition, new Vector4(from, 0), new Vector4(to, 0), smooth);

    public AnimationClip AnchoredPosition(string path, Vector2 from, Vector2 to, bool smooth = true) =>
        FromTo(path, AnimatedProperty.AnchoredPosition, new Vector4(from, 0, 0), new Vector4(to, 0, 0), smooth);

    public AnimationClip Scale(string path, Vector3 from, Vector3 to, bool smooth = true) =>
        FromTo(path, AnimatedProperty.LocalScale, new Vector4(from, 0), new Vector4(to, 0), smooth);

    public AnimationClip Rotation(string path, Vector3 fromEuler, Vector3 toEuler, bool smooth = true) =>
        FromTo(path, AnimatedProperty.LocalRotation, new Vector4(fromEuler, 0), new Vector4(toEuler, 0), smooth);

    public AnimationClip Tint(string path, Color from, Color to, bool smooth = true) =>
        FromTo(path, AnimatedProperty.Color, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), smooth);

    /// <summary>Sets the object active (or not) from the clip's start; with <paramref name="atEnd"/>, switches at the end.</summary>
    public AnimationClip Active(string path, bool active, bool? atEnd = null)
    {
        var keys = atEnd is bool end
            ? new[] { new AnimationKey(0f, new Vector4(active ? 1 : 0, 0, 0, 0)), new AnimationKey(Length, new Vector4(end ? 1 : 0, 0, 0, 0)) }
            : new[] { new AnimationKey(0f, new Vector4(active ? 1 : 0, 0, 0, 0)) };
        return Track(path, AnimatedProperty.Active, false, keys);
    }

    /// <summary>The clip's local time for a time in the state.</summary>
    public float WrapTime(float time)
    {
        if (Length <= 0f)
            return 0f;
        if (Loop)
            return time % Length;
        return MathF.Min(time, Length);
    }
}
