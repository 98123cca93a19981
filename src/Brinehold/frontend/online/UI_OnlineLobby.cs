/*
 * Runs the hub of online play: the player's profile above one game list that three toggles switch
 * between active, completed and open games. Entering needs a server connection; without one it
 * only tries to reconnect. A press on a row arrives in HandleClickOnSlot, which remembers the
 * action, row, record and game ID, then acts at once, opens the join screen or asks a question.
 * OnConfirmButtonPressed later carries out the remembered action, and OnCancelButtonPressed takes
 * the row out of delete mode. Profile updates and join refusals come in through
 * NetworkEventCallback.
 */
using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// "Online Lobby", the hub of online play: the signed-in player's name, rating and avatar over one of three views of
/// the online games (active with the quick-match requests, completed, open games of others), and what a press on
/// a row does: launch, accept, resume, join or view, or delete, forfeit, withdraw or cancel after a question.
/// </summary>
public class UI_OnlineLobby : UI_NetworkBase
{
    public const string k_MenuName = "Online Lobby";
    public const string k_JoinViewMenu = "Join/View Game";
    public const string k_ActiveHeader = "Active Games & Matchmaking Requests";
    public const string k_CompletedHeader = "Completed Games";
    public const string k_FindHeader = "Games Looking For Players";
    public const string k_AcceptInvite = "Do you want to accept the game invite?";
    public const string k_DeleteGame = "Do you want to delete this game?";
    public const string k_ForfeitGame = "Are you sure you want to forfeit this game?";
    public const string k_ForfeitLastPlayer = "All opponents have forfeited.\nYou win!";
    public const string k_WithdrawGame = "Are you sure you want\nto withdraw from\nthis game?";
    public const string k_DeleteMatchmaking = "Are you sure you want to delete this Quick Match request?";
    public const string k_JoinFailed = "Joining this game failed.";

    public readonly UIC_OnlineGameList m_onlineGameList = new();
    public UI_OfflineMessage? m_confirmPopup;
    public Text? m_confirmPopupText;
    public Text? m_userNameLabel;
    public Text? m_userRatingLabel;
    public Avatar_UI? m_userAvatar;
    public Toggle? m_Toggle_ActiveGameList, m_Toggle_CompletedGameList, m_Toggle_FindGameList;
    public Text? m_ActiveListText;
    public readonly List<SceneObject> m_BottomButtonsToTurnOn = [];
    public readonly List<SceneObject> m_BottomButtonsToTurnOff = [];
    public AudioSource? m_selectSlotAudio;
    public UI_OnlineJoinViewGame? m_joinGameScreen;
    /// <summary>
    /// True while OnEnterMenu sets the toggles, so that OnToggleButtonPressed does not react to the
    /// intermediate states.
    /// </summary>
    public bool m_bIgnoreToggles;
    /// <summary>
    /// The action a pending question is about; OnConfirmButtonPressed chooses its call by this
    /// value, so it must be set before the popup opens.
    /// </summary>
    public UIP_GameSlot.ClickEventType m_lastGameSlotClickEvent;
    /// <summary>
    /// This row may be destroyed when the list is rebuilt, so it is tested before each use; the
    /// game ID and record below outlast it.
    /// </summary>
    public UIP_GameSlot? m_lastGameSlotSelected;
    /// <summary>The game of that action: the list may be rebuilt under the question, and the answer still acts on it.</summary>
    public ShortSaveStruct m_lastGameSlotData;
    /// <summary>
    /// Zero means there is no game to act on, and a confirmed answer is then dropped.
    /// </summary>
    public uint m_lastGameID;

    public override void NetworkStart() { }

    public override void NetworkOnDestroy() { }

