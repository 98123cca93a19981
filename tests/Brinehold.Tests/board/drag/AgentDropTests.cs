/*
 * Drops an agent where it cannot be placed and checks that it ends up in the tray again, at its
 * old scale, with a notice saying why. The first test scripts the offer on a HintBoard and picks
 * the target by name; the second plays a real game through BoardGameHarness until a space is
 * occupied, then drops the next agent on it. Both record the agent's scale before the drag, as the
 * measure for its return.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Board;

/// <summary>An agent the player lets go of where nothing takes it goes back to the tray at the tray's size.</summary>
[Collection(LibraryCollection.Name)]
public sealed class AgentDropTests
{
    /// <summary>
    /// The key is both the name of the test case and the switch for the expected notice in the
    /// test, so a renamed key must be changed there too. The values are functions because the
    /// targets exist only once a board has been built.
    /// </summary>
    private static readonly Dictionary<string, Func<HintBoard, SceneObject>> s_Targets = new()
    {
        ["a space not on offer"] = board => Spaces(board)[1].SceneObject,
        ["a building for sale"] = board => board.Game.m_BuildingManager!.m_BuilderHallLocations![0]!.SceneObject,
    };

    public static TheoryData<string> Targets() => new(s_Targets.Keys);

    [Theory]
    [MemberData(nameof(Targets))]
    public void An_agent_dropped_where_no_zone_takes_it_flies_back_to_the_tray(string target)
    {
        using var board = new HintBoard(41);
        var spaces = Spaces(board);
        // Only the first space is on offer, which leaves spaces[1] visible but closed for the
        // first target.
        board.Offer((spaces[0].GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER), (0, SelectionHint.NONE));
        var tray = board.Game.m_LocalPlayerWorkerTray!;
        var agent = tray.m_CurrentWorker!;
        // Parent and scale are read before the drag, because a dragged piece is moved to another
        // parent.
        var home = agent.SceneObject.Parent;
        var scale = agent.Transform.LocalScale;
        board.Drag(agent.SceneObject, s_Targets[target](board));
        // The player is told why, where they let go.
        var notice = board.Game.m_DropNotice!;
        Assert.True(notice.IsShown);
        Assert.Equal(target == "a space not on offer" ? DropNotice.SpaceClosed(spaces[1].GetBuildingName())
            : DropNotice.BuildingForSale(board.Game.m_BuildingManager!.m_BuilderHallLocations[0]!.SceneObject.GetComponentInChildren<BrineholdBuilding>()!.GetBuildingName()),
            notice.Message);
        // Long enough for both the flight home and the notice to be over.
        board.StepSeconds(3);
        Assert.False(notice.IsShown);
        // The refused drop must not have sent a choice to the library.
        Assert.Equal(0, ScriptedLibrary.s_Commits);
        Assert.False(agent.GetComponent<DragObject>()!.IsDragging());
        Assert.Same(home, agent.SceneObject.Parent);
        Assert.Same(agent, tray.m_CurrentWorker);
        Assert.Equal(scale.X, agent.Transform.LocalScale.X, 3);
        Assert.Equal(scale.Y, agent.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void An_agent_dropped_on_a_space_already_taken_flies_back_to_the_tray()
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(3, seed: 7));
        var pointer = app.Player;
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the player's first placement");
        var game = app.Game!;
        var tray = game.m_LocalPlayerWorkerTray!;
        // First throws if this space is not offered, so the test depends on the fixed seed; the
        // expected notice below repeats the name.
        var space = PlayerDriver.OfferedSpaces().First(s => s.GetBuildingName() == "Field of Valor");
        pointer.DragAgentTo(space);
        app.StepUntil(() => app.Settled && game.m_Button_EndTurn!.ActiveInHierarchy, what: "End Turn");
        pointer.Click(game.m_Button_EndTurn!);
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the player's second placement");
        // The space must be off the offer by now, or the drop would be a valid placement.
        Assert.DoesNotContain(space.GetBuildingInstanceID(), GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false));
        // Read only now, since the agent that was current before stands on the space.
        var agent = tray.m_CurrentWorker!;
        var scale = agent.Transform.LocalScale;
        // Let go right over the agent already standing there.
        var occupant = space.GetWorkerLocator()!.SceneObject.GetComponentInChildren<BrineholdWorker>()!;
        pointer.DragOnto(agent.SceneObject, occupant.SceneObject);
        var notice = game.m_DropNotice!;
        Assert.True(notice.IsShown);
        Assert.Equal("Field of Valor is taken", notice.Message);
        app.StepUntil(() => app.Settled, what: "the agent's return");
        // Further steps after settling show that the agent stays where it came to rest.
        app.Step(120);
        Assert.False(agent.GetComponent<DragObject>()!.IsDragging());
        Assert.Same(tray.m_ActiveWorkerLocator!.SceneObject, agent.SceneObject.Parent);
        Assert.Equal(scale.X, agent.Transform.LocalScale.X, 3);
        // The player still has the placement to make; the failed drop did not use it up.
        Assert.True(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER));
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }

    /// <summary>
    /// Callers index into this list, and the test and its target function each build their own, so
    /// both rely on the order of PrintedSpaces to mean the same space by [1].
    /// </summary>
    private static List<BrineholdBuilding> Spaces(HintBoard board) =>
        board.Parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy && s.GetBuildingInstanceID() != 0).ToList();
}
