using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Avatar and faction sent before an online game.</summary>
[StructLayout(LayoutKind.Explicit, Size = 2)]
public unsafe struct GamePlayerParameters
{
    public const int Size = 2;

    [FieldOffset(0)] public byte Avatar;
    [FieldOffset(1)] public byte AvatarColorIndex;
}
