namespace Brinehold;

/// <summary>What a tutorial step is; only some kinds become the current step.</summary>
public enum TutorialStepType
{
    TextPopup = 1,
    UserAction = 2,
    OpponentAction = 3,
    ContinuePrompt = 4,
    DieRollResult = 5,
    DrawCardFromDeck = 6,
    SetupAction = 7,
    Wait = 8,
    ExitTutorial = 9,
}
