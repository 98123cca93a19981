/*
 * Runs a whole board up to its first decision, sends one piece to a distant locator and compares
 * the library's update count before, during and after the awaited flight. The constructor installs
 * WatchedLibrary before a board is built and Dispose uninstalls it. Its counter is static, so the
 * test works with differences and not with absolute counts.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board;

/// <summary>The board's animation manager holds the game-event pump of a running board while awaited flights run.</summary>
[Collection(LibraryCollection.Name)]
public sealed class AnimationPumpHoldTests : IDisposable
{
    private const int k_Resolve = (int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION;

    private readonly LogWatch m_Log = new();

    public AnimationPumpHoldTests() => WatchedLibrary.Install();

    public void Dispose()
    {
        WatchedLibrary.Uninstall();
        m_Log.Dispose();
    }

    // Built inside the test, so that a board that never gets ready cannot leave its host running for the next test.
    private static BoardHarness StartBoard()
    {
        var app = new BoardHarness(LibraryBoard.AdaAgainst(1), bShippedScripts: true);
        try
        {
            app.StepUntil(() => app.WaitsForChoice && LoadLevelSplashScreen.IsLoadSequenceComplete, what: "the first decision after loading");
            return app;
        }
        catch
        {
            // The caller's using takes hold only once the harness is returned, so a failed wait
            // has to dispose it here.
            app.Dispose();
            throw;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_event_is_pumped_while_an_awaited_flight_runs_and_the_pump_goes_on_when_it_lands(bool bWaitForAll)
    {
        using var app = StartBoard();
        var manager = app.Game!.GetAnimationManager()!;
        var far = new SceneObject("Far").AddComponent<AnimationLocator>();
        // The distance of 60 keeps the piece in the air during the 30 steps below.
        far.Transform.Position = new Vector3(60f, 0f, 0f);
        Assert.True(manager.SetAnimationLocator(k_Resolve, 9, far));
        var piece = new SceneObject("Token").AddComponent<AnimateObject>();
        Assert.True(manager.StartAnimation(piece, 0, 0, k_Resolve, 9, 0, 0f, 0f));
        // Either kind of wait has to hold the pump, so both run through the same checks.
        Assert.True(bWaitForAll ? manager.AddWaitForAllAnimation() : manager.AddWaitForDestination(k_Resolve));
        Assert.True(manager.IsAnimationToDestination(k_Resolve));

        int calls = WatchedLibrary.s_UpdateCalls;
        app.Step(30);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);
        Assert.True(piece.IsAnimating());

        app.StepUntil(() => !manager.PauseForAnimationManager(), 2000, "the flight's landing");
        Assert.Same(far.SceneObject, piece.SceneObject.Parent);
        // The pump may need a step to go on after the landing, so the count only has to rise.
        app.Step(2);
        Assert.True(WatchedLibrary.s_UpdateCalls > calls);
    }
}
