/*
 * Walks the player through the screen on a board that has already been played into. The set-up
 * replays the basic game's full move list, a wait holds until the game offers options, and the
 * pages then follow in array order up to the exit step. Pages either go on with a click or,
 * through their flags, wait for the control they describe to be used. Since there is no user-move
 * step, the position on the board is the one the set-up leaves, and the texts rely on it.
 */
using static Brinehold.TutorialScript;
using static Brinehold.TutorialStep;
using static Brinehold.TutorialText;

namespace Brinehold;

/// <summary>The interface tour, in round 5 of the basic game: every part of the screen in turn, no move asked for.</summary>
public static class TutorialSteps0
{
    /// <summary>
    /// Named by both the page that waits for the Lord card to be enlarged and the page that waits
    /// for it to be put back, so the two refer to the same card.
    /// </summary>
    private const string k_Lord = "Orlan Vesk, The Stormstaff";

    /// <summary>
    /// Shortens the interface callouts below to an element, a template and, where needed, a layer.
    /// The two marks for the Game Log name the log's layer; the others leave it null.
    /// </summary>
    private static TutorialCallout Mark(int element, int template, string? layer = null) => TutorialCallout.Interface(element, template, layer);

    /// <summary>
    /// The pages depend on their order. One that has the player open something comes before the one
    /// describing it: the Lord card is enlarged and then put back, and the log is opened and then
    /// closed with its Back Button. Pages shown over an enlarged card, the overview or the log
    /// carry TutorialSortForLog. The replayed moves matter too: move 39 goes to Castle Brinehold,
    /// which is why the text can say the player holds the first-player marker, and of six Quests
    /// held or taken three are completed, leaving three in the tray to tap.
    /// </summary>
    public static readonly TutorialStep[] m_TutorialSteps =
    [
        .. BasicSetup(41),
        WaitForOptions(),
        Text(1, "This tutorial will introduce you to the game's interface through the use of text boxes and interaction from you with highlighted objects.\n\nLet's start with the Pause menu."),
        Text(1, "The gear at the upper right opens the Pause menu.\n\nFrom there you can read the Rulebook, browse the Card Gallery, change the sound and game settings, exit the game or resume it.",
            callouts: Callouts(Mark(15, 2))),
        Text(1, "Most of what is yours is shown in the bar along the bottom of the screen.\n\nLet's go through its parts."),
        Text(1, "This area displays the Round number, your Name and Profile Picture... your true identity as a Shrouded Lord is hidden!\n\nTo see which Lord you are tap your picture.",
            TEXT_ClickYourAvatar, HideTutorialButtonCheck | WaitForMagnify, Callouts(Mark(6, 1), Mark(27, 1), Mark(20, 1)), k_Lord),
        Text(6, "The city of Brinehold is secretly administered by powerful individuals known as the Shrouded Lords.\n\nYour Lord card represents just one of\nthese hidden personalities.",
            TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | WaitForUnmagnify | TutorialSortForLog, null, k_Lord),
        Text(5, "The Score Gem shows your Victory Points.\n\nTap it to open the overview of the game.",
            TEXT_ClickScoreGem, HideTutorialButtonCheck | WaitForScoreGemPressed, Callouts(Mark(16, 1))),
        Text(3, "The overview shows every player's Victory Points, Adventurers and Gold.\n\nIts buttons list each player's Active Quests, Intrigue cards, Completed Quests and owned Buildings.",
            flags: TutorialSortForLog),
        Text(3, "The Game Log button opens the history of the game: every move of every player.\n\nTap the Game Log button.",
            TEXT_ClickLogButton, HideTutorialButtonCheck | WaitForLogButtonPressed | TutorialSortForLog, Callouts(Mark(24, 1, BrineholdGame.k_TutorialLayerLog))),
        Text(3, "The log lists the moves of one round at a time: choose the round with the buttons at the top, and show or hide each faction's moves with the faction buttons below them.\n\nTap the Back Button, marked CLOSE, to return to the board.",
            TEXT_ClickBackButton, HideTutorialButtonCheck | WaitForLogBackPressed | TutorialSortForLog, Callouts(Mark(25, 5, BrineholdGame.k_TutorialLayerLog))),
        Text(1, "The white tower is the first-player marker. Whoever holds it places the first Agent of the round; it is won by assigning an Agent to " + Building("Castle Brinehold") + ".\n\nYou hold it now: your Agent took it back there last round.",
            callouts: Callouts(Mark(7, 1))),
        Text(1, "This is your Tavern. From left to right it holds your Gold, " + Clerics("Clerics") + ", " + Fighters("Fighters") + ", " + Rogues("Rogues") + " and " + Wizards("Wizards") + ".",
            callouts: Callouts(TutorialCallout.Interface(2))),
        Text(1, "The QUESTS and INTRIGUE tabs open your trays of Active Quests and Intrigue cards. The counts under your Tavern show your Agents, Intrigue cards, Quests and completed Quests (DONE).\n\nTap your Active Quest button, the QUESTS tab.",
            TEXT_ClickActiveQuestButon, HideTutorialButtonCheck | CloseActiveQuestTray | WaitForActiveQuestTray, Callouts(Mark(4, 4), Mark(17, 4), Mark(18, 4))),
        Text(1, "The Active Quest tray holds the Quests you are working on.\n\nTap any of them.", TEXT_ClickAnyActiveQuest, HideTutorialButtonCheck | WaitForMagnify),
        Text(6, "Any card of the game can be enlarged this way.\n\nTap the card again to put it back.", TEXT_ClickTheCardToContinue, HideTutorialButtonCheck | WaitForUnmagnify | TutorialSortForLog),
        Text(1, "The INTRIGUE tab opens your Intrigue cards the same way, and DONE counts the Quests you have completed.\n\nTap the tab of an open tray to close it.",
            flags: CloseActiveQuestTray, callouts: Callouts(Mark(17, 4), Mark(18, 4))),
        Text(1, "Your Agent pool holds the Agents you have not assigned yet.\n\n" + TEXT_ClickAndDrag + " an Agent from it onto an action space to assign it.",
            callouts: Callouts(Mark(19, 2))),
        Text(1, "Your opponents are shown down the right edge of the screen, each with their faction, Agents, Victory Points and Tavern.",
            callouts: Callouts(Mark(21, 6), Mark(22, 6))),
        Text(1, "Tap an opponent's panel to see all of that player's details over the map; its HIDE button puts them away again."),
        Text(1, "The message bar at the top tells you what the game is waiting for.", callouts: Callouts(Mark(23, 3))),
        Text(1, "The Undo button takes back your whole turn, so you can start it again.", flags: ShowButtonUndo, callouts: Callouts(Mark(26, 5))),
        Text(1, "The End Turn button is shown only once you have assigned an Agent and its action has been resolved.", flags: ShowButtonEndTurn, callouts: Callouts(Mark(5, 5))),
        Text(1, "That covers the basics of the game's interface.\n\nYou can play through the other tutorials or read the rulebook for more information on how to play\nBrinehold."),
        Exit(),
    ];
}
