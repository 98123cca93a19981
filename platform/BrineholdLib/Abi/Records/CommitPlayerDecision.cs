/*
 * Carries a single move count as a four-byte block of fixed layout.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 42.</summary>
[StructLayout(LayoutKind.Explicit, Size = 4)]
public unsafe struct CommitPlayerDecision
{
    public const int Size = 4;

    [FieldOffset(0)] public int MoveCount;
}
