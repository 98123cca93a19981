namespace Brinehold;

/// <summary>Tutorial script 7.</summary>
public static class TutorialSteps7
{
    public static readonly TutorialStep[] m_TutorialSteps = [];
}
