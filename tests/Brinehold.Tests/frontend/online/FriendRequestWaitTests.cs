using Brinehold.Engine;
using Brinehold.Tests.Controller;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// The please-wait message of a friend request on each screen that sends one, against the real service: the
/// service answers at once, the answer waits out the minimum time, and a request given up is never answered.
/// </summary>
[Collection(LibraryCollection.Name)]
public class FriendRequestWaitTests
{
    public const string k_FriendsScreen = "friends screen";
    public const string k_ProfilePopup = "profile popup";
    public const string k_ProfilesScreen = "profiles screen";

    /// <summary>Signs in, opens the screen and sends a request to add the other player; returns the wait's minimum time.</summary>
    private static float SendRequest(OnlineApp online, string screen, ServicePlayer other)
    {
        var player = online.Player;
        switch (screen)
        {
            case k_FriendsScreen:
                player.OpenFriends();
                player.AddFriend(other.UserName);
                return SceneObject.FindObjectsOfType<UI_FriendList>().Single().m_pleaseWait.m_minDialogDisplayTime;
            case k_ProfilesScreen:
                player.OpenProfilesSignedIn();
                player.AddFriend(other.UserName);
                return SceneObject.FindObjectsOfType<UI_ProfileList>().Single().m_pleaseWait.m_minDialogDisplayTime;
            default:
                player.WaitForMenu(UI_OnlineLobby.k_MenuName);
                var popup = ProfilePopupBuilder.Build(SceneObject.FindObjectsOfType<UI_OnlineLobby>().Single().SceneObject);
                popup.DisplayPlayerProfile((uint)other.Id);
                player.WaitForService(() => popup.IsProfileShown, "the player's profile");
                player.PressWhenFree(UIP_ProfilePopup.k_AddFriend);
                player.PressButton("YES");
                return popup.m_pleaseWait.m_minDialogDisplayTime;
        }
    }

    [Theory]
    [InlineData(k_FriendsScreen, false)]
    [InlineData(k_ProfilePopup, false)]
    [InlineData(k_ProfilesScreen, false)]
    [InlineData(k_FriendsScreen, true)]
    [InlineData(k_ProfilePopup, true)]
    [InlineData(k_ProfilesScreen, true)]
    public async Task The_reply_waits_out_the_minimum_time_and_a_request_given_up_is_never_answered(string screen, bool bGiveUp)
    {
        await using var online = await OnlineApp.StartAsync();
        var me = await online.NewAccountAsync();
        var other = await online.NewAccountAsync();
        var player = online.Player;
        player.SignIn(me.Email, ServicePlayer.Password);
        float minimum = SendRequest(online, screen, other);
        float sentAt = Time.TimeSinceStart;
        Assert.Contains(($"Adding \"{other.UserName}\" as a friend.", 0), PlayerDriverProfiles.ShownMessages());
        string answer = $"Successfully added \"{other.UserName}\" as a friend.";

        if (bGiveUp)
        {
            player.PressKey(KeyCode.Escape);
            Assert.Empty(PlayerDriverProfiles.ShownMessages());
            // Esc gives up the request only: the screen or popup under it stays.
            if (screen == k_ProfilePopup)
                Assert.True(SceneObject.FindObjectsOfType<UIP_ProfilePopup>().Single().SceneObject.ActiveSelf);
            else
                Assert.Equal(screen == k_FriendsScreen ? UI_FriendList.k_MenuName : FrontEndSceneBuilder.k_Profiles, ScreenManager.instance.CurrentMenuName);
            // The service still makes the friend; the screen says nothing of it.
            player.WaitForService(() => OnlineApp.Session.GetFriendsList().Any(f => f.userID == (uint)other.Id), "the friend list to hold the friend");
            player.Runner.Step((int)Math.Ceiling(2 * minimum / player.Runner.FrameTime));
            Assert.False(UiDriver.Shows(answer));
            Assert.Empty(PlayerDriverProfiles.ShownMessages());
            return;
        }
        player.WaitForText(answer);
        Assert.True(Time.TimeSinceStart - sentAt >= minimum - 2 * player.Runner.FrameTime, $"the reply showed {Time.TimeSinceStart - sentAt} s after the request");
        Assert.Contains((answer, 1), PlayerDriverProfiles.ShownMessages());
        player.PressWhenFree("OK");
        Assert.Empty(PlayerDriverProfiles.ShownMessages());
    }
}
