namespace Brinehold.StandInLib.Data;

/// <summary>Quest types with the numbers of the card record's <c>quest_type</c> (5: a mandatory quest).</summary>
public enum QuestType
{
    Sorcery = 0,
    Trade = 1,
    Faith = 2,
    Thievery = 3,
    Battle = 4,
    Mandatory = 5,
}
