/*
 * Follows a game from creation through invitations, joining and launch, or to its deletion, and
 * checks what each player may do at each stage. The tests act through the HTTP API as several
 * signed-up players and read the results from their game lists, with hub connections confirming
 * that pushes arrive. Answers depend on the state left by earlier calls, so the order of the steps
 * within a test matters. The last test runs the same kind of calls as an outsider and checks that
 * the game is unchanged.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.AspNetCore.SignalR.Client;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Social;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.OnlineService.Tests.Push;

namespace Brinehold.OnlineService.Tests.Games;

/// <summary>
/// xUnit builds the fixture once for the class, so its tests share services. Each test signs up new
/// players, which lets it expect lists that hold just its own games.
/// </summary>
public sealed class GameLifeTests(ServiceFixture fixture) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// Pairs both engines with nine case names, 18 cases in all. Names are passed instead of
    /// requests because the requests need player ids that exist only once a test has signed its
    /// players up.
    /// </summary>
    public static TheoryData<Engine, string> CreationRefusals()
    {
        var data = new TheoryData<Engine, string>();
        foreach (var engine in new[] { Engine.Sqlite, Engine.Postgres })
            foreach (var name in new[] { "one seat", "seven seats", "too many invitations", "self invited", "twice invited", "unknown player", "bad timer", "bad parameters", "no request id" })
                data.Add(engine, name);
        return data;
    }

    /// <summary>
    /// Each case must give the failure code with game id 0 and leave no game in either player's
    /// list, so a request refused late cannot leave a half-made game behind.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(CreationRefusals))]
    public async Task A_creation_that_cannot_be_a_game_fails(Engine engine, string name)
    {
        var service = await fixture.GetAsync(engine);
        using var owner = await service.NewPlayer().SignUpAsync();
        using var friend = await service.NewPlayer().SignUpAsync();
        var id = Guid.NewGuid().ToString("N");
        // The owner takes a seat too, so a three-seat game has room for two invitations and a
        // third is too many. The default arm serves "no request id"; a name added to the data
        // without its own arm would land there as well.
        var request = name switch
        {
            "one seat" => new CreateGameRequest(id, 1, [], Table.Timer, 0, null),
            "seven seats" => new CreateGameRequest(id, 7, [], Table.Timer, 0, null),
            "too many invitations" => new CreateGameRequest(id, 3, [friend.Id, friend.Id + 1, friend.Id + 2], Table.Timer, 0, null),
            "self invited" => new CreateGameRequest(id, 3, [owner.Id], Table.Timer, 0, null),
            "twice invited" => new CreateGameRequest(id, 3, [friend.Id, friend.Id], Table.Timer, 0, null),
            "unknown player" => new CreateGameRequest(id, 3, [friend.Id, 999_999_999], Table.Timer, 0, null),
            "bad timer" => new CreateGameRequest(id, 3, [friend.Id], 60, 0, null),
            "bad parameters" => new CreateGameRequest(id, 3, [friend.Id], Table.Timer, 0, "not base64!"),
            _ => new CreateGameRequest(null, 3, [friend.Id], Table.Timer, 0, null),
        };
        // Compares by value, so both the code and the zero id must match.
        Assert.Equal(new CreateGameReply(GameCodes.CreateFailed, 0), await owner.PostAsync<CreateGameReply>("/api/games", request));
        Assert.Empty(await friend.GetAsync<GameSummary[]>("/api/games/lists/active"));
        Assert.Empty(await owner.GetAsync<GameSummary[]>("/api/games/lists/active"));
    }

    /// <summary>
    /// Takes a three-seat game with one invited and one open seat to launch, and provokes each
    /// refusal at the moment it applies. Moving a step changes which code is due: the same late
    /// player gets "full" before the launch and "missing" after it.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task An_open_game_is_listed_joined_with_every_join_code_and_launched_by_its_owner(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var owner = await service.NewPlayer().SignUpAsync();
        using var invited = await service.NewPlayer().SignUpAsync();
        using var joiner = await service.NewPlayer().SignUpAsync();
        using var late = await service.NewPlayer().SignUpAsync();
        // The first number returns below as the avatar and the second as the faction. Both players
        // ask for faction 2, so the later one has to be given another.
        await owner.PutAsync<CodeReply>("/api/me/parameters", new PlayerParametersRequest(4, 2));
        await joiner.PutAsync<CodeReply>("/api/me/parameters", new PlayerParametersRequest(9, 2));
        // Connected before the game exists, so the push caused by the later join cannot be missed.
        await using var ownerHub = await HubClient.ConnectAsync(service.Address, owner.Token!);

        var requestId = Guid.NewGuid().ToString("N");
        var request = new CreateGameRequest(requestId, 3, [invited.Id], 86400, 4, Convert.ToBase64String(new byte[] { 4, 0, 0, 0 }));
        var created = await owner.PostAsync<CreateGameReply>("/api/games", request);
        // Repeating a request with the same id returns the first reply. The single list entry
        // below shows that no second game was made.
        Assert.Equal(created, await owner.PostAsync<CreateGameReply>("/api/games", request));
        var gameId = created.GameId;

        var listed = Assert.Single(await owner.GetAsync<GameSummary[]>("/api/games/lists/active"));
        // The packed count holds two numbers: 3, the seats, in the upper 16 bits and 1 in the
        // lower, so 3 × 65536 + 1 = 196609.
        Assert.Equal((gameId, 4u, GameCodes.Staging, 86400L, (3u << 16) | 1u), (listed.GameId, listed.GameType, listed.GameState, listed.TurnSeconds, listed.PackedPlayerCount));
        // Seats are filled in order: the owner, then the invitations, then the open ones.
        Assert.Equal([GameCodes.SeatReady, GameCodes.SeatInvited, GameCodes.SeatEmpty], listed.Seats.Select(s => s.State));
        Assert.Equal((owner.Id, owner.UserName, 2, 4), (listed.Seats[0].UserId, listed.Seats[0].Name, listed.Seats[0].Faction, listed.Seats[0].Avatar));
        Assert.Equal(invited.Id, Assert.Single(await invited.GetAsync<GameSummary[]>("/api/games/lists/active")).Seats[1].UserId);
        Assert.Contains(await joiner.GetAsync<GameSummary[]>("/api/games/lists/available"), g => g.GameId == gameId);
        // The owner already has a seat, so the game is not offered to them as one to join.
        Assert.DoesNotContain(await owner.GetAsync<GameSummary[]>("/api/games/lists/available"), g => g.GameId == gameId);

        // Uses a new request id unless one is given, so joining twice through it is two separate
        // requests and not a replay.
        async Task<int> Join(Player p, long id, string? rid = null) =>
            (await p.PostAsync<JoinGameReply>($"/api/games/{id}/join", new JoinGameRequest(rid ?? Guid.NewGuid().ToString("N")))).Code;
        Assert.Equal(GameCodes.JoinMissing, await Join(joiner, 999_999_999));
        // Too early: one seat is still empty and another only invited.
        Assert.Equal(GameCodes.Refused, (await owner.PostAsync<GameActionReply>($"/api/games/{gameId}/launch", new { })).Code);
        Assert.Equal(GameCodes.JoinSuccess, await Join(joiner, gameId));
        // A player who already has a seat is told success again and takes no second one.
        Assert.Equal(GameCodes.JoinSuccess, await Join(joiner, gameId));
        // An unanswered invitation keeps its seat: owner, invited player and joiner make three.
        Assert.Equal(GameCodes.JoinFull, await Join(late, gameId));
        await ownerHub.WaitForEventAsync(PushEvent.UpdatedGameList, 0);

        var afterJoin = Assert.Single(await owner.GetAsync<GameSummary[]>("/api/games/lists/active")).Seats;
        Assert.Equal((joiner.Id, GameCodes.SeatReady, 9), (afterJoin[2].UserId, afterJoin[2].State, afterJoin[2].Avatar));
        // Faction 2 went to the owner, so the joiner's wish gives way and the seat gets 1.
        Assert.Equal(1, afterJoin[2].Faction);

        // Refused to a player who is not the owner; the owner's launch succeeds once the
        // invitation is accepted.
        Assert.Equal(GameCodes.Refused, (await invited.PostAsync<GameActionReply>($"/api/games/{gameId}/launch", new { })).Code);
        Assert.Equal(GameCodes.Done, (await invited.PostAsync<GameActionReply>($"/api/games/{gameId}/accept", new { })).Code);
        Assert.Equal(GameCodes.Refused, (await invited.PostAsync<GameActionReply>($"/api/games/{gameId}/accept", new { })).Code);
        Assert.Equal(GameCodes.Done, (await owner.PostAsync<GameActionReply>($"/api/games/{gameId}/launch", new { })).Code);
        // A running game can no longer be joined, and the answer is the one for a game that does
        // not exist.
        Assert.Equal(GameCodes.JoinMissing, await Join(late, gameId));

        var running = Assert.Single(await invited.GetAsync<GameSummary[]>("/api/games/lists/active"));
        Assert.Equal(GameCodes.Playing, running.GameState);
        Assert.All(running.Seats, s => Assert.Equal(GameCodes.SeatPlaying, s.State));
        Assert.All(running.Seats, s => Assert.Equal(GameCodes.StartRating, s.Rating));
        Assert.Equal(3, running.Seats.Select(s => s.Faction).Distinct().Count());
        // One bit per seat: with seat 2 on turn the flags are 1 << 2 = 4. Equality also shows that
        // no other seat has a decision.
        Assert.Equal(1 << running.CurrentTurnPlayerIndex, running.DecisionPlayerFlags);
        Assert.Equal(GameCodes.Refused, (await invited.PostAsync<GameActionReply>($"/api/games/{gameId}/withdraw", new { })).Code);
    }

    /// <summary>
    /// Separates two kinds of failure. Having no seat any more gives NotFound, while holding a seat
    /// from which the action is not allowed gives Refused.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Declining_withdrawing_and_deleting_give_seats_back_and_tell_the_seats(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        var players = await Table.SignUpAsync(3, service);
        var (owner, a, b) = (players[0], players[1], players[2]);
        var gameId = (await owner.PostAsync<CreateGameReply>("/api/games",
            new CreateGameRequest(Guid.NewGuid().ToString("N"), 3, [a.Id, b.Id], Table.Timer, 0, null))).GameId;
        // Listening starts before the deletion, so its push reaches this connection.
        await using var hubB = await HubClient.ConnectAsync(service.Address, b.Token!);

        Assert.Equal(GameCodes.Done, (await a.PostAsync<GameActionReply>($"/api/games/{gameId}/decline", new { })).Code);
        Assert.Empty(await a.GetAsync<GameSummary[]>("/api/games/lists/active"));
        // Declining gave the seat up, so there is nothing left to accept.
        Assert.Equal(GameCodes.NotFound, (await a.PostAsync<GameActionReply>($"/api/games/{gameId}/accept", new { })).Code);
        Assert.Equal(GameCodes.Done, (await b.PostAsync<GameActionReply>($"/api/games/{gameId}/accept", new { })).Code);
        // Declining answers an open invitation only; once accepted it is refused.
        Assert.Equal(GameCodes.Refused, (await b.PostAsync<GameActionReply>($"/api/games/{gameId}/decline", new { })).Code);
        // The owner cannot leave by withdrawing, but can delete the game, as happens below.
        Assert.Equal(GameCodes.Refused, (await owner.PostAsync<GameActionReply>($"/api/games/{gameId}/withdraw", new { })).Code);
        Assert.Equal(GameCodes.Refused, (await b.DeleteAsync<GameActionReply>($"/api/games/{gameId}")).Code);

        Assert.Equal(GameCodes.Done, (await owner.DeleteAsync<GameActionReply>($"/api/games/{gameId}")).Code);
        await hubB.WaitForEventAsync(PushEvent.DeletedActiveGame, 0);
        Assert.Empty(await b.GetAsync<GameSummary[]>("/api/games/lists/active"));
        Assert.Empty(await owner.GetAsync<GameSummary[]>("/api/games/lists/active"));
        Assert.Equal(GameCodes.NotFound, (await owner.DeleteAsync<GameActionReply>($"/api/games/{gameId}")).Code);
        // Chat access goes with the game, even for a player who had accepted a seat.
        Assert.Equal(HttpStatusCode.Forbidden, (await b.Http.GetAsync($"/api/chat/{gameId}")).StatusCode);
        // No table owns these players here, so the test disposes of them itself.
        foreach (var p in players)
            p.Dispose();
    }

    /// <summary>
    /// Calls the game's endpoints as a signed-in player without a seat. The version and state are
    /// compared before and after, so a call that answers with a refusal but still has an effect is
    /// caught too.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Another_players_game_seat_and_chat_are_untouchable(Engine engine)
    {
        var service = await fixture.GetAsync(engine);
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(2, service));
        using var stranger = await service.NewPlayer().SignUpAsync();
        var g = table.GameId;
        var before = await table.ViewAsync(table.Owner);

        foreach (var path in new[] { "accept", "decline", "withdraw", "launch", "forfeit", "finished" })
            Assert.Equal(GameCodes.NotFound, (await stranger.PostAsync<GameActionReply>($"/api/games/{g}/{path}", new { lastPlayer = true })).Code);
        Assert.Equal(GameCodes.NotFound, (await stranger.DeleteAsync<GameActionReply>($"/api/games/{g}")).Code);
        Assert.Equal(GameCodes.NotFound, (await stranger.PostAsync<GameActionReply>($"/api/games/{g}/rematch", new JoinGameRequest("r1"))).Code);
        // Uses the current version and an option really on offer, which leaves the missing seat as
        // the reason for the refusal.
        var decider = (await table.DeciderAsync())!.Value;
        Assert.Equal(GameCodes.SubmitNotYourDecision,
            (await stranger.PostAsync<SubmitReply>($"/api/games/{g}/decisions", new SubmitRequest("s1", decider.View.Version, [decider.View.Options[0]]))).Code);
        foreach (var path in new[] { "view", "timers", "result" })
            Assert.Equal(HttpStatusCode.NotFound, (await stranger.Http.GetAsync($"/api/games/{g}/{path}")).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await stranger.Http.GetAsync($"/api/chat/{g}")).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await stranger.Http.PostAsJsonAsync($"/api/chat/{g}", new ChatPostRequest("c1", "boo"))).StatusCode);
        // The outsider may connect to the hub; it is watching this game that is denied.
        await using (var hub = await HubClient.ConnectAsync(service.Address, stranger.Token!))
            Assert.False(await hub.Connection.InvokeAsync<bool>("Watch", g));

        var after = await table.ViewAsync(table.Owner);
        Assert.Equal(before.Version, after.Version);
        Assert.Equal(GameCodes.Playing, after.Summary.GameState);
        // The request id is the one the outsider used, and the post must still go through. The
        // single message read by the other seat then shows that the outsider's text was not
        // stored.
        Assert.Equal(0, (await table.Owner.PostAsync<ChatPostReply>($"/api/chat/{g}", new ChatPostRequest("c1", "good luck"))).Code);
        Assert.Equal("good luck", Assert.Single((await table.Players[1].GetAsync<ChatPage>($"/api/chat/{g}")).Messages).Text);
    }
}
