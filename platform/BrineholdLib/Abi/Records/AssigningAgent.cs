/*
 * Fixes an 8-byte record holding two 32-bit instance ids, the player's first and the agent's
 * second.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 15.</summary>
[StructLayout(LayoutKind.Explicit, Size = 8)]
public unsafe struct AssigningAgent
{
    public const int Size = 8;

    [FieldOffset(0)] public int AssignPlayerInstanceId;
    [FieldOffset(4)] public int AssignAgentInstanceId;
}
