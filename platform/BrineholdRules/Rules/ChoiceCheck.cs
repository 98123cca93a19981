namespace Brinehold.StandInLib.Rules;

/// <summary>
/// The outcome of the one check a choice goes through: taken, or the fault with a reason for the caller to log once.
/// The reason is built only for a refusal, so a taken choice costs nothing.
/// </summary>
public readonly record struct ChoiceCheck(ChoiceFault Fault, string Reason)
{
    public static ChoiceCheck Taken => new(ChoiceFault.None, "");

    public bool IsTaken => Fault == ChoiceFault.None;
}
