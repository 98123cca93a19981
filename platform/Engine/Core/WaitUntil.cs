namespace Brinehold.Engine;

/// <summary>Resumes a routine in the first frame, after the one it yielded in, where the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldCondition
{
    public bool KeepWaiting => !condition();
}
