/*
 * Shows one unplayed online game from a lobby record and sends the player's decision on it. The
 * lobby calls SetGameData before pushing the screen, which works out the player's role;
 * OnEnterMenu then draws seats, buttons and game type from that role and the record. It also
 * requests the seated players' online status, and the answers arrive one user at a time in
 * NetworkEventCallback. The main button launches a ready game for its owner and otherwise opens
 * the faction choice, which sends an accept or a join. Deleting or withdrawing passes through the
 * confirm popup first.
 */
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// "Join/View Game": one online game before it is played, its six seats with their players and online marks, its
/// game type and turn timer; from here the player launches, accepts, joins, deletes or withdraws, and every action
/// goes straight back to the lobby, whose lists show the outcome.
/// </summary>
public class UI_OnlineJoinViewGame : UI_NetworkBase
{
    public const string k_MenuName = "Join/View Game";

    public Text? m_timerValueText;
    public SceneObject? m_rookhavenToggle, m_gloomdelveToggle, m_longGameToggle;
    /// <summary>
    /// Slot i shows seat i of the record; index 5 is the sixth seat, which only a game with an
    /// expansion has.
    /// </summary>
    public readonly UIP_CreateGameSlot?[] m_factionSlots = new UIP_CreateGameSlot?[Network.k_maxGamePlayers];
    public UI_OfflineMessage? m_confirmPopup;
    public SceneObject? m_startGameObj;
    public SceneObject? m_leaveButton;
    public Text? m_startGameText;
    public SceneObject? m_sixthPlayerSlotBase;
    public SceneObject? m_factionSelect;
    public readonly SceneObject?[] m_factionSelectButtons = new SceneObject?[Network.k_maxGamePlayers];
    public UIP_ProfilePopup? m_profilePopup;
    public ShortSaveStruct m_gameData;
    public bool m_bIsGameReadyToStart;
    public bool m_bIsPlayerOwner;
    public bool m_bIsPlayerInvited;
    public bool m_bIsPlayerInGame;
    public uint m_factionSelected;
    /// <summary>
    /// Filled from the front on entry. Only the entries below the count passed with the request are
    /// current, and later ones may still hold IDs from an earlier visit.
    /// </summary>
    public readonly uint[] m_requestOnlineStatusArray = new uint[Network.k_maxGamePlayers];

    public override void NetworkStart() { }

    public override void NetworkOnDestroy() { }

    /// <summary>
    /// Must run before the screen is entered, since OnEnterMenu and the button handlers rely on the
    /// record and the four flags set here.
    /// </summary>
    public void SetGameData(in ShortSaveStruct data, bool bIsPlayerInvited, bool bIsGameReadyToStart)
    {
        m_gameData = data;
        m_bIsPlayerInvited = bIsPlayerInvited;
        m_bIsGameReadyToStart = bIsGameReadyToStart;
        // The network's ID is preferred, and the one kept by the base serves when there is no
        // network object.
        uint local = Network.m_Network is { } n && n ? n.NetworkGetLocalID() : m_localUserID;
        var ids = SeatIDs(data);
        // Seat 0 belongs to the game's owner. An ID of 0 marks a seat without a player, so it must
        // not match a local ID that is still 0.
        m_bIsPlayerOwner = ids[0] != 0 && ids[0] == local;
        // An invited player's ID in the record does not count as being in the game. With IDs 7 and
        // 9 and local ID 9, the player is in the game without an invite, but not with one, so that
        // the faction press can still accept.
        m_bIsPlayerInGame = m_bIsPlayerOwner || (!bIsPlayerInvited && ids.Skip(1).Any(id => id != 0 && id == local));
    }

