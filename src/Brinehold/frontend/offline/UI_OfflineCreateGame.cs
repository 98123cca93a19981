/*
 * Turns six seat widgets into a running offline game. Taps, clicks and drops write to the seats
 * through SetData or ClearSlot, then call CheckCanCreateGame, which works out again which rows and
 * buttons can be pressed and whether the start button shows. OnEnterMenu runs Prepare before it
 * restores the seats, because computer seats take their profiles from the tokens Prepare fills.
 * Naming a human goes through the guest panel, which remembers its seat in m_genericHumanSlotIndex
 * until the confirm. CreateGame packs the seats with SeatRecords, starts the library and opens the
 * board only if a game is then running.
 */
using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The new-game set-up: six seats filled with computer players, offline profiles or guests by tapping or
/// dragging, the expansions and the long game, remembered between visits. Only set-ups the library plays are
/// offered; a start the library refuses anyway, or one without a free save slot, is told and stays here.
/// </summary>
public class UI_OfflineCreateGame : Component
{
    public const int k_SeatCount = 6;
    public const string k_KeyPrefix = "OfflineCreateGame_";
    public const string k_DefaultHumanName = "Human Player";
    public const string k_NoSlotTitle = "NO FREE SAVE SLOT";
    public const string k_NoSlotText = "All 31 save slots hold a game. Delete a saved game to start a new one.";
    public const string k_RefusedTitle = "THE GAME DID NOT START";
    /// <summary>
    /// Same order as m_defaultDraggables: indexes 0 to 2 are the computer levels 1 to 3, and index
    /// 3 is the human token.
    /// </summary>
    public static readonly string[] k_TokenNames = ["AI Player - Easy", "AI Player - Medium", "AI Player - Hard", k_DefaultHumanName];

    public SceneObject? m_startButton;
    public readonly UIC_FriendsList m_profileList = new();
    public SceneObject? m_oppList;
    public SceneObject? m_avatarSelect, m_avatarSelectBlockerL, m_avatarSelectBlockerR;
    public InputField? m_nameField;
    public readonly List<Toggle> m_avatars = [];
    public readonly Button?[] m_renameButtons = new Button?[k_SeatCount];
    public readonly UIP_CreateGameSlot?[] m_factionSlots = new UIP_CreateGameSlot?[k_SeatCount];
    public readonly UIP_CreateGameDraggable?[] m_defaultDraggables = new UIP_CreateGameDraggable?[4];
    public readonly UI_DragSource?[] m_factionDragSlots = new UI_DragSource?[k_SeatCount];
    /// <summary>
    /// Its own active flag tells FirstOpenSeat whether seat index 5 is on offer.
    /// </summary>
    public SceneObject? m_sixthPlayerSlotBase;
    public Toggle? m_gloomdelveToggle, m_rookhavenToggle, m_longGameToggle;
    public SceneObject? m_dragLayer;
    public UI_OfflineMessage? m_message;
    /// <summary>
    /// The seat a confirmed guest goes to. It is -1 until the panel is first asked for, and closing
    /// the panel does not reset it.
    /// </summary>
    public int m_genericHumanSlotIndex = -1;
    /// <summary>
    /// Set when the human token is dropped on a seat and used up by the next LateUpdate, which
    /// opens the guest panel.
    /// </summary>
    public bool m_bTurnOnAvatarSelectOnUpdate;
    private bool m_bPrepared;

    /// <summary>
    /// Builds one seat's settings key: seat 2 with "AI" gives "OfflineCreateGame_Slot2_AI".
    /// Changing the format loses the set-ups already stored.
    /// </summary>
    public static string SlotKey(int seat, string field) => k_KeyPrefix + "Slot" + seat.ToString(CultureInfo.InvariantCulture) + "_" + field;

    protected override void Start() => Prepare();

    /// <summary>Once per scene: the four tokens, the seats' drag ends, every seat open.</summary>
    private void Prepare()
    {
        // Both Start and OnEnterMenu call this; whichever comes first does the work, so the drag
        // listeners are added once and restored seats are not reopened by a later call.
        if (m_bPrepared)
            return;
        m_bPrepared = true;
        for (int i = 0; i < m_defaultDraggables.Length; i++)
        {
            if (m_defaultDraggables[i] is not { } token || !token)
                continue;
            // Indexes 0, 1 and 2 get levels 1, 2 and 3; index 3 gets level 0, which means a human
            // throughout this class.
            token.m_aiLevel = i < 3 ? (uint)(i + 1) : 0;
            token.m_profile = NewProfile(k_TokenNames[i], 1);
        }
        foreach (var drag in m_factionDragSlots)
            drag?.AddDragEndListener(HandleSlotOnEndDrag);
        foreach (var seat in m_factionSlots)
            seat?.SetData(false, seat.m_profile, 0);
        CheckCanCreateGame();
    }

