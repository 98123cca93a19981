/*
 * Plays an online game from both sides until the agent that the local seat sent to the harbour has
 * to be reassigned, then drags it from the tray to a plain space. Each pass of the loop waits for
 * something to decide, handles one thing (a commit, the other seat's move, a placement, the end of
 * the turn or another choice) and starts over with fresh state. The harbour agent and its space
 * are remembered from the placement, so that the reassignment can be matched to them. The test
 * succeeds by returning from inside the loop; running out of passes is the failure.
 */
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.Controller;

/// <summary>An online board at the round's end: the local seat's agent leaves the harbour for the tray and is dragged on.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class OnlineHarbourBoardTests
{
    [Fact]
    public async Task The_harbour_agent_comes_to_the_tray_at_the_rounds_end_and_is_dragged_to_a_free_space()
    {
        await using var online = await OnlineBoard.OpenAsync();
        var app = online.App;
        var game = online.Board;
        var tray = game.m_LocalPlayerWorkerTray!;
        // 0 means that no agent has been sent to the harbour yet; the ID is set once and then also
        // stops a second harbour placement.
        ushort harbourAgent = 0;
        int harbourSpace = 0;
        for (int guard = 0; guard < 200; guard++)
        {
            // A local choice counts only once Landed holds, so that nothing is dragged while
            // pieces still move. Decides comes last because it asks the service, which is needed
            // only when the board itself has nothing to do.
            online.StepUntil(() => (app.WaitsForChoice && Landed(game)) || app.CommitShown || Decides(online), "a decision of either seat");
            if (app.CommitShown)
            {
                app.Player.PressCommit();
                online.StepUntil(() => !app.CommitShown, "the commit");
                continue;
            }
            // With no commit and no local choice, the wait can only have ended because the second
            // seat has options, so exactly one move must go through.
            if (!app.WaitsForChoice)
            {
                Assert.Equal(1, await online.SecondPlaysAsync());
                continue;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
            {
                var offered = GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false);
                // Placing and reassigning share the same selection hint; only the prompt tells
                // them apart.
                if (game.m_OptionPromptText == "Reassign an Agent")
                {
                    Assert.True(harbourAgent != 0, "a reassignment with nobody of ours in the harbour");
                    // The agent leaves the harbour for the tray, ready to be dragged on.
                    online.StepUntil(() => tray.m_CurrentWorker is { } w && w && w.GetWorkerInstanceID() == harbourAgent,
                        $"the harbour agent {harbourAgent} in the tray (it holds {tray.m_CurrentWorker?.GetWorkerInstanceID().ToString() ?? "nothing"})");
                    var agent = tray.m_CurrentWorker!;
                    Assert.Same(tray.m_ActiveWorkerLocator!.SceneObject, agent.SceneObject.Parent);
                    var target = PlayerDriver.OfferedSpace(PlayerDriver.k_PlainSpaces);
                    app.Player.DragOnto(agent.SceneObject, target.SceneObject);
                    // Both are needed: the library must record the new space, and the animations
                    // must be over before the agent's parent object is checked.
                    online.StepUntil(() => BoardFacts.Worker(harbourAgent).assigned_location_instance_id == target.GetBuildingInstanceID() && Landed(game),
                        "the reassigned agent to land");
                    Assert.Same(target.GetWorkerLocator()!.SceneObject, agent.SceneObject.Parent);
                    var harbour = PlayerDriver.Spaces().Single(s => s.GetBuildingInstanceID() == harbourSpace);
                    // The agent must have left its old space as an object too, not only in the
                    // library's records.
                    Assert.DoesNotContain(harbour.GetWorkerLocator()!.SceneObject.Children, c => c.GetComponent<BrineholdWorker>() != null);
                    return;
                }
                // Only the first harbour space on offer is taken; once an agent is there this
                // stays null and later agents go to plain spaces.
                var toHarbour = harbourAgent == 0
                    ? PlayerDriver.Spaces().FirstOrDefault(s => s.GetBuildingName().StartsWith("Brinehold Harbor", StringComparison.Ordinal) && offered.Contains(s.GetBuildingInstanceID()))
                    : null;
                if (toHarbour != null)
                {
                    // Read before the drag, while the agent is still the tray's current worker.
                    harbourAgent = (ushort)tray.m_CurrentWorker!.GetWorkerInstanceID();
                    harbourSpace = toHarbour.GetBuildingInstanceID();
                }
                app.Player.DragAgentTo(toHarbour ?? PlayerDriver.OfferedSpace(PlayerDriver.k_PlainSpaces));
                // The hint may go away or the turn may pass to the second seat; either shows that
                // the move was taken, so the same placement is not tried twice.
                online.StepUntil(() => !GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER) || Decides(online), "the agent's move to be taken");
                continue;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.END_TURN) && PlayerDriver.Shown(game.m_Button_EndTurn))
            {
                app.Player.PressEndTurn();
                online.StepUntil(() => !GameOptions.IsSelectableHint(SelectionHint.END_TURN) || Decides(online), "the end of the turn");
                continue;
            }
            // Other choices do not matter to this test, so the first option that is not hidden is
            // taken.
            int first = Enumerable.Range(0, GameOptions.m_OptionCount).First(i => !GameOptions.IsOptionIndexHidden(i));
            GameOptions.SelectOption(first);
        }
        Assert.Fail("no reassignment from the harbour");
    }

    /// <summary>
    /// The board is at rest when no animation runs or is queued and no game event is left to
    /// process; queued events could still start new animations.
    /// </summary>
    private static bool Landed(BrineholdGame game) =>
        game.m_AnimationManager!.m_AnimationList.Count == 0 && game.m_AnimationManager.m_QueuedAnimationList.Count == 0
        && game.m_GameEventBuffer!.GetEventsRemainingToProcess() == 0;

    private static bool Decides(OnlineBoard online) => online.ViewAsync(online.Second).GetAwaiter().GetResult().Options.Count > 0;
}
