/*
 * Drives the friends screen around one selection: m_currentFriendDisplayedID is 0 while the
 * player's own record is shown, otherwise the chosen friend's id. Clicking a row selects a friend
 * and may request the profile, which fills the panel only when NetworkEventCallback receives the
 * matching answer. Adding and removing both end in ProcessFriendRequestReply, reached through the
 * wait message or directly when an addition is answered at once. The base class supplies the
 * player's own profile and the subscription to network events, which lasts while the component is
 * enabled.
 */
using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// "Friends": the signed-in player's server friends beside a record panel that shows the player's own record or
/// the selected friend's; a friend is added by user name or removed, with a wait message that stays up for a
/// minimum time before the service's reply; the avatar others see and the notification channels are chosen here.
/// </summary>
public class UI_FriendList : UI_NetworkBase, INotifyParentMenu
{
    public const string k_MenuName = "Friends";
    public const string k_AddFriendPopup = "Add Friend";

    public UI_OfflineMessage? m_confirmPopup;
    public Text? m_confirmPopupNameText;
    public Avatar_UI? m_confirmPopupAvatar;
    public Text? m_localPlayerNameText;
    public Avatar_UI? m_localPlayerAvatar;
    public SceneObject? m_leftStatsDisplay;
    public SceneObject? m_leftNoStatsDisplay;
    public Text? m_leftNoStatsText;
    /// <summary>The wait message of a friend request or removal and the service's reply after it.</summary>
    public readonly PleaseWait m_pleaseWait = new();
    public readonly UIC_FriendsList m_friendsList = new();
    public SceneObject? m_friendInfoDisplayRoot;
    public SceneObject? m_profileListBase;
    public SceneObject? m_avatarListBase;
    public SceneObject? m_notifyListBase;
    public UIP_NotificationPopup? m_notificationPopup;
    public Toggle? m_profileAvatarToggle;
    /// <summary>
    /// Position in the list stands for the avatar number less one: entry 0 is avatar 1.
    /// </summary>
    public readonly List<Toggle> m_avatarToggles = [];
    public SceneObject? m_nameRenamePopup;
    public InputField? m_nameRenameField;
    public SceneObject? m_nameRenameInputFieldObj;
    public SceneObject? m_nameRenameDupErrorMessage;
    public SceneObject? m_nameRenameConfirmButton;
    public Avatar_UI? m_activePlayerAvatar;
    public Text? m_inProgressNumLabel, m_gamesCompletedNumLabel, m_forfeitsNumLabel, m_ratingNumLabel;
    /// <summary>
    /// One label for each win and loss pair; FillPanel uses this length to index both arrays of the
    /// statistics.
    /// </summary>
    public readonly Text?[] m_recordNumLabels = new Text?[5];
    public string m_currentFriendDisplayName = "";
    /// <summary>
    /// Zero means the local player's record is on display, so removal and late profile answers test
    /// it before acting.
    /// </summary>
    public uint m_currentFriendDisplayedID;
    /// <summary>
    /// The friend whose profile answer is still awaited, or 0 for none. Kept apart from the
    /// displayed id because a friend can be selected without a request being sent.
    /// </summary>
    public uint m_requestedFriendId;
    /// <summary>
    /// Set while code, not the player, switches an avatar toggle, so that OnAvatarTogglePressed
    /// does nothing.
    /// </summary>
    public bool m_bIgnoreToggles;
    /// <summary>The name the last request was about: typed for an addition, the selected friend's for a removal.</summary>
    public string m_requestName = "";

    /// <summary>
    /// Tests the reference for null, then the object's own truth value, and only then the server
    /// connection.
    /// </summary>
    private static bool Connected => Network.m_Network is { } n && n && n.m_bConnectedToServer;

    protected override void Awake() => Show(m_friendInfoDisplayRoot, false);

    public override void NetworkStart()
    {
    }

    public override void NetworkOnDestroy()
    {
    }

    /// <summary>The reply's message for a friend request about the named player; unknown codes are a failure too.</summary>
    public static string ReplyMessage(int code, string name) => (EUpdateFriendReply)code switch
    {
        EUpdateFriendReply.E_UPDATE_FRIEND_ADDED => "Successfully added \"" + name + "\" as a friend.",
        EUpdateFriendReply.E_UPDATE_FRIEND_REMOVED => "Successfully removed friend.",
        EUpdateFriendReply.E_UPDATE_FRIEND_NOT_FOUND => "User \"" + name + "\" not found.",
        EUpdateFriendReply.E_UPDATE_FRIEND_DUPLICATE => "\"" + name + "\" is already your friend.",
        _ => "Adding friend \"" + name + "\" failed.",
    };

