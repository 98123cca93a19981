/*
 * Tells the client to hold, giving a type, a data word, a player index and a timer in 16 bytes.
 */
using System.Runtime.InteropServices;

namespace Brinehold.StandInLib.Abi.Records;

/// <summary>Payload of event 1: hold the client.</summary>
[StructLayout(LayoutKind.Explicit, Size = 16)]
public unsafe struct OutputEventPause
{
    public const int Size = 16;

    [FieldOffset(0)] public int PauseType;
    [FieldOffset(4)] public uint AnimationData;
    [FieldOffset(8)] public int ExcludePlayerIndex;
    /// <summary>
    /// HoldForFlights passes 0f for the timer together with the all-flights type.
    /// </summary>
    [FieldOffset(12)] public float PauseTimer;
}