    public void OnEnterMenu()
    {
        var open = OnlineSeats.OpenSeat();
        Show(m_profilePopup?.SceneObject, false);
        // An earlier visit to a base game may have hidden the sixth button, so all are shown again
        // before the game type is looked at.
        foreach (var button in m_factionSelectButtons)
            Show(button, true);
        ShowFactionSelect(false);
        // Hidden only from a player who is already seated and has nothing to do: no invite to
        // accept and no ready game of their own to launch.
        Show(m_startGameObj, m_bIsPlayerInvited || (m_bIsPlayerOwner && m_bIsGameReadyToStart) || !m_bIsPlayerInGame);
        // Only a seated or invited player can delete or leave the game.
        Show(m_leaveButton, m_bIsPlayerInGame || m_bIsPlayerInvited);
        if (m_startGameText)
            m_startGameText!.Value = m_bIsPlayerOwner && m_bIsGameReadyToStart ? "LAUNCH" : m_bIsPlayerInvited ? "ACCEPT" : "JOIN";
        // The seat count sits in the upper 16 bits: 0x00040002 >> 16 gives 4 seats. It is capped
        // at the size of the slot array.
        int seats = Math.Min((int)(m_gameData.packedPlayerCount >> 16), Network.k_maxGamePlayers);
        var ids = SeatIDs(m_gameData);
        var names = SeatNames(m_gameData);
        var avatars = SeatAvatars(m_gameData);
        var ratings = SeatRatings(m_gameData);
        int count = 0;
        for (int i = 0; i < seats; i++)
        {
            var seat = m_factionSlots[i];
            var friend = new FriendInfo { userID = ids[i], userAvatar = (ushort)(avatars[i] & 0xFFFF), userRating = ratings[i] };
            friend.displayName.Set(names[i]);
            // A seat without a player shows as open. Only real IDs enter the status request,
            // packed together even when open seats lie between them.
            if (friend.userID == 0)
                friend = open;
            else
                m_requestOnlineStatusArray[count++] = friend.userID;
            // The mark stays hidden until this user's status event arrives, so that a reused slot
            // does not show the previous player's state.
            seat?.SetOnlineStatusVisible(false);
            seat?.SetDataOnline(true, friend, OnlineSeats.k_Closed);
        }
        if (count > 0)
            Network.m_Network?.RequestUsersOnlineStatus(m_requestOnlineStatusArray, count);
        // The slots past the game's own seats are closed: with 4 seats, slots 4 and 5.
        for (int i = Math.Max(seats, 0); i < Network.k_maxGamePlayers; i++)
            m_factionSlots[i]?.ClearSlotOnline(OnlineSeats.k_Closed);
        // The game type is a set of bits: 2 for the long game, 4 for Gloomdelve, 8 for Rookhaven.
        // Type 6 is a long game with Gloomdelve, and the mask 12 asks for either expansion.
        uint type = m_gameData.gameType;
        Show(m_longGameToggle, (type & 2) != 0);
        Show(m_gloomdelveToggle, (type & 4) != 0);
        Show(m_rookhavenToggle, (type & 8) != 0);
        if ((type & 12) == 0)
        {
            Show(m_sixthPlayerSlotBase, false);
            Show(m_factionSelectButtons[5], false);
            m_factionSlots[5]?.ClearSlotOnline(OnlineSeats.k_AddPlayer);
        }
        else
            Show(m_sixthPlayerSlotBase, true);
        UpdateTimerLabel();
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        ShowFactionSelect(false);
        if (m_confirmPopup)
            m_confirmPopup!.Hide();
    }

    public void UpdateTimerLabel()
    {
        // The turn timer is taken from the record's updateTime, read as seconds.
        if (m_timerValueText)
            m_timerValueText!.Value = PlayerTimers.GetTimeStringFromSeconds(m_gameData.updateTime);
    }

    public void OnJoinGameButtonPressed()
    {
        // Launching needs no faction choice here, so it goes out at once. Accepting and joining
        // wait for OnFactionSelectPressed.
        if (m_bIsPlayerOwner && m_bIsGameReadyToStart)
        {
            BrineholdLib.NetworkLaunchGame((uint)m_gameData.gameID);
            BackToLobby();
            return;
        }
        ShowFactionSelect(true);
    }

    public void OnFactionSelectPressed(int index)
    {
        m_factionSelected = (uint)index;
        ShowFactionSelect(false);
        var network = Network.m_Network;
        // The invite is tested first, as an invited player also counts as not in the game and
        // would otherwise be sent down the join path. A player already seated sends nothing.
        if (m_bIsPlayerInvited)
        {
            network?.SendPlayerParameters(OnlineSeats.PlayerParameters(m_factionSelected));
            BrineholdLib.NetworkAcceptGameInvite((uint)m_gameData.gameID);
            BackToLobby();
        }
        else if (!m_bIsPlayerInGame)
        {
            network?.SendPlayerParameters(OnlineSeats.PlayerParameters(m_factionSelected));
            BrineholdLib.NetworkJoinGame(m_gameData.gameID);
            BackToLobby();
        }
    }