    /// <summary>
    /// Shows the profile already held at once, then asks for a fresh one, whose arrival runs
    /// HandleUpdatedLocalPlayerProfile.
    /// </summary>
    public void OnEnterMenu()
    {
        m_pleaseWait.Cancel();
        m_friendsList.Initialize(Network.m_Network, HandleClickOnSlot, this);
        DisplayLocalPlayerProfile();
        RequestLocalPlayerProfile(HandleUpdatedLocalPlayerProfile);
        int avatar = m_localPlayerProfile.userAvatar;
        // Switching a toggle on can call its handler, which would send the avatar to the service
        // as if the player had just chosen it.
        m_bIgnoreToggles = true;
        // Avatar 3 selects entry 2, and avatar 0, a profile not yet received, is clamped to entry
        // 0. The count test is needed because Math.Clamp throws when its upper bound is -1.
        if (m_avatarToggles.Count > 0)
            m_avatarToggles[Math.Clamp(avatar - 1, 0, m_avatarToggles.Count - 1)].IsOn = true;
        m_bIgnoreToggles = false;
        Show(m_friendInfoDisplayRoot, false);
        // Reset without notification, since the three pages are set explicitly just below.
        if (m_profileAvatarToggle)
            m_profileAvatarToggle!.SetIsOnWithoutNotify(false);
        Show(m_profileListBase, true);
        Show(m_avatarListBase, false);
        Show(m_notifyListBase, false);
        Show(m_nameRenamePopup, false);
        ShowLocalHeader();
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        // A reply that comes after the screen was left answers a request the player no longer looks at.
        m_pleaseWait.Cancel();
        m_friendsList.Destroy();
        Show(m_friendInfoDisplayRoot, false);
    }

    private void ShowLocalHeader()
    {
        SetText(m_localPlayerNameText, m_localPlayerProfile.displayName.ToString());
        if (m_localPlayerAvatar)
            m_localPlayerAvatar!.SetAvatar(m_localPlayerProfile.userAvatar, false);
    }

    // ---- the record panel

    public void DisplayLocalPlayerProfile()
    {
        Show(m_leftStatsDisplay, true);
        Show(m_leftNoStatsDisplay, false);
        m_currentFriendDisplayName = "";
        m_currentFriendDisplayedID = 0;
        m_requestedFriendId = 0;
        m_friendsList.SetSelected(-1);
        FillPanel(m_localPlayerProfile);
    }

    public void HandleClickOnLocalPlayer() => DisplayLocalPlayerProfile();

    /// <summary>
    /// Runs once per registration, since the base drops the callback before invoking it. The panel
    /// is refilled only if no friend is selected or awaited, so a late answer does not replace a
    /// friend's record.
    /// </summary>
    public void HandleUpdatedLocalPlayerProfile()
    {
        ShowLocalHeader();
        if (m_currentFriendDisplayedID == 0 && m_requestedFriendId == 0)
            DisplayLocalPlayerProfile();
    }

    public void DisplayFriendProfileInfo(NetworkPlayerProfileInfo profile)
    {
        Show(m_leftStatsDisplay, true);
        Show(m_leftNoStatsDisplay, false);
        FillPanel(profile);
    }

    /// <summary>
    /// Serves both the player and a friend, so the name label and avatar here show whoever was
    /// passed in.
    /// </summary>
    private void FillPanel(in NetworkPlayerProfileInfo profile)
    {
        SetText(m_localPlayerNameText, profile.displayName.ToString());
        if (m_activePlayerAvatar)
            m_activePlayerAvatar!.SetAvatar(profile.userAvatar, false);
        var stats = profile.userGameStats;
        SetText(m_gamesCompletedNumLabel, Number(stats.completedGames));
        SetText(m_inProgressNumLabel, Number(profile.inProgressGames));
        SetText(m_forfeitsNumLabel, Number(stats.forfeits));
        // Each label reads wins first: 7 wins and 2 losses give "7 - 2".
        for (int k = 0; k < m_recordNumLabels.Length; k++)
            SetText(m_recordNumLabels[k], string.Format(CultureInfo.InvariantCulture, "{0} - {1}", stats.wins[k], stats.losses[k]));
        SetText(m_ratingNumLabel, Number(stats.userRating));
    }

    public void HandleClickOnSlot(UIP_Profile row, UIP_Profile.ClickEventType type)
    {
        if (!row || !Connected)
            return;
        var friend = row.GetFriendInfo();
        // A rating of 0 is taken to mean that the friend has no server record, so a text replaces
        // the figures and no request is sent.
        if (friend.userRating != 0)
        {
            Show(m_leftStatsDisplay, true);
            Show(m_leftNoStatsDisplay, false);
            // Must run before the displayed id is set below: RequestFriendProfile returns early
            // when the id is already the displayed one, so the other order would never send a
            // request.
            RequestFriendProfile(friend);
        }
        else
        {
            Show(m_leftStatsDisplay, false);
            Show(m_leftNoStatsDisplay, true);
            SetText(m_leftNoStatsText, "\"" + friend.displayName.ToString() + "\" has not logged into the Brinehold servers.");
        }
        m_currentFriendDisplayName = friend.displayName.ToString();
        m_currentFriendDisplayedID = friend.userID;
        m_friendsList.SetSelectedSlot(row);
    }

