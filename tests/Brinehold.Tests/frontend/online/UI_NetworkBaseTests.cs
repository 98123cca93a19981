/*
 * Runs the online screen base on a headless host, with the library's exports behind a tap that
 * lets a test raise session events. The constructor sets the export table, then creates the host
 * and the Network component, and the tests add their screens after that. A test raises an event,
 * steps one fixed frame and reads what the screens heard and the static profile fields they share.
 * Those statics outlive a test, so they are reset before and after each one.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>The online screen base: listening while enabled, and the local player's profile shared by all screens.</summary>
[Collection(LibraryCollection.Name)]
public class UI_NetworkBaseTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "brinehold-netbase-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost m_Host;
    private readonly Network m_Network;

    /// <summary>A screen that writes down what reaches it.</summary>
    private sealed class Screen : UI_NetworkBase
    {
        public readonly List<string> m_Heard = [];

        public override void NetworkStart() => m_Heard.Add("start");

        public override void NetworkOnDestroy() => m_Heard.Add("destroy");

        /// <summary>
        /// Writes the event down after the base has handled it, as number and data: friends list
        /// event 15 with data 3 becomes "15:3".
        /// </summary>
        public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
        {
            base.NetworkEventCallback(eventType, eventData);
            m_Heard.Add($"{(int)eventType}:{eventData}");
        }
    }

    public UI_NetworkBaseTests()
    {
        AppStatics.Reset();
        Directory.CreateDirectory(m_Folder);
        BrineholdLib.SetExportTable(OnlineClientTap.Install(Brinehold.StandInLib.Abi.NativeExports.GetExport));
        m_Host = new HeadlessHost(new HostOptions { PersistentDataPath = m_Folder, LogToConsole = false, LogToFile = false });
        m_Network = new SceneObject("Network").AddComponent<Network>();
    }

    /// <summary>
    /// The host goes first, while its export table and data folder still exist; the folder can be
    /// deleted once nothing runs on it.
    /// </summary>
    public void Dispose()
    {
        m_Host.Dispose();
        BrineholdLib.SetExportTable(null);
        AppStatics.Reset();
        Directory.Delete(m_Folder, recursive: true);
        m_Log.Dispose();
    }

    /// <summary>
    /// Raises one event and steps one fixed time step, so its effects can be checked as soon as
    /// this returns.
    /// </summary>
    private void Poll(NetworkEvent.EventType type, int data)
    {
        OnlineClientTap.Raise(type, data);
        m_Host.StepSeconds(Time.FixedDeltaTime);
    }

    [Fact]
    public void A_screen_hears_the_session_only_while_it_is_enabled_and_its_own_set_up_runs_after_it_registered()
    {
        var screen = new SceneObject("Screen").AddComponent<Screen>();
        // Adding the component to an active object enables it at once, so "start" is heard without
        // a step.
        Assert.Equal(["start"], screen.m_Heard);
        Assert.Single(m_Network.m_NetworkEventListeners);
        Poll(NetworkEvent.EventType.Event_UpdatedFriendsList, 3);
        screen.SceneObject.SetActive(false);
        Assert.Empty(m_Network.m_NetworkEventListeners);
        Poll(NetworkEvent.EventType.Event_UpdatedFriendsList, 4);
        screen.SceneObject.SetActive(true);
        Poll(NetworkEvent.EventType.Event_UpdatedFriendsList, 5);
        // The event with data 4 is missing because it came while the screen was disabled, and it
        // is not delivered late.
        Assert.Equal(["start", "15:3", "destroy", "start", "15:5"], screen.m_Heard);

        // While the ignore flag is set nothing reaches the base handling; re-enabling clears it.
        screen.m_bIgnoreNetworkEvents = true;
        Poll(NetworkEvent.EventType.Event_LoginComplete, 77);
        // Had the base handled the log-in, the ID would now be 77; it keeps the 0 it had after the
        // reset.
        Assert.Equal(0u, UI_NetworkBase.m_localUserID);
        screen.SceneObject.SetActive(false);
        // The flag is already down after the disabling, before the screen is enabled again.
        Assert.False(screen.m_bIgnoreNetworkEvents);
    }

    [Fact]
    public void The_local_profile_is_asked_for_once_for_every_screen_and_each_screens_notice_runs_once_when_it_arrives()
    {
        var first = new SceneObject("First").AddComponent<Screen>();
        var second = new SceneObject("Second").AddComponent<Screen>();
        Poll(NetworkEvent.EventType.Event_LoginComplete, 42);
        Assert.Equal(42u, UI_NetworkBase.m_localUserID);
        Assert.True(UI_NetworkBase.m_bRequestingLocalPlayerProfile);

        int firstNotices = 0, secondNotices = 0;
        // The base's own request after the log-in holds no notice, so each screen may leave one.
        Assert.True(first.RequestLocalPlayerProfile(() => firstNotices++));
        // A screen holds one notice at a time, so this one is refused. It adds 10 so that a wrong
        // run would show in the count.
        Assert.False(first.RequestLocalPlayerProfile(() => firstNotices += 10));
        // Asking without a notice is accepted even while this screen's own notice is pending.
        Assert.True(first.RequestLocalPlayerProfile(null));
        Assert.True(second.RequestLocalPlayerProfile(() => secondNotices++));

        // User 7 is not the local user, so this profile neither runs the notices nor ends the
        // request.
        Poll(NetworkEvent.EventType.Event_UpdatedPlayerProfile, 7);
        Assert.Equal((0, 0), (firstNotices, secondNotices));
        Assert.True(UI_NetworkBase.m_bRequestingLocalPlayerProfile);

        Poll(NetworkEvent.EventType.Event_UpdatedPlayerProfile, 42);
        // The second arrival shows that a notice is dropped once run; otherwise both counts would
        // be 2.
        Poll(NetworkEvent.EventType.Event_UpdatedPlayerProfile, 42);
        Assert.Equal((1, 1), (firstNotices, secondNotices));
        Assert.False(UI_NetworkBase.m_bRequestingLocalPlayerProfile);
        // A profile without an avatar is given the first one.
        Assert.Equal((ushort)1, UI_NetworkBase.m_localPlayerProfile.userAvatar);
    }
}
