using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The profiles screen: the local players of this device, the one in use with its offline record, and making,
/// renaming, picturing and deleting them. Selecting a profile makes it the one in use at once.
/// </summary>
public class UI_ProfileList : UI_NetworkBase
{
    public const string k_DuplicateText = "A profile with that name already exists.";
    public const string k_DeleteTitle = "DELETE PROFILE";

    public UI_OfflineMessage? m_confirmPopup;
    public Text? m_localPlayerNameText;
    public Avatar_UI? m_localPlayerAvatar;
    public Text? m_localPlayerAvatarLabel;
    public UI_OfflineMessage? m_messagePopup;
    public float m_minDialogDisplayTime = 1f;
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
    public readonly Text?[] m_recordNumLabels = new Text?[5];
    public readonly List<(Avatar_UI Picture, int Index)> m_avatarButtons = [];
    public int m_selectedProfile = -1;
    public bool m_bNamePopupIsNewProfile;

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
        // The device's profiles, signed in or not: the server friends are kept on the friends screen.
        m_friendsList.Initialize(null, HandleClickOnSlot, this);
        DisplayLocalPlayerProfile();
        ShowListPage();
        Show(m_nameRenamePopup, false);
        SetOfflineStats(-1);
    }

    public void OnExitMenu(bool bUnderPopup)
    {
        m_friendsList.Destroy();
        Show(m_nameRenamePopup, false);
        OfflineProfiles.Save();
    }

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
        uint[] wins = [profile.wins_2p, profile.wins_3p, profile.wins_4p, profile.wins_5p, profile.wins_6p];
        uint[] losses = [profile.losses_2p, profile.losses_3p, profile.losses_4p, profile.losses_5p, profile.losses_6p];
        for (int i = 0; i < m_recordNumLabels.Length; i++)
            SetText(m_recordNumLabels[i], string.Format(CultureInfo.InvariantCulture, "{0} - {1}", wins[i], losses[i]));
    }

    public void HandleClickOnSlot(UIP_Profile row, UIP_Profile.ClickEventType type)
    {
        if (!row || !OfflineMenuKeys.IsCurrent(this) || PopupOpen)
            return;
        if (!m_friendsList.IsOnline && row.GetOfflineProfile() is { } profile)
            SetOfflineStats(OfflineProfiles.GetIndex(profile));
    }

    public void DisplayLocalPlayerProfile() => SetText(m_inProgressNumLabel, Number(m_localPlayerProfile.inProgressGames));

    // ---- avatar page

    public void OnAvatarPageToggled(bool bAvatars)
    {
        Show(m_profileListBase, !bAvatars);
        Show(m_avatarListBase, bAvatars);
    }

    private void ShowListPage()
    {
        if (m_profileAvatarToggle)
            m_profileAvatarToggle!.SetIsOnWithoutNotify(false);
        OnAvatarPageToggled(false);
    }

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

    protected override void Update()
    {
        if (!PopupOpen || !m_nameRenameField)
            return;
        bool bText = m_nameRenameField!.Text.Trim().Length > 0;
        if (!bText)
            Show(m_nameRenameConfirmButton, false);
        else if (!(m_nameRenameDupErrorMessage && m_nameRenameDupErrorMessage!.ActiveSelf))
            Show(m_nameRenameConfirmButton, true);
    }

    public void OnNameRenameConfirm()
    {
        string text = m_nameRenameField ? m_nameRenameField!.Text.Trim() : "";
        if (text.Length == 0 || !PopupOpen)
            return;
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
            if (!OfflineProfiles.Create(text))
            {
                ShowDuplicate();
                return;
            }
            OfflineProfiles.SetAvatar(OfflineProfiles.Find(text)!, 1);
            OfflineProfiles.Save();
            m_friendsList.RebuildOfflineList();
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

    private void ShowDuplicate()
    {
        Show(m_nameRenameDupErrorMessage, true);
        Show(m_nameRenameConfirmButton, false);
        Show(m_nameRenameInputFieldObj, false);
    }

    // ---- removal

    public void AskToRemoveFriend()
    {
        if (!OfflineMenuKeys.IsCurrent(this) || OfflineProfiles.Count() < 2 || OfflineProfiles.Get(m_selectedProfile) is not { } profile)
            return;
        m_confirmPopup?.Show(k_DeleteTitle, $"Delete the profile \"{profile.name}\" and its record?", "DELETE IT", RemoveFriend, "KEEP", () => { }, FrontEndSceneBuilder.k_Danger);
    }

    public void RemoveFriend()
    {
        if (!OfflineProfiles.Delete(m_selectedProfile))
            return;
        OfflineProfiles.Save();
        m_friendsList.RebuildOfflineList();
        SetOfflineStats(0);
    }

    public void OnBackPressed()
    {
        if (PopupOpen)
        {
            CloseNamePopup();
            return;
        }
        if (!OfflineMenuKeys.IsCurrent(this))
            return;
        if (ScreenManager.instance.ScreenStack.Count > 1)
            ScreenManager.instance.PopScene();
        else
            ScreenManager.instance.GoToScene(FrontEndSceneBuilder.k_OfflineGames, false);
    }

    public void OnConfirmKey()
    {
        if (PopupOpen)
            OnNameRenameConfirm();
    }

    private void ShowAvatar(int index)
    {
        if (m_localPlayerAvatar)
            m_localPlayerAvatar!.SetAvatar(index, false);
        SetText(m_localPlayerAvatarLabel, Number((uint)index));
    }

    private static string Number(uint n) => n.ToString(CultureInfo.InvariantCulture);
}
