/*
 * Drives the friends screen as a player would, with a real service giving the answers. Each test
 * starts from SignedInAsync, which yields a signed-in player on that screen and a second account
 * to befriend. Steps go through the player driver, while checks read the texts shown and the rows
 * of the live screen object. Service replies arrive some frames after a press, so the tests wait
 * for a text or row before the next step.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>The friends screen against the real service: friends added by user name, their records, removal, a lost service.</summary>
[Collection(LibraryCollection.Name)]
public class FriendsScreenTests
{
    /// <summary>
    /// The caller owns the returned app and must dispose it, which the tests do with await using so
    /// that it also goes when an assertion fails. The second account is only registered here and
    /// never signs in, hence it has no record.
    /// </summary>
    private static async Task<(OnlineApp Online, ServicePlayer Me, ServicePlayer Other)> SignedInAsync()
    {
        var online = await OnlineApp.StartAsync();
        var me = await online.NewAccountAsync();
        var other = await online.NewAccountAsync();
        online.Player.SignIn(me.Email, ServicePlayer.Password);
        online.Player.OpenFriends();
        return (online, me, other);
    }

    private static UI_FriendList Screen => SceneObject.FindObjectsOfType<UI_FriendList>(true).Single();

    /// <summary>
    /// Counts active slots only. The query is built anew on each call, so a wait that calls it sees
    /// rows come and go.
    /// </summary>
    private static IEnumerable<string> FriendRows() => Screen.m_friendsList.m_friendSlots!.Where(r => r && r.SceneObject.ActiveSelf).Select(r => r.GetDisplayName());

    [Fact]
    public async Task A_friend_added_by_user_name_is_listed_and_their_record_is_shown_then_removed()
    {
        var (online, me, other) = await SignedInAsync();
        await using var _ = online;
        var player = online.Player;
        player.WaitForService(() => UiDriver.Shows(me.UserName), "the player's own name at the top");
        player.AddFriend(other.UserName);
        player.WaitForText($"Adding \"{other.UserName}\" as a friend.");
        // The wait message offers no OK; the button comes with the reply, so its absence shows the
        // request is still pending.
        Assert.Null(UiDriver.FindButton("OK"));
        player.WaitForText($"Successfully added \"{other.UserName}\" as a friend.");
        player.PressWhenFree("OK");
        player.WaitForService(() => FriendRows().Contains(other.UserName), "the new friend's row");

        // A friend who has not played yet has no record to show; picking them still selects them.
        player.PickRow(other.UserName);
        player.WaitForText($"\"{other.UserName}\" has not logged into the Brinehold servers.");
        Assert.False(Screen.m_leftStatsDisplay!.ActiveSelf);
        player.PressButton("MY RECORD");
        Assert.True(Screen.m_leftStatsDisplay!.ActiveSelf);
        Assert.Equal(me.UserName, UiDriver.Plain(Screen.m_localPlayerNameText!));

        // MY RECORD put the player's own record back on the left, so the friend is picked again
        // before removal.
        player.PickRow(other.UserName);
        player.PressButton("REMOVE FRIEND");
        player.PressButton("REMOVE");
        player.WaitForText($"Removing \"{other.UserName}\" as a friend.");
        player.WaitForText("Successfully removed friend.");
        player.PressWhenFree("OK");
        player.WaitForService(() => !FriendRows().Contains(other.UserName), "the row to go");
        Assert.Equal(me.UserName, UiDriver.Plain(Screen.m_localPlayerNameText!));
    }

    // A name the service refuses: each reply is shown after the wait message, with its OK.
    [Theory]
    [InlineData("unknown", "User \"{0}\" not found.")]
    [InlineData("twice", "\"{0}\" is already your friend.")]
    public async Task A_refused_friend_request_shows_the_services_reply(string refusal, string message)
    {
        var (online, _, other) = await SignedInAsync();
        await using var __ = online;
        var player = online.Player;
        // Prefixing a registered name gives one that no account made here has; the "twice" case
        // keeps the real name and adds it once beforehand, so the second request is refused.
        string name = refusal == "unknown" ? "nobody" + other.UserName : other.UserName;
        if (refusal == "twice")
        {
            player.AddFriend(name);
            player.WaitForText($"Successfully added \"{name}\" as a friend.");
            player.PressWhenFree("OK");
        }
        player.AddFriend(name);
        player.WaitForText(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, name));
        player.PressWhenFree("OK");
        // A refusal must leave the list alone: one row after "twice", not two, and none after
        // "unknown".
        Assert.Equal(refusal == "twice" ? 1 : 0, FriendRows().Count(n => n == other.UserName));
    }

    [Fact]
    public async Task A_lost_service_leads_through_Connecting_once_and_back_to_the_friends_screen_when_it_returns()
    {
        var (online, me, other) = await SignedInAsync();
        await using var _ = online;
        var player = online.Player;
        player.AddFriend(other.UserName);
        player.WaitForText($"Successfully added \"{other.UserName}\" as a friend.");
        player.PressWhenFree("OK");

        await online.StopServiceAsync();
        player.WaitForMenu(UI_Connecting.k_MenuName);
        Assert.Single(ScreenManager.instance.ScreenStack, m => m.menuName == UI_Connecting.k_MenuName);
        Assert.True(UiDriver.Shows(UI_Connecting.k_TextConnecting));
        // It tries again while the service is away, and says nothing as long as it may still come back.
        var connecting = SceneObject.FindObjectsOfType<UI_Connecting>().Single();
        // Spans two retry intervals plus a second's margin: a retry time of 5 would give 11
        // seconds.
        float until = Time.TimeSinceStart + 2 * connecting.m_connectionRetryTime + 1;
        player.WaitForService(() => Time.TimeSinceStart >= until, "two more tries");
        Assert.False(UiDriver.Shows(UI_Connecting.k_TextUnableToConnect));
        Assert.True(UiDriver.Shows(UI_Connecting.k_TextConnecting));

        await online.StartServiceAgainAsync();
        player.WaitForMenu(UI_FriendList.k_MenuName);
        Assert.True(PlayerDriverOnline.OnlineSignedIn);
        // The menu can be back before its rows are, so the list is waited for.
        player.WaitForService(() => FriendRows().Contains(other.UserName), "the friend list read again");
        Assert.Equal(me.Id, (long)UI_NetworkBase.m_localUserID);
        // Taking the warnings empties them from the log, and any about something other than the
        // unreachable service fails the test.
        Assert.All(online.App.Log.TakeWarnings(), w => Assert.Contains("the online service could not be reached", w));
    }
}
