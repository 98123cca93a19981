using Brinehold.StandInLib.Tests.Abi.Harness;

namespace Brinehold.StandInLib.Tests.Abi;

/// <summary>A Hard computer seat searches between UpdateGame calls: the game waits, the seat reports its thinking.</summary>
[Collection(AbiCollection.Name)]
public unsafe class ComputerThinkingTests
{
    private static byte[] Computer(int seat, int level) => HarnessClient.Seat(seat, HarnessClient.PlayerType_AI, level, seat, $"AI Player {seat}");

    private static (int IsAI, int Thinking, float Percentage) AiState(int player)
    {
        var record = new byte[12];
        fixed (byte* r = record)
            Assert.NotEqual(0, AbiClient.GetGamePlayerAIState(player, r, record.Length));
        return (Native.U16(record, 4), Native.U16(record, 6), Native.F32(record, 8));
    }

    [Fact]
    public void AHardSeatThinksWhileTheClientKeepsPumpingAndThenMoves()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 21, Computer(0, 2), Computer(1, 0));

        // Pump until a Hard decision is under way; meanwhile UpdateGame returns at once.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && AiState(1).Thinking == 0 && !client.GameOver)
        {
            client.Pump();
            Thread.Sleep(1);
        }
        var (isAi, thinking, percentage) = AiState(1);
        Assert.Equal(3, isAi);
        Assert.Equal(1, thinking);
        Assert.InRange(percentage, 0f, 100f);

        // The game stands still until the search is done, then the move is made.
        int movesWhileThinking = AbiClient.GetGameTurnLogCount();
        while (DateTime.UtcNow < deadline && AbiClient.GetGameTurnLogCount() == movesWhileThinking)
        {
            client.Pump();
            Thread.Sleep(1);
        }
        Assert.True(AbiClient.GetGameTurnLogCount() > movesWhileThinking, "the Hard seat never moved");
        Assert.Equal(1, AiState(2).IsAI);
        log.AssertNone();
    }

    [Fact]
    public void LeavingTheGameStopsTheSearch()
    {
        using var log = new LogCapture();
        using var client = new HarnessClient();
        client.StartGame(0, 21, Computer(0, 2), Computer(1, 2));
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && AiState(1).Thinking == 0 && AiState(2).Thinking == 0)
        {
            client.Pump();
            Thread.Sleep(1);
        }
        AbiClient.ExitCurrentGame();

        // The next game plays to its end undisturbed by the abandoned search.
        client.StartGame(0, 22, Computer(0, 0), Computer(1, 1));
        client.Play(_ => throw new InvalidOperationException("no seat of this game is the client's"));
        Assert.True(client.GameOver);
        log.AssertNone();
    }
}
