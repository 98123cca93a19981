/*
 * Reports the harbor's closed flag and its three places in 16 bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 7 and of the harbor query.</summary>
[StructLayout(LayoutKind.Explicit, Size = 16)]
public unsafe struct UpdateBrineholdHarbor
{
    public const int Size = 16;

    [FieldOffset(0)] public uint BrineholdHarborClosed;
    /// <summary>
    /// Runs parallel to the open flags, entry by entry; as ushorts, ids above 65535 do not fit.
    /// </summary>
    [FieldOffset(4)] public fixed ushort BrineholdHarborInstanceId[3];
    [FieldOffset(10)] public fixed ushort BrineholdHarborOpen[3];
}
