/*
 * Runs the in-game menu as one root object with three screens, of which m_currentScreen names the
 * current one. Init resets the player slots and must come before SetPlayerData, which fills one
 * slot per seat. The gear and resume buttons pause and resume the game, while coroutines delay
 * showing until the end of the frame and delay switching off until the fade is over. Settings are
 * read into the controls by OnEnterMenu and written back by OnExitMenu. Library queries share
 * m_dataBuffer, so a record must be decoded before the next query overwrites it. Leaving and
 * forfeiting both store the settings, choose a start screen, end the game and go to the front end.
 */
using System.Collections;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The in-game menu behind the gear button: settings, the list of players, the embedded card gallery and rulebook,
/// and the two ways out of a running game.
/// </summary>
public partial class BrineholdPause : Component
{
    /// <summary>
    /// Passed to the library as the limit for a single record, so it must stay equal to the length
    /// of m_dataBuffer.
    /// </summary>
    public const int k_maxDataSize = 256;
    /// <summary>
    /// Slots are indexed by faction, not by player index or seating order.
    /// </summary>
    public const int k_numSlots = 6;
    public const string k_OnlineLobby = "Online Lobby";
    public const string k_OfflineGames = "Offline Games";
    public const string k_Tutorials = "Tutorials";
    public const string k_TextRemoveFriend = "<size=52>R</size>EMOVE <size=52>F</size>RIEND";
    public const string k_TextAddFriend = "<size=52>A</size>DD <size=52>F</size>RIEND";
    public const string k_ConfirmRemoveFriend = "Remove this player from your friend list?";
    public const string k_ConfirmAddFriend = "Add this player to your friend list?";
    public const string k_KeyAnimSpeeds = "Option_AnimSpeeds";
    public const string k_KeyConfirmations = "Option_Confirmations";
    public const string k_KeyAmbient = "Option_Ambient";
    public const string k_KeyMapParallax = "Option_MapParallax";
    public const string k_ConfirmExitGame = "Leave this game? It stays saved, to be continued later.";
    public const string k_ConfirmExitLabel = "LEAVE GAME";

    public UIP_ProfilePopup? m_ProfileDisplay;
    public Image? m_profileFactionImage;
    /// <summary>
    /// Uses the same index as m_PlayerSlots, so sprite i belongs to slot i.
    /// </summary>
    public Sprite?[] m_profileFactionSprites = new Sprite?[k_numSlots];
    public string? m_OnlineIndicatorTemplate;
    public PausePlayer[] m_PlayerSlots = new PausePlayer[k_numSlots];
    public AudioSettingsHandler? m_audioSettingsHandler;
    public Slider? m_musicVolumeSlider, m_effectsVolumeSlider;
    public Slider? m_animationSpeedSlider;
    public SceneObject? m_animSpeedSlow, m_animSpeedMed, m_animSpeedFast;
    public Toggle? m_ambientSoundsToggle, m_confirmationsToggle, m_windowedScreenToggle, m_mapParallaxToggle;
    public SceneObject?[] m_ButtonsToDisableOnMobile = [];
    public SceneObject? m_confirmForfeitPopup;
    public ConfirmPrompt? m_confirmExitPrompt;
    public SceneObject? m_addFriendButton;
    public Text? m_addFriendButtonText;
    public SceneObject? m_addFriendPopup;
    public Text? m_addFriendPopupText;
    public Avatar_UI? m_addFriendAvatar;
    public Text? m_addFriendName, m_addFriendRating;
    public AmbianceController? m_ambiance;
    public Animator? m_cardGalleryAnimator;
    public UI_CardGallery? m_cardGalleryScreen;
    public Animator? m_rulebookAnimator;
    public UI_Rulebook? m_rulebookScreen;
    public Animator? m_pauseScreenAnimator;
    /// <summary>
    /// Seconds between starting a hide animation and deactivating its object; a value shorter than
    /// the animation cuts it off.
    /// </summary>
    public float m_waitTimeToDisable = 0.5f;
    public SceneObject? m_OnlineGameNumberObj;
    public Text? m_OnlineGameNumberText;
    public bool m_bIsOnlineGame;
    /// <summary>
    /// An index into m_PlayerSlots, not a library player index. OnEnterMenu points it at the local
    /// seat in online games, and OnPlayerPressed at the slot tapped.
    /// </summary>
    public int m_currentPlayerIndex;
    /// <summary>
    /// 0 is the pause screen, 1 the card gallery, 2 the rulebook.
    /// </summary>
    public int m_currentScreen;
    /// <summary>
    /// In spite of the name, this is the id of the hidden bool: setting it to false shows a screen,
    /// true hides it.
    /// </summary>
    public int m_OpenParameterId = Animator.StringToHash(InGameAnimations.k_IsHidden);
    /// <summary>
    /// Scratch space for library records, overwritten by each query, also by the ones Update makes
    /// for online seats in each frame.
    /// </summary>
    public byte[] m_dataBuffer = new byte[k_maxDataSize];
    public List<FriendInfo> m_friendList = [];

