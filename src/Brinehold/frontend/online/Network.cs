using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The single wrapper of the library's online client, kept across scenes: it creates the client, hands it the
/// log-in data, polls it for online events at each fixed step and passes every event to the listeners in
/// registration order, and keeps the session flags the rest of the client reads.
/// </summary>
public partial class Network : Component
{
    public const int k_maxGamePlayers = 6;
    public const int k_maxActiveGames = 64;
    public const int k_maxAvailableGames = 128;
    public const int k_maxFriendListSize = 2048;
    public const int k_maxMatchmakingGames = 32;
    public const int k_maxEventsPerPoll = 32;

    /// <summary>The settings key of the online service's base address; the local service when it is not set.</summary>
    public const string k_ServiceAddressKey = "Online_ServiceAddress";
    public const string k_DefaultServiceAddress = "http://127.0.0.1:5080/";

    /// <summary>The current instance; none while no online client exists.</summary>
    public static Network? m_Network;

    public static string m_loginName = "";

    // Held in memory only for a silent re-login; never written to any store.
    public static string m_loginPassword = "";

    // The library's online client exists only once an instance has become current; before that every question
    // is answered as by a client that is not connected.
    private static bool s_bClientCreated;

    public bool m_bConnectedToServer;
    public bool m_bLoggedInToServer;
    public bool m_bServerConnectionLost;
    public bool m_bServerDisconnected;
    /// <summary>The remembered credentials were handed over again after a lost session and have not been answered with a log-in yet.</summary>
    public bool m_bRetryingLogin;
    public NetworkEvent[] networkEvents = [];
    public readonly List<NetworkEventDelegate> m_NetworkEventListeners = [];

