namespace Brinehold.StandInLib.Data;

/// <summary>Resource kinds in the order every resource array uses.</summary>
public enum Resource
{
    Gold = 0,
    Cleric = 1,
    Fighter = 2,
    Rogue = 3,
    Wizard = 4,
    VictoryPoints = 5,
    Corruption = 6,
}
