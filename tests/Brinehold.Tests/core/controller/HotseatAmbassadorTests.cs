using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.Tests.Board;

namespace Brinehold.Tests.Controller;

/// <summary>
/// The ambassador, a neutral agent its holder places first each round, on the drawn board of a hotseat game with the
/// bundled library: once placed it must stand on its space through every rebuild of the board.
/// </summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class HotseatAmbassadorTests
{
    private const string k_Card = "Envoy's Credentials";
    private const int k_Slot = 3;
    private const int k_AmbassadorID = 0x02F0;

    private static readonly string[] s_PlainSpaces =
        ["Field of Valor", "The Cloister", "Stormstaff Tower", "The Laughing Eel Tavern", "Maribel's Curio Shop", "Castle Brinehold"];

    private static OfflineGameSetup TwoPeople(uint seed)
    {
        var setup = Seats.People(seed, "Ada", "Bo");
        setup.m_SaveSlot = k_Slot;
        return setup;
    }

    /// <summary>Where the library has the ambassador, the board shows it: on that space's agent spot, in view.</summary>
    private static void AssertAmbassadorStands(BoardGameHarness app, int space, string after)
    {
        Assert.Equal(space, (ushort)BoardFacts.Worker(k_AmbassadorID).assigned_location_instance_id);
        var piece = app.Game!.m_WorkerManager!.GetWorkerFromInstanceID(k_AmbassadorID, false);
        var spot = app.Game.m_BuildingManager!.GetBuildingByInstanceID(space, false)!.GetWorkerLocator()!.SceneObject;
        Assert.True(piece != null && piece.ActiveInHierarchy && piece.Parent == spot,
            $"after {after} the ambassador is {(piece == null ? "not on the board" : $"under {piece.Parent?.GetPath()}, shown {piece.ActiveInHierarchy}")}");
    }

    /// <summary>Steps to the next decision, tapping the hand-over sheet and pressing Commit on the way; counts the hand-overs.</summary>
    private static int NextDecision(BoardGameHarness app, PlayerDriver pointer)
    {
        int handOvers = 0;
        while (true)
        {
            app.StepUntil(() => app.WaitsForChoice || (app.BoardReady && LoadLevelSplashScreen.IsLoadSequenceComplete && app.Game!.m_bWaitingAfterTurn) || (app.Settled && app.Game!.m_Button_Commit!.ActiveSelf),
                what: "a decision or a hand-over");
            var game = app.Game!;
            if (game.m_bWaitingAfterTurn)
            {
                pointer.Click(game.m_HotseatScreen!.SceneObject.GetComponentsInChildren<Button>().Single().SceneObject);
                Assert.False(game.m_bWaitingAfterTurn, "the tap did not hand the device over");
                handOvers++;
                continue;
            }
            if (game.m_Button_Commit!.ActiveSelf)
            {
                game.OnButtonPressedCommit();
                continue;
            }
            return handOvers;
        }
    }

    /// <summary>A turn's other choices: End Turn, else the first one offered.</summary>
    private static void PlayOn(BoardGameHarness app)
    {
        var game = app.Game!;
        if (GameOptions.IsSelectableHint(SelectionHint.END_TURN))
        {
            app.StepUntil(() => game.m_Button_EndTurn!.ActiveSelf, what: "the End Turn button");
            game.OnButtonPressedEndTurn();
            return;
        }
        GameOptions.SelectOption(Enumerable.Range(0, GameOptions.m_OptionCount).First(i => !GameOptions.IsOptionIndexHidden(i)));
    }

    [Fact]
    public void ThePlacedAmbassadorStandsOnItsSpaceAfterTheHandOverAnUndoAndAResume()
    {
        using var app = new BoardGameHarness(TwoPeople(10));
        var pointer = app.Player;
        int holder = 0, ambassadorSpace = 0;

        // Round 1: the card's owner sends an agent to the harbour and plays the card that gives the ambassador.
        for (int guard = 0; holder == 0 || ambassadorSpace == 0; guard++)
        {
            Assert.True(guard < 200, "the ambassador was never placed");
            NextDecision(app, pointer);
            int local = app.Game!.m_LocalPlayerIndex;
            var tray = app.Game.m_LocalPlayerWorkerTray!;
            // Only while the library places it does the tray show the ambassador; before, the holder's own agents.
            if (BrineholdLib.GetAssignAgentInstanceID() != k_AmbassadorID)
                Assert.NotEqual(k_AmbassadorID, tray.m_CurrentWorker?.GetWorkerInstanceID() ?? 0);
            if (GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE))
            {
                int card = BoardStateCheck.List(InstanceType.PlayerIntrigueCards, local).First(id => BoardFacts.CardName(id) == k_Card);
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(card, SelectionHint.PLAY_INTRIGUE));
                holder = local;
                continue;
            }
            if (!GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
            {
                PlayOn(app);
                continue;
            }
            // Round 2 opens with the holder's ambassador in the tray: it is dragged onto a space like any agent.
            if (holder != 0 && tray.m_CurrentWorker is { } agent && agent.GetWorkerInstanceID() == k_AmbassadorID)
            {
                Assert.Equal((holder, k_AmbassadorID), (local, BrineholdLib.GetAssignAgentInstanceID()));
                Assert.True(Brinehold.Tests.InGameUi.Play.PointerSeat.BoardRound() >= 2, "the ambassador came to the tray in the round it was taken");
                var target = PlayerDriver.OfferedSpace(s_PlainSpaces);
                pointer.DragOnto(agent.SceneObject, target.SceneObject);
                app.StepUntil(() => app.Settled && !GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the ambassador to land");
                ambassadorSpace = target.GetBuildingInstanceID();
                AssertAmbassadorStands(app, ambassadorSpace, "its placement");
                continue;
            }
            bool bHolds = BoardStateCheck.List(InstanceType.PlayerIntrigueCards, local).Any(id => BoardFacts.CardName(id) == k_Card);
            var harbour = PlayerDriver.Space("Brinehold Harbor 1")!;
            var space = holder == 0 && bHolds && GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false).Contains(harbour.GetBuildingInstanceID())
                ? harbour : PlayerDriver.OfferedSpace(s_PlainSpaces);
            Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(space.GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
        }

        // Played on to the next hand-over: the rebuild for the other player shows the ambassador where it stands.
        while (NextDecision(app, pointer) == 0)
            PlayOn(app);
        AssertAmbassadorStands(app, ambassadorSpace, "the hand-over");
        Assert.NotEqual(holder, app.Game!.m_LocalPlayerIndex);
        Assert.DoesNotContain(ambassadorSpace, GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false));

        // An undo rebuilds the board too.
        var game = app.Game!;
        Assert.True(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER));
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(PlayerDriver.OfferedSpace(s_PlainSpaces).GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
        app.StepUntil(() => app.Settled && game.m_Button_Undo!.ActiveSelf, what: "the Undo button");
        pointer.Click(game.m_Button_Undo!);
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the turn to start over");
        AssertAmbassadorStands(app, ambassadorSpace, "an undo");

        // Left and resumed from the slot: the load rebuilds the board from the saved game.
        ScreenManager.s_onStartScreen = "Offline Games";
        BrineholdLib.ExitCurrentGame();
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
        app.StepUntil(() => ScreenManager.instance.CurrentMenuName == "Offline Games", what: "the offline games menu");
        var summary = SavedGameFile.ReadSummary(SavedGameFile.ShortFilename(app.PersistentDataPath, k_Slot))!;
        var full = SavedGameFile.ReadFullData(SavedGameFile.FullFilename(app.PersistentDataPath, k_Slot), summary)!;
        BrineholdLib.ResumeGame(full, full.Length, summary.GetInt32("worldDataVersion"));
        ScreenManager.instance.LoadIntoGameScreen(summary.GetInt32("roundNumber"));
        NextDecision(app, pointer);
        AssertAmbassadorStands(app, ambassadorSpace, "a resume");
        Assert.True(app.Warnings.Count == 0, string.Join("\n", app.Warnings.Take(12)));
    }
}
