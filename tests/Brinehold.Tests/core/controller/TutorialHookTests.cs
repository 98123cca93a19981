using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>The board controller's tutorial hooks with a short script of our own on the toy game.</summary>
[Collection(LibraryCollection.Name)]
public class TutorialHookTests : IDisposable
{
    private readonly LibraryBoard m_Toy;
    private readonly BoardHarness m_App;

    public TutorialHookTests()
    {
        TutorialStep[] steps =
        [
            new TutorialStep(TutorialStepType.UserAction, TutorialStep.ShowButtonUndo, SelectionHint.ASSIGN_WORKER, ToyGame.k_Buildings[2]),
            new TutorialStep(TutorialStepType.UserAction, TutorialStep.ShowButtonEndTurn, SelectionHint.END_TURN, 0),
            new TutorialStep(TutorialStepType.ContinuePrompt, 0, 0, 0),
            new TutorialStep(TutorialStepType.Wait, TutorialStep.WaitForAIAction, SelectionHint.ASSIGN_WORKER, ToyGame.k_Buildings[1]),
            new TutorialStep(TutorialStepType.Wait, TutorialStep.WaitForEndOfGame, 0, 0),
        ];
        m_Toy = new LibraryBoard(LibraryBoard.AdaAgainst(1), arrange: () =>
        {
            WatchedLibrary.s_bTutorial = true;
            Tutorial.m_CurrentTutorialSteps = steps;
        });
        m_App = m_Toy.App;
        m_App.StepUntil(() => m_App.WaitsForChoice, what: "the first decision");
    }

    public void Dispose()
    {
        m_Toy.Dispose();
    }

    private BrineholdGame Board => m_Toy.Board;

    [Fact]
    public void A_tutorial_board_masks_the_choices_restricts_the_buttons_and_advances_on_the_scripted_move()
    {
        Assert.NotNull(Board.m_Tutorial);
        Assert.False(Board.m_MagnifyManager!.m_bEnableNeighborButtons);
        Assert.False(AchievementManagerWrapper.instance.IsEnabled);
        Assert.True(GameOptions.IsSelectableInstanceIDWithHint(ToyGame.k_Buildings[2], SelectionHint.ASSIGN_WORKER));
        Assert.False(GameOptions.IsSelectableInstanceIDWithHint(ToyGame.k_Buildings[0], SelectionHint.ASSIGN_WORKER));
        Assert.True(Board.m_Button_Undo!.ActiveSelf, "the step shows Undo");

        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(ToyGame.k_Buildings[2], SelectionHint.ASSIGN_WORKER));
        Assert.Equal(1, Board.m_Tutorial!.m_CurrentStep);
        // Undo is ignored while the tutorial runs, and hidden on a step without it.
        Board.OnButtonPressedUndo();
        Assert.True(BrineholdLib.HasTemporaryMoveBuffer());
        m_App.Step();
        Assert.False(Board.m_Button_Undo.ActiveSelf);

        // A step that shows End Turn itself ignores the press.
        m_App.StepUntil(() => GameOptions.m_OptionCount > 0, what: "the list after the placement");
        Board.OnButtonPressedEndTurn();
        Assert.True(BrineholdLib.HasTemporaryMoveBuffer());
        GameOptions.SelectOptionByHint(SelectionHint.END_TURN);
        Assert.Equal(2, Board.m_Tutorial.m_CurrentStep);
    }

    [Fact]
    public void A_commit_request_in_a_tutorial_commits_at_once_and_the_batch_goes_on()
    {
        GameOptions.SelectOptionByInstanceIDAndHint(ToyGame.k_Buildings[2], SelectionHint.ASSIGN_WORKER);
        Assert.True(BrineholdLib.HasTemporaryMoveBuffer());
        Assert.False(ExportOverrides.Dispatch(Board.HandleEventCommitPlayerDecision, new GameEvent.CommitPlayerDecision()));
        Assert.False(BrineholdLib.HasTemporaryMoveBuffer());
        Assert.False(Board.m_Button_Commit!.ActiveSelf);
    }

    [Fact]
    public void A_continue_prompt_holds_the_pump_and_waits_advance_on_the_computer_move_and_the_end_of_the_game()
    {
        Board.m_Tutorial!.m_CurrentStep = 2;
        Assert.True(Board.PauseSimulationForTutorial());
        int calls = WatchedLibrary.s_UpdateCalls;
        m_App.Step(5);
        Assert.Equal(calls, WatchedLibrary.s_UpdateCalls);

        Board.AdvanceTutorial();
        Assert.False(Board.PauseSimulationForTutorial());
        ExportOverrides.Dispatch(Board.HandleEventTutorialAISelectedOption, new GameEvent.TutorialAISelectedOption { selection_hint = SelectionHint.ASSIGN_WORKER, selection_id = ToyGame.k_Buildings[0] });
        Assert.Equal(3, Board.m_Tutorial.m_CurrentStep);
        ExportOverrides.Dispatch(Board.HandleEventTutorialAISelectedOption, new GameEvent.TutorialAISelectedOption { selection_hint = SelectionHint.ASSIGN_WORKER, selection_id = ToyGame.k_Buildings[1] });
        Assert.Equal(4, Board.m_Tutorial.m_CurrentStep);

        // A tutorial's end asks for no popup: the waiting step is done instead.
        Assert.True(ExportOverrides.Dispatch(Board.HandleEventGameOver, new GameEvent.GameOver { playEndGamePopup = 0 }));
        Assert.True(Board.m_Tutorial.IsCompleted());
        Assert.False(Board.m_Popup_EndGame!.GetEndGameHasStarted());
    }
}
