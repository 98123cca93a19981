/*
 * Runs the board as the first seat of a game on a live service, while the second seat, or a
 * forfeit sent over HTTP, changes the game from outside. Each test opens its own OnlineBoard, acts
 * through the player driver or a seat's HTTP client, and then steps frames until the board or the
 * service shows the effect. Service answers arrive in real time, so a check that depends on one
 * goes through OnlineBoard.StepUntil. Disposing the board also asserts that no warning or error
 * was logged, so a test can still fail after its last line.
 */
namespace Brinehold.Tests.Controller;

/// <summary>The board's online paths against a real service: moves of the other seat as they arrive, the forfeit watch.</summary>
[Collection(LibraryCollection.Name)]
public sealed class OnlineBoardTests
{
    [Fact]
    public async Task The_board_shows_the_other_seats_agent_on_its_space_when_its_move_arrives()
    {
        await using var online = await OnlineBoard.OpenAsync();
        var app = online.App;
        Assert.True(BrineholdLib.GetIsOnlineGame());
        Assert.Equal((uint)online.GameID, online.Board.m_OnlineGameID);
        // Whoever begins: the board's player when the board offers a choice, else the other seat.
        online.StepUntil(() => app.WaitsForChoice || online.ViewAsync(online.Second).GetAwaiter().GetResult().Options.Count > 0, "the first turn");
        // Either way the second seat must have a decision afterwards: if the board's player
        // begins, its turn is played out here, because SecondPlaysAsync returns 0 while that seat
        // has no options.
        if (app.WaitsForChoice)
        {
            // The board's player moves first: the agent lands on its space, and the turn ends when the player says so.
            var space = PlayerDriver.FreeSpace(PlayerDriver.k_PlainSpaces) ?? PlayerDriver.OfferedSpace(PlayerDriver.k_PlainSpaces);
            app.Player.DragAgentTo(space);
            // The placement may leave a commit to confirm or lead straight to the end-turn button,
            // so both are accepted and the one on show is pressed.
            online.StepUntil(() => app.CommitShown || PlayerDriver.Shown(online.Board.m_Button_EndTurn), "the end of the turn to be offered");
            Assert.Equal(1, space.GetWorkerLocator()!.SceneObject.ChildCount);
            if (app.CommitShown)
                app.Player.PressCommit();
            else
                app.Player.PressEndTurn();
            online.StepUntil(() => online.ViewAsync(online.Second).GetAwaiter().GetResult().Options.Count > 0, "the turn to pass");
            // Once the turn has passed to the other seat, the library must hold no temporary moves
            // of the local player.
            Assert.False(BrineholdLib.HasTemporaryMoveBuffer());
        }
        // Counted after the local agent has been placed, so a later rise comes from the second
        // seat's move.
        int occupied = Occupied();
        Assert.Equal(1, await online.SecondPlaysAsync());
        online.StepUntil(() => Occupied() > occupied, "the other seat's agent on the board");
    }

    [Theory]
    [InlineData(1, BrineholdGame.k_TextForfeitedSelf)]
    [InlineData(2, BrineholdGame.k_TextForfeitedAllOpponents)]
    public async Task A_forfeit_from_elsewhere_shows_the_forfeit_popup_and_its_button_leaves_for_the_lobby(int forfeiting, string text)
    {
        await using var online = await OnlineBoard.OpenAsync();
        var app = online.App;
        // 1 is the board's own seat and 2 the other one; the popup text differs between them, but
        // the way out is the same.
        var seat = forfeiting == 1 ? online.First : online.Second;
        Assert.Equal(0, (await seat.PostAsync<Brinehold.OnlineService.Games.GameActionReply>($"/api/games/{online.GameID}/forfeit", new { lastPlayer = false })).Code);

        online.StepUntil(() => PlayerDriver.Shown(online.Board.m_Popup_Forfeit), "the forfeit popup");
        // The popup must name the side that gave up, which is the only difference between the two
        // cases.
        Assert.Equal(text, online.Board.m_Popup_Forfeit_Text);
        app.Player.PressButton("OK");
        online.StepUntil(() => !app.BoardReady, "the way back to the front end");
        Assert.Equal("Online Lobby", ScreenManager.s_onStartScreen);
        // The local player leaves the game forfeited, whoever gave up first: the service says so.
        online.StepUntil(() => online.ViewAsync(online.First).GetAwaiter().GetResult().Summary.Seats[0].State == Brinehold.OnlineService.Games.GameCodes.SeatForfeit,
            "the local seat's forfeit on the service");
    }