    protected override void Awake()
    {
        if (m_Network != null && m_Network && m_Network != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        m_Network = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        m_bConnectedToServer = m_bLoggedInToServer = m_bServerConnectionLost = m_bServerDisconnected = false;
        m_loginName = m_loginPassword = "";
        Create();
        networkEvents = new NetworkEvent[k_maxEventsPerPoll];
    }

    protected override void OnDestroy()
    {
        // Only the live session's owner hangs up: a second wrapper that removes itself leaves the session alone.
        if (m_Network != this)
            return;
        Disconnect();
        m_Network = null;
    }

    /// <summary>Forgets the instance and the credentials; the online client of the library goes with its run.</summary>
    public static void ResetStatics()
    {
        m_Network = null;
        m_loginName = m_loginPassword = "";
        s_bClientCreated = false;
    }

    public static void Create()
    {
        if (m_Network == null)
        {
            Debug.LogError("Error! -- Network.Create(): NO NETWORK OBJECT EXISTS");
            return;
        }
        if (s_bClientCreated)
            return;
        BrineholdLib.SetOnlineServiceAddress(ServiceAddress());
        BrineholdLib.NetworkCreate();
        s_bClientCreated = true;
    }

    /// <summary>The service's base address from the settings store, ending in "/".</summary>
    public static string ServiceAddress()
    {
        string address = Settings.GetString(k_ServiceAddressKey, k_DefaultServiceAddress).Trim();
        if (address.Length == 0)
            address = k_DefaultServiceAddress;
        return address.EndsWith('/') ? address : address + "/";
    }

    // ---- session control ----

    public static void SetLogin(string user, string password)
    {
        if (!Current("Error! -- Network.SetLogin(): NO NETWORK OBJECT EXISTS", out var network))
            return;
        network.m_bServerConnectionLost = network.m_bServerDisconnected = network.m_bRetryingLogin = false;
        BrineholdLib.NetworkSetLoginPassword(user, password);
        m_loginName = user ?? "";
        m_loginPassword = password ?? "";
    }

    public static void SetCreateAccount(string email, string password, string username)
    {
        if (!Current("Error! -- Network.SetCreateAccount(): NO NETWORK OBJECT EXISTS", out _))
            return;
        BrineholdLib.NetworkSetCreateAccount(email, password, username);
        m_loginName = username ?? "";
        m_loginPassword = password ?? "";
    }

    public static void RetryLogin()
    {
        if (!Current("Error! -- Network.SetLogin(): NO NETWORK OBJECT EXISTS", out var network))
            return;
        network.m_bRetryingLogin = m_loginName.Length > 0;
        BrineholdLib.NetworkSetLoginPassword(m_loginName, m_loginPassword);
    }

    public static void Connect()
    {
        if (!Current("Error! -- Network.Connect(): NO NETWORK OBJECT EXISTS", out var network))
            return;
        if (network.m_bConnectedToServer)
        {
            Debug.LogError("Network.Connect() called when already connected!");
            return;
        }
        network.m_bServerConnectionLost = network.m_bServerDisconnected = false;
        BrineholdLib.NetworkConnect();
    }

    public static void Disconnect()
    {
        if (!Current("Error! -- Network.Disconnect(): NO NETWORK OBJECT EXISTS", out var network))
            return;
        if (s_bClientCreated)
            BrineholdLib.NetworkDisconnect();
        network.m_bConnectedToServer = network.m_bLoggedInToServer = network.m_bServerConnectionLost = network.m_bRetryingLogin = false;
        network.m_bServerDisconnected = true;
        m_loginName = m_loginPassword = "";
    }

    /// <summary>Hangs up so that the "Connecting" screen can log in again; only the connected flag is cleared.</summary>
    public void PrepareForReconnect()
    {
        if (m_Network != this)
        {
            Debug.LogError("Error! -- Network.Disconnect(): NO NETWORK OBJECT EXISTS");
            return;
        }
        if (s_bClientCreated)
            BrineholdLib.NetworkDisconnect();
        m_bConnectedToServer = false;
    }

    private static bool Current(string error, out Network network)
    {
        network = m_Network!;
        if (m_Network != null)
            return true;
        Debug.LogError(error);
        return false;
    }

    // ---- listeners ----

    public void AddNetworkEventHandler(NetworkEventDelegate listener) => m_NetworkEventListeners.Add(listener);

    public void RemoveNetworkEventHandler(NetworkEventDelegate listener)
    {
        int index = m_NetworkEventListeners.LastIndexOf(listener);
        if (index >= 0)
            m_NetworkEventListeners.RemoveAt(index);
    }

    protected override void FixedUpdate() => Poll();

    /// <summary>Asks the online client for its events and hands each, after the session flags, to every listener.</summary>
    public void Poll()
    {
        if (!s_bClientCreated || networkEvents.Length == 0)
            return;
        int count = BrineholdLib.NetworkUpdate(networkEvents, networkEvents.Length);
        for (int i = 0; i < Math.Min(count, networkEvents.Length); i++)
        {
            var type = (NetworkEvent.EventType)networkEvents[i].type;
            int data = networkEvents[i].data;
            UpdateFlags(type, data);
            if (m_NetworkEventListeners.Count == 0)
                continue;
            // A listener added or removed during delivery takes part from the next event on.
            foreach (var listener in m_NetworkEventListeners.ToArray())
                listener(type, data);
        }
    }

    private void UpdateFlags(NetworkEvent.EventType type, int data)
    {
        switch (type)
        {
            case NetworkEvent.EventType.Event_LoginComplete:
                m_bConnectedToServer = true;
                m_bRetryingLogin = false;
                break;
            case NetworkEvent.EventType.Event_LoginError:
                // A silent re-login whose service cannot be reached yet keeps its credentials, so "Connecting" can
                // try again; the service answers a refused log-in with its own code.
                if (!(m_bRetryingLogin && data == (int)EServerError.E_NETWORK_ACCOUNT_ERROR))
                    m_loginName = m_loginPassword = "";
                break;
            case NetworkEvent.EventType.Event_ConnectionLost:
                if (m_bServerDisconnected)
                    m_loginName = m_loginPassword = "";
                else
                    m_bServerConnectionLost = m_bLoggedInToServer;
                m_bConnectedToServer = m_bLoggedInToServer = false;
                break;
        }
    }

    // ---- lists ----

    public List<ShortSaveStruct> GetActiveGameList() => ReadList<ShortSaveStruct>(k_maxActiveGames, BrineholdLib.NetworkGetActiveGames);

    public List<ShortSaveStruct> GetCompletedGameList() => ReadList<ShortSaveStruct>(k_maxActiveGames, BrineholdLib.NetworkGetCompletedGames);

    public List<ShortSaveStruct> GetAvailableGameList() => ReadList<ShortSaveStruct>(k_maxAvailableGames, BrineholdLib.NetworkGetAvailableGames);

    public List<ShortSaveStruct> GetMatchmakingList() => ReadList<ShortSaveStruct>(k_maxMatchmakingGames, BrineholdLib.NetworkGetMatchmakingGames);

    public List<FriendInfo> GetFriendsList() => ReadList<FriendInfo>(k_maxFriendListSize, BrineholdLib.NetworkGetFriendsList);

    public List<GamePlayerTimer> GetGamePlayerTimers(uint gameID)
    {
        var list = new List<GamePlayerTimer>();
        if (!s_bClientCreated)
            return list;
        Span<GamePlayerTimer> buffer = stackalloc GamePlayerTimer[k_maxGamePlayers];
        int count = Math.Min(BrineholdLib.NetworkGetGamePlayerTimers(gameID, buffer), k_maxGamePlayers);
        for (int i = 0; i < count; i++)
            list.Add(buffer[i]);
        return list;
    }

    private delegate int ListCall<T>(Span<T> buffer, int capacity) where T : struct;

    private static List<T> ReadList<T>(int capacity, ListCall<T> call) where T : struct
    {
        var list = new List<T>();
        if (!s_bClientCreated)
            return list;
        var buffer = new T[capacity];
        int count = Math.Min(call(buffer, capacity), capacity);
        for (int i = 0; i < count; i++)
            list.Add(buffer[i]);
        return list;
    }

    // ---- requests and pass-throughs ----

    public void CreateGame(uint maxPlayerCount, uint[] inviteIDs, uint startPlayerTimer, GameParameters gameParams)
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkCreateGame(maxPlayerCount, inviteIDs ?? [], startPlayerTimer, in gameParams, GameParameters.k_Size);
    }

