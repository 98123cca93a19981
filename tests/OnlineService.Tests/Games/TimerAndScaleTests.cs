/*
 * Checks turn clocks, forfeits, restarts, shared databases and quick match against running
 * services. Most tests drive time with a ManualClock, so 45 minutes or 30 days pass in one call,
 * while the service's own reaction still takes real time. WaitAsync therefore polls the API until
 * the expected state appears. Games are set up and played through Table, and a view's version
 * serves as the sign that something changed.
 */
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Storage;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.OnlineService.Tests.Push;
using Dapper;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Brinehold.OnlineService.Tests.Games;

public sealed class TimerAndScaleTests
{
    /// <summary>
    /// Runs one seat's clock to just before and then just past its end, lets the other two finish,
    /// and follows the finished game into the archive and the session to its expiry.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_seat_whose_turn_clock_runs_out_forfeits_and_the_others_finish(Engine engine)
    {
        TestServers.Require(engine);
        var clock = new ManualClock();
        // The setting reads as ten days, which the later jump of eleven days passes.
        await using var service = await TestService.StartAsync(engine, clock, new Dictionary<string, string?> { ["Brinehold:ArchiveAfter"] = "10.00:00:00" });
        using var table = await Table.LaunchAsync(await Table.SignUpAsync(3, service));
        var (late, view) = (await table.DeciderAsync())!.Value;

        // Uses 2600 of the 2700 seconds, leaving 100, which the timer reports as 0 h 1 min 40 s.
        clock.Advance(TimeSpan.FromSeconds(Table.Timer - 100));
        var timers = await late.GetAsync<TimerEntry[]>($"/api/games/{table.GameId}/timers");
        Assert.Equal(new TimerEntry(late.Id, 0, 1, 40, true), timers[view.Seat]);
        // The other seats keep their full 2700 seconds, 45 minutes, because their clocks do not
        // run during this turn.
        Assert.All(timers.Where((_, i) => i != view.Seat), t => Assert.Equal((0, 45, 0, false), (t.Hours, t.Minutes, t.Seconds, t.Active)));
        // A real pause gives the service a chance to forfeit the seat too early; the unchanged
        // version shows that it did not.
        await Task.Delay(300);
        Assert.Equal(view.Version, (await table.ViewAsync(late)).Version);

        // 2600 + 101 = 2701 seconds, one past the limit.
        clock.Advance(TimeSpan.FromSeconds(101));
        // The forfeit happens in the service some time after the clock moves, so the test waits
        // for a higher version before it looks at the seat.
        var after = await WaitAsync(async () => await table.ViewAsync(late) is { Version: var v } seen && v > view.Version ? seen : null);
        Assert.Equal(GameCodes.SeatForfeit, after.Summary.Seats[view.Seat].State);
        Assert.Empty(after.Options);

        Assert.True(await table.PlayOutAsync(new Random(1)) > 0);
        var results = await late.GetAsync<ResultEntry[]>($"/api/games/{table.GameId}/result");
        // With three players, the one who forfeited takes the last place.
        Assert.Equal(3, results.Single(r => r.UserId == late.Id).FinishPosition);

        // A finished game is archived after a while, whether or not its end was seen, and keeps its results.
        clock.Advance(TimeSpan.FromDays(11));
        // SingleOrDefault gives null while the list is empty, which WaitAsync takes as not yet.
        var archived = await WaitAsync(async () => (await late.GetAsync<GameSummary[]>("/api/games/lists/completed")).SingleOrDefault());
        Assert.Equal(GameCodes.Archived, archived.GameState);
        Assert.Empty(await late.GetAsync<GameSummary[]>("/api/games/lists/active"));
        Assert.Equal(results, await late.GetAsync<ResultEntry[]>($"/api/games/{table.GameId}/result"));

        // Sessions end after their lifetime (30 days).
        clock.Advance(TimeSpan.FromDays(20));
        // 11 + 20 days exceed the lifetime even though the session was used on day 11, so use does
        // not extend it. The raw client is called because the status code is what counts.
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, (await late.Http.GetAsync("/api/me")).StatusCode);
    }

    /// <summary>
    /// Two services share one database, one Redis and one clock. Moves have to reach watchers
    /// across instances, and an expired clock that both could notice must cost one forfeit.
    /// </summary>
    [SkippableFact]
    public async Task Two_instances_on_one_database_and_Redis_play_one_game_and_a_timer_expires_once()
    {
        TestServers.RequireRedis();
        var clock = new ManualClock();
        var storage = await TestService.NewStorageAsync(Engine.Postgres);
        try
        {
            await using var one = await TestService.StartAsync(storage, clock, null, redis: TestServers.Redis);
            await using var two = await TestService.StartAsync(storage, clock, null, redis: TestServers.Redis);
            // Players are dealt out in turn: 0 and 2 talk to the first instance, 1 to the second.
            var players = await Table.SignUpAsync(3, one, two);
            using var table = await Table.LaunchAsync(players);
            await using var watcher = await HubClient.ConnectAsync(one.Address, players[0].Token!);
            Assert.True(await watcher.Connection.InvokeAsync<bool>("Watch", table.GameId));

            // Moves made through instance two reach a watcher on instance one.
            for (var i = 0; i < 2; i++)
            {
                var (player, view) = (await table.DeciderAsync())!.Value;
                var reply = await table.SubmitAsync(player, view.Version, view.Options[0]);
                Assert.Equal(GameCodes.SubmitApplied, reply.Code);
                // Waiting for the push that carries this game and the version just returned ties
                // the message to this move and not to an earlier one.
                await watcher.WaitForAsync(p => p.Method == PushEvent.MoveMethod && p.A == table.GameId && p.B == reply.Version);
            }

            var before = (await table.DeciderAsync())!.Value;
            clock.Advance(TimeSpan.FromSeconds(Table.Timer + 1));
            await WaitAsync(async () => await table.ViewAsync(before.Player) is { Version: var v } seen && v > before.View.Version ? seen : null);
            // Leaves the other instance time to handle the same expiry; a second forfeit would
            // show as one more version or one more seat below.
            await Task.Delay(500);
            var db = one.Services.GetRequiredService<Database>();
            var version = await db.ReadAsync(c => c.ExecuteScalarAsync<long>("SELECT version FROM games WHERE id = @id", new { id = table.GameId }));
            // One expiry advances the game by exactly one version, for example from 12 to 13.
            Assert.Equal(before.View.Version + 1, version);
            var forfeits = await db.ReadAsync(c => c.ExecuteScalarAsync<int>(
                "SELECT COUNT(*) FROM game_seats WHERE game_id = @id AND state = @forfeit", new { id = table.GameId, forfeit = GameCodes.SeatForfeit }));
            Assert.Equal(1, forfeits);
            Assert.True(await table.PlayOutAsync(new Random(2)) > 0);
            // Player 1 asks the second instance, so the end of the game is seen there too.
            Assert.Equal(GameCodes.Completed, (await table.ViewAsync(players[1])).Summary.GameState);
        }
        finally
        {
            // Runs after both services are disposed, because their scope ends with the try block.
            storage.Drop();
        }
    }

    /// <summary>
    /// Plays three moves, stops the service, starts another on the same storage and expects each
    /// player's version, hand and options to be unchanged.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_restart_mid_game_loses_no_committed_move(Engine engine)
    {
        TestServers.Require(engine);
        var storage = await TestService.NewStorageAsync(engine);
        try
        {
            long gameId;
            SeatView[] views;
            List<Player> players;
            await using (var first = await TestService.StartAsync(storage, null, null))
            {
                players = [.. await Table.SignUpAsync(2, first)];
                // Not disposed here: Table.Dispose would dispose the players, and they are needed
                // again after the restart.
                var table = await Table.LaunchAsync(players);
                gameId = table.GameId;
                for (var i = 0; i < 3; i++)
                {
                    var (player, view) = (await table.DeciderAsync())!.Value;
                    Assert.Equal(GameCodes.SubmitApplied, (await table.SubmitAsync(player, view.Version, view.Options[^1])).Code);
                }
                // Taken before the first service stops, as the state to compare with.
                views = await Task.WhenAll(players.Select(table.ViewAsync));
            }
            await using var second = await TestService.StartAsync(storage, null, null);
            foreach (var (p, i) in players.Select((p, i) => (p, i)))
            {
                using var back = p.At(second.Address);
                var again = await back.GetAsync<SeatView>($"/api/games/{gameId}/view");
                Assert.Equal(views[i].Version, again.Version);
                Assert.Equal(Table.Hand(views[i].View), Table.Hand(again.View));
                Assert.Equal(views[i].Options, again.Options);
            }
        }
        finally
        {
            storage.Drop();
        }
    }

    /// <summary>
    /// Five players send requests that differ in rating, spread, game type and player count. Just
    /// one pair fits together; the others wait, are cancelled or run out.
    /// </summary>
    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task Quick_match_pairs_requests_in_arrival_order_within_their_spread_and_expires_the_rest(Engine engine)
    {
        TestServers.Require(engine);
        var clock = new ManualClock();
        await using var service = await TestService.StartAsync(engine, clock);
        var players = await Table.SignUpAsync(5, service);
        var db = service.Services.GetRequiredService<Database>();
        // Player 0 is far above the others at two players.
        await db.WriteAsync((c, tx) => c.ExecuteAsync(
            "INSERT INTO ratings (account_id, player_count, rating, completed) VALUES (@id, 2, 2100, 3)", new { id = players[0].Id }, tx));

        // Sends a request with a fresh id; the defaults describe the plain case, two players, 900
        // seconds of waiting and game type 4, so each call names only what differs.
        async Task<MatchmakingReply> Ask(Player p, int spread, int count = 2, long wait = 900, uint gameType = 4) =>
            await p.PostAsync<MatchmakingReply>("/api/matchmaking",
                new MatchmakingRequest(Guid.NewGuid().ToString("N"), count, Table.Timer, spread, wait, gameType, null));

        // Seven players or a wait of 5 is refused, and nothing is queued: player 4 later has a
        // single request, the accepted one.
        Assert.Equal(GameCodes.CreateFailed, (await Ask(players[4], 100, count: 7)).Code);
        Assert.Equal(GameCodes.CreateFailed, (await Ask(players[4], 100, wait: 5)).Code);
        var far = await Ask(players[0], 100);
        var otherGame = await Ask(players[4], 0, gameType: 8);
        // Players 1 and 2 have no stored rating, so they meet even though player 1 allows a spread
        // of 0. The earlier requests are passed over, one for its rating and one for its game
        // type.
        var a = await Ask(players[1], 0);
        var b = await Ask(players[2], 200);
        var c3 = await Ask(players[3], 300, count: 3);
        Assert.All(new[] { far, otherGame, a, b, c3 }, r => Assert.Equal(GameCodes.CreateSuccess, r.Code));

        var game = await WaitAsync(async () => (await players[1].GetAsync<GameSummary[]>("/api/games/lists/active")).SingleOrDefault());
        Assert.Equal(GameCodes.Playing, game.GameState);
        // Seats follow the order in which the requests arrived.
        Assert.Equal([players[1].Id, players[2].Id], game.Seats.Select(s => s.UserId));
        Assert.Equal(4u, game.GameType);
        Assert.Equal(otherGame.RequestId, Assert.Single(await players[4].GetAsync<MatchmakingEntry[]>("/api/matchmaking")).RequestId);
        Assert.Empty(await players[1].GetAsync<MatchmakingEntry[]>("/api/matchmaking"));
        Assert.Equal(far.RequestId, Assert.Single(await players[0].GetAsync<MatchmakingEntry[]>("/api/matchmaking")).RequestId);

        Assert.Equal(GameCodes.Done, (await players[3].DeleteAsync<GameActionReply>($"/api/matchmaking/{c3.RequestId}")).Code);
        // Cancelling another player's request is answered as not found, and that request stays in
        // the queue.
        Assert.Equal(GameCodes.NotFound, (await players[3].DeleteAsync<GameActionReply>($"/api/matchmaking/{far.RequestId}")).Code);
        Assert.Empty(await players[3].GetAsync<MatchmakingEntry[]>("/api/matchmaking"));

        // Connects before the clock moves, so that the event sent on expiry cannot be missed.
        await using var hub = await HubClient.ConnectAsync(service.Address, players[0].Token!);
        // One second more than the 900 the request was willing to wait.
        clock.Advance(TimeSpan.FromSeconds(901));
        await hub.WaitForEventAsync(PushEvent.UpdatedMatchmakingList, 0);
        Assert.Empty(await players[0].GetAsync<MatchmakingEntry[]>("/api/matchmaking"));
        Assert.Empty(await players[0].GetAsync<GameSummary[]>("/api/games/lists/active"));
        // No Table owns these players, so they are disposed here.
        foreach (var p in players)
            p.Dispose();
    }

    /// <summary>
    /// Repeats the probe about every 50 ms until it returns something other than null, and throws
    /// after 15 seconds. The limit uses real time, because a ManualClock stands still between calls
    /// to Advance.
    /// </summary>
    private static async Task<T> WaitAsync<T>(Func<Task<T?>> probe) where T : class
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < until)
        {
            if (await probe() is { } found)
                return found;
            await Task.Delay(50);
        }
        throw new TimeoutException("the service did not get there in time");
    }
}