    /// <summary>A profile that lives only in a seat or a token: never stored.</summary>
    public static ProfileManager.OfflineProfileEntry NewProfile(string name, int avatar)
    {
        var entry = new ProfileManager.OfflineProfileEntry();
        // Runs before the name and avatar are set, so nothing it fills in can replace them.
        ProfileManager.InitializeNewEntry(entry);
        entry.name = name;
        // Clamped before the cast, which could otherwise wrap: 300 becomes 255 rather than 44, and
        // -4 becomes 0.
        entry.avatarIndex = (byte)Math.Clamp(avatar, 0, byte.MaxValue);
        return entry;
    }

    /// <summary>
    /// Takes an index, not a computer level: level 1 is at index 0. The token must be present, as
    /// there is no null check here.
    /// </summary>
    private ProfileManager.OfflineProfileEntry TokenProfile(int token) => m_defaultDraggables[token]!.m_profile;

    public void OnEnterMenu()
    {
        Prepare();
        Show(m_oppList, true);
        CloseGuestPanel();
        // An offline game seats the device's own profiles, signed in or not.
        m_profileList.Initialize(null, HandleClickOnSlot, this);
        RetreiveSettings();
        CheckSixthPlayerSlot();
        // The restored toggles were set without notifying, so the rules are applied here by hand.
        // A stored long game with no expansion ends up off.
        OnGameTypeChanged();
        CheckCanCreateGame();
    }

    /// <summary>
    /// Acts the same for either value of bUnderPopup; OnEnterMenu initializes the profile list
    /// again.
    /// </summary>
    public void OnExitMenu(bool bUnderPopup)
    {
        StoreSettings();
        m_profileList.Destroy();
    }

    // ---- the settings store

    public void RetreiveSettings()
    {
        SetToggle(m_gloomdelveToggle, Settings.GetInt(k_KeyPrefix + "Gloomdelve") == 1);
        SetToggle(m_rookhavenToggle, Settings.GetInt(k_KeyPrefix + "Rookhaven") == 1);
        SetToggle(m_longGameToggle, Settings.GetInt(k_KeyPrefix + "LongGame") == 1);
        for (int i = 0; i < k_SeatCount; i++)
        {
            var seat = m_factionSlots[i]!;
            // An inactive seat is cleared without reading its other keys, although StoreSettings
            // writes them for it too.
            if (Settings.GetInt(SlotKey(i, "Active")) == 0)
            {
                seat.ClearSlot();
                continue;
            }
            // Keeps a damaged or foreign value in range: a stored 7 becomes 3, so TokenProfile is
            // asked only for indexes 0 to 2 below.
            int level = Math.Clamp(Settings.GetInt(SlotKey(i, "AI")), 0, 3);
            // Level 2 takes token index 1, Medium. Level 0 builds a fresh profile from the stored
            // name and avatar, so a seated offline profile comes back as a copy with those two
            // values, not as the stored entry.
            if (level != 0)
                seat.SetData(true, TokenProfile(level - 1), (uint)level);
            else
                seat.SetData(true, NewProfile(Settings.GetString(SlotKey(i, "Name"), k_DefaultHumanName), Settings.GetInt(SlotKey(i, "Avatar"), 1)), 0);
        }
        // Must follow the toggles and the seat loop: with no expansion on, it empties the sixth
        // seat the loop may just have filled.
        CheckSixthPlayerSlot();
        CheckCanCreateGame();
    }

