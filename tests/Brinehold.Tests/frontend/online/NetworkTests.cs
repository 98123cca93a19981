/*
 * Drives the Network component without a real online client: OnlineClientTap takes its place,
 * queues the events and records the calls the component makes. A test raises events through Poll,
 * which steps the host so that the component fetches them, and then checks the flags, the stored
 * credentials, the recorded calls and the logged errors. The component is reached through the
 * static Network.m_Network and the tap's lists are static too, so each test starts with a new host
 * and a reset tap and disposes the host at its end.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>The online wrapper: its poll at the fixed step, its listeners in order, and the session flags.</summary>
[Collection(LibraryCollection.Name)]
public class NetworkTests : IDisposable
{
    /// <summary>
    /// As a field initializer this runs before the constructor body, so the tap is already in
    /// place, with its lists emptied, when the component makes its first call.
    /// </summary>
    private readonly Brinehold.Tests.Shell.ServiceHost m_Services = new(OnlineClientTap.Overrides(ExportOverrides.Nothing));
    private readonly Network m_Network;
    private readonly List<string> m_Heard = [];

    public NetworkTests()
    {
        m_Network = new SceneObject("Network").AddComponent<Network>();
    }

    public void Dispose() => m_Services.Dispose();

    private HeadlessHost m_Host => m_Services.Host;
    private LogWatch m_Log => m_Services.Log;

    /// <summary>
    /// The flags are read inside the handler, so each entry holds what that listener saw at
    /// delivery and not the state after the poll.
    /// </summary>
    private void Listen(string who) => m_Network.AddNetworkEventHandler((type, data) =>
        m_Heard.Add($"{who} {(int)type}:{data} connected={m_Network.m_bConnectedToServer} lost={m_Network.m_bServerConnectionLost}"));

    private void Poll(params (NetworkEvent.EventType Type, int Data)[] events)
    {
        // All events are queued before the step, so that one poll can take them together.
        foreach (var (type, data) in events)
            OnlineClientTap.Raise(type, data);
        m_Host.StepSeconds(Time.FixedDeltaTime);
    }

    [Fact]
    public void Every_event_reaches_every_listener_in_order_after_the_flags_have_changed()
    {
        Assert.Same(m_Network, Network.m_Network);
        Assert.Equal(["NetworkCreate"], OnlineClientTap.s_Calls);
        Listen("first");
        Listen("second");
        // Expected order is by event first and listener second: 2:42 goes to both listeners before
        // 17:5 goes to either. The second event also shows that connected stays true after an
        // event with no flag of its own.
        Poll((NetworkEvent.EventType.Event_LoginComplete, 42), ((NetworkEvent.EventType)17, 5));
        Assert.Equal(["first 2:42 connected=True lost=False", "second 2:42 connected=True lost=False", "first 17:5 connected=True lost=False", "second 17:5 connected=True lost=False"], m_Heard);
    }

    [Fact]
    public void A_listener_removed_goes_once_and_unknown_events_change_no_flag()
    {
        Network.NetworkEventDelegate listener = (t, d) => m_Heard.Add("x " + (int)t);
        m_Network.AddNetworkEventHandler(listener);
        // The same delegate is added twice and removed once, so one registration is left and the
        // event is heard once.
        m_Network.AddNetworkEventHandler(listener);
        m_Network.RemoveNetworkEventHandler(listener);
        Poll((0, 0));
        Assert.Equal(["x 0"], m_Heard);
        Assert.False(m_Network.m_bConnectedToServer || m_Network.m_bServerConnectionLost || m_Network.m_bServerDisconnected);
    }

    // Logged in (the connecting screen's flag), hung up first, or a reconnect after an application pause.
    [Theory]
    [InlineData("logged in", true, false, "")]
    [InlineData("connected only", false, false, "")]
    [InlineData("hung up", false, true, "")]
    [InlineData("paused for reconnect", true, false, "pause")]
    public void A_lost_connection_keeps_the_credentials_only_for_a_session_that_was_not_hung_up(string why, bool bLoggedIn, bool bHangUp, string pause)
    {
        Network.SetLogin("ada", "secret");
        Network.Connect();
        Poll((NetworkEvent.EventType.Event_LoginComplete, 7));
        // Set by hand because Event_LoginComplete is used here only to raise m_bConnectedToServer.
        m_Network.m_bLoggedInToServer = bLoggedIn;
        if (bHangUp)
            Network.Disconnect();
        if (pause.Length > 0)
            m_Network.PrepareForReconnect();
        Poll((NetworkEvent.EventType.Event_ConnectionLost, 0));

        Assert.False(m_Network.m_bConnectedToServer, why);
        Assert.False(m_Network.m_bLoggedInToServer, why);
        // The loss is reported for the "logged in" and "paused for reconnect" cases only.
        // "connected only" reports none and yet keeps its credentials, as the next two checks
        // show; hanging up is what empties them.
        Assert.Equal(bLoggedIn && !bHangUp, m_Network.m_bServerConnectionLost);
        Assert.Equal(bHangUp ? "" : "ada", Network.m_loginName);
        Assert.Equal(bHangUp ? "" : "secret", Network.m_loginPassword);
    }

    [Fact]
    public void A_log_in_error_empties_the_credentials_so_a_retry_sends_empty_ones()
    {
        Network.SetLogin("ada", "secret");
        Poll((NetworkEvent.EventType.Event_LoginError, 7));
        Network.RetryLogin();
        // The last entry ends in two spaces, the separators before an empty user name and an empty
        // password.
        Assert.Equal(["NetworkCreate", "NetworkSetLoginPassword ada secret", "NetworkSetLoginPassword  "], OnlineClientTap.s_Calls);
        Network.Connect();
        Poll((NetworkEvent.EventType.Event_LoginComplete, 1));
        Network.Connect();
        // Assert.Single also proves that the first Connect, made before the login completed,
        // logged no error.
        Assert.Equal("Network.Connect() called when already connected!", Assert.Single(m_Log.TakeErrors()));
    }

    [Fact]
    public void A_second_wrapper_removes_itself_and_leaves_the_live_session_alone()
    {
        Network.SetLogin("ada", "secret");
        Network.Connect();
        Poll((NetworkEvent.EventType.Event_LoginComplete, 7));
        var second = new SceneObject("Network 2").AddComponent<Network>();
        // The second component is gone only after a step, so its removal is checked after one.
        m_Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(m_Network, Network.m_Network);
        Assert.DoesNotContain("NetworkDisconnect", OnlineClientTap.s_Calls);
        // One NetworkCreate in the whole list means the second component never created a client
        // over the live one.
        Assert.Single(OnlineClientTap.s_Calls, c => c == "NetworkCreate");
        Assert.True(m_Network.m_bConnectedToServer);
        Assert.Equal("ada", Network.m_loginName);

        // The owner's end still hangs up.
        SceneObject.DestroyImmediate(m_Network.SceneObject);
        Assert.Equal("NetworkDisconnect", OnlineClientTap.s_Calls[^1]);
        Assert.Null(Network.m_Network);
    }

    [Fact]
    public void Without_a_wrapper_the_session_calls_log_their_error_and_do_nothing()
    {
        SceneObject.DestroyImmediate(m_Network.SceneObject);
        // Destroying the component records a NetworkDisconnect, so the list is cleared afterwards;
        // otherwise the final check for no calls would fail.
        OnlineClientTap.s_Calls.Clear();
        Network.SetLogin("ada", "secret");
        Network.Connect();
        Network.Disconnect();
        Assert.Equal(
            ["Error! -- Network.SetLogin(): NO NETWORK OBJECT EXISTS", "Error! -- Network.Connect(): NO NETWORK OBJECT EXISTS", "Error! -- Network.Disconnect(): NO NETWORK OBJECT EXISTS"],
            m_Log.TakeErrors());
        Assert.Empty(OnlineClientTap.s_Calls);
    }
}
