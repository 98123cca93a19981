using Brinehold.Engine;
using Brinehold.OnlineService.Games;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// What the service answers, and when, as the lobby's screens meet it: a friend seated by dragging, a refused
/// deletion whose row the service's list brings back, and a creation reply that comes after the player gave up.
/// </summary>
[Collection(LibraryCollection.Name)]
public class LobbyRepliesTests
{
    private static string Id() => Guid.NewGuid().ToString("N");

    private static UIP_GameSlot? Row(long gameID) => PlayerDriverLobby.LobbyRows().FirstOrDefault(r => r.GetNetworkGameID() == gameID);

    [Fact]
    public async Task A_friend_dragged_onto_a_seat_is_invited_and_sits_in_one_seat_only()
    {
        await using var online = await LinedLobbyApp.SignedInAsync();
        using var friend = await online.OtherPlayerAsync();
        var player = online.Player;
        player.OpenFriends();
        player.AddFriend(friend.UserName);
        player.WaitForText($"Successfully added \"{friend.UserName}\" as a friend.");
        player.PressWhenFree("OK");
        player.PressKey(KeyCode.Escape);

        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        player.PressWhenFree("CREATE GAME");
        player.WaitForMenuOnline(UI_OnlineCreateGame.k_MenuName);
        var create = SceneObject.FindObjectOfType<UI_OnlineCreateGame>()!;
        player.WaitUntilShownOnline(friend.UserName);
        player.DragRow(friend.UserName, create.m_factionSlots[1]!.SceneObject);
        Assert.True(create.m_factionSlots[1]!.m_bActive);
        Assert.Equal(friend.Id, (long)create.m_factionSlots[1]!.m_friend.userID);
        Assert.True(UiDriver.FindButton("CREATE") != null, "a seated friend lets the game be created");

        // Dropped on another seat, the friend moves there: one player never holds two seats.
        player.DragRow(friend.UserName, create.m_factionSlots[3]!.SceneObject);
        Assert.False(create.m_factionSlots[1]!.m_bActive);
        Assert.True(create.m_factionSlots[3]!.m_bActive);
        Assert.Equal(2, create.PlayerCount());

        player.PressButton("CREATE");
        player.PressButton(FactionStyle.s_FactionNames[2]);
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        var invited = await WaitForAsync(online, async () => (await friend.GetAsync<List<GameSummary>>("/api/games/lists/active"))
            .FirstOrDefault(g => g.Seats.Any(s => s.UserId == friend.Id && s.State == GameCodes.SeatInvited)), "the friend's invitation");
        Assert.Equal(2u, invited.PackedPlayerCount >> 16);
        Assert.Equal(online.LocalID, (uint)invited.OwnerId);
        player.WaitOnline(() => Row(invited.GameId) is { } row && row.SceneObject.GetComponentsInChildren<Text>().Any(t => t.IsActiveAndEnabled
            && UiDriver.Plain(t) == friend.UserName), "the friend on the new game's row");
    }

    [Fact]
    public async Task A_deletion_the_service_refuses_takes_the_row_away_at_once_and_the_list_brings_it_back()
    {
        await using var online = await LinedLobbyApp.SignedInAsync();
        using var other = await online.OtherPlayerAsync();
        var player = online.Player;
        var game = await online.Account.PostAsync<CreateGameReply>("/api/games", new CreateGameRequest(Id(), 2, [], 2700, 0, null));
        Assert.Equal(0, (await other.PostAsync<JoinGameReply>($"/api/games/{game.GameId}/join", new JoinGameRequest(Id()))).Code);
        player.WaitOnline(() => Row(game.GameId) is { } r && r.m_deleteButton is { } b && b && b.SceneObject.ActiveInHierarchy, "the staged game's row");

        player.PressDeleteOnRow(game.GameId);
        player.WaitUntilShownOnline(UI_OnlineLobby.k_DeleteGame);
        // While the question is up, the same player launches the game at another device; the list the service
        // sends for it is rebuilt under the question.
        Assert.Equal(GameCodes.Done, (await online.Account.PostAsync<GameActionReply>($"/api/games/{game.GameId}/launch", new { })).Code);
        player.WaitOnline(() => Row(game.GameId) is { } r && r.m_state == UIP_GameSlot.ENetworkGameState.E_GAMESTATE_PLAYING, "the launch in the list");
        player.PressButton("YES");
        Assert.Null(Row(game.GameId));

        // A game in play cannot be deleted: the service refuses, and the list that follows shows the game again.
        player.WaitOnline(() => Row(game.GameId) != null, "the refused deletion's row to come back");
        Assert.Equal(UIP_GameSlot.ENetworkGameState.E_GAMESTATE_PLAYING, Row(game.GameId)!.m_state);
        Assert.Contains(online.App.Log.Infos, line => line.Contains("the service refused a deletion", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_creation_reply_that_comes_after_the_player_gave_up_is_dropped()
    {
        // One open game a player: the request given up still makes its game, so the next one is refused.
        await using var online = await LinedLobbyApp.SignedInAsync(new Dictionary<string, string?> { ["Brinehold:MaxOpenGamesPerPlayer"] = "1" });
        var player = online.Player;
        player.PressButton("CREATE GAME");
        player.WaitForMenuOnline(UI_OnlineCreateGame.k_MenuName);
        var create = SceneObject.FindObjectOfType<UI_OnlineCreateGame>()!;
        player.Click(create.m_factionSlots[0]!);
        var replies = new List<int>();
        LinedLobbyApp.Session.AddNetworkEventHandler((type, data) =>
        {
            if (type == NetworkEvent.EventType.Event_CreateGameReply)
                replies.Add(data);
        });

        // The line is slow: the request is out, no answer yet, and the player gives up with Esc.
        online.Line.Hold();
        player.PressButton("CREATE");
        player.PressButton(FactionStyle.s_FactionNames[0]);
        Assert.True(UiDriver.Shows(UI_OnlineCreateGame.k_Creating));
        player.PressKey(KeyCode.Escape);
        player.Runner.Step(2);
        Assert.False(UiDriver.Shows(UI_OnlineCreateGame.k_Creating));
        online.Line.Release();
        player.WaitOnline(() => replies.Count == 1, "the given-up request's reply");
        Assert.Equal(0, replies[0]);
        player.Runner.StepSeconds(create.m_pleaseWait.m_minDialogDisplayTime * 2);
        Assert.Equal(UI_OnlineCreateGame.k_MenuName, ScreenManager.instance.CurrentMenuName);
        Assert.False(UiDriver.Shows(UI_OnlineCreateGame.k_Creating));

        // The next request waits for its own answer, and that answer is the one told.
        player.PressButton("CREATE");
        player.PressButton(FactionStyle.s_FactionNames[0]);
        player.WaitUntilShownOnline(UI_OnlineCreateGame.k_TooManyOpen);
        Assert.Equal([0, 2], replies);
        Assert.Equal(UI_OnlineCreateGame.k_MenuName, ScreenManager.instance.CurrentMenuName);
        player.PressWhenFree("OK");
        player.PressKey(KeyCode.Escape);
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        player.WaitOnline(() => PlayerDriverLobby.LobbyRows().Count == 1, "the one game the given-up request made");
    }

    private static async Task<T> WaitForAsync<T>(LinedLobbyApp online, Func<Task<T?>> probe, string what) where T : class
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            if (await probe() is { } found)
                return found;
            Assert.True(DateTime.UtcNow < deadline, what + " never reached the service");
            online.Player.Runner.Step();
            await Task.Delay(5);
        }
    }
}
