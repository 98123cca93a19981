namespace Brinehold;

public static partial class GameEvent
{
    /// <summary>The code in each game event's header; the library may send others, which nothing listens to.</summary>
    public enum EventType
    {
        OutputEventPause = 1,
        OutputEventAnimationCard = 2,
        OutputEventAnimationWorker = 3,
        OutputEventAnimationResource = 4,
        BuildingInPlayStatus = 5,
        BuildingAuxiliaryResources = 6,
        UpdateBrineholdHarbor = 7,
        UpdateActiveQuestList = 8,
        QuestCompleted = 9,
        PlotQuestEffect = 10,
        RevealedCardList = 11,
        PlayerChoiceStatus = 12,
        MagnifyLordCard = 14,
        AssigningAgent = 15,
        TutorialAISelectedOption = 16,
        TurnNumber = 19,
        GameOver = 26,
        LoadProgress = 41,
        CommitPlayerDecision = 42,
        Achievement = 43,
    }
}
