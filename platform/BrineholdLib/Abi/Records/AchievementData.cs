/*
 * Fixes an 8-byte record of two adjacent 32-bit integers, at offsets 0 and 4, with no padding.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 43.</summary>
[StructLayout(LayoutKind.Explicit, Size = 8)]
public unsafe struct AchievementData
{
    public const int Size = 8;

    [FieldOffset(0)] public int AchievementId;
    [FieldOffset(4)] public int Data;
}
