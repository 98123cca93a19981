namespace Brinehold.StandInLib.Rules;

/// <summary>Why a choice was not taken; callers that keep a list open (the session) tell the faults apart.</summary>
public enum ChoiceFault
{
    None,
    NoList,
    OutsideList,
    StaleList,
    RefusedData,
}
