using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>Whole games through the real start-up, front end, board controller, pump and option list.</summary>
[Collection(LibraryCollection.Name)]
public class BoardControllerGameTests : IDisposable
{
    private readonly LogWatch m_Log = new();

    public BoardControllerGameTests() => ToyLibrary.Install();

    public void Dispose()
    {
        ToyLibrary.Uninstall();
        m_Log.Dispose();
    }

    private static OfflineGameSetup Setup(params AppPlayerData.PlayerType[] seats) => new()
    {
        m_Players = seats.Select((t, i) => OfflineGameSetup.Seat(t == AppPlayerData.PlayerType.PlayerType_AI ? "Computer " + i : "Human " + i, t, i)).ToArray(),
    };

    private static readonly AppPlayerData.PlayerType AI = AppPlayerData.PlayerType.PlayerType_AI;
    private static readonly AppPlayerData.PlayerType Local = AppPlayerData.PlayerType.PlayerType_Local;
    private static readonly AppPlayerData.PlayerType Human = AppPlayerData.PlayerType.PlayerType_Human;

    [Fact]
    public void A_run_from_an_empty_persistent_folder_copies_the_scripts_first_and_plays_four_computers_to_the_end()
    {
        using var app = new BoardHarness(Setup(AI, AI, AI, AI));
        app.StepUntil(() => app.GameOver, what: "the end of the game");

        Assert.Equal(Path.Combine(app.PersistentDataPath, "Lua"), ToyLibrary.s_InitializedPath);
        Assert.True(ToyLibrary.s_bDatabaseFound, "the library was started before the scripts were copied");
        var game = ToyLibrary.s_Game!;
        Assert.True(game.Current.IsOver);
        Assert.Equal(4 * ToyGame.k_Rounds * ToyGame.k_AgentsPerRound, game.m_Committed.Count(m => m.Hint == SelectionHint.END_TURN));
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
        Assert.Equal(ToyGame.k_Rounds, app.Game.m_ambiance.m_currentRound);
        Assert.Equal("20", app.Game.m_TextQuestDrawPileCount);
        // The seats are bound to the panels of their factions, in seat order.
        Assert.Equal(new[] { 2, 3, 4 }, Enumerable.Range(1, 3).Select(k => app.Game.GetPlayerInterfaceByLocalPlayerOrder(k)!.GetPlayerIndex()));
        Assert.Equal(1, app.Game.GetPlayerInterfaceByLocalPlayerOrder(0)!.GetPlayerIndex());
        Assert.Null(app.Game.GetPlayerInterfaceByLocalPlayerOrder(7));
        Assert.Equal(30, app.Game.GetPlayerInterfaceByInstanceID(30)!.GetPlayerInstanceID());

        // The last save is the finished game, in slot 1 as the start-up set-up chose.
        app.Step(5);
        var summary = SavedGameFile.ReadSummary(app.ShortSavePath(1));
        Assert.True(summary != null, string.Join(",", Directory.GetFiles(app.PersistentDataPath)) + " saves " + ToyLibrary.s_SaveCount);
        Assert.Equal(game.Save(), SavedGameFile.ReadFullData(app.FullSavePath(1), summary!));
    }

