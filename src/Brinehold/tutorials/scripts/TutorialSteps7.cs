/*
 * Replays 36 prepared turns to reach a late position, then teaches how corruption is gained,
 * returned and charged for. s_SetupTurns holds the moves of those turns; m_TutorialSteps flattens
 * them, adds an End Turn to each and names every step through Label. The guided part then raises
 * the price of corruption move by move, empties the track before the opponent needs it, and
 * finally lowers the price again. The prices quoted in the texts are literals that follow from
 * this exact sequence, so a changed setup turn or guided move means checking them all.
 */
using static Brinehold.TutorialScript;
using static Brinehold.TutorialStep;
using static Brinehold.TutorialText;

namespace Brinehold;

/// <summary>
/// The Rookhaven tutorial (the last round of a two-player game, the local player second): the corruption track, the
/// penalty at scoring, corruption placed on action spaces and returned; after its last step the game ends as usual.
/// </summary>
public static class TutorialSteps7
{
    /// <summary>
    /// Taken in setup turn 26 and completed in the guided part, where 7 Wizards pay for it and it
    /// brings 4 corruption. It has to come before the track is emptied: by the rule the tutorial
    /// explains, taking 4 from an empty track would cost 4 x 10 = 40 Victory Points at once.
    /// </summary>
    private const string k_Tower = "Enter the Tower of Nine Sorrows";
    /// <summary>
    /// Taken in setup turn 11 and held until the last turn. Completing it returns 3 corruption to
    /// the track, so it must come after the opponent's costly move; done earlier, it would have put
    /// back corruption for her to take.
    /// </summary>
    private const string k_Reforms = "Enact Reforms";
    /// <summary>
    /// The opponent's Quest, so it occurs in texts and in no move of this script. She needs 2 more
    /// Rogues for it, which is why corruption is placed on the spaces that could supply them, and
    /// completing it makes her take 2 corruption.
    /// </summary>
    private const string k_Bodies = "Hide the Bodies";
    /// <summary>
    /// Used by both placement steps, since one Intrigue card has the player place 2 corruption as
    /// two separate moves.
    /// </summary>
    private const string k_PromptPlaceCorruption = "Place Corruption on an Action Space";
    /// <summary>
    /// Heads the steps for Tainting Influence, which places corruption, and Loose the Hounds, which
    /// empties the track.
    /// </summary>
    private const string k_PromptPlayIntrigue = "Play an Intrigue Card";

    /// <summary>
    /// Highlighted in seven steps, always with a second callout. Where a price is quoted, that
    /// partner follows the price: Interface(12) at 6 points, 13 at 8 points, both on the way up and
    /// after the return, and 14 at 9 points.
    /// </summary>
    private static readonly TutorialCallout s_Track = TutorialCallout.Interface(10);
    /// <summary>
    /// Partner of s_Track in the three texts on gaining, returning and removing corruption, which
    /// explain rules and quote no current price.
    /// </summary>
    private static readonly TutorialCallout s_TrackRules = TutorialCallout.Interface(11);

