/*
 * Runs the exported board calls for the first seat against a live service and compares them with
 * what the service answers over HTTP. Open signs the first player in, resumes the table's game and
 * returns after one finished load, so each test starts with Rebuilds at 1. From there Frames pumps
 * the harness and the driver until a condition holds, while the tests change the game from outside
 * with plain HTTP requests. The small helpers copy exported records into byte arrays, which are
 * read at fixed offsets. The export calls are static, and sharing one test collection keeps these
 * tests from running in parallel with the others in it.
 */
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// The board's online paths against a real service: calls by player index, forfeits, a refused move and a rematch.
/// The first player's library runs through the export table; the second seat plays over plain HTTP.
/// </summary>
[Collection(AbiCollection.Name)]
public sealed class OnlineInGameTests
{
    private const int LoginComplete = 2, CreateGameReply = 8, FriendRequestReply = 11, UpdatedPlayerProfile = 13, LoadProgress = 41;

    [Fact]
    public async Task On_the_board_a_player_index_names_the_player_of_that_seat_and_a_user_id_still_names_its_user()
    {
        await using var table = await OnlineTable.StartAsync();
        using var log = new LogCapture();
        using var harness = new HarnessClient();
        using var driver = Open(table, harness);
        // The second player is signed in on a library of its own, so its online mark is on.
        using var second = new DirectSeat(table.Service.Address, seed: 1);
        second.SignIn(table.Second.UserName, Player.Password);

        var view = await table.ViewAsync(table.First);
        // The value 1 is read as seat 1 and anything else as seat 2. The other seat is then 3 -
        // deciding: 3 - 1 = 2 and 3 - 2 = 1.
        int deciding = view.Summary.DecisionPlayerFlags == 1 ? 1 : 2;
        var clocks = new int[3];
        for (int index = 1; index <= 2; index++)
        {
            var player = index == 1 ? table.First : table.Second;
            var info = PlayerInfo(index);
            Assert.Equal(player.UserName, Text(info, 10));
            // The number at offset 4 is zero as long as the seat has not forfeited; the forfeit
            // test waits for it to change.
            Assert.Equal(0u, BitConverter.ToUInt32(info, 4));
            var timer = PlayerTimer(index);
            Assert.Equal(index == deciding ? 1 : 0, BitConverter.ToUInt16(timer, 10));
            clocks[index] = Seconds(timer);
            // The table is started with turns of 86400 seconds; up to 60 of them may have passed
            // while the game was set up and loaded.
            Assert.InRange(clocks[index], 86400 - 60, 86400);
        }
        // The running clock ticks on the board between the service's answers; the other stands.
        Thread.Sleep(1100);
        // Timers count whole seconds, so the pause is a little longer than one second to make the
        // running clock show a lower number.
        Assert.True(Seconds(PlayerTimer(deciding)) < clocks[deciding], "the running clock did not tick");
        Assert.Equal(clocks[3 - deciding], Seconds(PlayerTimer(3 - deciding)));
        driver.Until(() => AbiClient.NetworkGetUserOnlineStatus(2) == 3, "the second seat's online mark");
        Assert.Equal(3, AbiClient.NetworkGetUserOnlineStatus((uint)table.Second.Id));

        int seen = driver.Events.Count;
        AbiClient.NetworkRequestPlayerProfile(2);
        // The event carries the number the request was made with, here the player index 2, and the
        // profile is then read under that same index.
        Assert.Equal(2, driver.WaitFor(UpdatedPlayerProfile, seen));
        var profile = RemoteProfile(2);
        Assert.Equal(2u, BitConverter.ToUInt32(profile));
        Assert.Equal(table.Second.UserName, Text(profile, 62));

        seen = driver.Events.Count;
        Assert.Equal(0, AddFriend(table.Second.UserName));
        Assert.Equal(1, driver.WaitFor(FriendRequestReply, seen));
        // On the board the friends list also gives the player index, not the account's user id.
        Assert.Equal([2u], FriendIds());
        seen = driver.Events.Count;
        Assert.Equal(1, AbiClient.NetworkRemoveFriendWithUserId(2));
        Assert.Equal(2, driver.WaitFor(FriendRequestReply, seen));
        Assert.Empty(FriendIds());
        // Asked of the service itself, so the removal is proved there and not just in the
        // library's own list.
        Assert.Empty(await table.First.GetAsync<object[]>("/api/friends"));

        AbiClient.ExitCurrentGame();
        // Off the board the same numbers are user ids again: no user has the id 2.
        Assert.Equal(0, AbiClient.NetworkGetUserOnlineStatus(2));
        log.AssertNone();
    }

