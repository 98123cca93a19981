namespace Brinehold;

/// <summary>
/// The wrapper of the library's online client (first cut: no online client is created, so every question is
/// answered as by a client that is not connected).
/// </summary>
public class Network
{
    /// <summary>The single online-client wrapper; absent while no online client exists.</summary>
    public static Network? m_Network;

    public bool m_bConnectedToServer;

    public int AddFriendFromUsername(string username) => 0;

    public List<FriendInfo> GetFriendsList() => [];

    public uint NetworkGetLocalID() => m_bConnectedToServer ? BrineholdLib.NetworkGetLocalID() : 0;

    /// <summary>Hangs up so that the "Connecting" screen can log in again; only the connected flag is cleared.</summary>
    public void PrepareForReconnect()
    {
        if (m_bConnectedToServer)
            BrineholdLib.NetworkDisconnect();
        m_bConnectedToServer = false;
    }

    public bool RemoveFriendWithUserId(uint userID) => false;
}
