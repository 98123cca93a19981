namespace Brinehold.StandInLib.Rules;

/// <summary>
/// A deal fixed in advance (tutorials): card names per seat and for the board; cards not named are dealt
/// from the shuffled decks. Deck tops are drawn in the order given.
/// </summary>
public sealed record FixedDeal
{
    /// <summary>Seat (from 0) that places first in round 1.</summary>
    public int FirstPlayer { get; init; }

    public string[] Lords { get; init; } = [];

    public string[][] Quests { get; init; } = [];

    public string[][] Intrigue { get; init; } = [];

    public string[] OfferedQuests { get; init; } = [];

    public string[] Hall { get; init; } = [];

    public string[] QuestDeckTop { get; init; } = [];

    public string[] IntrigueDeckTop { get; init; } = [];

    public string[] BuildingDeckTop { get; init; } = [];

    /// <summary>Per seat: the quests that seat takes at the inn, in order; each is brought into the offered row when the seat takes a quest.</summary>
    public string[][] SeatQuestTakes { get; init; } = [];

    /// <summary>Per seat: the intrigue cards that seat draws next, in order.</summary>
    public string[][] SeatIntrigueDraws { get; init; } = [];

    /// <summary>Per seat: the quests that seat draws from the deck next, in order.</summary>
    public string[][] SeatQuestDraws { get; init; } = [];
}
