/*
 * Checks friend requests from the profiles screen, from the typed name to the wait message, the
 * reply and its OK. Most tests go through OnProfilesAsync, which starts a service, makes two
 * accounts and signs one in; the caller then disposes the returned OnlineApp. The test of unknown
 * reply codes uses no service: it replaces the client's request function and raises the login and
 * reply events itself. Because replies are held back for a minimum time, the tests step frames and
 * wait for text instead of looking at once.
 */
using System.Globalization;
using Brinehold.Engine;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Social;
using Brinehold.Tests.Controller;
using Brinehold.Tests.FrontEnd.Online;
using Brinehold.Tests.Shell;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The profiles screen signed in, against the real service: friend requests by user name and their replies.</summary>
[Collection(LibraryCollection.Name)]
public class ProfileListOnlineTests
{
    /// <summary>
    /// Stands in for the native request call: it sends nothing and returns 0, so the reply comes
    /// only from the event the test raises.
    /// </summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static unsafe int RequestSent(byte* userName) => 0;

    /// <summary>
    /// Inactive objects are searched too, so the screen is found while another menu covers it;
    /// Single fails if there is ever a second one.
    /// </summary>
    private static UI_ProfileList Screen => SceneObject.FindObjectsOfType<UI_ProfileList>(true).Single();

    private static List<string> Rows() => Screen.m_friendsList.m_friendSlots!.Select(r => r.GetOfflineProfile()!.name).ToList();

    /// <summary>
    /// The steps depend on each other: the accounts need the running service, a friendship needs
    /// both accounts, and the sign-in comes last so that the service already knows the friendship.
    /// </summary>
    private static async Task<(OnlineApp Online, ServicePlayer Me, ServicePlayer Other)> OnProfilesAsync(bool bAlreadyFriends = false)
    {
        var online = await OnlineApp.StartAsync();
        var me = await online.NewAccountAsync();
        var other = await online.NewAccountAsync();
        // The friendship is made directly at the service, so the request later sent from the
        // screen is the repeated one.
        if (bAlreadyFriends)
            Assert.Equal(1, (await me.PostAsync<CodeReply>("/api/friends", new AddFriendRequest(other.UserName))).Code);
        online.Player.SignIn(me.Email, ServicePlayer.Password);
        online.Player.OpenProfilesSignedIn();
        return (online, me, other);
    }

    /// <summary>
    /// Reads the signed-in session's friends, not the rows on the screen, which hold only device
    /// profiles.
    /// </summary>
    private static bool FriendOnService(ServicePlayer other) => OnlineApp.Session.GetFriendsList().Any(f => f.userID == (uint)other.Id);

    // Each reply of the service comes back long before the minimum time; it is shown when that time is up.
    [Theory]
    [InlineData("new friend", "SUCCESS", "Successfully added \"{0}\" as a friend.")]
    [InlineData("unknown user", "ERROR", "User \"{0}\" not found.")]
    [InlineData("already friends", "ERROR", "\"{0}\" is already your friend.")]
    public async Task A_friend_request_by_user_name_shows_its_wait_message_for_the_minimum_time_then_the_reply_with_its_OK(string kind, string title, string reply)
    {
        var (online, _, other) = await OnProfilesAsync(bAlreadyFriends: kind == "already friends");
        // The variable exists only so that the app and its service are disposed when the test
        // ends, also after a failed assertion.
        await using var __ = online;
        var player = online.Player;
        // Signed in, the list still holds this device's profiles, and a friend can be asked for by name.
        Assert.Equal([OfflineProfiles.k_DefaultProfileName], Rows());
        // Putting a prefix before a registered name gives one that belongs to neither of the
        // accounts made here.
        string name = kind == "unknown user" ? "nobody" + other.UserName : other.UserName;

        player.AddFriend(name);
        float sentAt = Time.TimeSinceStart;
        Assert.True(UiDriver.Shows(UI_ProfileList.k_WaitTitle));
        Assert.Contains(($"Adding \"{name}\" as a friend.", 0), PlayerDriverProfiles.ShownMessages());
        string answer = string.Format(CultureInfo.InvariantCulture, reply, name);
        player.WaitForText(answer);
        // The clock is read after AddFriend has returned, and time moves in whole frames, so the
        // measured span may fall slightly short of the minimum. Two frames of slack allow for
        // that.
        Assert.True(Time.TimeSinceStart - sentAt >= Screen.m_pleaseWait.m_minDialogDisplayTime - 2 * player.Runner.FrameTime,
            $"the reply showed {Time.TimeSinceStart - sentAt} s after the request");
        Assert.True(UiDriver.Shows(title));
        player.PressWhenFree("OK");
        Assert.Empty(PlayerDriverProfiles.ShownMessages());
        // In both other cases the two are friends at the end, whether through this request or from
        // before.
        Assert.Equal(kind != "unknown user", FriendOnService(other));
        // A new friend does not join the rows; the list still shows the default profile alone.
        Assert.Equal([OfflineProfiles.k_DefaultProfileName], Rows());
        Assert.Equal(FrontEndSceneBuilder.k_Profiles, ScreenManager.instance.CurrentMenuName);
    }

