/*
 * Turns a selection hint into the drop zone, glow and label that belong to it. The rows are built
 * once, when the static field is initialised, and FindDefinition scans them from the top on each
 * lookup. A row names its zone by an EDragTargetType value cast to int, so renumbering the enum
 * moves the rows to other entries of the zone array it indexes.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The drop table: the kinds of choice made by drag and drop, each with its fixed zone, whether building zones take
/// it, the agent-space glow, the glow colour and the magnifier's action label. Users take the first row of a hint.
/// </summary>
public partial class InterfaceSelectionHints : Component
{
    /// <summary>
    /// The array is readonly but its rows are shared objects with public fields, so a change made
    /// to a row returned by FindDefinition shows in later lookups too.
    /// </summary>
    public static readonly DragSelectionHintDefinition[] m_DragSelectionHintMapping = BuildMapping();

    /// <summary>The first row of the hint, or none for a choice that is not made by drag and drop.</summary>
    public static DragSelectionHintDefinition? FindDefinition(int selectionHint)
    {
        var rows = m_DragSelectionHintMapping;
        // Array order decides between rows with the same hint: the scan stops at the first match,
        // so a second row for that hint would not be reached.
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].m_SelectionHint == selectionHint)
                return rows[i];
        return null;
    }

    /// <summary>
    /// Uses only locals, constants and Rgba, so it does not depend on the order in which static
    /// fields are initialised.
    /// </summary>
    private static DragSelectionHintDefinition[] BuildMapping()
    {
        var white = Rgba(255, 255, 255, 255);
        var green = Rgba(0, 255, 0, 255);
        var red = Rgba(255, 0, 0, 255);
        var purple = Rgba(160, 73, 204, 255);
        const int assign = (int)EDragTargetType.E_DRAGTARGET_ASSIGNWORKER;
        // Rows aimed at the assign zone set both flags, for building zones and for the agent-space
        // glow; the other rows clear both. Several hints may share one zone, as
        // SELECT_BUILDING_TOBUILD and CONTROL_BUILDING do, so a zone index alone does not identify
        // a row.
        return
        [
            new(SelectionHint.ASSIGN_WORKER, assign, 0, true, true, white, "ASSIGN"),
            new(SelectionHint.SELECT_BUILDING_TOUSE, assign, 0, true, true, white, "USE"),
            new(SelectionHint.SELECT_OFFEREDQUEST, (int)EDragTargetType.E_DRAGTARGET_ACQUIREQUEST, 0, false, false, green, "SELECT"),
            new(SelectionHint.COMPLETE_QUEST, (int)EDragTargetType.E_DRAGTARGET_COMPLETEQUEST, 0, false, false, purple, "COMPLETE"),
            new(SelectionHint.SELECT_REVEALEDQUEST, (int)EDragTargetType.E_DRAGTARGET_REVEALEDQUEST, 0, false, false, green, "SELECT"),
            new(SelectionHint.SELECT_BUILDING_TOBUILD, (int)EDragTargetType.E_DRAGTARGET_SELECTBUILDING, 0, false, false, green, "BUILD"),
            new(SelectionHint.SELECT_REVEALEDBUILDING, (int)EDragTargetType.E_DRAGTARGET_REVEALEDBUILDING, 0, false, false, green, "SELECT"),
            new(SelectionHint.PLAY_INTRIGUE, (int)EDragTargetType.E_DRAGTARGET_PLAYINTRIGUE, 0, false, false, white, "PLAY"),
            new(SelectionHint.DISCARD_INTRIGUE, (int)EDragTargetType.E_DRAGTARGET_DISCARDINTRIGUE, 0, false, false, red, "DISCARD"),
            new(SelectionHint.SELECT_TARGETAGENT, (int)EDragTargetType.E_DRAGTARGET_RETURNAGENT, 0, false, false, white, ""),
            new(SelectionHint.DISCARD_ACTIVEQUEST, (int)EDragTargetType.E_DRAGTARGET_DISCARDQUEST, 0, false, false, red, "DISCARD"),
            new(SelectionHint.DISCARD_BUILDING, (int)EDragTargetType.E_DRAGTARGET_DISCARDBUILDING, 0, false, false, red, "DISCARD"),
            new(SelectionHint.CONTROL_BUILDING, (int)EDragTargetType.E_DRAGTARGET_SELECTBUILDING, 0, false, false, green, "DISCARD"),
            new(SelectionHint.PLACE_GOLD, assign, 0, true, true, white, "PLACE GOLD"),
            new(SelectionHint.PLACE_CLERIC, assign, 0, true, true, white, "PLACE CLERIC"),
            new(SelectionHint.PLACE_FIGHTER, assign, 0, true, true, white, "PLACE FIGHTER"),
            new(SelectionHint.PLACE_ROGUE, assign, 0, true, true, white, "PLACE ROGUE"),
            new(SelectionHint.PLACE_WIZARD, assign, 0, true, true, white, "PLACE WIZARD"),
            new(SelectionHint.PLACE_CORRUPTION, assign, 0, true, true, white, "PLACE CORRUPTION"),
            new(SelectionHint.PLACE_TAVERN_ADVENTURER, assign, 0, true, true, white, ""),
            new(SelectionHint.PLACE_TAVERN_CORRUPTION, assign, 0, true, true, white, ""),
            new(SelectionHint.MANIPULATE_AGENT, assign, 0, true, true, white, ""),
        ];
    }

    /// <summary>
    /// Scales byte channels to the 0 to 1 range; the float divisor prevents integer division, so
    /// 204 gives 0.8 rather than 0. Values are not clamped.
    /// </summary>
    private static Color Rgba(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
