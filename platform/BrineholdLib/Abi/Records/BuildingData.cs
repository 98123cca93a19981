/*
 * Describes a building in 94 bytes: seven 16-bit values, eight 16-bit resource slots and an inline
 * 64-byte name. The name accessors share BuildingNameField, a view over the record's own bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>A building in play.</summary>
[StructLayout(LayoutKind.Explicit, Size = 94)]
public unsafe struct BuildingData
{
    public const int Size = 94;

    [FieldOffset(0)] public short BuildingInstanceId;
    [FieldOffset(2)] public short SourcecardInstanceId;
    [FieldOffset(4)] public short OwnerIndex;
    [FieldOffset(6)] public short OwnerFactionIndex;
    [FieldOffset(8)] public short OrderId;
    [FieldOffset(10)] public short PurchaseVp;
    [FieldOffset(12)] public short AccumulateResource;
    [FieldOffset(14)] public fixed short AuxiliaryResources[8];
    /// <summary>
    /// The resources take 8 × 2 = 16 bytes from offset 14, so the name starts at 30 and ends at 94,
    /// the full record size.
    /// </summary>
    [FieldOffset(30)] public fixed byte BuildingName[64];

    public Span<byte> BuildingNameField => MemoryMarshal.CreateSpan(ref BuildingName[0], 64);

    public string GetBuildingName() => AbiText.Read(BuildingNameField);

    public void SetBuildingName(ReadOnlySpan<char> text) => AbiText.Write(BuildingNameField, text);
}
