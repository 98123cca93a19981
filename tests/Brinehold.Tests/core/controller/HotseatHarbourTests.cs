/*
 * Plays round 1 of a two-person hotseat game by pointer until an agent placed in the harbour is
 * reassigned, then checks that move on the board and in the library. NextDecision clears
 * hand-overs and Commits, so the test loop deals just with choices. The loop first sends an agent
 * of seat 1 to the harbour and remembers its id and owner; those two values are what the later
 * reassignment is checked against.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.Controller;

/// <summary>Two people share the device on the drawn board with the bundled library: the end-of-round harbour reassignment.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class HotseatHarbourTests
{
    private const string k_Harbour = "Brinehold Harbor 1";

    // Spaces whose effect asks nothing more, tried first so that a round stays short.
    private static readonly string[] s_PlainSpaces =
        ["Field of Valor", "The Cloister", "Stormstaff Tower", "The Laughing Eel Tavern", "Maribel's Curio Shop", "Castle Brinehold"];

    private static OfflineGameSetup TwoPeople(uint seed) => Seats.People(seed, "Ada", "Bo");

    /// <summary>Steps to the next thing a person must do; taps the hand-over sheet and presses Commit on the way.</summary>
    private static void NextDecision(BoardGameHarness app, PlayerDriver pointer, ref int handOvers)
    {
        // Loops until neither a hand-over nor a Commit is pending, so on return a choice is
        // waiting. The count is passed by reference and adds up over the whole game, which lets
        // the test ask how many hand-overs came before the reassignment.
        while (true)
        {
            app.StepUntil(() => app.WaitsForChoice || (app.BoardReady && LoadLevelSplashScreen.IsLoadSequenceComplete && app.Game!.m_bWaitingAfterTurn) || (app.Settled && app.Game!.m_Button_Commit!.ActiveSelf),
                what: "a decision or a hand-over");
            var game = app.Game!;
            if (game.m_bWaitingAfterTurn)
            {
                var sheet = game.m_HotseatScreen!.SceneObject.GetComponentsInChildren<Button>().Single();
                pointer.Click(sheet.SceneObject);
                Assert.False(game.m_bWaitingAfterTurn, "a tap on the hand-over sheet hands the device over");
                handOvers++;
                continue;
            }
            if (game.m_Button_Commit!.ActiveSelf)
            {
                game.OnButtonPressedCommit();
                continue;
            }
            return;
        }
    }

    [Theory]
    [InlineData(3u)]
    [InlineData(8u)]
    public void TheHarbourAgentOfTheNextPersonComesToTheTrayAfterTheHandOverAndCanBeDraggedOn(uint seed)
    {
        using var app = new BoardGameHarness(TwoPeople(seed));
        var pointer = app.Player;
        int handOvers = 0;
        // Zero means that nobody has been sent to the harbour yet; the id is set once and then
        // also stops a second agent from going there.
        ushort harbourAgent = 0;
        int harbourOwner = 0;
        for (int guard = 0; guard < 200; guard++)
        {
            NextDecision(app, pointer, ref handOvers);
            var game = app.Game!;
            var tray = game.m_LocalPlayerWorkerTray!;
            if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
            {
                // Ordinary placement and reassignment share the ASSIGN_WORKER hint, so the prompt
                // text is what tells them apart.
                bool bReassign = game.m_OptionPromptText == "Reassign an Agent";
                if (bReassign)
                {
                    Assert.True(harbourAgent != 0, "a reassignment with nobody in the harbour");
                    Assert.Equal(harbourOwner, game.m_LocalPlayerIndex);
                    Assert.True(handOvers >= 2, "the reassignment came without a hand-over");
                    // The agent leaves the harbour for the tray, ready to be dragged on.
                    var agent = tray.m_CurrentWorker;
                    // The tray must hold the very agent that went to the harbour, and it must sit
                    // on the active locator, from where it is dragged.
                    Assert.True(agent != null && agent.GetWorkerInstanceID() == harbourAgent,
                        $"the tray holds {agent?.GetWorkerInstanceID().ToString() ?? "nothing"}, the harbour agent is {harbourAgent}");
                    Assert.Same(tray.m_ActiveWorkerLocator!.SceneObject, agent!.SceneObject.Parent);
                    var target = PlayerDriver.OfferedSpace(s_PlainSpaces);
                    pointer.DragOnto(agent.SceneObject, target.SceneObject);
                    // An empty option list also lacks the ASSIGN_WORKER hint, so the count check
                    // keeps the wait from ending before the next choice has arrived.
                    app.StepUntil(() => app.Settled && GameOptions.m_OptionCount > 0 && !GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER),
                        what: "the reassigned agent to land");
                    // The library's record and the drawn piece are checked separately, and the
                    // harbour's locator must hold no worker, so a copy left behind would fail.
                    Assert.Equal(target.GetBuildingInstanceID(), BoardFacts.Worker(harbourAgent).assigned_location_instance_id);
                    Assert.Same(target.GetWorkerLocator()!.SceneObject, agent.SceneObject.Parent);
                    Assert.DoesNotContain(PlayerDriver.Space(k_Harbour)!.GetWorkerLocator()!.SceneObject.Children, c => c.GetComponent<BrineholdWorker>() != null);
                    Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
                    return;
                }
                var worker = tray.m_CurrentWorker!;
                var harbour = PlayerDriver.Space(k_Harbour)!;
                // Just seat 1 goes to the harbour, once, and when the library offers that space.
                // Until then, and for the other seat, agents go to plain spaces.
                bool bToHarbour = harbourAgent == 0 && game.m_LocalPlayerIndex == 1
                    && GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false).Contains(harbour.GetBuildingInstanceID());
                if (bToHarbour)
                {
                    // Noted before the drag, while the tray still holds this agent.
                    harbourAgent = (ushort)worker.GetWorkerInstanceID();
                    harbourOwner = game.m_LocalPlayerIndex;
                }
                pointer.DragOnto(worker.SceneObject, (bToHarbour ? harbour : PlayerDriver.OfferedSpace(s_PlainSpaces)).SceneObject);
                // Checked without stepping a frame: the drop itself must have chosen the space.
                Assert.False(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), $"the drop chose no space (hand-overs {handOvers}, overlay active {game.m_HotseatScreen!.SceneObject.ActiveSelf})");
                continue;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.END_TURN))
            {
                app.StepUntil(() => game.m_Button_EndTurn!.ActiveSelf, what: "the End Turn button");
                game.OnButtonPressedEndTurn();
                continue;
            }
            // Other choices do not matter to this test, so the first option that is not hidden is
            // taken to keep the round moving.
            int first = Enumerable.Range(0, GameOptions.m_OptionCount).First(i => !GameOptions.IsOptionIndexHidden(i));
            GameOptions.SelectOption(first);
        }
        // Reached after 200 decisions without a reassignment; the successful path returns from
        // inside the loop.
        Assert.Fail("no reassignment from the harbour in round 1");
    }
}
