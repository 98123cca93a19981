/*
 * Shows one player as a list row, filled by SetOfflineData or SetFriendData, and reports clicks
 * through a single callback. Awake hides the base nodes and both fill methods show them again, so
 * the data must be set after Awake has run. Online status arrives separately through
 * SetOnlineStatus. Labels, avatar, button and drag source are optional, and the setters skip those
 * that are not assigned.
 */
using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>One row of the player list: an offline profile, or a server friend with rating and online status.</summary>
public partial class UIP_Profile : Component
{
    public Text? m_friendNameLabel;
    public Text? m_ratingLabel;
    public SceneObject? m_ratingBase;
    public SceneObject? m_activeGlow;
    public SceneObject? m_invitedBase;
    public SceneObject? m_invitedActive;
    public SceneObject? m_statusBase;
    public UI_DragSource? m_dragSource;
    public Avatar_UI? m_avatar;
    public Text? m_avatarLabel;
    public Button? m_button;
    public readonly List<SceneObject> m_baseNodes = [];
    public ClickCallback? m_Callback;
    public FriendInfo m_FriendData;
    public ProfileManager.OfflineProfileEntry? m_OfflineProfile;
    public PlayerOnlineStatus m_OnlineStatus;
    public UIP_OnlineIndicator? m_OnlineIndicator;

    protected override void Awake()
    {
        foreach (var node in m_baseNodes)
            node.SetActive(false);
        Show(m_statusBase, false);
    }

    /// <summary>
    /// Rating 0 blanks the label, and the rating, status and invitation parts are hidden because a
    /// row that showed a friend before may still have them on.
    /// </summary>
    public void SetOfflineData(ProfileManager.OfflineProfileEntry profile, int index)
    {
        ShowBase();
        m_OfflineProfile = profile;
        SetFriendName(profile.name);
        SetRating(0);
        SetAvatar((ushort)OfflineProfiles.AvatarOf(profile));
        Show(m_statusBase, false);
        Show(m_ratingBase, false);
        Show(m_invitedBase, false);
    }

    /// <summary>
    /// Leaves the status part as it was; it appears once SetOnlineStatus is called.
    /// </summary>
    public void SetFriendData(FriendInfo info)
    {
        ShowBase();
        m_FriendData = info;
        Show(m_ratingBase, true);
        SetFriendName(info.displayName.ToString());
        SetRating(info.userRating);
        SetAvatar(info.userAvatar);
    }

    private void ShowBase()
    {
        foreach (var node in m_baseNodes)
            node.SetActive(true);
    }

    public void SetFriendName(string name)
    {
        if (m_friendNameLabel)
            m_friendNameLabel!.Value = name;
    }

    /// <summary>
    /// Zero means no rating and gives an empty label, while 1500 gives "1500" without
    /// culture-dependent formatting.
    /// </summary>
    public void SetRating(ushort rating)
    {
        if (m_ratingLabel)
            m_ratingLabel!.Value = rating == 0 ? "" : rating.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAvatar(ushort index)
    {
        if (m_avatar)
            m_avatar!.SetAvatar(index, true);
        if (m_avatarLabel)
            m_avatarLabel!.Value = index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The status is stored even during a drag, but the status part is not switched on then, so the
    /// dragged row keeps its look.
    /// </summary>
    public void SetOnlineStatus(PlayerOnlineStatus status)
    {
        m_OnlineStatus = status;
        if (!(m_dragSource && m_dragSource!.m_isDragging))
            Show(m_statusBase, true);
    }

    /// <summary>
    /// The ID, name and friend getters read only m_FriendData, so a row filled by SetOfflineData is
    /// identified through GetOfflineProfile instead.
    /// </summary>
    public PlayerOnlineStatus GetOnlineStatus() => m_OnlineStatus;
    public uint GetUserID() => m_FriendData.userID;
    public string GetDisplayName() => m_FriendData.displayName.ToString();
    public FriendInfo GetFriendInfo() => m_FriendData;
    public ProfileManager.OfflineProfileEntry? GetOfflineProfile() => m_OfflineProfile;

    /// <summary>
    /// A null root keeps the root set by an earlier call.
    /// </summary>
    public void SetDraggable(bool draggable, SceneObject? root)
    {
        if (!m_dragSource)
            return;
        m_dragSource!.m_bEnabled = draggable;
        if (root != null)
            m_dragSource.m_forcedRoot = root;
    }

    /// <summary>
    /// Writes the same drag flag as SetDraggable, so the later of the two calls decides whether the
    /// row can be dragged.
    /// </summary>
    public void SetInteractable(bool bInteractable)
    {
        if (m_button)
            m_button!.Interactable = bInteractable;
        if (m_dragSource)
            m_dragSource!.m_bEnabled = bInteractable;
    }

    /// <summary>
    /// A row without a button counts as interactable.
    /// </summary>
    public bool IsInteractable() => !m_button || m_button!.Interactable;

    public void SetIsSelected(bool bSelected) => Show(m_activeGlow, bSelected);
    public void SetInvitable(bool bInvitable) => Show(m_invitedBase, bInvitable);
    public void SetIsInvited(bool bInvited) => Show(m_invitedActive, bInvited);
    public void SetUserID(uint userID) { }
    /// <summary>
    /// Holds one listener: a new one replaces the last, and null removes it.
    /// </summary>
    public void SetClickListener(ClickCallback? cb) => m_Callback = cb;

    public void OnSelect() => m_Callback?.Invoke(this, ClickEventType.Evt_Click_Slot);

    /// <summary>True when a corner of the row lies on the screen.</summary>
    public bool IsVisible()
    {
        if (SceneObject.Rect is not { } rect)
            return false;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas == null)
            return false;
        foreach (var corner in rect.GetWorldCorners())
        {
            // Corners are in world space, so they go through the canvas's projection before being
            // compared with the screen size. The borders are inclusive: on a screen 1920 wide, X =
            // 1920 still counts.
            var s = canvas.GetProjection().WorldToScreenPoint(corner);
            if (s.X >= 0 && s.Y >= 0 && s.X <= Screen.Width && s.Y <= Screen.Height)
                return true;
        }
        return false;
    }
}