    public void OnEnterMenu()
    {
        foreach (var obj in m_BottomButtonsToTurnOn)
            obj.SetActive(true);
        foreach (var obj in m_BottomButtonsToTurnOff)
            obj.SetActive(false);
        if (m_confirmPopup)
            m_confirmPopup!.Hide();
        // Offline, the list is not initialised and no view is enabled; the method ends after
        // starting a reconnect.
        if (Network.m_Network is not { } network || !network || !network.m_bConnectedToServer)
        {
            TryNetworkReconnect();
            return;
        }
        // Signed in before any online screen listened: the session knows who we are.
        if (m_localUserID == 0)
            m_localUserID = network.NetworkGetLocalID();
        // Initialised before a view is enabled on it further down, and torn down again by
        // OnExitMenu, so each visit builds the list anew.
        m_onlineGameList.Initialize(network, HandleClickOnSlot, this);
        network.ClearMonitorGame();
        // The stored profile is shown only if it belongs to the signed-in user. Otherwise it is
        // requested, and the labels are filled when its update event arrives.
        if (m_localPlayerProfile.userID != 0 && m_localPlayerProfile.userID == m_localUserID)
            DisplayLocalPlayerProfile(true);
        else
            RequestLocalPlayerProfile(null);
        // Each visit starts on the active games, whichever view was open before.
        m_bIgnoreToggles = true;
        SetToggle(m_Toggle_ActiveGameList, true);
        SetToggle(m_Toggle_CompletedGameList, false);
        SetToggle(m_Toggle_FindGameList, false);
        m_bIgnoreToggles = false;
        // The view is enabled directly, since the toggle handler was held off while the toggles
        // were set.
        if (IsOn(m_Toggle_ActiveGameList))
            EnableActiveGameList();
        else if (IsOn(m_Toggle_CompletedGameList))
            EnableCompletedGameList();
        else if (IsOn(m_Toggle_FindGameList))
            EnableFindGameList();
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        StopAllRoutines();
        m_onlineGameList.Destroy();
        if (m_confirmPopup)
            m_confirmPopup!.Hide();
    }

    private static void SetToggle(Toggle? toggle, bool on)
    {
        // Sets the toggle without raising its change event, which matters because a change would
        // otherwise lead to a view being enabled.
        if (toggle)
            toggle!.SetIsOnWithoutNotify(on);
    }

    public void OnToggleButtonPressed()
    {
        if (m_bIgnoreToggles)
            return;
        // Moving from one toggle to another can pass through a moment with two on or none. A view
        // is enabled only when exactly one is on, so such moments change nothing.
        bool active = IsOn(m_Toggle_ActiveGameList), completed = IsOn(m_Toggle_CompletedGameList), find = IsOn(m_Toggle_FindGameList);
        if (active && !completed && !find)
            EnableActiveGameList();
        else if (completed && !active && !find)
            EnableCompletedGameList();
        else if (find && !active && !completed)
            EnableFindGameList();
    }

    public void EnableActiveGameList() => EnableView(false, false, k_ActiveHeader);

    public void EnableCompletedGameList() => EnableView(true, false, k_CompletedHeader);

    public void EnableFindGameList() => EnableView(false, true, k_FindHeader);

    /// <summary>
    /// Two flags choose among three views: completed, find, or active when both are false. The
    /// header is set here too, so list and title change together.
    /// </summary>
    private void EnableView(bool completed, bool find, string header)
    {
        m_onlineGameList.EnableGameList(true, completed, find);
        if (m_ActiveListText)
            m_ActiveListText!.Value = header;
    }

    public void DisplayLocalPlayerProfile(bool bVisible)
    {
        foreach (var obj in new SceneObject?[] { m_userAvatar?.SceneObject, m_userNameLabel?.SceneObject, m_userRatingLabel?.SceneObject })
            if (obj && obj!.ActiveSelf != bVisible)
                obj.SetActive(bVisible);
        // Hiding the profile also asks for a fresh one, and the answer shows it again through
        // NetworkEventCallback.
        if (!bVisible)
        {
            RequestLocalPlayerProfile(null);
            return;
        }
        if (m_userNameLabel)
            m_userNameLabel!.Value = m_localPlayerProfile.displayName.ToString();
        // The invariant culture keeps the number's format the same whatever the system's language.
        if (m_userRatingLabel)
            m_userRatingLabel!.Value = m_localPlayerProfile.userGameStats.userRating.ToString(CultureInfo.InvariantCulture);
        if (m_userAvatar)
            m_userAvatar!.SetAvatar(m_localPlayerProfile.userAvatar, false);
    }