    /// <summary>The menu's own show/hide animator and the board controller it holds while open.</summary>
    public Animator? m_MenuAnimator;
    public SceneObject? m_MenuRoot;
    public SceneObject? m_GearButton;
    public BrineholdGame? m_Game;

    /// <summary>The seats the board controller reported, in the order it reported them.</summary>
    public readonly List<(int PlayerIndex, bool bIsLocal)> m_Players = [];

    public bool m_bOnlineGame => m_bIsOnlineGame;

    /// <summary>
    /// The pending show or hide step. Each new one stops the last: if resume comes in the same
    /// frame as the gear press, a ShowMenu left running would bring the menu back at the end of
    /// that frame.
    /// </summary>
    private Routine? m_MenuRoutine;
    /// <summary>
    /// Lets EnsureScene do its work once, whichever of Start and Init comes first.
    /// </summary>
    private bool m_bSceneChecked;

    protected override void Start() => EnsureScene();

    /// <summary>A menu placed without scene data builds its own.</summary>
    private void EnsureScene()
    {
        if (m_bSceneChecked)
            return;
        m_bSceneChecked = true;
        // One of the two references is enough to count as an existing scene; the builder runs only
        // when both are missing.
        if (!m_pauseScreenAnimator && !m_MenuRoot)
            PauseMenuBuilder.Build(this);
    }

    /// <summary>
    /// Prepares the menu for a game and can be called again for the next one: seats, ids and badges
    /// are reset, while online indicators already made are kept.
    /// </summary>
    public void Init(bool bIsOnline)
    {
        EnsureScene();
        m_bIsOnlineGame = bIsOnline;
        m_Players.Clear();
        if (m_ProfileDisplay)
            m_ProfileDisplay!.SceneObject.SetActive(bIsOnline);
        m_OpenParameterId = Animator.StringToHash(InGameAnimations.k_IsHidden);
        // The embedded gallery and rulebook lose their RegisterMenu component; this class calls
        // their OnMenuEnter and OnMenuExit itself.
        foreach (var screen in new Component?[] { m_cardGalleryScreen, m_rulebookScreen })
            if (screen && screen!.GetComponent<RegisterMenu>() is { } registration)
                SceneObject.Destroy(registration);
        for (int i = 0; i < m_PlayerSlots.Length; i++)
        {
            // PausePlayer is a struct, so the slot is taken by reference; writes to a copy would
            // never reach the array.
            ref var slot = ref m_PlayerSlots[i];
            Show(slot.aiBase, false);
            Show(slot.onlineStatusBase, false);
            Show(slot.baseObj, false);
            Show(slot.statsBase, false);
            slot.bIsLocal = false;
            slot.playerID = 0;
            slot.userID = 0;
            // An indicator is made only where the slot has none, so a second Init does not stack
            // another on top.
            if (m_OnlineIndicatorTemplate != null && slot.onlineStatusBase && !slot.onlineIndicator
                && Templates.Instantiate(m_OnlineIndicatorTemplate, slot.onlineStatusBase) is { } marker)
                slot.onlineIndicator = marker.GetComponent<UIP_OnlineIndicator>();
        }
        // No platform is checked here: the listed objects are hidden wherever Init runs.
        foreach (var obj in m_ButtonsToDisableOnMobile)
            Show(obj, false);
    }

