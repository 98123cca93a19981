namespace Brinehold.Engine;

/// <summary>Resumes a routine once this much game time (scaled) has passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
