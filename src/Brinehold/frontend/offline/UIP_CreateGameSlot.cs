/*
 * Shows one seat of a game set-up screen and holds what was chosen for it. SetData works from an
 * offline profile, of which it keeps a private copy; SetDataOnline drops that profile and shows a
 * friend record instead. Both overwrite m_bActive and m_aiLevel, from which IsHuman is read.
 * ClearSlot and ClearSlotOnline go through the same two methods with the seat's present profile or
 * friend, so an emptied seat still remembers it.
 */
using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// One seat of a set-up screen: open, a computer player at a level, or a human; the seat number is the player's
/// colour. The seat keeps its own copy of the profile, so renaming a seat never changes a stored profile.
/// </summary>
public class UIP_CreateGameSlot : Component
{
    public const string k_OpenText = "(OPEN)";

    public Image? m_factionEmblem;
    public Avatar_UI? m_avatar;
    public Text? m_avatarLabel;
    public Text? m_playerName;
    public SceneObject? m_AiBase, m_AiEasy, m_AiMed, m_AiHard;
    public SceneObject? m_playerRatingBase;
    public Text? m_playerRating;
    public SceneObject? m_emptyPlayerNode;
    public Text? m_emptyPlayerTextNode;
    public SceneObject? m_avatarNode, m_closedAvatarNode;
    public UI_DragSource? m_dragSource;
    public SceneObject? m_onlineIndicatorLocator;
    public uint index;
    /// <summary>
    /// Set this and m_AI_Name before SetData, which copies both into the profile of a computer
    /// seat.
    /// </summary>
    public int m_AI_AvatarIndex = 1;
    public string m_AI_Name = "";
    public bool m_bActive;
    public ProfileManager.OfflineProfileEntry? m_profile;
    public FriendInfo m_friend;
    public uint m_aiLevel;
    public UIP_OnlineIndicator? m_onlineIndicator;

    /// <summary>The avatar the seat shows: its profile copy's.</summary>
    public int m_avatarIndex => m_profile?.avatarIndex ?? 1;

    /// <summary>
    /// An open seat has level 0 after ClearSlot too, so the level alone cannot tell a human.
    /// </summary>
    public bool IsHuman => m_bActive && m_aiLevel == 0;

    public void SetData(bool bActive, ProfileManager.OfflineProfileEntry? profile, uint aiLevel)
    {
        m_bActive = bActive;
        // A fresh copy, even of the seat's own profile; a null profile gives an empty name and
        // avatar 1.
        m_profile = new ProfileManager.OfflineProfileEntry { name = profile?.name ?? "", avatarIndex = profile?.avatarIndex ?? 1 };
        m_aiLevel = aiLevel;
        if (m_dragSource)
            m_dragSource!.SetEnabled(bActive);
        if (m_playerRating)
            m_playerRating!.SceneObject.SetActive(false);
        Show(m_factionEmblem?.SceneObject, bActive);
        Show(m_avatarNode, bActive);
        Show(m_AiBase, bActive && aiLevel != 0);
        // An open seat stops here: its profile copy keeps the name passed in, while the text shows
        // the open mark.
        if (!bActive)
        {
            SetName(k_OpenText);
            return;
        }
        if (aiLevel != 0)
        {
            // Overwrites the copy only, so the caller's profile is untouched. The avatar index
            // must fit in a byte.
            m_profile.name = m_AI_Name;
            m_profile.avatarIndex = (byte)m_AI_AvatarIndex;
            Show(m_AiEasy, aiLevel == 1);
            Show(m_AiMed, aiLevel == 2);
            // Levels above 3 show the hard mark too.
            Show(m_AiHard, aiLevel >= 3);
        }
        SetName(m_profile.name);
        ShowAvatar(m_avatarIndex);
    }

    public void ClearSlot() => SetData(false, m_profile, 0);

    public void SetDataOnline(bool bActive, FriendInfo friend, string closedMessage)
    {
        m_bActive = bActive;
        // Without a profile m_avatarIndex reads 1; the picture shown online comes from the friend
        // record.
        m_profile = null;
        m_friend = friend;
        m_aiLevel = 0;
        if (m_dragSource)
            m_dragSource!.SetEnabled(false);
        Show(m_AiBase, false);
        if (bActive)
        {
            ShowAvatar(friend.userAvatar);
            SetName(friend.displayName.ToString());
            Show(m_playerRatingBase, friend.userAvatar != 0);
            if (m_playerRating)
                m_playerRating!.Value = friend.userRating.ToString(CultureInfo.InvariantCulture);
            if (m_emptyPlayerTextNode)
                m_emptyPlayerTextNode!.Value = friend.displayName.ToString();
            // A player without a picture (and the open seat) reads as a name alone, not under a blank avatar.
            Show(m_emptyPlayerNode, friend.userAvatar == 0);
            Show(m_avatarNode, friend.userAvatar != 0);
            Show(m_closedAvatarNode, false);
        }
        else
        {
            Show(m_emptyPlayerNode, true);
            // The node that shows a pictureless player's name carries the closed message here.
            if (m_emptyPlayerTextNode)
                m_emptyPlayerTextNode!.Value = closedMessage;
            Show(m_playerRatingBase, false);
            Show(m_avatarNode, false);
            Show(m_closedAvatarNode, true);
        }
    }

    public void ClearSlotOnline(string closedMessage) => SetDataOnline(false, m_friend, closedMessage);

    public void SetOnlineIndicatorObject(SceneObject? obj)
    {
        // Unless the object is alive, carries an indicator and has a locator to go to, the present
        // indicator stays in place.
        if (obj == null || !obj || !m_onlineIndicatorLocator || obj.GetComponent<UIP_OnlineIndicator>() is not { } indicator || !indicator)
            return;
        obj.SetParent(m_onlineIndicatorLocator, false);
        // Position and scale are reset after the change of parent, so the indicator sits exactly
        // on the locator.
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        m_onlineIndicator = indicator;
    }

    public void SetOnlineStatusVisible(bool bVisible) => Show(m_onlineIndicatorLocator, bVisible);

    private void SetName(string name)
    {
        if (m_playerName)
            m_playerName!.Value = name;
    }

    private void ShowAvatar(int avatar)
    {
        if (m_avatar)
            m_avatar!.SetAvatar(avatar, true);
        if (m_avatarLabel)
            m_avatarLabel!.Value = avatar.ToString(CultureInfo.InvariantCulture);
    }
}
