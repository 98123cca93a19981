/*
 * Checks the set-up screens a signed-in player can reach: the seats of a new online game, the
 * stored options of a quick match and the profile list of an offline game. Each test signs in
 * through LobbyApp, goes to the screen by its buttons, then finds the screen object and compares
 * its fields with what is shown. The stored options are written before their screen opens, because
 * opening it is what turns them into labels.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>The seats and options of game creation and quick match, as a signed-in player sets them.</summary>
[Collection(LibraryCollection.Name)]
public class OnlineSetUpTests
{
    [Fact]
    public async Task The_sixth_seat_follows_the_expansions_so_a_base_game_never_has_six_seats()
    {
        await using var online = await LobbyApp.SignedInAsync();
        var player = online.Player;
        player.PressButton("CREATE GAME");
        player.WaitForMenuOnline(UI_OnlineCreateGame.k_MenuName);
        var create = SceneObject.FindObjectOfType<UI_OnlineCreateGame>()!;
        Assert.False(create.m_sixthPlayerSlotBase!.ActiveSelf);
        player.Click(FrontEndRoad.FindToggle("GLOOMDELVE"));
        Assert.True(create.m_sixthPlayerSlotBase.ActiveSelf);
        // The list holds the five opponent seats, the sixth player's last at index 4. With all of
        // them on and the player counted, the game has six.
        foreach (var seat in create.m_factionSlots)
            player.Click(seat!);
        Assert.Equal(6, create.PlayerCount());
        // The test never presses this toggle: it is on with six players and must be off again when
        // the count falls to five.
        Assert.True(create.m_longGameToggle!.IsOn);

        // The expansion goes: the sixth seat goes with it at once, not at the next visit.
        player.Click(FrontEndRoad.FindToggle("GLOOMDELVE"));
        Assert.False(create.m_sixthPlayerSlotBase.ActiveSelf);
        Assert.False(create.m_factionSlots[4]!.m_bActive);
        Assert.Equal(5, create.PlayerCount());
        Assert.False(create.m_longGameToggle.IsOn);
    }

    [Theory]
    [InlineData(250, 100000, "+/- 200", "1 Day")]
    [InlineData(251, 900, "+/- 300", "15 Mins.")]
    [InlineData(9000, 99999999, "+/- 500", "7 Days")]
    public async Task Stored_quick_match_options_show_as_the_nearest_choice(int spread, int wait, string spreadLabel, string waitLabel)
    {
        // A stored value takes the nearest choice, and the lower one on a tie: 250 is 50 from both
        // 200 and 300 and shows 200, while 251 shows 300. Values far past the choices, such as
        // 9000, end at the largest.
        await using var online = await LobbyApp.SignedInAsync();
        Settings.SetInt(UI_QuickMatch.k_KeySpread, spread);
        Settings.SetInt(UI_QuickMatch.k_KeyWait, wait);
        var player = online.Player;
        player.PressButton("QUICK MATCH");
        player.WaitForMenuOnline(UI_QuickMatch.k_MenuName);
        var match = SceneObject.FindObjectOfType<UI_QuickMatch>()!;
        Assert.True(UiDriver.Shows(spreadLabel));
        Assert.True(UiDriver.Shows(waitLabel));
        // The next choice is stored as its value, not its place in the list.
        player.PressButton(spreadLabel);
        // Leaves without asking for a match, so the new choice must have been stored already.
        player.PressKey(KeyCode.Escape);
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        // Labels and values share an index. The next choice is one further on, and the remainder
        // wraps the last of six to the first: (5 + 1) % 6 is 0.
        Assert.Equal((int)match.s_QuickMatchRateOptions[(Array.IndexOf(match.s_QuickMatchRateOptionsText, spreadLabel) + 1) % 6], Settings.GetInt(UI_QuickMatch.k_KeySpread));
    }

    [Fact]
    public async Task Signed_in_the_offline_set_up_still_seats_the_local_profiles_and_no_friends()
    {
        await using var online = await LobbyApp.SignedInAsync();
        var player = online.Player;
        // A player signed in who starts a game on this device (as after leaving an online game's board).
        ScreenManager.instance.GoToScene(FrontEndSceneBuilder.k_OfflineGames, true);
        player.WaitForMenuOnline(FrontEndSceneBuilder.k_OfflineGames);
        player.PressButton("NEW GAME");
        player.WaitForMenuOnline(FrontEndSceneBuilder.k_OfflineCreateGame);
        var setUp = SceneObject.FindObjectOfType<UI_OfflineCreateGame>()!;
        // The session is still connected, so the missing friends are not just the result of being
        // offline.
        Assert.True(LobbyApp.Session.m_bConnectedToServer);
        Assert.Null(setUp.m_profileList.m_network);
        Assert.NotEmpty(setUp.m_profileList.m_friendSlots!);
        Assert.DoesNotContain(setUp.m_profileList.m_friendSlots!, row => row.GetFriendInfo().userID >= 1000);
    }
}
