using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Rules;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>Online games played on the board: two libraries in one process against a real service and its database.</summary>
[Collection(AbiCollection.Name)]
public sealed class OnlineGamePlayTests
{
    private const int AnimationWorker = 3, GameOver = 26, LoadProgress = 41;

    [Fact]
    public async Task Two_clients_play_one_online_game_to_its_result_and_each_board_shows_the_other_seats_moves()
    {
        await using var table = await OnlineTable.StartAsync();
        using var log = new LogCapture();
        using var harness = new HarnessClient();
        using var driver = new OnlineDriver(table.Service.Address);
        using var second = new DirectSeat(table.Service.Address, seed: 7);
        driver.Login(table.First.UserName, Player.Password);
        driver.WaitFor(2);
        second.SignIn(table.Second.UserName, Player.Password);

        AbiClient.NetworkResumeGame((int)table.Game);
        Assert.Equal(1, AbiClient.GetIsOnlineGame());
        Assert.Equal((uint)table.Game, AbiClient.GetCurrentGameID());
        second.Open(table.Game);

        var random = new Random(11);
        var deadline = Environment.TickCount64 + 120_000;
        while (!(harness.GameOver && second.EventCodes.Contains(GameOver)))
        {
            Assert.True(Environment.TickCount64 < deadline, "the game did not end within two minutes");
            PlayFrame(harness, random);
            driver.Step();
            second.Step();
        }

        // Each board saw the other seat's agents arrive as flights of their own.
        Assert.Contains(harness.OfCode(AnimationWorker), e => IsAgentOf(e.Payload, seat: 1));
        // The board loaded once: every view the service sent agreed with its version, so no move of this seat was
        // refused as stale or taken back, and nothing had to be rebuilt.
        int loads = harness.OfCode(LoadProgress).Count(e => BitConverter.ToSingle(e.Payload) == 2.0f);
        Assert.True(loads == 1, $"{loads} full loads; the log:\n" + string.Join("\n", log.Lines));
        Assert.Equal(1, AbiClient.NetworkGetCurrentGameFinished());
        var service = await table.ViewAsync(table.First);
        Assert.True(service.View["over"]!.GetValue<bool>());
        Assert.Equal(service.Version, StandInLibrary.WithOnlineGame(g => g!.Version));

        // The results name the board's players by their index, ratings moved for winner and loser.
        var result = new byte[NetworkGameResultData.Size];
        driver.Until(() => ResultData(table.Game, result), "the result");
        var rows = Enumerable.Range(0, 6).Select(i => new
        {
            UserId = BitConverter.ToUInt32(result, 16 * i),
            Place = BitConverter.ToUInt32(result, 16 * i + 4),
            Before = BitConverter.ToUInt32(result, 16 * i + 8),
            After = BitConverter.ToUInt32(result, 16 * i + 12),
        }).Where(r => r.UserId != 0).ToList();
        Assert.Equal([1u, 2u], rows.Select(r => r.UserId).Order());
        Assert.Equal([1u, 2u], rows.Select(r => r.Place).Order());
        Assert.All(rows, r => Assert.NotEqual(r.Before, r.After));

        AbiClient.NetworkGameFinished();
        driver.Until(() => CompletedIds().Contains((int)table.Game), "the game in the completed list");
        AbiClient.ExitCurrentGame();
        Assert.Equal(0, AbiClient.GetIsOnlineGame());
        Assert.Equal(0u, AbiClient.GetCurrentGameID());
        log.AssertNone();
    }

    // One frame of the board: its events, then a commit it asked for or a random option of those the service offers;
    // true when it sent one of them.
    internal static bool PlayFrame(HarnessClient harness, Random random)
    {
        harness.Pump();
        if (harness.CommitRequested)
        {
            harness.CommitRequested = false;
            AbiClient.CommitTemporaryMoveBuffer();
            return true;
        }
        if (ClientCallbacks.NewOptions)
        {
            ClientCallbacks.NewOptions = false;
            var options = ClientCallbacks.Options;
            var (position, data) = OnlinePlay.Pick(StandInLibrary.Session!.Online!, options.Count, i => options[i].OptionIndex, random);
            AbiClient.SelectGameOptionWithData(position, data);
            return true;
        }
        return false;
    }

    private static bool IsAgentOf(byte[] payload, int seat)
    {
        int agent = BitConverter.ToInt32(payload);
        return agent >= GameState.AgentId(seat, 0) && agent < GameState.AgentId(seat, PlayerState.MaxAgents);
    }

    internal static unsafe bool ResultData(long game, byte[] into)
    {
        fixed (byte* p = into)
            return AbiClient.NetworkGetGameResultData((uint)game, p, into.Length) == 1;
    }

    private static unsafe List<int> CompletedIds()
    {
        var games = new ShortSaveStruct[8];
        fixed (ShortSaveStruct* p = games)
        {
            int n = AbiClient.NetworkGetCompletedGames((byte*)p, games.Length);
            return games.Take(n).Select(g => g.GameId).ToList();
        }
    }
}
