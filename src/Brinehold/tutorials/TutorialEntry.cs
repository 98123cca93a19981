namespace Brinehold;

/// <summary>One entry of the tutorial menu: the tutorial's number, the game it is played in and its script.</summary>
public sealed class TutorialEntry(int tutorialIndex, ushort tutorialGameType, TutorialStep[] tutorialSteps, string scriptName)
{
    public readonly int m_TutorialIndex = tutorialIndex;
    public readonly ushort m_TutorialGameType = tutorialGameType;
    public readonly TutorialStep[] m_TutorialSteps = tutorialSteps;

    /// <summary>The script's holder, named when a script fails its check at load.</summary>
    public readonly string m_ScriptName = scriptName;
}
