/*
 * Runs the screen on which local profiles are picked, created, renamed, given a picture and
 * deleted. OnEnterMenu builds the rows and ends in SetOfflineStats, which sets m_selectedProfile
 * and fills in the record; the other profile actions work on that index, change OfflineProfiles,
 * save and rebuild the rows. A friend request runs from OnAddFriendPressed through
 * CloseAddFriendPopup and Notified to AddFriend, and its reply ends in ProcessFriendRequestReply,
 * at once or after a network event. While the name popup or the add-friend popup is open, row
 * clicks are ignored and the back and confirm actions go to the popup first.
 */
using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The profiles screen: the local players of this device, the one in use with its offline record, and making,
/// renaming, picturing and deleting them. Selecting a profile makes it the one in use at once. While signed in
/// it also sends friend requests by user name, with a wait message that stays up for a minimum time.
/// </summary>
public class UI_ProfileList : UI_NetworkBase, INotifyParentMenu
{
    public const string k_DuplicateText = "A profile with that name already exists.";
    public const string k_DeleteTitle = "DELETE PROFILE";
    public const string k_AddFriendPopup = "Add Friend";
    public const string k_WaitTitle = "Please Wait";

    public UI_OfflineMessage? m_confirmPopup;
    public Text? m_localPlayerNameText;
    public Avatar_UI? m_localPlayerAvatar;
    public Text? m_localPlayerAvatarLabel;
    public UI_OfflineMessage? m_messagePopup;
    /// <summary>The wait message of a friend request and the service's reply after it.</summary>
    public readonly PleaseWait m_pleaseWait = new();
    public readonly UIC_FriendsList m_friendsList = new();
    public SceneObject? m_profileListBase;
    public SceneObject? m_avatarListBase;
    public Toggle? m_profileAvatarToggle;
    public SceneObject? m_nameRenamePopup;
    public InputField? m_nameRenameField;
    public SceneObject? m_nameRenameInputFieldObj;
    public SceneObject? m_nameRenameDupErrorMessage;
    public SceneObject? m_nameRenameConfirmButton;
    public Text? m_inProgressNumLabel, m_gamesCompletedNumLabel, m_forfeitsNumLabel;
    /// <summary>
    /// Won and lost counts by number of players: slot 0 is the two-player record and slot 4 the
    /// six-player one, in the order in which SetOfflineStats builds its arrays.
    /// </summary>
    public readonly Text?[] m_recordNumLabels = new Text?[5];
    /// <summary>
    /// Index is the avatar number to draw, not the position in this list.
    /// </summary>
    public readonly List<(Avatar_UI Picture, int Index)> m_avatarButtons = [];
    /// <summary>
    /// Position in OfflineProfiles that rename, picture and delete act on; -1 until SetOfflineStats
    /// has found a profile.
    /// </summary>
    public int m_selectedProfile = -1;
    /// <summary>
    /// Chosen when the name popup opens and read on confirm: true creates a profile, false renames
    /// the selected one.
    /// </summary>
    public bool m_bNamePopupIsNewProfile;
    /// <summary>The "Add Friend" sub-popup and the user name typed there.</summary>
    public SceneObject? m_addFriendPopup;
    public InputField? m_addFriendUserName;
    public SceneObject? m_addFriendConfirmButton;
    /// <summary>
    /// These and the online objects are switched once, on entry, by the connection at that moment;
    /// nothing here switches them later in the visit.
    /// </summary>
    public readonly List<SceneObject> m_OfflineOnlyObjects = [];
    public readonly List<SceneObject> m_OnlineOnlyObjects = [];
    /// <summary>The user name the last friend request was about.</summary>
    public string m_requestName = "";

    /// <summary>
    /// Tests the network object as well as its flag, so code that has passed this check can use
    /// Network.m_Network without a null test, as AddFriend does.
    /// </summary>
    private static bool Connected => Network.m_Network is { } n && n && n.m_bConnectedToServer;

    public override void NetworkStart()
    {
    }