    public void OnDeletePressed()
    {
        // Only asks. The owner is asked about deleting and anyone else about withdrawing, by the
        // same flag that picks the call in OnConfirmPopupConfirmPressed.
        if (m_confirmPopup)
            m_confirmPopup!.Show("ONLINE GAME", m_bIsPlayerOwner ? UI_OnlineLobby.k_DeleteGame : UI_OnlineLobby.k_WithdrawGame,
                "YES", OnConfirmPopupConfirmPressed, "NO", OnConfirmPopupCancelPressed, FrontEndSceneBuilder.k_Danger);
    }

    public void OnConfirmPopupConfirmPressed()
    {
        if (m_confirmPopup)
            m_confirmPopup!.Hide();
        if (m_bIsPlayerOwner)
            BrineholdLib.NetworkDeleteGame((uint)m_gameData.gameID);
        else
            BrineholdLib.NetworkWithdrawFromGame((uint)m_gameData.gameID);
        BackToLobby();
    }

    public void OnConfirmPopupCancelPressed()
    {
        if (m_confirmPopup)
            m_confirmPopup!.Hide();
    }

    public void OnPlayerPressed(int index)
    {
        var seat = index >= 0 && index < m_factionSlots.Length ? m_factionSlots[index] : null;
        // Only another player's seat opens a profile; an index out of range, a cleared or open
        // seat and the player's own seat are passed over.
        if (!seat || !seat!.m_bActive || seat.m_friend.userID == 0 || seat.m_friend.userID == m_localUserID || !m_profilePopup)
            return;
        m_profilePopup!.SceneObject.SetActive(true);
        m_profilePopup.DisplayPlayerProfile(seat.m_friend.userID);
    }

    public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        base.NetworkEventCallback(eventType, eventData);
        // The event data is the ID of the user whose status changed; 0 names nobody and would
        // match open seats.
        if (eventType != NetworkEvent.EventType.Event_UpdatedOnlineStatus || eventData == 0 || Network.m_Network is not { } network || !network)
            return;
        foreach (var seat in m_factionSlots)
        {
            if (!seat || !seat!.m_bActive || seat.m_friend.userID != (uint)eventData)
                continue;
            seat.SetOnlineStatusVisible(true);
            seat.m_onlineIndicator?.SetIndicator((uint)eventData);
            break;
        }
    }

    public void OnBackPressed()
    {
        if (ScreenManager.instance.CanTransition())
            ScreenManager.instance.PopScene();
    }

    private static void BackToLobby() => ScreenManager.instance.GoToScene(UI_OnlineLobby.k_MenuName, true);

    private void ShowFactionSelect(bool bOpen) => Show(m_factionSelect, bOpen);

    /// <summary>
    /// The four helpers turn the record's numbered fields into arrays in the same seat order, so
    /// index i means the same player in each, and element 0 of the IDs is the owner.
    /// </summary>
    private static uint[] SeatIDs(in ShortSaveStruct r) =>
        [(uint)r.player1ID, (uint)r.player2ID, (uint)r.player3ID, (uint)r.player4ID, (uint)r.player5ID, (uint)r.player6ID];

    private static string[] SeatNames(in ShortSaveStruct r) =>
        [r.player1Name.ToString(), r.player2Name.ToString(), r.player3Name.ToString(), r.player4Name.ToString(), r.player5Name.ToString(), r.player6Name.ToString()];

    private static uint[] SeatAvatars(in ShortSaveStruct r) =>
        [(uint)r.player1Avatar, (uint)r.player2Avatar, (uint)r.player3Avatar, (uint)r.player4Avatar, (uint)r.player5Avatar, (uint)r.player6Avatar];

    private static ushort[] SeatRatings(in ShortSaveStruct r) =>
        [(ushort)r.player1Rating, (ushort)r.player2Rating, (ushort)r.player3Rating, (ushort)r.player4Rating, (ushort)r.player5Rating, (ushort)r.player6Rating];
}
