/*
 * Gives each kind of choice a fixed number and turns a resource index into the matching placement
 * code by arithmetic. PlaceFor adds the index to PlaceGold, so the placement codes must stay
 * consecutive and in resource order. Being const, the values are compiled into any assembly that
 * uses them, so a change needs those rebuilt too.
 */
namespace Brinehold.StandInLib.Rules;

/// <summary>The 16-bit codes that name what an offered choice does.</summary>
public static class SelectionHint
{
    public const ushort EndTurn = 0xA000;
    public const ushort None = 0xA001;
    public const ushort AssignWorker = 0xA002;
    public const ushort AssignWorkerForfeit = 0xA003;
    public const ushort SelectOfferedQuest = 0xA004;
    public const ushort CompleteQuest = 0xA005;
    public const ushort SelectBuildingToBuild = 0xA006;
    public const ushort SelectBuildingToUse = 0xA007;
    public const ushort PlayIntrigue = 0xA008;
    /// <summary>
    /// The codes step over 0xA009, so a value cannot be worked out from its place in this list.
    /// </summary>
    public const ushort SelectTargetOpponent = 0xA00A;
    public const ushort SelectTargetAgent = 0xA00B;
    public const ushort GiveResources = 0xA00C;
    public const ushort DiscardActiveQuest = 0xA00D;
    public const ushort DiscardBuilding = 0xA00E;
    public const ushort SelectQuestType = 0xA00F;
    public const ushort SelectResourceOption = 0xA010;
    public const ushort SelectRevealedQuest = 0xA011;
    public const ushort SelectResourceType = 0xA012;
    public const ushort SelectAdventurers = 0xA013;
    public const ushort Select1Adventurer = 0xA014;
    public const ushort DiscardIntrigue = 0xA015;
    public const ushort PayResources = 0xA016;
    /// <summary>
    /// Base for PlaceFor: index 0 gives this code, and index 4 gives 0xA017 + 4 = 0xA01B,
    /// PlaceWizard.
    /// </summary>
    public const ushort PlaceGold = 0xA017;
    public const ushort PlaceCleric = 0xA018;
    public const ushort PlaceFighter = 0xA019;
    public const ushort PlaceRogue = 0xA01A;
    public const ushort PlaceWizard = 0xA01B;
    /// <summary>
    /// PlaceFor returns this through its own case for index 6, since 0xA017 + 6 would be 0xA01D,
    /// PlaceTavernAdventurer.
    /// </summary>
    public const ushort PlaceCorruption = 0xA01C;
    public const ushort PlaceTavernAdventurer = 0xA01D;
    public const ushort ManipulateAgent = 0xA01E;
    public const ushort AcceptUseBuilding = 0xA01F;
    public const ushort PlaceTavernCorruption = 0xA020;
    public const ushort GiveMandatoryQuest = 0xA021;
    public const ushort SelectRevealedBuilding = 0xA022;
    public const ushort ControlBuilding = 0xA023;
    public const ushort SelectCorruptionAmountToReturn = 0xA024;
    public const ushort SelectCorruptionAmountToRemove = 0xA025;

    /// <summary>PLACE_GOLD ... PLACE_CORRUPTION by resource kind (VP has none).</summary>
    public static ushort PlaceFor(int resource) => resource == 6 ? PlaceCorruption : (ushort)(PlaceGold + resource);
}