    [Fact]
    public async Task A_name_the_library_refuses_at_once_shows_its_reply_without_a_wait_and_Esc_closes_the_popup_unsent()
    {
        var (online, _, _) = await OnProfilesAsync();
        await using var __ = online;
        var player = online.Player;
        // A blank name never goes out: the library answers "not found" itself.
        player.AddFriend(" ");
        // Checked directly after the request, with no waiting, since a wait message here would
        // mean the name had gone out.
        Assert.False(UiDriver.Shows(UI_ProfileList.k_WaitTitle));
        Assert.Contains(("User \" \" not found.", 1), PlayerDriverProfiles.ShownMessages());
        player.PressWhenFree("OK");

        player.PressButton("ADD FRIEND");
        player.TypeInto("FriendName", "someone");
        // The first Esc may only leave the field; the next one closes the popup.
        player.PressKey(KeyCode.Escape);
        if (Screen.AddFriendOpen)
            player.PressKey(KeyCode.Escape);
        Assert.False(Screen.AddFriendOpen);
        Assert.Empty(PlayerDriverProfiles.ShownMessages());
        Assert.Equal(FrontEndSceneBuilder.k_Profiles, ScreenManager.instance.CurrentMenuName);
        // Neither the blank name nor the abandoned "someone" may have left a friend behind.
        Assert.Empty(OnlineApp.Session.GetFriendsList());
    }

    [Fact]
    public async Task A_request_whose_service_goes_during_its_wait_leads_through_Connecting_and_back_with_no_wait_left_and_the_next_one_is_answered()
    {
        var (online, _, other) = await OnProfilesAsync();
        await using var __ = online;
        var third = await online.NewAccountAsync();
        var player = online.Player;
        player.AddFriend(other.UserName);
        Assert.Contains(($"Adding \"{other.UserName}\" as a friend.", 0), PlayerDriverProfiles.ShownMessages());
        // The service stops while the wait message is still up, so the request loses its
        // connection before its reply has been shown.
        await online.StopServiceAsync();
        player.WaitForMenu(UI_Connecting.k_MenuName);
        // Losing the service must put the Connecting screen on the stack once, not once for each
        // failed attempt.
        Assert.Single(ScreenManager.instance.ScreenStack, m => m.menuName == UI_Connecting.k_MenuName);

        await online.StartServiceAgainAsync();
        player.WaitForMenu(FrontEndSceneBuilder.k_Profiles);
        // The lost request's wait is over, and its reply, whenever it comes, is not shown over the screen.
        player.Runner.Step((int)Math.Ceiling(2 * Screen.m_pleaseWait.m_minDialogDisplayTime / player.Runner.FrameTime));
        Assert.Empty(PlayerDriverProfiles.ShownMessages());

        // A third account is asked, because the lost request may have reached the service and made
        // the other one a friend already.
        player.AddFriend(third.UserName);
        player.WaitForText($"Successfully added \"{third.UserName}\" as a friend.");
        player.PressWhenFree("OK");
        Assert.True(FriendOnService(third));
        // Losing the service may log warnings, but each has to mention "online"; a different one
        // fails the test.
        Assert.All(online.App.Log.TakeWarnings(), w => Assert.Contains("online", w));
    }

    // Replies outside the known codes, from a client that sends them, end the wait with a failure and its OK.
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public unsafe void A_reply_outside_the_known_codes_ends_the_wait_with_a_failure_the_player_can_close(int code)
    {
        using var app = new ShellApp();
        // The replacement is installed before the menu is reached and the request sent, so the
        // name never goes to a real client.
        OnlineClientTap.Overrides().Add("NetworkAddFriendFromUsername", (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int>)&RequestSent).Install();
        FrontEndRoad.ToMainMenu(app);
        // The raised event takes the place of a sign-in, which the ADD FRIEND button needs; two
        // steps let the front end handle it.
        OnlineClientTap.Raise(NetworkEvent.EventType.Event_LoginComplete, 1042);
        app.Step(2);
        app.Player.PressButton("PROFILES");
        FrontEndApp.WaitForMenu(app, FrontEndSceneBuilder.k_Profiles);
        app.Player.AddFriend("Bo");
        Assert.Contains(("Adding \"Bo\" as a friend.", 0), PlayerDriverProfiles.ShownMessages());
        // The code under test travels in this event. The wait message must be up first, since it
        // is what the reply has to end.
        OnlineClientTap.Raise(NetworkEvent.EventType.Event_FriendRequestReply, code);
        app.Player.WaitUntilShown("Adding friend\"Bo\" failed.");
        Assert.True(UiDriver.Shows("ERROR"));
        app.Player.PressWhenFree("OK");
        Assert.Empty(PlayerDriverProfiles.ShownMessages());
    }

    [Fact]
    public void Not_signed_in_the_screen_offers_no_friend_request()
    {
        // Opened without a login event or a service, so the button must be missing altogether.
        using var app = FrontEndApp.OpenOn(FrontEndSceneBuilder.k_Profiles);
        Assert.Null(UiDriver.FindButton("ADD FRIEND"));
        Assert.False(Screen.AddFriendOpen);
    }
}
