/*
 * Integer codes for the two ends of the flights that EventWriter encodes, where a location travels
 * together with an ID. The last three constants are IDs rather than locations and reuse the
 * numbers 1 to 3, so 2 means ActiveQuests as a location but IntriguePile as an ID. The numbering
 * has gaps, so it cannot serve as a dense index.
 */
namespace Brinehold.StandInLib.Abi;

/// <summary>The board locations that flights leave from and land on, each paired with an ID.</summary>
public static class AnimationLocation
{
    public const int None = 0;
    public const int Announce = 1;
    public const int ActiveQuests = 2;
    public const int CompletedQuests = 3;
    public const int ResolvePosition = 4;
    public const int PlotQuestAnnounce = 5;
    public const int Building = 6;
    public const int AgentIcon = 8;
    public const int AgentReturn = 9;
    public const int IntrigueCards = 11;
    public const int DiscardPile = 12;
    public const int BuildingDeck = 13;
    public const int QuestDeck = 14;
    public const int IntrigueDeck = 15;
    public const int OfferedQuest = 17;
    public const int RevealedQuests = 18;
    public const int BuildersHall = 19;
    public const int PlayerResources = 20;
    public const int AgentSpace = 21;
    public const int CorruptionSource = 24;
    public const int CorruptionTrack = 25;
    public const int ResolvingCard = 27;
    public const int ChoiceCard = 28;

    // IDs of the discard piles.
    public const int QuestPile = 1;
    public const int IntriguePile = 2;
    public const int BuildingPile = 3;
}
