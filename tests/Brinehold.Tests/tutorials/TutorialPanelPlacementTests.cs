/*
 * Checks that the tutorial panel and the rest of the screen share space as a player would meet it.
 * Both tests open the Tutorials screen through TutorialPlayTests.OpenTutorials and start the first
 * button's tutorial. One plays to step 17, lays the panel over the quest row, expects the driver
 * to throw, then puts the panel back and completes the quest. The other opens the pause menu over
 * the first panel and leaves the game through it.
 */
using Brinehold.Engine;
using Brinehold.Engine.Testing;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.Tutorials;

/// <summary>
/// The tutorial panel lets the pointer through while it asks for a move, so a piece under it can still be pressed:
/// the player driver must refuse to press or drag what the panel hides, as a player cannot find it there.
/// </summary>
[Collection(LibraryCollection.Name)]
public class TutorialPanelPlacementTests
{
    [Fact]
    public void The_driver_refuses_a_quest_card_under_the_panel_and_drags_it_once_the_panel_stands_clear()
    {
        using var harness = TutorialPlayTests.OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[0]);
        TutorialPlayTests.TapThrough(player, 1, "Welcome to Brinehold");
        player.WaitForStep(2);
        player.OpenActiveQuests();
        player.WaitForStep(3);
        player.Magnify("Bolster Town Watch");
        player.WaitForStep(4);
        player.PutBack();
        player.WaitForStep(5);
        // Step 5 can begin while the scripted card is still moving, so the test waits for it to
        // rest before putting it back.
        player.WaitUntil(() => PlayerDriver.MagnifiedAtRest != null, "the scripted quest to be magnified");
        player.PutBack();
        player.WaitForStep(6);
        player.DragAgentTo("Stormstaff Tower");
        TutorialPlayTests.TapThrough(player, 8, "Your Agent recruited a Wizard.");
        player.WaitForStep(9);
        player.PressEndTurn();
        TutorialPlayTests.TapThrough(player, 10, "Each turn you assign one Agent");
        player.WaitForStep(12);
        player.DragAgentTo("Field of Valor");
        player.WaitForStep(13);
        player.PressEndTurn();
        player.WaitForStep(15);
        player.DragAgentTo("The Laughing Eel Tavern");
        player.WaitForStep(17);
        var game = PlayerDriver.Game!;

        // The panel laid along the bottom of the screen, over the player's quest row.
        var rect = game.m_TutorialPanel!.Rect!;
        // The four layout values are kept as one tuple so the panel can go back exactly where it
        // was; otherwise the second CompleteQuest would meet the same cover.
        var shown = (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta);
        var bottom = Tutorial.m_TutorialPanelLayouts[9];
        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta) = (bottom.m_AnchorMin, bottom.m_AnchorMax, bottom.m_AnchoredPosition, bottom.m_SizeDelta);
        player.Runner.Step(2);
        var refused = Assert.Throws<InvalidOperationException>(() => player.CompleteQuest("Safeguard Vantrel Mage"));
        Assert.Contains("Safeguard Vantrel Mage cannot be seen: the tutorial panel of step 17", refused.Message);
        // The refused press must leave the script at step 17, or the same quest could not be
        // completed below.
        Assert.Equal(17, PlayerDriverTutorial.StepIndex);

        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta) = shown;
        player.Runner.Step(2);
        player.CompleteQuest("Safeguard Vantrel Mage");
        player.WaitForStep(18);
    }

    [Fact]
    public void The_pause_menu_opened_over_a_panel_shows_its_buttons_and_leaves_the_tutorial()
    {
        using var harness = TutorialPlayTests.OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[0]);
        player.WaitForStep(1);
        // Finding the button is not enough: TryReach must also find a point on it to press, which
        // fails while something still covers the board.
        player.WaitUntil(() => UiDriver.FindButton("GearButton") is { } gear && ScreenPoints.TryReach(gear.SceneObject, out _, out _), "the board to show");

        player.PressButton("GearButton");
        player.WaitUntilShown("PAUSED");
        player.WaitUntil(() => UiDriver.FindButton("EXIT GAME") is { } b && ScreenPoints.TryReach(b.SceneObject, out _, out _), "the pause menu to settle");
        player.PressButton("EXIT GAME");
        player.WaitUntilShown(BrineholdPause.k_ConfirmExitGame);
        player.PressButton(BrineholdPause.k_ConfirmExitLabel);
        // Leaving through the pause menu must end on a named menu other than the Tutorials screen,
        // whereas the panel's exit button leads back to that screen.
        player.WaitUntil(() => PlayerDriver.Game == null && ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName != null
            && ScreenManager.instance.CurrentMenuName != UI_TutorialSelect.k_MenuName, "the front end after leaving the tutorial", 6000);
    }
}
