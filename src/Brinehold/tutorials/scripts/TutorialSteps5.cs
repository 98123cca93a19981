namespace Brinehold;

/// <summary>Tutorial script 5.</summary>
public static class TutorialSteps5
{
    public static readonly TutorialStep[] m_TutorialSteps = [];
}
