/*
 * Runs a live board frame by frame and checks when the frame loop stops calling the game library
 * and when it starts again. Each test begins at the first decision after loading, then hands
 * events straight to the controller's handlers through ExportOverrides.Dispatch or calls the
 * methods behind its buttons. Whether the pump is held is read from WatchedLibrary.s_UpdateCalls:
 * the counter is copied, frames are stepped and the two values are compared. Where the board may
 * still reach the library for one more frame, that frame is stepped before the copy. The boolean
 * from Dispatch tells whether the handler stopped the batch of events.
 */
using Brinehold.Engine;
using System.Runtime.InteropServices;
using Brinehold.Tests.Core;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.Controller;

/// <summary>The frame loop's holds and the controller's event handlers, on a running board of the bundled library's game.</summary>
[Collection(LibraryCollection.Name)]
public class BoardControllerHoldTests : IDisposable
{
    private readonly LibraryBoard m_Library;
    /// <summary>
    /// Taken from m_Library, which is the one object Dispose releases.
    /// </summary>
    private readonly BoardHarness m_App;

    public BoardControllerHoldTests()
    {
        m_Library = new LibraryBoard(LibraryBoard.AdaAgainst(2));
        m_App = m_Library.App;
        // WaitsForChoice also requires that the board has taken up the option list and that no
        // loading hold is left, so a test can select an option at once, without stepping first.
        m_App.StepUntil(() => m_App.WaitsForChoice && LoadLevelSplashScreen.IsLoadSequenceComplete, what: "the first decision after loading");
    }

    public void Dispose()
    {
        m_Library.Dispose();
    }

    private BrineholdGame Board => m_Library.Board;

    /// <summary>
    /// The defaults describe a pause without timer or data. An exclude of 0 leaves the local player
    /// affected, as the timed cases rely on.
    /// </summary>
    private static GameEvent.OutputEventPause Pause(int type, float timer = 0, uint data = 0, int exclude = 0) =>
        new() { pause_type = type, pause_timer = timer, animation_data = data, exclude_player_index = exclude };

    [Fact]
    public void A_frame_while_the_pause_menu_is_open_changes_nothing()
    {
        Board.PauseButtonPressed();
        int calls = WatchedLibrary.s_UpdateCalls;
        // The choice is made under the open menu so that Undo has a reason to appear. Its button
        // staying off shows that the frame skips the button refresh as well as the library call.
        GameOptions.SelectOptionByHint(SelectionHint.ASSIGN_WORKER);
        m_App.Step(30);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);
        Assert.False(Board.m_Button_Undo!.ActiveSelf);

        Board.ResumeButtonPressed();
        m_App.Step(2);
        Assert.True(WatchedLibrary.s_UpdateCalls > calls);
        Assert.True(Board.m_Button_Undo!.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the timers in order of arrival and the hold that must remain. The results fit
    /// 0.4 + 0.4 × the longest timer: 1.0 gives 0.8 in either order, and three timers of 0.1 give
    /// 0.44, where adding them up would give 0.52.
    /// </summary>
    public static TheoryData<float[], float> TimedPauses => new()
    {
        { [0.5f], 0.6f },
        { [0.5f, 1.0f], 0.8f },
        { [1.0f, 0.5f], 0.8f },
        { [0.1f, 0.1f, 0.1f], 0.44f },
    };

    [Theory]
    [MemberData(nameof(TimedPauses))]
    public void Timed_pauses_keep_the_longest_of_their_timers_and_do_not_stop_the_batch(float[] timers, float expected)
    {
        foreach (var t in timers)
            Assert.False(ExportOverrides.Dispatch(Board.HandleEventPause, Pause(1, t)));
        // No frame is stepped between the events and this check, so nothing has been counted down
        // yet.
        Assert.Equal(expected, Board.m_PauseSimulationTimer, 4);
    }

    [Fact]
    public void A_timed_pause_holds_the_pump_until_its_timer_runs_out()
    {
        // A timer of 0.5 becomes a hold of 0.6 seconds, which is 36 frames of 1/60 second. The
        // first 30 frames must therefore stay held, and the 10 after them pass the end.
        ExportOverrides.Dispatch(Board.HandleEventPause, Pause(1, 0.5f));
        int calls = WatchedLibrary.s_UpdateCalls;
        m_App.Step(30);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);
        m_App.Step(10);
        Assert.True(Board.m_PauseSimulationTimer <= 0);
        Assert.True(WatchedLibrary.s_UpdateCalls > calls);
    }

