using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The player's animation-speed band as a rate on the board's clock: flights, rests at a destination and the
/// pauses between the computers' moves all run this many times faster. Read on every step, so a change in the
/// pause menu shows at once.
/// </summary>
public static class AnimationSpeed
{
    // Band 0 is the default: brisk enough to follow a computer's turn without waiting on it.
    public static readonly float[] k_BandRates = [1.0f, 1.6f, 2.5f];

    public static int Band => Math.Clamp(Settings.GetInt(BrineholdPause.k_KeyAnimSpeeds, 0), 0, k_BandRates.Length - 1);

    public static float Rate => k_BandRates[Band];

    /// <summary>A stretch of board time as the current band plays it.</summary>
    public static float Scaled(float deltaTime) => deltaTime * Rate;
}
