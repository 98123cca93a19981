/*
 * Teaches the second round, starting from the position part 1 ends in. The set-up replays the 7
 * moves of part 1, and user steps then ask for moves 8 to 16: two visits to Gullcrest Inn with one
 * to The Cloister between them. Waits separate most of these steps, holding the script until the
 * game offers options again. The Lord card is examined after the first Inn assignment and before a
 * Quest is taken, because it explains the choice. The script ends by offering part 3 and then
 * exiting.
 */
using static Brinehold.TutorialScript;
using static Brinehold.TutorialStep;
using static Brinehold.TutorialText;

namespace Brinehold;

/// <summary>Basic game, part 2 (round 2): Gullcrest Inn's spaces, the lord's bonus and quest types.</summary>
public static class TutorialSteps2
{
    /// <summary>
    /// Shared by the page that has the Lord card enlarged and the one that has it put back.
    /// </summary>
    private const string k_Lord = "Orlan Vesk, The Stormstaff";
    /// <summary>
    /// Has to equal the name in moves 9 and 12, which take and complete this Quest.
    /// </summary>
    private const string k_Thornbears = "Domesticate Thornbears";
    /// <summary>
    /// Taken by move 15 but not completed in this part; that is move 27 of the list.
    /// </summary>
    private const string k_Arch = "Study the Saltgate Arch";

    /// <summary>
    /// Serves both move 14 and move 15, so its text covers the assignment and the Quest. It must
    /// stay above m_TutorialSteps: static initializers run in textual order, and below it the steps
    /// would receive null.
    /// </summary>
    private static readonly string s_InnB = "Assign an Agent to the 2nd action space of " + Building("Gullcrest Inn") + " and take the Sorcery Quest " + Quest(k_Arch) + ".\n\nThis space also gives you a random Intrigue card.";

    /// <summary>
    /// The number given to BasicSetup and the first M belong together: 7 moves replayed, then M(8).
    /// The last user step opens the Intrigue tray to point at the new card, and the prompt after it
    /// closes the tray again.
    /// </summary>
    public static readonly TutorialStep[] m_TutorialSteps =
    [
        .. BasicSetup(7),
        WaitForOptions(),
        User(M(8), 12, TEXT_AssignAgent, Building("Gullcrest Inn") + " has 3 action spaces instead of the usual one. Each space allows you to take 1 Quest card. However, each action space has a different effect;\n\nThe 1st gives you 2 Gold, the 2nd a random Intrigue card, and the 3rd replaces all the Quests with new Quests then you choose one. Assign an Agent to the 1st Space.",
            0, Callouts(TutorialCallout.OnBuilding("Gullcrest Inn A", 2))),
        WaitForOptions(),
        Text(3, "Each Quest has a Quest Type listed above its picture.\nMost Lords give bonus Victory Points at the end of the game for each Quest completed of a certain type.\n\nBefore choosing a Quest, let's examine our Lord\nto find out what gives us bonus Victory Points.",
            TEXT_ClickYourAvatar, HideTutorialButtonCheck | WaitForMagnify, Callouts(TutorialCallout.Interface(6, 1)), k_Lord),
        Text(6, "You are Lord Orlan Vesk, The Stormstaff! At the end of the game Orlan grants bonus Victory Points for each completed Sorcery and Battle Quest.\n\nActive Quests of these types will display the icon of a Shrouded Lord while in the Active Quest tray.",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | WaitForUnmagnify | TutorialSortForLog, null, k_Lord),
        User(M(9), 4, TEXT_TakeQuest, "Your Lord rewards Sorcery Quests.\n\n" + TEXT_ClickAndDrag + " " + Quest(k_Thornbears) + " into the Acquire Quest tray."),
        WaitForOptions(),
        User(M(10), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForOptions(),
        User(M(11), 4, TEXT_AssignAgent, Quest(k_Thornbears) + " needs a " + Clerics("Cleric") + ".\n\nAssign an Agent to " + Building("The Cloister") + " to recruit one.",
            0, Callouts(TutorialCallout.OnBuilding("The Cloister", 2))),
        WaitForOptions(),
        User(M(12), 14, TEXT_CompleteQuest, "You now have what " + Quest(k_Thornbears) + " asks for.\n\n" + TEXT_ClickAndDrag + " it onto the Complete Quest tray."),
        WaitForOptions(),
        User(M(13), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForOptions(),
        User(M(14), 9, TEXT_AssignAgent, s_InnB, 0, Callouts(TutorialCallout.OnBuilding("Gullcrest Inn B", 2))),
        WaitForOptions(),
        User(M(15), 4, TEXT_TakeQuest, s_InnB),
        WaitForOptions(),
        User(M(16), 6, TEXT_ClickEndTurn, "By placing an Agent in the 2nd Action space at " + Building("Gullcrest Inn") + ", you've also\nreceived the Intrigue card\n" + Intrigue("Muster Adventurers") + ".\n\nIntrigue cards can be played by assigning an Agent to " + Building("Brinehold Harbor") + ". We'll cover that and more in the next tutorial.",
            OpenIntrigueTray, Callouts(TutorialCallout.OnCard("Muster Adventurers", 2))),
        Continue(3, 8, "End of Round 2:\n\nWould you like to continue\nto the next tutorial?\t", CloseIntrigueTray),
        Exit(),
    ];
}
