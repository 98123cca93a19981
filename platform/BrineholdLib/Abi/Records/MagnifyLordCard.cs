using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 14: a lord is revealed.</summary>
[StructLayout(LayoutKind.Explicit, Size = 8)]
public unsafe struct MagnifyLordCard
{
    public const int Size = 8;

    [FieldOffset(0)] public int RevealPlayerInstanceId;
    [FieldOffset(4)] public int RevealCardInstanceId;
}
