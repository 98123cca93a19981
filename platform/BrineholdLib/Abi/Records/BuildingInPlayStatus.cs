/*
 * Carries a building's status as nine 32-bit integers followed by eight 16-bit resource slots, all
 * at explicit offsets.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 5: a building's place and status.</summary>
[StructLayout(LayoutKind.Explicit, Size = 52)]
public unsafe struct BuildingInPlayStatus
{
    public const int Size = 52;

    [FieldOffset(0)] public int CardinplayInstanceId;
    [FieldOffset(4)] public int SourcecardInstanceId;
    [FieldOffset(8)] public int OwnerIndex;
    [FieldOffset(12)] public int OwnerFactionIndex;
    [FieldOffset(16)] public int HallIndex;
    [FieldOffset(20)] public int OrderId;
    [FieldOffset(24)] public int RemoveBuilding;
    [FieldOffset(28)] public int PurchaseVp;
    [FieldOffset(32)] public int AccumulateResource;
    /// <summary>
    /// Nine integers fill bytes 0 to 35, and these 16 bytes end at 52. Adding a slot would require
    /// raising both the layout size and the Size constant.
    /// </summary>
    [FieldOffset(36)] public fixed short AuxiliaryResources[8];
}