    public void RequestMatchmaking(uint numPlayers, uint startPlayerTimer, uint maxRatingRange, uint maxWaitTime, GameParameters gameParams)
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkRequestMatchmaking(numPlayers, startPlayerTimer, maxRatingRange, maxWaitTime, in gameParams, GameParameters.k_Size);
    }

    public void RefreshAvailableGames()
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkRefreshAvailableGames();
    }

    public void SendPlayerParameters(GamePlayerParameters playerParams)
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkSendPlayerParameters(in playerParams, GamePlayerParameters.k_Size);
    }

    public int GetUserOnlineStatus(uint userID) =>
        s_bClientCreated ? BrineholdLib.NetworkGetUserOnlineStatus(userID) : (int)PlayerOnlineStatus.STATUS_UNKNOWN;

    public void RequestUsersOnlineStatus(ReadOnlySpan<uint> usersArray, int numUsers)
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkRequestUsersOnlineStatus(usersArray, Math.Clamp(numUsers, 0, usersArray.Length));
    }

    public void ClearMonitorGame()
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkClearMonitorGame();
    }

    public int AddFriendFromUsername(string username) => s_bClientCreated ? BrineholdLib.NetworkAddFriendFromUsername(username) : 0;

    public bool RemoveFriendWithUserId(uint userID) => s_bClientCreated && BrineholdLib.NetworkRemoveFriendWithUserId(userID);

    public void RequestNetworkPlayerProfile(uint userID)
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkRequestPlayerProfile(userID);
    }

    public uint NetworkGetLocalID() => m_bConnectedToServer ? BrineholdLib.NetworkGetLocalID() : 0;

    public void SendLocalAvatarIndex(uint avatarIndex)
    {
        if (s_bClientCreated)
            BrineholdLib.NetworkSendLocalAvatarIndex(avatarIndex);
    }

    public bool GetRemotePlayerProfileInfo(int remotePlayerID, out NetworkPlayerProfileInfo profile)
    {
        profile = default;
        if (!s_bClientCreated)
            return false;
        BrineholdLib.NetworkRemotePlayerProfile(remotePlayerID, ref profile);
        return true;
    }

    public bool GetLocalPlayerProfileInfo(out NetworkPlayerProfileInfo profile)
    {
        profile = default;
        if (!s_bClientCreated)
            return false;
        BrineholdLib.NetworkLocalPlayerProfile(ref profile);
        return true;
    }
}