    /// <summary>Bound in the scene: while the lobby is up, the base passes over online events; the profile check still runs.</summary>
    public void IgnoreNetworkEvents()
    {
        if (SceneObject.ActiveSelf)
            m_bIgnoreNetworkEvents = true;
    }

    public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        base.NetworkEventCallback(eventType, eventData);
        switch (eventType)
        {
            // Updates for other users' profiles are passed over, so they cannot overwrite the
            // labels of the local player.
            case NetworkEvent.EventType.Event_UpdatedPlayerProfile when (uint)eventData == m_localUserID:
                DisplayLocalPlayerProfile(true);
                break;
            // The join screen is gone by the time the answer comes: a refusal is told here.
            case NetworkEvent.EventType.Event_JoinGameReply when eventData > 0 && !m_bIgnoreNetworkEvents:
                // Only a value above zero counts as a refusal; with zero nothing is shown here.
                if (m_confirmPopup)
                    m_confirmPopup!.Show("JOIN GAME", k_JoinFailed, "OK", null);
                break;
        }
    }

    public void HandleClickOnSlot(UIP_GameSlot slot, UIP_GameSlot.ClickEventType evt)
    {
        // Record and ID are read from the row now and kept, because the answer to a question comes
        // later, when the row may be gone.
        var record = slot.GetGameSlotData();
        uint gameID = slot.GetNetworkGameID();
        // Resuming goes straight on to load the game, and is the one press that plays no selection
        // sound.
        bool sound = evt != UIP_GameSlot.ClickEventType.Evt_Click_NetworkResumeGame;
        if (sound && m_selectSlotAudio)
            m_selectSlotAudio!.Play();
        m_lastGameSlotClickEvent = evt;
        m_lastGameSlotSelected = slot;
        m_lastGameSlotData = record;
        m_lastGameID = gameID;
        switch (evt)
        {
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkLaunchGame:
                // With a join screen the player sees the game first and launches it there, marked
                // as ready; without one the launch is sent directly.
                if (m_joinGameScreen)
                    OpenJoinView(record, false, true);
                else
                    BrineholdLib.NetworkLaunchGame(gameID);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkAcceptInvite:
                // The join screen lets an invited player choose a faction before accepting.
                // Without it a plain question is asked, and the row stays out of delete mode.
                if (m_joinGameScreen)
                    OpenJoinView(record, true, false);
                else
                    Confirm(k_AcceptInvite, slot, false);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkResumeGame:
                ResumeGame(record);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkDeleteGame:
                Confirm(k_DeleteGame, slot, true);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkForfeitGame:
                Confirm(k_ForfeitGame, slot, true);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkForfeitGameLastPlayer:
                Confirm(k_ForfeitLastPlayer, slot, true);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkWithdrawFromGame:
                Confirm(k_WithdrawGame, slot, true);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkDeleteMatchmakingGame:
                Confirm(k_DeleteMatchmaking, slot, true);
                break;
            default:
                // Any other press opens the game to view or join, marked neither invited nor
                // ready; without a join screen nothing happens.
                if (m_joinGameScreen)
                    OpenJoinView(record, false, false);
                break;
        }
    }

    /// <summary>
    /// Callers must have checked m_joinGameScreen. The data is set before the push, because the
    /// join screen draws itself from it on entry.
    /// </summary>
    private void OpenJoinView(in ShortSaveStruct record, bool bInvited, bool bReady)
    {
        m_joinGameScreen!.SetGameData(record, bInvited, bReady);
        ScreenManager.instance.PushScene(k_JoinViewMenu);
    }

    private static void ResumeGame(in ShortSaveStruct record)
    {
        // The network is told to resume before the game screen is loaded, which takes the round
        // number from the row's record.
        BrineholdLib.NetworkResumeGame(record.gameID);
        ScreenManager.instance.LoadIntoGameScreen(record.roundNumber);
    }

    private void Confirm(string question, UIP_GameSlot slot, bool bDeleteMode)
    {
        if (m_confirmPopupText)
            m_confirmPopupText!.Value = question;
        // Delete mode marks the row while its question is open. OnCancelButtonPressed switches it
        // off again, and a confirmed action removes the row instead.
        if (bDeleteMode)
            slot.TurnOnDeleteMode(true);
        if (m_confirmPopup)
            m_confirmPopup!.Show("ONLINE GAME", question, "YES", OnConfirmButtonPressed, "NO", OnCancelButtonPressed,
                bDeleteMode ? FrontEndSceneBuilder.k_Danger : FrontEndSceneBuilder.k_Confirm);
    }

    public void OnConfirmButtonPressed()
    {
        if (m_confirmPopup)
            m_confirmPopup!.Hide();
        uint gameID = m_lastGameID;
        if (gameID == 0)
            return;
        // The calls that end the player's part in a game or request also remove its row;
        // launching, accepting and resuming leave the list alone.
        switch (m_lastGameSlotClickEvent)
        {
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkLaunchGame:
                BrineholdLib.NetworkLaunchGame(gameID);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkAcceptInvite:
                BrineholdLib.NetworkAcceptGameInvite(gameID);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkResumeGame:
                ResumeGame(m_lastGameSlotData);
                break;
            // The row goes at once; a refusal comes back with the service's next list event.
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkDeleteGame:
                BrineholdLib.NetworkDeleteGame(gameID);
                RemoveRow(gameID);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkForfeitGame:
                BrineholdLib.NetworkForfeitGame(gameID, false);
                RemoveRow(gameID);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkForfeitGameLastPlayer:
                // The second argument separates this from a plain forfeit: true when the row
                // reported that the local player is the last one left.
                BrineholdLib.NetworkForfeitGame(gameID, true);
                RemoveRow(gameID);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkWithdrawFromGame:
                BrineholdLib.NetworkWithdrawFromGame(gameID);
                RemoveRow(gameID);
                break;
            case UIP_GameSlot.ClickEventType.Evt_Click_NetworkDeleteMatchmakingGame:
                BrineholdLib.NetworkDeleteMatchmakingGame(gameID);
                RemoveRow(gameID);
                break;
        }
    }

    // The row pressed, or the one a rebuilt list made for the same game (a quick-match request's id is its own).
    private void RemoveRow(uint gameID)
    {
        // The kind of row must match as well as the ID: when deleting quick-match request 12, the
        // row of a game with ID 12 must stay.
        bool bMatchmaking = m_lastGameSlotClickEvent == UIP_GameSlot.ClickEventType.Evt_Click_NetworkDeleteMatchmakingGame;
        // The remembered row is used while it is still alive. Once a rebuild has destroyed it, its
        // successor is looked up, and if there is none nothing is removed.
        var row = m_lastGameSlotSelected is { } slot && slot ? slot
            : m_onlineGameList.m_gameSlots?.FirstOrDefault(r => r && r.GetNetworkGameID() == gameID && (r.m_type == UIP_GameSlot.ESlotType.Matchmaking) == bMatchmaking);
        if (row)
            m_onlineGameList.RemoveGameSlotFromList(row!);
    }

    public void OnCancelButtonPressed()
    {
        if (m_confirmPopup)
            m_confirmPopup!.Hide();
        // Nothing is sent. Only the row's delete mode is undone, and only if the row still exists.
        if (m_lastGameSlotSelected)
            m_lastGameSlotSelected!.TurnOnDeleteMode(false);
    }

    public void OnCreateGamePressed() => Push(UI_OnlineCreateGame.k_MenuName);

    public void OnQuickMatchPressed() => Push(UI_QuickMatch.k_MenuName);

    public void OnChatPressed() => Push(UI_OnlineChat.k_MenuName);

    private static void Push(string menu)
    {
        // A press during a running transition is dropped, so two quick presses do not stack two
        // screens.
        if (ScreenManager.instance.CanTransition())
            ScreenManager.instance.PushScene(menu);
    }
}
