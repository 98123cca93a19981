/*
 * Drives both expansion tutorials through the user interface and compares the board with what the
 * panels claim. OpenTutorials brings a harness to the Tutorials screen; a test then starts its
 * script by button title and alternates between waiting for a step and making the move that step
 * asks for. The numbers given to WaitForStep are zero-based indexes into the script. The moves
 * form one continuous game, so a count checked late depends on the moves before it, and leaving
 * one out or swapping two breaks what follows.
 */
using Brinehold.Engine.Testing;
using Brinehold.Engine;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.Tutorials;

/// <summary>
/// Plays the Gloomdelve and Rookhaven tutorials from the "Tutorials" screen to their end on the real board, answering
/// each step as it asks, and checks what the texts say (cards, counts, scores, corruption) against the board.
/// </summary>
[Collection(LibraryCollection.Name)]
public class ExpansionTutorialPlayTests
{
    /// <summary>
    /// Hands a harness over to the caller, who disposes it. It waits until the button can be used
    /// and reached on the screen, not merely until the menu has its name, because the press would
    /// otherwise come too early.
    /// </summary>
    private static BoardGameHarness OpenTutorials()
    {
        var harness = new BoardGameHarness(null, bFailOnWarnings: true);
        try
        {
            harness.Player.WaitUntil(() => ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == FrontEndSceneBuilder.k_MainMenu
                && UiDriver.FindButton("TUTORIALS") is { } b && b.IsInteractable() && ScreenPoints.TryReach(b.SceneObject, out _, out _), "the main menu");
            harness.Player.PressButton("TUTORIALS");
        }
        catch
        {
            // The caller's using never receives the harness when this method throws, so it has to
            // be disposed here.
            harness.Dispose();
            throw;
        }
        return harness;
    }

    /// <summary>
    /// Asks the board again at each call; a value to compare with later must be put in a variable
    /// before the move that changes it.
    /// </summary>
    private static GamePlayerState Local() => BoardFacts.State(BrineholdLib.GetLocalPlayerIndex());

    private static (int C, int F, int R, int W) Adventurers(GamePlayerState p) =>
        (p.resourceCountCleric, p.resourceCountFighter, p.resourceCountRogue, p.resourceCountWizard);

    /// <summary>
    /// Handles a step that only shows text. It insists on the click-to-continue prompt, so a step
    /// that asks for a move fails here instead of being tapped away.
    /// </summary>
    private static void Tap(PlayerDriver player, int step, string textStart)
    {
        player.WaitForStep(step);
        Assert.StartsWith(textStart, PlayerDriverTutorial.PanelText);
        Assert.Equal(TutorialText.TEXT_ClickToContinue, PlayerDriverTutorial.PanelPrompt);
        player.TapPanel();
    }

