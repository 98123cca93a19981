/*
 * Drives the signed-in front end against a running service with two parties: the player, whose
 * screens are pressed through the driver, and in nearly every test a second account that talks to
 * the service by HTTP requests alone. One party acts, and the test waits until the change reaches
 * the other, as a row in the lobby's list, a text on a screen or an answer from the service. Row
 * and RowReads look at the lobby afresh on each poll, so a wait never depends on a row found
 * earlier. Tests that stop the service do it last, because no request can be answered afterwards.
 */
using Brinehold.Engine;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Social;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;
using Other = Brinehold.OnlineService.Tests.Hosting.Player;

namespace Brinehold.Tests.FrontEnd.Online;

/// <summary>
/// The lobby and its screens as a signed-in player meets them, against the real service: a game created and
/// joined, open games found and joined, a quick match paired, the lobby chat both ways and a lost connection.
/// </summary>
[Collection(LibraryCollection.Name)]
public class OnlineLobbyTests
{
    /// <summary>
    /// Gives each request an id of its own, 32 hex digits without hyphens, so two requests in one
    /// test do not share one.
    /// </summary>
    private static string Id() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// Searches the rows as they are at the moment of the call and gives null while none carries
    /// the id, which lets a wait poll it before the row has appeared.
    /// </summary>
    private static UIP_GameSlot? Row(long gameID) => PlayerDriverLobby.LobbyRows().FirstOrDefault(r => r.GetNetworkGameID() == gameID);

    /// <summary>
    /// A missing row counts as not reading the text, so this too can be polled early. The match is
    /// on a whole label after UiDriver.Plain, and only on labels that are active and enabled: a
    /// hidden "JOIN GAME" does not count.
    /// </summary>
    private static bool RowReads(UIP_GameSlot? row, string text) =>
        row && row!.SceneObject.GetComponentsInChildren<Text>().Any(t => t.IsActiveAndEnabled && UiDriver.Plain(t) == text);

    [Fact]
    public async Task A_game_created_in_the_lobby_is_listed_shows_the_player_who_joins_it_and_is_launched_from_its_view()
    {
        await using var online = await LobbyApp.SignedInAsync();
        using var other = await online.OtherPlayerAsync();
        var player = online.Player;
        // Starting from an empty list matters below, where a count of one row is taken to mean the
        // new game.
        player.WaitUntilShownOnline(UIC_OnlineGameList.k_NoActiveText);
        Assert.True(UiDriver.Shows(UI_OnlineLobby.k_ActiveHeader));

        player.PressButton("CREATE GAME");
        player.WaitForMenuOnline(UI_OnlineCreateGame.k_MenuName);
        var create = SceneObject.FindObjectOfType<UI_OnlineCreateGame>()!;
        // No opponent seat has been chosen yet, so there is no CREATE button to find. It is
        // pressed further down, once a seat is on.
        Assert.Null(UiDriver.FindButton("CREATE"));
        player.Click(create.m_factionSlots[0]!);
        Assert.True(create.m_factionSlots[0]!.m_bActive);
        // The button carries the current choice as its label, and a press moves to the next one:
        // 45 Minutes becomes 90 Minutes. The join view must show the same timer later.
        player.PressButton("45 Minutes");
        Assert.True(UiDriver.Shows("90 Minutes"));
        player.PressButton("CREATE");
        // Stays at -1 until the first create reply is seen. If no reply came before the lobby
        // returned, the range check below would fail on its lower bound.
        int replyFrame = -1;
        // Added before the faction is pressed, because that press sends the request and a quick
        // reply could otherwise be missed. Later replies leave the first frame number as it is.
        LobbyApp.Session.AddNetworkEventHandler((type, _) =>
        {
            if (type == NetworkEvent.EventType.Event_CreateGameReply && replyFrame < 0)
                replyFrame = player.Runner.Frames;
        });
        player.PressButton(FactionStyle.s_FactionNames[1]);
        int sentFrame = player.Runner.Frames;
        Assert.True(UiDriver.Shows(UI_OnlineCreateGame.k_Creating));
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        // However soon the service answers, the message stays up for its minimum time.
        Assert.InRange(replyFrame, sentFrame, player.Runner.Frames);
        // Dividing the minimum time by the time of one frame turns it into frames: a minimum of 1
        // at 0.02 a frame would ask for 50 frames between the press and the lobby.
        Assert.True(player.Runner.Frames - sentFrame >= create.m_pleaseWait.m_minDialogDisplayTime / player.Runner.FrameTime);

        player.WaitOnline(() => PlayerDriverLobby.LobbyRows().Count == 1, "the new game's row");
        var row = PlayerDriverLobby.LobbyRows()[0];
        long gameID = row.GetNetworkGameID();
        Assert.True(RowReads(row, "WAITING FOR PLAYER"));
        Assert.True(RowReads(row, online.UserName));
        // The upper sixteen bits hold the number of seats, and the shift drops the lower ones. It
        // is two here although nobody has joined: the creator and the one opponent seat switched
        // on.
        Assert.Equal(2u, row.GetGameSlotData().packedPlayerCount >> 16);

        // The join goes straight to the service, so the row can only change through what the
        // service tells the player's client. Code 0 is the accepted answer.
        var joined = await other.PostAsync<JoinGameReply>($"/api/games/{gameID}/join", new JoinGameRequest(Id()));
        Assert.Equal(0, joined.Code);
        player.WaitOnline(() => RowReads(Row(gameID), other.UserName) && RowReads(Row(gameID), "LAUNCH GAME!"), "the joined player and the launch on the row");

        player.PressGameRow(gameID);
        player.WaitForMenuOnline(UI_OnlineJoinViewGame.k_MenuName);
        Assert.True(UiDriver.Shows(other.UserName));
        Assert.True(UiDriver.Shows("90 Minutes"));
        player.PressButton("LAUNCH");
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        // The lobby is back before the launch is known to have gone through, so the state is
        // waited for. The pattern also covers a poll on which the row is absent.
        player.WaitOnline(() => Row(gameID) is { } r && r.m_state == UIP_GameSlot.ENetworkGameState.E_GAMESTATE_PLAYING, "the launched game to be playing");
    }

