using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 6: resources stored on a building.</summary>
[StructLayout(LayoutKind.Explicit, Size = 20)]
public unsafe struct BuildingAuxiliaryResources
{
    public const int Size = 20;

    [FieldOffset(0)] public int CardinplayInstanceId;
    [FieldOffset(4)] public fixed short AuxiliaryResources[8];
}
