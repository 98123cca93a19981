namespace Brinehold.StandInLib.Data;

/// <summary>Intrigue kinds with the numbers of the card record's <c>intrigue_type</c>.</summary>
public enum IntrigueKind
{
    Utility = 0,
    Attack = 1,
    Mandatory = 2,
    Choice = 3,
    Placement = 4,
    Reveal = 5,
}
