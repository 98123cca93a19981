namespace Brinehold;

/// <summary>One step of a tutorial script (the fields the option mask reads; the tutorial issue completes it).</summary>
public class TutorialStep
{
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

    public TutorialStepType m_StepType;
    public uint m_StepFlags;
    public ushort m_SelectionHint;
    public ushort m_SelectionID;
    public uint m_SelectionOptionalData;
    public int m_SelectionInstanceType;
    public string m_SelectionInstanceName = string.Empty;

    public TutorialStep(TutorialStepType stepType, uint stepFlags, ushort selectionHint, ushort selectionID,
        uint selectionOptionalData = 0, int selectionInstanceType = 0, string? selectionInstanceName = null)
    {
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
        if (m_SelectionInstanceType != 0)
            return (ushort)BrineholdLib.GetInstanceID(m_SelectionInstanceType, m_SelectionInstanceName);
        return 0;
    }

    public bool IsWaitForAIAction() => (m_StepFlags & WaitForAIAction) != 0;
}
