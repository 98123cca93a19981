using Brinehold.Engine;

namespace Brinehold;

/// <summary>The board controller of a running game, on the board scene's root object "/BrineholdGame".</summary>
public partial class BrineholdGame : Component
{
    public const string k_ObjectPath = "/BrineholdGame";

    /// <summary>Kept as one delegate for the run, since the library holds on to it.</summary>
    public static readonly BrineholdLib.SaveWorldDataDelegate s_OnSaveData = OnSaveData;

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

    /// <summary>Tells the board controller at "/BrineholdGame", if there is one, that a choice was sent.</summary>
    internal static void NotifyGameOptionSelection()
    {
        var board = SceneObject.Find(k_ObjectPath)?.GetComponent<BrineholdGame>();
        if (board)
            board!.HandleTutorialGameOptionSelection();
    }
}
