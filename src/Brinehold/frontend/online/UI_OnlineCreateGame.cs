/*
 * Builds an online game from five optional seats, a turn timer and three toggles, and sends it to
 * the network. Entering clears the seats the first time only, restores the stored settings and
 * starts the friend list; leaving stores the settings and ends the list. Presses, drops and toggle
 * changes alter the seats and finish in CheckCanCreateGame, which decides whether the start button
 * shows. Start opens the faction choice, and a faction press opens the wait box and calls
 * CreateGame. The reply event is handed to m_pleaseWait, which was given ProcessCreateGameReply as
 * its handler.
 */
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// "Online Create Game": the player's own seat, five more seats that are open to anyone or hold an invited friend
/// dragged from the friend list, the turn timer, the expansions and the long game; a faction chosen sends the game.
/// </summary>
public class UI_OnlineCreateGame : UI_NetworkBase
{
    public const string k_MenuName = "Online Create Game";
    public const string k_Title = "CREATE GAME";
    public const string k_Creating = "Creating game...";
    public const string k_Failed = "Creating this game failed.";
    public const string k_TooManyOpen = "Creating this game failed.\nToo many games open.";
    public const string k_KeyGloomdelve = "OnlineCreateGame_Gloomdelve", k_KeyRookhaven = "OnlineCreateGame_Rookhaven";
    public const string k_KeyLongGame = "OnlineCreateGame_LongGame", k_KeyTimer = "OnlineCreateGame_Timer";
    public const int k_SeatCount = 5;

    public SceneObject? m_startButton;
    public readonly UIC_FriendsList m_profileList = new();
    public UIP_CreateGameSlot? m_localPlayerSlot;
    /// <summary>
    /// The seats besides the local player's. The last one, index 4, is the game's sixth seat and
    /// depends on an expansion.
    /// </summary>
    public readonly UIP_CreateGameSlot?[] m_factionSlots = new UIP_CreateGameSlot?[k_SeatCount];
    public Text? m_timerValueText;
    public readonly PleaseWait m_pleaseWait = new();
    public SceneObject? m_sixthPlayerSlotBase;
    public Toggle? m_rookhavenToggle, m_gloomdelveToggle, m_longGameToggle;
    public SceneObject? m_factionSelect;
    public SceneObject? m_sixthPlayerFactionSelect;
    public FriendInfo m_defaultDraggable = OnlineSeats.OpenSeat();
    /// <summary>
    /// Indexes both s_playerTimerOptions and s_playerTimerText without a further check, so whoever
    /// writes it must keep it within their length.
    /// </summary>
    public uint m_gameTimeIndex;
    public uint m_factionSelected;
    private bool m_bSeatsReset;

    public override void NetworkStart() { }

    public override void NetworkOnDestroy() { }

    protected override void Start() => ResetSeats();

    /// <summary>
    /// Called from Start and from OnEnterMenu. Whichever comes first clears the seats, and the flag
    /// keeps a later call from wiping seats the player has filled since.
    /// </summary>
    private void ResetSeats()
    {
        if (m_bSeatsReset)
            return;
        m_bSeatsReset = true;
        foreach (var seat in m_factionSlots)
            seat?.ClearSlotOnline(OnlineSeats.k_AddPlayer);
        CheckCanCreateGame();
    }

    public void OnEnterMenu()
    {
        ResetSeats();
        m_localPlayerSlot?.SetDataOnline(true, OnlineSeats.LocalSeat(), OnlineSeats.k_AddPlayer);
        var audio = ScreenManager.ValidInstance() ? ScreenManager.instance.m_audioHandler : null;
        // Toggle sounds are off while the stored settings are written to the toggles, so that
        // restoring them is silent.
        if (audio)
            audio!.DisableToggleSoundEffects();
        RetreiveSettings();
        CheckSixthPlayerSlot();
        if (audio)
            audio!.EnableToggleSoundEffects();
        m_pleaseWait.Cancel();
        ShowFactionSelect(false);
        m_profileList.Initialize(Network.m_Network, HandleClickOnSlot, this);
        UpdateTimerLabel();
        // Comes after the settings are restored, so the stored toggles must obey the long game
        // rule too: a stored long game with both expansions off is switched off again.
        OnGameTypeChanged();
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        ShowFactionSelect(false);
        StoreSettings();
        m_profileList.Destroy();
        m_pleaseWait.Cancel();
    }

    /// <summary>
    /// A press on a friend row does nothing here; friends reach a seat by being dragged, through
    /// PlayerSlotDropped.
    /// </summary>
    public void HandleClickOnSlot(UIP_Profile row, UIP_Profile.ClickEventType type) { }

