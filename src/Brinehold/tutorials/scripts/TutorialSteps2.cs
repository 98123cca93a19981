namespace Brinehold;

/// <summary>Tutorial script 2.</summary>
public static class TutorialSteps2
{
    public static readonly TutorialStep[] m_TutorialSteps = [];
}
