namespace Brinehold.StandInLib.Data;

/// <summary>Card kinds with the numbers of the card record's <c>card_type</c>.</summary>
public enum CardKind
{
    Quest = 0,
    Intrigue = 1,
    Building = 2,
    Lord = 3,
}
