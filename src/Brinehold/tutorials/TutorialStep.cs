/*
 * Carries the data of one script step and answers the two questions Tutorial asks of it. IsSkipped
 * tells Start, Advance and Backup whether to pass over the step, and GetSelectionID gives
 * UpdateGameOptions the target that stays selectable. Tutorial.Start takes the script array
 * without copying it and the fields are writable, so a change made to a step during a run stays in
 * that script.
 */
namespace Brinehold;

/// <summary>One step of a tutorial script: what it shows, what move it asks for or awaits, and what ends it.</summary>
public class TutorialStep
{
    /// <summary>
    /// The flags are single bits to be combined with "|" in m_StepFlags; a new one needs a bit of
    /// its own. The highest, 0x80000000, fits only because the field is unsigned.
    /// </summary>
    public const uint HideTutorialButtonCheck = 0x1;
    public const uint ShowButtonUndo = 0x2;
    public const uint ShowButtonEndTurn = 0x4;
    public const uint DismissCurrentPopup = 0x8;
    public const uint HidePopupButtonCancel = 0x10;
    public const uint HidePopupButtonCheck = 0x20;
    public const uint WaitForAIAction = 0x1000;
    public const uint WaitForAnimation = 0x2000;
    public const uint WaitForEndOfGame = 0x4000;
    public const uint WaitForAvailableOptions = 0x8000;
    public const uint WaitForAnimationSync = 0x10000;
    public const uint WaitForScoreGemPressed = 0x20000;
    public const uint WaitForLogButtonPressed = 0x40000;
    public const uint WaitForLogBackPressed = 0x80000;
    public const uint MagnifyCard = 0x100000;
    public const uint UnmagnifyCard = 0x200000;
    public const uint WaitForMagnify = 0x400000;
    public const uint WaitForUnmagnify = 0x800000;
    public const uint OpenActiveQuestTray = 0x1000000;
    public const uint CloseActiveQuestTray = 0x2000000;
    public const uint WaitForActiveQuestTray = 0x4000000;
    public const uint OpenIntrigueTray = 0x10000000;
    public const uint CloseIntrigueTray = 0x20000000;
    public const uint WaitForIntrigueTray = 0x40000000;
    public const uint TutorialSortForLog = 0x80000000;

    /// <summary>
    /// Decides the mask in Tutorial.UpdateGameOptions: UserAction leaves just the hinted option,
    /// Wait with WaitForEndOfGame shows all options, and other types hide them all.
    /// </summary>
    public TutorialStepType m_StepType;
    public uint m_StepFlags;
    public ushort m_SelectionHint;
    public ushort m_SelectionID;
    public uint m_SelectionOptionalData;
    public int m_SelectionInstanceType;
    /// <summary>
    /// Used when the instance type is set and m_SelectionID is 0. TutorialScriptCheck then requires
    /// an exact, case-sensitive match with a known card, space or seat.
    /// </summary>
    public string m_SelectionInstanceName = string.Empty;
    public string m_TutorialText = string.Empty;
    public string m_TutorialPrompt = string.Empty;
    /// <summary>
    /// Index into Tutorial.m_TutorialPanelLayouts, valid from 0 to 14; the default -1, like any
    /// value outside that range, yields no layout.
    /// </summary>
    public int m_TutorialPanelLayoutIndex = -1;
    public int m_AutoAnimateRegionMap;
    /// <summary>
    /// May be null for a step without highlights, so loops over it need a fallback to an empty
    /// list.
    /// </summary>
    public TutorialCallout[]? m_Callouts;

    public TutorialStep(TutorialStepType stepType, uint stepFlags, ushort selectionHint, ushort selectionID,
        uint selectionOptionalData = 0, int selectionInstanceType = 0, string? selectionInstanceName = null,
        string? tutorialText = null, string? tutorialPrompt = null, int tutorialPanelLayoutIndex = -1,
        int autoAnimateRegionMap = 0, TutorialCallout[]? callouts = null)
    {
        m_TutorialText = tutorialText ?? string.Empty;
        m_TutorialPrompt = tutorialPrompt ?? string.Empty;
        m_TutorialPanelLayoutIndex = tutorialPanelLayoutIndex;
        m_AutoAnimateRegionMap = autoAnimateRegionMap;
        m_Callouts = callouts;
        m_StepType = stepType;
        m_StepFlags = stepFlags;
        m_SelectionHint = selectionHint;
        m_SelectionID = selectionID;
        m_SelectionOptionalData = selectionOptionalData;
        m_SelectionInstanceType = selectionInstanceType;
        m_SelectionInstanceName = selectionInstanceName ?? string.Empty;
    }

    /// <summary>The step's target: its own ID, else the named instance the library knows now, else 0 (any).</summary>
    public ushort GetSelectionID()
    {
        if (m_SelectionID != 0)
            return m_SelectionID;
        // The name is looked up on each call and the result is not stored, so the answer follows
        // the library's present state.
        if (m_SelectionInstanceType != 0)
            return (ushort)BrineholdLib.GetInstanceID(m_SelectionInstanceType, m_SelectionInstanceName);
        return 0;
    }

    public bool IsWaitForAIAction() => (m_StepFlags & WaitForAIAction) != 0;

    /// <summary>
    /// With several bits combined in the argument, one match is enough for true.
    /// </summary>
    public bool Has(uint flag) => (m_StepFlags & flag) != 0;

    /// <summary>Steps only the library consumes; the script never stops on them.</summary>
    public bool IsSkipped() => m_StepType is TutorialStepType.SetupAction or TutorialStepType.DieRollResult or TutorialStepType.DrawCardFromDeck
        || (m_StepType == TutorialStepType.OpponentAction && !IsWaitForAIAction());
}
