using Brinehold.Engine;

namespace Brinehold;

/// <summary>One row of the drop table: which zone takes a kind of choice, how it glows and what the magnifier calls it.</summary>
public class DragSelectionHintDefinition
{
    public int m_SelectionHint;
    public int m_DragTargetZoneIndex;
    public int m_DragTargetZoneShortcut;
    public bool m_bUseTargetZoneInstanceID;
    public bool m_bUseWorkerSpaceGlow;
    public Color m_HighlightColor;
    public string m_OptionTextDisplay;

    public DragSelectionHintDefinition(int selectionHint, int dragTargetZoneIndex, int dragTargetZoneShortcut, bool bUseTargetZoneInstanceID,
        bool bUseWorkerSpaceGlow, Color highlightColor, string optionTextDisplay)
    {
        m_SelectionHint = selectionHint;
        m_DragTargetZoneIndex = dragTargetZoneIndex;
        m_DragTargetZoneShortcut = dragTargetZoneShortcut;
        m_bUseTargetZoneInstanceID = bUseTargetZoneInstanceID;
        m_bUseWorkerSpaceGlow = bUseWorkerSpaceGlow;
        m_HighlightColor = highlightColor;
        m_OptionTextDisplay = optionTextDisplay;
    }
}
