using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board's synthesized sounds: a short arrival note per resource type.</summary>
public static class BoardSounds
{
    private static readonly AudioClip?[] s_arrival = new AudioClip?[7];
    private static readonly float[] k_Pitches = [1318f, 880f, 659f, 587f, 988f, 1568f, 220f];

    public static AudioClip Arrival(int resourceType) =>
        s_arrival[resourceType] ??= AudioClip.Tone("arrival_" + resourceType, k_Pitches[resourceType], 0.12f, 0.3f);
}