    /// <summary>
    /// Called on leaving the screen and on every start that has a free slot, even one the library
    /// then refuses.
    /// </summary>
    public void StoreSettings()
    {
        Settings.SetInt(k_KeyPrefix + "Gloomdelve", IsOn(m_gloomdelveToggle) ? 1 : 0);
        Settings.SetInt(k_KeyPrefix + "Rookhaven", IsOn(m_rookhavenToggle) ? 1 : 0);
        Settings.SetInt(k_KeyPrefix + "LongGame", IsOn(m_longGameToggle) ? 1 : 0);
        for (int i = 0; i < k_SeatCount; i++)
        {
            var seat = m_factionSlots[i]!;
            Settings.SetInt(SlotKey(i, "Active"), seat.m_bActive ? 1 : 0);
            Settings.SetInt(SlotKey(i, "Avatar"), seat.m_avatarIndex);
            Settings.SetInt(SlotKey(i, "AI"), (int)seat.m_aiLevel);
            Settings.SetString(SlotKey(i, "Name"), seat.m_profile?.name ?? k_DefaultHumanName);
        }
    }

    // ---- seats

    /// <summary>A tap cycles the seat: open, Easy, Medium, Hard, a human, open.</summary>
    public void OnPlayerPressed(int seat)
    {
        if (!OfflineMenuKeys.IsCurrent(this) || GuestPanelOpen)
            return;
        var s = m_factionSlots[seat]!;
        // Levels count from 1 and token indexes from 0, so the current level is also the next
        // token's index: an Easy seat (1) takes index 1, Medium's profile, and level 2. A Hard
        // seat takes index 3, the human token, with level 0, and a human seat opens but keeps its
        // profile.
        if (!s.m_bActive)
            s.SetData(true, TokenProfile(0), 1);
        else if (s.m_aiLevel is > 0 and < 3)
            s.SetData(true, TokenProfile((int)s.m_aiLevel), s.m_aiLevel + 1);
        else if (s.m_aiLevel >= 3)
            s.SetData(true, TokenProfile(3), 0);
        else
            s.SetData(false, s.m_profile, 0);
        CheckCanCreateGame();
    }

    public void OnPlayerRenamePressed(int seat)
    {
        var s = m_factionSlots[seat]!;
        if (!s.IsHuman || !OfflineMenuKeys.IsCurrent(this))
            return;
        // Opened before the fields are filled, because OpenGuestPanel blanks the name.
        OpenGuestPanel(seat);
        if (m_nameField)
            m_nameField!.Text = s.m_profile?.name ?? "";
        // Avatar numbers start at 1 and toggles at 0, so avatar 3 selects toggle 2. A number with
        // no toggle leaves the selection as it was.
        int avatar = s.m_avatarIndex - 1;
        if (avatar >= 0 && avatar < m_avatars.Count)
            m_avatars[avatar].IsOn = true;
    }

    /// <summary>Seats 0-4, then the sixth while it is offered; -1 when every seat is taken.</summary>
    public int FirstOpenSeat()
    {
        for (int i = 0; i < k_SeatCount; i++)
        {
            // While the sixth seat is not offered the search ends here, so five taken seats
            // already give -1.
            if (i == k_SeatCount - 1 && !(m_sixthPlayerSlotBase && m_sixthPlayerSlotBase!.ActiveSelf))
                break;
            if (!m_factionSlots[i]!.m_bActive)
                return i;
        }
        return -1;
    }

    public void HandleClickOnSlot(UIP_Profile row, UIP_Profile.ClickEventType type)
    {
        if (!OfflineMenuKeys.IsCurrent(this) || GuestPanelOpen || row.GetOfflineProfile() is not { } profile)
            return;
        int seat = FirstOpenSeat();
        // With every seat taken the click changes nothing. A seated profile's row is then disabled
        // by CheckCanCreateGame, which keeps it from being clicked into a second seat.
        if (seat >= 0)
            m_factionSlots[seat]!.SetData(true, profile, 0);
        CheckCanCreateGame();
    }

    public void HandleClickOnAI(int aiLevel)
    {
        // Something in the drag layer means a drag is under way, so the click is ignored and the
        // token is not seated a second time.
        if (m_dragLayer && m_dragLayer!.ChildCount > 0)
            return;
        if (!OfflineMenuKeys.IsCurrent(this) || GuestPanelOpen)
            return;
        int seat = FirstOpenSeat();
        if (seat >= 0)
        {
            // Levels 1 to 3 seat a computer player at once; 0 asks for a guest's name first, and
            // any other value does nothing.
            if (aiLevel is >= 1 and <= 3)
                m_factionSlots[seat]!.SetData(true, TokenProfile(aiLevel - 1), (uint)aiLevel);
            else if (aiLevel == 0)
                OpenGuestPanel(seat);
        }
        CheckCanCreateGame();
    }

