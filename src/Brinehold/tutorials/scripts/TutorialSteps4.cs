namespace Brinehold;

/// <summary>Tutorial script 4.</summary>
public static class TutorialSteps4
{
    public static readonly TutorialStep[] m_TutorialSteps = [];
}