    [Fact]
    public async Task An_open_game_is_found_and_joined_and_a_join_the_service_refuses_is_told()
    {
        await using var online = await LobbyApp.SignedInAsync();
        using var other = await online.OtherPlayerAsync();
        var player = online.Player;
        // The empty lists invite nobody, which leaves both games open to anyone. The timers are in
        // seconds: 2700 is the 45 Minutes and 86400 the 1 Day read from the rows below.
        var open = await other.PostAsync<CreateGameReply>("/api/games", new CreateGameRequest(Id(), 2, [], 2700, 0, null));
        var gone = await other.PostAsync<CreateGameReply>("/api/games", new CreateGameRequest(Id(), 3, [], 86400, 4, null));

        player.PressTab("FIND GAMES");
        Assert.True(UiDriver.Shows(UI_OnlineLobby.k_FindHeader));
        // Checked straight after the tab press and before any wait for rows, so the list has to
        // say it is updating while the service's answer is still due.
        Assert.True(UiDriver.Shows(UIC_OnlineGameList.k_UpdatingText));
        player.WaitOnline(() => Row(open.GameId) != null && Row(gone.GameId) != null, "both open games in the find view");
        Assert.True(RowReads(Row(open.GameId), other.UserName));
        Assert.True(RowReads(Row(open.GameId), "JOIN GAME"));
        // An open game's row shows its turn timer; its free seat has no faction yet.
        Assert.True(RowReads(Row(open.GameId), "45 Minutes"));
        Assert.True(RowReads(Row(gone.GameId), "1 Day"));
        Assert.Equal(0, Row(open.GameId)!.GetGameSlotData().player2Faction);

        // The second game goes before the player gets to it: the service refuses the join, and the player is told.
        await other.DeleteAsync<object>($"/api/games/{gone.GameId}");
        player.PressGameRow(gone.GameId);
        player.WaitForMenuOnline(UI_OnlineJoinViewGame.k_MenuName);
        Assert.True(UiDriver.Shows(OnlineSeats.k_Closed));
        player.PressButton("JOIN");
        player.PressButton(FactionStyle.s_FactionNames[2]);
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        // The refusal is told in the lobby, after the join view has closed, and its message is
        // closed with OK before the test goes on to the second game.
        player.WaitUntilShownOnline(UI_OnlineLobby.k_JoinFailed);
        player.PressButton("OK");

        player.PressTab("FIND GAMES");
        player.WaitOnline(() => Row(open.GameId) != null, "the open game in the find view again");
        player.PressGameRow(open.GameId);
        player.WaitForMenuOnline(UI_OnlineJoinViewGame.k_MenuName);
        Assert.True(UiDriver.Shows(OnlineSeats.k_Open));
        player.PressButton("JOIN");
        // The names are indexed from 0 but a seat's faction counts from 1, with 0 for none yet.
        // Index 2 is therefore read back as 3 at the end of the test.
        player.PressButton(FactionStyle.s_FactionNames[2]);
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        // No tab is pressed after the join, so the game has to appear in the list the lobby
        // returns to. Both names on one row show that the two players share the game.
        player.WaitOnline(() => RowReads(Row(open.GameId), online.UserName) && RowReads(Row(open.GameId), other.UserName), "the joined game among the active ones");
        Assert.Equal(online.LocalID, (uint)Row(open.GameId)!.GetGameSlotData().player2ID);
        // The faction chosen (the third) is the one the seat takes.
        Assert.Equal(3, Row(open.GameId)!.GetGameSlotData().player2Faction);
    }