    /// <summary>
    /// Only sends the request and notes whose answer is awaited; the figures appear later through
    /// DisplayFriendProfileInfo. Asking again for the friend already displayed does nothing.
    /// </summary>
    public void RequestFriendProfile(FriendInfo friend)
    {
        if (friend.userID == m_currentFriendDisplayedID)
            return;
        m_currentFriendDisplayName = friend.displayName.ToString();
        m_currentFriendDisplayedID = friend.userID;
        if (friend.userRating != 0 && friend.userAvatar != 0 && Network.m_Network is { } network && network)
        {
            network.RequestNetworkPlayerProfile(friend.userID);
            m_requestedFriendId = friend.userID;
        }
    }

    // ---- pages

    public void OnProfileAvatarToggle()
    {
        bool bAvatars = m_profileAvatarToggle && m_profileAvatarToggle!.IsOn;
        Show(m_profileListBase, !bAvatars);
        Show(m_avatarListBase, bAvatars);
        Show(m_notifyListBase, false);
    }

    /// <summary>
    /// Works as a switch: a second press closes the channels and returns to the page the avatar
    /// toggle stands for. As opening them turned that toggle off, this is the profile page.
    /// </summary>
    public void OnNotifyButtonPressed()
    {
        if (m_notifyListBase && m_notifyListBase!.ActiveSelf)
        {
            OnProfileAvatarToggle();
            return;
        }
        if (m_profileAvatarToggle)
            m_profileAvatarToggle!.SetIsOnWithoutNotify(false);
        Show(m_profileListBase, false);
        Show(m_avatarListBase, false);
        Show(m_notifyListBase, true);
        if (m_notificationPopup)
            m_notificationPopup!.Setup();
    }

    public void OnAvatarTogglePressed(Toggle toggle)
    {
        // Toggles going off are ignored, so moving from one avatar to another sends only the newly
        // chosen one.
        if (m_bIgnoreToggles || !toggle || !toggle.IsOn)
            return;
        var picture = toggle.SceneObject.GetComponentInChildren<Avatar_UI>();
        if (picture)
            OnAvatarButtonPressed(picture!.GetIndex());
    }

    /// <summary>
    /// Shows the choice at once without waiting for the service, then requests the profile so that
    /// the shared copy can catch up. Negative indexes are sent as 0.
    /// </summary>
    public void OnAvatarButtonPressed(int index)
    {
        if (m_localPlayerAvatar)
            m_localPlayerAvatar!.SetAvatar(index, false);
        if (Network.m_Network is { } network && network)
            network.SendLocalAvatarIndex((uint)Math.Max(index, 0));
        RequestLocalPlayerProfile(null);
        // The panel's picture follows only while it shows the player, as id 0 or the player's own
        // id; a selected friend's picture stays.
        if ((m_currentFriendDisplayedID == 0 || m_currentFriendDisplayedID == m_localUserID) && m_activePlayerAvatar)
            m_activePlayerAvatar!.SetAvatar(index, false);
    }

    // ---- adding and removing

    public void OnAddFriendPressed() => OnNameRenamePressed(false);

    public void OnNameRenamePressed(bool bUnused)
    {
        if (m_nameRenameField)
            m_nameRenameField!.Text = "";
        Show(m_nameRenamePopup, true);
        Show(m_nameRenameDupErrorMessage, false);
        Show(m_nameRenameConfirmButton, false);
        Show(m_nameRenameInputFieldObj, true);
        if (m_nameRenameField)
            m_nameRenameField!.ActivateInputField();
    }

    /// <summary>
    /// Checked each frame while the name popup is open: the confirm button disappears when the
    /// field is emptied and comes back with text, unless the duplicate-name message is showing.
    /// </summary>
    protected override void Update()
    {
        if (!m_nameRenamePopup || !m_nameRenamePopup!.ActiveSelf)
            return;
        bool bTyped = m_nameRenameField && m_nameRenameField!.Text.Length > 0;
        if (!bTyped)
            Show(m_nameRenameConfirmButton, false);
        else if (!(m_nameRenameDupErrorMessage && m_nameRenameDupErrorMessage!.ActiveSelf))
            Show(m_nameRenameConfirmButton, true);
    }

