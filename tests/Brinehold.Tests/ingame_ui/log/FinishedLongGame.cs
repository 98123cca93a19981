using Brinehold.StandInLib.Abi;
using Brinehold.Tests.Board;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.InGameUi.Log;

/// <summary>
/// One finished 6-player long game with both expansions on the drawn board, played once by six computers and
/// shared by the tests that open its log. Faults the library reports at its boundary are collected.
/// </summary>
public sealed class FinishedLongGame : IDisposable
{
    private readonly Action<string>? m_PreviousSink = AbiLog.Sink;
    public readonly List<string> LibraryFaults = [];

    public FinishedLongGame()
    {
        var players = Enumerable.Range(0, 6).Select(i => OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray();
        App = new BoardGameHarness(new OfflineGameSetup
        {
            m_Players = players,
            m_GameType = (ushort)(EScenario.LONG_GAME | EScenario.GLOOMDELVE | EScenario.ROOKHAVEN),
            m_RandomSeed = 23,
        });
        App.FrameTime = 0.1f;
        App.StepUntil(() => App.BoardReady, what: "the board");
        for (int frame = 0; frame < 200000 && !App.Game!.m_Popup_EndGame!.GetEndGameHasStarted(); frame++)
        {
            App.Step();
            App.PutBackMagnifiedCard();
        }
        Assert.True(App.Game!.m_Popup_EndGame!.GetEndGameHasStarted(), "the game did not end");
        App.StepUntil(() => App.PutBackMagnifiedCard() && App.Settled, what: "the last flights");
        App.FrameTime = BoardGameHarness.k_FrameTime;
        App.Step(30);
        AbiLog.ResetOnce();
        AbiLog.Sink = line => { lock (LibraryFaults) LibraryFaults.Add(line); };
    }

    public BoardGameHarness App { get; }
    public PlayerDriver Player => App.Player;
    public BrineholdLogAndSummary Log => App.Parts.LogAndSummary;

    public void Dispose()
    {
        AbiLog.Sink = m_PreviousSink;
        App.Dispose();
    }
}
