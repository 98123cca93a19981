namespace Brinehold.Engine;

/// <summary>One test a transition needs; If/IfNot test bools and triggers, the others compare numbers.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    public int ParameterId { get; } = AnimatorHash.Of(Parameter);
}
