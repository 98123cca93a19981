using System.Runtime.InteropServices;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>The board controller's tutorial hooks with a short script of our own on a game of the bundled library.</summary>
[Collection(LibraryCollection.Name)]
public class TutorialHookTests : IDisposable
{
    private const string k_Scripted = "Stormstaff Tower";
    private const string k_Other = "Brinehold Harbor 1";
    private const string k_ComputerSpace = "Brinehold Harbor 2";

    private readonly LibraryBoard m_Library;
    private readonly BoardHarness m_App;

    public TutorialHookTests()
    {
        TutorialStep[] steps =
        [
            Step(TutorialStepType.UserAction, TutorialStep.ShowButtonUndo, SelectionHint.ASSIGN_WORKER, k_Scripted),
            Step(TutorialStepType.UserAction, TutorialStep.ShowButtonEndTurn, SelectionHint.END_TURN),
            Step(TutorialStepType.ContinuePrompt, 0, 0),
            Step(TutorialStepType.Wait, TutorialStep.WaitForAIAction, SelectionHint.ASSIGN_WORKER),
            Step(TutorialStepType.Wait, TutorialStep.WaitForEndOfGame, 0),
        ];
        m_Library = new LibraryBoard(LibraryBoard.AdaAgainst(1), arrange: () =>
        {
            WatchedLibrary.s_bTutorial = true;
            Tutorial.m_CurrentTutorialSteps = steps;
        });
        m_App = m_Library.App;
        m_App.StepUntil(() => m_App.WaitsForChoice, what: "the first decision");
        // A computer's move is matched by the space's ID, which the library knows only once the game runs.
        steps[3].m_SelectionID = Space(k_ComputerSpace);
        Assert.NotEqual(0, steps[3].m_SelectionID);
    }

    public void Dispose()
    {
        m_Library.Dispose();
    }

    private BrineholdGame Board => m_Library.Board;

    private static TutorialStep Step(TutorialStepType type, uint flags, ushort hint, string? space = null) =>
        new(type, flags, hint, 0, 0, space == null ? 0 : (int)InstanceType.Building, space);

    private static ushort Space(string name) => (ushort)BrineholdLib.GetInstanceID((int)InstanceType.Building, name);

    [Fact]
    public void A_tutorial_board_masks_the_choices_restricts_the_buttons_and_advances_on_the_scripted_move()
    {
        Assert.NotNull(Board.m_Tutorial);
        Assert.False(Board.m_MagnifyManager!.m_bEnableNeighborButtons);
        Assert.False(AchievementManagerWrapper.instance.IsEnabled);
        Assert.True(GameOptions.IsSelectableInstanceIDWithHint(Space(k_Scripted), SelectionHint.ASSIGN_WORKER));
        // The other space is on the list, hidden by the step.
        bool bHidden = false;
        Assert.True(GameOptions.IsSelectableInstanceIDWithHint(Space(k_Other), SelectionHint.ASSIGN_WORKER, ref bHidden));
        Assert.True(bHidden);
        Assert.False(GameOptions.IsSelectableInstanceIDWithHint(Space(k_Other), SelectionHint.ASSIGN_WORKER));
        Assert.True(Board.m_Button_Undo!.ActiveSelf, "the step shows Undo");

        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(Space(k_Scripted), SelectionHint.ASSIGN_WORKER));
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
        GameOptions.SelectOptionByInstanceIDAndHint(Space(k_Scripted), SelectionHint.ASSIGN_WORKER);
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
        ExportOverrides.Dispatch(Board.HandleEventTutorialAISelectedOption, new GameEvent.TutorialAISelectedOption { selection_hint = SelectionHint.ASSIGN_WORKER, selection_id = Space(k_Other) });
        Assert.Equal(3, Board.m_Tutorial.m_CurrentStep);
        ExportOverrides.Dispatch(Board.HandleEventTutorialAISelectedOption, new GameEvent.TutorialAISelectedOption { selection_hint = SelectionHint.ASSIGN_WORKER, selection_id = Space(k_ComputerSpace) });
        Assert.Equal(4, Board.m_Tutorial.m_CurrentStep);

        // A tutorial's end asks for no popup: the waiting step is done instead.
        Assert.True(ExportOverrides.Dispatch(Board.HandleEventGameOver, new GameEvent.GameOver { playEndGamePopup = 0 }));
        // The script is done: the driver lets go of it, and as the game is over the board shows the results itself.
        Assert.Null(Board.m_Tutorial);
        Assert.True(Board.m_Popup_EndGame!.GetEndGameHasStarted());
    }
}