    [Fact]
    public void A_test_answered_seat_places_takes_a_quest_commits_undoes_mid_turn_and_ends_its_turns()
    {
        using var app = new BoardHarness(Setup(Local, AI, AI));
        var game = () => ToyLibrary.s_Game!;
        int undos = 0, quests = 0;
        while (!app.GameOver)
        {
            app.StepUntil(() => app.WaitsForChoice || app.CommitShown || app.GameOver, what: "a choice for the local player");
            if (app.GameOver)
                break;
            var board = app.Game!;
            if (app.CommitShown)
            {
                Assert.Equal(BrineholdGame.k_TextCommitYourDecision, board.m_OptionPromptText);
                board.OnButtonPressedCommit();
                Assert.False(board.m_bOptionPromptHidden && board.m_OptionPromptText != "");
                continue;
            }
            if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
            {
                int before = game().Current.Players[0].Agents;
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(ToyGame.k_Buildings[2], SelectionHint.ASSIGN_WORKER));
                Assert.False(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER));
                Assert.Equal(before + 1, game().Current.Players[0].Agents);
                if (undos == 0)
                {
                    // Undo mid-turn: the placement is reverted and the same choice is offered again.
                    app.StepUntil(() => board.m_Button_Undo!.ActiveSelf, what: "the Undo button");
                    board.OnButtonPressedUndo();
                    undos++;
                    Assert.Equal(before, game().Current.Players[0].Agents);
                    Assert.False(board.m_Button_Undo!.ActiveSelf);
                    app.StepUntil(() => GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the placement offered again");
                }
                continue;
            }
            if (quests == 0 && GameOptions.IsSelectableHint(SelectionHint.SELECT_OFFEREDQUEST))
            {
                Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(ToyGame.k_Quests[1], SelectionHint.SELECT_OFFEREDQUEST));
                quests++;
                continue;
            }
            app.StepUntil(() => board.m_Button_EndTurn!.ActiveSelf, what: "the End Turn button");
            Assert.False(board.m_bOptionPromptHidden);
            board.OnButtonPressedEndTurn();
            Assert.False(board.m_Button_EndTurn!.ActiveSelf);
        }

        var final = game().Current;
        Assert.True(final.IsOver);
        Assert.Equal(1, undos);
        Assert.Equal(1, final.Players[0].Quests);
        Assert.Equal(ToyGame.k_Rounds * ToyGame.k_AgentsPerRound, final.Players[0].Agents);
        Assert.Empty(game().m_Pending);
        Assert.Equal([2], ToyLibrary.s_CommitRequests);
        Assert.False(app.Game!.m_bWaitingAfterTurn);
        Assert.False(app.Game.m_HotseatScreen!.m_bVisible);
    }

    [Fact]
    public void Two_humans_hand_the_device_over_through_the_overlay_and_see_their_own_seat()
    {
        using var app = new BoardHarness(Setup(Local, Human));
        var seen = new List<int>();
        int handOvers = 0;
        while (!app.GameOver)
        {
            app.StepUntil(() => app.WaitsForChoice || app.GameOver || (app.BoardReady && app.Game!.m_bWaitingAfterTurn), what: "a choice or a hand-over");
            if (app.GameOver)
                break;
            var board = app.Game!;
            if (board.m_bWaitingAfterTurn)
            {
                var overlay = board.m_HotseatScreen!;
                Assert.True(overlay.m_bVisible);
                int next = ToyLibrary.s_LocalPlayer;
                Assert.Equal("Human " + (next - 1), overlay.m_PlayerName);
                Assert.Equal(next - 1, overlay.m_PlayerFaction);
                Assert.Equal(ToyLibrary.s_Game!.Current.Round, overlay.m_RoundNumber);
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
            if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
                GameOptions.SelectOptionByHint(SelectionHint.ASSIGN_WORKER);
            else
            {
                app.StepUntil(() => board.m_Button_EndTurn!.ActiveSelf, what: "the End Turn button");
                board.OnButtonPressedEndTurn();
            }
        }
        // Loading raises the overlay for the first player too, then every turn hands over.
        Assert.Equal(2 * ToyGame.k_Rounds * ToyGame.k_AgentsPerRound, handOvers);
        Assert.Empty(m_Log.TakeErrors());
        Assert.Contains(1, seen);
        Assert.Contains(2, seen);
        Assert.Equal(ToyGame.k_Rounds * ToyGame.k_AgentsPerRound, ToyLibrary.s_Game!.Current.Players[1].Agents);
        Assert.False(AchievementManagerWrapper.instance.IsEnabled);
    }

    [Fact]
    public void A_bare_controller_without_any_scene_reference_plays_a_game_to_its_end()
    {
        using var app = new BoardHarness(Setup(Local, AI, AI),
            boardBuilder: _ => new Brinehold.Engine.SceneObject("BrineholdGame").AddComponent<BrineholdGame>());
        var game = () => ToyLibrary.s_Game!;
        var over = () => ToyLibrary.s_Game?.Current.IsOver == true;
        int guard = 0;
        while (!over() && guard++ < 1000)
        {
            app.StepUntil(() => app.WaitsForChoice || over(), what: "a decision");
            if (over())
                break;
            if (GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
                GameOptions.SelectOptionByHint(SelectionHint.ASSIGN_WORKER);
            else
                app.Game!.OnButtonPressedEndTurn();
        }
        Assert.True(game().Current.IsOver);
        Assert.Empty(game().m_Pending);
        app.Step(10);
        Assert.True(app.Game!.m_bInitialized);
    }

    [Fact]
    public void A_game_played_again_from_the_main_menu_starts_clean()
    {
        using var app = new BoardHarness(Setup(AI, AI, AI));
        app.StepUntil(() => app.GameOver, what: "the end of the first game");
        var first = ToyLibrary.s_Game!;

        ScreenManager.s_onStartScreen = "Offline Games";
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
        Brinehold.Tests.FrontEnd.MainMenuAutoPlay.Arm(Setup(AI, AI, AI));
        app.StepUntil(() => ToyLibrary.s_Game != first && app.BoardReady, what: "the next game's board");
        var second = ToyLibrary.s_Game!;
        Assert.Equal(first.m_Seats, second.m_Seats);
        Assert.Empty(second.m_Committed);
        Assert.False(app.Game!.m_Popup_EndGame!.GetEndGameHasStarted());
        app.StepUntil(() => app.GameOver, what: "the end of the second game");
    }
}