    [Fact]
    public async Task A_quick_match_request_is_listed_until_the_service_pairs_it_with_another_players()
    {
        await using var online = await LobbyApp.SignedInAsync();
        using var other = await online.OtherPlayerAsync();
        var player = online.Player;
        player.PressButton("QUICK MATCH");
        player.WaitForMenuOnline(UI_QuickMatch.k_MenuName);
        // These are the choices the screen opens with. The other player's request below has to fit
        // them for the two to be paired.
        Assert.True(UiDriver.Shows("Any") && UiDriver.Shows("45 Minutes") && UiDriver.Shows("15 Mins."));
        var match = SceneObject.FindObjectOfType<UI_QuickMatch>()!;
        // The first opponent seat cannot be switched off: a request always has two players at least.
        player.Click(match.m_factionSlots[0]!);
        Assert.True(match.m_factionSlots[0]!.m_bActive);
        // The player is counted as well as the opponent seats: one seat that stays on plus the
        // player makes two.
        Assert.Equal(2, match.PlayerCount());
        player.PressButton("FIND A MATCH");
        player.PressButton(FactionStyle.s_FactionNames[0]);
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        // The request is looked up by its slot type because the test has no game id to search for
        // with Row.
        player.WaitOnline(() => PlayerDriverLobby.LobbyRows().Any(r => r.m_type == UIP_GameSlot.ESlotType.Matchmaking), "the quick-match request's row");
        Assert.True(UiDriver.Shows("QUICK MATCH REQUEST"));

        // Asks for the same match as the player's screen: two players, a turn timer of 2700
        // seconds (45 minutes) and a wait of 900 seconds (15 minutes).
        var reply = await other.PostAsync<MatchmakingReply>("/api/matchmaking", new MatchmakingRequest(Id(), 2, 2700, 0, 900, 0, null));
        Assert.Equal(0, reply.Code);
        // All of it must hold on the same poll. A count of exactly one proves that the request's
        // row has gone, and it also guards the reads of the first row.
        player.WaitOnline(() => PlayerDriverLobby.LobbyRows() is { Count: 1 } rows && rows[0].m_type == UIP_GameSlot.ESlotType.Active_Online
            && RowReads(rows[0], other.UserName) && RowReads(rows[0], online.UserName), "the paired game in place of the request");
    }

