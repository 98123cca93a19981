/*
 * Sets up a game with scripted moves and then leads the player through placing Adventurers on
 * action spaces, first for their own next Agent and later to lure an opponent. Unlike the basic
 * parts, the moves are written out here with TutorialMove factories and Place instead of being
 * fetched by number. The list is one chain of resources: Wizards gathered early pay for one quest,
 * and a Cleric and extra Rogues raise the value of another. Names shared by a move, its text and
 * its callout are constants, so the three cannot drift apart.
 */
using static Brinehold.TutorialScript;
using static Brinehold.TutorialStep;
using static Brinehold.TutorialText;

namespace Brinehold;

/// <summary>
/// The Gloomdelve tutorial (round 2, the local player third of three): adventurers placed from the supply on action
/// spaces, taken by the next agent there, used for oneself and as bait for an opponent.
/// </summary>
public static class TutorialSteps6
{
    /// <summary>
    /// The Scriptorium gives 2 Wizards, and Stormstaff Tower later gives its own plus the one
    /// placed there, 4 in all. Completing the quest returns 3 of them with a Rogue, which leaves
    /// one Wizard for later. The same name finds the card for the callout and the magnified view.
    /// </summary>
    private const string k_Mordrek = "Survive a Meeting with Mordrek";
    /// <summary>
    /// Worth 12 Victory Points, or 12 + 10 = 22 when 4 Rogues are returned as well. That is why the
    /// script delays it after the Cleric arrives and first collects more Rogues.
    /// </summary>
    private const string k_CrimeWave = "Unleash Crime Wave";
    /// <summary>
    /// Source of the first 2 Wizards and of the Wizard that must then be placed, so the placement
    /// step has to follow this assignment.
    /// </summary>
    private const string k_Scriptorium = "The Scriptorium";
    /// <summary>
    /// Used on two successive turns: the Wizard is placed here, the turn ends, and the next Agent
    /// collects it. Both moves must name the same space.
    /// </summary>
    private const string k_Stormstaff = "Stormstaff Tower";
    /// <summary>
    /// Bought in the last setup turn, because its benefit of 2 Rogues goes to the owner. Without
    /// that purchase the Cleric placed here as bait would bring the player nothing.
    /// </summary>
    private const string k_Duskmere = "Duskmere Hold";

    /// <summary>
    /// Shown when the Agent is sent to the harbor. That step also opens the Active Quest tray and
    /// points at the k_CrimeWave card, which this text refers to.
    /// </summary>
    private static readonly string s_Preach = "The " + Quest(k_CrimeWave) + " Thievery Quest in your Active Quest tray needs only one more " + Clerics("Cleric") + ".\n\nAssign your last Agent to " + Building("Brinehold Harbor") + " and play the Intrigue card " + Intrigue("Preach") + ".";
    /// <summary>
    /// Follows s_Preach once the Agent is in place, when what remains is to play the card from the
    /// Intrigue tray.
    /// </summary>
    private static readonly string s_PreachAgain = "The " + Quest(k_CrimeWave) + " Thievery Quest needs only one more " + Clerics("Cleric") + ".\n\nPlay the Intrigue card " + Intrigue("Preach") + "\nfrom your Intrigue tray.";
    /// <summary>
    /// Shown for both halves of the completion: the Complete move and the PAY_RESOURCES move that
    /// returns the Rogues. Like the two texts above, it has to be declared before m_TutorialSteps,
    /// or the list would be built with null in its place.
    /// </summary>
    private static readonly string s_CrimeWave = "Complete " + Quest(k_CrimeWave) + " for 12 Victory Points, then return 4 " + Rogues("Rogues") + " for 10 more.";

