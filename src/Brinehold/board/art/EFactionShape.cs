namespace Brinehold;

/// <summary>The silhouette of each faction, so that factions are told apart without colour (index = faction).</summary>
public enum EFactionShape
{
    Shield = 0,
    Circle = 1,
    Crescent = 2,
    Sun = 3,
    Diamond = 4,
    Hexagon = 5,
}