    [Fact]
    public void A_pause_that_excludes_the_local_player_does_nothing_and_an_unknown_type_is_logged()
    {
        // Had the exclusion been ignored, the timer of 3 would have left a hold well above zero.
        Assert.False(ExportOverrides.Dispatch(Board.HandleEventPause, Pause(1, 3f, exclude: Board.m_LocalPlayerIndex)));
        Assert.Equal(0, Board.m_PauseSimulationTimer);

        // The data is larger than a signed 32-bit integer can hold, so the logged text also proves
        // that it is printed unsigned; as a signed value it would read -294967296.
        Assert.False(ExportOverrides.Dispatch(Board.HandleEventPause, Pause(4, data: 4000000000u)));
        Assert.Equal("OutputEventPause event unknown: 4:4000000000", Assert.Single(m_Library.Log.TakeErrors()));
        // Without flights there is no wait, so waits for flights never stop the batch.
        Assert.False(ExportOverrides.Dispatch(Board.HandleEventPause, Pause(2)));
        Assert.False(ExportOverrides.Dispatch(Board.HandleEventPause, Pause(3, data: 17)));
    }

    [Fact]
    public void Loading_progress_moves_the_bar_and_its_end_holds_the_pump_for_three_frames()
    {
        Assert.False(ExportOverrides.Dispatch(Board.HandleEventLoadProgress, new GameEvent.LoadProgress { progress = 0.5f }));
        Assert.Equal(0u, BrineholdGame.m_LoadingScreenHoldUpdateCount);

        var loading = LoadLevelSplashScreen.instance!;
        // Two entries are opened and the test completes the first itself, which leaves entry 1 for
        // the end of the loading hold to complete.
        Assert.True(loading.BeginLoadingSequence(2, false, 0, false));
        loading.MarkLoadComplete(0);
        // A progress of 2.0 counts as the end of loading, unlike the 0.5 above: it stops the
        // batch, raises the new-options flag and sets the hold to 3 frames.
        Assert.True(ExportOverrides.Dispatch(Board.HandleEventLoadProgress, new GameEvent.LoadProgress { progress = 2.0f }));
        Assert.True(GameOptions.s_bNewGameOptions);
        Assert.Equal(3u, BrineholdGame.m_LoadingScreenHoldUpdateCount);
        int calls = WatchedLibrary.s_UpdateCalls;
        // Frames one and two of the hold: the library is not called and entry 1 stays open.
        m_App.Step(2);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);
        Assert.False(loading.m_loadingSequenceInfo[1].bLoadComplete);
        // The rebuild asked for the list again; it is applied although the pump is held.
        Assert.True(GameOptions.m_OptionCount > 0);
        Assert.False(GameOptions.s_bNewGameOptions);
        // The third frame is still held, but it completes entry 1 and with it the sequence. Only
        // the fourth frame reaches the library again.
        m_App.Step();
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);
        Assert.True(loading.m_loadingSequenceInfo[1].bLoadComplete);
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
        m_App.Step();
        Assert.True(WatchedLibrary.s_UpdateCalls > calls);
    }

    [Fact]
    public void A_commit_request_stops_the_batch_shows_Commit_and_holds_the_pump_until_Commit()
    {
        // A move has to be pending before the library asks for a commit; Commit later clears the
        // temporary move buffer.
        GameOptions.SelectOptionByHint(SelectionHint.ASSIGN_WORKER);
        Assert.True(ExportOverrides.Dispatch(Board.HandleEventCommitPlayerDecision, new GameEvent.CommitPlayerDecision()));
        Assert.True(Board.m_Button_Commit!.ActiveSelf);
        Assert.False(Board.m_bOptionPromptHidden);
        Assert.Equal("Commit Your Decision", Board.m_OptionPromptText);

        // This frame runs before the counter is copied, so the check covers only the 20 frames
        // after it.
        m_App.Step();
        int calls = WatchedLibrary.s_UpdateCalls;
        m_App.Step(20);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);
        Assert.True(Board.m_Button_Commit.ActiveSelf);

        // The button and the prompt are cleared by the press itself, as no frame runs before they
        // are checked. The pump needs frames to show that it is running again.
        Board.OnButtonPressedCommit();
        Assert.False(BrineholdLib.HasTemporaryMoveBuffer());
        Assert.False(Board.m_Button_Commit.ActiveSelf);
        Assert.Equal("", Board.m_OptionPromptText);
        m_App.Step(2);
        Assert.True(WatchedLibrary.s_UpdateCalls > calls);
    }

    [Fact]
    public void The_end_of_the_game_with_a_pending_decision_waits_for_Commit_then_shows_the_results()
    {
        // The pending move is what makes the game's end wait: the handler sets
        // m_bEndGameWaitingForCommit and offers Commit instead of opening the results.
        GameOptions.SelectOptionByHint(SelectionHint.ASSIGN_WORKER);
        Assert.True(ExportOverrides.Dispatch(Board.HandleEventGameOver, new GameEvent.GameOver { playEndGamePopup = 1 }));
        Assert.True(Board.m_bEndGameWaitingForCommit);
        Assert.True(Board.m_Button_Commit!.ActiveSelf);
        m_App.Step(5);
        Assert.False(Board.m_Popup_EndGame!.GetEndGameHasStarted());

        Board.OnButtonPressedCommit();
        // The results are looked for after one more frame, in which the loop can notice that the
        // wait is over.
        m_App.Step();
        Assert.True(Board.m_Popup_EndGame.GetEndGameHasStarted());
        Assert.True(Board.m_Popup_EndGame.SceneObject.ActiveSelf);
        Assert.False(Board.m_bEndGameWaitingForCommit);
        Assert.True(Board.m_Button_EndTurn!.ActiveSelf);

        // End Turn now only brings the results back.
        Board.m_Popup_EndGame.SceneObject.SetActive(false);
        Board.OnButtonPressedEndTurn();
        Assert.True(Board.m_Popup_EndGame.SceneObject.ActiveSelf);
        Assert.True(Board.m_Button_EndTurn.ActiveSelf);
    }

    /// <summary>
    /// Both cases must end alike, with the turn ended. With confirmations on, the question is first
    /// cancelled and then accepted; with them off, the first press ends the turn.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void End_turn_with_an_agent_still_to_place_asks_first_when_confirmations_are_on(bool bConfirmations)
    {
        Settings.SetInt(BrineholdPause.k_KeyConfirmations, bConfirmations ? 1 : 0);
        // A space that asks nothing more, so that the turn may end next.
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(PlayerDriver.FreeSpace(PlayerDriver.k_PlainSpaces)!.GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
        // Both conditions are needed, because the option can be listed before a frame has shown
        // the button.
        m_App.StepUntil(() => GameOptions.IsSelectableHint(SelectionHint.END_TURN) && Board.m_Button_EndTurn!.ActiveSelf, what: "End Turn");
        // A library that lets the turn end with a placement still open.
        ref var option = ref GameOptions.m_GameOption[GameOptions.m_OptionCount++];
        // The reference writes straight into the store's array, in the slot just past the old end,
        // which the increment has made part of the list.
        option = new GameOption { optionIndex = 99, selectionHint = SelectionHint.ASSIGN_WORKER, selectionID = 7, optionText = "Place" };
        var prompt = Board.m_ConfirmPrompt!;

        Board.OnButtonPressedEndTurn();
        Assert.Equal(bConfirmations, prompt.IsAsking);
        if (bConfirmations)
        {
            Assert.Equal(BrineholdGame.k_ConfirmEndTurnAgents, prompt.m_Question!.Value);
            Assert.True(Board.m_Button_EndTurn!.ActiveSelf);
            // Cancelling must send nothing: End Turn stays selectable, so the second press can ask
            // again.
            prompt.OnCancelPressed();
            Assert.True(GameOptions.IsSelectableHint(SelectionHint.END_TURN));
            Board.OnButtonPressedEndTurn();
            prompt.OnConfirmPressed();
        }
        Assert.False(prompt.IsAsking);
        // Sending a selection voids the option list, so the missing End Turn option shows that the
        // choice really went out.
        Assert.False(GameOptions.IsSelectableHint(SelectionHint.END_TURN));
        Assert.False(Board.m_Button_EndTurn!.ActiveSelf);
    }

    /// <summary>
    /// The same event is delivered twice. The first is dropped by Undo before anything is stored;
    /// the second survives until Commit, which empties the queue and writes the event's value of 2
    /// to the settings.
    /// </summary>
    [Fact]
    public void Achievements_wait_in_the_queue_until_a_commit_and_undo_drops_them()
    {
        var queue = AchievementManagerWrapper.instance;
        queue.SetEnabled(true);
        ExportOverrides.Dispatch(Board.HandleEventAchievementData, new GameEvent.AchievementData { achievementID = 45, data = 2 });
        Assert.Single(queue.Queue);
        // A selection gives Undo a move to take back.
        GameOptions.SelectOptionByHint(SelectionHint.ASSIGN_WORKER);
        Board.OnButtonPressedUndo();
        Assert.Empty(queue.Queue);

        ExportOverrides.Dispatch(Board.HandleEventAchievementData, new GameEvent.AchievementData { achievementID = 45, data = 2 });
        Board.OnButtonPressedCommit();
        Assert.Empty(queue.Queue);
        Assert.Equal(2, Brinehold.Engine.Settings.GetInt("Achievement_Get300Fighters"));
    }

    [Theory]
    [InlineData(EPopups.SELECT_RESOURCES, true)]
    [InlineData(EPopups.ANNOUNCE_ROUND, true)]
    [InlineData(EPopups.NONE, false)]
    [InlineData(EPopups.BIDDING_WAR, false)]
    [InlineData(EPopups.RAPID_EXPANSION, false)]
    public void A_popup_change_switches_the_action_banners(EPopups popup, bool bDisabled)
    {
        // The switch is first set to the opposite of the expected value, so the check passes only
        // if the handler changes it.
        Board.m_ActionBannerManager!.SetDisableAllActionBanners(!bDisabled);
        Board.OnCurrentPopupChanged(popup, EPopups.NONE);
        Assert.Equal(bDisabled, Board.m_ActionBannerManager.m_DisableAllActionBanners);
    }

    [Fact]
    public void Pausing_the_application_leaves_only_while_an_online_client_is_connected()
    {
        m_App.Step();
        var host = m_App.Host;
        // Without a connected client, pausing neither changes the start screen nor stops the game.
        host.SetPaused(true);
        Assert.Equal("Main Menu", ScreenManager.s_onStartScreen);
        Assert.True(WatchedLibrary.s_bGameRunning);

        Network.m_Network = new Network { m_bConnectedToServer = true };
        // The host has to be resumed first so that the next call is a real change to paused.
        // Resuming by itself must not leave the board, even with the client connected.
        host.SetPaused(false);
        Assert.Equal("Main Menu", ScreenManager.s_onStartScreen);
        host.SetPaused(true);
        Assert.Equal("Connecting", ScreenManager.s_onStartScreen);
        Assert.False(WatchedLibrary.s_bGameRunning);
        Assert.False(Network.m_Network.m_bConnectedToServer);
        Assert.Equal(1, WatchedLibrary.s_DisconnectCount);
        // s_onStartScreen only names the screen to open; the menu itself becomes current some
        // frames later.
        m_App.StepUntil(() => ScreenManager.instance.CurrentMenuName == "Connecting", what: "the connecting screen");
    }

    /// <summary>
    /// Player 1 is the local player, and 2 and 3 are the opponents. The player's own forfeit
    /// outranks theirs, so [1, 2, 3] still gives the text for oneself, while a single opponent out
    /// of two gives no text and no popup.
    /// </summary>
    public static TheoryData<int[], string, bool> Forfeits => new()
    {
        { [1], BrineholdGame.k_TextForfeitedSelf, false },
        { [1, 2, 3], BrineholdGame.k_TextForfeitedSelf, false },
        { [2, 3], BrineholdGame.k_TextForfeitedAllOpponents, true },
        { [2], "", false },
        { [], "", false },
    };

    [Theory]
    [MemberData(nameof(Forfeits))]
    public void The_online_forfeit_watch_names_who_forfeited_and_its_button_forfeits_accordingly(int[] forfeited, string text, bool bLastPlayer)
    {
        foreach (var p in forfeited)
            WatchedLibrary.s_Forfeited.Add(p);
        // A game ID other than the library's current one also holds the pump.
        Board.m_OnlineGameID = 77;
        int calls = WatchedLibrary.s_UpdateCalls;
        m_App.Step(5);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);
        Assert.Equal(text != "", Board.m_Popup_Forfeit!.ActiveSelf);
        Assert.Equal(text, Board.m_Popup_Forfeit_Text);
        // Without a text the popup is closed, so there is no button to press.
        if (text == "")
            return;
        Assert.Equal(bLastPlayer, Board.m_bForfeitLastPlayer);
        Board.OnForfeitPopupButtonPressed();
        Assert.Equal((0u, bLastPlayer), Assert.Single(WatchedLibrary.s_ForfeitCalls));
        Assert.Equal("Online Lobby", ScreenManager.s_onStartScreen);
        // Unlike the disconnect on pausing, forfeiting goes to the lobby and leaves the library's
        // game running.
        Assert.True(WatchedLibrary.s_bGameRunning);
    }

    [Fact]
    public void An_opponent_panel_without_a_seat_is_passed_over_by_the_forfeit_watch()
    {
        WatchedLibrary.s_Forfeited.Add(2);
        WatchedLibrary.s_Forfeited.Add(3);
        // First throws if every panel has a seat, so the test cannot pass without the case it is
        // about. Index 0 is not among the forfeited players; counting that panel as an opponent
        // would keep the text for all opponents from appearing.
        var unbound = Board.m_OpponentPlayerData!.First(p => p!.GetPlayerIndex() == 0)!;
        Assert.Equal(0, unbound.GetPlayerIndex());
        Board.m_OnlineGameID = 77;
        m_App.Step();
        Assert.Equal(BrineholdGame.k_TextForfeitedAllOpponents, Board.m_Popup_Forfeit_Text);
    }

    [Fact]
    public void A_blocking_popup_holds_the_pump_only_once_no_loading_sequence_runs()
    {
        var popups = Board.GetComponent<PopupManager>()!;
        var announce = new Brinehold.Engine.SceneObject("AnnouncePopup_Round", Board.SceneObject).AddComponent<AnnouncePopup_Round>();
        // The manager finds a popup by its enum value, so the one made here must sit in that slot
        // before the event asks for it.
        popups.m_Popups[(int)EPopups.ANNOUNCE_ROUND] = announce;
        ExportOverrides.Dispatch(Board.HandleEventRoundAnnounce, new GameEvent.TurnNumber { roundNumber = 2, playerFaction = 1 });
        Assert.Equal(EPopups.ANNOUNCE_ROUND, popups.GetActivePopup());
        Assert.Equal(2, announce.m_RoundNumber);
        Assert.True(Board.m_ActionBannerManager!.m_DisableAllActionBanners);

        var loading = LoadLevelSplashScreen.instance!;
        // With the popup already open, a loading sequence of one entry is started. The library
        // must go on being called, or a popup could block loading.
        Assert.True(loading.BeginLoadingSequence(1, true, 0, false));
        int calls = WatchedLibrary.s_UpdateCalls;
        m_App.Step(3);
        Assert.True(WatchedLibrary.s_UpdateCalls > calls);

        loading.MarkLoadComplete(0);
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
        // One frame passes after loading ends before the counter is copied; from then on the open
        // popup holds the pump.
        m_App.Step();
        calls = WatchedLibrary.s_UpdateCalls;
        m_App.Step(10);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);

        // Closing the popup frees the banners at once, before any frame, and the pump within the
        // next two.
        popups.SetPopup(EPopups.NONE);
        Assert.False(Board.m_ActionBannerManager.m_DisableAllActionBanners);
        m_App.Step(2);
        Assert.True(WatchedLibrary.s_UpdateCalls > calls);
    }

    [Fact]
    public void A_round_announced_while_loading_waits_for_the_loading_screen_and_holds_the_rounds_first_moves()
    {
        var popups = Board.GetComponent<PopupManager>()!;
        var announce = new Brinehold.Engine.SceneObject("AnnouncePopup_Round", Board.SceneObject).AddComponent<AnnouncePopup_Round>();
        popups.m_Popups[(int)EPopups.ANNOUNCE_ROUND] = announce;
        var loading = LoadLevelSplashScreen.instance!;
        // Here loading starts before the announcement, the reverse of the test above. The popup
        // may not open yet, so the handler stops the batch and the waiting announcement holds the
        // pump.
        Assert.True(loading.BeginLoadingSequence(1, true, 0, false));

        Assert.True(ExportOverrides.Dispatch(Board.HandleEventRoundAnnounce, new GameEvent.TurnNumber { roundNumber = 1, playerFaction = 2 }));
        Assert.NotEqual(EPopups.ANNOUNCE_ROUND, popups.GetActivePopup());
        int calls = WatchedLibrary.s_UpdateCalls;
        m_App.Step(10);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);

        loading.MarkLoadComplete(0);
        // The first frame after loading opens the popup with the round and faction kept from the
        // event.
        m_App.Step();
        Assert.Equal(EPopups.ANNOUNCE_ROUND, popups.GetActivePopup());
        Assert.Equal((1, 2), (announce.m_RoundNumber, announce.m_PlayerFaction));
        // Its time on screen starts now, and the game waits for it.
        calls = WatchedLibrary.s_UpdateCalls;
        // Thirty frames are half a second, during which the popup must neither close nor let the
        // library move on.
        m_App.Step(30);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);
        Assert.Equal(EPopups.ANNOUNCE_ROUND, popups.GetActivePopup());
    }
}
