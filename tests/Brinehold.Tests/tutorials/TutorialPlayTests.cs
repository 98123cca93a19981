/*
 * Plays the first two basic tutorials through the player driver and checks panel texts, resources,
 * marks and completion credit on the way. OpenTutorials brings a harness to the Tutorials screen,
 * PlayPart1 and PlayPart2 each play one part up to its closing prompt, and the tests then choose
 * to exit or continue. PlayPart2 expects part 2 to be running already, either continued from part
 * 1 or started from the menu. The other tutorial tests reuse the internal helpers, so a change to
 * their waits affects those tests too.
 */
using Brinehold.Engine.Testing;
using Brinehold.Engine;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.Tutorials;

/// <summary>Plays tutorials from the "Tutorials" screen to their end on the real board, as a new player answers each step.</summary>
[Collection(LibraryCollection.Name)]
public class TutorialPlayTests
{
    /// <summary>
    /// Returns a harness that the caller must dispose. The wait covers three things in turn: the
    /// main menu is current, its TUTORIALS button is interactable, and a point on that button can
    /// be reached. Pressing earlier could hit a menu that is still moving in.
    /// </summary>
    internal static BoardGameHarness OpenTutorials()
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
            // The caller's using statement owns the harness only once it is returned, so a failed
            // wait or press has to release it here before the exception goes on.
            harness.Dispose();
            throw;
        }
        return harness;
    }

    /// <summary>
    /// Reads the state anew on each call, so an assertion made after a move sees the result of that
    /// move.
    /// </summary>
    internal static GamePlayerState Local() => BoardFacts.State(BrineholdLib.GetLocalPlayerIndex());

    /// <summary>
    /// Looks at four seat slots and drops those without a display name, so a game with three
    /// players yields three entries.
    /// </summary>
    internal static IEnumerable<GamePlayerState> Seats() => Enumerable.Range(0, 4).Select(BoardFacts.State).Where(p => p.displayName.ToString().Length > 0);

    /// <summary>
    /// Checks the text and the prompt before tapping, because the tap moves the script on and
    /// replaces both. A step that asks for a move shows another prompt and fails here. The method
    /// does not wait for the next step; the caller's next WaitForStep does.
    /// </summary>
    internal static void TapThrough(PlayerDriver player, int step, string textStart)
    {
        player.WaitForStep(step);
        Assert.StartsWith(textStart, PlayerDriverTutorial.PanelText);
        Assert.Equal(TutorialText.TEXT_ClickToContinue, PlayerDriverTutorial.PanelPrompt);
        player.TapPanel();
    }

    /// <summary>
    /// Starts from the open Tutorials screen and stops at step 23 with the closing prompt
    /// unanswered, so the caller can press either exit or continue. Step numbers missing from the
    /// waits, such as 7 and 11, are passed without an answer from the test.
    /// </summary>
    private static void PlayPart1(PlayerDriver player)
    {
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[0]);
        TapThrough(player, 1, "Welcome to Brinehold, the City of Tides!");

        player.WaitForStep(2);
        // Exactly one mark may exist, and it must hang from the toggle that the next action
        // presses.
        var mark = Assert.Single(PlayerDriver.Game!.m_TutorialElementsCreated);
        Assert.True(mark.ActiveInHierarchy && mark.Parent == PlayerDriver.Game.m_LocalPlayerActiveQuestToggle!.SceneObject);
        player.OpenActiveQuests();
        player.WaitForStep(3);
        Assert.Contains("Bolster Town Watch", PlayerDriverTutorial.PanelText);
        player.Magnify("Bolster Town Watch");
        player.WaitForStep(4);
        Assert.Contains("9 Fighters and 2 Rogues", PlayerDriverTutorial.PanelText);
        player.PutBack();
        player.WaitForStep(5);
        player.WaitUntil(() => PlayerDriver.MagnifiedAtRest is BrineholdCard { m_CardName: "Safeguard Vantrel Mage" }, "the scripted quest to be magnified");
        player.PutBack();

        player.WaitForStep(6);
        Assert.Equal(TutorialText.TEXT_AssignAgent, PlayerDriverTutorial.PanelPrompt);
        player.DragAgentTo("Stormstaff Tower");
        TapThrough(player, 8, "Your Agent recruited a Wizard.");
        Assert.Equal(1, Local().resourceCountWizard);
        player.WaitForStep(9);
        player.PressEndTurn();
        TapThrough(player, 10, "Each turn you assign one Agent");
        player.WaitForStep(12);
        player.DragAgentTo("Field of Valor");
        player.WaitForStep(13);
        player.PressEndTurn();
        player.WaitForStep(15);
        player.DragAgentTo("The Laughing Eel Tavern");
        player.WaitForStep(17);
        // The wizard is the one gained at Stormstaff Tower; the fighters and rogues came from the
        // two later assignments.
        Assert.Equal((1, 2, 2), (Local().resourceCountWizard, Local().resourceCountFighter, Local().resourceCountRogue));
        player.CompleteQuest("Safeguard Vantrel Mage");
        player.WaitForStep(18);
        // Completing the quest leaves 4 points and takes the wizards from 1 to 2, which is the
        // position part 2 must start from.
        Assert.Equal((4, 2), (Local().resourceCountVP, Local().resourceCountWizard));
        player.PressEndTurn();

        player.WaitForStep(21);
        // The mark frames the panel of the seat that took the marker.
        var framed = Assert.Single(PlayerDriver.Game!.m_TutorialElementsCreated).Parent!;
        Assert.Equal("AI Player 2", UiDriver.Plain(framed.GetComponentInChildren<PlayerInterface>()!.m_TextPlayerName!));
        TapThrough(player, 21, "AI Player 2 assigned an Agent to Castle Brinehold");
        // Comparing the whole list proves two things at once: AI Player 2 holds the marker and no
        // other seat does.
        Assert.Equal(["AI Player 2"], Seats().Where(p => p.firstPlayer != 0).Select(p => p.displayName.ToString()));
        TapThrough(player, 22, "Once all of the player's Agents have been assigned");
        player.WaitForStep(23);
        Assert.StartsWith("End of Round 1:", PlayerDriverTutorial.PanelText);
    }

    /// <summary>Part 2 from its first shown step to its continue prompt.</summary>
    internal static void PlayPart2(PlayerDriver player)
    {
        // Part 2 holds seven set-up moves at steps 0 to 6 and a wait for options at step 7, so its
        // first panel is step 8. The same number holds when part 1 is continued and when part 2
        // starts from the menu.
        player.WaitForStep(8);
        Assert.Equal(2, Tutorial.s_CurrentTutorialIndex);
        Assert.Contains("Gullcrest Inn has 3 action spaces", PlayerDriverTutorial.PanelText);
        player.DragAgentTo("Gullcrest Inn A");
        player.WaitForStep(10);
        Assert.Equal(TutorialText.TEXT_ClickYourAvatar, PlayerDriverTutorial.PanelPrompt);
        // A mark is a child of the element it points at, so the click goes to the mark's parent
        // and not to the mark.
        player.Click(PlayerDriver.Game!.m_TutorialInterfaceCallouts[6]!.Parent!);
        player.WaitUntil(() => PlayerDriver.MagnifiedAtRest is BrineholdCard { m_CardName: "Orlan Vesk, The Stormstaff" }, "the lord card to show");
        player.WaitForStep(11);
        Assert.StartsWith("You are Lord Orlan Vesk, The Stormstaff!", PlayerDriverTutorial.PanelText);
        player.PutBack();
        player.WaitForStep(12);
        player.TakeQuest("Domesticate Thornbears");
        player.WaitForStep(14);
        player.PressEndTurn();
        player.WaitForStep(16);
        player.DragAgentTo("The Cloister");
        player.WaitForStep(18);
        player.CompleteQuest("Domesticate Thornbears");
        player.WaitForStep(20);
        player.PressEndTurn();
        player.WaitForStep(22);
        player.DragAgentTo("Gullcrest Inn B");
        player.WaitForStep(24);
        player.TakeQuest("Study the Saltgate Arch");
        player.WaitForStep(26);
        // The hand is checked before the turn ends, while it still shows what this round's moves
        // gave.
        Assert.Contains("Muster Adventurers", BoardFacts.Hand(BrineholdLib.GetLocalPlayerIndex()).Select(BoardFacts.CardName));
        player.PressEndTurn();
        player.WaitForStep(27);
        Assert.StartsWith("End of Round 2:", PlayerDriverTutorial.PanelText);
    }

    /// <summary>
    /// The menu name alone is not enough: the game must be gone as well, so a following check does
    /// not run while the board is being left.
    /// </summary>
    internal static void WaitForTutorialsScreen(PlayerDriver player) =>
        player.WaitUntil(() => ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == UI_TutorialSelect.k_MenuName
            && PlayerDriver.Game == null, "the Tutorials screen again", 6000);

    /// <summary>
    /// The achievement's value is a bit mask with bit n set for tutorial n: part 1 gives 2, part 2
    /// gives 4, and both give 6.
    /// </summary>
    internal static int CompletedBits() => AchievementManagerWrapper.instance.m_achievements[(int)EAchievements.CompleteAllTutorials].currentValue;

    [Fact]
    public void Basic_part_1_plays_from_the_menu_to_its_continue_prompt_and_exits_with_credit()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        PlayPart1(player);
        player.PressExit();

        WaitForTutorialsScreen(player);
        Assert.Equal(1 << 1, CompletedBits());
        // The mark may appear some time after the screen does, so it is waited for. Once it shows,
        // part 2's mark can be checked at once for staying hidden.
        player.WaitUntil(() => SceneObject.FindObjectOfType<UI_TutorialSelect>()!.m_buttons[0].m_completedTutorial!.ActiveInHierarchy, "part 1's completion mark");
        Assert.False(SceneObject.FindObjectOfType<UI_TutorialSelect>()!.m_buttons[1].m_completedTutorial!.ActiveInHierarchy);
    }

    [Fact]
    public void Continue_carries_part_1_into_part_2_in_the_same_game_and_credits_each_part()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        PlayPart1(player);
        // Kept so that the test can prove, after part 2, that continuing went on with the same
        // game object and did not build a new one.
        var board = PlayerDriver.Game;
        player.PressContinue();
        // Part 1 is credited as soon as continue is pressed, before part 2 has been played.
        Assert.Equal(1 << 1, CompletedBits());
        PlayPart2(player);
        Assert.Same(board, PlayerDriver.Game);
        player.PressExit();
        WaitForTutorialsScreen(player);
        Assert.Equal((1 << 1) | (1 << 2), CompletedBits());
    }

    [Fact]
    public void Part_2_from_the_menu_replays_part_1_and_plays_to_its_end()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[1]);
        player.WaitForStep(8);
        // The position part 1 ends in: its quest done for 4 points and 2 wizards, the marker with AI Player 2.
        Assert.Equal((4, 2, 1), (Local().resourceCountVP, Local().resourceCountWizard, Local().cardCountCompletedQuests));
        Assert.Equal(["AI Player 2"], Seats().Where(p => p.firstPlayer != 0).Select(p => p.displayName.ToString()));
        PlayPart2(player);
        player.PressExit();
        WaitForTutorialsScreen(player);
        // Only bit 2 is set: replaying part 1's moves as set-up earns no credit for part 1.
        Assert.Equal(1 << 2, CompletedBits());
    }
}