    /// <summary>
    /// Receives the closing of popups and acts only on a confirmed "Add Friend" with a name typed
    /// and a live connection.
    /// </summary>
    public void Notified(PopupNotificationType type, string popupName, object? data)
    {
        if (type != PopupNotificationType.PopupClosedConfirm || popupName != k_AddFriendPopup || !Connected)
            return;
        string name = m_nameRenameField ? m_nameRenameField!.Text : "";
        if (name.Length == 0 || Network.m_Network is not { } network || !network)
            return;
        // Stored before the call because an immediate reply builds its message from this name.
        m_requestName = name;
        // The library's add call answers 0 when the request went out, else the reply itself, as everywhere else.
        int result = network.AddFriendFromUsername(name);
        if (result != 0)
            ProcessFriendRequestReply(result);
        else
            m_pleaseWait.Open(this, "", "Adding \"" + name + "\" as a friend.", ProcessFriendRequestReply);
    }

    /// <summary>
    /// Only asks; the deletion happens in RemoveFriend if the player confirms. The player's own
    /// record, as id 0 or the own id, cannot be removed.
    /// </summary>
    public void AskToRemoveFriend()
    {
        if (!Connected || m_currentFriendDisplayedID == 0 || m_currentFriendDisplayedID == m_localUserID || !m_confirmPopup)
            return;
        m_confirmPopup!.Show("REMOVE FRIEND", "Would you like to delete\n\"" + m_currentFriendDisplayName + "\" from your list?", "REMOVE", RemoveFriend,
            "CANCEL", null, FrontEndSceneBuilder.k_Danger);
        SetText(m_confirmPopupNameText, m_currentFriendDisplayName);
        if (m_confirmPopupAvatar && m_activePlayerAvatar)
            m_confirmPopupAvatar!.SetAvatar(m_activePlayerAvatar!.GetIndex(), true);
    }

    public void RemoveFriend()
    {
        // Tested again because the connection can drop while the confirmation is open.
        if (!Connected || m_currentFriendDisplayedID == 0 || Network.m_Network is not { } network || !network)
            return;
        m_requestName = m_currentFriendDisplayName;
        // The wait opens before the request goes out, so it is already there to receive the reply.
        m_pleaseWait.Open(this, "", "Removing \"" + m_currentFriendDisplayName + "\" as a friend.", ProcessFriendRequestReply);
        network.RemoveFriendWithUserId(m_currentFriendDisplayedID);
    }

    /// <summary>
    /// Common end of additions and removals; m_requestName supplies the name, as the selection may
    /// be cleared before the message is built.
    /// </summary>
    public void ProcessFriendRequestReply(int code)
    {
        if (code == (int)EUpdateFriendReply.E_UPDATE_FRIEND_REMOVED)
        {
            // The row has to go first, because DisplayLocalPlayerProfile sets the displayed id to
            // 0.
            m_friendsList.Remove(m_currentFriendDisplayedID);
            DisplayLocalPlayerProfile();
        }
        // Every answer, an unknown one too, ends the wait with a message the player can close.
        m_pleaseWait.ShowResult("", ReplyMessage(code, m_requestName));
        // A new friend is selected only if the list already holds a row with the requested name;
        // otherwise the selection stays as it was.
        if (code == (int)EUpdateFriendReply.E_UPDATE_FRIEND_ADDED && m_friendsList.GetFriendSlotByDisplayName(m_requestName) is { } row && row)
        {
            RequestFriendProfile(row.GetFriendInfo());
            m_friendsList.SetSelectedSlot(row);
        }
    }

    public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        // The base goes first: it handles login, lost connections and the player's own profile,
        // leaving friend events to the switch below.
        base.NetworkEventCallback(eventType, eventData);
        switch (eventType)
        {
            case NetworkEvent.EventType.Event_FriendRequestReply:
                m_pleaseWait.Reply(eventData);
                break;
            // Only the latest request counts: after clicks on friends 12 and then 15, the answer
            // for 12 is skipped and the one for 15 fills the panel.
            case NetworkEvent.EventType.Event_UpdatedPlayerProfile when m_requestedFriendId != 0 && (uint)eventData == m_requestedFriendId:
                if (Network.m_Network is { } network && network && network.GetRemotePlayerProfileInfo(eventData, out var profile))
                    DisplayFriendProfileInfo(profile);
                // Cleared even when the profile could not be read, so the request no longer counts
                // as awaited.
                m_requestedFriendId = 0;
                break;
        }
    }

    public void SaveOfflineProfile()
    {
    }

    public void OnProfileButtonPressed()
    {
    }

    public void OnProfilePopupClose()
    {
    }

    public void OnFriendListButtonPressed()
    {
    }

    public void DisplayTopUserInfo(string name, ushort rating, string altString)
    {
    }

    /// <summary>
    /// Invariant formatting keeps the figures the same whatever the system's regional settings.
    /// </summary>
    private static string Number(uint value) => value.ToString(CultureInfo.InvariantCulture);
}