    /// <summary>The local player's 36 turns that bring the game to its last round; each ends with End Turn.</summary>
    private static readonly TutorialMove[][] s_SetupTurns =
    [
        [TutorialMove.Assign("Gullcrest Inn A"), TutorialMove.TakeQuest("Swindle the Masons' Guilds")],
        [TutorialMove.Assign("Field of Valor")],
        [TutorialMove.Assign("The Cloister")],
        [TutorialMove.Assign("Brinehold Harbor 1"), TutorialMove.Intrigue("Hire Informants")],
        [TutorialMove.Assign("Castle Brinehold")],
        [TutorialMove.Assign("The Laughing Eel Tavern"), TutorialMove.Complete("Swindle the Masons' Guilds"), TutorialMove.Build("The Bitter Inkwell"), TutorialMove.Build("The Broken Gauntlet")],
        [TutorialMove.Assign("Field of Valor")],
        [TutorialMove.Assign("Hall of Whispers"), TutorialMove.TakeQuest("Discover Hidden Temple of Vashra")],
        [TutorialMove.Assign("Stormstaff Tower")],
        [TutorialMove.Assign("The Bitter Inkwell"), TutorialMove.Intrigue("Waylay")],
        [TutorialMove.Assign("Gullcrest Inn A"), TutorialMove.TakeQuest(k_Reforms)],
        [TutorialMove.Assign("Field of Valor")],
        [TutorialMove.Assign("Bone Isle"), TutorialMove.Adventurers(8319, 0x2000), TutorialMove.Complete("Hunt Lurking Ghoul")],
        [TutorialMove.Assign("Hall of Whispers"), TutorialMove.TakeQuest("Eliminate Rivals")],
        [TutorialMove.Assign("Field of Valor")],
        [TutorialMove.Assign("Bone Isle"), TutorialMove.Adventurers(8319, 0x20), TutorialMove.Complete("Eliminate Rivals")],
        [TutorialMove.Assign("The Broken Gauntlet")],
        [new TutorialMove(SelectionHint.NONE, InstanceType.World, string.Empty), TutorialMove.Assign("Gullcrest Inn B"), TutorialMove.TakeQuest("Issue an Ultimatum")],
        [TutorialMove.Assign("The Cloister")],
        [TutorialMove.Assign("Smugglers' Market"), TutorialMove.Complete("Rescue a Victim from the Deepkinned Ones"), TutorialMove.Adventurers(4127, 0x1), ReturnCorruption(1)],
        [TutorialMove.Assign("Bone Isle"), TutorialMove.Adventurers(8319, 0x2)],
        [TutorialMove.Assign("Gullcrest Inn A"), TutorialMove.TakeQuest("Investigate Korathi Vessel")],
        [TutorialMove.Assign("The Bitter Inkwell"), TutorialMove.Intrigue("Magical Mishap"), TutorialMove.Complete("Steal Spellbook from Ashmantle")],
        [TutorialMove.Assign("Smugglers' Market")],
        [TutorialMove.Assign("Castle Brinehold")],
        [TutorialMove.Assign("Gullcrest Inn B"), TutorialMove.TakeQuest(k_Tower)],
        [TutorialMove.Assign("The Cloister")],
        [TutorialMove.Assign("Gullcrest Inn C"), TutorialMove.TakeQuest("Raid on Gloomdelve")],
        [TutorialMove.Assign("The Laughing Eel Tavern")],
        [TutorialMove.Assign("The Bitter Inkwell"), TutorialMove.Intrigue("Fall Guy"), TutorialMove.Adventurers(4111, 0x100), ReturnCorruption(1)],
        [TutorialMove.Assign("Stormstaff Tower")],
        [TutorialMove.Assign("Hall of Whispers"), TutorialMove.TakeQuest("Protect the House of Marvels"), TutorialMove.Complete("Investigate Korathi Vessel"), TutorialMove.Adventurers(8223, 0x1010)],
        [TutorialMove.Assign("Builder's Hall"), TutorialMove.Build("The Hollow Mind")],
        [TutorialMove.Assign("Brinehold Harbor 1"), TutorialMove.Intrigue("A Round on the House!"), TutorialMove.Adventurers(4383, 0x100)],
        [TutorialMove.Assign("Bone Isle"), TutorialMove.Adventurers(8319, 0x2)],
        [TutorialMove.Assign("Tower of the Circle")],
    ];

