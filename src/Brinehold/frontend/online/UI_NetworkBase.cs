using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The base of every online screen: while enabled it listens to the online session, shares the logged-in player's
/// server profile with the other screens, and sends the player to "Connecting" when the connection drops.
/// </summary>
public abstract partial class UI_NetworkBase : Component
{
    public const string k_ConnectingMenu = "Connecting";

    public static NetworkPlayerProfileInfo m_localPlayerProfile;
    public static uint m_localUserID;
    public static bool m_bRequestingLocalPlayerProfile;
    private static int s_reconnectPushFrame = -1;
    private static double s_profileRequestTime;
    public const double k_ProfileRequestPatience = 5.0;
    public bool m_bIgnoreNetworkEvents;
    public LocalPlayerProfileUpdatedCallback? m_profileUpdatedCallback;

    public static void ResetStatics()
    {
        m_localPlayerProfile = default;
        m_localUserID = 0;
        m_bRequestingLocalPlayerProfile = false;
        s_reconnectPushFrame = -1;
        s_profileRequestTime = 0;
    }

    public abstract void NetworkStart();

    public abstract void NetworkOnDestroy();

    protected override void OnEnable()
    {
        m_bIgnoreNetworkEvents = false;
        AddNetworkEventHandler(NetworkEventCallback);
        NetworkStart();
    }

    protected override void OnDisable()
    {
        RemoveNetworkEventHandler(NetworkEventCallback);
        NetworkOnDestroy();
        m_bIgnoreNetworkEvents = false;
    }

    public static void AddNetworkEventHandler(Network.NetworkEventDelegate listener)
    {
        if (Network.m_Network is { } network && network)
            network.AddNetworkEventHandler(listener);
    }

    public static void RemoveNetworkEventHandler(Network.NetworkEventDelegate listener)
    {
        if (Network.m_Network is { } network && network)
            network.RemoveNetworkEventHandler(listener);
    }

    public virtual void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        if (m_bIgnoreNetworkEvents)
            return;
        switch (eventType)
        {
            case NetworkEvent.EventType.Event_LoginComplete:
                m_localUserID = (uint)eventData;
                RequestLocalPlayerProfile(null);
                break;
            case NetworkEvent.EventType.Event_ConnectionLost:
                TryNetworkReconnect();
                break;
            case NetworkEvent.EventType.Event_UpdatedPlayerProfile:
                HandleUpdatedPlayerProfileEvent((uint)eventData);
                break;
        }
    }

    /// <summary>
    /// One outstanding request serves every screen; each screen holds at most one notice for its answer. An answer
    /// that came while no online screen listened is lost, so a request older than a few seconds is sent again.
    /// </summary>
    public bool RequestLocalPlayerProfile(LocalPlayerProfileUpdatedCallback? callback)
    {
        if (!m_bRequestingLocalPlayerProfile || Time.TimeSinceStartAsDouble - s_profileRequestTime > k_ProfileRequestPatience)
        {
            Network.m_Network?.RequestNetworkPlayerProfile(m_localUserID);
            m_bRequestingLocalPlayerProfile = true;
            s_profileRequestTime = Time.TimeSinceStartAsDouble;
        }
        if (m_profileUpdatedCallback != null)
            return callback == null;
        m_profileUpdatedCallback = callback;
        return true;
    }

    public void HandleUpdatedPlayerProfileEvent(uint userID)
    {
        if (userID != m_localUserID)
            return;
        if (Network.m_Network is { } network && network)
            network.GetLocalPlayerProfileInfo(out m_localPlayerProfile);
        m_bRequestingLocalPlayerProfile = false;
        if (m_localPlayerProfile.userAvatar == 0)
        {
            m_localPlayerProfile.userAvatar = 1;
            Network.m_Network?.SendLocalAvatarIndex(1);
        }
        var callback = m_profileUpdatedCallback;
        m_profileUpdatedCallback = null;
        callback?.Invoke();
    }

    public void ClearLocalPlayerProfile()
    {
        m_localUserID = 0;
        m_bRequestingLocalPlayerProfile = false;
        m_profileUpdatedCallback = null;
    }

    /// <summary>
    /// Sends the player to "Connecting". Every enabled online screen hears the same lost connection (a popup over
    /// its screen too), so only the first one pushes it; a "Connecting" already shown stays the only one.
    /// </summary>
    public void TryNetworkReconnect()
    {
        ClearLocalPlayerProfile();
        if (!ScreenManager.ValidInstance())
            return;
        var screens = ScreenManager.instance;
        if (screens.CurrentMenuName == k_ConnectingMenu || s_reconnectPushFrame == Time.FrameCount)
            return;
        s_reconnectPushFrame = Time.FrameCount;
        screens.PushScene(k_ConnectingMenu);
    }
}
