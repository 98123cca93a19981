namespace Brinehold.StandInLib.Ai;

/// <summary>The computer levels, numbered as the seat records carry them.</summary>
public enum AiLevel
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    Tutorial = 3,
}
