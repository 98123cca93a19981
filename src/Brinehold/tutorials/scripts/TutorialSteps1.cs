/*
 * Teaches the first round from a fresh game, so unlike the later basic part it begins without
 * set-up moves. Pages introduce the goal and the two starting Quests, then user steps ask for
 * moves 1 to 7 of the basic game in order, with waits where the script holds for the game's
 * options. Two further waits follow the computer player's moves that the closing text describes.
 * The script ends by offering part 2 and then exiting. The moves come from TutorialScript, so the
 * wording here has to match what that list holds at each number.
 */
using static Brinehold.TutorialScript;
using static Brinehold.TutorialStep;
using static Brinehold.TutorialText;

namespace Brinehold;

/// <summary>Basic game, part 1 (round 1): agents, the tavern, quests and the first completed quest.</summary>
public static class TutorialSteps1
{
    /// <summary>
    /// Must be spelled as in move 6 of the basic game's list, which completes this Quest; the
    /// callouts and the enlarged card find it by this name.
    /// </summary>
    private const string k_Vantrel = "Safeguard Vantrel Mage";
    /// <summary>
    /// Shown for comparison only. It costs 9 Fighters and 2 Rogues, which this round's recruits do
    /// not reach, and no move in the basic game's list completes it.
    /// </summary>
    private const string k_TownWatch = "Bolster Town Watch";

    /// <summary>
    /// The assignments are ordered so that the Quest becomes payable at move 6. Move 1 brings 1
    /// Wizard, move 3 brings 2 Fighters and move 5 brings 2 Rogues, against a cost of 1 of each and
    /// 4 Gold; 1 Fighter and 1 Rogue remain, and the reward adds 2 Wizards. The first Quest is
    /// enlarged by the player's tap, whereas the page for the second carries MagnifyCard itself.
    /// The computer player's assignment is awaited before its end of turn, so that the first-player
    /// text appears only after both.
    /// </summary>
    public static readonly TutorialStep[] m_TutorialSteps =
    [
        WaitForOptions(),
        Text(1, "Welcome to Brinehold, the City of Tides!\n\nYou are a Shrouded Lord, one of the secret rulers of the city. Using your Agents, you'll recruit Adventurers, gather Gold, and gain influence over the city.\n\nThe game is played over 8 rounds and at the end of the 8th round the player with the most Victory Points is the winner.",
            callouts: Callouts(TutorialCallout.Interface(2))),
        Text(1, "Completing Quests is the main way to earn Victory Points. Each Quest asks for Adventurers and sometimes Gold.\n\nTap your Active Quest button to see the Quests you hold.",
            TEXT_ClickActiveQuestButon, HideTutorialButtonCheck | CloseActiveQuestTray | WaitForActiveQuestTray, Callouts(TutorialCallout.Interface(4, 4))),
        Text(1, "Each player starts the game with 2 random Quests. You started this game with a Battle Quest, " + Quest(k_TownWatch) + " and " + Quest(k_Vantrel) + ", a Trade Quest.\n\nTap on " + Quest(k_TownWatch) + " to review its\nrequirements and rewards.",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | WaitForMagnify, Callouts(TutorialCallout.OnCard(k_TownWatch, 2)), k_TownWatch),
        Text(6, "To complete this Quest, it will require you spend 9 " + Fighters("Fighters") + " and 2 " + Rogues("Rogues") + " from your Tavern. Upon completion, you are rewarded with 25 Victory Points.\n\nLet's take a look at your other Quest, " + Quest(k_Vantrel) + ", and see if the requirements are a little lower.",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | WaitForUnmagnify | TutorialSortForLog, Callouts(TutorialCallout.OnCard(k_Vantrel, 2)), k_TownWatch),
        Text(6, Quest(k_Vantrel) + " needs 1 " + Fighters("Fighter") + ", 1 " + Rogues("Rogue") + ", 1 " + Wizards("Wizard") + " and 4 Gold. It rewards you with 4 Victory Points and 2 " + Wizards("Wizards") + ".\n\n" + Wizards("Wizards") + " are the scarcest Adventurers in the city, so let's recruit one first.",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | MagnifyCard | WaitForUnmagnify | TutorialSortForLog, null, k_Vantrel),
        User(M(1), 6, TEXT_AssignAgent, "Only " + Building("Stormstaff Tower") + " recruits " + Wizards("Wizards") + ".\n\n" + TEXT_ClickAndDrag + " an Agent from your Agent pool onto its action space.",
            CloseActiveQuestTray, Callouts(TutorialCallout.OnBuilding("Stormstaff Tower", 2))),
        WaitForOptions(),
        Text(4, "Your Agent recruited a " + Wizards("Wizard") + ".\n\nThe Adventurers and Gold you gather are kept in your Tavern on the left of the screen.",
            callouts: Callouts(TutorialCallout.Interface(1))),
        User(M(2), 1, TEXT_ClickEndTurn, "After assigning an Agent you may complete one Quest. None of your Quests can be completed yet, so end your turn.",
            0, Callouts(TutorialCallout.Interface(5, 5))),
        Text(1, "Each turn you assign one Agent, then play passes to the next player.\n\nIt is now the computer players' turn."),
        WaitForOptions(),
        User(M(3), 2, TEXT_AssignAgent, Quest(k_Vantrel) + " still needs a " + Fighters("Fighter") + " and a " + Rogues("Rogue") + ".\n\nAssign an Agent to " + Building("Field of Valor") + " to recruit 2 " + Fighters("Fighters") + ", then end your turn.",
            0, Callouts(TutorialCallout.OnBuilding("Field of Valor", 2))),
        User(M(4), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn.", 0, Callouts(TutorialCallout.Interface(5, 5))),
        WaitForOptions(),
        User(M(5), 4, TEXT_AssignAgent, "Assign your last Agent to " + Building("The Laughing Eel Tavern") + " to recruit 2 " + Rogues("Rogues") + ".",
            0, Callouts(TutorialCallout.OnBuilding("The Laughing Eel Tavern", 2))),
        WaitForOptions(),
        User(M(6), 14, TEXT_CompleteQuest, "You now have the Adventurers and Gold that " + Quest(k_Vantrel) + " asks for.\n\n" + TEXT_ClickAndDrag + " the Quest onto the Complete Quest tray.",
            0, Callouts(TutorialCallout.OnCard(k_Vantrel, 2))),
        User(M(7), 9, TEXT_ClickEndTurn, "Completing " + Quest(k_Vantrel) + " gave you 4 Victory Points and 2 " + Wizards("Wizards") + ".\n\nEnd your turn.",
            CloseActiveQuestTray, Callouts(TutorialCallout.Interface(5, 5))),
        WaitForAI(TutorialMove.Assign("Castle Brinehold")),
        WaitForAI(TutorialMove.EndTurn("AI Player 2")),
        Text(2, "AI Player 2 assigned an Agent to " + Building("Castle Brinehold") + " and took the first-player marker.\n\nThe first player places the first Agent of the next round.",
            callouts: Callouts(TutorialCallout.Interface(9, 1))),
        Text(8, "Once all of the player's Agents have been assigned, they will be returned to their respective Agent pools and the round will end."),
        Continue(2, 8, "End of Round 1:\n\nWould you like to continue\nto the next tutorial? "),
        Exit(),
    ];
}
