namespace Brinehold;

/// <summary>The board controller (least form: the option list's tutorial hook).</summary>
public partial class BrineholdGame
{
    public Tutorial? m_Tutorial;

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

    internal static void NotifyGameOptionSelection()
    {
    }
}
