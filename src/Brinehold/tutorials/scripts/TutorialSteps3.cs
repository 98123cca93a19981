/*
 * Builds one ordered list of tutorial steps in which the player collects Gold, buys a building,
 * plays an Intrigue card and completes a Plot Quest. The list opens with the setup steps of
 * BasicSetup(16), then mixes explanatory texts with User steps for the moves M(17) to M(28),
 * waiting for options between moves. The texts describe what earlier moves produced, so a step
 * cannot be moved or dropped without checking the ones after it. The names and the shared
 * instruction declared above the list feed its texts and callouts.
 */
using static Brinehold.TutorialScript;
using static Brinehold.TutorialStep;
using static Brinehold.TutorialText;

namespace Brinehold;

/// <summary>Basic game, part 3 (round 3): buying a building, the harbor and intrigue cards, plot quests.</summary>
public static class TutorialSteps3
{
    /// <summary>
    /// Serves as the example card: three steps in a row magnify it to explain cost, rewards and
    /// Owner Benefits, while the building the player buys is k_Harrow. The texts of those steps
    /// spell out its rewards, so another building here needs new wording there.
    /// </summary>
    private const string k_Tower = "The Tower of Fortune";
    /// <summary>
    /// Fills two roles. The 4 Gold collected at M(17) pay its price at M(20), and at M(26) the
    /// reassigned Agent gets the missing Wizard from it.
    /// </summary>
    private const string k_Harrow = "Harrow Court";
    /// <summary>
    /// Asks for 1 Cleric and 2 Wizards: M(24) brings the Cleric and one Wizard, M(26) the second
    /// Wizard, so M(27) can complete it. TutorialSteps5 repeats this name as a literal in its
    /// closing advice, so a rename must reach that text too.
    /// </summary>
    private const string k_Arch = "Study the Saltgate Arch";
    /// <summary>
    /// Playing the card, M(23), and choosing its 2 Adventurers, M(24), are separate moves, so the
    /// name appears in two steps.
    /// </summary>
    private const string k_Muster = "Muster Adventurers";

    /// <summary>
    /// Shared by M(19), assigning the Agent, and M(20), the purchase, so the goal stays on screen
    /// across both moves. The 3 is literal: one Victory Point per round, read in round 3. It must
    /// stay above m_TutorialSteps, because static initializers run in textual order and the list
    /// would otherwise pick up null.
    /// </summary>
    private static readonly string s_BuildersHall = "Assign an Agent to the " + Building("Builder's Hall") + " and purchase " + Building(k_Harrow) + " for 4 Gold.\n\nThe Victory Points gathered on it, 3 by now, are yours when you buy it.";

    /// <summary>
    /// Points at one part of the k_Tower card on the log layer. The three magnified steps call it
    /// with templates 7, 8 and 9 for the cost, the resource icons and the owner text, and pass
    /// TutorialSortForLog along with it.
    /// </summary>
    private static TutorialCallout OnTower(int template, int part) =>
        new(0, template, (int)InstanceType.Building, k_Tower, part, BrineholdGame.k_TutorialLayerLog);

