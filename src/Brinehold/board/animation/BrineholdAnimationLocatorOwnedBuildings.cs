namespace Brinehold;

/// <summary>A player's bought buildings; the building manager gives it its order.</summary>
public class BrineholdAnimationLocatorOwnedBuildings : BrineholdAnimationLocatorSorted
{
}