    /// <summary>
    /// Seat 1 is the board's own player and seat 2 the opponent, so the forfeit is checked for
    /// both; 3 - forfeiting is the seat that must stay unmarked.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task A_seat_that_forfeits_shows_as_forfeited_on_the_board(int forfeiting)
    {
        await using var table = await OnlineTable.StartAsync();
        using var log = new LogCapture();
        using var harness = new HarnessClient();
        using var driver = Open(table, harness);

        // The forfeit comes from elsewhere (another device of the player, or the other player).
        var player = forfeiting == 1 ? table.First : table.Second;
        Assert.Equal(GameCodes.Done, (await player.PostAsync<GameActionReply>($"/api/games/{table.Game}/forfeit", new { lastPlayer = false })).Code);
        Frames(driver, harness, () => BitConverter.ToUInt32(PlayerInfo(forfeiting), 4) != 0, "the forfeit on the board");
        Assert.Equal(0u, BitConverter.ToUInt32(PlayerInfo(3 - forfeiting), 4));
        log.AssertNone();
    }

    [Fact]
    public async Task A_move_the_service_refuses_is_logged_and_the_board_is_rebuilt_from_the_service_state()
    {
        await using var table = await OnlineTable.StartAsync();
        using var log = new LogCapture();
        using var harness = new HarnessClient();
        using var driver = Open(table, harness);
        // The board belongs to the first player, who gets options only once the second seat has no
        // decision left.
        await PlaySecondUntilFirstDecidesAsync(table);

        // The board takes a move and holds it uncommitted; meanwhile the same player moves from elsewhere.
        var random = new Random(3);
        Frames(driver, harness, () =>
        {
            // The condition also does the work: each frame it stops, lets the second seat play, or
            // picks an option. It stops only when a move is held and player 1 is still the one to
            // decide.
            if (AbiClient.HasTemporaryMoveBuffer() == 1 && StandInLibrary.WithOnlineGame(g => g!.DecidingPlayer) == 1)
                return true;
            // A move that ended the turn at once passes it to the second seat, which plays until the board decides again.
            if (StandInLibrary.WithOnlineGame(g => g!.DecidingPlayer == 0 && g.PendingMoveCount == 0))
                PlaySecondUntilFirstDecidesAsync(table).GetAwaiter().GetResult();
            if (ClientCallbacks.NewOptions)
            {
                // Cleared before the selection, so that options announced as a result of it set
                // the flag again and are not lost.
                ClientCallbacks.NewOptions = false;
                var options = ClientCallbacks.Options;
                var (position, data) = OnlinePlay.Pick(StandInLibrary.Session!.Online!, options.Count, i => options[i].OptionIndex, random);
                AbiClient.SelectGameOptionWithData(position, data);
            }
            return false;
        }, "a move of the board's own");
        // Read from the service, which has not received the held move, so this decision is applied
        // at the service's current version. The board's move is then based on a version that has
        // passed.
        var elsewhere = await table.ViewAsync(table.First);
        Assert.Equal(GameCodes.SubmitApplied, (await table.First.PostAsync<SubmitReply>($"/api/games/{table.Game}/decisions",
            new SubmitRequest(Guid.NewGuid().ToString("N"), elsewhere.Version, [elsewhere.Options[0]]))).Code);
        // Counted before the commit, so that the rebuild caused by the refusal counts as a new one
        // even if it follows at once.
        int rebuilds = Rebuilds(harness);
        if (AbiClient.HasTemporaryMoveBuffer() == 1)
            AbiClient.CommitTemporaryMoveBuffer();

        Frames(driver, harness, () => Rebuilds(harness) > rebuilds, "the rebuild");
        log.AssertLogged($"online game {table.Game}:");
        var service = await table.ViewAsync(table.First);
        // The model must stand at the service's version again, with nothing left of the refused
        // move in the buffer.
        Assert.Equal(service.Version, StandInLibrary.WithOnlineGame(g => g!.Version));
        Assert.Equal(0, AbiClient.HasTemporaryMoveBuffer());
    }

    [Fact]
    public async Task A_rematch_of_a_finished_game_invites_the_same_players_to_a_new_game()
    {
        await using var table = await OnlineTable.StartAsync();
        using var log = new LogCapture();
        using var harness = new HarnessClient();
        using var driver = Open(table, harness);
        // With nobody left to play, the computer plays the game out to its end.
        foreach (var player in new[] { table.First, table.Second })
            Assert.Equal(GameCodes.Done, (await player.PostAsync<GameActionReply>($"/api/games/{table.Game}/forfeit", new { lastPlayer = false })).Code);
        Frames(driver, harness, () => AbiClient.NetworkGetCurrentGameFinished() == 1, "the end of the game");
        var result = new byte[NetworkGameResultData.Size];
        driver.Until(() => OnlineGamePlayTests.ResultData(table.Game, result), "the result");

        int seen = driver.Events.Count;
        AbiClient.NetworkRematchGame((uint)table.Game);
        Assert.Equal(0, driver.WaitFor(CreateGameReply, seen));
        var games = await table.Second.GetAsync<GameSummary[]>("/api/games/lists/active");
        // The finished game is left out by its id, so the rematch must be the only other active
        // game the second player has.
        var rematch = Assert.Single(games, g => g.GameId != table.Game);
        // Sorted by user id, so the seating order of the new game does not matter; the expected
        // pair relies on the first account having the lower id.
        Assert.Equal([table.First.Id, table.Second.Id], rematch.Seats.Select(s => s.UserId).Order());
        log.AssertNone();
    }

