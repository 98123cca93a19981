/*
 * Takes one signed-in client through creating, joining and quick-matching in a single test, with a
 * second player who is invited and who opens a game to join. The create and match calls return 1
 * at once, and the service's answer comes later as the datum of a reply event, 0 for success and 1
 * for a refusal. The steps build on one another: the active count of two after the join relies on
 * the earlier creation.
 */
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>Creating, joining and quick-matching games through the export table, each answered by its reply event.</summary>
[Collection(AbiCollection.Name)]
public sealed class OnlineGameRequestTests
{
    private const int LoginComplete = 2, AvailableGamesRefreshed = 5, CreateGameReply = 8, JoinGameReply = 9, MatchmakingReply = 10;

    [Fact]
    public async Task A_created_game_an_open_game_joined_and_a_quick_match_each_answer_with_their_codes()
    {
        await using var service = await TestService.StartAsync(Engine.Sqlite);
        using var other = await service.NewPlayer().SignUpAsync();
        using var me = await service.NewPlayer().SignUpAsync();
        using var log = new LogCapture();
        using var driver = new OnlineDriver(service.Address);
        driver.Login(me.UserName, Player.Password);
        driver.WaitFor(LoginComplete);

        int seen = driver.Events.Count;
        Assert.Equal(1, CreateGame(3, [(uint)other.Id], 86400, 4));
        Assert.Equal(0, driver.WaitFor(CreateGameReply, seen));
        var mine = Assert.Single(Games(List.Active));
        // The upper 16 bits of the packed count hold the number of seats, here the 3 asked for.
        Assert.Equal((4u, 3u), (mine.GameType, mine.PackedPlayerCount >> 16));

        // A turn timer the service does not offer is refused, and said so.
        seen = driver.Events.Count;
        // The call still returns 1 for this timer; the refusal shows only in the reply event.
        Assert.Equal(1, CreateGame(2, [], 17, 0));
        Assert.Equal(1, driver.WaitFor(CreateGameReply, seen));

        // Posted straight to the service by the other player, so the client has to refresh before
        // it lists this game.
        var open = await other.PostAsync<CreateGameReply>("/api/games", new CreateGameRequest(Guid.NewGuid().ToString("N"), 2, [], 86400, 0, null));
        seen = driver.Events.Count;
        AbiClient.NetworkRefreshAvailableGames();
        driver.WaitFor(AvailableGamesRefreshed, seen);
        Assert.Equal((int)open.GameId, Assert.Single(Games(List.Available)).GameId);
        // The open game's id joins with 0; the id 1000 higher names no game here and answers 1.
        foreach (var (game, code) in new[] { (open.GameId, 0), (open.GameId + 1000, 1) })
        {
            // Taken anew for each join, or the second wait would match the first reply.
            seen = driver.Events.Count;
            AbiClient.NetworkJoinGame((int)game);
            Assert.Equal(code, driver.WaitFor(JoinGameReply, seen));
        }
        // The two are the created game and the joined one; the refused creation adds none.
        driver.Until(() => Games(List.Active).Length == 2, "the joined game among the active ones");

        seen = driver.Events.Count;
        Assert.Equal(1, RequestMatch(3, 86400, 200, 3600));
        Assert.Equal(0, driver.WaitFor(MatchmakingReply, seen));
        var request = Assert.Single(Games(List.Matchmaking));
        Assert.Equal(3u, request.PackedPlayerCount >> 16);
        Assert.Equal(1, AbiClient.NetworkDeleteMatchmakingGame((uint)request.GameId));
        driver.Until(() => Games(List.Matchmaking).Length == 0, "the cancelled request gone");
        log.AssertNone();
    }

    private enum List
    {
        Active,
        Available,
        Matchmaking,
    }

    private static unsafe ShortSaveStruct[] Games(List list)
    {
        var buffer = new ShortSaveStruct[128];
        int n;
        fixed (ShortSaveStruct* p = buffer)
            n = list switch
            {
                List.Active => AbiClient.NetworkGetActiveGames((byte*)p, 64),
                List.Available => AbiClient.NetworkGetAvailableGames((byte*)p, 128),
                _ => AbiClient.NetworkGetMatchmakingGames((byte*)p, 32),
            };
        return buffer[..n];
    }

    private static unsafe int CreateGame(uint seats, uint[] invited, uint timer, ushort gameType)
    {
        // The call takes no count of invited ids, so unused slots stay zero; more than seven ids
        // would make CopyTo throw.
        var ids = new uint[7];
        invited.CopyTo(ids, 0);
        fixed (uint* i = ids)
            return AbiClient.NetworkCreateGame(seats, i, timer, (byte*)&gameType, 2);
    }

    private static unsafe int RequestMatch(uint players, uint timer, uint range, uint wait)
    {
        ushort gameType = 0;
        // A local's address needs no pinning; 2 is the size in bytes of the ushort game type.
        return AbiClient.NetworkRequestMatchmaking(players, timer, range, wait, (byte*)&gameType, 2);
    }
}
