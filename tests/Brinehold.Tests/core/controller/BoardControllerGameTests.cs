using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>Whole games of the bundled library through the real start-up, front end, board controller, pump and option list.</summary>
[Collection(LibraryCollection.Name)]
public class BoardControllerGameTests : IDisposable
{
    private const int k_Rounds = 8;

    private readonly LogWatch m_Log = new();

    public BoardControllerGameTests() => WatchedLibrary.Install();

    public void Dispose()
    {
        WatchedLibrary.Uninstall();
        m_Log.Dispose();
    }

    private static OfflineGameSetup Setup(uint seed, params AppPlayerData.PlayerType[] seats) => new()
    {
        m_RandomSeed = seed,
        m_Players = seats.Select((t, i) => OfflineGameSetup.Seat(t == AppPlayerData.PlayerType.PlayerType_AI ? "Computer " + i : "Human " + i, t, i)).ToArray(),
    };

    private static BoardHarness Start(OfflineGameSetup setup, Action<Brinehold.Engine.Scene>? boardBuilder = null) =>
        new(setup, bShippedScripts: true, boardBuilder: boardBuilder);

    private static readonly AppPlayerData.PlayerType AI = AppPlayerData.PlayerType.PlayerType_AI;
    private static readonly AppPlayerData.PlayerType Local = AppPlayerData.PlayerType.PlayerType_Local;
    private static readonly AppPlayerData.PlayerType Human = AppPlayerData.PlayerType.PlayerType_Human;

    private static int AgentsLeft(int player) => BoardFacts.State(player).workerCount;

    /// <summary>The turns a player took in the game, from the library's turn log.</summary>
    private static int TurnsOf(int player) => BoardFacts.TurnLog().Count(e => e.player == player);

    [Fact]
    public void A_run_from_an_empty_persistent_folder_copies_the_scripts_first_and_plays_four_computers_to_the_end()
    {
        using var app = Start(Setup(3, AI, AI, AI, AI));
        app.StepUntil(() => app.GameOver, maxFrames: 200000, what: "the end of the game");

        Assert.Equal(Path.Combine(app.PersistentDataPath, "Lua"), WatchedLibrary.s_InitializedPath);
        Assert.True(WatchedLibrary.s_bDatabaseFound, "the library was started before the scripts were copied");
        Assert.True(WatchedLibrary.s_bGameOver);
        Assert.True(app.Game!.m_Button_EndTurn!.ActiveSelf, "End Turn brings the results back after the game");
        Assert.Equal(BrineholdGame.k_TextFinalScores, app.Game.m_Button_EndTurn.GetComponentInChildren<Text>()!.Value);
        // The score track shows the final totals, not the points before the tally.
        var markers = app.Game.m_Popup_EndGame!.m_MapMarkers!;
        for (int n = 0, index = BrineholdLib.GetLocalPlayerIndex(); index != 0; index = BrineholdLib.GetLocalOpponentPlayerIndex(++n))
        {
            var buffer = new byte[256];
            BrineholdLib.GetGamePlayerState(index, buffer, buffer.Length);
            int faction = NativeRecords.Read<GamePlayerState>(buffer).playerFaction;
            BrineholdLib.GetGamePlayerScoreState(index, buffer, buffer.Length);
            Assert.True(markers.m_ActiveMarkers[faction] != null, $"faction {faction}: {string.Join(",", markers.m_ActiveMarkers.Select(m => m?.m_vp))} templates {string.Join(",", markers.m_MarkerTemplates)}");
            Assert.Equal(NativeRecords.Read<GamePlayerScoreState>(buffer).total_vp, markers.m_ActiveMarkers[faction]!.m_vp);
        }
        Assert.True(app.Game.m_ambiance!.m_bDisabled);
        Assert.Equal(k_Rounds, app.Game.m_ambiance.m_currentRound);
        Assert.Equal(BoardFacts.Decks().quest_draw_pile_count.ToString(), app.Game.m_TextQuestDrawPileCount);
        // The seats are bound to the panels of their factions, in seat order.
        Assert.Equal(new[] { 2, 3, 4 }, Enumerable.Range(1, 3).Select(k => app.Game.GetPlayerInterfaceByLocalPlayerOrder(k)!.GetPlayerIndex()));
        Assert.Equal(1, app.Game.GetPlayerInterfaceByLocalPlayerOrder(0)!.GetPlayerIndex());
        Assert.Null(app.Game.GetPlayerInterfaceByLocalPlayerOrder(7));
        int third = BoardFacts.State(3).playerInstanceID;
        Assert.Equal(3, app.Game.GetPlayerInterfaceByInstanceID(third)!.GetPlayerIndex());

        // The last save is the finished game, in slot 1 as the start-up set-up chose.
        app.Step(5);
        var summary = SavedGameFile.ReadSummary(app.ShortSavePath(1));
        Assert.True(summary != null, string.Join(",", Directory.GetFiles(app.PersistentDataPath)) + " saves " + WatchedLibrary.s_SaveCount);
        Assert.Equal(WatchedLibrary.s_LastSave, SavedGameFile.ReadFullData(app.FullSavePath(1), summary!));

        // Every seat took a turn for each of its agents in every round: two each with four players, a third from round five.
        var log = BoardFacts.TurnLog();
        var turns = from round in Enumerable.Range(1, k_Rounds) from player in Enumerable.Range(1, 4) select (round, player);
        Assert.Equal(turns.Select(t => (t.round, t.player, t.round < 5 ? 2 : 3)),
            turns.Select(t => (t.round, t.player, log.Count(e => e.player == t.player && e.round == t.round && e.agents[0] > 0))));
    }

