/*
 * Gives each kind of choice its own 16-bit number, so code can compare or switch on the kind
 * without reading any text. The values are compile-time constants running from 0xA000 to 0xA025
 * with no duplicates, and a new code has to keep clear of those in use.
 */
namespace Brinehold;

/// <summary>What a choice does: drop zones, buttons, popups and tutorial steps pick options by these codes.</summary>
public static class SelectionHint
{
    public const ushort END_TURN = 0xA000;
    /// <summary>
    /// Has a value of its own, so a zeroed ushort does not equal NONE.
    /// </summary>
    public const ushort NONE = 0xA001;
    public const ushort ASSIGN_WORKER = 0xA002;
    public const ushort ASSIGN_WORKER_FORFEIT = 0xA003;
    public const ushort SELECT_OFFEREDQUEST = 0xA004;
    public const ushort COMPLETE_QUEST = 0xA005;
    public const ushort SELECT_BUILDING_TOBUILD = 0xA006;
    public const ushort SELECT_BUILDING_TOUSE = 0xA007;
    public const ushort PLAY_INTRIGUE = 0xA008;
    /// <summary>
    /// The sequence skips 0xA009 just before this entry; values are written out one by one, so the
    /// gap shifts nothing after it.
    /// </summary>
    public const ushort SELECT_TARGETOPPONENT = 0xA00A;
    public const ushort SELECT_TARGETAGENT = 0xA00B;
    public const ushort GIVE_RESOURCES = 0xA00C;
    public const ushort DISCARD_ACTIVEQUEST = 0xA00D;
    public const ushort DISCARD_BUILDING = 0xA00E;
    public const ushort SELECT_QUESTTYPE = 0xA00F;
    public const ushort SELECT_RESOURCEOPTION = 0xA010;
    public const ushort SELECT_REVEALEDQUEST = 0xA011;
    public const ushort SELECT_RESOURCETYPE = 0xA012;
    public const ushort SELECT_ADVENTURERS = 0xA013;
    public const ushort SELECT_1ADVENTURER = 0xA014;
    public const ushort DISCARD_INTRIGUE = 0xA015;
    public const ushort PAY_RESOURCES = 0xA016;
    public const ushort PLACE_GOLD = 0xA017;
    public const ushort PLACE_CLERIC = 0xA018;
    public const ushort PLACE_FIGHTER = 0xA019;
    public const ushort PLACE_ROGUE = 0xA01A;
    public const ushort PLACE_WIZARD = 0xA01B;
    public const ushort PLACE_CORRUPTION = 0xA01C;
    public const ushort PLACE_TAVERN_ADVENTURER = 0xA01D;
    public const ushort MANIPULATE_AGENT = 0xA01E;
    public const ushort ACCEPT_USE_BUILDING = 0xA01F;
    public const ushort PLACE_TAVERN_CORRUPTION = 0xA020;
    public const ushort GIVE_MANDATORYQUEST = 0xA021;
    public const ushort SELECT_REVEALEDBUILDING = 0xA022;
    public const ushort CONTROL_BUILDING = 0xA023;
    /// <summary>
    /// Returning and removing corruption have separate codes, so a test for one does not match the
    /// other.
    /// </summary>
    public const ushort SELECT_CORRUPTIONAMOUNT_TORETURN = 0xA024;
    public const ushort SELECT_CORRUPTIONAMOUNT_TOREMOVE = 0xA025;
}