    [Fact]
    public async Task Confirming_a_delete_removes_the_row_at_once_and_cancelling_keeps_it()
    {
        await using var online = await LobbyApp.SignedInAsync();
        using var other = await online.OtherPlayerAsync();
        var player = online.Player;
        // Naming the player's id in the list makes this an invitation instead of an open game, so
        // the row offers "ACCEPT INVITE".
        var theirs = await other.PostAsync<CreateGameReply>("/api/games", new CreateGameRequest(Id(), 2, [(long)online.LocalID], 2700, 0, null));
        player.WaitOnline(() => RowReads(Row(theirs.GameId), "ACCEPT INVITE"), "the invitation's row");

        // An invitation can be withdrawn from; keeping it leaves the row as it was.
        player.PressDeleteOnRow(theirs.GameId);
        player.WaitUntilShownOnline(UI_OnlineLobby.k_WithdrawGame);
        player.PressButton("NO");
        Assert.NotNull(Row(theirs.GameId));
        // The row must also have its normal colour back, so that a cancelled delete leaves no mark
        // on it.
        Assert.Equal(FactionStyle.k_Parchment, Row(theirs.GameId)!.m_rowImage!.Color);

        player.PressDeleteOnRow(theirs.GameId);
        player.PressButton("YES");
        // Checked without a wait: the row has to go on the confirmation itself, not when the
        // service's answer arrives.
        Assert.Null(Row(theirs.GameId));
        // The service's list event that follows agrees: the row stays gone.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Asks the service itself whether the player's seat has been given up. The game must stay
        // in the other player's active list, as Single throws if it is missing. The client is
        // stepped inside the loop so that it keeps running while the withdrawal is under way, and
        // the deadline turns an endless wait into a failure.
        while ((await other.GetAsync<List<GameSummary>>("/api/games/lists/active")).Single(g => g.GameId == theirs.GameId).Seats.Any(s => s.UserId == online.LocalID))
        {
            Assert.True(DateTime.UtcNow < deadline, "the service never took the withdrawal");
            player.Runner.Step();
            await Task.Delay(5);
        }
        // Thirty more frames give the client time to handle the list that follows, so a row
        // brought back by it would be caught by the next check.
        player.Runner.Step(30);
        Assert.Null(Row(theirs.GameId));
        Assert.True(UiDriver.Shows(UIC_OnlineGameList.k_NoActiveText));
    }

    [Fact]
    public async Task The_lobby_chat_carries_messages_both_ways()
    {
        await using var online = await LobbyApp.SignedInAsync();
        using var other = await online.OtherPlayerAsync();
        var player = online.Player;
        player.PressButton("CHAT");
        player.WaitForMenuOnline(UI_OnlineChat.k_MenuName);
        Assert.True(UiDriver.Shows(Popup_Chat.k_HeaderLobby));
        player.TypeInto("Say something...", "hello from the lobby");
        player.PressButton("SEND");

        var deadline = DateTime.UtcNow.AddSeconds(20);
        ChatPage page;
        // Reads the chat as the other player, so the message has to have passed through the
        // service. Text and sender must match on the same message, and each round steps the client
        // so that it can go on sending.
        while (!(page = await other.GetAsync<ChatPage>("/api/chat/0")).Messages.Any(m => m.Text == "hello from the lobby" && m.UserName == online.UserName))
        {
            Assert.True(DateTime.UtcNow < deadline, "the message never reached the service");
            player.Runner.Step();
            await Task.Delay(5);
        }
        // Posted to the same channel the message was read from. The player presses nothing more,
        // so the open chat screen has to pick up the reply and its sender's name by itself.
        await other.PostAsync<ChatPostReply>("/api/chat/0", new ChatPostRequest(Id(), "hi back"));
        player.WaitUntilShownOnline("hi back");
        player.WaitUntilShownOnline(other.UserName);
    }

    /// <summary>
    /// A null button means the player stays in the lobby. The second case first opens the chat from
    /// it, and both must end on the same connecting screen.
    /// </summary>
    [Theory]
    [InlineData(UI_OnlineLobby.k_MenuName, null)]
    [InlineData(UI_OnlineChat.k_MenuName, "CHAT")]
    public async Task A_lost_connection_takes_the_player_to_connecting(string menu, string? button)
    {
        await using var online = await LobbyApp.SignedInAsync();
        var player = online.Player;
        if (button != null)
            player.PressButton(button);
        // The screen must be up before the service stops, or the loss would be met on the way to
        // it.
        player.WaitForMenuOnline(menu);
        await online.StopServiceAsync();
        player.WaitOnline(() => ScreenManager.instance.CurrentMenuName == UI_NetworkBase.k_ConnectingMenu, "the connecting screen");
        online.App.Log.TakeWarnings();
    }

