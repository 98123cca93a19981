/*
 * Pairs an event type with one int of data in eight bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>One online event.</summary>
[StructLayout(LayoutKind.Explicit, Size = 8)]
public unsafe struct NetworkEvent
{
    public const int Size = 8;

    [FieldOffset(0)] public int Type;
    [FieldOffset(4)] public int Data;
}
