using Brinehold.Engine;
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
        var shown = (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta);
        var bottom = Tutorial.m_TutorialPanelLayouts[9];
        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta) = (bottom.m_AnchorMin, bottom.m_AnchorMax, bottom.m_AnchoredPosition, bottom.m_SizeDelta);
        player.Runner.Step(2);
        var refused = Assert.Throws<InvalidOperationException>(() => player.CompleteQuest("Safeguard Vantrel Mage"));
        Assert.Contains("Safeguard Vantrel Mage cannot be seen: the tutorial panel of step 17", refused.Message);
        Assert.Equal(17, PlayerDriverTutorial.StepIndex);

        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta) = shown;
        player.Runner.Step(2);
        player.CompleteQuest("Safeguard Vantrel Mage");
        player.WaitForStep(18);
    }
}
