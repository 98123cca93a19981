namespace Brinehold;

/// <summary>Tutorial script 0.</summary>
public static class TutorialSteps0
{
    public static readonly TutorialStep[] m_TutorialSteps = [];
}