    [Fact]
    public void Gloomdelve_plays_from_the_menu_to_its_exit_with_the_counts_its_texts_name()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[6]);

        // The set-up fills steps 0 to 11 and step 12 waits for the first options, so the first
        // panel is step 13.
        player.WaitForStep(13);
        Assert.Equal(3, BrineholdLib.GetLocalPlayerIndex());
        // Each mark is traced through its parent to the building it sits on. The names are sorted,
        // so the order in which the marks were created does not matter.
        Assert.Equal(["Hall of Echoes", "Sunken Well", "The Weeping Statue"],
            PlayerDriver.Game!.m_TutorialElementsCreated.Select(m => m.Parent!.GetComponentInParent<BrineholdBuilding>()!.GetBuildingName()).OrderBy(n => n));
        Tap(player, 13, "Gloomdelve is a vast, multileveled dungeon");
        Tap(player, 14, "This tutorial teaches the resource placement");

        player.WaitForStep(15);
        // "Your opponent has just bought The Scriptorium".
        Assert.Single(BoardFacts.List(InstanceType.OwnedBuildings, 1));
        Assert.NotNull(PlayerDriver.Space("The Scriptorium"));
        player.DragAgentTo("The Scriptorium");
        player.WaitForStep(17);
        // The later wizard counts start from these 2.
        Assert.Equal(2, Local().resourceCountWizard);
        Assert.True(PlayerDriver.Game.m_LocalPlayerActiveQuestToggle!.IsOn);
        player.Magnify("Survive a Meeting with Mordrek");
        player.WaitForStep(18);
        var (c, f, _, _) = Adventurers(Local());
        Assert.True(c >= 1 && f >= 1, "the cleric and fighter the quest needs are in the tavern");
        player.PutBack();

        player.WaitForStep(19);

        Assert.Equal("Place a Wizard", PlayerDriverTutorial.PanelPrompt);
        player.DragTokenTo("Stormstaff Tower");
        player.WaitForStep(21);
        player.PressEndTurn();
        player.WaitForStep(23);
        // Nobody took the wizard placed on Stormstaff Tower: the agent there takes it with the tower's own.
        player.DragAgentTo("Stormstaff Tower");
        player.WaitForStep(25);
        // The 2 wizards of step 17, the placed one and the tower's own make 4.
        Assert.Equal(4, Local().resourceCountWizard);
        // The quest row was closed when the wizard was placed: the player opens it again to reach the quest.
        player.OpenActiveQuests();
        player.CompleteQuestFromTray("Survive a Meeting with Mordrek");

        player.WaitForStep(27);
        // Read before the choice is answered, since the cards arrive as part of it.
        int intrigueBefore = Local().cardCountIntrigue;
        // Four adventurers is the right number but the wrong mix, so this shows that Confirm
        // depends on the kinds chosen and not just on how many.
        player.ClickPiles(4, 4, 4, 4);
        Assert.False(PlayerDriver.Shown(PlayerDriver.ChoicePopup!.m_ActionButton_Confirm), "four wizards are not the rogue and three wizards asked for");
        player.PickAdventurers(3);
        player.WaitForStep(29);
        // Of the 4 wizards 3 were paid, which leaves 1.
        Assert.Equal((1, 1), (Local().resourceCountRogue, Local().resourceCountWizard));
        Assert.Equal(intrigueBefore + 3, Local().cardCountIntrigue);
        player.PressEndTurn();

        player.WaitForStep(31);
        Assert.True(PlayerDriver.Game.m_LocalPlayerActiveQuestToggle!.IsOn);
        player.DragAgentTo("Brinehold Harbor 2");
        player.WaitForStep(33);
        player.PlayIntrigue("Preach");
        player.WaitForStep(35);
        // Everything Unleash Crime Wave asks for: 2 gold, a cleric, a fighter and a wizard.
        var me = Local();
        Assert.True(me.resourceCountGold >= 2 && me.resourceCountCleric >= 1 && me.resourceCountFighter >= 1 && me.resourceCountWizard >= 1);
        Tap(player, 35, "You now have everything");
        player.WaitForStep(36);
        player.DragTokenTo("Duskmere Hold");
        player.WaitForStep(38);
        player.PressEndTurn();

        // AI Player 1 took the bait: the owner's 2 rogues came to the player.
        Tap(player, 40, "Never underestimate greed!");
        // The rogue left at step 29 and the 2 that just arrived make 3; the space at Gullcrest Inn
        // then brings the count to 4.
        Assert.Equal(3, Local().resourceCountRogue);
        player.WaitForStep(42);
        Assert.Contains("Deal With the Grey Adder", BoardFacts.List(InstanceType.OfferedQuests).Select(BoardFacts.CardName));
        player.DragAgentTo("Gullcrest Inn C");
        player.WaitForStep(44);
        Assert.Equal(4, Local().resourceCountRogue);
        // The quests on offer were all replaced: they land before the player takes one.
        player.WaitForBoardAtRest();
        player.TakeQuest("Break into Stormstaff Tower");
        player.WaitForStep(46);
        // Taken before the quest is completed, as the base for both score checks below.
        int vp = Local().resourceCountVP;
        player.CompleteQuestFromTray("Unleash Crime Wave");
        player.WaitForStep(48);
        Assert.Equal(vp + 12, Local().resourceCountVP);
        player.AnswerChoice(SelectionHint.PAY_RESOURCES, 13);
        player.WaitForStep(50);
        // The quest gave 12 points and the paid choice 10 more, hence 22, and no rogue is left.
        Assert.Equal((vp + 22, 0), (Local().resourceCountVP, Local().resourceCountRogue));
        Assert.StartsWith("With these new tricks", PlayerDriverTutorial.PanelText);
        player.PressEndTurn();

        // This script ends with an exit step, so the player comes back to the Tutorials screen
        // without a final scoring.
        WaitForTutorialsScreen(player);
        // Button 6 sets bit 7, one above its own number. Comparing the whole value also shows that
        // no other tutorial was credited.
        Assert.Equal(1 << 7, CompletedBits());
    }

    private static GamePlayerState Opponent() => BoardFacts.State(1);

    /// <summary>Every mark the current step switched on or placed is shown: no callout points at nothing.</summary>
    private static void AssertMarksShown(int count)
    {
        var game = PlayerDriver.Game!;
        // Joins the callouts that were switched on with the marks that were placed. The root is
        // left out because it is in the active list without being a mark.
        var marks = game.m_TutorialElementsActive.Where(o => o != game.m_TutorialRoot).Concat(game.m_TutorialElementsCreated).ToList();
        Assert.Equal(count, marks.Count);
        Assert.All(marks, m => Assert.True(m.ActiveInHierarchy, m.GetPath() + " is not shown"));
    }

    [Fact]
    public void Rookhaven_plays_from_the_menu_into_the_final_scores_with_the_scores_and_penalties_its_texts_name()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[7]);

        // The set-up takes steps 0 to 105 and step 106 waits, so the first panel is step 107.
        player.WaitForStep(107);
        Assert.Equal((2, "AI Player 1"), (BrineholdLib.GetLocalPlayerIndex(), Opponent().displayName.ToString()));
        Tap(player, 107, "Rookhaven - also known as the Port of Ember");
        Tap(player, 108, "This tutorial is about Rookhaven's new resource");
        player.WaitForStep(109);
        AssertMarksShown(1);
        Assert.Contains(PlayerDriver.Game!.m_TutorialInterfaceCallouts[TutorialCorruptionMarks.k_TavernCorruption], PlayerDriver.Game.m_TutorialElementsActive);
        Tap(player, 109, "Unlike Adventurers and Gold");
        player.WaitForStep(110);
        Assert.Equal(["Bone Isle", "Hall of Whispers", "Smugglers' Market"],
            PlayerDriver.Game.m_TutorialElementsCreated.Select(m => m.Parent!.GetComponentInParent<BrineholdBuilding>()!.GetBuildingName()).OrderBy(n => n));
        Tap(player, 110, "Corruption mostly comes from");
        Tap(player, 111, "Corruption you gain is taken");
        Tap(player, 112, "Corruption you return goes back");
        Tap(player, 113, "Corruption removed from the game");
        player.WaitForStep(114);
        AssertMarksShown(2);
        // The first number falls as Corruption leaves the track and the second rises as it
        // empties: (9, 6), (7, 7), (3, 8), (0, 9) in the course of this game.
        Assert.Equal((9, 6), PlayerDriverExpansions.Track());
        Tap(player, 114, "At the final scoring each Corruption");
        Tap(player, 115, "Some cards and buildings place Corruption");
        player.WaitForStep(116);
        // Checks the claim of step 116 on the board before its panel is tapped away.
        Assert.Equal(30, Opponent().resourceCountVP - Local().resourceCountVP);
        Assert.Equal(2, Local().resourceCountCorruption - Opponent().resourceCountCorruption);
        Tap(player, 116, "This is the 8th and final round. You are 30 points behind");

        player.WaitForStep(117);
        Assert.Contains("Hide the Bodies", BoardFacts.ActiveQuests(1).Select(BoardFacts.CardName));
        Assert.Equal(0, Opponent().resourceCountRogue);
        player.DragAgentTo("Brinehold Harbor 3");
        player.WaitForStep(119);
        player.PlayIntrigue("Tainting Influence");
        player.WaitForStep(121);
        AssertMarksShown(2);
        Assert.Equal("Place Corruption on an Action Space", PlayerDriverTutorial.PanelPrompt);
        player.DragTokenTo("The Laughing Eel Tavern");
        player.WaitForStep(123);
        player.DragTokenTo("Smugglers' Market");
        player.WaitForStep(125);
        Assert.Equal((7, 7), PlayerDriverExpansions.Track());
        player.CompleteQuestFromTray("Enter the Tower of Nine Sorrows");

        player.WaitForStep(127);
        // Seven picks are the number asked for, but one is of the wrong kind, so Confirm has to
        // stay hidden.
        player.ClickPiles(4, 4, 4, 4, 4, 4, 1);
        Assert.False(PlayerDriver.Shown(PlayerDriver.ChoicePopup!.m_ActionButton_Confirm), "six wizards and a cleric are not the seven wizards asked for");
        player.PickAdventurers(4);
        player.WaitForStep(129);
        AssertMarksShown(2);
        Assert.Equal((3, 8), PlayerDriverExpansions.Track());
        Assert.Equal(14, Local().resourceCountCorruption);
        player.PressEndTurn();

        player.WaitForStep(131);
        Assert.Equal("Reassign an Agent", PlayerDriverTutorial.PanelPrompt);
        player.DragAgentTo("The Bitter Inkwell");
        player.WaitForStep(133);
        player.PlayIntrigue("Loose the Hounds");
        player.WaitForStep(135);
        AssertMarksShown(2);
        Assert.Equal((0, 9), PlayerDriverExpansions.Track());
        // Read before End Turn, because the opponent plays her turn while the test waits for step
        // 137.
        int opponentVp = Opponent().resourceCountVP;
        player.PressEndTurn();

        // She took the market and completed Hide the Bodies on an empty track: its 14 points, less 30.
        Tap(player, 137, "Your opponent leapt before she looked.");
        Assert.Contains("Hide the Bodies", BoardFacts.List(InstanceType.PlayerCompletedQuests, 1).Select(BoardFacts.CardName));
        // The 14 points of the quest less 30 leave her 16 points lower than before her turn.
        Assert.Equal(opponentVp + 14 - 30, Opponent().resourceCountVP);
        player.WaitForStep(139);
        player.DragAgentTo("The Cloister");
        player.WaitForStep(141);
        player.CompleteQuestFromTray("Enact Reforms");
        player.WaitForStep(143);
        player.AnswerChoice(SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN, 3);
        player.WaitForStep(145);
        AssertMarksShown(2);
        // Returning 3 to the empty track brings it from (0, 9) to (3, 8), and the player goes from
        // 14 Corruption to 11.
        Assert.Equal((3, 8), PlayerDriverExpansions.Track());
        Assert.Equal(11, Local().resourceCountCorruption);
        Tap(player, 145, "3 Corruption went back to the track");
        player.WaitForStep(146);
        Assert.StartsWith("With that you have done all you can", PlayerDriverTutorial.PanelText);
        player.PressEndTurn();

        // The script is done: the board lets it go, credits the tutorial and shows no panel again.
        player.WaitUntil(() => PlayerDriver.Game!.m_Tutorial == null, "the script to be let go");
        // Button 7 sets bit 8. This script has no exit step, so the tutorial is credited while the
        // board stays open and the game runs on into its scoring.
        Assert.Equal(1 << 8, CompletedBits());
        Assert.Equal(string.Empty, PlayerDriverTutorial.PanelText);
        // The game ends as any game does: each lord is shown until the player taps it, then the final scores.
        var game = PlayerDriver.Game!;
        // Each pass waits for a lord or for the final scores. The scores can come during that wait
        // with no card shown, so the card is checked again before it is put back. The assertion
        // lets three passes through and fails on a fourth, which keeps a scoring that never starts
        // from looping for ever.
        for (int lords = 0; !game.m_Popup_EndGame!.GetEndGameHasStarted(); lords++)
        {
            Assert.True(lords <= 2, "more lords shown than seats");
            player.WaitUntil(() => PlayerDriver.MagnifiedAtRest != null || game.m_Popup_EndGame!.GetEndGameHasStarted(), "a lord to show, or the final scores");
            if (PlayerDriver.MagnifiedAtRest != null)
                player.PutBack();
        }
        // The tutorial panel must still be empty after the whole end of the game, not only at the
        // moment the script was let go.
        Assert.Equal(string.Empty, PlayerDriverTutorial.PanelText);
    }

    /// <summary>
    /// The progress value is a set of bits, one for each completed tutorial, and not a count.
    /// </summary>
    private static int CompletedBits() => AchievementManagerWrapper.instance.m_achievements[(int)EAchievements.CompleteAllTutorials].currentValue;

    /// <summary>
    /// Both conditions are needed: the menu has to be current again and the board has to be gone.
    /// The wait gets its own budget of 6000 because a scene change lies in between.
    /// </summary>
    private static void WaitForTutorialsScreen(PlayerDriver player) =>
        player.WaitUntil(() => ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == UI_TutorialSelect.k_MenuName
            && PlayerDriver.Game == null, "the Tutorials screen again", 6000);
}
