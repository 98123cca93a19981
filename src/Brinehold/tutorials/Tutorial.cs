namespace Brinehold;

/// <summary>Walks a tutorial script and masks the offered choices so that only the scripted move can be made.</summary>
public class Tutorial
{
    /// <summary>The script the next <see cref="Start"/> takes.</summary>
    public static TutorialStep[] m_CurrentTutorialSteps = [];

    /// <summary>The number (1 to 8) of the running tutorial, for its credit; 0 before any.</summary>
    public static int s_CurrentTutorialIndex;

    public static readonly TutorialPanelLayout[] m_TutorialPanelLayouts =
    [
        new(0, 1, 0, 1, 204, -180, 400, 280),
        new(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 900, 500),
        new(1, 0.5f, 1, 0.5f, -500, 0, 700, 420),
        new(0.5f, 0, 0.5f, 0, 0, 240, 900, 320),
        new(0, 0.5f, 0, 0.5f, 500, 0, 600, 420),
        new(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 700, 400),
        new(1, 0.5f, 1, 0.5f, -500, 48, 720, 512),
        new(0, 0.5f, 0, 0.5f, 164, -90, 320, 240),
        new(0.5f, 0, 0.5f, 0, 0, 150, 900, 240),
        new(0.5f, 0, 0.5f, 0, 0, 170, 900, 280),
        new(0.5f, 1, 0.5f, 1, 0, -170, 900, 280),
        new(1, 0.5f, 1, 0.5f, -235, 0, 450, 560),
        new(0.5f, 0.5f, 0.5f, 0.5f, 0, -80, 900, 400),
        new(1, 0.5f, 1, 0.5f, -370, 0, 500, 400),
        new(0.5f, 1, 0.5f, 1, 0, -300, 900, 360),
    ];

    public TutorialStep[] m_TutorialSteps = [];
    public int m_CurrentStep;

    public void Start()
    {
        m_TutorialSteps = m_CurrentTutorialSteps;
        m_CurrentStep = 0;
        if (!IsCompleted() && m_TutorialSteps[0].IsSkipped())
            Advance();
    }

    public bool IsCompleted() => m_CurrentStep >= m_TutorialSteps.Length;

    public TutorialStep? GetCurrentStep() => IsCompleted() || m_CurrentStep < 0 ? null : m_TutorialSteps[m_CurrentStep];

    /// <summary>The step before the current index, skipped or not; none at the first step or once completed.</summary>
    public TutorialStep? GetPreviousStep() =>
        IsCompleted() || m_CurrentStep <= 0 ? null : m_TutorialSteps[m_CurrentStep - 1];

    public TutorialPanelLayout? GetTutorialPanelLayout()
    {
        var step = GetCurrentStep();
        if (step == null || step.m_TutorialPanelLayoutIndex < 0 || step.m_TutorialPanelLayoutIndex >= m_TutorialPanelLayouts.Length)
            return null;
        return m_TutorialPanelLayouts[step.m_TutorialPanelLayoutIndex];
    }

    public void Advance()
    {
        if (IsCompleted())
            return;
        do
            m_CurrentStep++;
        while (!IsCompleted() && m_TutorialSteps[m_CurrentStep].IsSkipped());
    }

    /// <summary>One step back, then forward over steps the library alone consumes.</summary>
    public void Backup()
    {
        if (IsCompleted())
            return;
        if (m_CurrentStep > 0)
            m_CurrentStep--;
        while (!IsCompleted() && m_TutorialSteps[m_CurrentStep].IsSkipped())
            m_CurrentStep++;
    }

    /// <summary>Applies the current step's mask to the option list.</summary>
    public void UpdateGameOptions()
    {
        var step = GetCurrentStep();
        if (step == null || (step.m_StepType == TutorialStepType.Wait && step.Has(TutorialStep.WaitForEndOfGame)))
            GameOptions.UnhideAllOptions();
        else if (step.m_StepType == TutorialStepType.UserAction)
            GameOptions.HideAllOtherOptions(step.m_SelectionHint, step.GetSelectionID());
        else
            GameOptions.HideAllOptions();
    }
}