    public override void NetworkOnDestroy()
    {
    }

    public void OnEnterMenu()
    {
        foreach (var (picture, index) in m_avatarButtons)
            picture.SetAvatar(index, true);
        m_pleaseWait.Cancel();
        // The device's profiles, signed in or not: the server friends are kept on the friends screen.
        m_friendsList.Initialize(null, HandleClickOnSlot, this);
        // Shows the count already held; the request below refreshes it when its answer arrives.
        DisplayLocalPlayerProfile();
        bool bOnline = Connected;
        // Asked only while signed in: a request for nobody would hold back the one the next sign-in makes.
        if (bOnline)
            RequestLocalPlayerProfile(HandleUpdatedLocalPlayerProfile);
        ShowListPage();
        Show(m_nameRenamePopup, false);
        Show(m_addFriendPopup, false);
        foreach (var obj in m_OfflineOnlyObjects)
            Show(obj, !bOnline);
        foreach (var obj in m_OnlineOnlyObjects)
            Show(obj, bOnline);
        // -1 picks the profile in use. This comes after Initialize because it also marks a row of
        // the list.
        SetOfflineStats(-1);
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        // A reply that comes after the screen was left answers a request the player no longer looks at.
        m_pleaseWait.Cancel();
        m_friendsList.Destroy();
        Show(m_nameRenamePopup, false);
        Show(m_addFriendPopup, false);
        // Selecting a row sets the current profile without saving it, so the choice is stored
        // here.
        OfflineProfiles.Save();
    }

    /// <summary>
    /// Makes the profile at index both the selected one and the one in use, then shows its name,
    /// picture and record; -1 stands for the profile already in use. An index without a profile
    /// leaves selection and labels as they were.
    /// </summary>
    public void SetOfflineStats(int index)
    {
        if (index == -1)
            index = OfflineProfiles.GetIndex(OfflineProfiles.Current());
        if (OfflineProfiles.Get(index) is not { } profile)
            return;
        m_selectedProfile = index;
        m_friendsList.SetSelected(index);
        OfflineProfiles.SetCurrent(profile);
        ShowAvatar(OfflineProfiles.AvatarOf(profile));
        SetText(m_localPlayerNameText, profile.name);
        SetText(m_gamesCompletedNumLabel, Number(profile.completed));
        SetText(m_forfeitsNumLabel, Number(profile.forfeits));
        // The two arrays run in step and must be at least as long as m_recordNumLabels. Three wins
        // and two losses with four players are in slot 2 and read "3 - 2".
        uint[] wins = [profile.wins_2p, profile.wins_3p, profile.wins_4p, profile.wins_5p, profile.wins_6p];
        uint[] losses = [profile.losses_2p, profile.losses_3p, profile.losses_4p, profile.losses_5p, profile.losses_6p];
        for (int i = 0; i < m_recordNumLabels.Length; i++)
            SetText(m_recordNumLabels[i], string.Format(CultureInfo.InvariantCulture, "{0} - {1}", wins[i], losses[i]));
    }

    public void HandleClickOnSlot(UIP_Profile row, UIP_Profile.ClickEventType type)
    {
        // A click must not change the selected profile under an open popup, since a rename acts on
        // whichever profile is selected when it is confirmed.
        if (!row || !OfflineMenuKeys.IsCurrent(this) || PopupOpen || AddFriendOpen)
            return;
        if (!m_friendsList.IsOnline && row.GetOfflineProfile() is { } profile)
            SetOfflineStats(OfflineProfiles.GetIndex(profile));
    }

    /// <summary>
    /// This number comes from m_localPlayerProfile and not from the selected offline profile, so
    /// choosing another row does not change it.
    /// </summary>
    public void DisplayLocalPlayerProfile() => SetText(m_inProgressNumLabel, Number(m_localPlayerProfile.inProgressGames));

    public void HandleUpdatedLocalPlayerProfile() => DisplayLocalPlayerProfile();

    // ---- avatar page

