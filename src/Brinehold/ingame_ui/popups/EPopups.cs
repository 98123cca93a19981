namespace Brinehold;

/// <summary>The in-game popup kinds; they index the popup stack's array.</summary>
public enum EPopups
{
    NONE = 0,
    SELECT_RESOURCES = 1,
    BIDDING_WAR = 2,
    RAPID_EXPANSION = 3,
    ANNOUNCE_ROUND = 4,
    COUNT = 5,
}
