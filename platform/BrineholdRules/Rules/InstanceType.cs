/*
 * Gives each kind of object or card list an explicit number from 0 to 15, so reordering the names
 * does not change a reported value.
 */
namespace Brinehold.StandInLib.Rules;

/// <summary>Kinds of objects and lists the library reports.</summary>
public enum InstanceType
{
    World = 0,
    Player = 1,
    Building = 2,
    BuildersHall = 3,
    OwnedBuildings = 4,
    Worker = 5,
    Card = 6,
    OfferedQuests = 7,
    PlayerIntrigueCards = 8,
    PlayerActiveQuests = 9,
    PlayerCompletedQuests = 10,
    DiscardQuests = 11,
    DiscardIntrigue = 12,
    DiscardBuildings = 13,
    ResolvingCards = 14,
    RevealedCards = 15,
}
