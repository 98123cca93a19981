namespace Brinehold.StandInLib.Data;

/// <summary>The base game and the two expansions; each card and space belongs to one.</summary>
public enum CardSet
{
    Base = 0,
    Gloomdelve = 1,
    Rookhaven = 2,
}
