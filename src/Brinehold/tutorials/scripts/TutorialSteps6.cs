namespace Brinehold;

/// <summary>Tutorial script 6.</summary>
public static class TutorialSteps6
{
    public static readonly TutorialStep[] m_TutorialSteps = [];
}