    [Fact]
    public void A_test_answered_seat_places_takes_a_quest_commits_undoes_mid_turn_and_ends_its_turns()
    {
        using var app = Start(Setup(4, Local, AI, AI));
        var others = new SeatAnswerer { bUndoOnce = false };
        int undos = 0, quests = 0, placements = 0, turns = 0, commits = 0, guard = 0;
        while (!app.GameOver && guard++ < 5000)
        {
            app.StepUntil(() => app.WaitsForChoice || app.CommitShown || app.GameOver, what: "a choice for the local player");
            if (app.GameOver)
                break;
            var board = app.Game!;
            if (app.CommitShown)
            {
                Assert.Equal(BrineholdGame.k_TextCommitYourDecision, board.m_OptionPromptText);
                board.OnButtonPressedCommit();
                commits++;
                Assert.False(board.m_bOptionPromptHidden && board.m_OptionPromptText != "");
                continue;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
            {
                int before = AgentsLeft(1);
                var spaces = GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false);
                int space = spaces[placements++ * 7 % spaces.Count];
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(space, SelectionHint.ASSIGN_WORKER));
                Assert.False(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER));
                // A placement takes one agent from the pool; a harbor agent sent on at the end of the round, with the
                // pool already empty, takes none.
                Assert.Equal(Math.Max(0, before - 1), AgentsLeft(1));
                if (undos == 0)
                {
                    // Undo mid-turn: the placement is reverted and the same choice is offered again.
                    app.StepUntil(() => board.m_Button_Undo!.ActiveSelf, what: "the Undo button");
                    board.OnButtonPressedUndo();
                    undos++;
                    Assert.Equal(before, AgentsLeft(1));
                    Assert.False(board.m_Button_Undo!.ActiveSelf);
                    app.StepUntil(() => GameOptions.IsSelectableInstanceIDWithHint(space, SelectionHint.ASSIGN_WORKER), what: "the placement offered again");
                }
                continue;
            }
            if (quests == 0 && GameOptions.IsSelectableHint(SelectionHint.SELECT_OFFEREDQUEST))
            {
                int held = BoardFacts.ActiveQuests(1).Length;
                int quest = GameOptions.GetSelectionIDsForHint(SelectionHint.SELECT_OFFEREDQUEST, false)[0];
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(quest, SelectionHint.SELECT_OFFEREDQUEST));
                Assert.Equal(held + 1, BoardFacts.ActiveQuests(1).Length);
                Assert.Contains(quest, BoardFacts.ActiveQuests(1));
                quests++;
                continue;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.END_TURN))
            {
                app.StepUntil(() => board.m_Button_EndTurn!.ActiveSelf, what: "the End Turn button");
                Assert.False(board.m_bOptionPromptHidden);
                board.OnButtonPressedEndTurn();
                turns++;
                Assert.False(board.m_Button_EndTurn!.ActiveSelf);
                continue;
            }
            others.Answer(app);
        }

        Assert.True(app.GameOver);
        Assert.True(WatchedLibrary.s_bGameOver);
        Assert.Equal(1, undos);
        Assert.Equal(1, quests);
        // Every turn the library logged for the seat was ended by the button, each with one placement (a harbor agent
        // sent on is a turn of its own); the undone placement was made again.
        Assert.Equal(TurnsOf(1), turns);
        Assert.Equal(turns + undos, placements);
        Assert.False(BrineholdLib.HasTemporaryMoveBuffer());
        // Commit shows only when the library asks for it, and every request is answered: by Commit, or by the undo.
        Assert.True(commits > 0, "no commit was asked for");
        Assert.Equal(WatchedLibrary.s_CommitRequests, commits + undos);
        Assert.False(app.Game!.m_bWaitingAfterTurn);
        Assert.False(app.Game.m_HotseatScreen!.m_bVisible);
    }

    [Fact]
    public void Two_humans_hand_the_device_over_through_the_overlay_and_see_their_own_seat()
    {
        using var app = Start(Setup(6, Local, Human));
        var seat = new SeatAnswerer { bUndoOnce = false };
        var seen = new List<int>();
        var deciders = new List<int>();
        var placed = new int[3];
        int handOvers = 0, guard = 0;
        while (!app.GameOver && guard++ < 5000)
        {
            app.StepUntil(() => app.WaitsForChoice || app.CommitShown || app.GameOver || (app.BoardReady && app.Game!.m_bWaitingAfterTurn), what: "a choice or a hand-over");
            if (app.GameOver)
                break;
            var board = app.Game!;
            if (board.m_bWaitingAfterTurn)
            {
                var overlay = board.m_HotseatScreen!;
                Assert.True(overlay.m_bVisible);
                int next = BrineholdLib.GetLocalPlayerIndex();
                Assert.Equal("Human " + (next - 1), overlay.m_PlayerName);
                Assert.Equal(next - 1, overlay.m_PlayerFaction);
                Assert.Equal(BoardFacts.Decks().round_number, overlay.m_RoundNumber);
                // Nothing switches before the tap (the overlay after loading names the seat already shown).
                if (handOvers > 0)
                    Assert.NotEqual(next, board.m_LocalPlayerData!.GetPlayerIndex());
                board.OnHotseatScreenPressed();
                board.OnHotseatScreenPressed();
                handOvers++;
                Assert.False(overlay.m_bVisible);
                Assert.Equal(next, board.m_LocalPlayerData!.GetPlayerIndex());
                Assert.Equal(next - 1, board.m_LocalPlayerWorkerTray!.m_FactionIndex);
                Assert.Equal(3 - next, board.GetPlayerInterfaceByLocalPlayerOrder(1)!.GetPlayerIndex());
                continue;
            }
            seen.Add(board.m_LocalPlayerIndex);
            deciders.Add(BrineholdLib.GetLocalPlayerIndex());
            if (!app.CommitShown && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
                placed[board.m_LocalPlayerIndex]++;
            seat.Answer(app);
        }
        // Loading raises the overlay for the first player too; after that the device changes hands exactly when the
        // seat that decides changes: at the other seat's turn, and there and back for a choice the other seat makes in
        // one's turn (a seat whose opponent has no agent left plays on without a hand-over).
        Assert.True(app.GameOver);
        Assert.Equal(BoardFacts.TurnLog().Count, seat.EndTurns);
        Assert.Equal(seen, deciders);
        Assert.Equal(1 + deciders.Zip(deciders.Skip(1)).Count(pair => pair.First != pair.Second), handOvers);
        Assert.Empty(m_Log.TakeErrors());
        Assert.Contains(1, seen);
        Assert.Contains(2, seen);
        Assert.Equal(TurnsOf(1), placed[1]);
        Assert.Equal(TurnsOf(2), placed[2]);
        Assert.False(AchievementManagerWrapper.instance.IsEnabled);
    }

    [Fact]
    public void A_bare_controller_without_any_scene_reference_plays_a_game_to_its_end()
    {
        using var app = Start(Setup(8, Local, AI, AI),
            boardBuilder: _ => new Brinehold.Engine.SceneObject("BrineholdGame").AddComponent<BrineholdGame>());
        var seat = new SeatAnswerer { bUndoOnce = false };
        var over = () => WatchedLibrary.s_bGameOver;
        // Without a Commit button the request shows only as the prompt.
        var commitAsked = () => app.BoardReady && BrineholdLib.HasTemporaryMoveBuffer() && app.Game!.m_OptionPromptText == BrineholdGame.k_TextCommitYourDecision;
        int guard = 0, turns = 0;
        while (!over() && guard++ < 5000)
        {
            app.StepUntil(() => app.WaitsForChoice || commitAsked() || over(), maxFrames: 40000, what: "a decision");
            if (over())
                break;
            if (commitAsked())
                app.Game!.OnButtonPressedCommit();
            else if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
                GameOptions.SelectOptionByHint(SelectionHint.ASSIGN_WORKER);
            else if (GameOptions.IsSelectableHint(SelectionHint.END_TURN))
            {
                app.Game!.OnButtonPressedEndTurn();
                turns++;
            }
            else
                seat.Answer(app);
        }
        Assert.True(over());
        Assert.False(BrineholdLib.HasTemporaryMoveBuffer());
        Assert.Equal(TurnsOf(1), turns);
        app.Step(10);
        Assert.True(app.Game!.m_bInitialized);
    }

    [Fact]
    public void A_game_played_again_from_the_main_menu_starts_clean()
    {
        using var app = Start(Setup(10, AI, AI, AI));
        app.StepUntil(() => app.GameOver, maxFrames: 200000, what: "the end of the first game");
        var names = Enumerable.Range(1, 3).Select(p => BoardFacts.State(p).displayName.ToString()).ToList();
        Assert.Equal(1, WatchedLibrary.s_GamesStarted);

        // Leaving a game opens the saved-game list; this game is played again from the main menu.
        ScreenManager.s_onStartScreen = FrontEndSceneBuilder.k_MainMenu;
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
        Brinehold.Tests.FrontEnd.MainMenuAutoPlay.Arm(Setup(11, AI, AI, AI));
        app.StepUntil(() => WatchedLibrary.s_GamesStarted == 2 && app.BoardReady, what: "the next game's board");
        Assert.Equal(names, Enumerable.Range(1, 3).Select(p => BoardFacts.State(p).displayName.ToString()));
        Assert.Equal(1, BoardFacts.Decks().round_number);
        Assert.False(WatchedLibrary.s_bGameOver);
        Assert.False(app.Game!.m_Popup_EndGame!.GetEndGameHasStarted());
        app.StepUntil(() => app.GameOver, maxFrames: 200000, what: "the end of the second game");
    }
}
