/*
 * Plays moves over HTTP in a game that a client monitors and checks that the client's game list
 * arrives at the version each move produced. One test goes through the static export calls and
 * restarts the service halfway on the same storage and port; the other uses an OnlineClient whose
 * list answers can be held back. MoveAsync makes a move for whichever seat has options and returns
 * the new version, which ListedVersion or FindGame must then show. Where a test waits for an
 * event, it reads the event count before the action, so that the wait concerns what comes after
 * it.
 */
using System.Net;
using System.Net.Sockets;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Abi.Records;
using OnlineClient = Brinehold.StandInLib.Online.OnlineClient;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>Moves in a watched game reach the client's game list, and none is lost across a lost connection.</summary>
[Collection(AbiCollection.Name)]
public sealed class OnlineGameWatchTests
{
    private const int LoginComplete = 2, UpdatedGameList = 6, ConnectionLost = 7;

    [Fact]
    public async Task Every_move_of_the_watched_game_shows_in_the_list_also_those_made_while_the_client_was_away()
    {
        // Created apart from the service and dropped only in the finally block, because the
        // accounts and the game must outlive the first service instance.
        var storage = await TestService.NewStorageAsync(Engine.Sqlite);
        // Both service instances start from these settings. The port is fixed here so that the
        // second one listens where the driver, which got its address only once, connects again.
        var settings = new Dictionary<string, string?> { ["urls"] = $"http://127.0.0.1:{FreePort()}" };
        try
        {
            var service = await TestService.StartAsync(storage, null, settings);
            using var first = await service.NewPlayer().SignUpAsync();
            using var second = await service.NewPlayer().SignUpAsync();
            var game = (await first.PostAsync<CreateGameReply>("/api/games",
                new CreateGameRequest(Guid.NewGuid().ToString("N"), 2, [second.Id], 86400, 0, null, false))).GameId;
            await second.PostAsync<GameActionReply>($"/api/games/{game}/accept", new { });
            await first.PostAsync<GameActionReply>($"/api/games/{game}/launch", new { });

            using var log = new LogCapture();
            using var driver = new OnlineDriver(service.Address);
            driver.Login(second.UserName, Player.Password);
            driver.WaitFor(LoginComplete);
            AbiClient.NetworkSetMonitorGame((uint)game);

            for (int move = 0; move < 4; move++)
            {
                int seen = driver.Events.Count;
                var version = await MoveAsync(game, first, second);
                driver.WaitFor(UpdatedGameList, seen);
                // The event does not tell which version the list now holds, so the version itself
                // is polled as well.
                driver.Until(() => ListedVersion(game) == version, $"move {move} in the list");
            }

            int before = driver.Events.Count;
            await service.DisposeAsync();
            driver.WaitFor(ConnectionLost, before);
            await using var again = await TestService.StartAsync(storage, null, settings);
            using var firstAgain = first.At(again.Address);
            using var secondAgain = second.At(again.Address);
            // The client reconnects only at NetworkConnect below, so this move is made while it
            // has no connection.
            var missed = await MoveAsync(game, firstAgain, secondAgain);

            before = driver.Events.Count;
            AbiClient.NetworkConnect();
            driver.WaitFor(LoginComplete, before);
            // Compared without polling: by the time the login is reported complete, the list must
            // already hold the missed move.
            Assert.Equal(missed, ListedVersion(game));
            // Still watched after the reconnection.
            before = driver.Events.Count;
            var next = await MoveAsync(game, firstAgain, secondAgain);
            driver.WaitFor(UpdatedGameList, before);
            driver.Until(() => ListedVersion(game) == next, "the move after the reconnection");
            log.AssertNone();
        }
        finally
        {
            storage.Drop();
        }
    }

    [Fact]
    public async Task A_list_answer_overtaken_by_a_later_one_does_not_put_back_the_list_from_before_a_move()
    {
        await using var table = await OnlineTable.StartAsync();
        using var log = new LogCapture();
        var answers = new HeldListAnswer();
        using var client = new OnlineClient(table.Service.Address, answers);
        client.SetLogin(table.Second.UserName, Player.Password);
        client.Connect();
        var deadline = Environment.TickCount64 + 10_000;
        while (!client.IsConnected)
        {
            Assert.True(Environment.TickCount64 < deadline, "the client did not sign in");
            await Task.Delay(5);
        }
        client.SetMonitorGame(table.Game);

        // The answer to a refresh after the first move is slow; the second move's refreshes overtake it.
        answers.HoldNext();
        await MoveAsync(table.Game, table.First, table.Second);
        // The held answer must exist before the second move is made, otherwise it could already
        // contain that move and would no longer be outdated.
        await answers.Answered.Task.WaitAsync(TimeSpan.FromSeconds(10));
        var later = await MoveAsync(table.Game, table.First, table.Second);
        while (client.FindGame(table.Game)?.WorldDataVersion != later)
        {
            Assert.True(Environment.TickCount64 < deadline + 10_000, "the second move did not reach the list");
            await Task.Delay(5);
        }
        answers.Release();
        await answers.Delivered.Task.WaitAsync(TimeSpan.FromSeconds(10));
        // Gives the client time to act on the delivered answer; a check made at once could pass
        // before the old list had a chance to replace the newer one.
        await Task.Delay(200);
        Assert.Equal(later, client.FindGame(table.Game)?.WorldDataVersion);
        client.Disconnect();
        log.AssertNone();
    }

    // Whichever seat must decide plays its first option; the game's version after it.
    private static async Task<long> MoveAsync(long game, Player first, Player second)
    {
        // The seats are asked in turn, and the first with any options submits option 0 together
        // with the version it was read at. If neither has options, the method throws instead of
        // returning a version that no move produced.
        foreach (var seat in new[] { first, second })
        {
            var view = await seat.GetAsync<SeatView>($"/api/games/{game}/view");
            if (view.Options.Count == 0)
                continue;
            var reply = await seat.PostAsync<SubmitReply>($"/api/games/{game}/decisions",
                new SubmitRequest(Guid.NewGuid().ToString("N"), view.Version, [view.Options[0]]));
            Assert.Equal(GameCodes.SubmitApplied, reply.Code);
            return reply.Version;
        }
        throw new InvalidOperationException("no seat had a decision to make");
    }

    private static unsafe long ListedVersion(long game)
    {
        var summary = new ShortSaveStruct();
        // One record is enough because the call asks for a single id. When nothing is filled the
        // result is -1, so a missing game is not mistaken for one at version 0.
        return AbiClient.NetworkGetActiveGameWithID((byte*)&summary, 1, (uint)game) > 0 ? summary.WorldDataVersion : -1;
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; disposing the listener on return releases it
        // for the service.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