    /// <summary>
    /// Player 1 with faction 3 fills slot 3 and stores 1 as its playerID. A faction outside the
    /// slots is still recorded in m_Players but gets no slot on the screen.
    /// </summary>
    public void SetPlayerData(int playerID, in GamePlayerState data, bool bIsLocal)
    {
        m_Players.Add((playerID, bIsLocal));
        int f = data.playerFaction;
        if (f < 0 || f >= m_PlayerSlots.Length)
            return;
        ref var slot = ref m_PlayerSlots[f];
        Show(slot.baseObj, true);
        if (slot.name)
            slot.name!.Value = data.displayName.ToString();
        if (slot.avatar)
            slot.avatar!.SetAvatar(data.playerAvatar, true);
        slot.playerID = (uint)playerID;
        slot.bIsLocal = bIsLocal;
        // Needs the flag set by Init. Online seats get status and rating and stop here; the AI
        // badges below are for offline games.
        if (m_bIsOnlineGame)
        {
            slot.userID = SeatUserID(playerID);
            Show(slot.onlineStatusBase, true);
            Show(slot.statsBase, true);
            if (slot.rating)
                slot.rating!.Value = data.playerRating.ToString();
            return;
        }
        if (bIsLocal)
            return;
        // The record is read at once, before another query reuses the buffer. Level 0 shows no
        // badge, 1 and 4 show easy, 2 medium and 3 hard.
        BrineholdLib.GetGamePlayerAIState(playerID, m_dataBuffer, k_maxDataSize);
        int level = NativeRecords.Read<GamePlayerAIState>(m_dataBuffer).isAIPlayer;
        Show(slot.aiBase, level != 0);
        Show(slot.aiEasy, level == 1 || level == 4);
        Show(slot.aiMedium, level == 2);
        Show(slot.aiHard, level == 3);
    }

    // ---- the menu itself: the gear opens it, resume closes it ----

    public bool IsOpen => m_MenuRoot && m_MenuRoot!.ActiveSelf;

    public void OnGearButtonPressed()
    {
        // IsOpen stays true until HideMenu deactivates the root, so a gear press during the
        // fade-out is ignored.
        if (IsOpen)
            return;
        var game = Game;
        if (game)
            game!.PauseButtonPressed();
        if (m_MenuRoot)
            m_MenuRoot!.SetActive(true);
        StopRoutine(m_MenuRoutine);
        m_MenuRoutine = StartRoutine(ShowMenu());
        // Loads the controls and also returns the menu to the pause screen if it was closed on the
        // gallery or rulebook.
        OnEnterMenu();
    }

    public void OnResumeButtonPressed()
    {
        if (!IsOpen)
            return;
        // Settings are stored before the game resumes, so play continues with the new values.
        OnExitMenu();
        if (m_MenuAnimator)
            m_MenuAnimator!.SetBool(InGameAnimations.k_IsHidden, true);
        StopRoutine(m_MenuRoutine);
        m_MenuRoutine = StartRoutine(HideMenu());
        var game = Game;
        if (game)
            game!.ResumeButtonPressed();
    }

    /// <summary>
    /// Prefers the assigned reference and otherwise searches by path at each use; the result can be
    /// null, so callers test it.
    /// </summary>
    private BrineholdGame? Game => m_Game ? m_Game : SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    private IEnumerator ShowMenu()
    {
        // The root was activated in this same frame; the animators are told to show only at its
        // end.
        yield return WaitForEndOfFrame.Instance;
        if (m_MenuAnimator)
            m_MenuAnimator!.SetBool(InGameAnimations.k_IsHidden, false);
        // The screen the menu opens on fades in with it.
        var current = m_currentScreen switch { 1 => m_cardGalleryAnimator, 2 => m_rulebookAnimator, _ => m_pauseScreenAnimator };
        if (current)
            current!.SetBool(m_OpenParameterId, false);
    }

