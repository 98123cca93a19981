namespace Brinehold.StandInLib.Data;

/// <summary>How a lord card scores at the end of the game.</summary>
public enum LordScoringKind
{
    QuestTypes,
    Buildings,
    CompletedQuests,
    Expansion,
    Corruption,
}