    public void RetreiveSettings()
    {
        // The toggles are stored as 1 or 0, and any value but 1 reads as off.
        SetToggle(m_gloomdelveToggle, Settings.GetInt(k_KeyGloomdelve) == 1);
        SetToggle(m_rookhavenToggle, Settings.GetInt(k_KeyRookhaven) == 1);
        SetToggle(m_longGameToggle, Settings.GetInt(k_KeyLongGame) == 1);
        int index = Settings.GetInt(k_KeyTimer);
        // A stored index outside the options falls back to 0, since UpdateTimerLabel and
        // CreateGame would index out of range with it.
        m_gameTimeIndex = index >= 0 && index < PlayerTimers.s_playerTimerOptions.Length ? (uint)index : 0;
        UpdateTimerLabel();
    }

    public void StoreSettings()
    {
        Settings.SetInt(k_KeyGloomdelve, IsOn(m_gloomdelveToggle) ? 1 : 0);
        Settings.SetInt(k_KeyRookhaven, IsOn(m_rookhavenToggle) ? 1 : 0);
        Settings.SetInt(k_KeyLongGame, IsOn(m_longGameToggle) ? 1 : 0);
        Settings.SetInt(k_KeyTimer, (int)m_gameTimeIndex);
    }

    /// <summary>
    /// The sixth seat needs an expansion. It follows the toggles whenever they change, so that a base game can never
    /// be sent with six seats.
    /// </summary>
    public void CheckSixthPlayerSlot()
    {
        bool expansion = IsOn(m_gloomdelveToggle) || IsOn(m_rookhavenToggle);
        Show(m_sixthPlayerSlotBase, expansion);
        Show(m_sixthPlayerFactionSelect, expansion);
        // The seat is emptied and not just hidden, because CheckCanCreateGame counts active seats
        // without asking whether they are visible.
        if (!expansion)
            m_factionSlots[k_SeatCount - 1]?.ClearSlotOnline(OnlineSeats.k_AddPlayer);
    }

    public void OnGameTypeChanged()
    {
        // Both expansions force the long game on and neither forces it off; with exactly one, the
        // player's own choice stands.
        bool gloom = IsOn(m_gloomdelveToggle), rook = IsOn(m_rookhavenToggle);
        if (gloom && rook)
            SetToggle(m_longGameToggle, true);
        else if (!gloom && !rook)
            SetToggle(m_longGameToggle, false);
        // The sixth seat is settled before the count, so a seat that has just lost its expansion
        // no longer helps to show the start button.
        CheckSixthPlayerSlot();
        CheckCanCreateGame();
    }

    /// <summary>
    /// Counts the local player plus each filled seat that is visible, the same test by which
    /// CreateGame reaches its maximum player count.
    /// </summary>
    public int PlayerCount() => 1 + m_factionSlots.Count(s => s && s!.SceneObject.ActiveInHierarchy && s.m_bActive);

    public void CheckCanCreateGame()
    {
        // The local player is the 1. All five seats filled gives 6 and forces the long game; no
        // seat filled gives 1 and hides the start button, since a game needs a second seat.
        int n = 1 + m_factionSlots.Count(s => s && s!.m_bActive);
        if (n == 6)
            SetToggle(m_longGameToggle, true);
        Show(m_startButton, n > 1);
    }

    public void OnTimerButtonPressed()
    {
        // Steps to the next option and wraps: with four options, index 3 becomes (3 + 1) % 4 = 0.
        m_gameTimeIndex = (m_gameTimeIndex + 1) % (uint)PlayerTimers.s_playerTimerOptions.Length;
        UpdateTimerLabel();
    }

    public void UpdateTimerLabel()
    {
        if (m_timerValueText)
            m_timerValueText!.Value = PlayerTimers.s_playerTimerText[m_gameTimeIndex];
    }

    public void OnPlayerPressed(int index)
    {
        var seat = m_factionSlots[index];
        if (!seat)
            return;
        // A press works as a switch: a filled seat is emptied, whoever holds it, and an empty one
        // becomes an open seat.
        if (seat!.m_bActive)
            seat.ClearSlotOnline(OnlineSeats.k_AddPlayer);
        else
            seat.SetDataOnline(true, m_defaultDraggable, OnlineSeats.k_AddPlayer);
        CheckCanCreateGame();
    }