    /// <summary>
    /// SelectMany keeps the order of turns and moves, so the first turn becomes three steps: assign
    /// to Gullcrest Inn A, take the Quest, End Turn. s_SetupTurns and both track callouts must be
    /// initialized above this field; a null s_SetupTurns would make the type initializer throw. The
    /// price per corruption then runs 6, 7 after 2 are placed, 8 after 4 are taken, 9 with the
    /// track empty. The final 3 returned fill the farthest space, which holds 3, so the price falls
    /// to 8.
    /// </summary>
    public static readonly TutorialStep[] m_TutorialSteps =
    [
        .. s_SetupTurns.SelectMany(turn => turn.Append(TutorialMove.EndTurn())).Select(m => Setup(m, Label(m))),
        WaitForOptions(),
        Text(1, "Rookhaven - also known as the Port of Ember - is nestled in the heart of Gloomdelve, deep below the streets of Brinehold. It is a haven for nefarious crimes, underhanded deals, and back-alley murders.\n\nThose who visit Rookhaven do so at their own peril, for around every corner are new ways to make people disappear."),
        Text(1, "This tutorial is about Rookhaven's new resource, " + Corruption("Corruption") + ", and the risks of being corrupt.\n\n" + Corruption("Corruption") + " is the skull-shaped icon on cards and buildings, and the tokens on the " + Corruption("Corruption") + " track."),
        Text(2, "Unlike Adventurers and Gold, " + Corruption("Corruption") + " in your Tavern is penalised at the end of the game.\n\nYour Tavern shows it beside your other resources.",
            callouts: Callouts(TutorialCallout.Interface(3))),
        Text(3, Corruption("Corruption") + " mostly comes from the cards and buildings of Rookhaven, which also give richer rewards than others.\n\nWeigh your greed against the penalty!",
            callouts: Callouts(TutorialCallout.OnBuilding("Hall of Whispers", 2), TutorialCallout.OnBuilding("Smugglers' Market", 2), TutorialCallout.OnBuilding("Bone Isle", 2))),
        Text(2, Corruption("Corruption") + " you gain is taken from the space of the track nearest its bottom.\n\nA player who must take " + Corruption("Corruption") + " from an empty track loses 10 Victory Points at once for each one not taken.",
            callouts: Callouts(s_Track, s_TrackRules)),
        Text(2, Corruption("Corruption") + " you return goes back to the space farthest from the bottom of the track that holds fewer than 3.",
            callouts: Callouts(s_Track, s_TrackRules)),
        Text(2, Corruption("Corruption") + " removed from the game never goes back onto the track.",
            callouts: Callouts(s_Track, s_TrackRules)),
        Text(2, "At the final scoring each " + Corruption("Corruption") + " in a Tavern costs as many Victory Points as the number on the empty space farthest from the bottom of the track.\n\nAt present that is 6 points each.",
            callouts: Callouts(s_Track, TutorialCallout.Interface(12))),
        Text(1, "Some cards and buildings place " + Corruption("Corruption") + " on an action space. The first Agent assigned there takes it, and then the space's benefit.\n\nLet's see how that works."),
        Text(1, "This is the 8th and final round. You are 30 points behind your opponent, and you hold 2 more " + Corruption("Corruption") + " than she does."),
        User(TutorialMove.Assign("Brinehold Harbor 3"), 14, TEXT_AssignAgent, "Your opponent has just taken the Quest " + Quest(k_Bodies) + ", and she needs only 2 more " + Rogues("Rogues") + " to complete it.\n\nAssign your last Agent to the final action space of " + Building("Brinehold Harbor") + " to make that harder for her.",
            0, Callouts(TutorialCallout.OnBuilding("Brinehold Harbor 3", 2))),
        WaitForOptions(),
        User(TutorialMove.Intrigue("Tainting Influence"), 13, k_PromptPlayIntrigue, "Play the Intrigue card " + Intrigue("Tainting Influence") + "."),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseIntrigueTray, 0, 0),
        User(Place("The Laughing Eel Tavern"), 3, k_PromptPlaceCorruption, "Place 2 " + Corruption("Corruption") + " from the track on the board.\n\n" + TEXT_ClickAndDrag + " the first from your Agent pool, as you would drag an Agent, to the action space of " + Building("The Laughing Eel Tavern") + ".",
            0, Callouts(TutorialCallout.OnBuilding("The Laughing Eel Tavern", 2), TutorialCallout.Interface(19, 2))),
        WaitForOptions(),
        User(Place("Smugglers' Market"), 3, k_PromptPlaceCorruption, TEXT_ClickAndDrag + " the next " + Corruption("Corruption") + " to " + Building("Smugglers' Market") + ". Your opponent now takes more " + Corruption("Corruption") + " if she wants those " + Rogues("Rogues") + ".\n\n2 " + Corruption("Corruption") + " have left the track, so each one now costs 7 points.",
            0, Callouts(TutorialCallout.OnBuilding("Smugglers' Market", 2), TutorialCallout.Interface(19, 2))),
        WaitForOptions(),
        User(TutorialMove.Complete(k_Tower), 14, TEXT_CompleteQuest, "Complete the Faith Quest " + Quest(k_Tower) + "."),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseActiveQuestTray, 0, 0),
        User(TutorialMove.Adventurers(28687, 0x7), 11, "Select Adventurers", "Since you have a surplus of " + Wizards("Wizards") + ", let's use 7 " + Wizards("Wizards") + " to complete this quest."),
        WaitForOptions(),
        User(TutorialMove.EndTurn(), 1, TEXT_ClickEndTurn, "Completing " + Quest(k_Tower) + " brought you 4 " + Corruption("Corruption") + ", and each " + Corruption("Corruption") + " now costs 8 Victory Points.\n\nOne more Quest remains to be completed.",
            0, Callouts(s_Track, TutorialCallout.Interface(13))),
        WaitForOptions(),
        User(TutorialMove.Assign("The Bitter Inkwell"), 14, "Reassign an Agent", "The game is nearly over.\n\nReassign your first Agent from " + Building("Brinehold Harbor") + " to " + Building("The Bitter Inkwell") + ".",
            0, Callouts(TutorialCallout.OnBuilding("The Bitter Inkwell", 2))),
        WaitForOptions(),
        User(TutorialMove.Intrigue("Loose the Hounds"), 13, k_PromptPlayIntrigue, "Play the Intrigue card " + Intrigue("Loose the Hounds") + " and empty the " + Corruption("Corruption") + " track."),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseIntrigueTray, 0, 0),
        User(TutorialMove.EndTurn(), 3, TEXT_ClickEndTurn, "Each " + Corruption("Corruption") + " now costs 9 Victory Points.\n\nYou could complete a Quest, but end your turn for now.",
            0, Callouts(s_Track, TutorialCallout.Interface(14))),
        WaitForOptions(),
        Text(3, "Your opponent leapt before she looked. She was required to take 3 " + Corruption("Corruption") + ", one for the action space she assigned her Agent to, and two for completing " + Quest(k_Bodies) + ", but there were none left. That will cost her 30VP."),
        WaitForOptions(),
        User(TutorialMove.Assign("The Cloister"), 4, TEXT_AssignAgent, "Complete the Quest " + Quest(k_Reforms) + " and hope that the result is close.\n\nFirst reassign your last Agent to " + Building("The Cloister") + ".",
            0, Callouts(TutorialCallout.OnBuilding("The Cloister", 2))),
        WaitForOptions(),
        User(TutorialMove.Complete(k_Reforms), 14, TEXT_CompleteQuest, "Complete the Faith Quest " + Quest(k_Reforms) + "."),
        new(TutorialStepType.Wait, WaitForAvailableOptions | CloseActiveQuestTray, 0, 0),
        User(ReturnCorruption(3), 11, "Return 3 Corruption", "Some cards let you return up to a number of " + Corruption("Corruption") + " to the track.\n\nReturn all 3."),
        WaitForOptions(),
        Text(3, "3 " + Corruption("Corruption") + " went back to the track, so the penalty for each " + Corruption("Corruption") + " in your Tavern is back down to 8 Victory Points.",
            callouts: Callouts(s_Track, TutorialCallout.Interface(13))),
        User(TutorialMove.EndTurn(), 1, TEXT_ClickEndTurn, "With that you have done all you can, and the game is over. The game will calculate your score including any bonus points, and the negative points for " + Corruption("Corruption") + ".\n\nLet's see how you did."),
    ];

    /// <summary>
    /// Builds one placement of corruption on a building's action space. The hint is fixed because
    /// this script places nothing else, and each call stands for a single token: the card's 2
    /// corruption need two calls, one for The Laughing Eel Tavern and one for Smugglers' Market.
    /// </summary>
    private static TutorialMove Place(string building) => new(SelectionHint.PLACE_CORRUPTION, InstanceType.Building, building);

    /// <summary>
    /// Builds the move that answers how many corruption go back to the track. The choice concerns
    /// no named card or building, so the type is World, the name is empty and the count goes in the
    /// last argument. Setup turns 20 and 30 return 1 each, directly after an Adventurers choice in
    /// the same turn; the guided step returns 3, the number its text asks for.
    /// </summary>
    private static TutorialMove ReturnCorruption(ushort amount) => new(SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN, InstanceType.World, string.Empty, amount);

    /// <summary>
    /// Derives the label of a setup step from the move's hint, adding the name where the move has
    /// one: an ASSIGN_WORKER move for Bone Isle gives "Place Agent on Bone Isle". Choosing
    /// Adventurers and returning corruption get fixed labels, since the amount is not shown. The
    /// last arm serves the NONE move that opens setup turn 18, and keeps the switch from throwing
    /// on a hint not listed. A new kind of setup move, such as one from Place, would also read "No
    /// Action" until it gets its own arm. Guided steps carry their own prompts and do not pass
    /// through here.
    /// </summary>
    private static string Label(TutorialMove move) => move.Hint switch
    {
        SelectionHint.ASSIGN_WORKER => "Place Agent on " + move.Name,
        SelectionHint.END_TURN => "End Turn",
        SelectionHint.COMPLETE_QUEST => "Complete " + move.Name,
        SelectionHint.SELECT_OFFEREDQUEST => "Take " + move.Name,
        SelectionHint.SELECT_BUILDING_TOBUILD => "Buy " + move.Name,
        SelectionHint.PLAY_INTRIGUE => "Play " + move.Name,
        SelectionHint.SELECT_ADVENTURERS => "Choose Adventurers",
        SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN => "Return Corruption",
        _ => "No Action",
    };
}
