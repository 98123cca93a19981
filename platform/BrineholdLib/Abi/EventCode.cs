/*
 * Numbers that EventWriter hands to EventQueue.Enqueue, which stores them little-endian in bytes 4
 * to 7 of an event's header, after its size. The code tells a reader which payload record follows.
 */
namespace Brinehold.StandInLib.Abi;

/// <summary>The code in each game event's header.</summary>
public static class EventCode
{
    public const int Pause = 1;
    public const int AnimationCard = 2;
    public const int AnimationWorker = 3;
    public const int AnimationResource = 4;
    public const int BuildingInPlayStatus = 5;
    public const int BuildingAuxiliaryResources = 6;
    public const int UpdateBrineholdHarbor = 7;
    public const int UpdateActiveQuestList = 8;
    public const int QuestCompleted = 9;
    public const int PlotQuestEffect = 10;
    public const int RevealedCardList = 11;
    public const int PlayerChoiceStatus = 12;
    /// <summary>
    /// The one code EventQueue.Drain looks for: it ends the batch right after such an event, even
    /// with room left.
    /// </summary>
    public const int MagnifyLordCard = 14;
    public const int AssigningAgent = 15;
    public const int TutorialAISelectedOption = 16;
    public const int TurnNumber = 19;
    public const int GameOver = 26;
    public const int LoadProgress = 41;
    public const int CommitPlayerDecision = 42;
    public const int Achievement = 43;
}