    [Fact]
    public async Task A_connection_lost_while_an_online_game_loads_is_told_and_leads_to_connecting()
    {
        await using var online = await LobbyApp.SignedInAsync();
        using var other = await online.OtherPlayerAsync();
        var player = online.Player;
        var open = await other.PostAsync<CreateGameReply>("/api/games", new CreateGameRequest(Id(), 2, [], 2700, 0, null));
        player.PressTab("FIND GAMES");
        player.PressGameRow(open.GameId);
        player.WaitForMenuOnline(UI_OnlineJoinViewGame.k_MenuName);
        player.PressButton("JOIN");
        player.PressButton(FactionStyle.s_FactionNames[3]);
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        player.WaitOnline(() => RowReads(Row(open.GameId), "WAITING FOR HOST"), "the joined game waiting for its host");
        // The other player made the game and so is its host. The launch is sent only after the
        // player's row reads "WAITING FOR HOST", which shows that the seat has been taken.
        await other.PostAsync<JoinGameReply>($"/api/games/{open.GameId}/launch", new { });
        // The state decides what a press on the row does: while the game was open it led to the
        // join view, and once it is playing it starts loading the board.
        player.WaitOnline(() => Row(open.GameId) is { } r && r.m_state == UIP_GameSlot.ENetworkGameState.E_GAMESTATE_PLAYING, "the launched game");

        // The game is opened and the service goes while the board loads: the loading screen says so, and its
        // button leads to the connecting screen in the front end.
        player.PressGameRow(open.GameId);
        // Stopping the service only once this screen shows puts the loss inside the load, not in
        // the lobby before it.
        player.WaitOnline(() => ShellApp.LoadingScreenShown, "the loading screen");
        await online.StopServiceAsync();
        player.WaitOnline(() => ShellApp.Loading.m_inGameNetworkDisconnect!.ActiveInHierarchy, "the connection-lost message on the loading screen");
        player.Click(ShellApp.Loading.m_inGameNetworkDisconnect!.FindChild("OK")!);
        player.WaitOnline(() => ScreenManager.instance.CurrentMenuName == UI_NetworkBase.k_ConnectingMenu, "the connecting screen");
        online.App.Log.TakeWarnings();
    }

    [Fact]
    public async Task An_invitation_accepted_in_the_lobby_and_launched_opens_on_the_board()
    {
        // This test goes on to play on the finished board, so it asks for the board rules when it
        // starts the app.
        await using var online = await LobbyApp.SignedInAsync(bBoardRules: true);
        using var other = await online.OtherPlayerAsync();
        var player = online.Player;
        var game = await other.PostAsync<CreateGameReply>("/api/games", new CreateGameRequest(Id(), 2, [(long)online.LocalID], 86400, 0, null, false));
        player.PressGameRow(game.GameId);
        player.WaitForMenuOnline(UI_OnlineJoinViewGame.k_MenuName);
        Assert.True(UiDriver.Shows("1 Day"));
        player.PressButton("ACCEPT");
        player.PressButton(FactionStyle.s_FactionNames[4]);
        player.WaitForMenuOnline(UI_OnlineLobby.k_MenuName);
        player.WaitOnline(() => RowReads(Row(game.GameId), "WAITING FOR HOST"), "the accepted invitation waiting for its host");
        await other.PostAsync<JoinGameReply>($"/api/games/{game.GameId}/launch", new { });
        player.WaitOnline(() => Row(game.GameId) is { } r && r.m_state == UIP_GameSlot.ENetworkGameState.E_GAMESTATE_PLAYING, "the launched game");

        player.PressGameRow(game.GameId);
        // A ready board is not enough: holds on the loading screen are counted, and the count must
        // be back to zero before the board is examined.
        player.WaitOnline(() => ShellApp.BoardReady && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0, "the online game on the board");
        Assert.True(BrineholdLib.GetIsOnlineGame());
        // The service gives the game id as a long and the library as a uint, hence the cast.
        Assert.Equal((uint)game.GameId, BrineholdLib.GetCurrentGameID());
        // The game on the board is not offered as the next one.
        var listener = SceneObject.FindObjectOfType<InGameNetworkListener>()!;
        Assert.False(listener.m_nextGameButton!.ActiveSelf);

        // The service goes while the board is up: the board says so, and its button leads to the connecting screen.
        await online.StopServiceAsync();
        player.WaitUntilShownOnline(InGameNetworkListener.k_ConnectionLost);
        var loadingPopup = ShellApp.Loading.m_inGameNetworkDisconnect!;
        // The loss can be told by the loading screen's popup or by the board's own. The test
        // presses whichever is up, and their buttons have different names, "OK" and "Button".
        player.Click(loadingPopup.ActiveInHierarchy ? loadingPopup.FindChild("OK")! : listener.m_networkMessagePopup!.FindChild("Button")!);
        player.WaitOnline(() => ScreenManager.instance.CurrentMenuName == UI_NetworkBase.k_ConnectingMenu, "the connecting screen");
        // Leaving the board must also clear the library's online state, or it would still report
        // an online game on the connecting screen.
        Assert.False(BrineholdLib.GetIsOnlineGame());
        online.App.Log.TakeWarnings();
    }
}