    private IEnumerator HideMenu()
    {
        // Leaves the root active long enough for the hide animation to play.
        yield return new WaitForSeconds(m_waitTimeToDisable);
        if (m_MenuRoot)
            m_MenuRoot!.SetActive(false);
    }

    /// <summary>Esc steps back one level: an open question is cancelled, else the menu closes, else it opens.</summary>
    public void OnEscapePressed()
    {
        // Questions are tested before the menu, since they lie over it. With the gallery or
        // rulebook up, Esc closes the whole menu instead of returning to the pause screen.
        if (m_confirmExitPrompt && m_confirmExitPrompt!.IsAsking)
            m_confirmExitPrompt.OnCancelPressed();
        else if (m_confirmForfeitPopup && m_confirmForfeitPopup!.ActiveSelf)
            OnForfeitCancelPressed();
        else if (m_addFriendPopup && m_addFriendPopup!.ActiveSelf)
            OnAddFriendCancelPressed();
        else if (IsOpen)
            OnResumeButtonPressed();
        else if (m_GearButton && m_GearButton!.ActiveInHierarchy)
            OnGearButtonPressed();
    }

    // ---- entry and exit ----

    public void OnEnterMenu()
    {
        // Runs when the menu opens and again from TurnOnPause on the way back from another screen.
        // Controls are filled without notification so that loading a value does not set off its
        // change handler.
        if (m_audioSettingsHandler)
            m_audioSettingsHandler!.RetrieveAudioSliderSettings(m_musicVolumeSlider, m_effectsVolumeSlider);
        if (m_animationSpeedSlider)
            m_animationSpeedSlider!.SetValueWithoutNotify(Settings.GetInt(k_KeyAnimSpeeds, 0));
        // The silent slider update above raises no event, so the speed labels are refreshed by
        // hand.
        OnAnimSpeedChanged();
        SetToggle(m_confirmationsToggle, Settings.GetInt(k_KeyConfirmations, 1) == 1);
        SetToggle(m_ambientSoundsToggle, Settings.GetInt(k_KeyAmbient, 1) == 1);
        // The toggle means windowed, the opposite of Screen.FullScreen.
        SetToggle(m_windowedScreenToggle, !Screen.FullScreen);
        SetToggle(m_mapParallaxToggle, Settings.GetInt(k_KeyMapParallax, 0) == 1);
        if (m_bIsOnlineGame)
        {
            Show(m_OnlineGameNumberObj, true);
            if (m_OnlineGameNumberText)
                m_OnlineGameNumberText!.Value = BrineholdLib.GetCurrentGameID().ToString();
            // Without a network object the list is empty, and nobody counts as a friend.
            m_friendList = Network.m_Network?.GetFriendsList() ?? [];
            for (int i = 0; i < m_PlayerSlots.Length; i++)
            {
                ref var slot = ref m_PlayerSlots[i];
                slot.bIsFriend = false;
                if (slot.bIsLocal)
                {
                    if (m_ProfileDisplay)
                        m_ProfileDisplay!.DisplayPlayerProfile(slot.userID);
                    if (m_profileFactionImage)
                        m_profileFactionImage!.Sprite = m_profileFactionSprites[i];
                    m_currentPlayerIndex = i;
                    continue;
                }
                // Copied to a plain local because a lambda cannot capture the ref variable slot.
                uint id = slot.userID;
                slot.bIsFriend = m_friendList.Exists(friend => friend.userID == id);
            }
        }
        else
        {
            Show(m_OnlineGameNumberObj, false);
        }
        // Does nothing when the pause screen is already current. That also ends the loop in which
        // SwitchTo(0) starts TurnOnPause, which calls OnEnterMenu again: m_currentScreen is 0 by
        // then.
        OnPauseButtonPressed();
    }