    // ---- the guest panel

    public bool GuestPanelOpen => m_avatarSelect && m_avatarSelect!.ActiveSelf;

    /// <summary>
    /// Only remembers the seat; its contents stay as they are until the confirm, so a cancel needs
    /// no undo. Callers that want a name shown must set it after this call.
    /// </summary>
    private void OpenGuestPanel(int seat)
    {
        Show(m_oppList, false);
        Show(m_avatarSelect, true);
        Show(m_avatarSelectBlockerL, true);
        Show(m_avatarSelectBlockerR, true);
        if (m_nameField)
        {
            m_nameField!.Text = "";
            m_nameField.Select();
            m_nameField.ActivateInputField();
        }
        m_genericHumanSlotIndex = seat;
    }

    private void CloseGuestPanel()
    {
        Show(m_oppList, true);
        Show(m_avatarSelect, false);
        Show(m_avatarSelectBlockerL, false);
        Show(m_avatarSelectBlockerR, false);
        if (m_nameField)
            m_nameField!.Text = "";
    }

    public void HandleCreateGenericHumanConfirm()
    {
        // A name of spaces trims to nothing, and the confirm then returns with the panel still
        // open.
        string name = m_nameField ? m_nameField!.Text.Trim() : "";
        if (name.Length == 0 || m_genericHumanSlotIndex < 0 || m_genericHumanSlotIndex >= k_SeatCount)
            return;
        // The third toggle is index 2 and gives avatar 3; with none on, FindIndex returns -1 and
        // avatar 1 is used.
        int on = m_avatars.FindIndex(t => t && t.IsOn);
        m_factionSlots[m_genericHumanSlotIndex]!.SetData(true, NewProfile(name, on >= 0 ? on + 1 : 1), 0);
        CloseGuestPanel();
        CheckCanCreateGame();
    }

    public void HandleCreateGenericHumanCancel() => CloseGuestPanel();

    // ---- drag and drop

    public void PlayerSlotDropped(UI_DragSource source, UI_DropTarget target)
    {
        // Set before any check, so that HandleSlotOnEndDrag leaves the source alone even when this
        // drop changes nothing, such as a seat let go on itself.
        source.m_bDragHandled = true;
        if (!source.GetIsEnabled() || !source.GetIsDragging())
            return;
        // The seat may sit on the target or below it. A target with neither counts as a place off
        // the seats, and a seat dropped there is emptied.
        var seat = target.SceneObject.GetComponent<UIP_CreateGameSlot>() ?? target.SceneObject.GetComponentInChildren<UIP_CreateGameSlot>();
        bool hasSeat = seat != null && seat;
        if (source.SceneObject.GetComponent<UIP_CreateGameDraggable>() is { } token && token)
        {
            if (hasSeat && token.m_aiLevel == 0)
            {
                // A human token has no name yet, so the seat is left as it is and LateUpdate opens
                // the guest panel for it.
                m_bTurnOnAvatarSelectOnUpdate = true;
                m_genericHumanSlotIndex = (int)seat!.index;
            }
            else if (hasSeat)
                seat!.SetData(true, token.m_profile, token.m_aiLevel);
        }
        else if (source.SceneObject.GetComponent<UIP_Profile>() is { } row && row)
        {
            if (hasSeat && row.GetOfflineProfile() is { } profile)
                seat!.SetData(true, profile, 0);
        }
        else if (source.SceneObject.GetComponent<UIP_CreateGameSlot>() is { } from && from)
        {
            // Swaps the two seats; the target's contents are read first because the next call
            // overwrites them. A Hard seat dropped on an open one leaves Hard there and the source
            // open.
            if (hasSeat && seat != from)
            {
                (bool active, var profile, uint level) = (seat!.m_bActive, seat.m_profile, seat.m_aiLevel);
                seat.SetData(from.m_bActive, from.m_profile, from.m_aiLevel);
                from.SetData(active, profile, level);
            }
            else if (!hasSeat)
                from.ClearSlot();
        }
        CheckCanCreateGame();
    }

