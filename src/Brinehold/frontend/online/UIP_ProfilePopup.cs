using Brinehold.Engine;

namespace Brinehold;

/// <summary>The profile box of one online player (least form: it asks for nothing the server would answer later).</summary>
public class UIP_ProfilePopup : Component
{
    public const string k_RemoveFriend = "REMOVE FRIEND";
    public const string k_AddFriend = "ADD FRIEND";

    public SceneObject? m_FriendButton;
    public Text? m_FriendButtonText;
    public uint m_UserID;
    public bool m_bIsLocalUser;
    public bool m_bIsFriend;
    public bool m_bWaiting;

    public void DisplayPlayerProfile(uint userID)
    {
        var network = Network.m_Network;
        if (network == null || !network.m_bConnectedToServer)
        {
            SceneObject.SetActive(false);
            return;
        }
        m_bWaiting = true;
        m_UserID = userID;
        m_bIsLocalUser = network.NetworkGetLocalID() == userID;
        m_bIsFriend = network.GetFriendsList().Exists(f => f.userID == userID);
        if (m_FriendButton)
            m_FriendButton!.SetActive(!m_bIsLocalUser);
        if (m_FriendButtonText)
            m_FriendButtonText!.Value = m_bIsFriend ? k_RemoveFriend : k_AddFriend;
    }
}