    // Signs the first player in through the export table and opens the game on its board, loaded.
    private static OnlineDriver Open(OnlineTable table, HarnessClient harness)
    {
        // The driver is handed to the caller, who must dispose it. The login has to be complete
        // before the game is resumed.
        var driver = new OnlineDriver(table.Service.Address);
        driver.Login(table.First.UserName, Player.Password);
        driver.WaitFor(LoginComplete);
        AbiClient.NetworkResumeGame((int)table.Game);
        Frames(driver, harness, () => Rebuilds(harness) == 1, "the board's loading");
        return driver;
    }

    /// <summary>
    /// A finished load is a LoadProgress event whose float payload is exactly 2; other progress
    /// values are not counted. Tests compare this count before and after an action to recognise a
    /// rebuild.
    /// </summary>
    private static int Rebuilds(HarnessClient harness) => harness.OfCode(LoadProgress).Count(e => BitConverter.ToSingle(e.Payload) == 2.0f);

    private static async Task PlaySecondUntilFirstDecidesAsync(OnlineTable table)
    {
        // The view is read afresh for every move because each applied decision changes the
        // version. The limit of 100 moves turns an endless turn into a failure.
        for (int guard = 0; guard < 100; guard++)
        {
            var view = await table.ViewAsync(table.Second);
            if (view.Options.Count == 0)
                return;
            Assert.Equal(GameCodes.SubmitApplied, (await table.Second.PostAsync<SubmitReply>($"/api/games/{table.Game}/decisions",
                new SubmitRequest(Guid.NewGuid().ToString("N"), view.Version, [view.Options[0]]))).Code);
        }
        throw new InvalidOperationException("the second seat kept the decision");
    }

    private static unsafe byte[] PlayerInfo(int index)
    {
        // The buffer is larger than the fields read from it, and its real length is passed along.
        // A return of zero fails the test, so callers never read an unfilled record.
        var buffer = new byte[256];
        fixed (byte* p = buffer)
            Assert.NotEqual(0, AbiClient.GetGamePlayerInfo(index, p, buffer.Length));
        return buffer;
    }

    private static unsafe byte[] PlayerTimer(int index)
    {
        var buffer = new byte[256];
        fixed (byte* p = buffer)
            Assert.NotEqual(0, AbiClient.GetGamePlayerTimer(index, p, buffer.Length));
        return buffer;
    }


    private static unsafe byte[] RemoteProfile(int id)
    {
        var buffer = new byte[256];
        fixed (byte* p = buffer)
            AbiClient.NetworkRemotePlayerProfile(id, p);
        // The call's result is not checked here; the caller compares the id in the first four
        // bytes with the one it asked for.
        return buffer;
    }

    private static unsafe int AddFriend(string name)
    {
        // Starts at -1 so that the expected 0 can only come from the call itself.
        int reply = -1;
        OnlineDriver.WithText(name, p => reply = AbiClient.NetworkAddFriendFromUsername(p));
        return reply;
    }

    /// <summary>
    /// Hours, minutes and seconds are 16-bit numbers at offsets 4, 6 and 8. For example 23, 59 and
    /// 30 give 82800 + 3540 + 30 = 86370.
    /// </summary>
    private static int Seconds(byte[] timer) =>
        BitConverter.ToUInt16(timer, 4) * 3600 + BitConverter.ToUInt16(timer, 6) * 60 + BitConverter.ToUInt16(timer, 8);

    // Frames of the board: the library's events and the network's, until the condition holds.
    private static void Frames(OnlineDriver driver, HarnessClient harness, Func<bool> condition, string what) =>
        driver.Until(() =>
        {
            // Pumped before the condition is evaluated, so the condition sees the events of this
            // same frame.
            harness.Pump();
            return condition();
        }, what);

    /// <summary>
    /// Names fill a fixed field of 32 bytes; the zero bytes after the text are cut off.
    /// </summary>
    private static string Text(byte[] record, int offset) =>
        System.Text.Encoding.UTF8.GetString(record, offset, 32).TrimEnd('\0');

    private static unsafe List<uint> FriendIds()
    {
        // Room for 16 friends. The id is the first number of each record, so the reading steps by
        // the record size.
        var buffer = new byte[FriendInfo.Size * 16];
        fixed (byte* p = buffer)
        {
            int n = AbiClient.NetworkGetFriendsList(p, 16);
            return Enumerable.Range(0, n).Select(i => BitConverter.ToUInt32(buffer, i * FriendInfo.Size)).ToList();
        }
    }
}
