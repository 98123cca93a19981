/*
 * Fills in one AnimatorTransition while AnimatorController.Transition or AnyState runs its
 * configure callback. Each When method appends a condition through Add, and all of them must hold
 * together. The other setters overwrite, so their last call wins.
 */
namespace Brinehold.Engine;

/// <summary>Fluent set-up of one transition.</summary>
public sealed class AnimatorTransitionBuilder
{
    internal AnimatorTransitionBuilder(AnimatorTransition transition) => Transition = transition;

    public AnimatorTransition Transition { get; }

    /// <summary>
    /// The bool picks the mode, so the threshold of 0 is never compared.
    /// </summary>
    public AnimatorTransitionBuilder When(string parameter, bool value) =>
        Add(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    /// <summary>
    /// Same test as When(trigger, true); the parameter's Trigger type is what makes
    /// AnimatorPlayback clear it afterwards.
    /// </summary>
    public AnimatorTransitionBuilder WhenTrigger(string trigger) => Add(trigger, AnimatorConditionMode.If, 0f);
    public AnimatorTransitionBuilder WhenGreater(string parameter, float value) => Add(parameter, AnimatorConditionMode.Greater, value);
    public AnimatorTransitionBuilder WhenLess(string parameter, float value) => Add(parameter, AnimatorConditionMode.Less, value);
    public AnimatorTransitionBuilder WhenEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransitionBuilder WhenNotEqual(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>
    /// Without this call HasExitTime stays false and the ExitTime default of 1 has no effect.
    /// </summary>
    public AnimatorTransitionBuilder ExitTime(float normalizedTime)
    {
        Transition.HasExitTime = true;
        Transition.ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransitionBuilder Duration(float seconds)
    {
        // A negative length becomes 0, which AnimatorPlayback treats as an instant switch.
        Transition.Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransitionBuilder ToSelf(bool allowed = true)
    {
        Transition.CanTransitionToSelf = allowed;
        return this;
    }

    private AnimatorTransitionBuilder Add(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Transition.Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
