namespace Brinehold.StandInLib.Rules;

/// <summary>How a game runs outside its rules: events, turn log and where log lines go.</summary>
public sealed record GameSettings
{
    /// <summary>Gather domain events for the client; benchmarks of the pure rules switch it off.</summary>
    public bool EmitEvents { get; init; } = true;

    public bool KeepTurnLog { get; init; } = true;

    public Action<string>? Log { get; init; }
}
