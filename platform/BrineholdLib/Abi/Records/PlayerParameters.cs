/*
 * Packs an avatar and its colour index into one byte each, so neither can exceed 255.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>A seat's avatar and colour.</summary>
[StructLayout(LayoutKind.Explicit, Size = 2)]
public unsafe struct PlayerParameters
{
    public const int Size = 2;

    [FieldOffset(0)] public byte Avatar;
    [FieldOffset(1)] public byte AvatarColorIndex;
}
