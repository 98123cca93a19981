/*
 * Scripts the moves M(29) to M(41) as one list of steps: taking a quest, handing a Mandatory Quest
 * to an opponent, replacing the offered quests, and collecting an owner's benefit. It starts from
 * BasicSetup(28), the last move number of part 3, and relies on the building and Plot Quest gained
 * there. Most moves are followed by a wait for options, but after M(35) the script waits for a
 * particular AI move, because the next text comments on it.
 */
using static Brinehold.TutorialScript;
using static Brinehold.TutorialStep;
using static Brinehold.TutorialText;

namespace Brinehold;

/// <summary>Basic game, part 4 (round 4): mandatory quests, resetting the offered quests and owner benefits.</summary>
public static class TutorialSteps4
{
    /// <summary>
    /// Received at M(30) and played at M(33). The steps between them explain the card, so they
    /// depend on the quest taken with s_InnB bringing it.
    /// </summary>
    private const string k_Repel = "Repel Deepkin Invaders";
    /// <summary>
    /// The Quest taken at M(30); its name reaches the player through s_InnB.
    /// </summary>
    private const string k_Recruit = "Recruit for Stormstaff Academy";
    /// <summary>
    /// Has to be a Sorcery Quest: the text at M(37) recommends it because the Plot Quest from part
    /// 3 adds 2 Victory Points for that type.
    /// </summary>
    private const string k_Fungal = "Investigate Fungal Infestation";

    /// <summary>
    /// One instruction for two moves, assigning the Agent at M(29) and taking the Quest at M(30).
    /// Declared before the list that reads it, since static fields are initialized in textual
    /// order.
    /// </summary>
    private static readonly string s_InnB = "Assign an Agent to the 2nd Action Space\nat " + Building("Gullcrest Inn") + " and take the Quest\n" + Quest(k_Recruit) + ".";

    /// <summary>
    /// Giving the quest away takes three moves: M(32) assigns, M(33) plays the card and M(34) picks
    /// the opponent. The Intrigue tray is closed before M(34), whose choice is made in the supply
    /// tray. M(41) answers an opponent's use of the player's building, so no End Turn follows it.
    /// </summary>
    public static readonly TutorialStep[] m_TutorialSteps =
    [
        .. BasicSetup(28),
        WaitForOptions(),
        User(M(29), 9, TEXT_AssignAgent, s_InnB, 0, Callouts(TutorialCallout.OnBuilding("Gullcrest Inn B", 2))),
        WaitForOptions(),
        User(M(30), 4, TEXT_TakeQuest, s_InnB),
        WaitForOptions(),
        Text(6, "You received the Intrigue card\n" + Intrigue(k_Repel) + " which is a Mandatory Quest. When you play an Intrigue card that is a Mandatory Quest, choose an opponent and give that Quest to that player.\n\nA player cannot complete any non-mandatory Quests until they have completed all their Mandatory Quests.",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | MagnifyCard | WaitForUnmagnify | OpenIntrigueTray | TutorialSortForLog, null, k_Repel),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseIntrigueTray, 0, 0),
        User(M(31), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForOptions(),
        User(M(32), 2, TEXT_AssignAgent, "Assign an Agent to " + Building("Brinehold Harbor") + ", play " + Intrigue(k_Repel) + " and give the Mandatory Quest to AI Player 2, the Moonveil.",
            0, Callouts(TutorialCallout.OnBuilding("Brinehold Harbor 1", 2))),
        WaitForOptions(),
        User(M(33), 13, "Play an Intrigue Card", "Play " + Intrigue(k_Repel) + " by dragging it onto the Play Intrigue tray.\n\nThe Quest will then go to AI Player 2, the Moonveil."),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseIntrigueTray, 0, 0),
        User(M(34), 9, "Select Opponent", "Give the Mandatory Quest to AI Player 2: select their faction, the Moonveil, in the supply tray above and confirm."),
        WaitForOptions(),
        User(M(35), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForAI(TutorialMove.Complete("Ally With House Corvane")),
        Text(8, "Some Quest cards are worth more Victory Points than others, so don't ever count your opponents out!"),
        WaitForOptions(),
        User(M(36), 12, TEXT_AssignAgent, "When none of the Quests offered at " + Building("Gullcrest Inn") + " suits you, the 3rd action space replaces them all with new Quests, and you must take one of the new ones.\n\nAssign an Agent to the 3rd action space of " + Building("Gullcrest Inn") + ".",
            0, Callouts(TutorialCallout.OnBuilding("Gullcrest Inn C", 2))),
        WaitForOptions(),
        User(M(37), 4, TEXT_TakeQuest, "Your Plot Quest rewards Sorcery Quests.\n\nTake the Sorcery Quest " + Quest(k_Fungal) + "."),
        WaitForOptions(),
        User(M(38), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForOptions(),
        User(M(39), 2, "Reassign an Agent", "Reassign your Agent from " + Building("Brinehold Harbor") + " to " + Building("Castle Brinehold") + " to take back the first-player marker and receive an Intrigue card.",
            0, Callouts(TutorialCallout.OnBuilding("Castle Brinehold", 2))),
        WaitForOptions(),
        User(M(40), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForOptions(),
        User(M(41), 8, "Select Wizard", "The Moonveil have assigned an Agent to your Building, activating the Owners Benefit, which allows you to take either a " + Fighters("Fighter") + " or a " + Wizards("Wizard") + "."),
        Continue(5, 8, "End of Round 4:\n\nWould you like to continue\nto the next tutorial?"),
        Exit(),
    ];
}
