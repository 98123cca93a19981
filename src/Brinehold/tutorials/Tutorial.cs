namespace Brinehold;

/// <summary>Walks a tutorial script and masks the offered choices so that only the scripted move can be made.</summary>
public class Tutorial
{
    /// <summary>The script the next <see cref="Start"/> takes.</summary>
    public static TutorialStep[] m_CurrentTutorialSteps = [];

    public TutorialStep[] m_TutorialSteps = [];
    public int m_CurrentStep;

    public void Start()
    {
        m_TutorialSteps = m_CurrentTutorialSteps;
        m_CurrentStep = 0;
        if (!IsCompleted() && IsSkipped(m_TutorialSteps[0]))
            Advance();
    }

    public bool IsCompleted() => m_CurrentStep >= m_TutorialSteps.Length;

    public TutorialStep? GetCurrentStep() => IsCompleted() ? null : m_TutorialSteps[m_CurrentStep];

    public void Advance()
    {
        if (IsCompleted())
            return;
        do
            m_CurrentStep++;
        while (!IsCompleted() && IsSkipped(m_TutorialSteps[m_CurrentStep]));
    }

    /// <summary>Applies the current step's mask to the option list.</summary>
    public void UpdateGameOptions()
    {
        var step = GetCurrentStep();
        if (step == null || (step.m_StepType == TutorialStepType.Wait && (step.m_StepFlags & TutorialStep.WaitForEndOfGame) != 0))
            GameOptions.UnhideAllOptions();
        else if (step.m_StepType == TutorialStepType.UserAction)
            GameOptions.HideAllOtherOptions(step.m_SelectionHint, step.GetSelectionID());
        else
            GameOptions.HideAllOptions();
    }

    // Steps only the library consumes; the script never stops on them.
    private static bool IsSkipped(TutorialStep step)
    {
        return step.m_StepType is TutorialStepType.SetupAction or TutorialStepType.DieRollResult or TutorialStepType.DrawCardFromDeck
            || (step.m_StepType == TutorialStepType.OpponentAction && !step.IsWaitForAIAction());
    }
}