    /// <summary>
    /// Writes back each setting whose control exists and leaves the others untouched. The windowed
    /// toggle is absent because OnWindowedModePressed applies it directly.
    /// </summary>
    public void OnExitMenu()
    {
        if (m_audioSettingsHandler)
            m_audioSettingsHandler!.StoreAudioSliderSettings(m_musicVolumeSlider, m_effectsVolumeSlider);
        if (m_animationSpeedSlider)
            Settings.SetInt(k_KeyAnimSpeeds, UI_SettingsMenu.AnimSpeedOf(m_animationSpeedSlider!.Value));
        if (m_confirmationsToggle)
            Settings.SetInt(k_KeyConfirmations, m_confirmationsToggle!.IsOn ? 1 : 0);
        if (m_ambientSoundsToggle)
            Settings.SetInt(k_KeyAmbient, m_ambientSoundsToggle!.IsOn ? 1 : 0);
        if (m_mapParallaxToggle)
            Settings.SetInt(k_KeyMapParallax, m_mapParallaxToggle!.IsOn ? 1 : 0);
        Settings.Save();
        // Comes after the ambient setting has been stored, so the controller is updated against
        // the new value.
        if (m_ambiance)
            m_ambiance!.UpdateVolume();
    }

    public void OnAnimSpeedChanged()
    {
        // Without a slider the slow label is lit and the stored speed stays as it was.
        int speed = m_animationSpeedSlider ? UI_SettingsMenu.AnimSpeedOf(m_animationSpeedSlider!.Value) : 0;
        // Stored as the slider moves, so the board plays at the new speed while the menu is still open.
        if (m_animationSpeedSlider)
            Settings.SetInt(k_KeyAnimSpeeds, speed);
        Show(m_animSpeedSlow, speed == 0);
        Show(m_animSpeedMed, speed == 1);
        Show(m_animSpeedFast, speed == 2);
    }

    public void OnWindowedModePressed()
    {
        // A missing toggle counts as not windowed, which makes the game full screen.
        bool bWindowed = m_windowedScreenToggle && m_windowedScreenToggle!.IsOn;
        Screen.FullScreen = !bWindowed;
    }

    // ---- the three screens ----

    public void OnPauseButtonPressed() => SwitchTo(0);

    public void OnCardGalleryButtonPressed() => SwitchTo(1);

    public void OnRulebookButtonPressed() => SwitchTo(2);

    /// <summary>
    /// Fades out the current screen and brings in the new one in the same call. The old object
    /// stays active until its TurnOff coroutine ends, so the two fades overlap.
    /// </summary>
    private void SwitchTo(int screen)
    {
        // Pressing the button of the current screen must not hide it or load its contents again.
        if (screen == m_currentScreen)
            return;
        switch (m_currentScreen)
        {
            case 0:
                if (m_pauseScreenAnimator)
                {
                    m_pauseScreenAnimator!.SetBool(m_OpenParameterId, true);
                    StartRoutine(TurnOffPause());
                }
                break;
            case 1:
                if (m_cardGalleryAnimator)
                {
                    m_cardGalleryAnimator!.SetBool(m_OpenParameterId, true);
                    StartRoutine(TurnOffCardGallery());
                }
                break;
            case 2:
                if (m_rulebookAnimator)
                {
                    m_rulebookAnimator!.SetBool(m_OpenParameterId, true);
                    StartRoutine(TurnOffRulebook());
                }
                break;
        }
        switch (screen)
        {
            case 0:
                if (m_pauseScreenAnimator)
                    m_pauseScreenAnimator!.SceneObject.SetActive(true);
                // Started even without an animator, because this coroutine also runs OnEnterMenu.
                // The other two screens need their animator to be entered at all.
                StartRoutine(TurnOnPause(true));
                break;
            case 1:
                if (m_cardGalleryAnimator)
                {
                    m_cardGalleryAnimator!.SceneObject.SetActive(true);
                    StartRoutine(TurnOnCardGallery());
                }
                break;
            case 2:
                if (m_rulebookAnimator)
                {
                    m_rulebookAnimator!.SceneObject.SetActive(true);
                    StartRoutine(TurnOnRulebook());
                }
                break;
        }
        // Set last, as the first switch needs the old value, but still before the coroutines pass
        // their first wait.
        m_currentScreen = screen;
    }

