/*
 * Opens and closes the board's trays through the player's pointer and checks what is active once
 * the fade is over. The first test follows the opponent details through opening, changing player
 * and both ways of closing. The second closes the bar's two rows by their tabs and then lets a
 * game choice bring one back. Both play games made by BoardPanelTests.Setup, and Fade has to run
 * after a click before visibility is read.
 */
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>The interface's sliding trays on the drawn board: opponent details from a panel tap, the bar's quest and intrigue rows.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardTrayTests
{
    /// <summary>
    /// The division is cut to whole frames and four are added to cover the remainder and the frames
    /// around the click. A fade of 0.3 s with frames of 0.08 s would give 3.75, cut to 3, so 7
    /// steps.
    /// </summary>
    private static void Fade(BoardGameHarness app) => app.Step((int)(InGameAnimations.k_FadeSeconds / BoardGameHarness.k_FrameTime) + 4);

    [Fact]
    public void TappingAPanelOpensTheDetailsOnThatPlayerAndTappingItAgainClosesThem()
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(4));
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        var pointer = app.Player;
        var large = app.Parts.LargeView;
        // Panels with player index 0 have no seat. Four seats leave three opponents, which is why
        // indexes 0 to 2 can be used below.
        var opponents = app.Game!.m_OpponentPlayerData!.Where(p => p!.GetPlayerIndex() != 0).Select(p => p!).ToList();
        // Closed at first, so the offered quests under it take the pointer.
        Assert.False(large.SceneObject.ActiveInHierarchy);

        pointer.Click(opponents[1].GetInterfaceStatic()!.m_NodeRoot!);
        Fade(app);
        Assert.True(large.SceneObject.ActiveInHierarchy);
        Assert.Same(opponents[1], large.m_AssignedToPlayerData);
        Assert.Equal(opponents[1].GetInterfaceStatic()!.m_TextPlayerName!.Value, large.m_TextPlayerName!.Value);

        pointer.Click(opponents[2].GetInterfaceStatic()!.m_NodeRoot!);
        Fade(app);
        Assert.True(large.SceneObject.ActiveInHierarchy, "tapping another player keeps the details open");
        Assert.Same(opponents[2], large.m_AssignedToPlayerData);

        // The panel tapped is the one already shown, so this tap closes the details, while the tap
        // before it only changed the player.
        pointer.Click(opponents[2].GetInterfaceStatic()!.m_NodeRoot!);
        Fade(app);
        Assert.False(large.SceneObject.ActiveInHierarchy);

        // Opened once more so that the Close button can be tried as the second way out.
        pointer.Click(opponents[0].GetInterfaceStatic()!.m_NodeRoot!);
        Fade(app);
        Assert.True(large.SceneObject.ActiveInHierarchy);
        pointer.Click(large.SceneObject.FindChild("Close")!);
        Fade(app);
        Assert.False(large.SceneObject.ActiveInHierarchy);
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void TheTabsCloseTheBarsRowsAndAnIntrigueChoiceOpensTheirTrayAgain()
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(3, seed: 7));
        // Being asked for a choice is not enough: the drag further down needs a moment when an
        // agent may be placed.
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the player's first placement");
        var game = app.Game!;
        var pointer = app.Player;
        var view = game.m_LocalPlayerData!.GetInterfaceStatic()!;
        var quests = view.m_ListActiveQuests!.SceneObject;
        var intrigue = view.m_ListIntrigueCards!.SceneObject;
        Assert.True(quests.ActiveInHierarchy && intrigue.ActiveInHierarchy, "both rows are open at first");

        // Both tabs start switched on, so one click on each must turn off the toggle and hide its
        // row together.
        foreach (var (tab, row) in new[] { (game.m_LocalPlayerActiveQuestToggle!, quests), (game.m_LocalPlayerIntrigueCardToggle!, intrigue) })
        {
            pointer.Click(tab.SceneObject);
            Fade(app);
            Assert.False(tab.IsOn);
            Assert.False(row.ActiveInHierarchy);
        }
        // Only the quest row is opened again. The intrigue row stays closed, so when it is open at
        // the end, the choice has opened it and not a click.
        pointer.Click(game.m_LocalPlayerActiveQuestToggle!.SceneObject);
        Fade(app);
        Assert.True(quests.ActiveInHierarchy);

        // A harbor space asks for an intrigue card: its tray opens by itself.
        pointer.DragAgentTo("Brinehold Harbor 1");
        app.StepUntil(() => app.Settled && GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), what: "the intrigue choice");
        Fade(app);
        Assert.True(game.m_LocalPlayerIntrigueCardToggle!.IsOn);
        Assert.True(intrigue.ActiveInHierarchy);
        Assert.Empty(app.Warnings);
    }
}