    /// <summary>
    /// Move numbers run on from the setup: BasicSetup(16) is followed by M(17), and the last one,
    /// M(28), is the number part 4 passes to its own BasicSetup. Inserting or removing a move
    /// therefore shifts the numbers here and in the later parts. The quest tray opened for the Plot
    /// Quest text is closed by the Wait step after M(27).
    /// </summary>
    public static readonly TutorialStep[] m_TutorialSteps =
    [
        .. BasicSetup(16),
        WaitForOptions(),
        User(M(17), 4, TEXT_AssignAgent, "Let's purchase a building. All buildings cost a certain amount of Gold that we must spend from our Tavern.\n\nAssign an Agent to " + Building("Maribel's Curio Shop") + " to collect 4 Gold.",
            0, Callouts(TutorialCallout.OnBuilding("Maribel's Curio Shop", 2))),
        WaitForOptions(),
        User(M(18), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForOptions(),
        Text(4, "The " + Building("Builder's Hall") + " sells new buildings, each of which adds a new action to the game.\n\nAt the start of every round each building for sale gains 1 Victory Point, which goes to the player who buys it. Let's look at the buildings for sale.",
            callouts: Callouts(TutorialCallout.OnBuilding(k_Harrow, 1, TutorialCallout.k_BuildingVPToken), TutorialCallout.OnBuilding("House of Marvels", 1, TutorialCallout.k_BuildingVPToken),
                TutorialCallout.OnBuilding(k_Tower, 1, TutorialCallout.k_BuildingVPToken))),
        Text(6, "The upper left corner lists the Building's cost in Gold. Once purchased, a building is added to the right side of the map and becomes available for any player to assign their Agents to.\n\nThe player's faction is added to the Building to designate the Owner. A player may only own a total of 9 Buildings.",
            TEXT_ClickToContinue, MagnifyCard | TutorialSortForLog, Callouts(OnTower(7, TutorialCallout.k_BuildingCost)), k_Tower),
        Text(6, "The center lists any special instructions as well as the rewards a player would receive by assigning their Agent to it.\n\nA player assigning their Agent to this Building would receive 1 " + Clerics("Cleric") + " and 2 " + Rogues("Rogues") + ".",
            TEXT_ClickToContinue, MagnifyCard | TutorialSortForLog, Callouts(OnTower(8, TutorialCallout.k_BuildingResourceIcon)), k_Tower),
        Text(6, "The bottom lists the Owner Benefits. Any time a player other than the Building's Owner assigns an Agent to it, the Owner will receive the listed Owner Benefits.\n\nFor this Building, the Owner could choose to receive either a " + Clerics("Cleric") + " or a " + Rogues("Rogue") + ".",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | MagnifyCard | WaitForUnmagnify | TutorialSortForLog, Callouts(OnTower(9, TutorialCallout.k_BuildingOwnerText)), k_Tower),
        User(M(19), 10, TEXT_AssignAgent, s_BuildersHall, 0, Callouts(TutorialCallout.OnBuilding("Builder's Hall", 2))),
        WaitForOptions(),
        User(M(20), 10, "Purchase a Building", s_BuildersHall),
        WaitForOptions(),
        User(M(21), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForOptions(),
        User(M(22), 2, TEXT_AssignAgent, Building("Brinehold Harbor") + " has 3 action spaces. An Agent assigned there must play an Intrigue card, so a player without one cannot go there.\n\nAssign an Agent to the 1st space of " + Building("Brinehold Harbor") + ".",
            0, Callouts(TutorialCallout.OnBuilding("Brinehold Harbor 1", 2))),
        WaitForOptions(),
        User(M(23), 13, "Play an Intrigue Card", "Play the Intrigue card " + Intrigue(k_Muster) + ".\n\n" + TEXT_ClickAndDrag + " it onto the Play Intrigue tray."),
        WaitForOptions(),
        User(M(24), 11, "Select Adventures", Intrigue(k_Muster) + " allows you to recruit any 2 Adventurers, while your opponents get to select any 1 Adventurer. You only need 1 " + Clerics("Cleric") + " and 2 " + Wizards("Wizards") + " to complete the Quest " + Quest(k_Arch) + ". Take a " + Clerics("Cleric") + " and a " + Wizards("Wizard") + " by dragging and dropping them upon the cubes with the \"?\" symbol."),
        WaitForOptions(),
        User(M(25), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        WaitForOptions(),
        Text(6, "Once all Agents have been assigned, each Agent in " + Building("Brinehold Harbor") + " is reassigned to another action space: the Agent on the 1st space first, then the 2nd and the 3rd.\n\nAn Agent can never be reassigned to " + Building("Brinehold Harbor") + " again."),
        User(M(26), 14, TEXT_AssignAgent, Building("Stormstaff Tower") + " has been taken by another player's Agent, but your own " + Building(k_Harrow) + " is free.\n\nReassign your Agent there to recruit the " + Wizards("Wizard") + " you are missing.",
            0, Callouts(TutorialCallout.OnBuilding(k_Harrow, 2))),
        WaitForOptions(),
        Text(6, "You now hold the Adventurers for the Sorcery Quest " + Quest(k_Arch) + ".\n\nIt is a Plot Quest. Let's see what makes Plot Quests special.",
            flags: OpenActiveQuestTray),
        Text(6, "Plot Quests have ongoing effects in addition to providing rewards.\n\nFor example, " + Quest(k_Arch) + " grants you an extra 2 Victory Points whenever you complete an Sorcery Quest.",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | MagnifyCard | WaitForUnmagnify | TutorialSortForLog, null, k_Arch),
        User(M(27), 14, TEXT_CompleteQuest, "Complete the Plot Quest " + Quest(k_Arch) + " by dragging it onto the Complete Quest tray, then end your turn."),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseActiveQuestTray, 0, 0),
        User(M(28), 8, TEXT_ClickEndTurn, "The End Turn button confirms your turn."),
        Continue(4, 8, "End of Round 3:\n\nWould you like to continue\nto the next tutorial?\t"),
        Exit(),
    ];
}