    /// <summary>
    /// With bRunEntry set, the settings and the friend list are read anew after the screen is told
    /// to show.
    /// </summary>
    public IEnumerator TurnOnPause(bool bRunEntry)
    {
        yield return WaitForEndOfFrame.Instance;
        if (m_pauseScreenAnimator)
            m_pauseScreenAnimator!.SetBool(m_OpenParameterId, false);
        if (bRunEntry)
            OnEnterMenu();
    }

    public IEnumerator TurnOffPause()
    {
        yield return new WaitForSeconds(m_waitTimeToDisable);
        // Settings are therefore also saved when the player moves to the gallery or rulebook, once
        // the fade is over.
        OnExitMenu();
        if (m_pauseScreenAnimator)
            m_pauseScreenAnimator!.SceneObject.SetActive(false);
    }

    public IEnumerator TurnOnCardGallery()
    {
        yield return WaitForEndOfFrame.Instance;
        // The object was activated by SwitchTo in the frame that has just ended; the screen is
        // told to show first and entered afterwards.
        if (m_cardGalleryAnimator)
            m_cardGalleryAnimator!.SetBool(m_OpenParameterId, false);
        if (m_cardGalleryScreen)
            m_cardGalleryScreen!.OnMenuEnter();
    }

    public IEnumerator TurnOffCardGallery()
    {
        yield return new WaitForSeconds(m_waitTimeToDisable);
        // The gallery is told of its exit while its object is still active.
        if (m_cardGalleryScreen)
            m_cardGalleryScreen!.OnMenuExit(false);
        if (m_cardGalleryAnimator)
            m_cardGalleryAnimator!.SceneObject.SetActive(false);
    }

    public IEnumerator TurnOnRulebook()
    {
        yield return WaitForEndOfFrame.Instance;
        if (m_rulebookAnimator)
            m_rulebookAnimator!.SetBool(m_OpenParameterId, false);
        // Entered after the animator call, in the same order as the gallery.
        if (m_rulebookScreen)
            m_rulebookScreen!.OnMenuEnter();
    }

    public IEnumerator TurnOffRulebook()
    {
        yield return new WaitForSeconds(m_waitTimeToDisable);
        // As with the gallery, the exit call comes before the object is switched off.
        if (m_rulebookScreen)
            m_rulebookScreen!.OnMenuExit(false);
        if (m_rulebookAnimator)
            m_rulebookAnimator!.SceneObject.SetActive(false);
    }

    // ---- online players ----

    protected override void Update()
    {
        // Checked ahead of the online test, so Esc works in offline games too.
        if (Input.GetKeyDown(KeyCode.Escape))
            OnEscapePressed();
        if (!m_bIsOnlineGame)
            return;
        for (int i = 0; i < m_PlayerSlots.Length; i++)
        {
            ref var slot = ref m_PlayerSlots[i];
            // Init sets playerID to 0, so slots that no seat has filled are passed over.
            if (slot.playerID == 0)
                continue;
            BrineholdLib.GetGamePlayerInfo((int)slot.playerID, m_dataBuffer, k_maxDataSize);
            // Decoded before GetGamePlayerTimer below writes over the same buffer.
            if (NativeRecords.Read<GamePlayerInfo>(m_dataBuffer).forfeit != 0)
            {
                Show(slot.timerBase, false);
                if (slot.name)
                    slot.name!.Color = new Color(1f, 0f, 0f, 1f);
                if (slot.onlineIndicator)
                    slot.onlineIndicator!.ShowForfeit(true);
                // A seat that has forfeited gets no timer or status update, only the red name and
                // the forfeit mark.
                continue;
            }
            Show(slot.timerBase, true);
            BrineholdLib.GetGamePlayerTimer((int)slot.playerID, m_dataBuffer, k_maxDataSize);
            var timer = NativeRecords.Read<GamePlayerTimer>(m_dataBuffer);
            if (slot.timer)
                slot.timer!.Value = PlayerInterface.TimerText(timer.timerHours, timer.timerMinutes, timer.timerSeconds);
            if (slot.onlineIndicator)
            {
                // The forfeit mark is cleared before the ordinary status is set, as one indicator
                // shows both.
                slot.onlineIndicator!.ShowForfeit(false);
                slot.onlineIndicator.SetIndicator(slot.userID);
            }
        }
    }

