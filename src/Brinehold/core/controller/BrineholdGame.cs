/*
 * Runs one board from load to exit. Awake prepares the pinned record buffer and the event buffer,
 * Start attaches the board pieces' listeners and calls Initialize, and Initialize fills the board
 * and sets m_bInitialized, without which Update does nothing. Each frame Update collects reasons
 * to hold the simulation, pumps the event buffer if there are none, and takes up new options or a
 * player change only once the events are used up. That change sets m_bWaitingAfterTurn, which
 * stops pumping until OnHotseatScreenPressed clears it. Library queries share one buffer, so each
 * record is read before the next query.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The board controller of a running game, on the board scene's root object "/BrineholdGame". It owns the event
/// pump, sets the board up from the library's game, decides every frame whether the pump may run, hands new option
/// lists to the board and starts the hotseat hand-over. Every scene reference may be absent; a step that needs an
/// absent one is skipped.
/// </summary>
public partial class BrineholdGame : Component
{
    public const string k_ObjectPath = "/BrineholdGame";
    /// <summary>
    /// Both the length of the record buffer and the size passed with each query that fills it, so
    /// the library is told exactly how much room there is.
    /// </summary>
    public const int k_maxDataSize = 1024;
    public const int k_maxOfferedQuestCount = 8;
    public const int k_maxResolveCardCount = 16;
    public const int k_LoadingScreenHoldFrames = 3;
    public const string k_TextForfeitedSelf = "You have forfeited this game.";
    public const string k_TextForfeitedAllOpponents = "All opponents have forfeited. You win!";

    /// <summary>Kept as one delegate for the run, since the library holds on to it.</summary>
    public static readonly BrineholdLib.SaveWorldDataDelegate s_OnSaveData = OnSaveData;

    // ---- scene references ----
    public BrineholdCardManager? m_CardManager;
    public DragManager? m_DragManager;
    public BrineholdAnimationManager? m_AnimationManager;
    public BrineholdMagnifyManager? m_MagnifyManager;
    public BrineholdBuildingManager? m_BuildingManager;
    public BrineholdWorkerManager? m_WorkerManager;
    public ActionBannerManager? m_ActionBannerManager;
    public PlayerData? m_LocalPlayerData;
    public PlayerData?[]? m_OpponentPlayerData;
    public BrineholdWorkerTray? m_LocalPlayerWorkerTray;
    public Toggle? m_LocalPlayerActiveQuestToggle, m_LocalPlayerIntrigueCardToggle;
    public BrineholdAnimationLocator? m_LocalPlayerLord;
    public SceneObject? m_ActionSpacesGloomdelve;
    public SceneObject? m_ActionSpacesRookhaven;
    public BrineholdCorruptionTrack? m_CorruptionTrack;
    public BrineholdAnimationLocator? m_LocatorResolvePosition;
    public BrineholdAnimationLocator? m_LocatorIntrigueDrawPile;
    public BrineholdAnimationLocator? m_LocatorQuestDrawPile;
    public BrineholdAnimationLocator? m_LocatorBuildingDrawPile;
    public BrineholdAnimationLocator? m_LocatorQuestDiscardPile;
    public BrineholdAnimationLocator? m_LocatorIntrigueDiscardPile;
    public BrineholdAnimationLocator? m_LocatorBuildingDiscardPile;
    public BrineholdAnimationLocator?[]? m_LocatorOfferedQuests;
    public BrineholdDiscardTray? m_DiscardTray;
    public SceneObject? m_MarkerDrillCastleGuards;
    public SceneObject? m_Button_NoAction;
    public SceneObject? m_Button_EndTurn;
    public ConfirmPrompt? m_ConfirmPrompt;
    public DropNotice? m_DropNotice;
    public SceneObject? m_Button_Commit;
    public SceneObject? m_Button_Undo;
    public string?[]? m_TemplateTavernAdventurers;
    public SceneObject?[]? m_LocatorTavernAdventurers;
    public string? m_TemplateTavernCorruption;
    public SceneObject? m_LocatorTavernCorruption;
    public SceneObject? m_Popup_Chat;
    public SceneObject? m_Popup_Forfeit;
    public BrineholdPause? m_PauseScreen;
    public BrineholdLogAndSummary? m_LogSummaryScreen;
    public Popup_EndGame? m_Popup_EndGame;
    public HotseatOverlay? m_HotseatScreen;
    public ColorByFactionMasterList? m_colorizerList;
    public AmbianceController? m_ambiance;
    public SceneObject? m_TutorialRoot;

    // ---- texts until the interface draws them: what the prompt, the counters and the forfeit popup show ----
    public bool m_bOptionPromptHidden = true;
    public string m_OptionPromptText = "";
    public string m_Popup_Forfeit_Text = "";
    public string m_TextQuestDrawPileCount = "";
    public string m_TextBuildingDrawPileCount = "";
    public string m_TextIntrigueDrawPileCount = "";
    public string? m_TextRoundNumber;

    // ---- run-time state ----
    public uint m_OnlineGameID;
    public int m_LocalPlayerIndex;
    public int m_LocalPlayerInstanceID;
    public int m_RoundNumber;
    private byte[]? m_dataBuffer;
    /// <summary>
    /// Keeps the garbage collector from moving m_dataBuffer, so m_bufPtr stays valid from Awake
    /// until OnDestroy frees the handle.
    /// </summary>
    private GCHandle m_hDataBuffer;
    private IntPtr m_bufPtr;
    public GameEventBuffer? m_GameEventBuffer;
    public PopupManager? m_PopupManager;
    public BrineholdResource?[]? m_TavernAdventurers;
    public BrineholdResource? m_TavernCorruption;
    public bool m_bPaused;
    public bool m_bInitialized;
    public bool m_bWaitingAfterTurn;
    public bool m_bEndGameWaitingForCommit;
    /// <summary>A choice of this board's players stands uncommitted: the library's buffer also holds the computers' moves.</summary>
    public bool m_bLocalMovesPending;
    private BrineholdCard? m_ShownLordCard;
    public bool m_bForfeitLastPlayer;
    /// <summary>
    /// Time left for which the pump is held; Update counts it down in scaled frame time, and zero
    /// or less means no hold.
    /// </summary>
    public float m_PauseSimulationTimer;
    public GameEvent.TurnNumber? m_PendingRoundAnnounce;
    public Tutorial? m_Tutorial;
    public bool m_bAdvanceTutorial;
    /// <summary>
    /// Frames for which the pump is still held behind the loading screen. Being static, it outlives
    /// a single controller. A value of 3 holds three counted frames, and the third also marks the
    /// load complete.
    /// </summary>
    public static uint m_LoadingScreenHoldUpdateCount;

    /// <summary>The record buffer: one fixed address for the controller's life, shared by its queries.</summary>
    private Span<byte> DataBuffer => m_dataBuffer;

    // ---- getters ----
    public Tutorial? GetTutorial() => m_Tutorial;
    public BrineholdAnimationManager? GetAnimationManager() => m_AnimationManager;
    public DragManager? GetDragManager() => m_DragManager;
    public BrineholdCorruptionTrack? GetCorruptionTrack() => m_CorruptionTrack;
    public BrineholdAnimationLocator? GetLocatorResolvePosition() => m_LocatorResolvePosition;
    public int GetLocalPlayerIndex() => m_LocalPlayerIndex;
    public int GetLocalPlayerInstanceID() => m_LocalPlayerInstanceID;

    /// <summary>
    /// Maps seat order to a panel: 0 is the local player and n is opponent entry n - 1. With three
    /// opponent entries, 3 gives the last one, while 4 or a negative index gives null.
    /// </summary>
    public PlayerData? GetPlayerInterfaceByLocalPlayerOrder(int order_index)
    {
        if (order_index == 0)
            return m_LocalPlayerData;
        if (m_OpponentPlayerData == null || order_index < 1 || order_index > m_OpponentPlayerData.Length)
            return null;
        return m_OpponentPlayerData[order_index - 1];
    }

    /// <summary>
    /// Looks at the local panel first, then at the opponents in array order. Null means that no
    /// present panel carries the ID, so callers have to test the result.
    /// </summary>
    public PlayerData? GetPlayerInterfaceByInstanceID(int playerInstanceID)
    {
        if (m_LocalPlayerData && m_LocalPlayerData!.GetPlayerInstanceID() == playerInstanceID)
            return m_LocalPlayerData;
        if (m_OpponentPlayerData == null)
            return null;
        foreach (var panel in m_OpponentPlayerData)
            if (panel && panel!.GetPlayerInstanceID() == playerInstanceID)
                return panel;
        return null;
    }

    // ---- creation ----

    protected override void Awake()
    {
        // Closes Update until Initialize has finished, because the event buffer and the board are
        // not ready before then.
        m_bInitialized = false;
        // One slot for each template, so both arrays share an index. Without templates the array
        // stays null.
        if (m_TemplateTavernAdventurers is { Length: > 0 })
            m_TavernAdventurers = new BrineholdResource?[m_TemplateTavernAdventurers.Length];
        if (m_AnimationManager)
        {
            m_AnimationManager!.AddBeginAnimationCallback(OnBeginAnimationCallback);
            m_AnimationManager.AddEndAnimationCallback(OnEndAnimationCallback);
        }
        m_PopupManager = GetComponent<PopupManager>();
        if (m_PopupManager)
            m_PopupManager!.AddOnCurrentPopupChangedCallback(OnCurrentPopupChanged);

        // The order is fixed: the array must exist before it can be pinned, and its address may be
        // kept only once it is pinned.
        m_dataBuffer = new byte[k_maxDataSize];
        m_hDataBuffer = GCHandle.Alloc(m_dataBuffer, GCHandleType.Pinned);
        m_bufPtr = m_hDataBuffer.AddrOfPinnedObject();

        m_GameEventBuffer = new GameEventBuffer();
        m_GameEventBuffer.Init();
        m_GameEventBuffer.SetUpdateDelegate(BrineholdLib.UpdateGame);
        // Registering here, in Awake, is what puts these handlers ahead of the board pieces',
        // which Start adds to the same buffer later.
        RegisterEventHandlers(m_GameEventBuffer);
    }

    /// <summary>The controller's listeners in the fixed order: for every code they run before the board pieces'.</summary>
    private void RegisterEventHandlers(GameEventBuffer buffer)
    {
        buffer.RegisterEventHandler((int)GameEvent.EventType.OutputEventPause, HandleEventPause);
        buffer.RegisterEventHandler((int)GameEvent.EventType.UpdateActiveQuestList, HandleUpdateActiveQuestList);
        buffer.RegisterEventHandler((int)GameEvent.EventType.QuestCompleted, HandleEventQuestCompleted);
        buffer.RegisterEventHandler((int)GameEvent.EventType.PlotQuestEffect, HandleEventPlotQuestEffect);
        buffer.RegisterEventHandler((int)GameEvent.EventType.RevealedCardList, HandleEventRevealedCardList);
        buffer.RegisterEventHandler((int)GameEvent.EventType.PlayerChoiceStatus, HandleEventPlayerChoiceStatus);
        buffer.RegisterEventHandler((int)GameEvent.EventType.MagnifyLordCard, HandleEventMagnifyLordCard);
        buffer.RegisterEventHandler((int)GameEvent.EventType.TutorialAISelectedOption, HandleEventTutorialAISelectedOption);
        buffer.RegisterEventHandler((int)GameEvent.EventType.CommitPlayerDecision, HandleEventCommitPlayerDecision);
        buffer.RegisterEventHandler((int)GameEvent.EventType.LoadProgress, HandleEventLoadProgress);
        buffer.RegisterEventHandler((int)GameEvent.EventType.Achievement, HandleEventAchievementData);
        buffer.RegisterEventHandler((int)GameEvent.EventType.GameOver, HandleEventGameOver);
        buffer.RegisterEventHandler((int)GameEvent.EventType.TurnNumber, HandleEventRoundAnnounce);
    }

    // ---- board start ----

    protected override void Start()
    {
        // The game type is a set of bits tested one by one, so a game with both scenario bits set
        // shows both groups of action spaces. The corruption track follows the Rookhaven bit
        // alone.
        ushort gameType = NativeRecords.Read<GameParameters>(BrineholdLib.GetGameParameters()).gameType;
        if (m_ActionSpacesGloomdelve)
            m_ActionSpacesGloomdelve!.SetActive((gameType & (ushort)EScenario.GLOOMDELVE) != 0);
        bool bRookhaven = (gameType & (ushort)EScenario.ROOKHAVEN) != 0;
        if (m_ActionSpacesRookhaven)
            m_ActionSpacesRookhaven!.SetActive(bRookhaven);
        if (m_CorruptionTrack)
            m_CorruptionTrack!.SceneObject.SetActive(bRookhaven);

        if (m_MarkerDrillCastleGuards)
            m_MarkerDrillCastleGuards!.SetActive(false);
        SetOptionPrompt(true, m_OptionPromptText);
        SetShown(m_Button_NoAction, false);
        SetShown(m_Button_EndTurn, false);
        SetShown(m_Button_Commit, false);
        SetShown(m_Button_Undo, false);

        // The pieces attach their listeners before Initialize opens the frame loop, so the first
        // pump in Update already reaches them.
        if (m_AnimationManager)
            m_AnimationManager!.RegisterEventHandlers(m_GameEventBuffer);
        if (m_BuildingManager)
            m_BuildingManager!.RegisterEventHandlers(m_GameEventBuffer);
        if (m_LocalPlayerWorkerTray)
        {
            m_LocalPlayerWorkerTray!.RegisterEventHandlers(m_GameEventBuffer);
            m_LocalPlayerWorkerTray.SetupAnimationManager(m_AnimationManager);
        }

        if (m_MagnifyManager)
        {
            m_MagnifyManager!.m_bEnableNeighborButtons = true;
            m_MagnifyManager.m_bEnableMagnifyActionButtons = true;
            m_MagnifyManager.AddMagnifyCallback(OnMagnifyCard);
            m_MagnifyManager.AddUnmagnifyCallback(OnUnmagnifyCard);
        }
        // Comes last, since it sets m_bInitialized and from then on Update may pump events into
        // everything wired up above.
        Initialize();
    }

    public void Initialize()
    {
        bool bOnline = BrineholdLib.GetIsOnlineGame();
        // An offline game leaves the ID alone; while it is 0, Update skips both the forfeit watch
        // and the check for a changed current game.
        if (bOnline)
            m_OnlineGameID = BrineholdLib.GetCurrentGameID();
        // The option store is emptied and its listener installed before the board is built, so a
        // list delivered during the build is not wiped afterwards.
        GameOptions.Initialize();
        BrineholdLib.SetSaveDataFunc(s_OnSaveData);
        if (m_PauseScreen)
            m_PauseScreen!.Init(bOnline);
        if (m_LogSummaryScreen)
            m_LogSummaryScreen!.Init(m_CardManager);
        m_bPaused = false;
        m_PendingRoundAnnounce = null;

        SwitchToPlayer(0, true);
        RebuildGame();
        // The counters are otherwise first filled at the end of the first frame, after the load-finished event has
        // raised a hotseat overlay that would show round 0.
        UpdateDrawPileCounts();

        if (m_TutorialRoot)
            m_TutorialRoot!.SetActive(false);
        if (BrineholdLib.GetIsTutorialGame())
            StartTutorial();

        if (m_Popup_Chat)
        {
            m_Popup_Chat!.SetActive(bOnline);
            var chat = m_Popup_Chat.GetComponent<Popup_Chat>();
            if (bOnline && chat)
                chat!.UpdateDisplay(BrineholdLib.GetCurrentGameID());
        }
        // Set only after the player switch, the rebuild and the tutorial start, so no frame runs
        // on a half-built board.
        m_bInitialized = true;
    }

    // ---- the frame ----

    protected override void Update()
    {
        // A pause skips the whole frame, including the timers, the button states and the draw pile
        // counters, not just the pump.
        if (!m_bInitialized || m_bPaused)
            return;

        // The end screen waits until the temporary move buffer is gone, because moves in it are
        // not committed yet. GetEndGameHasStarted keeps a running sequence from being started a
        // second time.
        if (m_bEndGameWaitingForCommit && !BrineholdLib.HasTemporaryMoveBuffer() && m_Popup_EndGame && !m_Popup_EndGame!.GetEndGameHasStarted())
        {
            ShowEndGamePopup(bJumpToBreakdown: false, bShowObject: true);
            m_bEndGameWaitingForCommit = false;
        }

        if (m_OnlineGameID != 0 && !IsShown(m_Popup_Forfeit) && LoadLevelSplashScreen.IsLoadSequenceComplete)
            WatchForForfeits();
        PutAwayShownLordCard();

        // Leaves the frame here, so the loading countdown below also stands still while the
        // magnify manager asks for a pause.
        if (m_MagnifyManager && m_MagnifyManager!.PauseForMagnifyManager())
            return;

        // Starts true and is only ever turned false below, so a single reason is enough to hold
        // the pump and the order of the checks cannot release it again.
        bool bAllowUpdate = true;
        if (m_LoadingScreenHoldUpdateCount != 0)
        {
            m_LoadingScreenHoldUpdateCount--;
            bAllowUpdate = false;
            if (m_LoadingScreenHoldUpdateCount == 0 && LoadLevelSplashScreen.instance)
                LoadLevelSplashScreen.instance!.MarkLoadComplete(1);
        }

        // The library has moved on to another online game: if this board was built for game 7 and
        // the current one is 9, pumping would feed it events of game 9.
        if (m_OnlineGameID != 0 && m_OnlineGameID != BrineholdLib.GetCurrentGameID())
            bAllowUpdate = false;

        // Waiting for the next player or for an animation skips the whole block, so the pause
        // timer, the round announcement and the hand-over check stand still as well.
        if (!m_bWaitingAfterTurn && !(m_AnimationManager && m_AnimationManager!.PauseForAnimationManager()))
        {
            // A blocking popup counts only once the load sequence is complete; before that it does
            // not hold the pump.
            if (PopupBlocks() && LoadLevelSplashScreen.IsLoadSequenceComplete)
                bAllowUpdate = false;
            // A round announced while the loading screen is up waits for it, and so do the round's first moves.
            if (m_PendingRoundAnnounce is { } announce)
            {
                // Cleared even in the frame that shows the announcement, so the round's first
                // events are pumped in a later frame at the earliest.
                bAllowUpdate = false;
                if (LoadLevelSplashScreen.IsLoadSequenceComplete)
                {
                    m_PendingRoundAnnounce = null;
                    ShowRoundAnnounce(announce);
                }
            }
            // The frame that takes the timer past zero is still held. From 0.05 with scaled steps
            // of 0.02 it goes to 0.03, 0.01 and -0.01, which holds three frames, and the fourth
            // may pump.
            if (m_PauseSimulationTimer > 0)
            {
                m_PauseSimulationTimer -= AnimationSpeed.Scaled(Time.DeltaTime);
                bAllowUpdate = false;
            }
            // Tests visibility through the parents, so a commit button inside a hidden parent does
            // not hold the game. The tutorial is asked only when the button is not visible.
            if (IsShownInHierarchy(m_Button_Commit))
                bAllowUpdate = false;
            else if (PauseSimulationForTutorial())
                bAllowUpdate = false;

            if (bAllowUpdate && !IsShown(m_Popup_Forfeit))
                m_GameEventBuffer!.Update();

            // Does not look at bAllowUpdate, so options can be taken up while the pump is held,
            // for example by the pause timer. The event queue must be empty, or the board would
            // offer choices for a state it has not shown yet.
            if (m_GameEventBuffer!.GetEventsRemainingToProcess() == 0 && !PopupBlocks() && m_PendingRoundAnnounce == null)
            {
                // This call clears the new-list flag, so it belongs behind the checks above; made
                // earlier, it would use up the signal in a frame that cannot act on it.
                if (GameOptions.Update())
                {
                    RebuildForUnknownCards();
                    UpdateGameOptionsSelectionState(true);
                }
                CheckForHotseatHandOver();
            }
        }

        if (m_Button_Undo)
        {
            // The flag is dropped before the button is decided, so undo disappears in the same
            // frame in which the move buffer empties. In a running tutorial the step's flags
            // decide instead, and pending moves and dragging are ignored.
            if (!BrineholdLib.HasTemporaryMoveBuffer())
                m_bLocalMovesPending = false;
            bool bShowUndo = TutorialRunning()
                ? (m_Tutorial!.GetCurrentStep()?.m_StepFlags & TutorialStep.ShowButtonUndo) != 0
                : m_bLocalMovesPending && !(m_DragManager && m_DragManager!.IsDraggingObject());
            SetShown(m_Button_Undo, bShowUndo);
        }
        // Sits outside the block above so that it also runs during animations. Hiding the button
        // releases the hold it puts on the pump, from the next frame on.
        if (IsShown(m_Button_Commit) && !BrineholdLib.HasTemporaryMoveBuffer())
            SetShown(m_Button_Commit, false);
        if (m_Tutorial != null)
            UpdateTutorial();
        UpdateDrawPileCounts();
    }

    private bool PopupBlocks() => m_PopupManager && m_PopupManager!.BlockGameUpdate();

    private bool TutorialRunning() => m_Tutorial != null && !m_Tutorial.IsCompleted();

    /// <summary>A change of the library's local player: the overlay asks the next player to take the device.</summary>
    private void CheckForHotseatHandOver()
    {
        // The new index is stored at once, so the same change is not reported again, and the wait
        // flag keeps the pump off until the overlay is tapped. The player's record is read into a
        // local because the overlay's own query reuses the buffer.
        int localPlayerIndex = BrineholdLib.GetLocalPlayerIndex();
        if (localPlayerIndex == m_LocalPlayerIndex)
            return;
        m_bWaitingAfterTurn = true;
        m_LocalPlayerIndex = localPlayerIndex;
        m_LocalPlayerInstanceID = BrineholdLib.GetLocalPlayerInstanceID();
        BrineholdLib.GetGamePlayerState(m_LocalPlayerIndex, DataBuffer, k_maxDataSize);
        var state = NativeRecords.Read<GamePlayerState>(DataBuffer);
        ShowHotseatOverlay(in state);
    }

    private void ShowHotseatOverlay(in GamePlayerState state)
    {
        if (!m_HotseatScreen)
            return;
        m_HotseatScreen!.SetIsVisible(true);
        m_HotseatScreen.SetData(state.displayName.ToString(), m_RoundNumber, state.playerFaction);
        m_HotseatScreen.SetMustAnswer(IsAwaitedAnswer(state.playerInstanceID));
    }

    /// <summary>Whether a choice several players make still waits for this player's answer.</summary>
    private bool IsAwaitedAnswer(int playerInstanceID)
    {
        BrineholdLib.GetPlayerChoiceStatus(DataBuffer, k_maxDataSize);
        var status = NativeRecords.Read<GameEvent.PlayerChoiceStatus>(DataBuffer);
        // The count comes from the library, so it is capped at the number of players the record
        // has room for before it is used as an index limit.
        int count = Math.Min(status.choice_count, ActionPopup_SelectResources.k_MaxPlayers);
        // A choice of -1 means no answer yet. With IDs 11 and 12 and choices 3 and -1, the result
        // is false for 11 and true for 12; an ID that is not listed gives false.
        for (int i = 0; i < count; i++)
            if (status.choice_player_instance_id[i] == playerInstanceID && status.player_choice[i] == -1)
                return true;
        return false;
    }

    private void WatchForForfeits()
    {
        // The local player's own forfeit is checked first and ends the method, so it wins over the
        // message about the opponents.
        BrineholdLib.GetGamePlayerInfo(m_LocalPlayerIndex, DataBuffer, k_maxDataSize);
        if (NativeRecords.Read<GamePlayerInfo>(DataBuffer).forfeit != 0)
        {
            ShowForfeitPopup(k_TextForfeitedSelf);
            m_bForfeitLastPlayer = false;
            return;
        }
        if (m_OpponentPlayerData == null)
            return;
        // One opponent still playing ends the check: with opponents 2 and 3, of whom only 2 has
        // forfeited, the record of 3 returns before any popup is shown. Panels with index 0 or the
        // local index are passed over.
        foreach (var panel in m_OpponentPlayerData)
        {
            if (!panel)
                continue;
            int playerIndex = panel!.GetPlayerIndex();
            if (playerIndex == 0 || playerIndex == m_LocalPlayerIndex)
                continue;
            BrineholdLib.GetGamePlayerInfo(playerIndex, DataBuffer, k_maxDataSize);
            if (NativeRecords.Read<GamePlayerInfo>(DataBuffer).forfeit == 0)
                return;
        }
        ShowForfeitPopup(k_TextForfeitedAllOpponents);
        // Remembered until the popup's button is pressed, when it goes to the library along with
        // the forfeit.
        m_bForfeitLastPlayer = true;
    }

    /// <summary>
    /// Once the popup is active, Update neither pumps nor looks for forfeits, so it is not raised
    /// again each frame.
    /// </summary>
    private void ShowForfeitPopup(string text)
    {
        m_Popup_Forfeit_Text = text;
        if (m_Popup_Forfeit)
            m_Popup_Forfeit!.SetActive(true);
    }

    // ---- buttons and application events ----

    /// <summary>The hotseat overlay was tapped: the next player takes the device.</summary>
    public void OnHotseatScreenPressed()
    {
        // Ignores taps outside a hand-over, such as a second tap on the overlay. The player switch
        // runs while the overlay is still up, and the wait flag is cleared last so that pumping
        // resumes on the switched board.
        if (!m_bWaitingAfterTurn)
            return;
        SwitchToPlayer(0, false);
        if (m_HotseatScreen)
            m_HotseatScreen!.SetIsVisible(false);
        m_bWaitingAfterTurn = false;
    }

    public void PauseButtonPressed() => m_bPaused = true;

    public void ResumeButtonPressed() => m_bPaused = false;

    /// <summary>
    /// The library's game has been exited: until the front end replaces this scene, in the next frame, neither the
    /// controller nor any board piece may pump or query it.
    /// </summary>
    public void OnGameLeft()
    {
        m_bInitialized = false;
        var scene = SceneObject.Scene;
        // The persistent scene's root objects are left active; otherwise each root is switched
        // off, which also stops the pieces below it.
        if (scene == Scenes.PersistentScene)
            return;
        foreach (var root in scene.GetRootObjects())
            root.SetActive(false);
    }

    public void SummaryScreenStart()
    {
    }

    public void SummaryScreenEnd()
    {
    }

    /// <summary>
    /// The start screen is named before the front end is asked for, and queued achievements are
    /// dropped first.
    /// </summary>
    public void OnForfeitPopupButtonPressed()
    {
        BrineholdLib.NetworkForfeitGame(BrineholdLib.GetCurrentGameID(), m_bForfeitLastPlayer);
        AchievementManagerWrapper.instance.ClearQueue();
        ScreenManager.s_onStartScreen = "Online Lobby";
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Acts only when the application goes into the background with a live server connection;
        // an offline game and the return to the foreground change nothing. The game is exited
        // before the network prepares to reconnect, and the splash screen is told to ignore the
        // next disconnect.
        if (!paused || Network.m_Network == null || !Network.m_Network.m_bConnectedToServer)
            return;
        AchievementManagerWrapper.instance.ClearQueue();
        m_bPaused = false;
        ScreenManager.s_onStartScreen = "Connecting";
        BrineholdLib.ExitCurrentGame();
        Network.m_Network.PrepareForReconnect();
        if (LoadLevelSplashScreen.instance)
            LoadLevelSplashScreen.instance!.SetIgnoreNextNetworkDisconnect();
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
    }

    protected override void OnDestroy()
    {
        // Freeing a handle that was never allocated throws, which would happen if Awake had not
        // run. The pointer is cleared because the array may move once it is unpinned.
        if (m_hDataBuffer.IsAllocated)
            m_hDataBuffer.Free();
        m_bufPtr = IntPtr.Zero;
    }

    // ---- small helpers ----

    private static bool IsShown(SceneObject? obj) => obj && obj!.ActiveSelf;

    /// <summary>
    /// Unlike IsShown, which reads only the object's own switch, this is false when a parent is
    /// inactive. An absent object counts as not shown in both.
    /// </summary>
    private static bool IsShownInHierarchy(SceneObject? obj) => obj && obj!.ActiveInHierarchy;

    private static void SetShown(SceneObject? obj, bool bShown)
    {
        if (obj)
            obj!.SetActive(bShown);
    }

    private void SetOptionPrompt(bool bHidden, string text)
    {
        m_bOptionPromptHidden = bHidden;
        m_OptionPromptText = text;
    }

    /// <summary>
    /// Needs m_Popup_EndGame to be present, which Update checks before calling. The object is
    /// activated before Init and the sequence start, and the end-turn button is then shown and
    /// relabelled for the end screen.
    /// </summary>
    private void ShowEndGamePopup(bool bJumpToBreakdown, bool bShowObject)
    {
        if (bShowObject)
            m_Popup_EndGame!.SceneObject.SetActive(true);
        m_Popup_EndGame!.Init();
        m_Popup_EndGame.StartEndGameSequence(bJumpToBreakdown);
        SetShown(m_Button_EndTurn, true);
        LabelEndTurn();
        if (m_ambiance)
            m_ambiance!.Disable();
    }
}
