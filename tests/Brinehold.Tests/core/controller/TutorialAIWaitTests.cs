namespace Brinehold.Tests.Controller;

/// <summary>A step awaiting a computer move that never comes: the driver gives up after its time-out, says so, and goes on.</summary>
[Collection(LibraryCollection.Name)]
public class TutorialAIWaitTests
{
    // No card of the game has this ID, so no computer move can ever match it.
    private const ushort k_NoSuchCard = 0x7FFE;
    private const float k_Frame = 0.25f;

    [Fact]
    public void Each_unanswered_wait_holds_for_its_full_time_out_then_logs_and_moves_to_its_successor()
    {
        TutorialStep[] steps =
        [
            new(TutorialStepType.Wait, TutorialStep.WaitForAIAction, SelectionHint.COMPLETE_QUEST, k_NoSuchCard),
            new(TutorialStepType.Wait, TutorialStep.WaitForAIAction, SelectionHint.COMPLETE_QUEST, k_NoSuchCard),
            TutorialScript.Text(1, "After the computers"),
        ];
        using var library = new LibraryBoard(LibraryBoard.AdaAgainst(1), arrange: () =>
        {
            WatchedLibrary.s_bTutorial = true;
            Tutorial.m_CurrentTutorialSteps = steps;
        });
        var app = library.App;
        app.StepUntil(() => app.BoardReady && app.Game!.m_Tutorial != null, what: "the tutorial board");
        var board = library.Board;
        int frames = (int)(BrineholdGame.k_TutorialAIWaitTimeout / k_Frame);

        foreach (int step in new[] { 0, 1 })
        {
            Assert.Equal(step, board.m_Tutorial!.m_CurrentStep);
            app.Runner.Step(frames - 2, k_Frame);
            Assert.Equal(step, board.m_Tutorial.m_CurrentStep);
            Assert.Empty(library.Log.TakeWarnings());
            // While it waits the player may make no move.
            Assert.False(GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER));
            int waited = frames - 2;
            while (board.m_Tutorial.m_CurrentStep == step && waited < frames + 4)
            {
                app.Runner.Step(1, k_Frame);
                waited++;
            }
            Assert.Equal(step + 1, board.m_Tutorial.m_CurrentStep);
            Assert.InRange(waited, frames - 1, frames + 1);
            var warning = Assert.Single(library.Log.TakeWarnings());
            Assert.Contains($"step {step} saw no computer move", warning);
        }
        Assert.Equal("After the computers", UiDriver.Plain(board.m_TutorialPanelText_Label!));
    }
}