    /// <summary>
    /// The index is a slot number, that is, a faction. Offline there are no profiles or friends to
    /// show, so the press is ignored.
    /// </summary>
    public void OnPlayerPressed(int index)
    {
        if (!m_bIsOnlineGame || index < 0 || index >= m_PlayerSlots.Length)
            return;
        ref var slot = ref m_PlayerSlots[index];
        if (m_ProfileDisplay)
            m_ProfileDisplay!.DisplayPlayerProfile(slot.userID);
        if (m_profileFactionImage)
            m_profileFactionImage!.Sprite = m_profileFactionSprites[index];
        if (m_addFriendName)
            m_addFriendName!.Value = slot.name ? slot.name!.Value : "";
        if (m_addFriendRating)
            m_addFriendRating!.Value = slot.rating ? slot.rating!.Value : "";
        // An index of -1 stands for a slot without an avatar component.
        if (m_addFriendAvatar)
            m_addFriendAvatar!.SetAvatar(slot.avatar ? slot.avatar!.GetIndex() : -1, true);
        // Players cannot befriend themselves, so the local slot hides the button.
        Show(m_addFriendButton, !slot.bIsLocal);
        m_currentPlayerIndex = index;
        if (m_addFriendButtonText)
            m_addFriendButtonText!.Value = slot.bIsFriend ? k_TextRemoveFriend : k_TextAddFriend;
        if (m_addFriendPopupText)
            m_addFriendPopupText!.Value = slot.bIsFriend ? k_ConfirmRemoveFriend : k_ConfirmAddFriend;
    }

    public void OnAddFriendPressed() => Show(m_addFriendPopup, true);

    public void OnAddFriendCancelPressed() => Show(m_addFriendPopup, false);

    public void OnAddFriendConfirmPressed()
    {
        Show(m_addFriendPopup, false);
        // A copy is enough here because the slot is only read. The clamp keeps the index inside
        // the array whatever m_currentPlayerIndex holds.
        var slot = m_PlayerSlots[Math.Clamp(m_currentPlayerIndex, 0, m_PlayerSlots.Length - 1)];
        var network = Network.m_Network;
        if (network != null)
        {
            // Removal goes by user id, while adding goes by the name shown in the slot.
            if (slot.bIsFriend)
                network.RemoveFriendWithUserId(slot.userID);
            else
                network.AddFriendFromUsername(slot.name ? slot.name!.Value : "");
        }
        OnPlayerPressed(m_currentPlayerIndex);
    }

    /// <summary>The online user id of the seat with this player index, as the library reports it.</summary>
    private uint SeatUserID(int playerIndex)
    {
        // A result of zero or less means there is no record to decode, and the seat gets id 0. The
        // call overwrites m_dataBuffer, so decode any earlier record first.
        if (BrineholdLib.GetGamePlayerInfo(playerIndex, m_dataBuffer, k_maxDataSize) <= 0)
            return 0;
        return NativeRecords.Read<GamePlayerInfo>(m_dataBuffer).userID;
    }

    // ---- leaving the game ----

    private static bool ConnectedToServer => Network.m_Network is { m_bConnectedToServer: true };

    public void OnExitGamePressed()
    {
        // Without a prompt in the scene the button leaves at once; otherwise ExitGame runs as the
        // prompt's callback.
        if (m_confirmExitPrompt)
            m_confirmExitPrompt!.Ask(k_ConfirmExitGame, k_ConfirmExitLabel, ExitGame);
        else
            ExitGame();
    }

