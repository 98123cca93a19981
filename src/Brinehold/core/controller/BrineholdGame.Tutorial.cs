using Brinehold.Engine;

namespace Brinehold;

// The tutorial driver's hooks on the board (least form: the step engine of the tutorials fills them in).
public partial class BrineholdGame
{
    /// <summary>True while the current step waits for a button of the tutorial panel.</summary>
    public bool PauseSimulationForTutorial()
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step == null)
            return false;
        return step.m_StepType == TutorialStepType.ContinuePrompt
            || (step.m_StepType == TutorialStepType.TextPopup && (step.m_StepFlags & TutorialStep.HideTutorialButtonCheck) == 0);
    }

    /// <summary>At board start of a tutorial game: the magnifier's extra buttons go off and the first step is shown.</summary>
    public void StartTutorial()
    {
        if (m_MagnifyManager)
        {
            m_MagnifyManager!.m_bEnableNeighborButtons = false;
            m_MagnifyManager.m_bEnableMagnifyActionButtons = false;
        }
        m_Tutorial = new Tutorial();
        m_Tutorial.Start();
        SetupTutorialStep();
    }

    public void SetupTutorialStep()
    {
        UpdateGameOptionsSelectionState(true);
    }

    public void UpdateTutorial()
    {
        if (m_bAdvanceTutorial)
        {
            m_bAdvanceTutorial = false;
            AdvanceTutorial();
        }
    }

    /// <summary>A choice went to the library: a tutorial step that waits for the player's action is done.</summary>
    public void HandleTutorialGameOptionSelection()
    {
        var step = m_Tutorial?.GetCurrentStep();
        if (m_Tutorial == null || m_Tutorial.IsCompleted() || step == null || step.m_StepType != TutorialStepType.UserAction)
            return;
        AdvanceTutorial();
    }

    public void AdvanceTutorial()
    {
        m_Tutorial?.Advance();
    }

    public void HandleEventTutorialAISelectedOption(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.TutorialAISelectedOption>(pEventData);
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step != null && step.m_StepType == TutorialStepType.Wait && step.m_SelectionHint == e.selection_hint && step.m_SelectionID == e.selection_id)
            AdvanceTutorial();
    }

    public void HandleTutorialEventGameOver()
    {
        var step = TutorialRunning() ? m_Tutorial!.GetCurrentStep() : null;
        if (step != null && (step.m_StepFlags & TutorialStep.WaitForEndOfGame) != 0)
            AdvanceTutorial();
    }

    public void OnMagnifyCard(SceneObject? card)
    {
    }

    public void OnUnmagnifyCard(SceneObject? card)
    {
    }

    /// <summary>Tells the board controller at "/BrineholdGame", if there is one, that a choice was sent.</summary>
    internal static void NotifyGameOptionSelection()
    {
        var board = SceneObject.Find(k_ObjectPath)?.GetComponent<BrineholdGame>();
        if (!board)
            return;
        board!.m_bLocalMovesPending = true;
        board.HandleTutorialGameOptionSelection();
    }
}