    /// <summary>
    /// The first 12 steps are four complete turns, each closed by End Turn. In Adventurers moves
    /// the second argument holds a count in each hexadecimal digit: 0x13 is the step asking for 3
    /// Wizards (lowest digit) and 1 Rogue (next digit), and 0x1000 is labelled as one Cleric. The
    /// quest card is explained by a pair of steps, the first waiting for it to be magnified, the
    /// second for it to be put back. Several texts report opponents' moves as fixed wording, so
    /// changing an earlier move can make them untrue.
    /// </summary>
    public static readonly TutorialStep[] m_TutorialSteps =
    [
        Setup(TutorialMove.Assign("The Laughing Eel Tavern"), "Place Agent on The Laughing Eel Tavern"),
        Setup(TutorialMove.EndTurn(), "End Turn"),
        Setup(TutorialMove.Assign("Field of Valor"), "Place Agent on Field of Valor"),
        Setup(TutorialMove.EndTurn(), "End Turn"),
        Setup(TutorialMove.Assign("Brinehold Harbor 3"), "Place Agent on Brinehold Harbor 3"),
        Setup(TutorialMove.Intrigue("Certain Betrayal"), "Play Certain Betrayal"),
        Setup(TutorialMove.Target("AI Player 1"), "Target AI Player 1"),
        Setup(TutorialMove.Adventurers(4415, 0x1000), "Choose a Cleric"),
        Setup(TutorialMove.EndTurn(), "End Turn"),
        Setup(TutorialMove.Assign("Builder's Hall"), "Place Agent on Builder's Hall"),
        Setup(TutorialMove.Build(k_Duskmere), "Buy Duskmere Hold"),
        Setup(TutorialMove.EndTurn(), "End Turn"),
        WaitForOptions(),
        Text(3, "Gloomdelve is a vast, multileveled dungeon beneath Mount Brinehold that once served the crazed wizard Mordrek as a site for his magical experiments.\n\nNow it is a labyrinthine maze with few refuges for weary adventurers.",
            callouts: Callouts(TutorialCallout.OnBuilding("Hall of Echoes", 2), TutorialCallout.OnBuilding("Sunken Well", 2), TutorialCallout.OnBuilding("The Weeping Statue", 2))),
        Text(1, "This tutorial teaches the resource placement of Gloomdelve: some actions have you place Adventurers or Gold from the supply on an action space, and the next Agent assigned there takes them.\n\nYou can use them in several ways."),
        User(TutorialMove.Assign(k_Scriptorium), 4, TEXT_AssignAgent, "Your opponent has just bought " + Building(k_Scriptorium) + ", and you need the 2 " + Wizards("Wizards") + " it gives.\n\nAssign an Agent to " + Building(k_Scriptorium) + ".",
            0, Callouts(TutorialCallout.OnBuilding(k_Scriptorium, 2))),
        WaitForOptions(),
        Text(1, "You've received 2 " + Wizards("Wizards") + ", and now must place a " + Wizards("Wizard") + " from the supply upon any Action Space.\n\nOne strategy would be to place this " + Wizards("Wizard") + " on the action space you'll take next and gain this extra resource, while another would be to place it upon a space you'd want your opponent to take.\n\nLet’s look at your quest " + Quest(k_Mordrek) + " then decide.",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | WaitForMagnify | OpenActiveQuestTray, Callouts(TutorialCallout.OnCard(k_Mordrek, 2)), k_Mordrek),
        Text(6, "You already have the " + TEXTBEGIN_CLERIC + "Cleric " + TEXTEND + "and " + Fighters("Fighter") + " that are required, but to get the maximum Intrigue cards you'll need 2 more " + Wizards("Wizards") + ". ",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | WaitForUnmagnify | TutorialSortForLog, null, k_Mordrek),
        User(Place(SelectionHint.PLACE_WIZARD, k_Stormstaff), 6, k_PromptPlaceWizard, TEXT_ClickAndDrag + " the " + Wizards("Wizard") + " from your Agent pool to " + Building(k_Stormstaff) + ", as you would drag an Agent.\n\nAnother player may take that space first: a risk we'll take for you this time.",
            CloseActiveQuestTray, Callouts(TutorialCallout.OnBuilding(k_Stormstaff, 2), TutorialCallout.Interface(19, 2))),
        WaitForOptions(),
        User(TutorialMove.EndTurn(), 3, TEXT_ClickEndTurn, "A + on an action space shows extra resources that the next Agent assigned there receives; the tray below the space shows which.\n\nYou could complete a Quest now, but end your turn instead.",
            0, Callouts(TutorialCallout.OnBuilding(k_Stormstaff, 2))),
        WaitForOptions(),
        User(TutorialMove.Assign(k_Stormstaff), 2, TEXT_AssignAgent, "Your opponents went elsewhere.\n\nAssign an Agent to " + Building(k_Stormstaff) + " and take its " + Wizards("Wizard") + " together with the one you placed there last turn.",
            0, Callouts(TutorialCallout.OnBuilding(k_Stormstaff, 2))),
        WaitForOptions(),
        User(TutorialMove.Complete(k_Mordrek), 14, TEXT_CompleteQuest, "Complete " + Quest(k_Mordrek) + ". As its 4 Adventurers of any kind, return a " + Rogues("Rogue") + " and 3 " + Wizards("Wizards") + ": the fourth " + Wizards("Wizard") + " is needed later."),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseActiveQuestTray, 0, 0),
        User(TutorialMove.Adventurers(16399, 0x13), 11, k_PromptSelectAdventurers, "Complete " + Quest(k_Mordrek) + " and choose to return 3 " + Wizards("Wizards") + " and a " + Rogues("Rogue") + " as your choice of any 4 Adventurers. We will need that fourth " + Wizards("Wizard") + " later."),
        WaitForOptions(),
        User(TutorialMove.EndTurn(), 8, TEXT_ClickEndTurn, "Finally, end your turn."),
        WaitForOptions(),
        User(TutorialMove.Assign("Brinehold Harbor 2"), 2, TEXT_AssignAgent, s_Preach,
            OpenActiveQuestTray, Callouts(TutorialCallout.OnCard(k_CrimeWave, 2), TutorialCallout.OnBuilding("Brinehold Harbor 2", 2))),
        WaitForOptions(),
        User(TutorialMove.Intrigue("Preach"), 13, k_PromptPlayIntrigue, s_PreachAgain),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseIntrigueTray, 0, 0),
        Text(10, "You now have everything " + Quest(k_CrimeWave) + " asks for.\n\nBut first, " + Intrigue("Preach") + " has you place a " + Clerics("Cleric") + " from the supply on an action space."),
        User(Place(SelectionHint.PLACE_CLERIC, k_Duskmere), 14, k_PromptPlaceCleric, "AI Player 1 seems to need a " + Clerics("Cleric") + ". Tempt her into using your building: its owner's benefit of 2 " + Rogues("Rogues") + " could make " + Quest(k_CrimeWave) + " worth 22 Victory Points instead of 12.\n\nPlace the " + Clerics("Cleric") + " on " + Building(k_Duskmere) + ".",
            0, Callouts(TutorialCallout.OnBuilding(k_Duskmere, 2), TutorialCallout.Interface(19, 2))),
        WaitForOptions(),
        User(TutorialMove.EndTurn(), 3, TEXT_ClickEndTurn, "You could complete " + Quest(k_CrimeWave) + " now, but more " + Rogues("Rogues") + " bring more Victory Points.\n\nEnd your turn."),
        WaitForOptions(),
        Text(5, "Never underestimate greed!\n\nAI Player 1 reassigned her Agent from " + Building("Brinehold Harbor") + " to " + Building(k_Duskmere) + " for its " + Clerics("Cleric") + ", and you received the owner's 2 " + Rogues("Rogues") + "."),
        WaitForOptions(),
        User(TutorialMove.Assign("Gullcrest Inn C"), 3, TEXT_AssignAgent, "AI Player 2 took the " + Rogues("Rogues") + " of " + Building("The Laughing Eel Tavern") + ", just as you would have done, but another " + Rogues("Rogue") + " can still be had.\n\nRather than taking the Quest " + Quest("Deal With the Grey Adder") + ", reassign your Agent to the 3rd action space of " + Building("Gullcrest Inn") + " and take the " + Rogues("Rogue") + " placed there.",
            0, Callouts(TutorialCallout.OnBuilding("Gullcrest Inn C", 2))),
        WaitForOptions(),
        User(TutorialMove.TakeQuest("Break into Stormstaff Tower"), 4, TEXT_TakeQuest, "Replacing the Quests paid off.\n\nTake " + Quest("Break into Stormstaff Tower") + "."),
        WaitForOptions(),
        User(TutorialMove.Complete(k_CrimeWave), 14, TEXT_CompleteQuest, s_CrimeWave),
        WaitForOptions(),
        User(new TutorialMove(SelectionHint.PAY_RESOURCES, InstanceType.World, string.Empty, 13), 8, string.Empty, s_CrimeWave),
        WaitForOptions(),
        User(TutorialMove.EndTurn(), 9, TEXT_ClickEndTurn, "With these new tricks you should have little trouble navigating the depths of Gloomdelve. Just take care on how deep you wander, for you may end up in Rookhaven... The Port of Embers."),
        Exit(),
    ];

    /// <summary>
    /// Constants are inlined at compile time, so this group may stand below the list that uses it,
    /// which the static readonly texts may not.
    /// </summary>
    private const string k_PromptPlaceWizard = "Place a Wizard";
    /// <summary>
    /// Goes with the PLACE_CLERIC hint, as the prompt above goes with PLACE_WIZARD; change prompt
    /// and hint together.
    /// </summary>
    private const string k_PromptPlaceCleric = "Place a Cleric";
    /// <summary>
    /// Heads the step that pays for k_Mordrek, a separate move after the Complete move.
    /// </summary>
    private const string k_PromptSelectAdventurers = "Select Adventurers";
    /// <summary>
    /// Heads the step that plays Preach, after the harbor assignment has made playing a card
    /// possible.
    /// </summary>
    private const string k_PromptPlayIntrigue = "Play an Intrigue Card";

    /// <summary>
    /// Builds the move for putting a resource on a building's action space. The hint selects what
    /// is placed, PLACE_WIZARD or PLACE_CLERIC here, and the building name is the target, so it
    /// must be the one named in the step's text and callout.
    /// </summary>
    private static TutorialMove Place(ushort hint, string building) => new(hint, InstanceType.Building, building);
}
