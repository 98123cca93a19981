using System.Collections;

namespace Brinehold.Engine;

/// <summary>
/// A running iterator owned by a component. Yield null for the next frame, <see cref="WaitForSeconds"/> for game
/// time, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/> (or any <see cref="IYieldCondition"/>), or a
/// nested routine or iterator to wait for it.
/// </summary>
public sealed class Routine : IYieldCondition
{
    internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, EndOfFrame, Condition, Child }

    internal readonly Component Owner;
    internal IEnumerator? Enumerator;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int YieldFrame;
    internal IYieldCondition? Condition;
    internal Routine? Child;
    internal Routine? Waiter;

    internal Routine(Component owner, IEnumerator? enumerator)
    {
        Owner = owner;
        Enumerator = enumerator;
    }

    /// <summary>True once the iterator has ended, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }
    public bool IsRunning => !IsDone;

    /// <summary>True when the routine was stopped (by a call or its owner's deactivation) rather than ending.</summary>
    public bool WasStopped { get; internal set; }

    bool IYieldCondition.KeepWaiting => !IsDone;
}