    public void OnAvatarPageToggled(bool bAvatars)
    {
        Show(m_profileListBase, !bAvatars);
        Show(m_avatarListBase, bAvatars);
    }

    private void ShowListPage()
    {
        // The toggle is put back quietly and the page switched by a direct call, so the two agree
        // without relying on the toggle's event.
        if (m_profileAvatarToggle)
            m_profileAvatarToggle!.SetIsOnWithoutNotify(false);
        OnAvatarPageToggled(false);
    }

    /// <summary>
    /// Gives the selected profile this picture, saves it and returns to the list. The rows are
    /// rebuilt to show the new picture, and the selection is then marked again on them.
    /// </summary>
    public void OnAvatarButtonPressed(int index)
    {
        if (OfflineProfiles.Get(m_selectedProfile) is not { } profile)
            return;
        OfflineProfiles.SetAvatar(profile, index);
        ShowAvatar(index);
        OfflineProfiles.Save();
        m_friendsList.RebuildOfflineList();
        m_friendsList.SetSelected(m_friendsList.GetSlotSelected());
        ShowListPage();
    }

    // ---- the name popup

    public bool PopupOpen => m_nameRenamePopup && m_nameRenamePopup!.ActiveSelf;

    /// <summary>
    /// Opens the name popup in a clean state: ShowDuplicate may have left the message up and the
    /// field hidden. The confirm button starts hidden, and Update brings it up once there is text.
    /// </summary>
    public void OnNameRenamePressed(bool bNewProfile)
    {
        if (!OfflineMenuKeys.IsCurrent(this))
            return;
        m_bNamePopupIsNewProfile = bNewProfile;
        Show(m_nameRenamePopup, true);
        Show(m_nameRenameDupErrorMessage, false);
        Show(m_nameRenameConfirmButton, false);
        Show(m_nameRenameInputFieldObj, true);
        if (m_nameRenameField)
        {
            m_nameRenameField!.Text = bNewProfile ? "" : OfflineProfiles.Get(m_selectedProfile)?.name ?? "";
            m_nameRenameField.Select();
            m_nameRenameField.ActivateInputField();
        }
    }

    public void OnNewProfilePressed() => OnNameRenamePressed(true);

    public void OnRenamePressed() => OnNameRenamePressed(false);

    public void CloseNamePopup() => Show(m_nameRenamePopup, false);

    /// <summary>
    /// Keeps the confirm buttons in step with the typed text by testing it on each update.
    /// </summary>
    protected override void Update()
    {
        if (AddFriendOpen && m_addFriendUserName)
            Show(m_addFriendConfirmButton, m_addFriendUserName!.Text.Length > 0);
        if (!PopupOpen || !m_nameRenameField)
            return;
        // Blanks alone are no name, matching the trim in OnNameRenameConfirm. While the duplicate
        // message is up the button stays hidden, although the field still holds the refused text.
        bool bText = m_nameRenameField!.Text.Trim().Length > 0;
        if (!bText)
            Show(m_nameRenameConfirmButton, false);
        else if (!(m_nameRenameDupErrorMessage && m_nameRenameDupErrorMessage!.ActiveSelf))
            Show(m_nameRenameConfirmButton, true);
    }

    /// <summary>
    /// Creates or renames, depending on m_bNamePopupIsNewProfile. The text is tested again because
    /// the confirm key gets here without the button, even while the button is hidden.
    /// </summary>
    public void OnNameRenameConfirm()
    {
        string text = m_nameRenameField ? m_nameRenameField!.Text.Trim() : "";
        if (text.Length == 0 || !PopupOpen)
            return;
        // For a new profile any name that Find knows is refused; for a rename, only one that
        // belongs to a profile other than the selected one.
        var selected = OfflineProfiles.Get(m_selectedProfile);
        var existing = OfflineProfiles.Find(text);
        // Renaming a profile to its own name in another case is a rename, not a duplicate.
        if (existing != null && !(!m_bNamePopupIsNewProfile && existing == selected))
        {
            ShowDuplicate();
            return;
        }
        if (m_bNamePopupIsNewProfile)
        {
            // Create can still refuse the name; the popup then stays open with the same message.
            if (!OfflineProfiles.Create(text))
            {
                ShowDuplicate();
                return;
            }
            OfflineProfiles.SetAvatar(OfflineProfiles.Find(text)!, 1);
            OfflineProfiles.Save();
            m_friendsList.RebuildOfflineList();
            // Selects the new profile by position, which relies on Create adding it at the end:
            // with three profiles afterwards, it is index 2.
            SetOfflineStats(OfflineProfiles.Count() - 1);
        }
        else if (selected != null && OfflineProfiles.Rename(selected, text))
        {
            SetText(m_localPlayerNameText, text);
            OfflineProfiles.Save();
            m_friendsList.RebuildOfflineList();
            m_friendsList.SetSelected(m_selectedProfile);
        }
        CloseNamePopup();
    }

