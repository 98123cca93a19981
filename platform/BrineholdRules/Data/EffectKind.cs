namespace Brinehold.StandInLib.Data;

/// <summary>The closed vocabulary of card and space effects (the <c>kind</c> of an effect table).</summary>
public enum EffectKind
{
    Gain,
    Lose,
    EachOpponentGains,
    EachOpponentLoses,
    TargetOpponentGains,
    TargetOpponentLoses,
    ChooseAdventurers,
    ChooseOption,
    OfferTrade,
    DrawIntrigue,
    DrawQuest,
    TakeQuest,
    ResetQuests,
    BuyBuilding,
    FreeBuilding,
    PlayIntrigue,
    FirstPlayer,
    Ambassador,
    Lieutenant,
    PlaceResources,
    MultiChoice,
    BiddingWar,
    RapidExpansion,
    ReturnCorruption,
    RemoveCorruption,
    EmptyTrack,
}
