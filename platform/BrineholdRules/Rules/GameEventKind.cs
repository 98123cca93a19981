namespace Brinehold.StandInLib.Rules;

/// <summary>What happened; each kind maps to one of the client's framed events.</summary>
public enum GameEventKind
{
    /// <summary>A card moved: Id card, From/To locations, Owner.</summary>
    CardMoved,

    /// <summary>An agent moved: Id agent, From/To locations.</summary>
    AgentMoved,

    /// <summary>Resources moved: Value1 resource kind, Value2 signed count, From/To locations.</summary>
    ResourceMoved,

    /// <summary>A building's status changed: Id building, Value1 hall slot 1-3 or 0, Value2 1 if it left play.</summary>
    BuildingStatus,

    /// <summary>Resources lying on a space changed: Id space.</summary>
    BuildingResources,

    /// <summary>The harbor spaces opened or closed.</summary>
    HarborStatus,

    /// <summary>A player's active quests changed: Owner player, Id card.</summary>
    ActiveQuestsChanged,

    /// <summary>A quest was completed: Id card, Owner player.</summary>
    QuestCompleted,

    /// <summary>A plot quest's lasting effect paid out: Id card, Owner, Value1 resource kind, Value2 count.</summary>
    PlotQuestEffect,

    /// <summary>A reveal popup opens or closes: Id resolving card, Value1 1 bidding war, 2 rapid expansion, 0 close.</summary>
    RevealedCards,

    /// <summary>The multi-player choice status changed: Owner the actor, Value1 and Value2 the status as <see cref="ChoiceStatusWords"/> packs it.</summary>
    PlayerChoiceStatus,

    /// <summary>A lord card was revealed: Owner player, Id lord card.</summary>
    LordRevealed,

    /// <summary>A player is about to assign an agent: Owner player, Id agent.</summary>
    AssigningAgent,

    /// <summary>A round starts: Value1 round, Owner the player who places first.</summary>
    RoundStart,

    /// <summary>The game waits for the pending moves to be committed: Value1 pending move count.</summary>
    CommitRequest,

    /// <summary>An achievement advanced: Value1 achievement, Value2 amount.</summary>
    Achievement,

    /// <summary>The game ended.</summary>
    GameOver,

    /// <summary>A player had to take corruption from an empty track and paid in VP: Owner player, Value1 tokens.</summary>
    CorruptionMissed,
}
