namespace Brinehold.Engine;

/// <summary>Attack-decay-sustain-release loudness curve; times in seconds, sustain as a level 0..1.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.4f, 0.12f);
    public static readonly Envelope Flat = new(0.002f, 0f, 1f, 0.002f);

    /// <summary>Level at time t of a note that lasts <paramref name="duration"/> seconds (release included).</summary>
    public float Level(float t, float duration)
    {
        if (t < 0f || t > duration)
            return 0f;
        float releaseStart = MathF.Max(0f, duration - Release);
        float held = t < Attack ? (Attack <= 0f ? 1f : t / Attack)
            : t < Attack + Decay ? 1f - (1f - Sustain) * ((t - Attack) / Decay)
            : Sustain;
        if (t < releaseStart)
            return held;
        float heldAtRelease = releaseStart < Attack ? (Attack <= 0f ? 1f : releaseStart / Attack)
            : releaseStart < Attack + Decay ? 1f - (1f - Sustain) * ((releaseStart - Attack) / Decay) : Sustain;
        return Release <= 0f ? 0f : MathF.Min(held, heldAtRelease * (1f - (t - releaseStart) / Release));
    }
}
