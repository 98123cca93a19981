using Brinehold.StandInLib.Abi;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>Leaving a running game for the front end: once the library's game is gone nothing asks it for more.</summary>
[Collection(LibraryCollection.Name)]
public class LeavingGameTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly List<string> m_LibraryLines = [];
    private readonly Action<string>? m_PreviousSink = AbiLog.Sink;

    public LeavingGameTests()
    {
        new ExportOverrides().Install();
        // The library logs each line once per run: an earlier test must not hide this one's.
        AbiLog.ResetOnce();
        AbiLog.Sink = line => { lock (m_LibraryLines) m_LibraryLines.Add(line); };
    }

    public void Dispose()
    {
        AbiLog.Sink = m_PreviousSink;
        AppStatics.ResetAll();
        m_Log.Dispose();
    }

    private static OfflineGameSetup PlayerAndComputers(uint seed) => new()
    {
        m_RandomSeed = seed,
        m_Players = Enumerable.Range(0, 4).Select(i => i == 0
            ? OfflineGameSetup.Seat("Player 1", AppPlayerData.PlayerType.PlayerType_Local, i)
            : OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray(),
    };

    // Left from the open pause menu or from a running board (as the end of the game's NEXT does), at the first
    // frame the board runs or while the computers' moves are in flight; the exit comes in a frame's input phase,
    // as a click does, so the board's pieces still update in that frame.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 600)]
    [InlineData(false, 0)]
    [InlineData(false, 90)]
    [InlineData(false, 600)]
    public void Leaving_the_game_reaches_the_front_end_without_a_call_to_the_library_s_gone_game(bool bFromPauseMenu, int framesPlayed)
    {
        using var app = new BoardHarness(PlayerAndComputers(seed: 5), bShippedScripts: true);
        app.StepUntil(() => app.BoardReady && LoadLevelSplashScreen.IsLoadSequenceComplete, what: "the board");
        app.Step(framesPlayed);
        var pause = app.Game!.m_PauseScreen!;
        if (bFromPauseMenu)
        {
            pause.OnGearButtonPressed();
            app.StepUntil(() => pause.IsOpen, what: "the pause menu");
        }
        lock (m_LibraryLines)
            m_LibraryLines.Clear();

        pause.OnExitGamePressed();
        // The player's yes to the exit question is what leaves the game.
        using (var exit = new InputPhaseAction(pause.m_confirmExitPrompt!.OnConfirmPressed))
            app.StepUntil(() => exit.Done, what: "the exit");
        app.StepUntil(() => ScreenManager.instance.CurrentMenuName == "Offline Games", what: "the offline games menu");
        app.Step(30);

        Assert.False(app.BoardReady);
        lock (m_LibraryLines)
            Assert.True(m_LibraryLines.Count == 0, string.Join("\n", m_LibraryLines));
    }
}
