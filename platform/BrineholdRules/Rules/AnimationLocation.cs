/*
 * Numbers the places a move can start or end; a GameEvent names two of them, each beside an ID.
 * The values are explicit and have gaps, so inserting a member must not renumber the others.
 */
namespace Brinehold.StandInLib.Rules;

/// <summary>Location codes of card, agent and resource movements.</summary>
public enum AnimationLocation
{
    None = 0,
    Announce = 1,
    ActiveQuests = 2,
    CompletedQuests = 3,
    ResolvePosition = 4,
    PlotQuestAnnounce = 5,
    Building = 6,
    AgentIcon = 8,
    AgentReturn = 9,
    IntrigueCards = 11,
    DiscardPile = 12,
    BuildingDeck = 13,
    QuestDeck = 14,
    IntrigueDeck = 15,
    OfferedQuest = 17,
    RevealedQuests = 18,
    BuildersHall = 19,
    PlayerResources = 20,
    AgentSpace = 21,
    CorruptionSource = 24,
    CorruptionTrack = 25,
    ResolvingCard = 27,
    ChoiceCard = 28,
}