    /// <summary>
    /// Puts the message in place of the field and takes the confirm button away. The popup has to
    /// be opened again before another name can be typed.
    /// </summary>
    private void ShowDuplicate()
    {
        Show(m_nameRenameDupErrorMessage, true);
        Show(m_nameRenameConfirmButton, false);
        Show(m_nameRenameInputFieldObj, false);
    }

    // ---- removal

    public void AskToRemoveFriend()
    {
        // At least two profiles are required, so that one is left to select after the delete.
        if (!OfflineMenuKeys.IsCurrent(this) || OfflineProfiles.Count() < 2 || OfflineProfiles.Get(m_selectedProfile) is not { } profile)
            return;
        // The empty cancel action is needed: UI_OfflineMessage runs the confirm action when it has
        // no cancel action, so with null here both KEEP and Esc would delete the profile.
        m_confirmPopup?.Show(k_DeleteTitle, $"Delete the profile \"{profile.name}\" and its record?", "DELETE IT", RemoveFriend, "KEEP", () => { }, FrontEndSceneBuilder.k_Danger);
    }

    /// <summary>
    /// Deletes the profile that m_selectedProfile names when the question is confirmed. The old
    /// index no longer fits the shortened list, so the first profile is selected and put in use. A
    /// refused delete changes nothing.
    /// </summary>
    public void RemoveFriend()
    {
        if (!OfflineProfiles.Delete(m_selectedProfile))
            return;
        OfflineProfiles.Save();
        m_friendsList.RebuildOfflineList();
        SetOfflineStats(0);
    }

    /// <summary>
    /// Goes back one layer at a time: the name popup, then the add-friend popup, then the screen
    /// itself.
    /// </summary>
    public void OnBackPressed()
    {
        if (PopupOpen)
        {
            CloseNamePopup();
            return;
        }
        if (AddFriendOpen)
        {
            CloseAddFriendPopup(false);
            return;
        }
        if (!OfflineMenuKeys.IsCurrent(this))
            return;
        // With no other screen beneath this one there is nothing to pop back to, so the offline
        // games screen is opened instead.
        if (ScreenManager.instance.ScreenStack.Count > 1)
            ScreenManager.instance.PopScene();
        else
            ScreenManager.instance.GoToScene(FrontEndSceneBuilder.k_OfflineGames, false);
    }

    /// <summary>
    /// Acts only on an open popup. The add-friend popup needs some text, the same condition under
    /// which Update shows its button.
    /// </summary>
    public void OnConfirmKey()
    {
        if (PopupOpen)
            OnNameRenameConfirm();
        else if (AddFriendOpen && m_addFriendUserName && m_addFriendUserName!.Text.Length > 0)
            CloseAddFriendPopup(true);
    }

    // ---- friend requests (signed in)

    public bool AddFriendOpen => m_addFriendPopup && m_addFriendPopup!.ActiveSelf;

