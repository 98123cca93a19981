namespace Brinehold.StandInLib.Rules;

/// <summary>Steps on the game's work stack; the ones marked "decision" wait for a choice.</summary>
internal enum WorkKind
{
    RoundStart,
    NextTurn,
    StartTurn,
    HarborPhase,
    RoundEnd,
    GameEnd,
    CommitPoint,
    RunEffects,
    OwnerBenefit,
    CompleteQuestFinish,
    DrawIntrigue,
    DrawQuest,
    RefillOffered,
    RefillHall,
    ResetQuests,
    MultiChoiceNext,
    RevealNext,
    DiscardResolving,

    // decisions
    AssignAgent,
    AfterAction,
    // No rule opens it any more; it keeps its place so that the kinds after it keep their numbers.
    EndTurnOnly,
    TakeQuest,
    BuyBuilding,
    FreeBuilding,
    PlayIntrigue,
    TargetOpponent,
    PickAdventurers,
    ChooseOption,
    OfferTrade,
    PlaceResource,
    GiveResource,
    DiscardQuest,
    RevealedQuest,
    RevealedBuilding,
    CorruptionAmount,
}
