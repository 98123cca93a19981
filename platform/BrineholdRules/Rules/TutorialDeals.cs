namespace Brinehold.StandInLib.Rules;

/// <summary>
/// The fixed deal of each tutorial index (1-6 the basic game and the tour, seat set A; 7 Gloomdelve, seat set B;
/// 8 Rookhaven, seat set C). The deals make the local player's scripted moves legal; what the computer seats do
/// is their own.
/// </summary>
public static class TutorialDeals
{
    /// <summary>The deal for a tutorial index, null for an index without one.</summary>
    public static FixedDeal? For(int tutorialIndex) => tutorialIndex switch
    {
        >= 1 and <= 6 => Basic,
        7 => Gloomdelve,
        8 => Rookhaven,
        _ => null,
    };

    // Seat set A: "Player" (seat 0) places first, then "AI Player 1" and "AI Player 2".
    private static readonly FixedDeal Basic = new()
    {
        FirstPlayer = 0,
        Lords = ["Orlan Vesk, The Stormstaff"],
        Quests = [["Bolster Town Watch", "Safeguard Vantrel Mage"], ["Ally With House Corvane"]],
        // The computer seats hold cards that touch nobody else, so their harbor visits change no scripted position.
        Intrigue = [[], ["Night Market Contacts", "Salvage Rights"], ["Guild Favor", "Scholar's Stipend"]],
        Hall = ["Harrow Court", "House of Marvels", "The Tower of Fortune"],
        SeatQuestTakes = [["Domesticate Thornbears", "Study the Saltgate Arch", "Recruit for Stormstaff Academy", "Investigate Fungal Infestation"]],
        SeatIntrigueDraws = [["Muster Adventurers", "Repel Deepkin Invaders"]],
    };

    // Seat set B: "AI Player 1", "AI Player 2", then "Player" (seat 2).
    private static readonly FixedDeal Gloomdelve = new()
    {
        FirstPlayer = 0,
        Quests = [[], [], ["Survive a Meeting with Mordrek", "Unleash Crime Wave"]],
        Intrigue = [["Night Market Contacts", "Salvage Rights"], ["Guild Favor", "Scholar's Stipend"], ["Certain Betrayal", "Preach"]],
        OfferedQuests = ["Deal With the Grey Adder"],
        Hall = ["Duskmere Hold", "The Scriptorium"],
        SeatQuestTakes = [[], [], ["Break into Stormstaff Tower"]],
    };

    // Seat set C: "AI Player 1", then "Player" (seat 1).
    private static readonly FixedDeal Rookhaven = new()
    {
        FirstPlayer = 0,
        Quests = [["Consecrate the Tidal Shrine", "Ordain a Tidewarden"], ["Hunt Lurking Ghoul", "Rescue a Victim from the Deepkinned Ones"]],
        // The opponent's first card asks the player for gold: the player's No Action answer opens set-up turn 18.
        Intrigue = [["Tithes Due", "Scholar's Stipend"], ["Hire Informants", "Waylay"]],
        Hall = ["The Bitter Inkwell", "The Broken Gauntlet", "The Hollow Mind"],
        BuildingDeckTop = ["Tower of the Circle"],
        SeatQuestTakes =
        [
            [
                "Sanctify the Sea Walls", "Finance the Lantern Fleet", "Banish the Lantern Fiend", "Grind a Moonglass Lens", "Shelter the Drowned Orphans",
                "Quench the Ember Vents", "Chart the Starless Current", "Read the Forbidden Codex", "Heal the Fevered Ward", "Drill the Harbor Militia",
                "Underwrite the Guild of Lamps", "Hide the Bodies",
            ],
            [
                "Swindle the Masons' Guilds", "Discover Hidden Temple of Vashra", "Enact Reforms", "Eliminate Rivals", "Issue an Ultimatum",
                "Investigate Korathi Vessel", "Enter the Tower of Nine Sorrows", "Raid on Gloomdelve", "Protect the House of Marvels",
            ],
        ],
        SeatIntrigueDraws = [[], ["Magical Mishap", "Fall Guy", "A Round on the House!", "Tainting Influence", "Loose the Hounds"]],
        SeatQuestDraws = [[], ["Steal Spellbook from Ashmantle"]],
    };
}
