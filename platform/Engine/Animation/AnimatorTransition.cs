namespace Brinehold.Engine;

/// <summary>
/// A move from one state (or from any state, when <see cref="Source"/> is null) to another: taken when every
/// condition holds and, with an exit time, once the source has played that far (normalized time).
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public List<AnimatorCondition> Conditions { get; } = [];
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; set; }

    /// <summary>For any-state transitions: whether it may fire while already in the destination.</summary>
    public bool CanTransitionToSelf { get; set; }
}
