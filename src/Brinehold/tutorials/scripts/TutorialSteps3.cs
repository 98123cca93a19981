namespace Brinehold;

/// <summary>Tutorial script 3.</summary>
public static class TutorialSteps3
{
    public static readonly TutorialStep[] m_TutorialSteps = [];
}