    public void PlayerSlotDropped(UI_DragSource source, UI_DropTarget target)
    {
        // Set before the checks, so a drop that is then ignored still counts as handled.
        source.m_bDragHandled = true;
        if (!source.GetIsEnabled() || !source.GetIsDragging())
            return;
        var seat = target.SceneObject.GetComponent<UIP_CreateGameSlot>() ?? target.SceneObject.GetComponentInChildren<UIP_CreateGameSlot>();
        // The local player's own seat is no target, so nothing dropped there can replace the
        // player.
        bool valid = seat != null && seat && seat != m_localPlayerSlot;
        // An open or friend token and a friend row both yield a FriendInfo. A dragged seat yields
        // null, which leads to the swap further down.
        FriendInfo? dropped = source.SceneObject.GetComponent<UIP_CreateGameDraggable>() is { } token && token ? token.m_FriendData
            : source.SceneObject.GetComponent<UIP_Profile>() is { } row && row ? row.GetFriendInfo() : null;
        if (dropped is { } friend && valid)
        {
            // A friend sits in one seat at most; the open token clears the other open seats.
            foreach (var other in m_factionSlots)
                if (other && other!.m_bActive && other.m_friend.userID == friend.userID)
                    other.ClearSlotOnline(OnlineSeats.k_AddPlayer);
            // Comes after the loop, which may have just cleared this very seat if it already held
            // the same friend.
            seat!.SetDataOnline(true, friend, OnlineSeats.k_AddPlayer);
        }
        else if (dropped == null && source.SceneObject.GetComponent<UIP_CreateGameSlot>() is { } from && from)
        {
            // Two seats trade contents, active flag included, so a drop on an empty seat moves the
            // friend and empties the source. A drop on no valid seat clears the source, and a drop
            // on itself changes nothing.
            if (valid && seat != from)
            {
                (bool active, var info) = (seat!.m_bActive, seat.m_friend);
                // The target's values were read beforehand because this call overwrites them.
                seat.SetDataOnline(from.m_bActive, from.m_friend, OnlineSeats.k_AddPlayer);
                from.SetDataOnline(active, info, OnlineSeats.k_AddPlayer);
            }
            else if (!valid)
                from.ClearSlotOnline(OnlineSeats.k_AddPlayer);
        }
        CheckCanCreateGame();
    }

    public void OnCreateGameButtonPressed() => ShowFactionSelect(true);

    public void OnFactionSelectPressed(int index)
    {
        m_factionSelected = (uint)index;
        ShowFactionSelect(false);
        // The wait box opens before the request goes out, so it is already there when the reply
        // arrives.
        m_pleaseWait.Open(this, k_Title, k_Creating, ProcessCreateGameReply);
        CreateGame();
    }

    public void CreateGame()
    {
        ushort gameType = OnlineSeats.GameType(IsOn(m_longGameToggle), IsOn(m_gloomdelveToggle), IsOn(m_rookhavenToggle));
        var inviteIDs = new uint[Network.k_maxGamePlayers];
        uint maxPlayerCount = 1;
        int next = 0;
        foreach (var seat in m_factionSlots)
        {
            if (!seat || !seat!.SceneObject.ActiveInHierarchy || !seat.m_bActive)
                continue;
            // Each filled seat raises the maximum, but only one with a user ID adds an invite. One
            // friend with ID 7 and two seats without an ID give a maximum of 4 and an invite list
            // of 7 followed by zeros.
            maxPlayerCount++;
            if (seat.m_friend.userID != 0)
                inviteIDs[next++] = seat.m_friend.userID;
        }
        if (Network.m_Network is not { } network || !network)
            return;
        // The chosen faction travels in the player parameters and goes out ahead of the create
        // request, the same order the join screen uses.
        network.SendPlayerParameters(OnlineSeats.PlayerParameters(m_factionSelected));
        network.CreateGame(maxPlayerCount, inviteIDs, PlayerTimers.s_playerTimerOptions[m_gameTimeIndex], new GameParameters { gameType = gameType });
    }

    public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        base.NetworkEventCallback(eventType, eventData);
        if (eventType == NetworkEvent.EventType.Event_CreateGameReply)
            m_pleaseWait.Reply(eventData);
    }

    public void ProcessCreateGameReply(int eventData)
    {
        // Pending keeps the box waiting, success leaves the screen, and both failures leave the
        // player here with a message, seats intact. Other values change nothing.
        switch ((ECreateGameError)eventData)
        {
            case ECreateGameError.NETMSG_CREATE_GAME_PENDING:
                m_pleaseWait.ShowPending(k_Title, k_Creating);
                break;
            case ECreateGameError.NETMSG_CREATE_GAME_SUCCESS:
                m_pleaseWait.Hide();
                ScreenManager.instance.PopScene();
                break;
            case ECreateGameError.NETMSG_CREATE_GAME_FAILED:
                m_pleaseWait.ShowFailure(k_Title, k_Failed);
                break;
            case ECreateGameError.NETMSG_CREATE_TOO_MANY_OPEN:
                m_pleaseWait.ShowFailure(k_Title, k_TooManyOpen);
                break;
        }
    }

    public void HandleCreateCanceled() => m_pleaseWait.Cancel();

    public void OnBackPressed()
    {
        // Back is refused while a reply is outstanding, because a successful reply pops the screen
        // itself.
        if (ScreenManager.instance.CanTransition() && !m_pleaseWait.m_bAwaitingReply)
            ScreenManager.instance.PopScene();
    }

    private void ShowFactionSelect(bool bOpen) => Show(m_factionSelect, bOpen);

    private static void SetToggle(Toggle? toggle, bool on)
    {
        // Writes only when the value differs, so a rule applied again by OnGameTypeChanged or
        // CheckCanCreateGame does not set the toggle a second time.
        if (toggle && toggle!.IsOn != on)
            toggle.IsOn = on;
    }
}
