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
            harness.Dispose();
            throw;
        }
        return harness;
    }

    private static GamePlayerState Local() => BoardFacts.State(BrineholdLib.GetLocalPlayerIndex());

    private static (int C, int F, int R, int W) Adventurers(GamePlayerState p) =>
        (p.resourceCountCleric, p.resourceCountFighter, p.resourceCountRogue, p.resourceCountWizard);

    private static void Tap(PlayerDriver player, int step, string textStart)
    {
        player.WaitForStep(step);
        Assert.StartsWith(textStart, PlayerDriverTutorial.PanelText);
        Assert.Equal(TutorialText.TEXT_ClickToContinue, PlayerDriverTutorial.PanelPrompt);
        player.TapPanel();
    }

    [Fact]
    public void Gloomdelve_plays_from_the_menu_through_its_wizard_placement_with_the_counts_its_texts_name()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[6]);

        player.WaitForStep(13);
        Assert.Equal(3, BrineholdLib.GetLocalPlayerIndex());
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
        Assert.Equal(4, Local().resourceCountWizard);
    }
}
