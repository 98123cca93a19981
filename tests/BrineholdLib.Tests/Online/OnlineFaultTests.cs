using Brinehold.OnlineService.Tests.Hosting;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Online;

/// <summary>
/// An online game on the board survives what a network and a service do mid-game: the service restarted on its file,
/// one seat's connection reset while the other moves. Each board signs in again as the connecting screen does, and
/// every move either seat made is in the service's record exactly once.
/// </summary>
[Collection(AbiCollection.Name)]
public sealed class OnlineFaultTests
{
    private const int GameOver = 26, LoadProgress = 41;

    public enum Fault
    {
        ServiceRestart,
        BoardCutWhileOtherMoves,
        OtherCutWhileBoardMoves,
    }

    [Theory]
    [InlineData(Fault.ServiceRestart)]
    [InlineData(Fault.BoardCutWhileOtherMoves)]
    [InlineData(Fault.OtherCutWhileBoardMoves)]
    public async Task A_fault_mid_game_loses_no_move_and_both_boards_end_with_the_services_result(Fault fault)
    {
        await using var table = await FaultyTable.StartAsync();
        using var log = new LogCapture();
        using var harness = new HarnessClient();
        var (driver, second) = SitBoth(table);
        using var boardSeat = driver;
        using var otherSeat = second;

        var random = new Random(3);
        int boardSent = 0;
        Task? faulted = null;
        var deadline = Environment.TickCount64 + 120_000;
        while (!(harness.GameOver && second.EventCodes.Contains(GameOver)))
        {
            Assert.True(Environment.TickCount64 < deadline, "the game did not end within two minutes");
            if (faulted is null && second.Game.Version >= 30)
                faulted = fault switch
                {
                    Fault.ServiceRestart => table.RestartAsync(TimeSpan.FromMilliseconds(500)),
                    Fault.BoardCutWhileOtherMoves when second.Game.TurnPlayer == 2 => Cut(table.FirstWay),
                    Fault.OtherCutWhileBoardMoves when BoardsTurn() => Cut(table.SecondWay),
                    _ => null,
                };
            if (OnlineGamePlayTests.PlayFrame(harness, random))
                boardSent++;
            driver.Step();
            driver.KeepConnected();
            second.Step();
            second.KeepConnected();
            if (faulted is { IsFaulted: true })
                await faulted;
        }
        Assert.NotNull(faulted);
        await faulted;

        // The seats the fault reached lost their connection and signed in again; the game went on.
        Assert.Equal(fault != Fault.OtherCutWhileBoardMoves, driver.Lost > 0);
        Assert.Equal(fault != Fault.BoardCutWhileOtherMoves, second.Lost > 0);
        Assert.Equal(1, AbiClient.NetworkIsConnectedToServer());
        Assert.True(second.Client.IsConnected);

        // Both boards end where the service's record ends, and hold every decision each seat sent, once.
        var service = await table.ViewAsync(table.First);
        Assert.True(service.View["over"]!.GetValue<bool>());
        Assert.Equal(service.Version, StandInLibrary.WithOnlineGame(g => g!.Version));
        Assert.Equal(service.Version, second.Game.Version);
        Assert.Equal([boardSent, second.Sent], table.RecordedDecisions());

        // Nothing was refused, taken back or rebuilt: the board loaded once.
        Assert.Equal(1, harness.OfCode(LoadProgress).Count(e => BitConverter.ToSingle(e.Payload) == 2.0f));
        var unexpected = log.Lines.Where(l => !Unreachable(l)).ToList();
        Assert.True(unexpected.Count == 0, "unexpected log lines:\n" + string.Join("\n", unexpected));
    }

    [Fact]
    public async Task A_move_whose_push_is_lost_reaches_the_board_by_its_own_fetch_within_ten_seconds()
    {
        await using var table = await FaultyTable.StartAsync();
        using var log = new LogCapture();
        using var harness = new HarnessClient();
        var (driver, second) = SitBoth(table);
        using var boardSeat = driver;
        using var otherSeat = second;

        // Into the game, up to a turn of the other seat; from then on the board hears nothing of the service's pushes.
        var random = new Random(3);
        var deadline = Environment.TickCount64 + 60_000;
        while (second.Game.Version < 10 || second.Game.TurnPlayer != 2 || BoardVersion() != second.Game.Version)
        {
            Assert.True(Environment.TickCount64 < deadline, "the game did not get going");
            OnlineGamePlayTests.PlayFrame(harness, random);
            driver.Step();
            second.Step();
        }
        table.FirstWay.MutePushes();
        long before = BoardVersion();
        while (second.Game.Version == before)
        {
            Assert.True(Environment.TickCount64 < deadline, "the other seat did not move");
            OnlineGamePlayTests.PlayFrame(harness, random);
            second.Step();
        }

        // The board finds the move by asking where the game stands, as it does every ten seconds while it waits.
        var moved = Environment.TickCount64;
        while (BoardVersion() < second.Game.Version)
        {
            Assert.True(Environment.TickCount64 - moved < 12_000, $"the board still shows version {BoardVersion()} of {second.Game.Version}");
            OnlineGamePlayTests.PlayFrame(harness, random);
            Thread.Sleep(5);
        }
        Assert.Equal(0, driver.Lost);
        log.AssertNone();
    }

    private static long BoardVersion() => StandInLibrary.WithOnlineGame(g => g!.Version);

    private static bool BoardsTurn() => StandInLibrary.WithOnlineGame(g => g is { TurnPlayer: 1 });

    // The connection is reset and stays down a moment while the other seat plays on.
    private static Task Cut(TcpProxy way)
    {
        way.Cut(TimeSpan.FromMilliseconds(1500));
        return Task.CompletedTask;
    }

    // What the library logs while the service cannot be reached: a sign-in that failed, a list it could not fetch.
    internal static bool Unreachable(string line) =>
        line.StartsWith("NetworkConnect: the online service could not be reached", StringComparison.Ordinal)
        || (line.StartsWith("online: ", StringComparison.Ordinal) && line.Contains(" failed: ", StringComparison.Ordinal));

    /// <summary>The board's seat signed in through its line with the game open on the board, the other seat at the table.</summary>
    private static (OnlineDriver Board, DirectSeat Other) SitBoth(FaultyTable table)
    {
        var driver = new OnlineDriver(table.FirstWay.Address);
        var second = new DirectSeat(table.SecondWay.Address, seed: 5);
        driver.Login(table.First.UserName, Player.Password);
        driver.WaitFor(2);
        second.SignIn(table.Second.UserName, Player.Password);
        AbiClient.NetworkResumeGame((int)table.Game);
        second.Open(table.Game);
        return (driver, second);
    }
}