    [Fact]
    public async Task A_finished_online_game_shows_each_players_rating_change_and_its_rematch_invites_the_same_players()
    {
        // Both forfeits happen before the board is shown, so the board opens a game that is
        // already over and must still bring up the results.
        await using var online = await OnlineBoard.OpenAsync(board => board.BothForfeitAsync());
        var app = online.App;
        var popup = online.Board.m_Popup_EndGame!;
        Assert.True(BrineholdLib.NetworkGetCurrentGameFinished());
        online.StepUntil(() => popup.GetEndGameHasStarted(), "the end of the game");
        // The end-turn button may or may not be showing by now, so it is pressed only if it is;
        // the wait below covers both cases.
        if (PlayerDriver.Shown(online.Board.m_Button_EndTurn))
            app.Player.PressEndTurn();
        online.StepUntil(() => popup.m_bHasPlayerRatings && PlayerDriver.Shown(popup.m_rematchButton), "the ratings and the rematch button");
        // The breakdown can contain null rows and rows without a shown rating; only rows with a
        // visible rating count, one for each of the two seats.
        var rated = popup.m_breakdownNodes.Where(r => r != null && PlayerDriver.Shown(r.ratingBase)).ToList();
        Assert.Equal(2, rated.Count);
        var result = await online.First.GetAsync<Brinehold.OnlineService.Games.ResultEntry[]>($"/api/games/{online.GameID}/result");
        // Each change is written as old>new, so a rise from 1000 to 1016 would read 1000>1016.
        // Both sides are sorted because the service's entries and the popup's rows need not come
        // in the same order.
        Assert.Equal(result.Select(r => $"{r.InitialRating}>{r.UpdatedRating}").Order(), rated.Select(r => $"{r!.oldRating!.Value}>{r.newRating!.Value}").Order());

        app.Player.PressButton("REMATCH");
        online.StepUntil(() => !app.BoardReady, "the way back to the front end");
        Assert.Equal("Online Lobby", ScreenManager.s_onStartScreen);
        // The rematch is looked up from the second seat's side as a different game with the same
        // two users. The seat IDs are sorted but the expected pair is in sign-up order, so this
        // relies on the first account having the lower ID.
        online.StepUntil(() => online.Second.GetAsync<Brinehold.OnlineService.Games.GameSummary[]>("/api/games/lists/active").GetAwaiter().GetResult()
            .Any(g => g.GameId != online.GameID && g.Seats.Select(s => s.UserId).Order().SequenceEqual(new[] { online.First.ID, online.Second.ID })), "the rematch");
    }

    [Fact]
    public async Task In_the_pause_menu_the_other_player_shows_its_online_mark_and_a_friend_button()
    {
        // The status is set before the board opens; the pause menu must then show the away mark
        // for that player and not the online one.
        await using var online = await OnlineBoard.OpenAsync(board => board.Second.PutAsync("/api/me/status", new { status = 2 }));
        var app = online.App;
        var pause = online.Board.m_PauseScreen!;
        app.Player.PressButton("GearButton");
        online.StepUntil(() => PlayerDriver.Shown(pause.SceneObject), "the pause menu");
        Assert.Equal(online.GameID.ToString(), pause.m_OnlineGameNumberText!.Value);
        // Slots with player ID 0 and the local player's slot are passed over. The remaining one
        // must be player 2, the second seat.
        int other = Array.FindIndex(pause.m_PlayerSlots, s => s.playerID != 0 && !s.bIsLocal);
        Assert.Equal(2u, pause.m_PlayerSlots[other].playerID);
        online.StepUntil(() => PlayerDriver.Shown(pause.m_PlayerSlots[other].onlineIndicator!.m_StatusAway), "the other player's away mark");
        Assert.False(PlayerDriver.Shown(pause.m_PlayerSlots[other].onlineIndicator!.m_StatusOnline));

        // Clicking the slot picks the player that the friend button is for, and the button is
        // checked straight after the click.
        app.Player.Click(pause.m_PlayerSlots[other].baseObj!);
        Assert.True(PlayerDriver.Shown(pause.m_addFriendButton));
        Assert.Equal(BrineholdPause.k_TextAddFriend, pause.m_addFriendButtonText!.Value);
    }

    /// <summary>
    /// A space counts as occupied when its worker locator has a child object, so the count rises
    /// only once the agent's object hangs there; spaces without a locator are left out.
    /// </summary>
    private static int Occupied() => PlayerDriver.Spaces().Count(s => s.GetWorkerLocator() is { } spot && spot.SceneObject.ChildCount > 0);
}