    public void OnAddFriendPressed()
    {
        if (!Connected || !OfflineMenuKeys.IsCurrent(this) || PopupOpen || !m_addFriendPopup)
            return;
        Show(m_addFriendConfirmButton, false);
        // A popup opened through its registration can report its closing to Notified; one without
        // a registration is merely shown.
        if (m_addFriendPopup!.GetComponent<RegisterPopup>() is { } sub && sub)
            sub.OpenPopup();
        else
            Show(m_addFriendPopup, true);
        if (m_addFriendUserName)
        {
            m_addFriendUserName!.Text = "";
            m_addFriendUserName.Select();
            m_addFriendUserName.ActivateInputField();
        }
    }

    /// <summary>Closes the sub-popup through its registration, so that a confirmation reaches <see cref="Notified"/>.</summary>
    public void CloseAddFriendPopup(bool bConfirm)
    {
        if (!AddFriendOpen)
            return;
        // Without a registration the popup is just hidden, and bConfirm has no effect.
        if (m_addFriendPopup!.GetComponent<RegisterPopup>() is not { } sub || !sub)
        {
            Show(m_addFriendPopup, false);
            return;
        }
        if (bConfirm)
            sub.ClosePopupConfirm();
        else
            sub.ClosePopupCancel();
    }

    /// <summary>
    /// Sends the request once the add-friend popup was closed with a confirmation. The connection
    /// is tested again because it may have been lost while the name was typed.
    /// </summary>
    public void Notified(PopupNotificationType type, string popupName, object? data)
    {
        if (type != PopupNotificationType.PopupClosedConfirm || popupName != k_AddFriendPopup)
            return;
        string name = m_addFriendUserName ? m_addFriendUserName!.Text : "";
        if (name.Length == 0 || !Connected)
            return;
        AddFriend(name);
    }

    /// <summary>Asks the service to add the named player; the library answers 0 when the request went out, else the reply itself.</summary>
    private void AddFriend(string name)
    {
        // Stored before the call, since an immediate reply already builds its text from it and a
        // later network event brings only the code.
        m_requestName = name;
        int result = Network.m_Network!.AddFriendFromUsername(name);
        if (result != 0)
            ProcessFriendRequestReply(result);
        else
            m_pleaseWait.Open(this, k_WaitTitle, "Adding \"" + name + "\" as a friend.", ProcessFriendRequestReply);
    }

    /// <summary>The title and text of a friend request's reply; a code outside the known ones is a failure too.</summary>
    public static (string Title, string Text) ReplyMessage(int code, string name) => (EUpdateFriendReply)code switch
    {
        EUpdateFriendReply.E_UPDATE_FRIEND_ADDED => ("SUCCESS", "Successfully added \"" + name + "\" as a friend."),
        EUpdateFriendReply.E_UPDATE_FRIEND_REMOVED => ("SUCCESS", "Successfully removed friend."),
        EUpdateFriendReply.E_UPDATE_FRIEND_NOT_FOUND => ("ERROR", "User \"" + name + "\" not found."),
        EUpdateFriendReply.E_UPDATE_FRIEND_DUPLICATE => ("ERROR", "\"" + name + "\" is already your friend."),
        _ => ("ERROR", "Adding friend\"" + name + "\" failed."),
    };

    /// <summary>
    /// Both kinds of reply end here: AddFriend calls it directly, or it runs as the handler given
    /// to m_pleaseWait.Open.
    /// </summary>
    public void ProcessFriendRequestReply(int code)
    {
        var (title, text) = ReplyMessage(code, m_requestName);
        m_pleaseWait.ShowResult(title, text);
    }

    public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        base.NetworkEventCallback(eventType, eventData);
        // The code goes to the wait message and not straight to ProcessFriendRequestReply, so that
        // the wait can last its minimum time first.
        if (eventType == NetworkEvent.EventType.Event_FriendRequestReply)
            m_pleaseWait.Reply(eventData);
    }

    private void ShowAvatar(int index)
    {
        if (m_localPlayerAvatar)
            m_localPlayerAvatar!.SetAvatar(index, false);
        SetText(m_localPlayerAvatarLabel, Number((uint)index));
    }

    private static string Number(uint n) => n.ToString(CultureInfo.InvariantCulture);
}
