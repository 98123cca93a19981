using Brinehold.Engine;
using Brinehold.Tests.Controller;
using ServicePlayer = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>The profile popup of an online player against the real service: the record shown, a friend added from it.</summary>
[Collection(LibraryCollection.Name)]
public class ProfilePopupTests
{
    [Fact]
    public async Task A_players_profile_is_shown_and_they_are_added_as_a_friend_from_it_once_it_has_arrived()
    {
        await using var online = await OnlineApp.StartAsync();
        var me = await online.NewAccountAsync();
        var other = await online.NewAccountAsync();
        var third = await online.NewAccountAsync();
        var player = online.Player;
        player.SignIn(me.Email, ServicePlayer.Password);
        player.WaitForMenu(UI_OnlineLobby.k_MenuName);

        // The lobby's screens open the popup on a player, as the join view does for a seat.
        var lobby = SceneObject.FindObjectsOfType<UI_OnlineLobby>().Single();
        var popup = ProfilePopupBuilder.Build(lobby.SceneObject);
        popup.DisplayPlayerProfile((uint)third.Id);
        player.WaitForService(() => popup.IsProfileShown, "the first profile");
        popup.DisplayPlayerProfile((uint)other.Id);
        // Until the new profile has come, the button would name the player shown before: it takes no press.
        Assert.Null(UiDriver.FindButton(UIP_ProfilePopup.k_AddFriend));
        player.WaitForService(() => UiDriver.Plain(popup.m_displayNameLabel!) == other.UserName, "the player's profile");
        Assert.Equal("0", UiDriver.Plain(popup.m_gamesCompletedNumLabel!));

        player.PressWhenFree(UIP_ProfilePopup.k_AddFriend);
        player.WaitForText("Would you like to add\nthis player to your list?");
        player.PressButton("YES");
        player.WaitForText($"Adding \"{other.UserName}\" as a friend.");
        player.WaitForText($"Successfully added \"{other.UserName}\" as a friend.");
        player.PressWhenFree("OK");
        player.WaitForService(() => UiDriver.FindButton(UIP_ProfilePopup.k_RemoveFriend) != null, "the button to offer the removal");
        player.WaitForService(() => OnlineApp.Session.GetFriendsList().Any(f => f.userID == (uint)other.Id), "the friend list to hold the friend");
        Assert.DoesNotContain(OnlineApp.Session.GetFriendsList(), f => f.userID == (uint)third.Id);

        // One's own profile offers no friend button.
        popup.DisplayPlayerProfile((uint)me.Id);
        player.WaitForService(() => UiDriver.Plain(popup.m_displayNameLabel!) == me.UserName, "the player's own profile");
        Assert.False(popup.m_addRemoveFriendButtonBase!.ActiveSelf);
        player.PressButton("CLOSE");
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    // Replies outside the known codes end the wait with a failure the player can close.
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void An_unknown_reply_shows_a_failure_with_its_OK(int code)
    {
        Assert.Equal("Adding friend\"Bo\" failed.", UIP_ProfilePopup.ReplyMessage(code, "Bo"));
        Assert.Equal("Adding friend \"Bo\" failed.", UI_FriendList.ReplyMessage(code, "Bo"));
    }
}