    /// <summary>A seat dragged off and let go where nothing took it is emptied.</summary>
    public void HandleSlotOnEndDrag(UI_DragSource source, PointerEventData eventData)
    {
        // Relies on the drop being delivered before the end of the drag, since PlayerSlotDropped
        // sets m_bDragHandled.
        if (source.m_bDragHandled || !source.GetIsDragging())
            return;
        if (source.SceneObject.GetComponent<UIP_CreateGameSlot>() is { } seat && seat)
            seat.ClearSlot();
        CheckCanCreateGame();
    }

    protected override void LateUpdate()
    {
        if (!m_bTurnOnAvatarSelectOnUpdate)
            return;
        // Cleared first, so one drop opens the panel once.
        m_bTurnOnAvatarSelectOnUpdate = false;
        OpenGuestPanel(m_genericHumanSlotIndex);
        CheckCanCreateGame();
    }

    // ---- the rules of a set-up

    public void CheckCanCreateGame()
    {
        // Every row is freed first and the seated ones are disabled again in the loop, so a
        // profile taken off its seat can be picked again.
        m_profileList.SetAllInteractable();
        int players = 0, humans = 0;
        for (int i = 0; i < k_SeatCount; i++)
        {
            var seat = m_factionSlots[i];
            if (m_renameButtons[i] is { } rename && rename)
                rename.Interactable = false;
            // The hierarchy test binds to the sixth seat alone: seats 0 to 4 count by m_bActive,
            // while the sixth must also be showing.
            if (seat == null || !seat || !seat.SceneObject.ActiveInHierarchy && i == k_SeatCount - 1 || !seat.m_bActive)
                continue;
            players++;
            if (seat.m_aiLevel != 0)
                continue;
            humans++;
            if (m_renameButtons[i] is { } r && r)
                r.Interactable = true;
            // Matched by name and avatar, so a guest who shares both with a stored profile
            // disables that row too.
            m_profileList.GetFriendSlotByNameAndAvatar(seat.m_profile?.name ?? "", seat.m_avatarIndex)?.SetInteractable(false);
        }
        // Six players always play the long game, so turning it off by hand lasts only until the
        // next check.
        if (players == k_SeatCount)
            SetToggle(m_longGameToggle, true);
        // One human and one computer player are enough; five computer players are not. CreateGame
        // takes this button's visibility as its permission to start.
        Show(m_startButton, players >= 2 && humans >= 1);
    }

    /// <summary>The sixth seat is offered only with an expansion; without one it is emptied and hidden.</summary>
    public void CheckSixthPlayerSlot()
    {
        bool bSixth = IsOn(m_gloomdelveToggle) || IsOn(m_rookhavenToggle);
        Show(m_sixthPlayerSlotBase, bSixth);
        // Emptied as well as hidden, so that it is not stored as taken and does not return filled
        // with the next expansion.
        if (!bSixth)
            m_factionSlots[k_SeatCount - 1]?.ClearSlot();
    }

    /// <summary>Both expansions always play the long game; with neither it is off.</summary>
    public void OnGameTypeChanged()
    {
        // With just one expansion the long game stays as the player set it, unless the check below
        // finds six players.
        bool g = IsOn(m_gloomdelveToggle), r = IsOn(m_rookhavenToggle);
        if (g && r)
            SetToggle(m_longGameToggle, true);
        else if (!g && !r)
            SetToggle(m_longGameToggle, false);
        CheckCanCreateGame();
    }

    public void OnExpansionToggled(bool _)
    {
        // The sixth seat goes first, so the player count taken in OnGameTypeChanged no longer
        // includes it. The argument is unused, as both toggles are read directly.
        CheckSixthPlayerSlot();
        OnGameTypeChanged();
    }

    // ---- the start

    public ushort GameType() => (ushort)((IsOn(m_longGameToggle) ? (int)EScenario.LONG_GAME : 0)
        | (IsOn(m_gloomdelveToggle) ? (int)EScenario.GLOOMDELVE : 0) | (IsOn(m_rookhavenToggle) ? (int)EScenario.ROOKHAVEN : 0));

