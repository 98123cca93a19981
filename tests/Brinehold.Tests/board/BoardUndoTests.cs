/*
 * Plays the first placement on the real board and checks that a dropped agent either takes a
 * space, and can be taken back, or returns to its tray. Each test waits for the placement choice,
 * drags through PlayerDriver, steps until the board settles and then checks the scene against the
 * library. The game options and the library are static state, so the class belongs to a
 * collection, whose tests xUnit runs one after another.
 */
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>The player's own moves on the drawn board: a dragged agent takes its space, Undo takes it back.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardUndoTests
{
    private static OfflineGameSetup Setup(uint seed) => Seats.PlayerAgainstComputers(seed, 2);

    /// <summary>A space the player may send an agent to now whose move stays pending and can be taken back.</summary>
    private static BrineholdBuilding FreeSpace() => PlayerDriver.FreeSpace(PlayerDriver.k_PlainSpaces)!;

    [Theory]
    [InlineData(3u)]
    [InlineData(21u)]
    public void AnAgentDraggedOntoASpaceTakesItAndUndoRebuildsTheBoardAsItWas(uint seed)
    {
        using var app = new BoardGameHarness(Setup(seed));
        var player = app.Player;
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the player's first placement");
        var game = app.Game!;
        // Taken before the drag, as this is the state Undo has to restore.
        var before = BoardStateCheck.Snapshot(game);
        var agent = game.m_LocalPlayerWorkerTray!.m_CurrentWorker!;
        var space = FreeSpace();
        player.DragAgentTo(space.GetBuildingName());
        // A sent choice empties the option list, so a positive count shows that the next list has
        // arrived.
        app.StepUntil(() => app.Settled && GameOptions.m_OptionCount > 0, what: "the placement to land");
        Assert.Same(space.GetWorkerLocator()!.SceneObject, agent.SceneObject.Parent);
        Assert.Empty(BoardStateCheck.Differences(game));
        Assert.True(game.m_Button_Undo!.ActiveSelf, "Undo is offered while the move is pending");

        // Checked before Undo as well, so that a failure tells which half of the test raised the
        // warning.
        Assert.True(app.Warnings.Count == 0, "before Undo: " + string.Join("\n", app.Warnings.Take(12)));
        player.PressUndo();
        app.StepUntil(() => app.Settled && GameOptions.m_OptionCount > 0, what: "the board after Undo");
        Assert.False(BrineholdLib.HasTemporaryMoveBuffer());
        Assert.Empty(BoardStateCheck.Differences(game));
        var after = BoardStateCheck.Snapshot(game);
        // Snapshots also cover agents without a location, which Differences skips. Sorting by key
        // makes the comparison independent of dictionary order.
        Assert.Equal(before.OrderBy(p => p.Key), after.OrderBy(p => p.Key));
        // The tray must hold the very same agent object, not a new one in its place.
        Assert.Same(agent, game.m_LocalPlayerWorkerTray.m_CurrentWorker);

        // A second rebuild changes nothing.
        game.RebuildGame();
        app.Step();
        Assert.Equal(after.OrderBy(p => p.Key), BoardStateCheck.Snapshot(game).OrderBy(p => p.Key));
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }

    [Fact]
    public void AnAgentDroppedOverNoSpaceFliesBackToTheTrayAndChoosesNothing()
    {
        using var app = new BoardGameHarness(Setup(5));
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the player's first placement");
        var game = app.Game!;
        var tray = game.m_LocalPlayerWorkerTray!;
        var agent = tray.m_CurrentWorker!;
        app.Player.DragOnto(agent.SceneObject, game.m_LocatorQuestDrawPile!.SceneObject);
        var drag = agent.GetComponent<DragObject>()!;
        // Looked at before any further step: an empty list here would mean that the drop had sent
        // a choice.
        Assert.True(GameOptions.m_OptionCount > 0, $"a choice was sent: id {drag.GetDragSelectionID()} hint {drag.GetDragSelectionHint():X} parent {agent.SceneObject.Parent?.GetPath()} pending {BrineholdLib.HasTemporaryMoveBuffer()}");
        app.StepUntil(() => app.Settled, what: "the agent's return");
        // The agent is back at the tray's locator, nothing is pending and the same kind of choice
        // is still open.
        Assert.Same(tray.m_ActiveWorkerLocator!.SceneObject, agent.SceneObject.Parent);
        Assert.False(BrineholdLib.HasTemporaryMoveBuffer());
        Assert.True(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER));
    }
}