    private void ExitGame()
    {
        OnExitMenu();
        // The queued achievement progress of an abandoned game is dropped.
        if (SceneObject.Find(ScreenManager.k_ObjectPath))
            AchievementManagerWrapper.instance.ClearQueue();
        // The start screen is chosen before LeaveToFrontEnd runs, so that it is in place when the
        // front end comes up.
        ScreenManager.s_onStartScreen = ConnectedToServer ? k_OnlineLobby : k_OfflineGames;
        BrineholdLib.ExitCurrentGame();
        LeaveToFrontEnd();
    }

    public void OnForfeitButtonPressed() => Show(m_confirmForfeitPopup, true);

    public void OnForfeitCancelPressed() => Show(m_confirmForfeitPopup, false);

    /// <summary>
    /// Unlike ExitGame, this commits the queued achievements and can delete the saved game. Offline
    /// games other than tutorials lose their files, and of those only the ones that are not hotseat
    /// add to the profile's forfeit count.
    /// </summary>
    public void OnForfeitConfirmPressed()
    {
        Show(m_confirmForfeitPopup, false);
        OnExitMenu();
        var screenManagerObject = SceneObject.FindWithTag(ScreenManager.k_Tag);
        AchievementManagerWrapper.instance.CommitQueue();
        if (ConnectedToServer)
        {
            ScreenManager.s_onStartScreen = k_OnlineLobby;
        }
        else if (BrineholdLib.GetIsTutorialGame())
        {
            ScreenManager.s_onStartScreen = k_Tutorials;
        }
        else
        {
            ScreenManager.s_onStartScreen = k_OfflineGames;
            if (!BrineholdLib.GetIsHotseatGame())
                RecordForfeit(screenManagerObject);
            // Both file names must be set; with only one of them, neither file is deleted.
            if (ScreenManager.s_shortFilename.Length > 0 && ScreenManager.s_fullFilename.Length > 0)
            {
                DeleteFile(ScreenManager.s_shortFilename);
                DeleteFile(ScreenManager.s_fullFilename);
            }
        }
        // The game id has to be read and the forfeit sent before ExitCurrentGame ends the game.
        BrineholdLib.NetworkForfeitGame(BrineholdLib.GetCurrentGameID(), false);
        BrineholdLib.ExitCurrentGame();
        LeaveToFrontEnd();
    }

    /// <summary>The local player's profile, by the name of its slot, hears of the forfeit.</summary>
    private void RecordForfeit(SceneObject? screenManagerObject)
    {
        string localName = "";
        // Takes the first local slot in faction order, so at most one profile is charged.
        foreach (var slot in m_PlayerSlots)
            if (slot.bIsLocal)
            {
                localName = slot.name ? slot.name!.Value : "";
                break;
            }
        var profiles = screenManagerObject?.GetComponent<ProfileManager>();
        if (profiles == null || !profiles)
            return;
        var profile = profiles.GetProfile(localName);
        if (profile != null)
            profile.forfeits++;
        // Reached even when no profile has that name; only the count is skipped then.
        profiles.Save();
    }

    /// <summary>
    /// Failed deletions are logged and swallowed so that the forfeit still goes on to leave the
    /// game. File.Delete accepts a missing file silently; a missing folder raises an IOException,
    /// which is caught here. Other exceptions pass through.
    /// </summary>
    private static void DeleteFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("BrineholdPause::OnForfeitConfirmPressed() - could not delete " + path + ": " + e.Message);
        }
    }

    private static void LeaveToFrontEnd()
    {
        // Without a valid ScreenManager there is no front end to go to, and the call does nothing.
        if (ScreenManager.ValidInstance())
            ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
    }

    /// <summary>
    /// Sets the state without raising the toggle's event, so filling the menu does not count as a
    /// press.
    /// </summary>
    private static void SetToggle(Toggle? toggle, bool bOn)
    {
        if (toggle)
            toggle!.SetIsOnWithoutNotify(bOn);
    }
}
