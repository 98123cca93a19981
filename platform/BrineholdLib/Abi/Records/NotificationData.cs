/*
 * Holds availability and enablement as two separate ints, so either can be set without the other.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One notification setting.</summary>
[StructLayout(LayoutKind.Explicit, Size = 8)]
public unsafe struct NotificationData
{
    public const int Size = 8;

    [FieldOffset(0)] public int Available;
    [FieldOffset(4)] public int Enabled;
}