    /// <summary>The library's seat records: taken seats in seat order, the first human the local player.</summary>
    public AppPlayerData[] SeatRecords(out int numPlayers)
    {
        // Always six long, but only the first numPlayers records are filled. Seats 0, 2 and 4
        // become records 0, 1 and 2 with ids 100, 101 and 102.
        var records = new AppPlayerData[k_SeatCount];
        numPlayers = 0;
        bool bLocal = false;
        for (int i = 0; i < k_SeatCount; i++)
        {
            var seat = m_factionSlots[i];
            if (seat == null || !seat || !seat.SceneObject.ActiveInHierarchy || !seat.m_bActive)
                continue;
            // A reference into the array, so the assignments below change the record itself and
            // not a copy.
            ref var r = ref records[numPlayers];
            r.id = 100 + numPlayers;
            r.userAvatar = 1;
            // The colour follows the seat, not the packed position: a player in seat 4 keeps
            // colour 4 even as the third record.
            r.playerParameters = new PlayerParameters { avatar = (byte)seat.m_avatarIndex, avatarColorIndex = (byte)i };
            r.name = seat.m_profile?.name ?? "";
            if (seat.m_aiLevel != 0)
            {
                r.playerType = AppPlayerData.PlayerType.PlayerType_AI;
                r.aiDifficultyLevel = seat.m_aiLevel switch
                {
                    1 => AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Easy,
                    2 => AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Medium,
                    _ => AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Hard,
                };
            }
            else
            {
                // Only the first human found is Local; bLocal makes the later ones Human.
                r.playerType = bLocal ? AppPlayerData.PlayerType.PlayerType_Human : AppPlayerData.PlayerType.PlayerType_Local;
                r.aiDifficultyLevel = AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Easy;
                bLocal = true;
            }
            numPlayers++;
        }
        return records;
    }

    public void CreateGame()
    {
        // The confirm key also leads here, so the start button must be showing even when it was
        // not the thing pressed.
        if (!OfflineMenuKeys.IsCurrent(this) || GuestPanelOpen || !(m_startButton && m_startButton!.ActiveSelf))
            return;
        int slot = UIC_OfflineGameList.GetEmptySlot();
        if (slot < 0)
        {
            m_message?.Show(k_NoSlotTitle, k_NoSlotText, "SAVED GAMES", ShowSavedGames, "CANCEL", () => { });
            return;
        }
        var records = SeatRecords(out int numPlayers);
        ScreenManager.s_shortFilename = UIC_OfflineGameList.GetShortFileName(slot);
        ScreenManager.s_fullFilename = UIC_OfflineGameList.GetFullFileName(slot);
        var parameters = new GameParameters { gameType = GameType() };
        // The upper bound is exclusive and the lowest value is 0, so the cast to uint cannot wrap.
        BrineholdLib.StartGame(in parameters, numPlayers, records, (uint)Random.Shared.Next(0, int.MaxValue));
        StoreSettings();
        if (!LibraryGame.IsRunning())
        {
            // The library said no; the board would sit at round 0 without a word.
            Debug.LogWarning($"UI_OfflineCreateGame::CreateGame() - the library did not start a game of {numPlayers} players, type {parameters.gameType}");
            m_message?.Show(k_RefusedTitle, RefusedText(numPlayers), "OK", null);
            return;
        }
        ScreenManager.instance.LoadIntoGameScreen(1);
    }

    public static string RefusedText(int numPlayers) =>
        $"The game library refused a game of {numPlayers.ToString(CultureInfo.InvariantCulture)} players with these rules. Change the seats or the game type and try again.";

    private void ShowSavedGames()
    {
        // With a screen underneath, popping returns to it; as the only screen there is nothing to
        // pop to, so the list is opened by name.
        if (ScreenManager.instance.ScreenStack.Count > 1)
            ScreenManager.instance.PopScene();
        else
            ScreenManager.instance.GoToScene(FrontEndSceneBuilder.k_OfflineGames, false);
    }

    public void OnBackPressed()
    {
        // The first press only closes the guest panel; it takes another to leave the screen.
        if (GuestPanelOpen)
        {
            CloseGuestPanel();
            return;
        }
        if (OfflineMenuKeys.IsCurrent(this))
            ShowSavedGames();
    }

    public void OnConfirmKey()
    {
        if (GuestPanelOpen)
            HandleCreateGenericHumanConfirm();
        else
            CreateGame();
    }

    private static void SetToggle(Toggle? toggle, bool on)
    {
        // Does not raise the toggle's change event, so the rules can set toggles without calling
        // themselves again. Callers must apply any rule that depends on the new value.
        if (toggle && toggle!.IsOn != on)
            toggle.SetIsOnWithoutNotify(on);
    }
}
